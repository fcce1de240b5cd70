/*
 * Supplies the rotation and vector helpers for the world frame, along with a ray and a rectangle
 * type. Angles enter and leave in degrees and are turned into radians only for the trigonometry.
 * Euler and ToEuler are a pair that must keep the same rotation order, so a change to one needs
 * the matching change in the other. Ray uses NormalizeSafe for its direction, so its distances are
 * lengths in world space.
 */
using System.Numerics;

namespace Squishy.Engine;

/// <summary>
/// The world frame is left-handed: x right, y up, z forward. Euler angles are degrees applied z, then x, then y.
/// </summary>
public static class Geometry
{
    public static Quaternion Euler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Mathf.Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathf.Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Mathf.Deg2Rad);
        // A quaternion product applies its right factor first, so this turns about z, then x, then
        // y. Reordering the factors would break ToEuler.
        return qy * qx * qz;
    }

    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>Euler angles in degrees (each in [0, 360)) that <see cref="Euler(float,float,float)"/> turns back into q.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // The formulas below hold only for unit length.
        q = Quaternion.Normalize(q);
        // Rotation matrix columns from the quaternion; order z-x-y means R = Ry * Rx * Rz.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // With x at about ±90 degrees, y and z turn about the same line and cannot be told apart.
        // The whole turn is then given to y and z is set to 0; the angles may differ from those
        // put in, but the rotation is the same.
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x * Mathf.Rad2Deg), Wrap(y * Mathf.Rad2Deg), Wrap(z * Mathf.Rad2Deg));
    }

    private static float Wrap(float deg)
    {
        // The remainder keeps the sign, so -90 needs 360 added to become 270.
        float r = deg % 360f;
        if (r < 0f) r += 360f;
        // A tiny negative angle plus 360 rounds to 360 itself, so values this close to a full turn
        // become 0 and the result stays below 360.
        return r >= 359.9999f ? 0f : r;
    }

    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        Vector3 right = Vector3.Cross(up, forward);
        // The cross product vanishes when up is parallel to forward, so the x axis stands in for
        // up.
        if (right.LengthSquared() < 1e-12f) right = Vector3.Cross(Vector3.UnitX, forward);
        right = Vector3.Normalize(right);
        // Taken again from the other two axes, because the given up need not be at right angles to
        // forward.
        Vector3 newUp = Vector3.Cross(forward, right);
        // System.Numerics multiplies row vectors, so the rows are where local x, y and z end up.
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 d = target - current;
        float len = d.Length();
        // Landing on the target once it is within reach prevents overshoot. The test for zero
        // length matters for a negative maxDelta, where equal points would otherwise divide by
        // zero.
        return len <= maxDelta || len == 0f ? target : current + d / len * maxDelta;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float sq = v.LengthSquared();
        // Comparing squares saves the root for vectors that are short enough. (3, 4, 0) with max
        // 2.5 has 25 > 6.25 and becomes (1.5, 2, 0).
        return sq > max * max ? v / MathF.Sqrt(sq) * max : v;
    }

    public static Vector3 NormalizeSafe(Vector3 v)
    {
        float len = v.Length();
        // Vectors of length 1e-5 or less become zero, as dividing by a zero length would give NaN.
        return len > 1e-5f ? v / len : Vector3.Zero;
    }
}

/// <summary>A half line in world space.</summary>
public readonly struct Ray
{
    public readonly Vector3 origin;
    public readonly Vector3 direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        // Unit length makes the argument of GetPoint a true distance. A zero direction stays zero,
        // and GetPoint then returns the origin for any finite distance.
        this.direction = Geometry.NormalizeSafe(direction);
    }

    public Vector3 GetPoint(float distance) => origin + direction * distance;
}

/// <summary>Axis-aligned rectangle, origin at its minimum corner.</summary>
public struct Rect
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
    }

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 center => new(x + width / 2f, y + height / 2f);
    /// <summary>
    /// The minimum edges belong to the rectangle and the maximum edges do not, so a point on the
    /// shared edge of two neighbours hits only one. A zero width or height contains nothing.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;
}
