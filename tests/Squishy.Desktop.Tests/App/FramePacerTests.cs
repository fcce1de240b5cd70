/*
 * Checks FramePacer without real waiting. The pacer gets its time and its sleep from a FakeClock,
 * which Run moves on by each frame's work before calling EndFrame, and which the pacer's own sleep
 * may move further. Frame lengths can therefore be compared with exact sums.
 */
using System.Diagnostics;
using Squishy.Desktop.App;

namespace Squishy.Desktop.Tests.App;

/// <summary>The window's frame grid on a clock that moves only when told: each frame works, then the pacer waits.</summary>
public sealed class FramePacerTests
{
    private sealed class FakeClock
    {
        /// <summary>
        /// Counts Stopwatch ticks from zero, so it is also the total time elapsed.
        /// </summary>
        public long Now;

        /// <summary>How long after the moment asked for a sleep wakes.</summary>
        public double WakesLateMs;

        public void Work(double ms) => Now += Ticks(ms);

        /// <summary>
        /// A moment already past doesn't turn the clock back, but the lateness is added even then.
        /// </summary>
        public void SleepUntil(long moment) => Now = Math.Max(Now, moment) + Ticks(WakesLateMs);

        /// <summary>
        /// The cast drops part of a tick, so lengths are compared to a few decimals.
        /// </summary>
        private static long Ticks(double ms) => (long)(ms * Stopwatch.Frequency / 1000.0);
    }

    /// <summary>Runs frames that each work the given milliseconds; returns each frame's length as the pacer tells it.</summary>
    private static double[] Run(FakeClock clock, FramePacer pacer, params double[] workMs) =>
        workMs.Select(ms =>
        {
            clock.Work(ms);
            return pacer.EndFrame() * 1000.0;
        }).ToArray();

    [Theory]
    [InlineData(18.0)]
    [InlineData(19.5)]
    [InlineData(25.0)]
    public void Frames_that_all_overrun_alike_are_told_alike_and_add_up_to_the_wall_clock(double workMs)
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(null, () => clock.Now, clock.SleepUntil);

        double[] lengths = Run(clock, pacer, Enumerable.Repeat(workMs, 12).ToArray());

        Assert.All(lengths, length => Assert.Equal(workMs, length, 3));
        // Twelve frames of 18 ms must total 216 ms, with no time lost or counted twice.
        Assert.Equal(clock.Now * 1000.0 / Stopwatch.Frequency, lengths.Sum(), 3);
    }

    [Fact]
    public void A_frame_that_wakes_late_is_made_up_by_the_next_so_the_frames_keep_to_the_grid()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(null, () => clock.Now, clock.SleepUntil);
        double period = FramePacer.FrameSeconds * 1000.0;

        Run(clock, pacer, 5);
        clock.WakesLateMs = 1.5;
        double late = Run(clock, pacer, 5)[0];
        clock.WakesLateMs = 0;
        double[] after = Run(clock, pacer, 5, 5, 5);

        Assert.Equal(period + 1.5, late, 3);
        // The late frame ended 1.5 ms past the grid, so the next must be that much shorter to end
        // on it. All five frames then take exactly five periods.
        Assert.Equal(period - 1.5, after[0], 3);
        Assert.All(after[1..], length => Assert.Equal(period, length, 3));
        Assert.Equal(5 * period, clock.Now * 1000.0 / Stopwatch.Frequency, 3);
        Assert.Equal(FramePacer.FrameSeconds, pacer.DeltaTime, 5);
    }

    [Fact]
    public void With_a_fixed_frame_time_frames_never_wait_and_the_engine_is_given_that_time()
    {
        var clock = new FakeClock();
        // The sleep throws, so any attempt to wait fails the test.
        var pacer = new FramePacer(0.02f, () => clock.Now, _ => throw new InvalidOperationException("slept"));

        double[] lengths = Run(clock, pacer, 2, 3);

        Assert.Equal(2.0, lengths[0], 3);
        Assert.Equal(3.0, lengths[1], 3);
        // EndFrame reports the real 2 and 3 ms, while DeltaTime stays at the fixed value.
        Assert.Equal(0.02f, pacer.DeltaTime);
    }
}
