using System.Numerics;

namespace Squishy.Game;

/// <summary>
/// Where each vertex lies against the pinned rim, built by <see cref="MeshDeformer.Init"/> from the rest positions: the
/// rim fade of the surface effects and the rim guard of the flat touch.
///
/// The guard keeps a carried vertex on its side of the rim. The follow limit alone lets a finger near the edge carry a
/// vertex farther than it lies from the rim, out past the pinned outline, where the drawn skin follows it and folds
/// over the rim; a vertex is therefore let go once it would come closer to the rim than <see cref="RimKeep"/> of its
/// rest distance, so the skin between it and the rim is squeezed but never turned over.
/// </summary>
public sealed partial class MeshDeformer
{
    /// <summary>The share of its rest distance to the rim a carried vertex keeps.</summary>
    private const float RimKeep = 0.5f;

    // Per vertex: the nearest pinned vertex's rest position in the touch plane, the unit direction from it to the
    // vertex at rest, and the least distance along that direction the vertex may be carried to.
    private Vector2[] rimPoint = [];
    private Vector2[] rimInward = [];
    private float[] rimKeep = [];

    private void BuildRimMaps()
    {
        (int[] steps, int[] source) = WalkFromRim();
        BuildRimFade(steps);
        int n = originalVertices.Length;
        rimPoint = new Vector2[n];
        rimInward = new Vector2[n];
        rimKeep = new float[n];
        for (int i = 0; i < n; i++)
        {
            rimKeep[i] = float.NegativeInfinity;
            if (source[i] < 0 || source[i] == i) continue;
            var at = new Vector2(originalVertices[i].X, originalVertices[i].Y);
            var rim = new Vector2(originalVertices[source[i]].X, originalVertices[source[i]].Y);
            float distance = Vector2.Distance(at, rim);
            if (distance < 1e-6f) continue;
            rimPoint[i] = rim;
            rimInward[i] = (at - rim) / distance;
            rimKeep[i] = RimKeep * distance;
        }
    }

    /// <summary>True when a vertex carried to <paramref name="to"/> would come too near the rim, or cross it.</summary>
    private bool CrowdsRim(int i, Vector3 to) =>
        Vector2.Dot(new Vector2(to.X, to.Y) - rimPoint[i], rimInward[i]) < rimKeep[i];

    /// <summary>
    /// Breadth first from the pinned vertices over the first rings: for every vertex its ring count to the rim and the
    /// pinned vertex it was reached from (−1 and <see cref="int.MaxValue"/> rings when no rim reaches it).
    /// </summary>
    private (int[] steps, int[] source) WalkFromRim()
    {
        int n = originalVertices.Length;
        var steps = new int[n];
        var source = new int[n];
        var queue = new Queue<int>();
        for (int i = 0; i < n; i++)
        {
            bool pinned = IsBorder(i);
            steps[i] = pinned ? 0 : int.MaxValue;
            source[i] = pinned ? i : -1;
            if (pinned) queue.Enqueue(i);
        }
        while (queue.Count > 0)
        {
            int v = queue.Dequeue();
            if (v >= vertexNeighbors.Length) continue;
            foreach (int m in vertexNeighbors[v].neighborsIndexes)
                if (steps[m] == int.MaxValue)
                {
                    steps[m] = steps[v] + 1;
                    source[m] = source[v];
                    queue.Enqueue(m);
                }
        }
        return (steps, source);
    }
}
