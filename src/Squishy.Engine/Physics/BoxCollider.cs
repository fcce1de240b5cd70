/*
 * Tests a ray against a box that may be rotated and scaled, and reports the hit in world space.
 * Raycast moves the ray into local space, narrows an interval along it axis by axis, then carries
 * the point and normal back out.
 */
using System.Numerics;

namespace Squishy.Engine;

/// <summary>A box in the object's local space that touch rays can hit.</summary>
public class BoxCollider : Component
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    /// <summary>Ray against the box, tested in the box's local space so rotation and scale are exact.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Transform t = transform;
        Matrix4x4 toLocal = t.worldToLocalMatrix;
        Vector3 o = Vector3.Transform(ray.origin, toLocal);
        // Left at its transformed length, so one parameter t marks the same point on the local and
        // the world ray.
        Vector3 d = Vector3.TransformNormal(ray.direction, toLocal);
        Vector3 min = center - size * 0.5f, max = center + size * 0.5f;
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        int axisNear = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = Get(o, axis), da = Get(d, axis), lo = Get(min, axis), hi = Get(max, axis);
            // A ray parallel to this pair of faces never crosses them: it misses if it starts
            // outside them, otherwise the axis sets no limit.
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < lo || oa > hi) return false;
                continue;
            }
            // From -2 with direction 1, faces at ±0.5 give 1.5 and 2.5. A negative direction
            // yields them in reverse, hence the swap.
            float t1 = (lo - oa) / da, t2 = (hi - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tNear) { tNear = t1; axisNear = axis; }
            if (t2 < tFar) tFar = t2;
            // The ray leaves one pair of faces before it enters another, so it misses.
            if (tNear > tFar) return false;
        }
        // The whole box lies behind the origin.
        if (tFar < 0f) return false;
        // A negative tNear means the ray starts inside the box, so the exit point is reported.
        float tl = tNear >= 0f ? tNear : tFar;
        Vector3 localPoint = o + d * tl;
        Vector3 world = t.TransformPoint(localPoint);
        // Measured in world space, so hits on boxes of different scale can be compared.
        float distance = Vector3.Distance(ray.origin, world);
        if (distance > maxDistance) return false;
        Vector3 localNormal = Vector3.Zero;
        // The entry face looks against the ray, so its normal has the opposite sign.
        float sign = Get(d, axisNear) > 0f ? -1f : 1f;
        localNormal = axisNear switch { 0 => new(sign, 0, 0), 1 => new(0, sign, 0), _ => new(0, 0, sign) };
        hit = new RaycastHit
        {
            point = world, distance = distance, collider = this,
            normal = Geometry.NormalizeSafe(t.TransformDirection(localNormal)),
        };
        return true;
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}

public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public BoxCollider collider;
    /// <summary>
    /// Usable only after a successful cast, as a default hit has no collider.
    /// </summary>
    public readonly Transform transform => collider.transform;
}
