using System.Diagnostics;
using Squishy.Bench.Scenarios;
using Squishy.Engine;

namespace Squishy.Bench.Report;

/// <summary>
/// The quick report: every figure as one line <c>name value unit</c>, each time the median of many samples after a
/// warm-up, ratios taken between figures measured in this same run. Notes (skipped figures) go to stderr.
/// `--skip-startup` leaves out the start-up runs, `--skip-window` the runs of the real window.
/// </summary>
public static class ReportRunner
{
    public static int Run(string[] args)
    {
        bool startup = !args.Contains("--skip-startup"), window = !args.Contains("--skip-window");
        var clock = Stopwatch.StartNew();
        if (Debugger.IsAttached || !IsOptimized())
            Note("this is not an optimised build: run with -c Release for meaningful figures");

        foreach (Figure f in Step()) Print(f);
        foreach (Figure f in SelectPage()) Print(f);
        foreach (Figure f in Paint()) Print(f);
        foreach (Figure f in PlayFrame()) Print(f);
        foreach (Figure f in Prefs()) Print(f);
        if (startup)
            foreach (Figure f in StartupProbe.Measure(new BuildOutputs(), Sampler.Samples, Note)) Print(f);
        if (window)
            foreach (Figure f in WindowProbe.Measure(new BuildOutputs(), Note)) Print(f);

        Note($"report took {clock.Elapsed.TotalSeconds:F1} s");
        return 0;
    }

    /// <summary>
    /// The step at the game's frame spacing, and its ratio to back-to-back steps timed just before it: the medians of
    /// a few such pairs, since the machine's pace drifts between the parts of the report.
    /// </summary>
    private static (double Spaced, double Ratio) Spaced(SlimeStepScenario scenario)
    {
        const int pairs = 3;
        var spaced = new double[pairs];
        var ratios = new double[pairs];
        for (int p = 0; p < pairs; p++)
        {
            double backToBack = Sampler.Median(scenario.Frame);
            spaced[p] = Sampler.SpacedMedian(scenario.Frame, GameFrameSeconds);
            ratios[p] = spaced[p] / backToBack;
        }
        return (Sampler.MedianOf(spaced), Sampler.MedianOf(ratios));
    }

    private static IEnumerable<Figure> Step()
    {
        string[] names = ["2k", "4k", "10k", "16k"];
        var step = new double[names.Length];
        double allocations = 0;
        for (int k = 0; k < names.Length; k++)
        {
            (int columns, int rows) = SlimeStepScenario.Sizes[k];
            using var scenario = new SlimeStepScenario(columns, rows);
            if (names[k] != "10k")
            {
                step[k] = Sampler.Median(scenario.Frame);
                yield return new Figure("step_" + names[k], step[k] * 1e6, "us");
                continue;
            }

            var floor = new BandwidthFloor(Traffic(scenario));
            var scalar = new ScalarStepScenario(scenario);
            allocations = Allocations.PerCall(scenario.Frame);
            // One after the other: interleaved, the step's worker threads would fall asleep during the others.
            double[] t = [Sampler.Median(scenario.Frame), Sampler.Median(floor.RunShared), Sampler.Median(floor.Run),
                Sampler.Median(scalar.Frame)];
            (double spaced, double spacedRatio) = Spaced(scenario);
            ClothSolver solver = scenario.Cloth.Solver!;
            ClothWorkers workers = solver.Workers;
            solver.Workers = scenario.Deformer.Workers = ClothWorkers.None;
            double oneThread = Sampler.Median(scenario.Frame);
            solver.Workers = scenario.Deformer.Workers = workers;
            step[k] = t[0];
            FrameTraffic traffic = floor.Traffic;
            yield return new Figure("step_10k", t[0] * 1e6, "us");
            yield return new Figure("floor_10k", t[1] * 1e6, "us");
            yield return new Figure("floor_10k_threads", BandwidthFloor.SharedThreads, "threads");
            yield return new Figure("floor_10k_one_thread", t[2] * 1e6, "us");
            yield return new Figure("scalar_10k", t[3] * 1e6, "us");
            yield return new Figure("floor_10k_bandwidth", (traffic.ReadBytes + traffic.WrittenBytes) / t[1] / 1e9, "GB/s");
            yield return new Figure("step_vs_floor_10k", t[0] / t[1], "ratio");
            yield return new Figure("step_vs_scalar_10k", t[0] / t[3], "ratio");
            yield return new Figure("step_spaced_10k", spaced * 1e6, "us");
            yield return new Figure("step_spaced_vs_back_to_back_10k", spacedRatio, "ratio");
            yield return new Figure("step_one_thread_10k", oneThread * 1e6, "us");
            yield return new Figure("step_one_thread_vs_scalar_10k", oneThread / t[3], "ratio");
        }
        yield return new Figure("scaling_16k_over_2k", step[3] / step[0], "ratio");
        yield return new Figure("alloc_bytes_per_frame_step", allocations, "B");
        frameAllocations = allocations;

        foreach (Figure f in MemoryBoundStep()) yield return f;

        double effectAllocations = 0;
        for (int k = 0; k < names.Length; k++)
        {
            (int columns, int rows) = SlimeStepScenario.Sizes[k];
            using var scenario = new SlimeStepScenario(columns, rows, everyEffect: true);
            if (names[k] == "10k") effectAllocations = Allocations.PerCall(scenario.Frame, 300);
            yield return new Figure("step_effects_" + names[k], Sampler.Median(scenario.Frame) * 1e6, "us");
        }
        yield return new Figure("alloc_bytes_per_frame_step_effects", effectAllocations, "B");
        frameAllocations = Math.Max(frameAllocations, effectAllocations);
    }

