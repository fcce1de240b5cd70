using System.Numerics;
using Squishy.Engine;

namespace Squishy.Desktop.Input;

/// <summary>
/// Where a pinned finger may rest: on a soft body (an object with a cloth) where the main camera sees its drawn
/// surface, and never on a widget, so lifting a pin can never fire a button.
/// </summary>
public static class RestingPlaces
{
    /// <summary>Whether a finger left at this screen point (pixels from the bottom-left) rests on a soft body.</summary>
    public static bool OnSoftBody(Vector2 screen)
    {
        UICanvas? canvas = UICanvas.current;
        if (canvas != null && canvas.isActiveAndEnabled && canvas.HitTestScreen(screen) != null) return false;
        Camera? camera = Camera.main;
        if (camera == null) return false;
        Ray ray = camera.ScreenPointToRay(screen);
        if (!Physics.Raycast(ray, out RaycastHit hit) || hit.collider == null) return false;
        GameObject body = hit.collider.gameObject;
        SkinnedMeshRenderer? surface = body.GetComponent<SkinnedMeshRenderer>();
        Cloth? cloth = body.GetComponent<Cloth>();
        if (cloth == null || surface == null || surface.sharedMesh == null) return false;
        Vector3[] points = surface.drawnVertices ?? surface.sharedMesh.vertices;
        Matrix4x4 toLocal = body.transform.worldToLocalMatrix;
        Vector3 origin = Vector3.Transform(ray.origin, toLocal);
        Vector3 direction = Vector3.TransformNormal(ray.direction, toLocal);
        return Crosses(origin, direction, points, surface.sharedMesh.triangles);
    }

    /// <summary>Whether the ray crosses any of the triangles (both faces count).</summary>
    private static bool Crosses(Vector3 origin, Vector3 direction, Vector3[] points, int[] triangles)
    {
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= (uint)points.Length || (uint)b >= (uint)points.Length || (uint)c >= (uint)points.Length) continue;
            Vector3 p = points[a], e1 = points[b] - p, e2 = points[c] - p;
            Vector3 h = Vector3.Cross(direction, e2);
            float det = Vector3.Dot(e1, h);
            if (MathF.Abs(det) < 1e-12f) continue;
            float inv = 1f / det;
            Vector3 s = origin - p;
            float u = Vector3.Dot(s, h) * inv;
            if (u is < 0f or > 1f) continue;
            Vector3 q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(direction, q) * inv;
            if (v < 0f || u + v > 1f) continue;
            if (Vector3.Dot(e2, q) * inv >= 0f) return true;
        }
        return false;
    }
}
