using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Meshes built in code for the sample scene.</summary>
public static class SampleMeshes
{
    /// <summary>A unit-radius sphere; triangles wind clockwise seen from outside, as the engine's front faces do.</summary>
    public static Mesh Sphere(int segments, int rings)
    {
        var vertices = new Vector3[(segments + 1) * (rings + 1)];
        var uv = new Vector2[vertices.Length];
        for (int r = 0; r <= rings; r++)
        {
            float lat = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float lon = 2f * MathF.PI * s / segments;
                int i = r * (segments + 1) + s;
                vertices[i] = new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon));
                uv[i] = new Vector2((float)s / segments, 1f - (float)r / rings);
            }
        }
        var triangles = new List<int>(segments * rings * 6);
        for (int r = 0; r < rings; r++)
        for (int s = 0; s < segments; s++)
        {
            int a = r * (segments + 1) + s, b = a + 1, c = a + segments + 1, d = c + 1;
            triangles.AddRange([a, b, c, b, d, c]);
        }
        // On a unit sphere the normal is the position; this also keeps the texture seam from showing.
        var mesh = new Mesh { name = "Sphere", vertices = vertices, normals = vertices, uv = uv, triangles = triangles.ToArray() };
        mesh.RecalculateBounds();
        return mesh;
    }
}
