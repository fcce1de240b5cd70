using System.Numerics;

namespace Squishy.Engine;

/// <summary>
/// Turns each finger's touches into widget events: the topmost widget under the press gets the press; moving past
/// <see cref="DragThreshold"/> inside a scroll view hands the finger to the scroll view (the press is cancelled and
/// nothing is clicked); otherwise the moves are drags of the pressed control, and a release over the same widget
/// without a drag is a click.
/// </summary>
internal sealed class UITouchRouter
{
    /// <summary>Canvas units a finger may wander before a press becomes a drag.</summary>
    public const float DragThreshold = 24f;

    private readonly UICanvas canvas;
    private readonly Finger[] fingers = new Finger[InputState.MaxFingers];

    private struct Finger
    {
        public bool owned, dragging, scrolling;
        public UIWidget? widget;
        public UIControl? control;
        public UIScrollView? scroll;
        public Vector2 pressPoint, lastPoint;
    }

    public UITouchRouter(UICanvas canvas) => this.canvas = canvas;

    public bool Dispatch(in Touch touch)
    {
        ref Finger f = ref fingers[touch.fingerId];
        Vector2 point = canvas.ScreenToCanvas(touch.position);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                return Begin(ref f, touch.position, point);
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (!f.owned) return false;
                canvas.lastTouchPosition = touch.position;
                Move(ref f, point);
                return true;
            default:
                if (!f.owned) return false;
                canvas.lastTouchPosition = touch.position;
                End(ref f, point, touch.phase == TouchPhase.Ended);
                return true;
        }
    }

    private bool Begin(ref Finger f, Vector2 screen, Vector2 point)
    {
        f = default;
        UIWidget? hit = canvas.HitTest(point);
        if (hit is null) return false;
        canvas.lastTouchPosition = screen;
        f.owned = true;
        f.widget = hit;
        f.pressPoint = f.lastPoint = point;
        UIControl? control = hit.GetComponent<UIControl>();
        f.control = control is not null && control.isActiveAndEnabled ? control : null;
        f.scroll = f.control is { captureDrag: true } ? null : hit.GetComponentInParent<UIScrollView>();
        if (f.scroll is not null && !f.scroll.isActiveAndEnabled) f.scroll = null;
        f.scroll?.StopMomentum();
        f.control?.HandlePress(true, point);
        return true;
    }

    private void Move(ref Finger f, Vector2 point)
    {
        Vector2 delta = point - f.lastPoint;
        f.lastPoint = point;
        if (!f.dragging && Vector2.Distance(point, f.pressPoint) > DragThreshold)
        {
            f.dragging = true;
            if (f.scroll is not null && f.scroll.isActiveAndEnabled)
            {
                f.scrolling = true;
                if (f.control is not null && !ReferenceEquals(f.control, f.scroll)) f.control.HandlePress(false, point);
                f.scroll.BeginDrag();
                delta = point - f.pressPoint;
            }
        }
        if (f.scrolling)
        {
            if (f.scroll is not null && f.scroll.isActiveAndEnabled) f.scroll.Drag(delta);
        }
        else if (delta != Vector2.Zero && f.control is not null && f.control.isActiveAndEnabled)
        {
            f.control.HandleDrag(point, delta);
        }
    }

    private void End(ref Finger f, Vector2 point, bool ended)
    {
        if (f.scrolling)
        {
            f.scroll?.EndDrag();
            if (f.control is not null && ReferenceEquals(f.control, f.scroll)) f.control.HandlePress(false, point);
        }
        else
        {
            UIWidget? widget = f.widget;
            f.control?.HandlePress(false, point);
            if (ended && !f.dragging && widget is not null && widget.isActiveAndEnabled)
            {
                canvas.Refresh(force: true);
                if (ReferenceEquals(canvas.HitTest(point), widget)) Click(widget, f.control);
            }
        }
        f = default;
    }

    private static void Click(UIWidget widget, UIControl? control)
    {
        if (control is null) widget.gameObject.SendMessage("OnClick");
        else if (control.isActiveAndEnabled && control.acceptsClicks) control.Click();
    }

    /// <summary>Lets go of every finger without clicking, when the canvas goes away.</summary>
    public void CancelAll()
    {
        for (int i = 0; i < fingers.Length; i++)
        {
            ref Finger f = ref fingers[i];
            if (!f.owned) continue;
            if (f.scrolling) f.scroll?.EndDrag();
            else f.control?.HandlePress(false, f.lastPoint);
            f = default;
        }
    }
}
