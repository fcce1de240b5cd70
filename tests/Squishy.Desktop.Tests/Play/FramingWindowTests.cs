/*
 * Runs the desktop game with a fixed seed in windows of different shapes and judges the layout
 * from the colours of one screenshot per run. Shoot starts the game and hands back the checked
 * picture; JellySpan then measures the slime along a pixel row. The colour tests compare channels
 * with each other instead of with one exact colour, so shading on the slime or the coin does not
 * matter.
 */
using Squishy.Game;
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;

namespace Squishy.Desktop.Tests.Play;

public sealed class FramingWindowTests
{
    /// <summary>
    /// Grey and white fail because their channels are equal; a pink such as (230, 120, 180) passes.
    /// </summary>
    private static bool Jelly(Color32 c) => c.r > 170 && c.r > c.g + 60 && c.b > c.g + 20;
    private static bool Gold(Color32 c) => c.r > 200 && c.g > 120 && c.b < c.g - 40;

    private static Screenshot Shoot(WindowSession window, int width, int height, params string[] options)
    {
        string file = window.File($"{width}x{height}.png");
        DesktopRun run = window.Run(["--scene", SlimePlayScene.Name, .. options, "--seed", "1", "--frames", "40", "--size", $"{width}x{height}", "--screenshot", file]);
        // Checked before the picture is loaded, so a failed run reports its own output instead of
        // a missing file.
        Assert.True(run.ExitCode == 0, run.ToString());
        Screenshot shot = Screenshot.Load(file);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        return shot;
    }

    /// <summary>The leftmost and rightmost jelly pixels of a row.</summary>
    private static (int left, int right) JellySpan(Screenshot shot, int y)
    {
        // A row without jelly gives (-1, -1), a width of 0, so it never beats a real row in a
        // maximum. Gaps between the two ends are not noticed.
        int left = -1, right = -1;
        for (int x = 0; x < shot.Width; x++)
        {
            if (!Jelly(shot.At(x, y))) continue;
            if (left < 0) left = x;
            right = x;
        }
        return (left, right);
    }

    [DisplayFact]
    public void A_landscape_window_shows_the_slime_as_a_portrait_picture_in_its_middle()
    {
        using var window = new WindowSession();

        Screenshot shot = Shoot(window, 1600, 900);

        (int left, int right) = JellySpan(shot, 450);
        // 900 * 9 / 16 is 506, so widths from 404 to 556 pass, centred within 40 pixels of column
        // 800.
        int portraitWidth = 900 * 9 / 16;
        Assert.InRange(right - left, portraitWidth * 8 / 10, portraitWidth * 11 / 10);
        Assert.InRange((left + right) / 2, 760, 840);
    }

    [DisplayFact]
    public void A_tall_narrow_window_keeps_the_counters_at_its_top_and_the_buttons_at_its_bottom()
    {
        using var window = new WindowSession();

        Screenshot shot = Shoot(window, 300, 900);

        Assert.True(shot.Count(new PixelArea(0, 0, 60, 60), Gold) > 200, "the money counter's coin is in the top corner");
        Assert.True(shot.Count(new PixelArea(0, 820, 300, 900), c => c.b > c.r + 30) > 200,
            "the round buttons (the blue settings one among them) stand at the bottom");
        (int left, int right) = JellySpan(shot, 450);
        Assert.True(right - left > 250, $"the slab fills the narrow window ({left} … {right})");
    }

    [DisplayTheory]
    [InlineData(70)]
    [InlineData(89)]
    public void Every_round_body_fills_the_same_share_of_the_window_width(int preset)
    {
        using var window = new WindowSession();

        Screenshot shot = Shoot(window, 540, 960, "--preset", preset.ToString());

        // Samples every sixth row from 200 to 770, so the widest part is found wherever the body
        // has it. The accepted widths are 410.4 to 486 pixels.
        int widest = Enumerable.Range(0, 96).Select(i => JellySpan(shot, 200 + i * 6)).Max(s => s.right - s.left);
        Assert.InRange(widest, 540 * 0.76, 540 * 0.9);
    }
}
