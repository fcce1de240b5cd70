using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Turns raw slime geometry (positions, UVs, triangles and the pinned vertices) into a body-mesh preset: normals and
/// tangents, the touch box, the two neighbour rings, and cloth coefficients whose max distance ramps up over the
/// first rings away from the pinned vertices.
/// </summary>
internal static class SlimeMeshBuilder
{
    /// <summary>Rings of vertices over which the captured max distance rises from pinned to full.</summary>
    private const int RampRings = 4;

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
        int[] steps = NeighbourRings.StepsFrom(pinned, ring1);

        var maxDistance = new float[vertices.Length];
        var collision = new float[vertices.Length];
        var csc = new ClothSkinningCoefficient[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            float ramp = pinned[i] ? 0f : MathF.Min(1f, (float)steps[i] / RampRings);
            maxDistance[i] = ramp;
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
