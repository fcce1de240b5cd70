/*
 * Writes localPosition at each UITweener sample, passing beyond from or to when the curve
 * overshoots.
 */
using System.Numerics;

namespace Squishy.Engine;

/// <summary>Moves the object's local position.</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 from, to;

    protected override void Apply(float value, bool isFinished) =>
        transform.localPosition = from + (to - from) * value;
}
