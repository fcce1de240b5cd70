/*
 * Turns signed distance functions into painted pixels on a Canvas. Glossy, Flat and Gloss each
 * pass Canvas.Paint a function that gets coverage from the distance and returns a colour whose
 * alpha carries it, so later calls lie over earlier ones. Segment and Rotate help callers build
 * outlines, and Smooth shapes the soft transitions.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.AssetForge.Items;

/// <summary>Paints soft jelly-candy shapes: a gentle diagonal gradient, a darker rim and a glossy crescent.</summary>
internal static class FlatPainter
{
    public const float Rim = 0.03f;

    /// <summary>A shape filled through a colour function (for stripes and dots), with rim and gloss.</summary>
    public static void Glossy(Canvas canvas, Func<Vector2, float> sdf, Func<Vector2, Color> fill, float gloss = 0.5f)
    {
        canvas.Paint(p =>
        {
            float d = sdf(p);
            float cover = canvas.Coverage(d);
            if (cover <= 0f) return Color.clear;
            Color body = fill(p);
            // Light comes from the upper left: t is 0.55 at the centre, rises towards that corner
            // and falls towards the lower right.
            float t = Math.Clamp(0.55f + (p.Y - p.X) * 0.8f, 0f, 1f);
            Color c = Color.Lerp(ItemPalette.Darker(body, 0.12f), ItemPalette.Lighter(body, 0.3f), t);
            float edge = Smooth(-0.12f, -Rim, d);
            c = Color.Lerp(c, ItemPalette.Darker(body, 0.16f), edge * 0.5f);
            // Coverage(d + Rim) drops to 0 within Rim of the outline, which leaves the darker
            // colour there as the rim.
            c = Color.Lerp(ItemPalette.Darker(body, 0.3f), c, canvas.Coverage(d + Rim));
            // The second factor is positive outside a copy of the shape moved right and down by
            // 0.07, which leaves the upper left edge; the first fades the gloss out before the
            // rim.
            float crescent = (1f - Smooth(-Rim * 2.2f, -Rim * 1.2f, d)) * Smooth(-0.01f, 0.05f, sdf(p - new Vector2(0.07f, -0.07f)));
            c = Color.Lerp(c, Color.white, crescent * gloss);
            float glow = MathF.Max(0f, 1f - Vector2.Distance(p, new Vector2(-0.16f, 0.18f)) / 0.22f);
            // The glow has a fixed place on the canvas, so the test on d keeps it off the rim.
            c = Color.Lerp(c, Color.white, glow * glow * 0.25f * (d < -Rim ? 1f : 0f));
            return c with { a = cover * body.a };
        });
    }

    public static void Glossy(Canvas canvas, Func<Vector2, float> sdf, Color colour, float gloss = 0.5f) =>
        Glossy(canvas, sdf, _ => colour, gloss);

    /// <summary>A flat shape without rim or gloss (details painted over a glossy body).</summary>
    public static void Flat(Canvas canvas, Func<Vector2, float> sdf, Func<Vector2, Color> fill) =>
        canvas.Paint(p =>
        {
            float cover = canvas.Coverage(sdf(p));
            return cover <= 0f ? Color.clear : fill(p) with { a = cover * fill(p).a };
        });

    public static void Flat(Canvas canvas, Func<Vector2, float> sdf, Color colour) => Flat(canvas, sdf, _ => colour);

    /// <summary>The gloss crescent alone, laid over a finished picture whose outline is given.</summary>
    public static void Gloss(Canvas canvas, Func<Vector2, float> sdf, float strength = 0.45f) =>
        canvas.Paint(p =>
        {
            float d = sdf(p);
            float crescent = (1f - Smooth(-Rim * 2.2f, -Rim * 1.2f, d)) * Smooth(-0.01f, 0.05f, sdf(p - new Vector2(0.07f, -0.07f)));
            return Color.white with { a = crescent * strength * canvas.Coverage(d + Rim) };
        });

    /// <summary>
    /// Smoothstep: 0 up to from, 1 beyond to, with an eased curve between. The two bounds must
    /// differ, or the division breaks down.
    /// </summary>
    public static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Signed distance to a line with round ends: h is the nearest place along a–b, clamped to its
    /// ends. The points must differ, because the squared length is the divisor.
    /// </summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        Vector2 pa = p - a, ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>
    /// Turns the point anticlockwise, so a shape sampled through it appears turned clockwise by the
    /// same angle.
    /// </summary>
    public static Vector2 Rotate(Vector2 p, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(c * p.X - s * p.Y, s * p.X + c * p.Y);
    }
}
