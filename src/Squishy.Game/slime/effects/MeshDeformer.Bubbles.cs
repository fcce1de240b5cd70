using System.Numerics;
using Squishy.Engine;
using Random = Squishy.Engine.Random;

namespace Squishy.Game;

/// <summary>
/// Bubbly slimes: now and then a round bump with a shallow dip around it rises under the skin, like a bubble.
///
/// The bump is a smooth profile over a disc of <see cref="BubbleRadius"/> world units around a random vertex, so it is
/// round on screen whatever the mesh's grid or the body's stretch. It carries the lift the picked vertex and its first
/// ring would get (twice the force each), spread over the disc, so a finer mesh does not make a taller spike. Bubbles
/// fade out from two radii away from the pinned rim and do not rise within a radius and a quarter of it: seen in
/// perspective, a tall bump near the rim would stand out of the outline.
/// </summary>
public sealed partial class MeshDeformer
{
    /// <summary>Radius of a bubble with its dip, world units.</summary>
    public const float BubbleRadius = 0.8f;

    /// <summary>Countdown to the next bubble; it keeps running across preset changes.</summary>
    public float bubbles_Timer;

    public void BubblesUpdate()
    {
        bubbles_Timer -= Time.deltaTime;
        if (bubbles_Timer > 0f) return;
        Bubbles();
        bubbles_Timer = adds!.bubblesTime;
    }

    public void Bubbles()
    {
        if (vertexVelocities.Length == 0) return;
        int k = Random.Range(0, vertexVelocities.Length);
        RefreshReachScale();
        Vector3 centre = originalVertices[k];

        // First pass: how much the profile lifts in all, and how near the rim the bubble sits.
        float lift = 0f, nearestRim = float.MaxValue;
        for (int i = 0; i < originalVertices.Length; i++)
        {
            float u = BubbleDistance(i, centre) / BubbleRadius;
            if (IsBorder(i))
            {
                nearestRim = MathF.Min(nearestRim, u);
                continue;
            }
            if (u < 1f) lift += MathF.Max(0f, BubbleProfile(u));
        }
        float room = Math.Clamp((nearestRim - 1.25f) / 0.75f, 0f, 1f);
        if (lift <= 0f || room <= 0f) return;

        int ring = (uint)k < (uint)vertexNeighbors.Length ? vertexNeighbors[k].neighborsIndexes.Length : 0;
        float perWeight = 2f * adds!.bubblesForce * (1 + ring) / lift * room * room * (3f - 2f * room);
        for (int i = 0; i < originalVertices.Length; i++)
        {
            if (!IsFree(i)) continue;
            float u = BubbleDistance(i, centre) / BubbleRadius;
            if (u < 1f) vertexVelocities[i].Z += perWeight * BubbleProfile(u);
        }
    }

    /// <summary>World distance in the touch plane from a vertex's rest position to the bubble's centre.</summary>
    private float BubbleDistance(int i, Vector3 centre)
    {
        Vector3 rest = originalVertices[i];
        return MathF.Sqrt(Square(rest.X - centre.X) * reachScaleX + Square(rest.Y - centre.Y) * reachScaleY);
    }

    /// <summary>A smooth bump that turns into a shallow dip and flattens out at the disc's edge (u = 1).</summary>
    private static float BubbleProfile(float u)
    {
        float fade = 1f - u * u;
        return MathF.Cos(MathF.PI * u) * fade * fade;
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
