using System.Diagnostics;

namespace Squishy.Bench.Report;

/// <summary>
/// Start-up of the game against a bare Raylib-cs window, both run to their first drawn frame and then closed, on the
/// same display, alternately, many times. The time is the whole process's, from launch to exit.
/// </summary>
public static class StartupProbe
{
    private const int WarmUpRuns = 2;

    public static IEnumerable<Figure> Measure(BuildOutputs outputs, int samples, Action<string> note)
    {
        string? game = outputs.Executable("src/Squishy.Desktop", "Squishy.Desktop");
        string? bare = outputs.Executable("bench/Squishy.BareWindow", "Squishy.BareWindow");
        if (game is null || bare is null)
        {
            note($"startup_vs_bare_window skipped: build {(game is null ? "src/Squishy.Desktop" : "bench/Squishy.BareWindow")} " +
                 $"in {outputs.Configuration} first");
            yield break;
        }
        using VirtualScreen? screen = VirtualScreen.Open(out string why);
        if (screen is null)
        {
            note("startup_vs_bare_window skipped: " + why);
            yield break;
        }

        string dataDir = Directory.CreateTempSubdirectory("squishy-bench-").FullName;
        try
        {
            string[] gameArgs = ["--frames", "1", "--data-dir", dataDir];
            for (int i = 0; i < WarmUpRuns; i++)
            {
                Run(bare, [], screen.Display);
                Run(game, gameArgs, screen.Display);
            }
            var bareTimes = new double[samples];
            var gameTimes = new double[samples];
            for (int s = 0; s < samples; s++)
            {
                bareTimes[s] = Run(bare, [], screen.Display);
                gameTimes[s] = Run(game, gameArgs, screen.Display);
                if (double.IsNaN(bareTimes[s]) || double.IsNaN(gameTimes[s]))
                {
                    note("startup_vs_bare_window skipped: " +
                         (double.IsNaN(bareTimes[s]) ? "the bare window" : "the game") + " exited with an error");
                    yield break;
                }
            }
            double bareMedian = Sampler.MedianOf(bareTimes), gameMedian = Sampler.MedianOf(gameTimes);
            yield return new Figure("startup_game", gameMedian * 1e3, "ms");
            yield return new Figure("startup_bare_window", bareMedian * 1e3, "ms");
            yield return new Figure("startup_vs_bare_window", gameMedian / bareMedian, "ratio");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Seconds from launch to exit, or NaN when the program failed.</summary>
    private static double Run(string executable, string[] args, string display)
    {
        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        long t0 = Stopwatch.GetTimestamp();
        using Process process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        return process.ExitCode == 0 ? seconds : double.NaN;
    }
}
