using System.Numerics;

namespace Squishy.Engine;

/// <summary>
/// Outlines of the sprite shapes as convex polygons (clockwise, in the widget's units) and their cuts by the fill
/// amount. The backend fans the polygons from their first point or from the centre.
/// </summary>
public static class UIGeometry
{
    public const int CornerSegments = 8;
    public const int EllipseSegments = 64;

    /// <summary>Room for any shape after any cut.</summary>
    public const int MaxPoints = EllipseSegments + 8;

    public static int PointCount(UISpriteShape shape) => shape switch
    {
        UISpriteShape.Rectangle => 4,
        UISpriteShape.RoundedRectangle => 4 * (CornerSegments + 1),
        _ => EllipseSegments,
    };

    /// <summary>Writes the outline; for a given shape the count is always the same, so inset outlines pair up.</summary>
    public static int Outline(Rect r, UISpriteShape shape, float radius, Span<Vector2> points)
    {
        switch (shape)
        {
            case UISpriteShape.Rectangle:
                points[0] = new Vector2(r.xMin, r.yMax);
                points[1] = new Vector2(r.xMax, r.yMax);
                points[2] = new Vector2(r.xMax, r.yMin);
                points[3] = new Vector2(r.xMin, r.yMin);
                return 4;
            case UISpriteShape.RoundedRectangle:
            {
                float rad = Math.Clamp(radius, 0f, 0.5f * MathF.Min(r.width, r.height));
                int n = 0;
                // Corners clockwise from the top-left, each swept from its start angle downwards.
                n = Corner(points, n, new Vector2(r.xMin + rad, r.yMax - rad), rad, MathF.PI);
                n = Corner(points, n, new Vector2(r.xMax - rad, r.yMax - rad), rad, MathF.PI * 0.5f);
                n = Corner(points, n, new Vector2(r.xMax - rad, r.yMin + rad), rad, 0f);
                n = Corner(points, n, new Vector2(r.xMin + rad, r.yMin + rad), rad, -MathF.PI * 0.5f);
                return n;

                static int Corner(Span<Vector2> p, int at, Vector2 centre, float rad, float startAngle)
                {
                    for (int i = 0; i <= CornerSegments; i++)
                    {
                        float a = startAngle - i * (MathF.PI * 0.5f / CornerSegments);
                        p[at++] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
                    }
                    return at;
                }
            }
            default:
            {
                Vector2 c = r.center;
                for (int i = 0; i < EllipseSegments; i++)
                {
                    float a = MathF.PI * 0.5f - i * (MathF.PI * 2f / EllipseSegments);
                    points[i] = c + new Vector2(MathF.Cos(a) * r.width * 0.5f, MathF.Sin(a) * r.height * 0.5f);
                }
                return EllipseSegments;
            }
        }
    }

    /// <summary>Keeps the part of a convex polygon where dot(p, normal) ≤ limit; returns the new count.</summary>
    public static int ClipHalfPlane(Span<Vector2> points, int count, Vector2 normal, float limit, Span<Vector2> scratch)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            Vector2 a = points[i], b = points[(i + 1) % count];
            float da = Vector2.Dot(a, normal) - limit, db = Vector2.Dot(b, normal) - limit;
            if (da <= 0f) scratch[n++] = a;
            if ((da < 0f && db > 0f) || (da > 0f && db < 0f)) scratch[n++] = a + (b - a) * (da / (da - db));
        }
        scratch[..n].CopyTo(points);
        return n;
    }

    /// <summary>
    /// Cuts a convex outline to what a fill amount shows. Radial fills return the centre as the first point, so a fan
    /// from point 0 draws the pie; other cuts stay convex.
    /// </summary>
    public static int ApplyFill(Span<Vector2> points, int count, Rect r, UIFillDirection direction, float amount,
        bool invert, Span<Vector2> scratch)
    {
        if (amount >= 1f) return count;
        if (amount <= 0f) return 0;
        switch (direction)
        {
            case UIFillDirection.Horizontal:
                return invert
                    ? ClipHalfPlane(points, count, -Vector2.UnitX, -(r.xMax - r.width * amount), scratch)
                    : ClipHalfPlane(points, count, Vector2.UnitX, r.xMin + r.width * amount, scratch);
            case UIFillDirection.Vertical:
                return invert
                    ? ClipHalfPlane(points, count, -Vector2.UnitY, -(r.yMax - r.height * amount), scratch)
                    : ClipHalfPlane(points, count, Vector2.UnitY, r.yMin + r.height * amount, scratch);
            default:
                return RadialFill(points, count, r.center, amount, invert, scratch);
        }
    }

    private static int RadialFill(Span<Vector2> points, int count, Vector2 centre, float amount, bool anticlockwise,
        Span<Vector2> scratch)
    {
        float sweep = amount * MathF.PI * 2f;
        int first = 0;
        float best = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            float a = SweepAngle(points[i] - centre, anticlockwise);
            if (a < best) { best = a; first = i; }
        }
        int step = anticlockwise ? -1 : 1;
        Vector2 endDir = Direction(sweep, anticlockwise);
        int n = 0;
        scratch[n++] = centre;
        scratch[n++] = OnEdge(points[Wrap(first - step, count)], points[first], centre, Vector2.UnitY);
        bool closed = false;
        for (int k = 0; k < count; k++)
        {
            int i = Wrap(first + k * step, count);
            if (SweepAngle(points[i] - centre, anticlockwise) >= sweep)
            {
                scratch[n++] = OnEdge(points[Wrap(i - step, count)], points[i], centre, endDir);
                closed = true;
                break;
            }
            scratch[n++] = points[i];
        }
        if (!closed) scratch[n++] = OnEdge(points[Wrap(first - step, count)], points[first], centre, endDir);
        scratch[..n].CopyTo(points);
        return n;
    }

    private static int Wrap(int i, int count) => (i % count + count) % count;

    private static Vector2 Direction(float sweep, bool anticlockwise) =>
        new(anticlockwise ? -MathF.Sin(sweep) : MathF.Sin(sweep), MathF.Cos(sweep));

    /// <summary>Angle from twelve o'clock in the sweep's sense, 0 … 2π.</summary>
    private static float SweepAngle(Vector2 d, bool anticlockwise)
    {
        float a = MathF.Atan2(anticlockwise ? -d.X : d.X, d.Y);
        return a < 0f ? a + MathF.PI * 2f : a;
    }

    /// <summary>Where the ray from the centre along dir crosses the segment a-b (its nearer end when parallel).</summary>
    private static Vector2 OnEdge(Vector2 a, Vector2 b, Vector2 centre, Vector2 dir)
    {
        Vector2 e = b - a;
        float denom = dir.X * e.Y - dir.Y * e.X;
        if (MathF.Abs(denom) < 1e-9f) return a;
        Vector2 ac = a - centre;
        float s = (ac.X * e.Y - ac.Y * e.X) / denom;
        return centre + dir * MathF.Max(0f, s);
    }

    /// <summary>Area of a polygon (either winding).</summary>
    public static float Area(ReadOnlySpan<Vector2> points)
    {
        float sum = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 a = points[i], b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(sum) * 0.5f;
    }
}
