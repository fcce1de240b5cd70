using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Small builders for the soft, rounded widgets of the play screen (canvas units, origin in the middle, y up).</summary>
internal static class UiKit
{
    public static readonly Color Ink = new(0.3f, 0.22f, 0.4f, 1f);
    public static readonly Color PanelTop = new(1f, 1f, 1f, 0.97f);
    public static readonly Color PanelBottom = new(0.98f, 0.9f, 0.96f, 0.97f);

    public static GameObject Node(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(at, 0f);
        return go;
    }

    public static UISprite Shape(Transform parent, string name, Vector2 at, Vector2 size, UISpriteShape shape,
        Color top, Color bottom, int depth, float corner = 0f) =>
        PopupStyle.Shaded(Node(parent, name, at), size, shape, corner, top, bottom, depth);

    public static UISprite Picture(Transform parent, string name, Vector2 at, float size, string resource, int depth)
    {
        UISprite s = Node(parent, name, at).AddComponent<UISprite>();
        s.sprite = Resources.Load<Sprite>(resource);
        s.size = new Vector2(size, size);
        s.depth = depth;
        return s;
    }

    public static UILabel Label(Transform parent, string name, Vector2 at, Vector2 size, string text, float fontSize,
        int depth, UITextAlignment alignment = UITextAlignment.Center)
    {
        UILabel l = Node(parent, name, at).AddComponent<UILabel>();
        l.size = size;
        l.text = text;
        l.fontSize = fontSize;
        l.alignment = alignment;
        l.color = Ink;
        l.depth = depth;
        return l;
    }

    /// <summary>A rounded card with a soft gradient and a light rim.</summary>
    public static UISprite Card(Transform parent, string name, Vector2 at, Vector2 size, int depth, float corner = 56f)
    {
        UISprite card = Shape(parent, name, at, size, UISpriteShape.RoundedRectangle, PanelTop, PanelBottom, depth, corner);
        card.outlineWidth = 4f;
        card.outlineColor = new Color(1f, 1f, 1f, 0.9f);
        card.raycastTarget = true;
        return card;
    }

    /// <summary>A round, glossy button with a symbol on it.</summary>
    public static UIButton RoundButton(Transform parent, string name, Vector2 at, float size, Color top, Color bottom,
        string icon, int depth, Action onClick)
    {
        UISprite face = Shape(parent, name, at, new Vector2(size, size), UISpriteShape.Ellipse, top, bottom, depth);
        face.outlineWidth = 5f;
        face.outlineColor = new Color(1f, 1f, 1f, 0.95f);
        UIButton button = face.gameObject.AddComponent<UIButton>();
        button.onClick += onClick;
        Picture(face.transform, "Icon", Vector2.Zero, size * 0.62f, icon, depth + 1);
        return button;
    }

    public static UISlider Slider(Transform parent, string name, Vector2 at, float width, int depth)
    {
        UISprite track = Shape(parent, name, at, new Vector2(width, 44f), UISpriteShape.RoundedRectangle,
            new Color(0.88f, 0.84f, 0.94f, 1f), new Color(0.94f, 0.91f, 0.98f, 1f), depth, 22f);
        UISlider slider = track.gameObject.AddComponent<UISlider>();
        UISprite fill = Shape(track.transform, "Fill", Vector2.Zero, track.size, UISpriteShape.RoundedRectangle,
            new Color(1f, 0.62f, 0.8f, 1f), new Color(0.66f, 0.52f, 1f, 1f), depth + 1, 22f);
        fill.gradient = UIGradient.Horizontal;
        slider.foreground = fill;
        UISprite thumb = Shape(track.transform, "Thumb", Vector2.Zero, new Vector2(84f, 84f), UISpriteShape.Ellipse,
            Color.white, new Color(0.93f, 0.9f, 0.98f, 1f), depth + 2);
        thumb.outlineWidth = 5f;
        thumb.outlineColor = new Color(0.7f, 0.55f, 0.95f, 1f);
        slider.thumb = thumb.transform;
        return slider;
    }

    public static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
