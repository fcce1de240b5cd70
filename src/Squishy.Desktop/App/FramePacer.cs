using System.Diagnostics;
using Squishy.Desktop.Platform;

namespace Squishy.Desktop.App;

/// <summary>
/// Starts the window's frames on a grid a sixtieth of a second apart, whether or not they drew anything. A frame
/// that keeps to the grid (or misses it by less than a quarter period, which the next frame makes up) lasted
/// exactly one period; one that overran lasted what it took, and the grid starts afresh from it. The engine is given
/// those lengths smoothed over some twenty frames: the slime's springs answer every jump in the frame time, and on a
/// busy machine would never come to rest, while the smoothing still pays out every late millisecond over the next
/// frames, so the game's clock keeps to the wall clock. With a fixed frame time, frames follow as fast as they can
/// and the engine is given that time.
/// </summary>
internal sealed class FramePacer
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>The share of each frame's length that goes into the time handed to the engine.</summary>
    private const double Smoothing = 0.05;

    private static readonly long Period = (long)(FrameSeconds * Stopwatch.Frequency);

    private readonly float? fixedDeltaTime;
    private long frameStart = Stopwatch.GetTimestamp();
    private bool first = true;
    private double smoothed = FrameSeconds;

    public FramePacer(float? fixedDeltaTime) => this.fixedDeltaTime = fixedDeltaTime;

    /// <summary>The engine's time for the frame about to run (none for the first).</summary>
    public float DeltaTime => fixedDeltaTime ?? (first ? 0f : (float)smoothed);

    /// <summary>Waits for the next frame's start; returns the length of the frame that ended, in seconds.</summary>
    public double EndFrame()
    {
        long next = frameStart + Period, now = Stopwatch.GetTimestamp();
        if (fixedDeltaTime is null && now < next)
        {
            PreciseSleep.Until(next);
            now = Stopwatch.GetTimestamp();
        }
        double measured = (double)(now - frameStart) / Stopwatch.Frequency;
        bool onGrid = fixedDeltaTime is null && now < next + Period / 4;
        smoothed += Smoothing * ((onGrid ? FrameSeconds : measured) - smoothed);
        frameStart = onGrid ? next : now;
        first = false;
        return measured;
    }
}
