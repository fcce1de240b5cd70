using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Turns raw slime geometry (positions, UVs, triangles and the pinned vertices) into a body-mesh preset: normals and
/// tangents, the touch box, the two neighbour rings, and cloth coefficients whose max distance is the room each vertex
/// has toward the pinned rim.
///
/// The room is <see cref="RimRoom"/> of the way to the rim across the touch plane: a preset's cloth distance is the
/// jiggle allowed, but no more than the room, so a vertex next to the rim never swings out past it, and the deformer
/// lets a carried vertex go before it crosses the other half.
/// </summary>
internal static class SlimeMeshBuilder
{
    /// <summary>The share of its way to the rim a vertex may swing away from its anchor.</summary>
    private const float RimRoom = 0.5f;

    private const float CollisionSphereDistance = 0.25f;

    /// <summary>The touch box reaches this far below the lowest vertex, so a ray never slips under the body.</summary>
    private const float BoxDepthBelow = 0.5f;

    public static MeshSettings Finish(string name, Vector3[] vertices, Vector2[] uvs, int[] triangles, bool[] pinned,
        Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var mesh = new Mesh { name = name, vertices = vertices, uv = uvs, triangles = triangles };
        mesh.RecalculateNormals();
        mesh.RecalculateTangents();
        mesh.RecalculateBounds();

        int[][] ring1 = NeighbourRings.First(vertices.Length, triangles);
        int[][] ring2 = NeighbourRings.Second(ring1);
        float[] toRim = NeighbourRings.PlaneDistancesFrom(pinned, ring1, vertices);

        var maxDistance = new float[vertices.Length];
        var collision = new float[vertices.Length];
        var csc = new ClothSkinningCoefficient[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            maxDistance[i] = pinned[i] ? 0f : RimRoom * toRim[i];
            collision[i] = pinned[i] ? 0f : CollisionSphereDistance;
            csc[i] = new ClothSkinningCoefficient(maxDistance[i], collision[i]);
        }

        Bounds b = mesh.bounds;
        Vector3 min = b.min, max = b.max + new Vector3(0f, 0f, BoxDepthBelow);
        return new MeshSettings
        {
            name = name,
            mesh = mesh,
            tr_position = position,
            tr_rotation = rotation,
            tr_scale = scale,
            boxColliderCenter = (min + max) * 0.5f,
            boxColliderSize = max - min,
            cloth_maxDistance = maxDistance,
            cloth_collisionSphereDistance = collision,
            csc = csc,
            isVertexBorder = pinned,
            vertexNeighbors = Wrap(ring1),
            vertexNeighbors_2 = Wrap(ring2),
        };
    }

    private static VertexNeighbors[] Wrap(int[][] rings)
    {
        var result = new VertexNeighbors[rings.Length];
        for (int i = 0; i < rings.Length; i++) result[i] = new VertexNeighbors { neighborsIndexes = rings[i] };
        return result;
    }
}
