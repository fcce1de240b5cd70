/*
 * Checks how a BezierCurve estimates its length, samples itself into points, bounds its control
 * points and logs, and how Get and the Mathfx lookups use those points. Length and sampling tests
 * build real curves; lookup tests overwrite points with a plain row, so a result can be read as an
 * index. The nearness test first draws a chain, because drawing is what attaches curves to its
 * points.
 */
using System.Globalization;
using System.Numerics;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Minigames;

public class BezierCurveTests
{
    /// <summary>A straight curve with evenly spread handles runs at constant speed: x = length × t.</summary>
    private static BezierCurve Straight(float length) =>
        new(new(0, 0), new(length / 3f, 0), new(2f * length / 3f, 0), new(length, 0));

    /// <summary>A curve whose points are given, so lookups can be worked out by hand.</summary>
    private static BezierCurve WithPoints(params Vector2[] points)
    {
        // The constructor fills points from its own curve, so they are replaced afterwards;
        // aproxLength and rect still describe the unit line.
        BezierCurve curve = Straight(1f);
        curve.points = points;
        return curve;
    }

    /// <summary>
    /// Point i lies at (i, 0), so the X of a result is its index.
    /// </summary>
    private static Vector2[] Row(int count) => Enumerable.Range(0, count).Select(i => new Vector2(i, 0)).ToArray();

    [Fact]
    public void Length_is_four_times_the_chords_near_the_start_and_the_middle()
    {
        // x(t) = 10 (1 − (1 − t)³): chords 1.42625, 1.28375, 1.14875 from the start, 0.33875, 0.27125 from the
        // middle; the estimate overshoots the true length 10 because the curve slows down towards its end.
        var curve = new BezierCurve(new(0, 0), new(10, 0), new(10, 0), new(10, 0));
        // The five chords, each over a t step of 0.05, add up to 4.46875, and four times that is
        // 17.875.
        Assert.Equal(17.875f, curve.aproxLength, 3);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(37f)]
    public void A_curve_is_sampled_every_half_pixel_up_to_but_not_including_its_end(float length)
    {
        BezierCurve curve = Straight(length);
        Assert.Equal(length, curve.aproxLength, 3);
        // Length 10 allows 19 to 21 points, which leaves room for float rounding at the end; the
        // last check still forbids reaching the end itself.
        Assert.InRange(curve.points.Length, 2 * length - 1, 2 * length + 1);
        Assert.Equal(Vector2.Zero, curve.points[0]);
        for (int i = 1; i < curve.points.Length; i++)
            Assert.Equal(0.5f, curve.points[i].X - curve.points[i - 1].X, 3);
        Assert.InRange(curve.points[^1].X, length - 0.5f - 1e-3f, length);
        Assert.True(curve.points[^1].X < length);
    }

    [Fact]
    public void Rect_bounds_the_control_points()
    {
        var curve = new BezierCurve(new(2, 5), new(-3, 9), new(7, -1), new(4, 4));
        Rect r = curve.rect;
        // The handles count too: x runs from -3 to 7 and y from -1 to 9, giving 10 by 10.
        Assert.Equal((-3f, -1f, 10f, 10f), (r.x, r.y, r.width, r.height));
    }

    [Fact]
    public void Init_logs_three_chords_in_one_line()
    {
        // The host has to exist before the curve is built, because the constructor logs and the
        // entry is read from this host.
        using var host = new HeadlessHost();
        _ = new BezierCurve(new(0, 0), new(10, 0), new(10, 0), new(10, 0));
        string line = Assert.Single(host.Engine.Log.Entries, e => e.Level == LogLevel.Info).Message;
        // The five-space gap is split first, since splitting on three spaces would cut it as well.
        // The logged chords are the first, third and fifth of the estimate.
        string[] parts = line.Split("     ");
        Assert.Equal(2, parts.Length);
        string[] rest = parts[1].Split("   ");
        Assert.Equal(2, rest.Length);
        float[] chords = [.. new[] { parts[0], rest[0], rest[1] }.Select(s => float.Parse(s, CultureInfo.InvariantCulture))];
        Assert.Equal([1.42625f, 1.14875f, 0.27125f], chords, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.125f, 0)]
    [InlineData(0.375f, 2)]
    [InlineData(0.625f, 2)]
    [InlineData(0.875f, 4)]
    [InlineData(1f, 4)]
    public void Get_rounds_the_sample_index_half_to_even(float t, int index)
    {
        // With five points the index is t × 4 rounded: 0.375 gives 1.5 and 0.625 gives 2.5, both
        // going to 2.
        Assert.Equal(new Vector2(index, 0), WithPoints(Row(5)).Get(t));
    }

    /// <summary>
    /// From x = 3.9 the coarse walk picks 5, 1.1 away, over 2, 1.9 away; refining then finds 4.
    /// From 3.5 the points 3 and 4 are equally far, and 3 comes first.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 1f, 0.25f, false, 5f)]
    [InlineData(3.9f, 1f, 0.25f, true, 4f)]
    [InlineData(3.5f, 1f, 0.1f, false, 3f)]
    [InlineData(3.5f, 1f, 0.1f, true, 3f)]
    [InlineData(-4f, 2f, 0.1f, true, 0f)]
    public void Nearest_point_walks_t_then_refines_and_keeps_the_first_of_equals(float px, float py, float accuracy,
        bool doubleAc, float expectedX)
    {
        // Eleven points one pixel apart: the coarse walk at 0.25 only sees indices 0, 2, 5 and 8.
        BezierCurve curve = WithPoints(Row(11));
        Assert.Equal(new Vector2(expectedX, 0), Mathfx.NearestPointOnBezier(new(px, py), curve, accuracy, doubleAc));
    }

    [Fact]
    public void Nearness_needs_the_curve_between_the_two_points()
    {
        var a = new BezierPoint(new(4, 8), new(4, 8), new(8, 8));
        var b = new BezierPoint(new(28, 8), new(24, 8), new(28, 8));
        var c = new BezierPoint(new(28, 20), new(28, 20), new(28, 20));
        // Drawn only to give a and b their shared curve; c is left out and has none.
        Drawing.DrawBezier([a, b], 1f, Color.black, DrawingFixture.Canvas(32));

        // The point is 2 above the level curve, so it is inside 3 and outside 1.5. Order matters:
        // from b to a there is no curve.
        Assert.True(Mathfx.IsNearBezier(new(16, 10), a, b, 3f));
        Assert.False(Mathfx.IsNearBezier(new(16, 10), a, b, 1.5f));
        Assert.False(Mathfx.IsNearBezier(new(16, 10), b, a, 3f));
        Assert.False(Mathfx.IsNearBezier(new(16, 10), a, c, 3f));
        // Only neighbours in the list are paired, so c between a and b hides their curve.
        Assert.True(Mathfx.IsNearBeziers(new(16, 10), [c, a, b], 3f));
        Assert.False(Mathfx.IsNearBeziers(new(16, 10), [a, c, b], 3f));
    }
}
