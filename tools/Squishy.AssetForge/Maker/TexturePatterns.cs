/*
 * Maps each texture name to a function from a tile point to a lightness, which
 * MakerTexturesGenerator samples for both the tile and the mound picture. The entries combine
 * noise from TileNoise (Fbm, Cells, Hash01) with small shaping helpers such as Smooth, Band and
 * Line, or name a larger pattern method directly. Multiplying u and v by whole numbers is what
 * lets a repeat end at the tile's edge. Results may stray outside 0 to 1, because the caller's
 * Shade clamps them.
 */
using static Squishy.AssetForge.Maker.TileNoise;

namespace Squishy.AssetForge.Maker;

/// <summary>
/// The maker textures' patterns by name: each gives how light the jelly is at a point of its tile (u, v in 0 … 1),
/// 1 the lightest. Every pattern repeats at the tile's edges.
/// </summary>
internal static class TexturePatterns
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>
    /// Keys are case-sensitive and must cover every name in the maker's texture table, as the
    /// generator throws on one it cannot find.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<float, float, float>> ByName =
        new Dictionary<string, Func<float, float, float>>(StringComparer.Ordinal)
        {
            ["Glossy"] = (u, v) => 0.93f + 0.07f * Fbm(u, v, 2, 2, 1),
            ["Milky"] = (u, v) => 0.8f + 0.2f * Fbm(u, v, 3, 4, 2),
            ["Marble"] = (u, v) => Veins(u * 2f + v + 1.6f * Fbm(u, v, 3, 4, 3), 9f),
            ["Swirl"] = (u, v) => Smooth(0.5f + 0.5f * MathF.Sin(Tau * (3f * u + 2f * Fbm(u, v, 2, 3, 4)))),
            ["Waves"] = (u, v) => Smooth(0.5f + 0.5f * MathF.Sin(Tau * (5f * v + 0.35f * MathF.Sin(Tau * 2f * u)))),
            ["Stripes"] = (u, v) => Band(Frac(4f * (u + v)), 0.55f),
            ["Polka"] = (u, v) => Dots(u, v, 4, 0.28f, false),
            ["Dots"] = (u, v) => Dots(u, v, 9, 0.2f, true),
            ["Bubbles"] = (u, v) => Bubbles(u, v, 5, 0.36f, 11),
            ["Foam"] = (u, v) => Bubbles(u, v, 12, 0.42f, 12),
            ["Crackle"] = (u, v) => Edge(u, v, 6, 0.05f, 13),
            ["Honeycomb"] = Honeycomb,
            ["Scales"] = Scales,
            ["Checker"] = (u, v) => Smooth(0.5f + 0.5f * MathF.Sin(Tau * 4f * u) * MathF.Sin(Tau * 4f * v) * 3f),
            ["Plaid"] = (u, v) => 1f - 0.45f * Band(Frac(3f * u), 0.3f) - 0.45f * Band(Frac(3f * v), 0.3f) -
                0.2f * Band(Frac(12f * u), 0.15f),
            ["Zigzag"] = (u, v) => Band(Frac(5f * v + 0.25f * Tri(Frac(6f * u))), 0.5f),
            ["Hearts"] = (u, v) => Motif(u, v, 4, HeartDistance),
            ["Stars"] = (u, v) => Motif(u, v, 4, StarDistance),
            ["Sparkle"] = (u, v) => 0.86f + 0.14f * Fbm(u, v, 4, 2, 19) - Specks(u, v, 24, 0.92f, 20),
            ["Clouds"] = (u, v) => Smooth(0.55f + 0.9f * Fbm(u, v, 2, 5, 21)),
            ["Fluffy"] = (u, v) => 0.7f + 0.3f * (0.5f + Fbm(u, v, 16, 3, 22)),
            ["Ripples"] = (u, v) => Smooth(0.5f + 0.5f * MathF.Sin(Tau * 6f * Radius(u, v, 1))),
            ["Knit"] = (u, v) => Band(Frac(8f * v + 0.5f * Tri(Frac(8f * u))), 0.6f) * 0.6f + 0.4f,
            ["Lace"] = (u, v) => 1f - 0.6f * Rings(u, v, 6, 0.3f, 0.04f) - 0.35f * (1f - Dots(u, v, 12, 0.1f, true)),
            ["Confetti"] = Confetti,
            ["Rain"] = (u, v) => 1f - 0.9f * Streaks(u, v),
            ["Leopard"] = Leopard,
            ["Zebra"] = (u, v) => Band(Frac(3f * u + 0.8f * Fbm(u, v, 2, 3, 27)), 0.45f),
            ["Grid"] = (u, v) => 1f - 0.8f * MathF.Max(Line(Frac(6f * u), 0.06f), Line(Frac(6f * v), 0.06f)),
            ["Diamonds"] = (u, v) => Band(MathF.Abs(Frac(4f * u) - 0.5f) + MathF.Abs(Frac(4f * v) - 0.5f), 0.42f),
            ["Spiral"] = Spiral,
            ["Galaxy"] = (u, v) => Smooth(0.45f + 0.8f * Fbm(u, v, 2, 5, 31)) - Specks(u, v, 20, 0.9f, 32),
            ["Pearl"] = (u, v) => 0.82f + 0.18f * MathF.Sin(Tau * (2f * u + 3f * v + Fbm(u, v, 2, 3, 33))),
            ["Sequins"] = (u, v) => 1f - 0.6f * Rings(u, v, 8, 0.42f, 0.06f),
            ["Crumbs"] = (u, v) => 1f - 0.8f * Specks(u, v, 18, 0.72f, 35),
            ["Silk"] = (u, v) => 0.75f + 0.25f * MathF.Sin(Tau * (10f * v + 1.2f * Fbm(u, v, 2, 3, 36))),
            ["Sand"] = (u, v) => 0.78f + 0.22f * (0.5f + Fbm(u, v, 32, 2, 37)),
            ["Terrazzo"] = (u, v) => 1f - 0.85f * Chips(u, v),
            ["Wood"] = (u, v) => 0.7f + 0.3f * Frac(7f * Radius(u, v, 1) + 0.6f * Fbm(u, v, 2, 3, 39)),
            ["Frost"] = (u, v) => Edge(u, v, 10, 0.03f, 40) * 0.7f + 0.3f * (0.5f + Fbm(u, v, 8, 2, 41)),
        };

    /// <summary>
    /// Stays at zero or above for negative input too (-0.25 gives 0.75), which matters where noise
    /// is added to the coordinate.
    /// </summary>
    private static float Frac(float x) => x - MathF.Floor(x);

    /// <summary>
    /// Expects 0 to 1 and rises from 0 to 1 at the middle, then falls back, so both ends of a
    /// repeat meet.
    /// </summary>
    private static float Tri(float x) => 1f - MathF.Abs(2f * x - 1f);

    private static float Smooth(float x)
    {
        // The clamp lets callers pass raw distances: anything at or below 0 becomes 0, anything at
        // or above 1 becomes 1.
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Light with a soft dark band around the middle of each repeat.</summary>
    private static float Band(float x, float width) => Smooth(MathF.Abs(x - 0.5f) * 2f / width - 0.5f);

    /// <summary>
    /// Gives 1 on the border between two repeats and 0 from width away on either side; callers
    /// subtract it to darken.
    /// </summary>
    private static float Line(float x, float width) => 1f - Smooth(MathF.Min(x, 1f - x) / width);

    /// <summary>
    /// Dark only near whole values of x. A higher sharpness thins the veins: at 9, a sine of just
    /// 0.2 already gives a lightness of about 0.87.
    /// </summary>
    private static float Veins(float x, float sharpness) => 1f - MathF.Pow(1f - MathF.Abs(MathF.Sin(x * MathF.PI)), sharpness);

    /// <summary>Distance from the tile's centre, wrapping at its edges (for rings).</summary>
    private static float Radius(float u, float v, int repeats)
    {
        float x = Frac(u * repeats) - 0.5f, y = Frac(v * repeats) - 0.5f;
        return MathF.Sqrt(x * x + y * y);
    }

    /// <summary>
    /// Dark discs, one to a cell: 0 inside the radius, 1 from 0.05 beyond it. The radius is a
    /// fraction of a cell, so it shrinks on the tile as per grows.
    /// </summary>
    private static float Dots(float u, float v, int per, float radius, bool staggered)
    {
        float y = v * per;
        // Shifts odd rows by half a cell when staggered.
        float x = u * per + (staggered && ((int)MathF.Floor(y) & 1) == 1 ? 0.5f : 0f);
        float dx = Frac(x) - 0.5f, dy = Frac(y) - 0.5f;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        return Smooth((d - radius) / 0.05f);
    }

    /// <summary>
    /// Unlike Dots this gives 1 on the circle and 0 away from it, so callers subtract the result.
    /// </summary>
    private static float Rings(float u, float v, int per, float radius, float width)
    {
        float dx = Frac(u * per) - 0.5f, dy = Frac(v * per) - 0.5f;
        float d = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius);
        return 1f - Smooth(d / width);
    }

    private static float Bubbles(float u, float v, int per, float size, int seed)
    {
        (float nearest, _) = Cells(u, v, per, seed);
        float ring = MathF.Abs(nearest - size);
        float rim = 1f - Smooth(ring / 0.06f);
        float inside = nearest < size ? 0.06f : 0f;
        // The rim goes down to about 0.45, while the inside can reach 1.06 and relies on the
        // caller's clamp.
        return 1f - 0.55f * rim + inside;
    }

    private static float Edge(float u, float v, int per, float width, int seed)
    {
        (float nearest, float second) = Cells(u, v, per, seed);
        // The two nearest distances are equal on the border between cells, so the result is 0
        // there. With per 6 and width 0.05, a difference of 0.3 gives full light.
        return Smooth((second - nearest) / (width * per));
    }

    private static float Specks(float u, float v, int per, float threshold, int seed)
    {
        (float nearest, _) = Cells(u, v, per, seed);
        // A higher threshold means smaller specks: 0.92 gives 0.144 and 0.72 gives 0.504. The
        // floor of 0.05 below keeps the divisor above zero.
        float size = 0.18f * (1f - threshold) / 0.1f;
        return 1f - Smooth(nearest / MathF.Max(size, 0.05f));
    }

    private static float Honeycomb(float u, float v)
    {
        const float rows = 6f;
        float x = u * rows;
        float row = MathF.Floor(v * rows);
        float cx = Frac(x + (((int)row & 1) == 1 ? 0.5f : 0f)) - 0.5f, cy = Frac(v * rows) - 0.5f;
        // The larger of the slanted and the flat side distances, so lines of equal value are
        // hexagons around the cell's centre.
        float hex = MathF.Max(MathF.Abs(cx) * 0.866f + MathF.Abs(cy) * 0.5f, MathF.Abs(cy));
        // Light up to a hex value of 0.4 and down to 0.3 from 0.45 on, which draws the walls.
        return 1f - 0.7f * (1f - Smooth((0.45f - hex) / 0.05f));
    }

    private static float Scales(float u, float v)
    {
        const int per = 6;
        float y = v * per;
        float x = u * per + (((int)MathF.Floor(y) & 1) == 1 ? 0.5f : 0f);
        // Only x is centred; y is measured from the row's edge, so each scale shows as half a
        // disc, darkest at 0.55 on that edge.
        float dx = Frac(x) - 0.5f, dy = Frac(y);
        float d = MathF.Sqrt(dx * dx + dy * dy);
        return 0.55f + 0.45f * Smooth(d / 0.62f);
    }

    private static float Motif(float u, float v, int per, Func<float, float, float> distance)
    {
        float y = v * per;
        float x = u * per + (((int)MathF.Floor(y) & 1) == 1 ? 0.5f : 0f);
        float d = distance(Frac(x) - 0.5f, Frac(y) - 0.5f);
        // The offset of 0.5 centres the soft edge on the outline: 0.35 from 0.02 inside, 1 from
        // 0.02 outside.
        return 0.35f + 0.65f * Smooth(d / 0.04f + 0.5f);
    }

    private static float HeartDistance(float x, float y)
    {
        // Mirrors the left half onto the right, so one lobe and one slope describe the whole
        // heart.
        x = MathF.Abs(x) * 1.1f;
        // Flips y, so the lobe below sits at the upper side of the cell and the point at the
        // lower.
        y = -y * 1.1f + 0.12f;
        float a = MathF.Sqrt((x - 0.11f) * (x - 0.11f) + (y + 0.08f) * (y + 0.08f)) - 0.13f;
        float b = MathF.Max(y - 0.02f + x * 0.9f - 0.22f, -(y + 0.1f));
        return MathF.Min(a, MathF.Max(b, x - 0.24f));
    }

    private static float StarDistance(float x, float y)
    {
        // Taking x before y measures the angle from the positive y axis, which puts one tip of the
        // star there.
        float angle = MathF.Atan2(x, y), r = MathF.Sqrt(x * x + y * y);
        // The outline's radius swings between 0.29 at the five tips and 0.11 in the notches.
        float tip = 0.2f + 0.09f * MathF.Cos(5f * angle);
        return r - tip;
    }

    private static float Confetti(float u, float v)
    {
        (float nearest, _) = Cells(u, v, 10, 25);
        float shade = Hash01((int)(u * 10f), (int)(v * 10f), 10, 26);
        return nearest < 0.2f ? 0.45f + 0.3f * shade : 1f;
    }

    private static float Streaks(float u, float v)
    {
        const int per = 12;
        float x = u * per;
        int column = (int)MathF.Floor(x);
        // Each column gets its own offset, so drops in neighbouring columns do not line up.
        float offset = Hash01(column, 0, per, 27);
        float y = Frac(v * 3f + offset);
        float across = MathF.Abs(Frac(x) - 0.5f);
        // The product is high only near both the column's middle and the drop's middle, which
        // leaves short upright dashes.
        return (1f - Smooth(across / 0.06f)) * (1f - Smooth(MathF.Abs(y - 0.5f) / 0.12f));
    }

    private static float Leopard(float u, float v)
    {
        (float nearest, _) = Cells(u, v, 7, 28);
        float ring = 1f - Smooth(MathF.Abs(nearest - 0.26f) / 0.07f);
        float core = 1f - Smooth((nearest - 0.12f) / 0.05f);
        // A dark ring at 0.26 around each cell point, with a fainter core that has faded out by
        // 0.17.
        return 1f - 0.7f * ring - 0.25f * core;
    }

    private static float Spiral(float u, float v)
    {
        float x = Frac(u) - 0.5f, y = Frac(v) - 0.5f;
        float angle = MathF.Atan2(y, x), r = MathF.Sqrt(x * x + y * y);
        // Full up to radius 0.4 and zero from 0.5, so the arms fade to plain light before the
        // tile's border.
        float edge = Smooth((0.5f - r) / 0.1f);
        // The whole factor 3 gives three arms and hides the jump of Atan2 from pi to -pi.
        float arm = 0.5f + 0.5f * MathF.Sin(angle * 3f + r * 40f);
        return 1f - 0.6f * arm * edge;
    }

    private static float Chips(float u, float v)
    {
        (float nearest, float second) = Cells(u, v, 9, 38);
        float chip = 1f - Smooth((nearest - 0.22f) / 0.03f);
        // The hash varies each chip's strength, and the last factor fades it towards the cell
        // border so that neighbours stay apart.
        return chip * (0.4f + 0.6f * Hash01((int)(u * 9f), (int)(v * 9f), 9, 39)) * Smooth((second - nearest) * 4f);
    }
}
