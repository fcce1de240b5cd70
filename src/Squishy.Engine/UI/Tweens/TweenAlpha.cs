namespace Squishy.Engine;

/// <summary>Fades the widget on the object (or <see cref="target"/>), and with it the widgets below it.</summary>
public sealed class TweenAlpha : UITweener
{
    public float from = 1f, to = 1f;
    public UIWidget? target;

    protected override void Apply(float value, bool isFinished)
    {
        UIWidget? w = target ?? GetComponent<UIWidget>();
        if (w is not null) w.alpha = from + (to - from) * value;
    }
}
