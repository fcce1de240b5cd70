using System.Numerics;

namespace Squishy.Engine;

/// <summary>
/// A horizontal value from 0 to 1 set by pressing or dragging along its widget. The foreground sprite's fill shows
/// the value and the thumb (a child of the slider), when set, moves along the widget.
/// </summary>
public sealed class UISlider : UIControl
{
    public UISprite? foreground;
    public Transform? thumb;

    public event Action<float>? onChange;

    private float current = 1f;

    public UISlider() => captureDrag = true;

    public float value
    {
        get => current;
        set
        {
            float v = Mathf.Clamp01(value);
            if (v == current) return;
            current = v;
            Show();
            onChange?.Invoke(v);
        }
    }

    public override bool acceptsClicks => false;

    protected internal override void Start() => Show();

    protected override void Pressed(bool down, Vector2 canvasPoint)
    {
        if (down) SetFrom(canvasPoint);
    }

    protected override void Dragged(Vector2 canvasPoint, Vector2 delta) => SetFrom(canvasPoint);

    private void SetFrom(Vector2 canvasPoint)
    {
        UIWidget? w = widget;
        if (w is null) return;
        Rect r = w.localRect;
        if (r.width <= 0f) return;
        value = (ToLocal(w, canvasPoint).X - r.xMin) / r.width;
    }

    private void Show()
    {
        if (foreground is not null)
        {
            foreground.fillDirection = UIFillDirection.Horizontal;
            foreground.fillAmount = current;
        }
        UIWidget? w = widget;
        if (thumb is not null && w is not null)
        {
            Rect r = w.localRect;
            Vector3 p = thumb.localPosition;
            thumb.localPosition = new Vector3(r.xMin + r.width * current, p.Y, p.Z);
        }
    }
}
