using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Travelling waves: a sawtooth of the distance to the wave centre and of time, added to the depth of every free
/// vertex each frame (the springs pull it back). A click wave starts where a finger lets go and runs for a while.
/// </summary>
public sealed partial class MeshDeformer
{
    /// <summary>Fills the current settings' distance table: each vertex's distance to the wave centre, to 0.1.</summary>
    public void CalculateDistanceForWave()
    {
        AdditionalSettings? a = adds;
        if (a == null || a.wavePoint == null) return;
        // A wave starting on the same mesh reuses the table it had.
        float[] table = a.distanceToWavePoint.Length == displacedVertices.Length
            ? a.distanceToWavePoint
            : new float[displacedVertices.Length];
        Vector3 centre = a.wavePoint.position;
        Matrix4x4 localToWorld = transform.localToWorldMatrix;
        for (int i = 0; i < table.Length; i++)
            table[i] = MathF.Round(Vector3.Distance(Vector3.Transform(displacedVertices[i], localToWorld), centre), 1,
                MidpointRounding.AwayFromZero);
        a.distanceToWavePoint = table;
    }

    public void WaveUpdate()
    {
        AdditionalSettings a = adds!;
        // A permanent wave needs its table for the mesh it runs on; a new body mesh gets a fresh one.
        if (!a.isClickWave && a.distanceToWavePoint.Length != displacedVertices.Length) CalculateDistanceForWave();
        float t = a.sinParameter_Time * MathF.Round(Time.time, 1, MidpointRounding.AwayFromZero);
        float offset = a.isInverse ? 1f : -1f;
        float[] table = a.distanceToWavePoint;
        int count = Math.Min(table.Length, displacedVertices.Length);
        for (int j = 0; j < count; j++)
        {
            if (IsBorder(j)) continue;
            float phase = t + table[j] * a.sinParameter_Dist;
            displacedVertices[j].Z += (phase % 2f + offset) * a.waveAmplitude;
        }
    }

    partial void OnFingerLifted(int vertex)
    {
        AdditionalSettings? a = adds;
        if (a == null || !a.isClickWave || a.isWave || a.wavePoint == null) return;
        a.isWave = true;
        a.timerDuration = a.timeDurationWave;
        a.wavePoint.position = transform.TransformPoint(displacedVertices[vertex]);
        CalculateDistanceForWave();
    }
}
