namespace Squishy.Game;

/// <summary>Vertex adjacency of a triangle mesh: the first and second rings and step counts.</summary>
internal static class NeighbourRings
{
    /// <summary>For each vertex, the vertices sharing an edge with it, in ascending order.</summary>
    public static int[][] First(int vertexCount, ReadOnlySpan<int> triangles)
    {
        var pairs = new long[triangles.Length * 2];
        int count = 0;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
            for (int k = 0; k < 3; k++)
            {
                long a = triangles[t + k], b = triangles[t + (k + 1) % 3];
                pairs[count++] = (a << 32) | b;
                pairs[count++] = (b << 32) | a;
            }
        Span<long> sorted = pairs.AsSpan(0, count);
        sorted.Sort();
        var lists = new List<int>[vertexCount];
        for (int i = 0; i < vertexCount; i++) lists[i] = new List<int>(8);
        for (int i = 0; i < sorted.Length; i++)
            if (i == 0 || sorted[i] != sorted[i - 1])
                lists[(int)(sorted[i] >> 32)].Add((int)(sorted[i] & 0xFFFFFFFF));
        var rings = new int[vertexCount][];
        for (int i = 0; i < vertexCount; i++) rings[i] = [.. lists[i]];
        return rings;
    }

    /// <summary>For each vertex, the vertices exactly two edges away, in ascending order.</summary>
    public static int[][] Second(int[][] first)
    {
        var rings = new int[first.Length][];
        var mark = new int[first.Length];
        Array.Fill(mark, -1);
        var found = new List<int>(32);
        for (int i = 0; i < first.Length; i++)
        {
            found.Clear();
            mark[i] = i;
            foreach (int n in first[i]) mark[n] = i;
            foreach (int n in first[i])
                foreach (int m in first[n])
                    if (mark[m] != i)
                    {
                        mark[m] = i;
                        found.Add(m);
                    }
            found.Sort();
            rings[i] = [.. found];
        }
        return rings;
    }

    /// <summary>Edge steps from each vertex to the nearest source vertex (breadth first); far when none.</summary>
    public static int[] StepsFrom(bool[] sources, int[][] first)
    {
        var steps = new int[first.Length];
        var queue = new Queue<int>();
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i] = sources[i] ? 0 : int.MaxValue;
            if (sources[i]) queue.Enqueue(i);
        }
        while (queue.Count > 0)
        {
            int v = queue.Dequeue();
            foreach (int n in first[v])
                if (steps[n] == int.MaxValue)
                {
                    steps[n] = steps[v] + 1;
                    queue.Enqueue(n);
                }
        }
        return steps;
    }
}
