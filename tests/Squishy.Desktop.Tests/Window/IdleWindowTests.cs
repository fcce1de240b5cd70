using System.Globalization;

namespace Squishy.Desktop.Tests.Window;

public sealed class IdleWindowTests : IDisposable
{
    // The play screen in a mode without coin and crystal drops: once the slime rests only the countdowns move.
    private static readonly string[] Slime = ["--seed", "3", "--preset", "0", "--mode", "3"];

    // At the fixed 0.02 s a frame the slime comes to rest after some 120 frames.
    private const int PressFrame = 400, Frames = 430;

    // The countdowns' labels and rings: what a resting play screen still redraws, now and then.
    private const double CountdownShare = 0.05;

    private const string WholeFrames = "SQUISHY_WHOLE_FRAMES";

    private readonly WindowSession window = new();

    public void Dispose() => window.Dispose();

    [DisplayFact]
    public void A_settled_slime_stops_drawing_and_the_first_press_draws_the_same_frame()
    {
        string script = window.File("press.txt");
        File.WriteAllLines(script,
        [
            $"{PressFrame} press 0 270 480",
            $"{PressFrame + 5} move 0 290 520",
            $"{PressFrame + 20} release 0 290 520",
        ]);

        DesktopRun run = window.Run([.. Slime, "--frames", Frames.ToString(CultureInfo.InvariantCulture),
            "--script", script, "--frame-log", window.File("frames.txt")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        double[] shares = DrawnShares(window.File("frames.txt"));
        Assert.Equal(Frames, shares.Length);
        Assert.Equal(1, shares[0]);
        double[] lastSecond = shares[(PressFrame - 51)..(PressFrame - 1)];
        Assert.True(lastSecond.Count(d => d == 0) >= 40,
            $"the resting slime should leave most frames of the last second before the press undrawn: {string.Join(' ', lastSecond)}");
        Assert.All(lastSecond, d => Assert.True(d <= CountdownShare, $"a resting frame drew {d:P1} of the window"));
        Assert.True(shares[PressFrame - 1] > 0.5, $"frame {PressFrame}, which the press lands on, is drawn");
        Assert.All(shares[PressFrame..(PressFrame + 20)], d => Assert.True(d > 0));
    }

    [DisplayTheory]
    [InlineData("3", 400, 0.5, 0.03)]
    [InlineData("1", 640, 0.0, 0.5)]
    public void A_window_left_undrawn_or_redrawn_in_blocks_shows_exactly_the_frame_drawn_whole(string mode, int frames,
        double undrawnAtLeast, double inBlocksAtLeast)
    {
        // In mode 1 coins and crystals drop every few seconds and tumble while the settled slime keeps still.
        string[] play = ["--seed", "5", "--preset", "0", "--mode", mode, "--frames", frames.ToString(CultureInfo.InvariantCulture)];
        Screenshot kept = window.Shoot("kept.png", [.. play, "--data-dir", window.File("kept"), "--frame-log", window.File("kept.txt")]);
        Screenshot whole;
        Environment.SetEnvironmentVariable(WholeFrames, "1");
        try
        {
            whole = window.Shoot("whole.png", [.. play, "--data-dir", window.File("whole"), "--frame-log", window.File("whole.txt")]);
        }
        finally
        {
            Environment.SetEnvironmentVariable(WholeFrames, null);
        }

        Assert.All(DrawnShares(window.File("whole.txt")), d => Assert.Equal(1, d));
        double[] shares = DrawnShares(window.File("kept.txt"))[(frames / 2)..];
        int undrawn = shares.Count(d => d == 0), inBlocks = shares.Count(d => d is > 0 and < 0.5);
        Assert.True(undrawn >= undrawnAtLeast * shares.Length && inBlocks >= inBlocksAtLeast * shares.Length,
            $"of the last {shares.Length} frames {undrawn} drew nothing and {inBlocks} only blocks");
        Assert.Equal(whole.Pixels, kept.Pixels);
    }

    /// <summary>The share of the window each frame drew (0 when it drew nothing), frame 1 first.</summary>
    private static double[] DrawnShares(string log) =>
        File.ReadLines(log)
            .Where(line => !line.StartsWith('#'))
            .Select(line => double.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture))
            .ToArray();
}
