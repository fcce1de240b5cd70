using Squishy.Game;
using Xunit;

namespace Squishy.Game.Tests.Slime;

public class NeighbourRingsTests
{
    // A strip of three triangles 0-1-2, 1-3-2, 2-3-4 (edges 1-2 and 2-3 shared), a degenerate one naming 5 twice,
    // an unused vertex 6 and a dangling index at the end that makes no triangle.
    private static readonly int[] Triangles = [0, 1, 2, 1, 3, 2, 2, 3, 4, 5, 5, 4, 0];

    [Fact]
    public void First_ring_lists_each_edge_neighbour_once_in_ascending_order()
    {
        int[][] first = NeighbourRings.First(7, Triangles);

        Assert.Equal(new[] { 1, 2 }, first[0]);
        Assert.Equal(new[] { 0, 2, 3 }, first[1]);
        Assert.Equal(new[] { 0, 1, 3, 4 }, first[2]);
        Assert.Equal(new[] { 1, 2, 4 }, first[3]);
        Assert.Equal(new[] { 2, 3, 5 }, first[4]);
        Assert.Equal(new[] { 4, 5 }, first[5]);
        Assert.Empty(first[6]);
    }

    [Fact]
    public void Second_ring_holds_the_vertices_exactly_two_edges_away()
    {
        int[][] second = NeighbourRings.Second(NeighbourRings.First(7, Triangles));

        Assert.Equal(new[] { 3, 4 }, second[0]);
        Assert.Equal(new[] { 4 }, second[1]);
        Assert.Equal(new[] { 5 }, second[2]);
        Assert.Equal(new[] { 0, 5 }, second[3]);
        Assert.Equal(new[] { 0, 1 }, second[4]);
        Assert.Equal(new[] { 2, 3 }, second[5]);
    }
}
