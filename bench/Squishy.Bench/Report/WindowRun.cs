using System.Diagnostics;
using System.Globalization;

namespace Squishy.Bench.Report;

/// <summary>
/// One run of a real program on the virtual screen: the processor time it used over a stretch of seconds after a
/// warm-up (read from /proc while it runs), and, for the game, its frame log (<c>--frame-log</c>) over the same stretch.
/// </summary>
public sealed class WindowRun
{
    private WindowRun(ProcessCpu cores, FrameStats? frames)
    {
        Cores = cores;
        Frames = frames;
    }

    /// <summary>Cores used over the measured stretch: in all and by thread group.</summary>
    public ProcessCpu Cores { get; }

    /// <summary>The frames of the measured stretch, for the game.</summary>
    public FrameStats? Frames { get; }

    /// <summary>
    /// Runs <paramref name="executable"/> (which must run for about <paramref name="warmSeconds"/> +
    /// <paramref name="measuredSeconds"/> and quit by itself), or null when it failed.
    /// </summary>
    public static WindowRun? Start(string executable, IEnumerable<string> args, string display, double warmSeconds,
        double measuredSeconds, string? frameLog)
    {
        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args) start.ArgumentList.Add(a);
        if (frameLog is not null)
        {
            start.ArgumentList.Add("--frame-log");
            start.ArgumentList.Add(frameLog);
        }
        start.Environment["DISPLAY"] = display;
        using Process process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        Thread.Sleep(TimeSpan.FromSeconds(warmSeconds));
        ProcessCpu? before = ProcessCpu.Read(process.Id);
        long t0 = Stopwatch.GetTimestamp();
        Thread.Sleep(TimeSpan.FromSeconds(measuredSeconds));
        ProcessCpu? after = ProcessCpu.Read(process.Id);
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            return null;
        }
        if (process.ExitCode != 0 || before is null || after is null) return null;
        FrameStats? frames = frameLog is null ? null : FrameStats.Read(frameLog, measuredSeconds);
        return new WindowRun((after.Value - before.Value).Per(seconds), frames);
    }
}

/// <summary>
/// The last frames of a game's frame log, about as many seconds of them as the run measured (leaving out the very
/// last frames, during which the game quits): their lengths, how much of the window they drew, what they allocated.
/// </summary>
public sealed class FrameStats
{
    private const int TailFrames = 30;

    private FrameStats(double[] milliseconds, double drawnShare, double bytesPerFrame)
    {
        Milliseconds = milliseconds;
        DrawnShare = drawnShare;
        AllocatedBytesPerFrame = bytesPerFrame;
    }

    public double[] Milliseconds { get; }

    /// <summary>The share of the window drawn, on average over the frames.</summary>
    public double DrawnShare { get; }

    /// <summary>Bytes allocated on every thread, per frame.</summary>
    public double AllocatedBytesPerFrame { get; }

    public double FramesPerSecond => 1000.0 / Milliseconds.Average();
    public double Percentile(double p) => Sorted()[Math.Min(Milliseconds.Length - 1, (int)(p * Milliseconds.Length))];
    public double P99OverP50 => Percentile(0.99) / Percentile(0.5);

    private double[] Sorted()
    {
        double[] sorted = (double[])Milliseconds.Clone();
        Array.Sort(sorted);
        return sorted;
    }

    public static FrameStats? Read(string path, double seconds)
    {
        if (!File.Exists(path)) return null;
        // frame drawn milliseconds thread_bytes total_bytes
        string[][] rows = File.ReadLines(path).Where(l => !l.StartsWith('#')).Select(l => l.Split(' ')).ToArray();
        int end = rows.Length - TailFrames;
        double measured = 0;
        int first = end;
        while (first > 1 && measured < seconds * 1000.0) measured += Number(rows[--first][2]);
        if (end - first < 10) return null;
        double[] lengths = rows[first..end].Select(r => Number(r[2])).ToArray();
        double drawn = rows[first..end].Average(r => Number(r[1]));
        double bytes = (Number(rows[end - 1][4]) - Number(rows[first - 1][4])) / (end - first);
        return new FrameStats(lengths, drawn, bytes);
    }

    private static double Number(string s) => double.Parse(s, CultureInfo.InvariantCulture);
}
