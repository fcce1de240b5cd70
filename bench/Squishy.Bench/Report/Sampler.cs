using System.Diagnostics;
using Squishy.Engine;

namespace Squishy.Bench.Report;

/// <summary>
/// Times an action as the median of many samples after a warm-up. Each sample repeats the action often enough to
/// last about <see cref="SampleSeconds"/>, so the timer's resolution does not matter.
/// </summary>
public static class Sampler
{
    public const int Samples = 31;
    public const double SampleSeconds = 0.01;
    private const double WarmUpSeconds = 0.3;

    /// <summary>Median seconds per call of <paramref name="action"/>.</summary>
    public static double Median(Action action, int samples = Samples)
    {
        int repeat = Calibrate(action);
        var times = new double[samples];
        for (int s = 0; s < samples; s++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int r = 0; r < repeat; r++) action();
            times[s] = Stopwatch.GetElapsedTime(start).TotalSeconds / repeat;
        }
        return MedianOf(times);
    }

    /// <summary>Median seconds of several actions whose samples are interleaved, so drifts hit them alike.</summary>
    public static double[] Medians(params Action[] actions)
    {
        var repeat = new int[actions.Length];
        for (int a = 0; a < actions.Length; a++) repeat[a] = Calibrate(actions[a]);
        var times = new double[actions.Length][];
        for (int a = 0; a < actions.Length; a++) times[a] = new double[Samples];
        for (int s = 0; s < Samples; s++)
            for (int a = 0; a < actions.Length; a++)
            {
                Action action = actions[a];
                long start = Stopwatch.GetTimestamp();
                for (int r = 0; r < repeat[a]; r++) action();
                times[a][s] = Stopwatch.GetElapsedTime(start).TotalSeconds / repeat[a];
            }
        return Array.ConvertAll(times, MedianOf);
    }

    /// <summary>
    /// Median seconds of single calls of <paramref name="action"/> started <paramref name="spacingSeconds"/> apart, as
    /// a game's frames are: between calls the thread sleeps, and whatever the call relies on may have gone cold.
    /// </summary>
    public static double SpacedMedian(Action action, double spacingSeconds, int samples = 2 * Samples)
    {
        var times = new double[samples];
        long spacing = (long)(spacingSeconds * Stopwatch.Frequency);
        long next = Stopwatch.GetTimestamp();
        for (int s = -samples / 2; s < samples; s++)
        {
            // As the game's frame pacer does: the runtime's own sleep counts whole milliseconds.
            long wait = next - Stopwatch.GetTimestamp();
            if (wait > 0 && !KernelSleep.TryUntil(next))
                Thread.Sleep(TimeSpan.FromTicks(wait * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
            long start = Stopwatch.GetTimestamp();
            next = start + spacing;
            action();
            // The first half-round warms up.
            if (s >= 0) times[s] = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        return MedianOf(times);
    }

    public static double MedianOf(double[] values)
    {
        double[] sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : 0.5 * (sorted[mid - 1] + sorted[mid]);
    }

    /// <summary>Warms the action up (so the JIT has tiered it up) and finds how many calls fill one sample.</summary>
    private static int Calibrate(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        int calls = 0;
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < WarmUpSeconds || calls < 3)
        {
            action();
            calls++;
        }
        double perCall = Stopwatch.GetElapsedTime(start).TotalSeconds / calls;
        return Math.Max(1, (int)Math.Ceiling(SampleSeconds / perCall));
    }
}
