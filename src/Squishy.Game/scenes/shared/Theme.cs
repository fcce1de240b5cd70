using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The soft look shared by toasts, information windows and their buttons.</summary>
public static class PopupStyle
{
    /// <summary>Popups sit above every screen; toasts above popups.</summary>
    public const int PopupDepth = 900, ToastDepth = 1000;

    public static readonly Color Ink = new(0.24f, 0.19f, 0.33f, 1f);
    public static readonly Color CardTop = new(1f, 1f, 1f, 1f);
    public static readonly Color CardBottom = new(1f, 0.93f, 0.97f, 1f);
    public static readonly Color CardOutline = new(0.96f, 0.72f, 0.86f, 1f);
    public static readonly Color ButtonTop = new(1f, 0.62f, 0.8f, 1f);
    public static readonly Color ButtonBottom = new(0.93f, 0.38f, 0.64f, 1f);
    public static readonly Color ToastTop = new(0.36f, 0.27f, 0.5f, 0.94f);
    public static readonly Color ToastBottom = new(0.25f, 0.18f, 0.37f, 0.94f);
    public static readonly Color Shade = new(0.14f, 0.08f, 0.2f, 0.5f);
    public static readonly Color SoftShadow = new(0.3f, 0.1f, 0.3f, 0.25f);

    /// <summary>A rounded, vertically shaded panel.</summary>
    public static UISprite Panel(GameObject go, float width, float height, float radius, Color top, Color bottom, int depth) =>
        Shaded(go, new System.Numerics.Vector2(width, height), UISpriteShape.RoundedRectangle, radius, top, bottom, depth);

    /// <summary>A vertically shaded shape.</summary>
    public static UISprite Shaded(GameObject go, System.Numerics.Vector2 size, UISpriteShape shape, float radius, Color top,
        Color bottom, int depth)
    {
        UISprite s = go.AddComponent<UISprite>();
        s.size = size;
        s.shape = shape;
        s.cornerRadius = radius;
        s.gradient = UIGradient.Vertical;
        s.gradientTop = top;
        s.gradientBottom = bottom;
        s.depth = depth;
        return s;
    }

    public static UILabel Label(GameObject go, float width, float height, float fontSize, Color color, int depth)
    {
        UILabel l = go.AddComponent<UILabel>();
        l.size = new System.Numerics.Vector2(width, height);
        l.fontSize = fontSize;
        l.color = color;
        l.depth = depth;
        return l;
    }

    /// <summary>A child object placed at a point of its parent.</summary>
    public static GameObject Child(string name, Transform parent, float x = 0f, float y = 0f)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new System.Numerics.Vector3(x, y, 0f);
        return go;
    }
}
