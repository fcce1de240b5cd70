using System.Numerics;
using Squishy.Engine;
using Squishy.Game.Minigames;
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
        BezierCurve? first = points[0].curve2;
        Drawing.DrawBezier(points, 2f, Color.black, Canvas(32));

        Assert.Null(points[0].curve1);
        Assert.NotNull(points[0].curve2);
        Assert.NotSame(first, points[0].curve2);
        Assert.Same(points[0].curve2, points[1].curve1);
        Assert.Same(points[1].curve2, points[2].curve1);
        Assert.Null(points[2].curve2);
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
        Assert.Equal(OverWhite(Color.red, coverage), Pixel(tex, 16, row));
    }

    private sealed class ToleranceComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
