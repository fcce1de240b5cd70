using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.Tests.Minigames.DrawingFixture;

namespace Squishy.Game.Tests.Minigames;

public class SoftBrushTests
{
    /// <summary>
    /// Black dab at (8, 8) on white, one sample per pixel: a pixel keeps 1 − falloff of white. Radius 4: (8, 8) is
    /// 0.71 from the centre, falloff 0.873, level 32; (11, 8) is 3.54 away, falloff 0.0125, level 252; (12, 8) is
    /// within reach but outside the block, 8 wide. The block width 7.4 rounds to 7 for radius 3.7, leaving out
    /// column 11, and 7.5 rounds to 8 for radius 3.75, taking it in (falloff 0.0059, level 253).
    /// </summary>
    [Theory]
    [InlineData(4f, 8, 8, 32)]
    [InlineData(4f, 11, 8, 252)]
    [InlineData(4f, 12, 8, 255)]
    [InlineData(4f, 8, 12, 255)]
    [InlineData(3.7f, 11, 8, 255)]
    [InlineData(3.75f, 11, 8, 253)]
    public void A_dab_fades_with_the_gaussian_falloff(float radius, int x, int y, int level)
    {
        Drawing.NumSamples = Samples.None;
        Texture2D tex = Drawing.Paint(new(8, 8), radius, Color.black, 1f, Canvas());
        int slack = level == 255 ? 0 : 1; // untouched pixels stay exactly white
        Assert.InRange(Pixel(tex, x, y).r, level - slack, level + slack);
    }

    [Theory]
    [InlineData(0f, 255)]
    [InlineData(-1f, 255)]
    [InlineData(2f, 0)]
    public void Hardness_scales_the_falloff_and_saturates_at_full_colour(float hardness, int level)
    {
        Drawing.NumSamples = Samples.Samples4;
        Texture2D dab = Drawing.Paint(new(8, 8), 4f, Color.black, hardness, Canvas());
        Texture2D stroke = Drawing.PaintLine(new(4, 8), new(12, 8), 3f, Color.black, hardness, Canvas(),
            Color.black, false);
        Assert.Equal(Grey(level), Pixel(dab, 7, 7));
        Assert.Equal(Grey(level), Pixel(stroke, 8, 7));
    }

    /// <summary>
    /// Black brush of radius 3 from (4, 8) to (12, 8): (8, 8) is 0.5 from the segment, level 30; (8, 10) is 2.5
    /// away, level 249; (14, 8) is 2.55 from the end, level 250. Rows 11 and up and column 15 lie outside the block.
    /// </summary>
    [Theory]
    [InlineData(8, 8, 30)]
    [InlineData(8, 10, 249)]
    [InlineData(14, 8, 250)]
    [InlineData(8, 11, 255)]
    [InlineData(15, 8, 255)]
    public void A_brush_segment_paints_by_distance_without_sub_samples(int x, int y, int level)
    {
        Drawing.NumSamples = Samples.Samples32;
        Texture2D tex = Drawing.PaintLine(new(4, 8), new(12, 8), 3f, Color.black, 1f, Canvas(), Color.white, true);
        Assert.InRange(Pixel(tex, x, y).r, level - 1, level + 1);
    }

    [Fact]
    public void A_brush_segment_whose_ends_meet_paints_nothing_where_a_line_fills_its_block()
    {
        Drawing.NumSamples = Samples.Samples4;
        var end = new Vector2(8, 8);
        Texture2D brushed = Drawing.PaintLine(end, end, 3f, Color.black, 1f, Canvas(), Color.black, false);
        Texture2D lined = Drawing.DrawLine(end, end, 3f, Color.black, Canvas());
        Assert.Equal(Snapshot(Canvas()), Snapshot(brushed));
        Assert.Equal((Color32)Color.black, Pixel(lined, 8, 8));
        Assert.Equal((Color32)Color.black, Pixel(lined, 5, 10));
    }

    [Fact]
    public void A_dab_blends_each_sample_from_the_old_colour()
    {
        // A fully transparent dab over opaque red fades the alpha: the eraser's way of clearing.
        Drawing.NumSamples = Samples.Samples8;
        Texture2D tex = Canvas();
        tex.Fill(Color.red);
        Drawing.Paint(new(8, 8), 4f, Color.clear, 2f, tex);
        Color32 centre = Pixel(tex, 8, 8), rim = Pixel(tex, 11, 8);
        Assert.Equal(new Color32(0, 0, 0, 0), centre);
        Assert.True(rim.a > 200 && rim.a < 255 && rim.r == rim.a);
    }
}
