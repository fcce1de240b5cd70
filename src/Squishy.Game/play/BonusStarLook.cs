using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Keeps a bonus star alive on screen: it rocks on two axes, so its facets catch the light in turn, sways a little in
/// its own plane, and every few seconds a sparkle flashes on one of its tips.
/// </summary>
public sealed class BonusStarLook : Component
{
    public float tiltDegrees = 22f;
    public float rockSeconds = 2.8f;
    public float glintEverySeconds = 2.4f;
    public float glintSeconds = 0.5f;
    public float glintSize = 0.4f;

    /// <summary>Shifts this star's rhythm, so two stars never rock in step.</summary>
    public float phase;

    public Transform? glint;

    protected override void Update()
    {
        float t = Time.time + phase;
        float w = MathF.Tau / rockSeconds;
        transform.localRotation = Geometry.Euler(tiltDegrees * MathF.Sin(w * t), 10f * MathF.Sin(0.45f * w * t),
            0.7f * tiltDegrees * MathF.Cos(0.8f * w * t));
        if (glint == null) return;
        float since = t % glintEverySeconds;
        float flash = since < glintSeconds ? MathF.Sin(MathF.PI * since / glintSeconds) : 0f;
        glint.localScale = new Vector3(glintSize * flash);
        glint.localRotation = Geometry.Euler(0f, 90f * since / glintSeconds, 0f);
    }
}
