namespace Squishy.Engine;

/// <summary>
/// The distance constraints of a mesh: one per triangle edge, with the rest length of the mesh as built, sorted into
/// colour batches in which no two edges share a vertex, so each batch can be solved in any order.
/// </summary>
internal sealed class ClothTopology
{
    public readonly int[] edgeA;
    public readonly int[] edgeB;
    public readonly float[] restLength;

    /// <summary>Batch c holds the edges from batchStart[c] to batchStart[c + 1].</summary>
    public readonly int[] batchStart;

    public int EdgeCount => edgeA.Length;
    public int BatchCount => batchStart.Length - 1;

    public ClothTopology(ReadOnlySpan<System.Numerics.Vector3> rest, ReadOnlySpan<int> triangles)
    {
        var unique = new HashSet<long>();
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
        batchStart = new int[colours + 1];
        foreach (int c in colour) batchStart[c + 1]++;
        for (int c = 0; c < colours; c++) batchStart[c + 1] += batchStart[c];

        edgeA = new int[pairs.Count];
        edgeB = new int[pairs.Count];
        restLength = new float[pairs.Count];
        int[] fill = batchStart[..^1];
        for (int e = 0; e < pairs.Count; e++)
        {
            int slot = fill[colour[e]]++;
            (int a, int b) = pairs[e];
            edgeA[slot] = a;
            edgeB[slot] = b;
            restLength[slot] = System.Numerics.Vector3.Distance(rest[a], rest[b]);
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
