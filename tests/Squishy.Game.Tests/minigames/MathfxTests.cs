/*
 * Checks three pure geometry helpers of Mathfx against hand-worked values: the brush falloff, the
 * nearest point on a segment and the cubic curve. The cases cover the ends of their ranges as well
 * as the middle, and no state passes between the tests.
 */
using System.Numerics;

namespace Squishy.Game.Tests.Minigames;

public class MathfxTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    [InlineData(40f)]
    public void Falloff_is_about_094_at_the_centre_and_360_to_the_minus_101_at_the_radius(float radius)
    {
        // The three values fit 360^-((d/radius)^2.5 + 0.01): at half the radius 0.5^2.5 is 0.177,
        // giving 360^-0.187, or 0.333.
        Assert.Equal(0.942838f, Mathfx.GaussFalloff(0f, radius), 1e-5f);
        Assert.Equal(0.00261899f, Mathfx.GaussFalloff(radius, radius), 1e-7f);
        Assert.Equal(0.333075f, Mathfx.GaussFalloff(radius / 2f, radius), 1e-5f);
    }

    /// <summary>
    /// Projections beyond an end clamp to that end; for (4, 0) against (0, 0) to (4, 4) the
    /// fraction is 16/32, giving (2, 2).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0, 3, 4, 3, 0)]
    [InlineData(0, 0, 10, 0, -5, 2, 0, 0)]
    [InlineData(0, 0, 10, 0, 15, -1, 10, 0)]
    [InlineData(0, 0, 4, 4, 4, 0, 2, 2)]
    [InlineData(4, 4, 0, 0, 0, 4, 2, 2)]
    public void Nearest_point_stays_on_the_segment(float ax, float ay, float bx, float by, float px, float py,
        float ex, float ey)
    {
        Vector2 nearest = Mathfx.NearestPointStrict(new(ax, ay), new(bx, by), new(px, py));
        Assert.Equal(ex, nearest.X, 4);
        Assert.Equal(ey, nearest.Y, 4);
    }

    [Fact]
    public void Nearest_point_on_a_zero_length_segment_is_not_a_number()
    {
        // Coinciding ends yield NaN rather than the shared point, so callers must expect it.
        Vector2 nearest = Mathfx.NearestPointStrict(new(3, 3), new(3, 3), new(5, 1));
        Assert.True(float.IsNaN(nearest.X) && float.IsNaN(nearest.Y));
    }

    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 4f, 6f)]
    [InlineData(1f, 8f, 0f)]
    [InlineData(2f, 8f, 0f)]
    public void Cubic_bezier_clamps_t(float t, float x, float y)
    {
        // At t = 0.5 the weights are 1/8, 3/8, 3/8, 1/8, so x is 3 + 1 = 4 and y is 3 + 3 = 6.
        Vector2 point = Mathfx.CubicBezier(t, new(0, 0), new(0, 8), new(8, 8), new(8, 0));
        Assert.Equal(x, point.X, 5);
        Assert.Equal(y, point.Y, 5);
    }
}
