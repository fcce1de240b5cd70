/*
 * Awake adds a scale tween, and the control's press event, subscribed only while this component is
 * enabled, plays it one way or the other.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Lets a button sink a little under the finger and spring back when it is let go.</summary>
public sealed class PressDown : Component
{
    public const float PressedScale = 0.92f;
    public const float Seconds = 0.07f;

    private UIControl? control;
    private TweenScale? sink;

    protected override void Awake()
    {
        control = GetComponent<UIControl>();
        sink = gameObject.AddComponent<TweenScale>(t =>
        {
            t.from = transform.localScale;
            // Relative to the resting scale: a button at 2 sinks to 1.84 in x and y.
            t.to = transform.localScale * new Vector3(PressedScale, PressedScale, 1f);
            t.duration = Seconds;
            t.enabled = false;
        });
    }

    protected override void OnEnable()
    {
        if (control != null) control.onPress += Press;
    }

    protected override void OnDisable()
    {
        if (control != null) control.onPress -= Press;
        if (sink == null) return;
        // Once unsubscribed, Press hears no release, so the tween is stopped and rewound here.
        sink.enabled = false;
        sink.tweenFactor = 0f;
    }

    private void Press(bool down)
    {
        if (sink != null) sink.Play(down);
    }
}
