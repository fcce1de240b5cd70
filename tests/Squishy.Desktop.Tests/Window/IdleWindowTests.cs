using System.Globalization;

namespace Squishy.Desktop.Tests.Window;

public sealed class IdleWindowTests : IDisposable
{
    // The play screen in a mode without coin and crystal drops, so nothing but the slime could move.
    private static readonly string[] Slime = ["--seed", "3", "--preset", "0", "--mode", "3"];

    // At the fixed 0.02 s a frame the slime comes to rest after some 300 frames.
    private const int PressFrame = 400, Frames = 430;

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
        bool[] drawn = DrawnFrames(window.File("frames.txt"));
        Assert.Equal(Frames, drawn.Length);
        Assert.True(drawn[0], "the first frame is drawn");
        int lastBeforePress = Array.FindLastIndex(drawn, PressFrame - 2, PressFrame - 1, d => d) + 1;
        Assert.True(PressFrame - lastBeforePress > 60,
            $"the resting slime should not be drawn for the last second before the press (last drawn: frame {lastBeforePress})");
        Assert.True(drawn[PressFrame - 1], $"frame {PressFrame}, which the press lands on, is drawn");
        Assert.All(drawn[PressFrame..(PressFrame + 20)], Assert.True);
    }

    [DisplayFact]
    public void Frames_left_undrawn_at_rest_look_exactly_as_the_drawn_ones_before_them()
    {
        // Screenshots draw their frame whether or not it would have been drawn.
        Screenshot settled = window.Shoot("settled.png", [.. Slime, "--frames", "320"]);
        Screenshot later = window.Shoot("later.png", [.. Slime, "--frames", "400"]);

        Assert.Equal(settled.Pixels, later.Pixels);
    }

    [DisplayFact]
    public void A_window_redrawn_in_blocks_around_the_tumbling_drops_shows_exactly_the_whole_frame()
    {
        // Coins and crystals drop every few seconds and tumble while the settled slime keeps still.
        string[] play = ["--seed", "5", "--preset", "0", "--frames", "640"];
        Screenshot blocks = window.Shoot("blocks.png", [.. play, "--frame-log", window.File("blocks.txt")]);
        Screenshot whole;
        Environment.SetEnvironmentVariable(WholeFrames, "1");
        try
        {
            whole = window.Shoot("whole.png", play);
        }
        finally
        {
            Environment.SetEnvironmentVariable(WholeFrames, null);
        }

        double[] shares = DrawnShares(window.File("blocks.txt"));
        Assert.True(shares.Count(d => d is > 0 and < 0.5) > 100, "most frames after the slime settled drew only blocks");
        Assert.Equal(whole.Pixels, blocks.Pixels);
    }

    private const string WholeFrames = "SQUISHY_WHOLE_FRAMES";

    /// <summary>The share of the window each frame drew (0 when it drew nothing), frame 1 first.</summary>
    private static double[] DrawnShares(string log) =>
        File.ReadLines(log)
            .Where(line => !line.StartsWith('#'))
            .Select(line => double.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture))
            .ToArray();

    private static bool[] DrawnFrames(string log) => Array.ConvertAll(DrawnShares(log), d => d > 0);
}
