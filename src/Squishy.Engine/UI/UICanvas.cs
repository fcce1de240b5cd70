using System.Numerics;
using System.Runtime.InteropServices;

namespace Squishy.Engine;

/// <summary>
/// The root of the UI: a portrait canvas of <see cref="Width"/> × <see cref="Height"/> units, letterboxed into the
/// window. Widgets below it are drawn in depth order after the 3d scene and see touches before the world does.
/// One canvas is active at a time: the last one enabled.
/// </summary>
public sealed class UICanvas : Component, IUiInput
{
    public const float Width = 1080f, Height = 1920f;

    private readonly List<UIWidget> drawList = new();
    private readonly UITouchRouter router;
    private int refreshedFrame = -1;
    private int refreshedWidth, refreshedHeight;

    public UICanvas() => router = new UITouchRouter(this);

    /// <summary>The active canvas of the running engine, if any.</summary>
    public static UICanvas? current => GameEngine.HasCurrent ? GameEngine.Current.UiInput as UICanvas : null;

    /// <summary>Screen position (pixels, bottom-left origin) of the last touch the UI saw.</summary>
    public Vector2 lastTouchPosition { get; internal set; }

    public static Vector2 lastTouch => current?.lastTouchPosition ?? default;

    public UILetterbox letterbox => UILetterbox.For(Screen.width, Screen.height);

    public Vector2 ScreenToCanvas(Vector2 screen) => letterbox.ScreenToCanvas(screen);
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => letterbox.CanvasToScreen(canvasPoint);

    /// <summary>A world point (of an object under the canvas) in screen pixels.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = transform.InverseTransformPoint(world);
        return letterbox.CanvasToScreen(new Vector2(local.X, local.Y));
    }

    /// <summary>The widgets drawn this frame, bottom first, as of the last <see cref="Refresh"/>.</summary>
    public ReadOnlySpan<UIWidget> DrawList => CollectionsMarshal.AsSpan(drawList);

    protected internal override void OnEnable() => GameEngine.Current.UiInput = this;

    protected internal override void OnDisable()
    {
        if (ReferenceEquals(GameEngine.Current.UiInput, this)) GameEngine.Current.UiInput = null;
        router.CancelAll();
    }

    public bool Dispatch(in Touch touch)
    {
        Refresh(force: touch.phase == TouchPhase.Began);
        return router.Dispatch(touch);
    }

    /// <summary>Recomputes every widget's place, alpha, clip area and draw order (once per frame unless forced).</summary>
    public void Refresh(bool force = false)
    {
        int frame = GameEngine.Current.FrameCount;
        if (!force && frame == refreshedFrame && refreshedWidth == Screen.width && refreshedHeight == Screen.height) return;
        refreshedFrame = frame;
        refreshedWidth = Screen.width;
        refreshedHeight = Screen.height;
        drawList.Clear();
        if (!isActiveAndEnabled) return;
        Matrix4x4 toCanvas = transform.worldToLocalMatrix;
        Collect(transform, toCanvas, 1f, default, false, false, letterbox.barsInCanvasUnits.Y, 0f);
        drawList.Sort(ByDrawOrder);
        for (int i = 0; i < drawList.Count; i++) drawList[i].drawOrder = i;
    }

    internal bool IsDrawn(UIWidget w) =>
        w.drawOrder >= 0 && w.drawOrder < drawList.Count && ReferenceEquals(drawList[w.drawOrder], w);

    private void Collect(Transform t, in Matrix4x4 toCanvas, float alpha, Rect clip, bool hasClip, bool behind,
        float bar, float shift)
    {
        GameObject go = t.gameObject;
        if (!go.activeInHierarchy) return;
        UIWidget? own = null;
        UIScrollView? scroll = null;
        foreach (Component c in go.components)
        {
            if (!c.isActiveAndEnabled) continue;
            if (c is UIWidget w && own is null) own = w;
            else if (c is UIScrollView s) scroll = s;
        }
        if (own is not null)
        {
            shift += own.windowEdge switch { UIWindowEdge.Top => bar, UIWindowEdge.Bottom => -bar, _ => 0f };
            own.canvasMatrix = Flatten(t.localToWorldMatrix * toCanvas) * Matrix3x2.CreateTranslation(0f, shift);
            own.inheritedAlpha = alpha;
            own.clipRect = clip;
            own.hasClip = hasClip;
            behind |= own.drawBehindScene;
            own.behindScene = behind;
            own.drawOrder = drawList.Count;
            drawList.Add(own);
            alpha *= own.color.a;
            if (scroll is not null)
            {
                Rect area = Bounds(own.localRect, own.canvasMatrix);
                clip = hasClip ? Intersect(clip, area) : area;
                hasClip = true;
            }
        }
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), toCanvas, alpha, clip, hasClip, behind, bar, shift);
    }

    /// <summary>The x-y part of a transform matrix (world points are row vectors, as in System.Numerics).</summary>
    internal static Matrix3x2 Flatten(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>The axis-aligned bounds of a rectangle after an affine map.</summary>
    public static Rect Bounds(Rect r, in Matrix3x2 m)
    {
        Vector2 a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        Vector2 b = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        Vector2 c = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        Vector2 d = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>The topmost widget that takes touches at this canvas point; nothing outside the window takes any.</summary>
    public UIWidget? HitTest(Vector2 canvasPoint)
    {
        Vector2 bars = letterbox.barsInCanvasUnits;
        if (MathF.Abs(canvasPoint.X) > Width * 0.5f + bars.X || MathF.Abs(canvasPoint.Y) > Height * 0.5f + bars.Y) return null;
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            UIWidget w = drawList[i];
            if (!w.isActiveAndEnabled || w.behindScene || !TakesTouches(w)) continue;
            if (w.ContainsCanvasPoint(canvasPoint)) return w;
        }
        return null;
    }

    /// <summary>The topmost widget that takes touches at this screen point (pixels, bottom-left origin).</summary>
    public UIWidget? HitTestScreen(Vector2 screen)
    {
        Refresh(force: true);
        return HitTest(ScreenToCanvas(screen));
    }

    private static bool TakesTouches(UIWidget w)
    {
        if (w.raycastTarget) return true;
        UIControl? control = w.GetComponent<UIControl>();
        return control is not null && control.isActiveAndEnabled;
    }

    // A cached delegate: sorting with an IComparer makes a new delegate on every call.
    private static readonly Comparison<UIWidget> ByDrawOrder = static (x, y) =>
        x.depth != y.depth ? x.depth.CompareTo(y.depth) : x.drawOrder.CompareTo(y.drawOrder);
}
