namespace Squishy.Engine;

/// <summary>
/// The distance constraints of a mesh: one per triangle edge, with the rest length of the mesh as built. The vertices
/// are split into <see cref="Parts"/> runs of consecutive indices; the edges inside one run come first, run by run, and
/// the edges between runs last. The sweep takes them in that order, so the runs' edges (which share no vertex with
/// another run's) can be solved at the same time on different threads with the result of the plain sequential sweep.
/// Within each of those groups the edges are sorted into colour batches in which no two edges share a vertex.
/// </summary>
internal sealed class ClothTopology
{
    public readonly int[] edgeA;
    public readonly int[] edgeB;
    public readonly float[] restLength;

    /// <summary>Batch c holds the edges from batchStart[c] to batchStart[c + 1].</summary>
    public readonly int[] batchStart;

    /// <summary>
    /// Group g &lt; <see cref="Parts"/> (the edges inside vertex run g) holds the edges from groupStart[g] to
    /// groupStart[g + 1]; the last group, from groupStart[Parts], holds the edges between runs.
    /// </summary>
    public readonly int[] groupStart;

    /// <summary>Group g's batches are groupBatchStart[g] … groupBatchStart[g + 1] − 1.</summary>
    public readonly int[] groupBatchStart;

    public int EdgeCount => edgeA.Length;
    public int BatchCount => batchStart.Length - 1;
    public int Parts => groupStart.Length - 2;

    /// <summary>The vertex run of vertex v when <paramref name="vertexCount"/> vertices are split into <paramref name="parts"/>.</summary>
    public static int RunOf(int v, int vertexCount, int parts) => (int)((long)v * parts / vertexCount);

    public ClothTopology(ReadOnlySpan<System.Numerics.Vector3> rest, ReadOnlySpan<int> triangles, int parts = 1)
    {
        parts = Math.Max(1, parts);
        var unique = new HashSet<long>(triangles.Length, PackedPairComparer.Instance);
        var pairs = new List<(int a, int b)>(triangles.Length);
        for (int t = 0; t + 2 < triangles.Length; t += 3)
            for (int k = 0; k < 3; k++)
            {
                int a = triangles[t + k], b = triangles[t + (k + 1) % 3];
                if (a == b || (uint)a >= (uint)rest.Length || (uint)b >= (uint)rest.Length) continue;
                if (a > b) (a, b) = (b, a);
                if (unique.Add(((long)a << 32) | (uint)b)) pairs.Add((a, b));
            }

        int[] colour = Colour(pairs, rest.Length, out int colours);
        var group = new int[pairs.Count];
        for (int e = 0; e < pairs.Count; e++)
        {
            int ga = RunOf(pairs[e].a, rest.Length, parts), gb = RunOf(pairs[e].b, rest.Length, parts);
            group[e] = ga == gb ? ga : parts;
        }

        // Order by group, then colour; a stable sort keeps the edges' own order inside each batch.
        int[] order = new int[pairs.Count];
        for (int e = 0; e < order.Length; e++) order[e] = e;
        long[] keys = new long[pairs.Count];
        for (int e = 0; e < keys.Length; e++) keys[e] = ((long)group[e] * (colours + 1) + colour[e]) * pairs.Count + e;
        Array.Sort(keys, order);

        edgeA = new int[pairs.Count];
        edgeB = new int[pairs.Count];
        restLength = new float[pairs.Count];
        groupStart = new int[parts + 2];
        var batches = new List<int> { 0 };
        for (int slot = 0; slot < order.Length; slot++)
        {
            int e = order[slot];
            (int a, int b) = pairs[e];
            edgeA[slot] = a;
            edgeB[slot] = b;
            restLength[slot] = System.Numerics.Vector3.Distance(rest[a], rest[b]);
            groupStart[group[e] + 1] = slot + 1;
            if (slot > 0 && (group[e] != group[order[slot - 1]] || colour[e] != colour[order[slot - 1]])) batches.Add(slot);
        }
        if (order.Length > 0) batches.Add(order.Length);
        batchStart = [.. batches];
        for (int g = 1; g < groupStart.Length; g++) groupStart[g] = Math.Max(groupStart[g], groupStart[g - 1]);
        groupBatchStart = new int[groupStart.Length];
        for (int g = 0; g < groupStart.Length; g++)
        {
            int batch = 0;
            while (batch < BatchCount && batchStart[batch] < groupStart[g]) batch++;
            groupBatchStart[g] = batch;
        }
    }

    /// <summary>Greedy edge colouring: each edge takes the lowest colour free at both of its ends.</summary>
    private static int[] Colour(List<(int a, int b)> pairs, int vertexCount, out int colours)
    {
        var incident = new List<int>[vertexCount];
        for (int e = 0; e < pairs.Count; e++)
        {
            (incident[pairs[e].a] ??= new List<int>(8)).Add(e);
            (incident[pairs[e].b] ??= new List<int>(8)).Add(e);
        }
        int maxDegree = 0;
        foreach (List<int>? list in incident) maxDegree = Math.Max(maxDegree, list?.Count ?? 0);

        var colour = new int[pairs.Count];
        Array.Fill(colour, -1);
        var taken = new bool[2 * maxDegree + 1];
        colours = 0;
        for (int e = 0; e < pairs.Count; e++)
        {
            Array.Clear(taken);
            foreach (int other in incident[pairs[e].a]) if (colour[other] >= 0) taken[colour[other]] = true;
            foreach (int other in incident[pairs[e].b]) if (colour[other] >= 0) taken[colour[other]] = true;
            int c = 0;
            while (taken[c]) c++;
            colour[e] = c;
            colours = Math.Max(colours, c + 1);
        }
        return colour;
    }
}
