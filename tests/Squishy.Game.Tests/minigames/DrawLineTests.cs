using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.Tests.Minigames.DrawingFixture;

namespace Squishy.Game.Tests.Minigames;

public class DrawLineTests
{
    /// <summary>
    /// Line (3, 5)–(12, 10), half-width 2, four samples per pixel: coverage is the share of the samples closer
    /// than 2 to the segment. (9, 6): (9.25, 6.5), (9.75, 6.5) and (9.5, 6.75) lie inside at 1.72, 1.97 and 1.63,
    /// (9.5, 6.25) outside at 2.06. (6, 4): only (6.5, 4.75) at 1.92. The block ends at column 13.
    /// </summary>
    [Theory]
    [InlineData(8, 8, 1f)]
    [InlineData(9, 6, 0.75f)]
    [InlineData(1, 3, 0.5f)]
    [InlineData(13, 11, 0.5f)]
    [InlineData(6, 4, 0.25f)]
    [InlineData(5, 3, 0f)]
    [InlineData(14, 10, 0f)]
    [InlineData(0, 5, 0f)]
    public void An_edge_pixel_takes_the_share_of_its_samples_inside_the_capsule(int x, int y, float coverage)
    {
        Drawing.NumSamples = Samples.Samples4;
        Texture2D tex = Drawing.DrawLine(new(3, 5), new(12, 10), 2f, Color.red, Canvas());
        Assert.Equal(OverWhite(Color.red, coverage), Pixel(tex, x, y));
    }

    [Fact]
    public void Without_sub_samples_the_capsule_has_hard_edges_and_a_round_cap()
    {
        Drawing.NumSamples = Samples.None;
        Texture2D tex = Drawing.DrawLine(new(4, 8), new(8, 8), 2f, Color.red, Canvas());
        // Centres (9.5, 9.5) and (9.5, 6.5) lie 2.12 from the end (8, 8): outside; (9.5, 8.5) at 1.58: inside.
        Assert.Equal((Color32)Color.white, Pixel(tex, 9, 9));
        Assert.Equal((Color32)Color.white, Pixel(tex, 9, 6));
        Assert.Equal((Color32)Color.red, Pixel(tex, 9, 8));
        Assert.Equal((Color32)Color.red, Pixel(tex, 6, 9));
    }

    /// <summary>
    /// Line y = 8.4, half-width 3, stroke 2: colour closer than 2, outline from 2 to 4, old colour beyond.
    /// Column 8 row by row from the sample heights y + 0.25, y + 0.5 (twice), y + 0.75.
    /// </summary>
    [Theory]
    [InlineData(3, 1f, 0f, 0f)]
    [InlineData(4, 0.25f, 0f, 0.75f)]
    [InlineData(5, 0f, 0f, 1f)]
    [InlineData(6, 0f, 0.75f, 0.25f)]
    [InlineData(8, 0f, 1f, 0f)]
    [InlineData(10, 0f, 0.25f, 0.75f)]
    [InlineData(11, 0f, 0f, 1f)]
    [InlineData(12, 0.75f, 0f, 0.25f)]
    [InlineData(13, 1f, 0f, 0f)]
    public void The_stroke_is_a_band_across_the_capsule_edge(int row, float white, float red, float blue)
    {
        Drawing.NumSamples = Samples.Samples4;
        Texture2D tex = Drawing.DrawLine(new(4, 8.4f), new(12, 8.4f), 3f, Color.red, Canvas(), true, Color.blue, 2f);
        Color expected = Color.white * white + Color.red * red + Color.blue * blue;
        Assert.Equal((Color32)expected, Pixel(tex, 8, row));
    }

    [Fact]
    public void A_stroke_wider_than_the_line_covers_it_to_the_middle()
    {
        Drawing.NumSamples = Samples.Samples4;
        Texture2D tex = Drawing.DrawLine(new(4, 8), new(12, 8), 1f, Color.red, Canvas(), true, Color.blue, 6f);
        for (int row = 4; row < 12; row++) Assert.Equal((Color32)Color.blue, Pixel(tex, 8, row));
        Assert.Equal((Color32)Color.white, Pixel(tex, 8, 12));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_line_whose_ends_meet_fills_its_whole_block(bool stroke)
    {
        Drawing.NumSamples = Samples.Samples4;
        var end = new Vector2(8, 8);
        Texture2D tex = Drawing.DrawLine(end, end, 2f, Color.red, Canvas(), stroke, Color.blue, 1f);
        Color32 fill = stroke ? Color.blue : Color.red;
        // The block reaches half-width plus stroke width from the end, drawn or not.
        const int reach = 3;
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                bool inBlock = x >= 8 - reach && x < 8 + reach && y >= 8 - reach && y < 8 + reach;
                Assert.Equal(inBlock ? fill : (Color32)Color.white, Pixel(tex, x, y));
            }
    }

    [Fact]
    public void Widths_round_half_to_even()
    {
        Drawing.NumSamples = Samples.None;
        // 2.5 rounds to 2: the row of centres 2.5 away stays white; 3.5 rounds to 4 and reaches it.
        Texture2D narrow = Drawing.DrawLine(new(4, 8), new(12, 8), 2.5f, Color.red, Canvas());
        Texture2D wide = Drawing.DrawLine(new(4, 8), new(12, 8), 3.5f, Color.red, Canvas());
        Assert.Equal((Color32)Color.white, Pixel(narrow, 8, 10));
        Assert.Equal((Color32)Color.red, Pixel(narrow, 8, 9));
        Assert.Equal((Color32)Color.red, Pixel(wide, 8, 11));
    }
}
