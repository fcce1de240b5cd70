using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Builders for every screen's widgets, in canvas units (origin in the middle, y up). Each takes the same leading
/// arguments — parent, name, position, size, depth — then what the widget shows, then how it looks, then what a tap
/// does.
/// </summary>
public static partial class UiKit
{
    /// <summary>The whole canvas, for backdrops and windows that cover the screen.</summary>
    public static readonly Vector2 CanvasSize = new(UICanvas.Width, UICanvas.Height);

    public static GameObject Node(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(at, 0f);
        return go;
    }

    public static T Widget<T>(Transform parent, string name, Vector2 at, Vector2 size, int depth) where T : UIWidget, new()
    {
        T widget = Node(parent, name, at).AddComponent<T>();
        widget.size = size;
        widget.depth = depth;
        return widget;
    }

    /// <summary>A group whose widgets keep to a window edge when the window is taller than the canvas.</summary>
    public static GameObject EdgeGroup(Transform parent, string name, UIWindowEdge edge)
    {
        UIWidget group = Widget<UIWidget>(parent, name, Vector2.Zero, Vector2.Zero, 0);
        group.windowEdge = edge;
        return group.gameObject;
    }

    public static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    /// <summary>A shape shaded from <see cref="Shades.Top"/> at the top to <see cref="Shades.Bottom"/> at the bottom.</summary>
    public static UISprite Shape(Transform parent, string name, Vector2 at, Vector2 size, int depth, UISpriteShape shape,
        Shades fill, float corner = 0f)
    {
        UISprite s = Widget<UISprite>(parent, name, at, size, depth);
        s.shape = shape;
        s.cornerRadius = corner;
        s.gradient = UIGradient.Vertical;
        s.gradientTop = fill.Top;
        s.gradientBottom = fill.Bottom;
        return s;
    }

    /// <summary>A rounded, rimmed panel that only draws; a <see cref="Card"/> also keeps touches off what lies below.</summary>
    public static UISprite Surface(Transform parent, string name, Vector2 at, Vector2 size, int depth, CardStyle style)
    {
        UISprite s = Shape(parent, name, at, size, depth, UISpriteShape.RoundedRectangle, style.Fill, style.Corner);
        s.outlineWidth = style.RimWidth;
        s.outlineColor = style.Rim;
        return s;
    }

    public static UISprite Card(Transform parent, string name, Vector2 at, Vector2 size, int depth, CardStyle style)
    {
        UISprite card = Surface(parent, name, at, size, depth, style);
        card.raycastTarget = true;
        return card;
    }

    /// <summary>A square picture from the resources; a size of 0 leaves it to be sized from its pixels.</summary>
    public static UISprite Picture(Transform parent, string name, Vector2 at, float size, int depth, string resource)
    {
        UISprite s = Widget<UISprite>(parent, name, at, new Vector2(size, size), depth);
        s.sprite = Resources.Load<Sprite>(resource);
        return s;
    }

    public static UILabel Label(Transform parent, string name, Vector2 at, Vector2 size, int depth, string text,
        float fontSize, Color ink, UITextAlignment alignment = UITextAlignment.Center) =>
        Caption(Widget<UILabel>(parent, name, at, size, depth), text, fontSize, ink, alignment);

    /// <summary>
    /// The named text in the player's language from the shared texts, or the name itself where the table lacks it
    /// (the table logs that).
    /// </summary>
    public static string Text(string name) => SharedObjects.Texts().GetText(name) ?? name;

    private static UILabel Caption(UILabel label, string text, float fontSize, Color ink,
        UITextAlignment alignment = UITextAlignment.Center)
    {
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = ink;
        return label;
    }
}
