/*
 * Exercises the shared ClothWorkers pool, whose Run splits a phase into numbered parts for an
 * IPartedWork and returns once they are done. Counting tallies the runs of each part, so a
 * missing, doubled or late part shows as a wrong number when a test reads the tallies after Run.
 * The tests cover many part counts, uneven pacing, an exception on the calling thread and two
 * callers at once.
 */
namespace Squishy.Engine.Tests.Cloth;

public sealed class ClothWorkersTests
{
    private sealed class Counting : IPartedWork
    {
        /// <summary>
        /// One slot per part number; 32 is the largest part count used with this job, so slots past
        /// the current count reveal stray parts.
        /// </summary>
        public readonly int[] runs = new int[32];
        public int wrongPhase;

        public void RunPart(int phase, int part, int parts)
        {
            // Callers pass the part count as the phase too, so a part that mixes two calls with
            // different counts is caught here.
            if (phase != parts) Interlocked.Increment(ref wrongPhase);
            Interlocked.Increment(ref runs[part]);
        }
    }

    [Fact]
    public void Every_part_of_every_phase_runs_exactly_once_before_the_phase_returns()
    {
        var job = new Counting();
        int[] partCounts = [1, 2, 3, 4, 8, 13, 32];
        for (int round = 0; round < 2000; round++)
        {
            int parts = partCounts[round % partCounts.Length];
            Array.Clear(job.runs);
            // The phase number tells the parts which call they belong to.
            ClothWorkers.Shared.Run(job, parts, parts);
            for (int p = 0; p < job.runs.Length; p++) Assert.Equal(p < parts ? 1 : 0, job.runs[p]);
        }
        Assert.Equal(0, job.wrongPhase);
    }

    [Fact]
    public void Phases_in_frames_at_a_steady_pace_and_out_of_it_each_run_every_part_once()
    {
        // Steady frames teach the helpers when to wake; then frames come early, late and in bursts.
        int[] gapsMs = [.. Enumerable.Repeat(4, 12), 1, 9, 4, 4, 0, 0, 6, 2, 4];
        var job = new Counting();
        foreach (int gap in gapsMs)
        {
            Thread.Sleep(gap);
            for (int phase = 0; phase < 3; phase++)
            {
                Array.Clear(job.runs);
                ClothWorkers.Shared.Run(job, 8, 8);
                for (int p = 0; p < job.runs.Length; p++) Assert.Equal(p < 8 ? 1 : 0, job.runs[p]);
            }
        }
        Assert.Equal(0, job.wrongPhase);
    }

    private sealed class ThrowingOnCaller(int callerThread) : IPartedWork
    {
        public void RunPart(int phase, int part, int parts)
        {
            // Throws on the calling thread alone, so the exception comes from Run's own share of
            // the work and not from a helper's.
            if (Environment.CurrentManagedThreadId == callerThread) throw new InvalidOperationException("part failed");
            // Slow parts elsewhere, so the caller is sure to take one.
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void A_part_failing_on_the_caller_ends_the_phase_with_its_exception_and_the_pool_works_on()
    {
        var failing = new ThrowingOnCaller(Environment.CurrentManagedThreadId);
        for (int round = 0; round < 20; round++)
            Assert.Throws<InvalidOperationException>(() => ClothWorkers.Shared.Run(failing, 0, 64));

        var job = new Counting();
        ClothWorkers.Shared.Run(job, 8, 8);
        for (int p = 0; p < 8; p++) Assert.Equal(1, job.runs[p]);
    }

    [Fact]
    public void Callers_on_two_threads_at_once_each_get_all_their_parts()
    {
        var jobs = new[] { new Counting(), new Counting() };
        // Each caller has its own job, so parts handed to the wrong caller would upset the totals
        // of 500, one per round.
        Parallel.For(0, 2, j =>
        {
            for (int round = 0; round < 500; round++) ClothWorkers.Shared.Run(jobs[j], 8, 8);
        });
        foreach (Counting job in jobs)
        {
            for (int p = 0; p < 8; p++) Assert.Equal(500, job.runs[p]);
            Assert.Equal(0, job.wrongPhase);
        }
    }
}