    private static double frameAllocations;

    /// <summary>Filling a page of forty cards from scratch, and a finger dragging it once it is full.</summary>
    private static IEnumerable<Figure> SelectPage()
    {
        using var scenario = new SelectPageScenario();
        scenario.Fill();
        var fills = new (double longest, int frames)[Sampler.Samples];
        for (int i = 0; i < fills.Length; i++) fills[i] = scenario.Fill();
        yield return new Figure("select_page_fill_longest_frame", Sampler.MedianOf([.. fills.Select(f => f.longest)]) * 1e6, "us");
        yield return new Figure("select_page_fill_frames", Sampler.MedianOf([.. fills.Select(f => (double)f.frames)]), "frames");
        double allocations = Allocations.PerCall(scenario.ScrollFrame);
        yield return new Figure("select_scroll_frame", Sampler.Median(scenario.ScrollFrame) * 1e6, "us");
        yield return new Figure("alloc_bytes_per_frame_select_scroll", allocations, "B");
        frameAllocations = Math.Max(frameAllocations, allocations);
    }

    /// <summary>A brush stroke across the whole canvas, one event a frame, and the row copy of each upload.</summary>
    private static IEnumerable<Figure> Paint()
    {
        using var scenario = new PaintStrokeScenario();
        double allocations = Allocations.PerCall(scenario.Frame);
        yield return new Figure("paint_event_frame", Sampler.Median(scenario.Frame) * 1e6, "us");
        yield return new Figure("paint_upload_rows", Sampler.Median(scenario.CopyRows) * 1e6, "us");
        yield return new Figure("paint_upload_bytes", scenario.UploadBytes, "B");
        yield return new Figure("alloc_bytes_per_frame_paint", allocations, "B");
        frameAllocations = Math.Max(frameAllocations, allocations);
    }

    /// <summary>A frame of the game at 60 frames a second.</summary>
    private const double GameFrameSeconds = 1.0 / 60.0;

    private static FrameTraffic Traffic(SlimeStepScenario scenario) =>
        SlimeStepTraffic.For(scenario.VertexCount, scenario.Cloth.Topology!.EdgeCount,
            scenario.Body.mesh.triangles.Length / 3, scenario.Cloth.substeps);

    /// <summary>
    /// The step on bodies whose bytes do not fit in the last-level cache, against the floor over the same bytes on
    /// as many threads, which then streams from main memory (its bandwidth shows whether it does).
    /// </summary>
    private static IEnumerable<Figure> MemoryBoundStep()
    {
        foreach ((string name, int columns, int rows) in SlimeStepScenario.MemoryBoundSizes)
        {
            using var scenario = new SlimeStepScenario(columns, rows);
            var floor = new BandwidthFloor(Traffic(scenario));
            double[] t = [Sampler.Median(scenario.Frame), Sampler.Median(floor.RunShared)];
            FrameTraffic traffic = floor.Traffic;
            yield return new Figure("step_" + name, t[0] * 1e6, "us");
            yield return new Figure("floor_" + name, t[1] * 1e6, "us");
            yield return new Figure($"floor_{name}_working_set", traffic.WorkingSetBytes / 1e6, "MB");
            yield return new Figure($"floor_{name}_bandwidth", (traffic.ReadBytes + traffic.WrittenBytes) / t[1] / 1e9, "GB/s");
            yield return new Figure("step_vs_memory_floor_" + name, t[0] / t[1], "ratio");
        }
    }

    private static IEnumerable<Figure> PlayFrame()
    {
        using var scenario = new PlayFrameScenario();
        double allocations = Allocations.PerCall(scenario.Frame);
        yield return new Figure("play_frame", Sampler.Median(scenario.Frame) * 1e6, "us");
        yield return new Figure("alloc_bytes_per_frame_play", allocations, "B");
        yield return new Figure("alloc_bytes_per_frame", Math.Max(allocations, frameAllocations), "B");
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
