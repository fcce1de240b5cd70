using System.Diagnostics;
using Raylib_cs;
using Squishy.Engine;

namespace Squishy.Desktop.Platform;

/// <summary>
/// Sleeps until a moment given as a <see cref="Stopwatch"/> timestamp: where it can, the kernel wakes the thread at
/// that moment; raylib's own wait spins through the last part of every wait, a few per cent of a core at 60 frames a
/// second, and is what other systems get.
/// </summary>
public static class PreciseSleep
{
    public static void Until(long timestamp)
    {
        long now = Stopwatch.GetTimestamp();
        if (timestamp <= now || KernelSleep.TryUntil(timestamp)) return;
        Raylib.WaitTime((double)(timestamp - now) / Stopwatch.Frequency);
    }
}
