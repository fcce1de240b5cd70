/*
 * Computes per-vertex normals and tangents from indexed triangles into spans the caller supplies.
 * Both methods add up a vector per triangle at its three corners, then normalise per vertex with a
 * fixed fallback. Tangents use the normals passed in, so those must be up to date first.
 */
using System.Numerics;

namespace Squishy.Engine;

/// <summary>Normal and tangent computation shared by meshes and the backend.</summary>
public static class MeshMath
{
    public static void ComputeNormals(ReadOnlySpan<Vector3> verts, ReadOnlySpan<int> tris, Span<Vector3> normals)
    {
        // The sums below start from what is in the span, and Mesh passes its existing array again.
        normals.Clear();
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            // Left-handed frame: a clockwise triangle seen from its front has this cross product pointing at the viewer.
            Vector3 n = Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]);
            // The cross product's length is twice the triangle's area, so adding it unnormalised
            // weights larger triangles more.
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            float len = normals[i].Length();
            normals[i] = len > 1e-12f ? normals[i] / len : Vector3.UnitY;
        }
    }

    public static void ComputeTangents(ReadOnlySpan<Vector3> verts, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Vector3> normals, ReadOnlySpan<int> tris, Span<Vector4> tangents)
    {
        var tan = new Vector3[verts.Length];
        for (int i = 0; i + 2 < tris.Length && uvs.Length == verts.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            Vector3 e1 = verts[b] - verts[a], e2 = verts[c] - verts[a];
            Vector2 d1 = uvs[b] - uvs[a], d2 = uvs[c] - uvs[a];
            float r = d1.X * d2.Y - d2.X * d1.Y;
            // Triangles with no area in texture space give no direction and would divide by nearly
            // zero.
            if (MathF.Abs(r) < 1e-12f) continue;
            Vector3 t = (e1 * d2.Y - e2 * d1.Y) / r;
            tan[a] += t; tan[b] += t; tan[c] += t;
        }
        for (int i = 0; i < verts.Length; i++)
        {
            Vector3 n = i < normals.Length ? normals[i] : Vector3.UnitY;
            // Removes the part along the normal, leaving the tangent perpendicular to a unit
            // normal.
            Vector3 t = tan[i] - n * Vector3.Dot(n, tan[i]);
            t = t.LengthSquared() > 1e-12f ? Vector3.Normalize(t) : Vector3.UnitX;
            tangents[i] = new Vector4(t, 1f);
        }
    }
}
