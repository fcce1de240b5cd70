/*
 * Checks the edge layout that ClothTopology builds from a triangle mesh. The edges lie in one
 * sequence, cut into groups by groupStart and into batches by batchStart: one group per vertex
 * run, then a last group for edges that cross between runs. The test rebuilds the edge set from
 * the triangles by brute force, compares it with the topology's edges, then checks the batches for
 * shared vertices and the groups against RunOf.
 */
using System.Numerics;

namespace Squishy.Engine.Tests.Cloth;

public sealed class ClothTopologyTests
{
    /// <summary>A grid of quads split into triangles, with its vertices numbered row by row.</summary>
    private static (Vector3[] verts, int[] tris) Grid(int columns, int rows)
    {
        var verts = new Vector3[columns * rows];
        for (int i = 0; i < verts.Length; i++) verts[i] = new Vector3(i % columns, i / columns, 0.1f * (i % 3));
        var tris = new List<int>();
        for (int y = 0; y + 1 < rows; y++)
            for (int x = 0; x + 1 < columns; x++)
            {
                int i = y * columns + x;
                tris.AddRange([i, i + columns, i + 1, i + 1, i + columns, i + columns + 1]);
            }
        return (verts, tris.ToArray());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void Every_edge_appears_once_and_no_batch_or_pair_of_runs_shares_a_vertex(int parts)
    {
        (Vector3[] verts, int[] tris) = Grid(23, 31);
        var topology = new ClothTopology(verts, tris, parts);

        var expected = new HashSet<(int, int)>();
        for (int t = 0; t < tris.Length; t += 3)
            for (int k = 0; k < 3; k++)
            {
                int a = tris[t + k], b = tris[t + (k + 1) % 3];
                // Smaller index first makes 5-9 and 9-5 the same entry; the 1320 triangles have
                // 3960 sides but share them down to 2032 edges.
                expected.Add((Math.Min(a, b), Math.Max(a, b)));
            }
        var seen = new HashSet<(int, int)>();
        for (int e = 0; e < topology.EdgeCount; e++)
        {
            (int a, int b) = (topology.edgeA[e], topology.edgeB[e]);
            Assert.True(seen.Add((Math.Min(a, b), Math.Max(a, b))), $"edge {a}-{b} appears twice");
            Assert.Equal(Vector3.Distance(verts[a], verts[b]), topology.restLength[e]);
        }
        Assert.True(expected.SetEquals(seen));

        for (int c = 0; c < topology.BatchCount; c++)
        {
            // A vertex in two edges of a batch would be written twice if the batch were handled at
            // once.
            var used = new HashSet<int>();
            for (int e = topology.batchStart[c]; e < topology.batchStart[c + 1]; e++)
                Assert.True(used.Add(topology.edgeA[e]) && used.Add(topology.edgeB[e]), $"batch {c} shares a vertex");
        }

        Assert.Equal(parts, topology.Parts);
        // Group number parts holds the crossing edges, so groupStart is read up to index parts +
        // 1; batches must start inside their own group.
        for (int g = 0; g <= parts; g++)
            for (int c = topology.groupBatchStart[g]; c < topology.groupBatchStart[g + 1]; c++)
                Assert.InRange(topology.batchStart[c], topology.groupStart[g], topology.groupStart[g + 1] - 1);
        Assert.Equal(topology.EdgeCount, topology.groupStart[parts + 1]);
        for (int g = 0; g < parts; g++)
            for (int e = topology.groupStart[g]; e < topology.groupStart[g + 1]; e++)
            {
                Assert.Equal(g, ClothTopology.RunOf(topology.edgeA[e], verts.Length, parts));
                Assert.Equal(g, ClothTopology.RunOf(topology.edgeB[e], verts.Length, parts));
            }
        // With one part every vertex is in run 0, so this last group must be empty and the loop
        // does nothing.
        for (int e = topology.groupStart[parts]; e < topology.EdgeCount; e++)
            Assert.NotEqual(ClothTopology.RunOf(topology.edgeA[e], verts.Length, parts),
                ClothTopology.RunOf(topology.edgeB[e], verts.Length, parts));
    }
}
