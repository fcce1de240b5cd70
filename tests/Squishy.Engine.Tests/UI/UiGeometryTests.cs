/*
 * Checks the outlines, partial fills and gradients of sprites as plain geometry. The fill tests
 * write an outline into a stack buffer, let ApplyFill cut it in place with the help of a scratch
 * buffer, and measure what is left by its area. The gradient test samples a sprite's colour at a
 * point through UISpriteProbe.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Engine.Tests.UI;

public sealed class UiGeometryTests
{
    [Theory]
    [InlineData(UISpriteShape.Rectangle, UIFillDirection.Horizontal, 0.3f, false)]
    [InlineData(UISpriteShape.Rectangle, UIFillDirection.Vertical, 0.6f, true)]
    [InlineData(UISpriteShape.Rectangle, UIFillDirection.Radial360, 0.125f, false)]
    [InlineData(UISpriteShape.Rectangle, UIFillDirection.Radial360, 0.6f, false)]
    [InlineData(UISpriteShape.Rectangle, UIFillDirection.Radial360, 0.99f, true)]
    [InlineData(UISpriteShape.Ellipse, UIFillDirection.Radial360, 0.25f, false)]
    [InlineData(UISpriteShape.Ellipse, UIFillDirection.Radial360, 0.75f, true)]
    [InlineData(UISpriteShape.RoundedRectangle, UIFillDirection.Radial360, 0.5f, false)]
    [InlineData(UISpriteShape.Ellipse, UIFillDirection.Horizontal, 0.5f, true)]
    public void A_fill_shows_that_share_of_a_symmetric_shape(UISpriteShape shape, UIFillDirection direction, float amount, bool invert)
    {
        var rect = new Rect(-100f, -100f, 200f, 200f);
        Span<Vector2> points = stackalloc Vector2[UIGeometry.MaxPoints];
        Span<Vector2> scratch = stackalloc Vector2[UIGeometry.MaxPoints];
        int n = UIGeometry.Outline(rect, shape, 40f, points);
        // The whole area has to be measured before the cut, because ApplyFill writes its result
        // over the same points.
        float whole = UIGeometry.Area(points[..n]);

        int cut = UIGeometry.ApplyFill(points, n, rect, direction, amount, invert, scratch);

        // A radial fill cuts by angle, which matches the share of area at any angle on a circle
        // but on a square only at certain ones. Each eighth of a turn covers one equal triangle of
        // the square, 5000 of its 40000, so multiples of 0.125 can be held to 1% of the whole;
        // other amounts such as 0.6 get a loose range.
        bool exact = shape == UISpriteShape.Ellipse || direction != UIFillDirection.Radial360 || amount % 0.125f == 0f;
        if (exact || shape == UISpriteShape.RoundedRectangle)
            Assert.Equal(whole * amount, UIGeometry.Area(points[..cut]), whole * 0.01f);
        else
            Assert.InRange(UIGeometry.Area(points[..cut]), whole * amount * 0.5f, whole * MathF.Min(1f, amount * 1.6f));
    }

    [Fact]
    public void A_radial_fill_of_a_square_sweeps_clockwise_from_twelve_o_clock()
    {
        var rect = new Rect(-1f, -1f, 2f, 2f);
        Span<Vector2> points = stackalloc Vector2[UIGeometry.MaxPoints];
        Span<Vector2> scratch = stackalloc Vector2[UIGeometry.MaxPoints];
        int n = UIGeometry.Outline(rect, UISpriteShape.Rectangle, 0f, points);

        int cut = UIGeometry.ApplyFill(points, n, rect, UIFillDirection.Radial360, 0.25f, false, scratch);

        // A quarter of the 2 by 2 square has area 1. The small tolerance on the next line lets
        // points on the axes be off by rounding.
        Assert.Equal(1f, UIGeometry.Area(points[..cut]), 4);
        foreach (Vector2 p in points[..cut]) Assert.True(p.X >= -1e-5f && p.Y >= -1e-5f, $"{p} lies in the top-right quarter");
    }

    /// <summary>
    /// The sprite spans -100 to 100. At y 50 the point is 0.75 of the way up, so 0.75 of the red
    /// top colour shows; at x 50 it is 0.75 of the way to the right, where red has dropped to 0.25,
    /// so the top colour sits on the left.
    /// </summary>
    [Theory]
    [InlineData(UIGradient.Vertical, 0f, 50f, 0.75f)]
    [InlineData(UIGradient.Horizontal, 50f, 0f, 0.25f)]
    public void A_gradient_blends_its_two_colours_across_the_sprite(UIGradient gradient, float x, float y, float share)
    {
        var sprite = new UISpriteProbe(gradient);
        Color c = sprite.At(new Vector2(x, y));
        Assert.Equal(share, c.r, 4);
        Assert.Equal(1f - share, c.b, 4);
    }

    private sealed class UISpriteProbe
    {
        private readonly UISprite sprite;

        public UISpriteProbe(UIGradient gradient)
        {
            // The host is disposed when the constructor ends; the sprite is kept and sampled after
            // that.
            using var host = new HeadlessHost();
            sprite = new GameObject("S").AddComponent<UISprite>();
            sprite.size = new Vector2(200f, 200f);
            sprite.gradient = gradient;
            sprite.gradientTop = new Color(1f, 0f, 0f);
            sprite.gradientBottom = new Color(0f, 0f, 1f);
        }

        public Color At(Vector2 local) => sprite.GradientAt(local);
    }
}
