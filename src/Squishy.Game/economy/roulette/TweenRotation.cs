using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Turns the object about its z axis from one angle to another, in degrees; whole turns count.</summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 from, to;

    protected override void Apply(float value, bool isFinished)
    {
        Vector3 angles = from + (to - from) * value;
        transform.localRotation = Geometry.Euler(angles.X, angles.Y, angles.Z);
    }
}
