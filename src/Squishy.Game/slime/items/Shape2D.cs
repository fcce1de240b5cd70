using System.Numerics;

namespace Squishy.Game;

/// <summary>Signed distances of rounded flat outlines (negative inside), shared by item pictures and puffy meshes.</summary>
public static class Shape2D
{
    public static float Circle(Vector2 p, float r) => p.Length() - r;

    public static float Box(Vector2 p, Vector2 half, float round)
    {
        Vector2 q = Vector2.Abs(p) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
    }

    /// <summary>
    /// A star with <paramref name="points"/> tips of radius <paramref name="r"/>; <paramref name="sharpness"/> runs
    /// from 2 (thin spikes) to <paramref name="points"/> (a plain polygon).
    /// </summary>
    public static float Star(Vector2 p, float r, int points, float sharpness, float round = 0f)
    {
        r -= round;
        float an = MathF.PI / points, en = MathF.PI / sharpness;
        Vector2 acs = new(MathF.Cos(an), MathF.Sin(an)), ecs = new(MathF.Cos(en), MathF.Sin(en));
        float a = MathF.Atan2(p.X, p.Y);
        float bn = a - MathF.Floor(a / (2f * an)) * 2f * an - an;
        Vector2 q = p.Length() * new Vector2(MathF.Cos(bn), MathF.Abs(MathF.Sin(bn)));
        q -= r * acs;
        q += ecs * Math.Clamp(-Vector2.Dot(q, ecs), 0f, r * acs.Y / ecs.Y);
        return q.Length() * MathF.Sign(q.X) - round;
    }

    /// <summary>Petals as bumps on a circle: r(θ) = r·(1 − depth + depth·|cos(nθ/2)|).</summary>
    public static float Flower(Vector2 p, float r, int petals, float depth)
    {
        float a = MathF.Atan2(p.X, p.Y);
        float radius = r * (1f - depth + depth * MathF.Pow(MathF.Abs(MathF.Cos(a * petals * 0.5f)), 0.7f));
        return (p.Length() - radius) * 0.85f;
    }

    /// <summary>A heart whose height is twice <paramref name="size"/>, centred on the origin, point down.</summary>
    public static float Heart(Vector2 p, float size, float round = 0f)
    {
        const float half = 0.552f;
        float k = half / size;
        Vector2 q = new(MathF.Abs(p.X) * k, p.Y * k + half);
        float d;
        if (q.X + q.Y > 1f) d = Vector2.Distance(q, new Vector2(0.25f, 0.75f)) - MathF.Sqrt(2f) / 4f;
        else
        {
            float m = 0.5f * MathF.Max(q.X + q.Y, 0f);
            d = MathF.Sqrt(MathF.Min(Vector2.DistanceSquared(q, new Vector2(0f, 1f)),
                Vector2.DistanceSquared(q, new Vector2(m, m)))) * MathF.Sign(q.X - q.Y);
        }
        return d / k - round;
    }

    public static float Moon(Vector2 p, float r, float bite)
    {
        float outer = Circle(p, r);
        float inner = Circle(p - new Vector2(r * bite, r * 0.25f), r * 0.82f);
        return MathF.Max(outer, -inner);
    }

    public static float Drop(Vector2 p, float r)
    {
        float round = Circle(p + new Vector2(0f, r * 0.25f), r * 0.75f);
        Vector2 q = new(MathF.Abs(p.X), p.Y + r * 0.25f);
        float cone = MathF.Max(q.X * 0.8f + q.Y * 0.6f - r * 0.6f, -q.Y);
        return Smooth(round, MathF.Max(cone, p.Y - r), 0.1f * r);
    }

    public static float Polygon(Vector2 p, float r, int sides, float round)
    {
        float sector = MathF.Tau / sides;
        float a = MathF.Atan2(p.X, p.Y);
        float local = ((a % sector) + sector) % sector - sector * 0.5f;
        float d = p.Length() * MathF.Cos(local) - (r - round) * MathF.Cos(sector * 0.5f);
        return d - round;
    }

    public static float Cloud(Vector2 p, float r)
    {
        float d = Circle(p - new Vector2(0f, r * 0.18f), r * 0.5f);
        d = Smooth(d, Circle(p - new Vector2(-r * 0.5f, -r * 0.1f), r * 0.36f), 0.1f * r);
        d = Smooth(d, Circle(p - new Vector2(r * 0.52f, -r * 0.08f), r * 0.4f), 0.1f * r);
        d = Smooth(d, Box(p - new Vector2(0f, -r * 0.26f), new Vector2(r * 0.8f, r * 0.2f), r * 0.2f), 0.1f * r);
        return d;
    }

    public static float Leaf(Vector2 p, float r)
    {
        // A pointed ellipse: the overlap of two circles.
        float c = r * 0.9f;
        float a = Circle(p - new Vector2(c * 0.62f, 0f), c * 1.15f);
        float b = Circle(p + new Vector2(c * 0.62f, 0f), c * 1.15f);
        return MathF.Max(a, b);
    }

    public static float Shell(Vector2 p, float r)
    {
        // A fan with scalloped rim above a small hinge.
        Vector2 q = p + new Vector2(0f, r * 0.55f);
        float a = MathF.Atan2(q.X, q.Y);
        float fanR = r * 1.25f * (0.93f + 0.07f * MathF.Abs(MathF.Cos(a * 4.5f)));
        float fan = MathF.Max(q.Length() - fanR, MathF.Abs(a) - 1.05f);
        float hinge = Box(p + new Vector2(0f, r * 0.6f), new Vector2(r * 0.32f, r * 0.14f), r * 0.08f);
        return Smooth(fan * 0.9f, hinge, 0.08f * r);
    }

    public static float Ring(Vector2 p, float r, float width) => MathF.Abs(p.Length() - r) - width;

    /// <summary>A soft union.</summary>
    public static float Smooth(float a, float b, float k)
    {
        float h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1f - h);
    }

    /// <summary>
    /// Distance from <paramref name="centre"/> to the outline along the direction at angle θ (radians, 0 = +x),
    /// for outlines that every ray from the centre crosses once.
    /// </summary>
    public static float RayToOutline(Func<Vector2, float> sdf, Vector2 centre, float theta, float maxRadius)
    {
        Vector2 dir = new(MathF.Cos(theta), MathF.Sin(theta));
        float lo = 0f, hi = maxRadius;
        for (int i = 0; i < 30; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (sdf(centre + dir * mid) < 0f) lo = mid;
            else hi = mid;
        }
        return (lo + hi) * 0.5f;
    }
}
