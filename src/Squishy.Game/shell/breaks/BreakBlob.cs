using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A soft blob that breathes slowly (wider as it settles, taller as it swells) and now and then blinks.</summary>
public sealed class BreakBlob : Component
{
    public float breathSeconds = 4f;
    public float blinkEverySeconds = 3.7f;
    public Transform[] eyes = [];

    private const float BlinkSeconds = 0.16f;

    protected override void Update()
    {
        float t = Time.unscaledTime;
        float s = MathF.Sin(t * MathF.Tau / breathSeconds);
        transform.localScale = new Vector3(1f - 0.035f * s, 1f + 0.055f * s, 1f);
        float sinceBlink = t % blinkEverySeconds;
        float open = sinceBlink < BlinkSeconds ? MathF.Abs(1f - 2f * sinceBlink / BlinkSeconds) : 1f;
        foreach (Transform eye in eyes) eye.localScale = new Vector3(1f, MathF.Max(0.12f, open), 1f);
    }
}
