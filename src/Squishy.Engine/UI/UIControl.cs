using System.Numerics;

namespace Squishy.Engine;

/// <summary>
/// Something on a widget that reacts to fingers: press and release, drags (canvas units) and clicks. Put it on an
/// object that also has a <see cref="UIWidget"/>: the widget's rectangle is where it can be touched. A click also
/// sends "OnClick" to every component of the object.
/// </summary>
public abstract class UIControl : Component
{
    /// <summary>Keeps drags for itself even inside a scroll view (sliders, pickers).</summary>
    public bool captureDrag;

    public event Action<bool>? onPress;
    public event Action<Vector2>? onDrag;
    public event Action? onClick;

    public bool isPressed { get; private set; }

    /// <summary>Whether a release here counts as a click.</summary>
    public virtual bool acceptsClicks => true;

    public UIWidget? widget => GetComponent<UIWidget>();

    internal void HandlePress(bool down, Vector2 canvasPoint)
    {
        if (isPressed == down) return;
        isPressed = down;
        Pressed(down, canvasPoint);
        onPress?.Invoke(down);
    }

    internal void HandleDrag(Vector2 canvasPoint, Vector2 delta)
    {
        Dragged(canvasPoint, delta);
        onDrag?.Invoke(delta);
    }

    /// <summary>Clicks it as a tap would: "OnClick" to every component of its object, then its own click.</summary>
    public void Click()
    {
        gameObject.SendMessage("OnClick");
        HandleClick();
    }

    internal void HandleClick()
    {
        Clicked();
        onClick?.Invoke();
    }

    protected virtual void Pressed(bool down, Vector2 canvasPoint) { }
    protected virtual void Dragged(Vector2 canvasPoint, Vector2 delta) { }
    protected virtual void Clicked() { }

    protected internal override void OnDisable()
    {
        if (isPressed) HandlePress(false, default);
    }

    /// <summary>A canvas point in the widget's own units.</summary>
    protected Vector2 ToLocal(UIWidget w, Vector2 canvasPoint) =>
        Matrix3x2.Invert(w.canvasMatrix, out Matrix3x2 inverse) ? Vector2.Transform(canvasPoint, inverse) : Vector2.Zero;
}

/// <summary>A control that only raises its press, drag and click events, for widgets the game reacts to itself.</summary>
public sealed class UIEventTrigger : UIControl
{
}
