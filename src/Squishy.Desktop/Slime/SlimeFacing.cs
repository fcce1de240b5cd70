using System.Numerics;

namespace Squishy.Desktop.Slime;

/// <summary>
/// Whether a body, as it lies now, turns any triangle away from the camera. A slab or a dome seen from above turns
/// none, so its inner walls cannot show and their pass would draw nothing; a ball, or a slab folded by a deep poke,
/// does. Triangles seen almost edge-on count as turned away, so the answer errs toward drawing the pass.
/// </summary>
internal static class SlimeFacing
{
    /// <summary>How far from edge-on (as the cosine between a triangle's normal and the view) a triangle must be.</summary>
    private const float EdgeOnCosine = 1e-3f;

    public static bool MayShowInside(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> triangles, in Matrix4x4 model,
        Vector3 cameraWorld)
    {
        if (!Matrix4x4.Invert(model, out Matrix4x4 toLocal)) return true;
        Vector3 camera = Vector3.Transform(cameraWorld, toLocal);
        // A mirroring model turns every triangle's winding round.
        float front = model.GetDeterminant() < 0f ? -1f : 1f;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if ((uint)a >= (uint)positions.Length || (uint)b >= (uint)positions.Length || (uint)c >= (uint)positions.Length)
                continue;
            Vector3 pa = positions[a];
            // Clockwise seen from the front, so the cross product points at a viewer in front of the triangle.
            Vector3 n = Vector3.Cross(positions[b] - pa, positions[c] - pa);
            // A triangle without area has no side to show.
            if (n == Vector3.Zero) continue;
            Vector3 toCamera = camera - pa;
            float facing = front * Vector3.Dot(n, toCamera);
            if (facing <= EdgeOnCosine * n.Length() * toCamera.Length()) return true;
        }
        return false;
    }
}
