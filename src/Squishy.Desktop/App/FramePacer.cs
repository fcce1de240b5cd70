using System.Diagnostics;
using Raylib_cs;

namespace Squishy.Desktop.App;

/// <summary>
/// Starts the window's frames on a grid a sixtieth of a second apart, whether or not they drew anything, and hands
/// the engine the time since the frame before (none for the first). A frame that keeps to the grid lasted exactly
/// one period, so the slime sees an even beat (its springs answer every wobble of the frame time, and could never
/// come to rest); a frame that overran lasted what it took, and the grid starts afresh from it. With a fixed frame
/// time, frames follow as fast as they can and the engine is given that time.
/// </summary>
internal sealed class FramePacer
{
    public const double FrameSeconds = 1.0 / 60.0;

    private static readonly long Period = (long)(FrameSeconds * Stopwatch.Frequency);

    private readonly float? fixedDeltaTime;
    private long frameStart = Stopwatch.GetTimestamp();
    private bool first = true;
    private double lastLength;

    public FramePacer(float? fixedDeltaTime) => this.fixedDeltaTime = fixedDeltaTime;

    /// <summary>The engine's time for the frame about to run.</summary>
    public float DeltaTime => fixedDeltaTime ?? (first ? 0f : (float)lastLength);

    /// <summary>Waits for the next frame's start; returns the length of the frame that ended, in seconds.</summary>
    public double EndFrame()
    {
        long next = frameStart + Period, now = Stopwatch.GetTimestamp();
        if (fixedDeltaTime is null && now < next)
        {
            Raylib.WaitTime((double)(next - now) / Stopwatch.Frequency);
            now = Stopwatch.GetTimestamp();
        }
        double measured = (double)(now - frameStart) / Stopwatch.Frequency;
        bool onTime = now < next + Period / 4;
        lastLength = onTime ? FrameSeconds : measured;
        frameStart = onTime && fixedDeltaTime is null ? next : now;
        first = false;
        return measured;
    }
}
