using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

public static partial class UiKit
{
    /// <summary>A round, glossy button with a picture on it, or a white cross without one.</summary>
    public static UIButton RoundButton(Transform parent, string name, Vector2 at, float size, int depth, string? icon,
        ButtonStyle style, Action? onClick = null)
    {
        UISprite face = Shape(parent, name, at, new Vector2(size, size), depth, UISpriteShape.Ellipse, style.Face);
        face.outlineWidth = style.RimWidth;
        face.outlineColor = style.Rim;
        UIButton button = face.gameObject.AddComponent<UIButton>();
        if (onClick != null) button.onClick += onClick;
        if (icon != null) Picture(face.transform, "Icon", Vector2.Zero, size * 0.62f, depth + 1, icon);
        else Cross(face.transform, size, depth + 1);
        return button;
    }

    private static void Cross(Transform button, float size, int depth)
    {
        foreach (float angle in new[] { 45f, -45f })
        {
            UISprite bar = Widget<UISprite>(button, "Cross", Vector2.Zero, new Vector2(size * 31f / 60f, size * 7f / 60f), depth);
            bar.transform.localRotation = Geometry.Euler(0f, 0f, angle);
            bar.shape = UISpriteShape.RoundedRectangle;
            bar.cornerRadius = size * 7f / 120f;
        }
    }

    /// <summary>A round cross button that hides <paramref name="popup"/>.</summary>
    public static ClosePopup CloseButton(Transform parent, string name, Vector2 at, float size, int depth, GameObject popup)
    {
        ClosePopup close = RoundButton(parent, name, at, size, depth, null, Theme.CloseButton).gameObject.AddComponent<ClosePopup>();
        close.popup = popup;
        return close;
    }

    /// <summary>A rounded button with a white caption.</summary>
    public static UIButton PillButton(Transform parent, string name, Vector2 at, Vector2 size, int depth, string caption,
        PillStyle style, Action? onClick = null)
    {
        UISprite back = Shape(parent, name, at, size, depth, UISpriteShape.RoundedRectangle, style.Face.Face, size.Y * 0.5f);
        back.outlineWidth = style.Face.RimWidth;
        back.outlineColor = style.Face.Rim;
        UIButton button = back.gameObject.AddComponent<UIButton>();
        if (onClick != null) button.onClick += onClick;
        UILabel label = Label(back.transform, name + "Label", Vector2.Zero, size - new Vector2(60f, 36f), depth + 1, caption,
            style.FontSize, Color.white);
        label.effect = UILabelEffect.Shadow;
        label.effectColor = style.CaptionShadow;
        return button;
    }

    /// <summary>
    /// Pill buttons in a line, the first at <paramref name="at"/> and each next one <paramref name="step"/> further
    /// on (across for a row, down for a column), named and captioned from <paramref name="pills"/>.
    /// </summary>
    public static UIButton[] PillRow(Transform parent, Vector2 at, Vector2 step, Vector2 size, int depth,
        IReadOnlyList<(string name, string caption)> pills, PillStyle style)
    {
        var buttons = new UIButton[pills.Count];
        for (int i = 0; i < buttons.Length; i++)
            buttons[i] = PillButton(parent, pills[i].name, at + step * i, size, depth, pills[i].caption, style);
        return buttons;
    }

    /// <summary>A pill button that opens a web address.</summary>
    public static OpenUrl LinkButton(Transform parent, string name, Vector2 at, Vector2 size, int depth, string caption,
        string address, PillStyle style)
    {
        OpenUrl link = PillButton(parent, name, at, size, depth, caption, style).gameObject.AddComponent<OpenUrl>();
        link.andoidURL = address;
        return link;
    }
}
