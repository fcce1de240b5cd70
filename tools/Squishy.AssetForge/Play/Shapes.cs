/*
 * Builds shapes as functions from a point to a signed distance, which IconCanvas.Fill turns into
 * coverage. The basic shapes capture their measurements, and Union, Intersect and Subtract wrap
 * other functions, so nothing is computed until a point is passed in.
 */
using System.Numerics;

namespace Squishy.AssetForge.Play;

/// <summary>Signed distances of the simple shapes the play-screen icons are made of (negative inside).</summary>
internal static class Shapes
{
    public static Func<Vector2, float> Circle(Vector2 c, float r) => p => Vector2.Distance(p, c) - r;

    /// <summary>An ellipse with half-axes <paramref name="r"/>; the distance is close to true near its edge.</summary>
    public static Func<Vector2, float> Ellipse(Vector2 c, Vector2 r) => p =>
    {
        float k0 = ((p - c) / r).Length(), k1 = ((p - c) / (r * r)).Length();
        // At the centre k1 is 0 and the quotient undefined, so the smaller half-axis stands in as
        // the depth.
        return k1 > 0f ? k0 * (k0 - 1f) / k1 : -MathF.Min(r.X, r.Y);
    };

    /// <summary>
    /// The radius r is the middle of the band, which spans width / 2 to either side.
    /// </summary>
    public static Func<Vector2, float> Ring(Vector2 c, float r, float width) =>
        p => MathF.Abs(Vector2.Distance(p, c) - r) - width / 2f;

    public static Func<Vector2, float> RoundBox(Vector2 c, Vector2 half, float radius) => p =>
    {
        // Half includes the rounding, so radius should not exceed the smaller half-size.
        Vector2 q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float width) => p =>
    {
        Vector2 ab = b - a;
        // The clamp gives round ends reaching width / 2 past a and b. The points must differ, as
        // the division is by their squared distance.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab) - width / 2f;
    };

    /// <summary>A convex polygon given counter-clockwise.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] v) => p =>
    {
        float inside = float.MinValue, outside = float.MaxValue;
        bool isOutside = false;
        for (int i = 0; i < v.Length; i++)
        {
            Vector2 a = v[i], b = v[(i + 1) % v.Length];
            // The normal points to the right of the edge, which is outwards when the corners run
            // counter-clockwise.
            Vector2 n = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X));
            float d = Vector2.Dot(p - a, n);
            inside = MathF.Max(inside, d);
            if (d > 0f) isOutside = true;
            // Measuring to the edge itself, not its endless line, keeps the distance true past the
            // corners.
            outside = MathF.Min(outside, Segment(a, b, 0f)(p));
        }
        return isOutside ? outside : inside;
    };

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] s) => p =>
    {
        float d = float.MaxValue;
        foreach (var f in s) d = MathF.Min(d, f(p));
        return d;
    };

    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) =>
        p => MathF.Max(a(p), b(p));

    public static Func<Vector2, float> Subtract(Func<Vector2, float> a, Func<Vector2, float> b) =>
        p => MathF.Max(a(p), -b(p));

    /// <summary>A regular star of <paramref name="points"/> tips; <paramref name="m"/> from 2 (spiky) to points (flat).</summary>
    public static Func<Vector2, float> Star(Vector2 c, float r, int points, float m) => p =>
    {
        float an = MathF.PI / points, en = MathF.PI / m;
        Vector2 acs = new(MathF.Cos(an), MathF.Sin(an)), ecs = new(MathF.Cos(en), MathF.Sin(en));
        Vector2 q = p - c;
        // Folds the plane into one sector, so a single edge is enough. The angle starts at +y,
        // which puts a tip straight up.
        float bn = Mod(MathF.Atan2(q.X, q.Y), 2f * an) - an;
        q = q.Length() * new Vector2(MathF.Cos(bn), MathF.Abs(MathF.Sin(bn)));
        q -= r * acs;
        // Nearest point on the edge from tip to notch. A larger m deepens the notch: with five
        // tips it lies at 0.81r for m = 2 and 0.59r for m = 2.6.
        q += ecs * Math.Clamp(-Vector2.Dot(q, ecs), 0f, r * acs.Y / ecs.Y);
        return q.Length() * MathF.Sign(q.X);
    };

    /// <summary>
    /// Unlike %, the result is not negative for a negative x, which the folding needs.
    /// </summary>
    private static float Mod(float x, float y) => x - y * MathF.Floor(x / y);
}
