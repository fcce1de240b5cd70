/*
 * Pins down the sub-pixel sample patterns of Drawing: how many points each one has, where they lie
 * and in which order. The pattern is chosen through the static Drawing.NumSamples, which outlives
 * a test, so each test sets it before calling Sample.
 */
using System.Numerics;

namespace Squishy.Game.Tests.Minigames;

public class SamplePatternTests
{
    /// <summary>
    /// Names do not always give the count: Samples32 has 25 points and RotatedDisc has 8.
    /// </summary>
    [Theory]
    [InlineData(Samples.None, 1)]
    [InlineData(Samples.Samples2, 2)]
    [InlineData(Samples.Samples4, 4)]
    [InlineData(Samples.Samples8, 8)]
    [InlineData(Samples.Samples16, 16)]
    [InlineData(Samples.Samples32, 25)]
    [InlineData(Samples.RotatedDisc, 8)]
    public void Each_pattern_has_its_count(Samples pattern, int count)
    {
        Drawing.NumSamples = pattern;
        Assert.Equal(count, Drawing.Sample(Vector2.Zero).Length);
    }

    /// <summary>
    /// Samples32 lists the four corners, then a 4 by 4 grid in steps of 0.2 (indices 4 to 19), the
    /// edge middles and the centre. Index 8 is therefore the first point of the grid's second row,
    /// (0.2, 0.4). The last four points of RotatedDisc reach outside the pixel.
    /// </summary>
    [Theory]
    [InlineData(Samples.None, 0, 0.5f, 0.5f)]
    [InlineData(Samples.Samples2, 0, 0.25f, 0.5f)]
    [InlineData(Samples.Samples2, 1, 0.75f, 0.5f)]
    [InlineData(Samples.Samples4, 2, 0.5f, 0.25f)]
    [InlineData(Samples.Samples4, 3, 0.5f, 0.75f)]
    [InlineData(Samples.Samples8, 3, 0.5f, 0.75f)]
    [InlineData(Samples.Samples8, 4, 0.25f, 0.25f)]
    [InlineData(Samples.Samples8, 5, 0.75f, 0.25f)]
    [InlineData(Samples.Samples8, 6, 0.25f, 0.75f)]
    [InlineData(Samples.Samples8, 7, 0.75f, 0.75f)]
    [InlineData(Samples.Samples32, 0, 0f, 0f)]
    [InlineData(Samples.Samples32, 1, 1f, 0f)]
    [InlineData(Samples.Samples32, 2, 0f, 1f)]
    [InlineData(Samples.Samples32, 3, 1f, 1f)]
    [InlineData(Samples.Samples32, 4, 0.2f, 0.2f)]
    [InlineData(Samples.Samples32, 5, 0.4f, 0.2f)]
    [InlineData(Samples.Samples32, 8, 0.2f, 0.4f)]
    [InlineData(Samples.Samples32, 19, 0.8f, 0.8f)]
    [InlineData(Samples.Samples32, 20, 0.5f, 0f)]
    [InlineData(Samples.Samples32, 21, 0.5f, 1f)]
    [InlineData(Samples.Samples32, 22, 0f, 0.5f)]
    [InlineData(Samples.Samples32, 23, 1f, 0.5f)]
    [InlineData(Samples.Samples32, 24, 0.5f, 0.5f)]
    [InlineData(Samples.RotatedDisc, 3, 1f, 1f)]
    [InlineData(Samples.RotatedDisc, 4, 0.758f, 1.465f)]
    [InlineData(Samples.RotatedDisc, 5, -0.465f, 0.242f)]
    [InlineData(Samples.RotatedDisc, 6, 1.465f, 0.758f)]
    [InlineData(Samples.RotatedDisc, 7, 0.758f, -0.465f)]
    public void Samples_are_offsets_from_the_pixel_corner_in_order(Samples pattern, int index, float x, float y)
    {
        Drawing.NumSamples = pattern;
        // A pixel away from the origin shows that the offsets are added to the position passed in.
        Vector2 sample = Drawing.Sample(new Vector2(10, 20))[index];
        Assert.Equal(10 + x, sample.X, 4);
        Assert.Equal(20 + y, sample.Y, 4);
    }

    [Fact]
    public void Sixteen_samples_run_row_by_row_from_the_bottom()
    {
        Drawing.NumSamples = Samples.Samples16;
        float[] steps = [0f, 0.3f, 0.7f, 1f];
        // The outer sequence is y and the inner one x, so index 1 is (0.3, 0) and index 4 is (0,
        // 0.3).
        Vector2[] expected = steps.SelectMany(y => steps.Select(x => new Vector2(x, y))).ToArray();
        Assert.Equal(expected, Drawing.Sample(Vector2.Zero));
    }
}
