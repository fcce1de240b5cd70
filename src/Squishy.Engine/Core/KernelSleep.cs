using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Squishy.Engine;

/// <summary>
/// Sleeps until a moment given as a <see cref="Stopwatch"/> timestamp, to within the kernel's timer slack (tens of
/// microseconds) where the system can: on Linux, whose stopwatch counts CLOCK_MONOTONIC nanoseconds. The runtime's
/// own timed waits count whole milliseconds.
/// </summary>
public static partial class KernelSleep
{
    private const int ClockMonotonic = 1, AbsoluteTime = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    /// <summary>Whether <see cref="TryUntil"/> sleeps on this system.</summary>
    public static bool Available { get; } = OperatingSystem.IsLinux() && Stopwatch.Frequency == 1_000_000_000;

    /// <summary>Sleeps until <paramref name="timestamp"/>; false, at once, where the system has no such sleep.</summary>
    public static bool TryUntil(long timestamp)
    {
        if (!Available) return false;
        var until = new TimeSpec { Seconds = timestamp / 1_000_000_000, Nanoseconds = timestamp % 1_000_000_000 };
        // Interrupted by a signal, it returns early: sleep again for what is left.
        while (ClockNanosleep(ClockMonotonic, AbsoluteTime, in until, 0) != 0 && Stopwatch.GetTimestamp() < timestamp)
        {
        }
        return true;
    }

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int ClockNanosleep(int clock, int flags, in TimeSpec request, nint remaining);
}
