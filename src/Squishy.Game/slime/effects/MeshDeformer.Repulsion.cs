using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The repulsion ring of watery slimes: free vertices near a finger (or near the spreading ring) are pushed away from
/// their neighbours in x-y and lifted a little, so a press throws a ripple outward.
/// </summary>
public sealed partial class MeshDeformer
{
    /// <summary>Squared reach of the push, local units.</summary>
    public float repulsionSqrDist = 0.05f;

    /// <summary>Strength of the push.</summary>
    public float repulsionFactor = 0.02f;

    private const float PushScale = -21f, NearFingerReach = 50f;
    private const int CounterPeriod = 20;

    public void RepulsionUpdate()
    {
        bool countDown = Time.frameCount % CounterPeriod == 0;
        for (int k = 0; k < displacedVertices.Length; k++)
        {
            if (IsBorder(k)) continue;
            if (isVertexUnderFinger[k])
            {
                repulsionValues[k] = 1;
                continue;
            }
            if (k >= vertexNeighbors.Length) continue;
            int[] ring = vertexNeighbors[k].neighborsIndexes;
            System.Numerics.Vector3 dk = displacedVertices[k];
            ref System.Numerics.Vector3 v = ref vertexVelocities[k];
            for (int j = 0; j < ring.Length; j++)
            {
                int n = ring[j];
                float ox = displacedVertices[n].X - dk.X, oy = displacedVertices[n].Y - dk.Y;
                if (repulsionValues[k] <= 0 && repulsionValues[n] >= 1) repulsionValues[k] = repulsionValues[n] + 1;
                bool nearFinger = isVertexUnderFinger[n];
                if (!nearFinger && repulsionValues[k] < 1) continue;
                ox *= 4f;
                oy *= 4f;
                if (countDown) repulsionValues[k]--;
                float limit = nearFinger ? NearFingerReach * repulsionSqrDist : repulsionSqrDist;
                if (ox * ox + oy * oy > limit) continue;
                v.X += ox * repulsionFactor * PushScale;
                v.Y += oy * repulsionFactor * PushScale;
                v.Z += repulsionFactor;
            }
        }
    }
}
