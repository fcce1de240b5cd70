namespace Squishy.Game;

/// <summary>Watery slimes: each free vertex is pulled toward its neighbours' positions and drags their sideways speed.</summary>
public sealed partial class MeshDeformer
{
    /// <summary>Position coupling: v[i] += (d[n] − d[i]) × waterFactor × dt over the first ring, all three axes.</summary>
    public void WaterUpdate()
    {
        for (int i = 0; i < displacedVertices.Length; i++)
        {
            if (!IsFree(i) || i >= vertexNeighbors.Length) continue;
            int[] ring = vertexNeighbors[i].neighborsIndexes;
            System.Numerics.Vector3 d = displacedVertices[i], pull = default;
            for (int k = 0; k < ring.Length; k++) pull += displacedVertices[ring[k]] - d;
            vertexVelocities[i] += pull * waterStep;
        }
    }

    /// <summary>
    /// Velocity coupling in x and y only, between free vertices, updated in place so later vertices already see the
    /// earlier ones' new speed.
    /// </summary>
    public void VelocityCouplingUpdate()
    {
        for (int i = 0; i < displacedVertices.Length; i++)
        {
            if (!IsFree(i) || i >= vertexNeighbors.Length) continue;
            int[] ring = vertexNeighbors[i].neighborsIndexes;
            ref System.Numerics.Vector3 v = ref vertexVelocities[i];
            for (int k = 0; k < ring.Length; k++)
            {
                int n = ring[k];
                if (!IsFree(n)) continue;
                v.X += vertexVelocities[n].X * water2Step;
                v.Y += vertexVelocities[n].Y * water2Step;
            }
        }
    }
}
