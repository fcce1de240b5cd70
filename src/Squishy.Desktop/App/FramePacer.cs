using System.Diagnostics;
using Squishy.Desktop.Platform;

namespace Squishy.Desktop.App;

/// <summary>
/// Starts the window's frames on a grid a sixtieth of a second apart, whether or not they drew anything. A frame
/// that keeps to the grid (or misses it by less than a quarter period, which the next frame makes up) counts as one
/// period for the engine; one that overran counts what it took since its grid point, and the grid starts afresh
/// from it. The engine is given those lengths smoothed over some twenty frames: the slime's springs answer every
/// jump in the frame time, and on a busy machine would never come to rest, while the smoothing still pays out every
/// late millisecond over the next frames, so the game's clock keeps to the wall clock. With a fixed frame time,
/// frames follow as fast as they can and the engine is given that time.
/// </summary>
internal sealed class FramePacer
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>The share of each frame's length that goes into the time handed to the engine.</summary>
    private const double Smoothing = 0.05;

    private static readonly long Period = (long)(FrameSeconds * Stopwatch.Frequency);

    private readonly float? fixedDeltaTime;
    private readonly Func<long> clock;
    private readonly Action<long> sleepUntil;
    private long gridPoint, started;
    private bool first = true;
    private double smoothed = FrameSeconds;

    public FramePacer(float? fixedDeltaTime) : this(fixedDeltaTime, Stopwatch.GetTimestamp, PreciseSleep.Until)
    {
    }

    /// <summary>A pacer that reads <paramref name="clock"/> and waits with <paramref name="sleepUntil"/> (both in <see cref="Stopwatch"/> timestamps).</summary>
    public FramePacer(float? fixedDeltaTime, Func<long> clock, Action<long> sleepUntil)
    {
        this.fixedDeltaTime = fixedDeltaTime;
        this.clock = clock;
        this.sleepUntil = sleepUntil;
        gridPoint = started = clock();
    }

    /// <summary>The engine's time for the frame about to run (none for the first).</summary>
    public float DeltaTime => fixedDeltaTime ?? (first ? 0f : (float)smoothed);

    /// <summary>
    /// Waits for the next frame's start; returns the length of the frame that ended, in seconds, from the moment it
    /// started to this one. A frame that started late after its neighbour overran is not charged that lateness again.
    /// </summary>
    public double EndFrame()
    {
        long next = gridPoint + Period, now = clock();
        if (fixedDeltaTime is null && now < next)
        {
            sleepUntil(next);
            now = clock();
        }
        bool onGrid = fixedDeltaTime is null && now < next + Period / 4;
        smoothed += Smoothing * ((onGrid ? FrameSeconds : Seconds(now - gridPoint)) - smoothed);
        gridPoint = onGrid ? next : now;
        double length = Seconds(now - started);
        started = now;
        first = false;
        return length;
    }

    private static double Seconds(long ticks) => (double)ticks / Stopwatch.Frequency;
}
