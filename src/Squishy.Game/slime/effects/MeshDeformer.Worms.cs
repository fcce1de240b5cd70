using System.Numerics;
using Squishy.Engine;
using Random = Squishy.Engine.Random;

namespace Squishy.Game;

/// <summary>
/// Wormy slimes: every so often the surface gets a kick that wriggles it.
///
/// The kick is a smooth random field over the slime (a few plane waves in world units, with random directions,
/// lengths, phases and kick directions), so neighbouring vertices move together, like worms under the skin; a fresh
/// random direction per vertex would crumple the surface like foil and fray its outline. Its mean strength is that of
/// a unit kick per vertex; it fades out toward the pinned rim, so the outline stays steady.
/// </summary>
public sealed partial class MeshDeformer
{
    private const int WormWaves = 4;

    /// <summary>Shortest and longest wave of the wriggle, world units.</summary>
    private const float ShortestWorm = 1.5f, LongestWorm = 3.5f;

    /// <summary>Countdown to the next wriggle; it keeps running across preset changes.</summary>
    public float worms_Timer;

    private readonly Vector2[] wormWaveVectors = new Vector2[WormWaves];
    private readonly float[] wormPhases = new float[WormWaves];
    private readonly Vector3[] wormKicks = new Vector3[WormWaves];

    public void WormsUpdate()
    {
        worms_Timer -= Time.deltaTime;
        if (worms_Timer > 0f) return;
        Worms();
        worms_Timer = adds!.wormsTime;
    }

    public void Worms()
    {
        RefreshReachScale();
        float sx = MathF.Sqrt(reachScaleX), sy = MathF.Sqrt(reachScaleY);
        // Each wave has mean square ½ per unit of kick: this scale gives the sum a mean square length of 1.
        float strength = adds!.wormsForce * MathF.Sqrt(2f / WormWaves);
        for (int w = 0; w < WormWaves; w++)
        {
            float angle = Random.Range(0f, MathF.Tau);
            float number = MathF.Tau / Random.Range(ShortestWorm, LongestWorm);
            // Wave vectors per local unit: the waves are laid out in world units, round on screen.
            wormWaveVectors[w] = new Vector2(MathF.Cos(angle) * number * sx, MathF.Sin(angle) * number * sy);
            wormPhases[w] = Random.Range(0f, MathF.Tau);
            wormKicks[w] = Random.onUnitSphere * strength;
        }
        float[] fade = rimFade;
        for (int i = 0; i < vertexVelocities.Length; i++)
        {
            if (IsBorder(i)) continue;
            var rest = new Vector2(originalVertices[i].X, originalVertices[i].Y);
            Vector3 kick = default;
            for (int w = 0; w < WormWaves; w++)
                kick += wormKicks[w] * MathF.Sin(Vector2.Dot(wormWaveVectors[w], rest) + wormPhases[w]);
            vertexVelocities[i] += kick * fade[i];
        }
    }
}
