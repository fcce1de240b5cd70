using System.Numerics;

namespace Squishy.Engine;

public enum UIScrollMovement
{
    Vertical,
    Horizontal,
    Unrestricted,
}

/// <summary>
/// A clipped window onto its content: the widget on this object is the visible area, <see cref="content"/> (its
/// first child unless set) is what moves. A finger dragging anywhere inside scrolls it instead of pressing the
/// buttons there; on release the content keeps its speed and slows down, and it springs back when pulled past its ends.
/// The mouse wheel over it gives the content a push that glides out the same way.
/// </summary>
public sealed class UIScrollView : UIControl
{
    public UIScrollMovement movement = UIScrollMovement.Vertical;

    /// <summary>How quickly the glide after a release slows (per second).</summary>
    public float deceleration = 4f;

    public bool restrictWithinBounds = true;

    /// <summary>The speed one notch of the mouse wheel gives the content (canvas units per second).</summary>
    public float wheelSpeed = 1500f;

    private Transform? contentRef;
    private Vector3 startPosition;
    private Vector2 velocity;
    private bool dragging;
    private bool hasStart;

    public Transform? content
    {
        get
        {
            if (contentRef is null && transform.childCount > 0) content = transform.GetChild(0);
            return contentRef;
        }
        set
        {
            contentRef = value;
            hasStart = value is not null;
            if (value is not null) startPosition = value.localPosition;
        }
    }

    public Vector2 currentVelocity => velocity;
    public bool isDragging => dragging;

    public override bool acceptsClicks => false;

    /// <summary>Puts the content back where it started and stops any glide.</summary>
    public void ResetPosition()
    {
        Transform? c = content;
        velocity = Vector2.Zero;
        if (c is not null && hasStart) c.localPosition = startPosition;
    }

    public void StopMomentum() => velocity = Vector2.Zero;

    internal void BeginDrag()
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    internal void Drag(Vector2 canvasDelta)
    {
        Vector2 d = Constrain(canvasDelta);
        if (restrictWithinBounds && Overshoot() != Vector2.Zero) d *= 0.5f;
        MoveContent(d);
        float dt = MathF.Max(Time.unscaledDeltaTime, 1e-4f);
        velocity = Vector2.Lerp(velocity, d / dt, 0.5f);
    }

    internal void EndDrag() => dragging = false;

    /// <summary>Moves the content by a canvas-unit offset along the allowed axes.</summary>
    public void Scroll(Vector2 canvasDelta) => MoveContent(Constrain(canvasDelta));

    protected internal override void Update()
    {
        if (dragging) return;
        float notches = Input.mouseScrollDelta.Y;
        if (notches != 0f && UnderPointer()) velocity += Constrain(new Vector2(-notches, -notches) * wheelSpeed);
        float dt = Time.unscaledDeltaTime;
        if (velocity != Vector2.Zero)
        {
            MoveContent(velocity * dt);
            velocity *= MathF.Exp(-deceleration * dt);
            if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
        }
        if (!restrictWithinBounds) return;
        Vector2 over = Overshoot();
        if (over == Vector2.Zero) return;
        velocity = Vector2.Zero;
        Vector2 step = over.LengthSquared() < 0.25f ? over : over * (1f - MathF.Exp(-12f * dt));
        MoveContent(step);
    }

    /// <summary>Whether the topmost widget under the pointer lies in this view, not under something covering it.</summary>
    private bool UnderPointer()
    {
        UICanvas? cv = GetComponentInParent<UICanvas>();
        if (cv is null) return false;
        UIWidget? hit = cv.HitTestScreen(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        return hit is not null && ReferenceEquals(hit.GetComponentInParent<UIScrollView>(), this);
    }

    private Vector2 Constrain(Vector2 d) => movement switch
    {
        UIScrollMovement.Vertical => new Vector2(0f, d.Y),
        UIScrollMovement.Horizontal => new Vector2(d.X, 0f),
        _ => d,
    };

    private void MoveContent(Vector2 canvasDelta)
    {
        Transform? c = content;
        if (c is null || canvasDelta == Vector2.Zero) return;
        Vector3 local = c.parent.InverseTransformVector(CanvasToWorldVector(canvasDelta));
        c.localPosition += new Vector3(local.X, local.Y, 0f);
    }

    private Vector3 CanvasToWorldVector(Vector2 canvasDelta)
    {
        UICanvas? cv = GetComponentInParent<UICanvas>();
        Vector3 d = new(canvasDelta, 0f);
        return cv is null ? d : cv.transform.TransformVector(d);
    }

    /// <summary>How far the content must move (canvas units) to sit within the visible area again.</summary>
    public Vector2 Overshoot()
    {
        UIWidget? view = widget;
        Transform? c = content;
        UICanvas? cv = GetComponentInParent<UICanvas>();
        if (view is null || c is null || cv is null) return Vector2.Zero;
        Rect area = UICanvas.Bounds(view.localRect, view.ComputeCanvasMatrix(cv));
        if (!ContentBounds(c, cv, out Rect extent)) return Vector2.Zero;
        float dx = movement == UIScrollMovement.Vertical ? 0f : Fit(extent.xMin, extent.xMax, area.xMin, area.xMax, alignMax: false);
        float dy = movement == UIScrollMovement.Horizontal ? 0f : Fit(extent.yMin, extent.yMax, area.yMin, area.yMax, alignMax: true);
        return new Vector2(dx, dy);
    }

    /// <summary>Offset that brings [min, max] back over [viewMin, viewMax]; short content aligns to the start edge.</summary>
    private static float Fit(float min, float max, float viewMin, float viewMax, bool alignMax)
    {
        if (max - min <= viewMax - viewMin) return alignMax ? viewMax - max : viewMin - min;
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    private static bool ContentBounds(Transform root, UICanvas cv, out Rect extent)
    {
        extent = default;
        bool any = false;
        Accumulate(root, cv, ref extent, ref any);
        return any;
    }

    private static void Accumulate(Transform t, UICanvas cv, ref Rect extent, ref bool any)
    {
        if (!t.gameObject.activeInHierarchy) return;
        UIWidget? w = t.gameObject.GetComponent<UIWidget>();
        if (w is not null && w.enabled)
        {
            Rect b = UICanvas.Bounds(w.localRect, w.ComputeCanvasMatrix(cv));
            if (!any) extent = b;
            else
            {
                float x0 = MathF.Min(extent.xMin, b.xMin), y0 = MathF.Min(extent.yMin, b.yMin);
                float x1 = MathF.Max(extent.xMax, b.xMax), y1 = MathF.Max(extent.yMax, b.yMax);
                extent = new Rect(x0, y0, x1 - x0, y1 - y0);
            }
            any = true;
        }
        for (int i = 0; i < t.childCount; i++) Accumulate(t.GetChild(i), cv, ref extent, ref any);
    }
}
