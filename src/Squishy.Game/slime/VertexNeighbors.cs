namespace Squishy.Game;

/// <summary>The indices of the vertices adjacent to one vertex.</summary>
public sealed class VertexNeighbors
{
    public int[] neighborsIndexes = [];
}
