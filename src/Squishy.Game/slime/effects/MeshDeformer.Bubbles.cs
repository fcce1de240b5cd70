using System.Numerics;
using Squishy.Engine;
using Random = Squishy.Engine.Random;

namespace Squishy.Game;

/// <summary>Bubbly slimes: now and then one vertex bulges out with a dip around it, like a bubble rising under the skin.</summary>
public sealed partial class MeshDeformer
{
    /// <summary>Countdown to the next bubble; it keeps running across preset changes.</summary>
    public float bubbles_Timer;

    public void BubblesUpdate()
    {
        bubbles_Timer -= Time.deltaTime;
        if (bubbles_Timer > 0f) return;
        Bubbles();
        bubbles_Timer = adds!.bubblesTime;
    }

    /// <summary>
    /// Any vertex may be picked; a pinned one does not move, but its free neighbours still do.
    /// </summary>
    public void Bubbles()
    {
        if (vertexVelocities.Length == 0) return;
        int k = Random.Range(0, vertexVelocities.Length);
        var f = new Vector3(0f, 0f, adds!.bubblesForce);
        vertexVelocities[k] += 2f * f;
        AddVelocityForNeighbors(k, 2f * f);
        AddVelocityForNeighbors_2(k, -f);
    }

    public void AddVelocityForNeighbors(int vertexIndex, Vector3 vector) => AddToFreeRing(vertexNeighbors, vertexIndex, vector);

    public void AddVelocityForNeighbors_2(int vertexIndex, Vector3 vector) => AddToFreeRing(vertexNeighbors_2, vertexIndex, vector);

    private void AddToFreeRing(VertexNeighbors[] rings, int vertexIndex, Vector3 vector)
    {
        if ((uint)vertexIndex >= (uint)rings.Length) return;
        int[] ring = rings[vertexIndex].neighborsIndexes;
        for (int j = 0; j < ring.Length; j++)
            if (IsFree(ring[j])) vertexVelocities[ring[j]] += vector;
    }
}
