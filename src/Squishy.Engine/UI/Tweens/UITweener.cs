namespace Squishy.Engine;

public enum UITweenStyle
{
    Once,
    Loop,
    PingPong,
}

/// <summary>
/// Animates a value from <c>from</c> to <c>to</c> over <see cref="duration"/> seconds, shaped by
/// <see cref="animationCurve"/>. A tween runs while it is enabled; playing it once to its end switches it off and
/// raises <see cref="onFinished"/>. Played in reverse it runs from its current point back to the start.
/// </summary>
public abstract class UITweener : Component, ITween
{
    public float duration = 1f;
    public float delay;
    public UITweenStyle style = UITweenStyle.Once;
    public AnimationCurve animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Runs on real time, so it animates while the game is paused by the time scale.</summary>
    public bool ignoreTimeScale = true;

    public event Action? onFinished;

    private float factor;
    private float sign = 1f;
    private float delayLeft;

    /// <summary>How far through the tween it is, 0 (from) … 1 (to); setting it shows that point.</summary>
    public float tweenFactor
    {
        get => factor;
        set
        {
            factor = Mathf.Clamp01(value);
            Sample(factor, false);
        }
    }

    public bool isForward => sign > 0f;

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        sign = forward ? 1f : -1f;
        delayLeft = delay;
        enabled = true;
    }

    /// <summary>Plays the other way from where it is.</summary>
    public void Toggle() => Play(!isForward);

    /// <summary>Goes to the start of the current direction (from when forward, to when reversed) and shows it.</summary>
    public void ResetToBeginning()
    {
        factor = sign > 0f ? 0f : 1f;
        delayLeft = delay;
        Sample(factor, false);
    }

    /// <summary>Shows the tween at a point without playing it.</summary>
    public void Sample(float at, bool isFinished) => Apply(animationCurve.Evaluate(Mathf.Clamp01(at)), isFinished);

    /// <summary>Shows the curve's value (0 = from, 1 = to; it may overshoot).</summary>
    protected abstract void Apply(float value, bool isFinished);

    void ITween.Tick(float deltaTime, float unscaledDeltaTime)
    {
        float dt = ignoreTimeScale ? unscaledDeltaTime : deltaTime;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        float step = duration > 0f ? dt / duration : 1f;
        factor += step * sign;
        switch (style)
        {
            case UITweenStyle.Loop:
                if (factor > 1f) factor -= MathF.Floor(factor);
                else if (factor < 0f) factor -= MathF.Floor(factor);
                break;
            case UITweenStyle.PingPong:
                if (factor > 1f) { factor = 2f - factor; sign = -sign; }
                else if (factor < 0f) { factor = -factor; sign = -sign; }
                factor = Mathf.Clamp01(factor);
                break;
            default:
                if (factor >= 1f || factor <= 0f)
                {
                    factor = Mathf.Clamp01(factor);
                    Sample(factor, true);
                    enabled = false;
                    onFinished?.Invoke();
                    return;
                }
                break;
        }
        Sample(factor, false);
    }
}
