using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Makes the blob swell and settle gently, like something soft breathing.</summary>
public sealed class SampleBreathing : Component
{
    public float period = 2.4f;

    private static readonly Vector3 Rest = new(1.7f, 0.85f, 1.7f);

    protected override void Update()
    {
        float s = MathF.Sin(Time.time * MathF.PI * 2f / period);
        transform.localScale = new Vector3(Rest.X * (1f + 0.04f * s), Rest.Y * (1f - 0.08f * s), Rest.Z * (1f + 0.04f * s));
    }
}
