/*
 * Tests the Painter alone, on a small canvas under a simulated screen, without the game scene.
 * PainterFixture.Over turns a texture pixel into the screen point above its centre and Stroke
 * plays a press, moves and a release with a step after each, so tests can think in texture pixels.
 * Brush, line, eraser and pen are checked by the pixels they leave; the mixing game by the colour
 * and hardness the brush holds afterwards.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.Tests.Minigames.PainterFixture;

namespace Squishy.Game.Tests.Minigames;

public sealed class PainterTests
{
    /// <summary>
    /// Kept as Color32 because the fixture and GetPixels32 deliver bytes, so comparisons are made
    /// between values of one type.
    /// </summary>
    private static readonly Color32 White = Color.white;

    /// <summary>
    /// Points near two corners and in the middle check the mapping from screen to texture. Pixel
    /// (96, 128), for instance, is pressed at screen (96.5 × 5.625, 128.5 × 7.5) = (542.8, 963.75).
    /// </summary>
    [Theory]
    [InlineData(20, 30)]
    [InlineData(96, 128)]
    [InlineData(170, 230)]
    public void A_brush_stroke_paints_the_pixels_under_the_finger_and_nowhere_else(int x, int y)
    {
        using var paint = new PainterFixture();
        paint.painter.SetBrushSize(4);
        paint.painter.SetBrushHardness(10f);
        paint.painter.SetBrushColor(Color.blue);

        paint.Stroke(Over(x - 6, y), Over(x, y), Over(x + 6, y));

        Assert.NotEqual(White, paint.Pixel(x, y));
        Assert.True(paint.Pixel(x, y).b > paint.Pixel(x, y).r + 100, paint.Pixel(x, y).ToString());
        // The remainder keeps the row on the canvas: 230 + 40 = 270 becomes row 14, still far from
        // a stroke of width 4.
        Assert.Equal(White, paint.Pixel(x, (y + 40) % PictureManager.TextureHeight));
    }

    [Fact]
    public void The_brush_colour_always_comes_in_at_four_fifths()
    {
        using var paint = new PainterFixture();
        // The alpha of 0.1 handed in is dropped; only red, green and blue are taken over.
        paint.painter.SetBrushColor(new Color(0.2f, 0.4f, 0.6f, 0.1f));

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, Painter.PaintAlpha), paint.painter.col);
    }

    [Fact]
    public void A_tap_with_the_line_tool_fills_the_block_around_its_pixel_and_a_tap_with_the_brush_paints_nothing()
    {
        using var line = new PainterFixture(PaintTool.Line);
        line.painter.SetBrushColor(Color.red);
        // With a single point Stroke presses and lifts without a move, which makes it a tap.
        line.Stroke(Over(50, 60));
        Assert.Equal((Color32)line.painter.col, line.Pixel(50, 60));

        using var brush = new PainterFixture();
        // The high hardness makes sure the canvas stays white because there was no movement, not
        // because the brush is too faint to see.
        brush.painter.SetBrushHardness(10f);
        brush.Stroke(Over(50, 60));
        Assert.All(brush.canvas.GetPixels32(), p => Assert.Equal(White, p));
    }

    [Fact]
    public void A_line_with_its_outline_on_is_edged_in_the_outline_colour()
    {
        using var paint = new PainterFixture(PaintTool.Line);
        (paint.painter.lineTool.width, paint.painter.stroke.enabled, paint.painter.stroke.width) = (4f, true, 2f);
        paint.painter.col2 = Color.black;

        // Column 90 is well away from both ends of the line. Row 100 is its middle and shows the
        // line colour, while row 104 already lies in the outline.
        paint.Stroke(Over(40, 100), Over(140, 100));

        Assert.Equal((Color32)Color.black, paint.Pixel(90, 104));
        Assert.Equal((Color32)paint.painter.col, paint.Pixel(90, 100));
    }

    [Fact]
    public void A_press_beginning_at_texture_pixel_zero_counts_as_no_press()
    {
        using var paint = new PainterFixture(PaintTool.Line);
        paint.Stroke(new Vector2(0f, 0f), Over(60, 60));

        // A zero dragStart also stands for "no press", so a finger put down on the corner pixel
        // cannot be told from none, and the drag that follows draws nothing.
        Assert.Equal(Vector2.Zero, paint.painter.dragStart);
        Assert.All(paint.canvas.GetPixels32(), p => Assert.Equal(White, p));
    }

    [Fact]
    public void A_white_brush_leaves_the_canvas_alone_while_the_eraser_clears_whatever_it_passes_over()
    {
        using var paint = new PainterFixture();
        paint.painter.SetBrushHardness(10f);
        paint.painter.SetBrushColor(Color.white);
        paint.Stroke(Over(80, 80), Over(100, 80));
        Assert.All(paint.canvas.GetPixels32(), p => Assert.Equal(White, p));

        paint.painter.eraser.width = 6f;
        paint.painter.SetEraser();
        paint.Stroke(Over(80, 80), Over(100, 80));
        // The eraser takes the canvas towards transparent instead of painting it white: alpha
        // falls from 255 to below 40 in the middle of the stroke.
        Assert.True(paint.Pixel(90, 80).a < 40, paint.Pixel(90, 80).ToString());
    }

    [Fact]
    public void Pausing_painting_cancels_the_press_in_progress_and_a_press_on_the_interface_paints_nothing()
    {
        using var paint = new PainterFixture(PaintTool.Line);
        // Played by hand instead of through Stroke so that the pause can fall between press and
        // release. Without the pause, lifting the finger would leave the line tool's block.
        paint.host.Press(0, Over(30, 30).X, Over(30, 30).Y);
        paint.host.Step();
        paint.painter.SetCanDraw(Painter.DrawingPaused);
        paint.host.Release(0);
        paint.host.Step(2);
        Assert.All(paint.canvas.GetPixels32(), p => Assert.Equal(White, p));

        paint.painter.SetCanDraw(Painter.DrawingOn);
        // Painting is on again, so only the panel, which covers the whole canvas size, can keep
        // this stroke off the texture.
        var canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        UiKit.Card(canvas.transform, "Panel", Vector2.Zero, UiKit.CanvasSize, 1, Theme.Panel);
        paint.Stroke(Over(30, 30), Over(90, 30));
        Assert.All(paint.canvas.GetPixels32(), p => Assert.Equal(White, p));
    }

    [Fact]
    public void Without_a_tool_presses_are_followed_but_nothing_is_drawn_and_the_pen_adds_a_point_per_press_to_a_curve_of_its_own()
    {
        using var paint = new PainterFixture(PaintTool.None);
        paint.host.Press(0, Over(30, 40).X, Over(30, 40).Y);
        paint.host.Step();
        // dragStart holds the whole pixel although the finger is over (30.5, 40.5); the pen's
        // curve points further down keep the half.
        Assert.Equal(new Vector2(30f, 40f), paint.painter.dragStart);
        paint.host.Release(0);
        paint.host.Step();
        Assert.All(paint.canvas.GetPixels32(), p => Assert.Equal(White, p));

        paint.painter.SetVector();
        paint.painter.lineTool.width = 3f;
        // Two taps make two curve points, and the curve between them crosses (95, 120) on its way
        // from x = 40 to x = 150.
        paint.Stroke(Over(40, 120));
        paint.Stroke(Over(150, 120));
        Assert.Equal(2, paint.painter.BezierPoints.Length);
        Assert.Equal(new Vector2(40.5f, 120.5f), paint.painter.BezierPoints[0].main);
        Assert.NotEqual(White, paint.Pixel(95, 120));

        paint.canvas.Fill(Color.white);
        // Choosing the pen again begins a new curve. If the two old points were kept, the count
        // would be three and the old curve could be drawn over the wiped canvas again.
        paint.painter.SetVector();
        paint.Stroke(Over(40, 200));
        Assert.Single(paint.painter.BezierPoints);
        Assert.Equal(White, paint.Pixel(95, 120));
    }

    [Fact]
    public void In_the_mixing_game_a_press_picks_up_the_colour_under_the_finger_and_restores_the_brush()
    {
        using var paint = new PainterFixture();
        // The green block covers pixels 100 to 119 both ways (20 × 20 = 400), so the press at
        // (110, 110) is well inside it.
        paint.canvas.SetPixels(100, 100, 20, 20, Enumerable.Repeat(Color.green, 400).ToArray());
        paint.painter.SetBrushHardness(0.36f);
        paint.painter.InitGradientGame(Color.gray);
        // Writing the brush's hardness directly imitates a worn brush and leaves the starting
        // value of 0.36 alone, which the press then has to bring back.
        paint.painter.brush.hardness = 0.01f;

        paint.host.Press(0, Over(110, 110).X, Over(110, 110).Y);
        paint.host.Step();

        Assert.Equal(new Color(0f, 1f, 0f, Painter.PaintAlpha), paint.painter.col);
        Assert.Equal(0.36f, paint.painter.brush.hardness);
    }

    /// <summary>
    /// The first two rows show the two rates: 0.36 loses 0.1 over a distance of 0.05, or 2 per
    /// unit, while 0.15 loses 0.1 over 0.5, or 0.2 per unit. The last two would fall below zero and
    /// stop at 0.
    /// </summary>
    [Theory]
    [InlineData(0.36f, 0.05f, 0.26f)]
    [InlineData(0.15f, 0.5f, 0.05f)]
    [InlineData(0.1f, 5f, 0f)]
    [InlineData(0.5f, 2f, 0f)]
    public void The_mixing_brush_wears_off_fast_while_strong_and_slowly_once_faint(float hardness, float distance,
        float left)
    {
        using var paint = new PainterFixture();
        // Needed before ReduceHardness, because outside the mixing game the brush does not wear
        // off.
        paint.painter.InitGradientGame(Color.gray);
        paint.painter.brush.hardness = hardness;

        paint.painter.ReduceHardness(distance);

        Assert.Equal(left, paint.painter.brush.hardness, 4);
    }

    [Fact]
    public void Outside_the_mixing_game_the_brush_never_wears_off_and_takes_no_colour()
    {
        using var paint = new PainterFixture();
        paint.painter.SetBrushHardness(0.36f);
        paint.painter.SetBrushColor(Color.red);
        // Green under a red brush makes a wrongly picked-up colour show in col.
        paint.canvas.Fill(Color.green);

        paint.Stroke(Over(40, 40), Over(140, 40));

        Assert.Equal(0.36f, paint.painter.brush.hardness);
        Assert.Equal(new Color(1f, 0f, 0f, Painter.PaintAlpha), paint.painter.col);
    }
}
