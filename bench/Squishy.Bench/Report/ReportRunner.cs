using System.Diagnostics;
using Squishy.Bench.Scenarios;

namespace Squishy.Bench.Report;

/// <summary>
/// The quick report: every figure as one line <c>name value unit</c>, each time the median of many samples after a
/// warm-up, ratios taken between figures measured in this same run. Notes (skipped figures) go to stderr.
/// `--skip-startup` leaves out the start-up runs.
/// </summary>
public static class ReportRunner
{
    public static int Run(string[] args)
    {
        bool startup = !args.Contains("--skip-startup");
        var clock = Stopwatch.StartNew();
        if (Debugger.IsAttached || !IsOptimized())
            Note("this is not an optimised build: run with -c Release for meaningful figures");

        foreach (Figure f in Floor()) Print(f);
        foreach (Figure f in Prefs()) Print(f);
        if (startup)
            foreach (Figure f in StartupProbe.Measure(new BuildOutputs(), Sampler.Samples, Note)) Print(f);

        Note($"report took {clock.Elapsed.TotalSeconds:F1} s");
        return 0;
    }

    private static IEnumerable<Figure> Floor()
    {
        var floor = new BandwidthFloor(SlimeStepTraffic.For(10_000, 30_000, 20_000, substeps: 10));
        double seconds = Sampler.Median(floor.Run);
        yield return new Figure("floor_10k", seconds * 1e6, "us");
        yield return new Figure("floor_10k_bandwidth",
            (floor.Traffic.ReadBytes + floor.Traffic.WrittenBytes) / seconds / 1e9, "GB/s");
    }

    private static IEnumerable<Figure> Prefs()
    {
        using var scenario = new PrefsCommitScenario();
        yield return new Figure("prefs_commit_10_keys", Sampler.Median(scenario.CommitFrame) * 1e6, "us");
    }

    private static void Print(Figure figure)
    {
        Console.WriteLine(figure);
        Console.Out.Flush();
    }

    private static void Note(string text) => Console.Error.WriteLine("# " + text);

    private static bool IsOptimized()
    {
        var attribute = typeof(ReportRunner).Assembly.GetCustomAttributes(typeof(DebuggableAttribute), false)
            .OfType<DebuggableAttribute>().FirstOrDefault();
        return attribute is null || !attribute.IsJITOptimizerDisabled;
    }
}
