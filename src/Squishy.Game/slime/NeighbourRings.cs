using System.Numerics;

namespace Squishy.Game;

/// <summary>Vertex adjacency of a triangle mesh: the first and second rings and walks to chosen vertices.</summary>
internal static class NeighbourRings
{
    /// <summary>For each vertex, the vertices sharing an edge with it, in ascending order.</summary>
    public static int[][] First(int vertexCount, ReadOnlySpan<int> triangles)
    {
        // Every edge is listed at both ends, in one shared array cut by vertex; each short list is then sorted and
        // freed of repeats (edges shared by two triangles) on its own, without sorting the whole mesh's edges.
        var start = new int[vertexCount + 1];
        int usable = triangles.Length - triangles.Length % 3;
        for (int t = 0; t < usable; t++) start[triangles[t]] += 2;
        for (int v = 0, sum = 0; v <= vertexCount; v++)
        {
            int entries = start[v];
            start[v] = sum;
            sum += entries;
        }
        var all = new int[start[vertexCount]];
        var next = (int[])start.Clone();
        for (int t = 0; t < usable; t += 3)
            for (int k = 0; k < 3; k++)
            {
                int a = triangles[t + k], b = triangles[t + (k + 1) % 3];
                all[next[a]++] = b;
                all[next[b]++] = a;
            }
        var rings = new int[vertexCount][];
        for (int v = 0; v < vertexCount; v++)
            rings[v] = SortedDistinct(all.AsSpan(start[v], start[v + 1] - start[v]));
        return rings;
    }

    private static int[] SortedDistinct(Span<int> list)
    {
        for (int i = 1; i < list.Length; i++)
        {
            int x = list[i], j = i - 1;
            for (; j >= 0 && list[j] > x; j--) list[j + 1] = list[j];
            list[j + 1] = x;
        }
        int count = 0;
        for (int i = 0; i < list.Length; i++)
            if (count == 0 || list[i] != list[count - 1]) list[count++] = list[i];
        return list[..count].ToArray();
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

    /// <summary>
    /// The shortest walk along the edges from each vertex to a source vertex, each edge counted by its length in the
    /// x-y plane (Dijkstra); infinite when no source is reached.
    /// </summary>
    public static float[] PlaneDistancesFrom(bool[] sources, int[][] first, Vector3[] positions)
    {
        var distance = new float[first.Length];
        var queue = new PriorityQueue<int, float>();
        for (int i = 0; i < distance.Length; i++)
        {
            distance[i] = sources[i] ? 0f : float.PositiveInfinity;
            if (sources[i]) queue.Enqueue(i, 0f);
        }
        while (queue.TryDequeue(out int v, out float at))
        {
            if (at > distance[v]) continue;
            var from = new Vector2(positions[v].X, positions[v].Y);
            foreach (int n in first[v])
            {
                float through = at + Vector2.Distance(from, new Vector2(positions[n].X, positions[n].Y));
                if (through >= distance[n]) continue;
                distance[n] = through;
                queue.Enqueue(n, through);
            }
        }
        return distance;
    }
}
