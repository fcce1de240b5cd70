using System.Numerics;

namespace Squishy.Engine;

/// <summary>The window edge a widget keeps to (see <see cref="UIWidget.windowEdge"/>).</summary>
public enum UIWindowEdge
{
    None,
    Top,
    Bottom,
}

/// <summary>
/// A rectangle on the UI canvas. Its place, turn and scale come from its object's transform relative to the
/// <see cref="UICanvas"/> above it (canvas units); <see cref="width"/>, <see cref="height"/> and <see cref="pivot"/>
/// give the rectangle around that point. A plain widget draws nothing: it groups children (its alpha fades them all)
/// or, with <see cref="raycastTarget"/>, catches touches so they do not reach what lies below.
/// </summary>
public class UIWidget : Component, IClickTarget
{
    public float width = 100f, height = 100f;

    /// <summary>Where the transform's point lies in the rectangle, as a fraction (0.5, 0.5 = centre).</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Higher depths are drawn above lower ones and get the touch first; equal depths follow the hierarchy.</summary>
    public int depth;

    /// <summary>The widget's own colour; its alpha also fades every widget below it in the hierarchy.</summary>
    public Color color = Color.white;

    /// <summary>Catches touches even without a control on the object (a click then sends "OnClick" to the object).</summary>
    public bool raycastTarget;

    /// <summary>
    /// Draws this widget and everything below it before the 3d scene (backdrops, gradients behind the slime); such
    /// widgets never take touches.
    /// </summary>
    public bool drawBehindScene;

    /// <summary>
    /// Keeps the widget, and everything below it, as far from this window edge as it is from the canvas's: on a window
    /// taller than the canvas's proportions it moves out with the edge instead of floating inside.
    /// </summary>
    public UIWindowEdge windowEdge;

    internal Matrix3x2 canvasMatrix = Matrix3x2.Identity;
    internal float inheritedAlpha = 1f;
    internal Rect clipRect;
    internal bool hasClip;
    internal bool behindScene;
    internal int drawOrder;
    internal Color stateTint = Color.white;

    public float alpha
    {
        get => color.a;
        set => color.a = value;
    }

    public Vector2 size
    {
        get => new(width, height);
        set { width = value.X; height = value.Y; }
    }

    /// <summary>The rectangle in the widget's own units around its transform's point (y up).</summary>
    public Rect localRect => new(-pivot.X * width, -pivot.Y * height, width, height);

    /// <summary>The widget's units to canvas units, as of the canvas's last pass.</summary>
    public Matrix3x2 CanvasMatrix => canvasMatrix;

    /// <summary>The colour to draw with: own colour, the press tint and the alpha of every widget above.</summary>
    public Color DrawColor
    {
        get
        {
            Color c = color * stateTint;
            c.a = color.a * stateTint.a * inheritedAlpha;
            return c;
        }
    }

    /// <summary>Whether this widget, or one above it, is drawn behind the 3d scene (as of the canvas's last pass).</summary>
    public bool IsBehindScene => behindScene;

    /// <summary>The scroll area this widget is clipped to, in canvas units, when it lies inside a scroll view.</summary>
    public bool TryGetClipRect(out Rect clip)
    {
        clip = clipRect;
        return hasClip;
    }

    /// <summary>Whether a touch at this canvas point lands on the widget (inside its rectangle and its clip area).</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (hasClip && !clipRect.Contains(canvasPoint)) return false;
        if (!Matrix3x2.Invert(canvasMatrix, out Matrix3x2 inverse)) return false;
        Vector2 local = Vector2.Transform(canvasPoint, inverse);
        Rect r = localRect;
        return local.X >= r.xMin && local.X <= r.xMax && local.Y >= r.yMin && local.Y <= r.yMax;
    }

    /// <summary>The canvas the widget lives on, or null when it is not under one.</summary>
    public UICanvas? canvas => GetComponentInParent<UICanvas>();

    /// <summary>The widget's units to canvas units, computed now from the transforms.</summary>
    public Matrix3x2 ComputeCanvasMatrix(UICanvas onCanvas) =>
        UICanvas.Flatten(transform.localToWorldMatrix * onCanvas.transform.worldToLocalMatrix) *
        Matrix3x2.CreateTranslation(0f, WindowEdgeShift(onCanvas));

    /// <summary>How far the window edges that this widget and the widgets above it keep to move it, in canvas units.</summary>
    private float WindowEdgeShift(UICanvas onCanvas)
    {
        float bar = onCanvas.letterbox.barsInCanvasUnits.Y, shift = 0f;
        for (Transform? t = transform; t != null && t != onCanvas.transform; t = t.parent)
        {
            UIWidget? w = t.GetComponent<UIWidget>();
            if (w != null) shift += w.windowEdge switch { UIWindowEdge.Top => bar, UIWindowEdge.Bottom => -bar, _ => 0f };
        }
        return shift;
    }

    public bool TryGetScreenPoint(out Vector2 screenPoint)
    {
        screenPoint = default;
        UICanvas? c = canvas;
        if (c is null || !c.isActiveAndEnabled) return false;
        c.Refresh(force: true);
        if (!c.IsDrawn(this)) return false;
        Vector2 centre = Vector2.Transform(localRect.center, canvasMatrix);
        if (hasClip && !clipRect.Contains(centre)) return false;
        screenPoint = c.letterbox.CanvasToScreen(centre);
        return true;
    }

    /// <summary>Sizes the widget to its picture's pixels, for widgets that show one.</summary>
    public virtual void MakePixelPerfect() { }
}
