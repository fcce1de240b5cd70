/*
 * Checks DrawBezier from two sides: the curves it attaches to the points of a chain and the pixels
 * it leaves. Each draw stores a new curve in curve2 of one point and curve1 of the next, and the
 * nearness lookups in Mathfx depend on these. Pixel tests compare coverage worked out by hand, or
 * a whole picture rebuilt sample by sample after the real draw. NumSamples is static, so the pixel
 * tests set it first.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.Tests.Minigames.DrawingFixture;

namespace Squishy.Game.Tests.Minigames;

public class DrawBezierTests
{
    /// <summary>A straight chain at height y from x = 4 to x = 28 with handles at the thirds.</summary>
    private static BezierPoint[] Flat(float y = 16.3f) =>
    [
        new(new(4, y), new(4, y), new(12, y)),
        new(new(28, y), new(20, y), new(28, y)),
    ];

    [Fact]
    public void One_point_draws_nothing_and_sets_no_curves()
    {
        Texture2D tex = Canvas(32);
        int version = tex.version;
        // The handles are far from the anchor, so a curve drawn from this point alone would show
        // up. The version must stay the same as well: there is no upload.
        var only = new BezierPoint(new(16, 16), new(6, 6), new(26, 26));
        Drawing.DrawBezier([only], 4f, Color.black, tex);
        Assert.Equal(Snapshot(Canvas(32)), Snapshot(tex));
        Assert.Equal(version, tex.version);
        Assert.Null(only.curve1);
        Assert.Null(only.curve2);
    }

    [Fact]
    public void Each_pair_of_points_shares_a_new_curve()
    {
        BezierPoint[] points = [.. Flat(), new(new(28, 4), new(28, 8), new(28, 4))];
        Drawing.DrawBezier(points, 2f, Color.black, Canvas(32));
        // Kept so that the second draw can be seen to replace the curve instead of reusing it.
        BezierCurve? first = points[0].curve2;
        Drawing.DrawBezier(points, 2f, Color.black, Canvas(32));

        // Three points have two curves between them, so the outer sides of the first and last
        // point stay null.
        Assert.Null(points[0].curve1);
        Assert.NotNull(points[0].curve2);
        Assert.NotSame(first, points[0].curve2);
        Assert.Same(points[0].curve2, points[1].curve1);
        Assert.Same(points[1].curve2, points[2].curve1);
        Assert.Null(points[2].curve2);
        // Evenly spread handles make x linear in t: 4 + 24 / 3 = 12. The tolerance is for 1f / 3f,
        // which is not exact.
        Assert.Equal(new Vector2(12, 16.3f), Mathfx.CubicBezier(1f / 3f, new(4, 16.3f), new(12, 16.3f),
            new(20, 16.3f), new(28, 16.3f)), new ToleranceComparer());
    }

    /// <summary>
    /// Radius 2 around a flat chain, column 16, samples at y + 0.25, y + 0.5 (twice) and y + 0.75. At 16.3 row 14
    /// keeps the sample at 14.25 (2.05 away) out; at 16.7 row 14 only lets the one at 14.75 (1.95 away) in.
    /// </summary>
    [Theory]
    [InlineData(16.3f, 13, 0f)]
    [InlineData(16.3f, 14, 0.75f)]
    [InlineData(16.3f, 15, 1f)]
    [InlineData(16.3f, 17, 1f)]
    [InlineData(16.7f, 14, 0.25f)]
    [InlineData(16.7f, 15, 1f)]
    public void A_chain_is_anti_aliased_like_a_line(float y, int row, float coverage)
    {
        Drawing.NumSamples = Samples.Samples4;
        Texture2D tex = Canvas(32);
        Drawing.DrawBezier(Flat(y), 2f, Color.red, tex);
        // Column 16 is 12 pixels from both ends of the chain, so the round caps play no part and
        // only the height of a sample decides.
        Assert.Equal(OverWhite(Color.red, coverage), Pixel(tex, 16, row));
    }

    [Theory]
    [InlineData(Samples.RotatedDisc, 3f)]
    [InlineData(Samples.Samples8, 1f)]
    public void A_chain_matches_the_plain_test_of_every_pixel_against_every_curve(Samples pattern, float rad)
    {
        Drawing.NumSamples = pattern;
        // Handles like the pen's, nearly level, so the curves reach the edges of their boxes.
        Vector2 handle = new(8, 1.5f);
        BezierPoint[] points = [.. new Vector2[] { new(6, 10), new(24, 36.6f), new(40, 6.3f), new(12, 24) }
            .Select(anchor => new BezierPoint(anchor, anchor - handle, anchor + handle))];
        Texture2D drawn = Canvas(48);
        Drawing.DrawBezier(points, rad, Color.blue, drawn);

        Texture2D expected = Canvas(48);
        // This must follow the draw, which sets curve1. The first point has none and is skipped.
        float minX = points.Skip(1).Min(b => b.curve1!.rect.xMin) - rad, maxX = points.Skip(1).Max(b => b.curve1!.rect.xMax) + rad;
        float minY = points.Skip(1).Min(b => b.curve1!.rect.yMin) - rad, maxY = points.Skip(1).Max(b => b.curve1!.rect.yMax) + rad;
        // Start and size are truncated separately. At radius 3 y spans 1.8 to 41.1, so the rows
        // start at 1 and number 39, ending at 39; truncating the far end instead would add row 40.
        for (int y = (int)minY; y < (int)minY + (int)(maxY - minY); y++)
            for (int x = (int)minX; x < (int)minX + (int)(maxX - minX); x++)
            {
                // A skipped pixel stays white, just as a coverage of 0 would leave it.
                if (!Mathfx.IsNearBeziers(new(x, y), points, rad + 2f)) continue;
                Vector2[] samples = Drawing.Sample(new(x, y));
                // A sample counts once however many curves are near it, so paint does not build up
                // where the chain meets or crosses itself. The cast avoids integer division.
                float inside = samples.Count(s => Mathfx.IsNearBeziers(s, points, rad)) / (float)samples.Length;
                // White stands for the old colour only because the canvas is filled with white;
                // another background would need its own pixel here.
                expected.SetPixel(x, y, Color.white * (1f - inside) + Color.blue * inside);
            }
        Assert.Equal(Snapshot(expected), Snapshot(drawn));
    }

    private sealed class ToleranceComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that are merely close count as equal and must share a hash code, so it is
        /// constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
