using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Squishy.Bench.Report;

/// <summary>
/// Start-up of the game against a bare Raylib-cs window, on the same display, alternately, many times: to the game's
/// first drawn frame (the loading screen's sky) and to the start screen's, each the whole process's time from launch
/// to exit beside the bare window's launch to its first frame and exit; and the time from a press on the play button
/// to the first frame of the selection screen, as the game measures it, against the same bare window.
/// </summary>
public static partial class StartupProbe
{
    private const int WarmUpRuns = 2, PressEvery = 3;

    /// <summary>At a tenth of a second a frame the play button shows thirty frames after the start screen.</summary>
    private const string PressFrameTime = "0.1", PressScript = "60 click PlayButton";

    public static IEnumerable<Figure> Measure(BuildOutputs outputs, int samples, Action<string> note)
    {
        if (outputs.GameAndBareWindow(out string missing) is not var (game, bare))
        {
            note($"startup_vs_bare_window skipped: build {missing} first");
            yield break;
        }
        using VirtualScreen? screen = VirtualScreen.Open(out string why);
        if (screen is null)
        {
            note("startup_vs_bare_window skipped: " + why);
            yield break;
        }

        string folder = Directory.CreateTempSubdirectory("squishy-bench-").FullName;
        try
        {
            string data = Path.Combine(folder, "data"), script = Path.Combine(folder, "press.txt");
            File.WriteAllText(script, PressScript + "\n");
            string[][] runs =
            [
                ["--frames", "1", "--data-dir", data],
                ["--exit-on-screen", "start", "--data-dir", data],
                ["--exit-on-screen", "selection", "--fixed-dt", PressFrameTime, "--script", script, "--data-dir", data],
            ];
            for (int i = 0; i < WarmUpRuns; i++)
            {
                Run(bare, [], screen.Display);
                foreach (string[] args in runs) Run(game, args, screen.Display);
            }
            var bareTimes = new double[samples];
            var firstFrame = new double[samples];
            var startScreen = new double[samples];
            // The press is timed inside the game, a frame long and steadier than a launch: every third sample will do.
            var pressToSelection = new double[(samples + PressEvery - 1) / PressEvery];
            for (int s = 0; s < samples; s++)
            {
                bareTimes[s] = Run(bare, [], screen.Display).seconds;
                firstFrame[s] = Run(game, runs[0], screen.Display).seconds;
                startScreen[s] = Run(game, runs[1], screen.Display).seconds;
                double asked = 0;
                if (s % PressEvery == 0)
                {
                    (double seconds, string output) pressed = Run(game, runs[2], screen.Display);
                    asked = double.IsNaN(pressed.seconds) ? double.NaN : AskedFor(pressed.output);
                    pressToSelection[s / PressEvery] = asked;
                }
                double[] sample = [bareTimes[s], firstFrame[s], startScreen[s], asked];
                if (Array.Exists(sample, double.IsNaN))
                {
                    note("startup_vs_bare_window skipped: " +
                         (double.IsNaN(bareTimes[s]) ? "the bare window" : "the game") + " exited with an error");
                    yield break;
                }
            }
            double bareMedian = Sampler.MedianOf(bareTimes);
            double first = Sampler.MedianOf(firstFrame), start = Sampler.MedianOf(startScreen);
            double press = Sampler.MedianOf(pressToSelection);
            yield return new Figure("startup_game", first * 1e3, "ms");
            yield return new Figure("startup_bare_window", bareMedian * 1e3, "ms");
            yield return new Figure("startup_vs_bare_window", first / bareMedian, "ratio");
            yield return new Figure("startup_start_screen", start * 1e3, "ms");
            yield return new Figure("startup_start_screen_vs_bare_window", start / bareMedian, "ratio");
            yield return new Figure("play_to_selection", press * 1e3, "ms");
            yield return new Figure("play_to_selection_vs_bare_window", press / bareMedian, "ratio");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Seconds from the frame the game was asked for the screen to its first frame drawn, as it printed them.</summary>
    private static double AskedFor(string output)
    {
        Match m = AskedForLine().Match(output);
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) / 1e3 : double.NaN;
    }

    [GeneratedRegex(@"([0-9.]+) ms after it was asked for")]
    private static partial Regex AskedForLine();

    /// <summary>Seconds from launch to exit and what the program printed, or NaN when it failed.</summary>
    private static (double seconds, string output) Run(string executable, string[] args, string display)
    {
        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        var output = new System.Text.StringBuilder();
        long t0 = Stopwatch.GetTimestamp();
        using Process process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (output) output.AppendLine(e.Data);
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        lock (output) return (process.ExitCode == 0 ? seconds : double.NaN, output.ToString());
    }
}
