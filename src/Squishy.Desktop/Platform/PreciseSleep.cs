using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Squishy.Desktop.Platform;

/// <summary>
/// Sleeps until a moment given as a <see cref="Stopwatch"/> timestamp. On Linux the kernel wakes the thread at that
/// moment (the stopwatch counts CLOCK_MONOTONIC nanoseconds there); raylib's own wait spins through the last part of
/// every wait, a few per cent of a core at 60 frames a second, and is what other systems get.
/// </summary>
public static partial class PreciseSleep
{
    private const int ClockMonotonic = 1, AbsoluteTime = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    public static void Until(long timestamp)
    {
        long now = Stopwatch.GetTimestamp();
        if (timestamp <= now) return;
        if (!OperatingSystem.IsLinux() || Stopwatch.Frequency != 1_000_000_000)
        {
            Raylib.WaitTime((double)(timestamp - now) / Stopwatch.Frequency);
            return;
        }
        var until = new TimeSpec { Seconds = timestamp / 1_000_000_000, Nanoseconds = timestamp % 1_000_000_000 };
        // Interrupted by a signal, it returns early: sleep again for what is left.
        while (ClockNanosleep(ClockMonotonic, AbsoluteTime, in until, 0) != 0 && Stopwatch.GetTimestamp() < timestamp)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int ClockNanosleep(int clock, int flags, in TimeSpec request, nint remaining);
}
