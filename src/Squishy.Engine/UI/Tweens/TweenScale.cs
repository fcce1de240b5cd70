/*
 * Writes localScale at each UITweener sample: from 1 to 2, a curve value of 0.5 gives 1.5.
 */
using System.Numerics;

namespace Squishy.Engine;

/// <summary>Scales the object.</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 from = Vector3.One, to = Vector3.One;

    protected override void Apply(float value, bool isFinished) =>
        transform.localScale = from + (to - from) * value;
}
