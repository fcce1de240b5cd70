namespace Squishy.Game;

/// <summary>
/// How far each vertex lies from the pinned rim, as a weight that rises smoothly from 0 on the rim to 1 some rings in.
/// Effects that shake the whole surface scale by it, so the outline stays steady while the middle wriggles.
/// </summary>
public sealed partial class MeshDeformer
{
    /// <summary>Rings of vertices over which the weight rises from the rim.</summary>
    private const int RimFadeRings = 8;

    // Built by Init for the mesh in place, from its pinned vertices and first rings.
    private float[] rimFade = [];

    private void BuildRimFade()
    {
        int n = displacedVertices.Length;
        var steps = new int[n];
        var queue = new Queue<int>();
        for (int i = 0; i < n; i++)
        {
            steps[i] = IsBorder(i) ? 0 : RimFadeRings;
            if (IsBorder(i)) queue.Enqueue(i);
        }
        while (queue.Count > 0)
        {
            int v = queue.Dequeue();
            if (steps[v] + 1 >= RimFadeRings || v >= vertexNeighbors.Length) continue;
            foreach (int m in vertexNeighbors[v].neighborsIndexes)
                if (steps[m] > steps[v] + 1)
                {
                    steps[m] = steps[v] + 1;
                    queue.Enqueue(m);
                }
        }
        var fade = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = (float)steps[i] / RimFadeRings;
            fade[i] = t * t * (3f - 2f * t);
        }
        rimFade = fade;
    }
}
