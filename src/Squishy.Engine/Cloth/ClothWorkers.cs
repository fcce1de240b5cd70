namespace Squishy.Engine;

/// <summary>Work split into numbered parts that may run at the same time on different threads.</summary>
internal interface IPartedWork
{
    void RunPart(int phase, int part, int parts);
}

/// <summary>
/// A few background threads shared by every cloth. <see cref="Run"/> hands each thread its parts of one phase, does
/// part 0 itself and returns when every part is done, so a phase finishes before the next one starts. Which thread
/// runs a part never changes the result: parts write disjoint data. Idle threads spin briefly (phases of one frame
/// follow each other within microseconds), then sleep. Nothing is allocated per phase.
/// </summary>
internal sealed class ClothWorkers
{
    private const int SpinIterations = 2_000;

    /// <summary>
    /// Threads beyond the caller's. A few are enough for the cloth's phases, and the rest of the machine stays free
    /// for drawing (the software renderer wants every core it can get).
    /// </summary>
    private const int MaxHelpers = 3;

    private static ClothWorkers? shared;
    private static readonly object SharedLock = new();

    private readonly object gate = new();
    private readonly int threadCount;
    private IPartedWork? work;
    private int phase, parts;
    private int generation, pending, sleepers, busy;

    private ClothWorkers(int threads)
    {
        threadCount = threads;
        for (int i = 0; i < threads; i++)
        {
            int index = i + 1;
            var thread = new Thread(() => Loop(index)) { IsBackground = true, Name = "Cloth worker " + index };
            thread.Start();
        }
    }

    /// <summary>Threads that run parts, the caller's own included.</summary>
    public int Threads => threadCount + 1;

    /// <summary>The pool, started on first use.</summary>
    public static ClothWorkers Shared
    {
        get
        {
            if (shared is not null) return shared;
            lock (SharedLock)
                return shared ??= new ClothWorkers(Math.Clamp(Environment.ProcessorCount - 1, 0, MaxHelpers));
        }
    }

    /// <summary>Runs parts 0 … <paramref name="partCount"/> − 1 of one phase and waits for all of them.</summary>
    public void Run(IPartedWork job, int phaseNumber, int partCount)
    {
        // A second caller while the threads are taken (two engines stepping on two threads) does its parts itself.
        if (partCount <= 1 || threadCount == 0 || Interlocked.CompareExchange(ref busy, 1, 0) != 0)
        {
            for (int p = 0; p < partCount; p++) job.RunPart(phaseNumber, p, partCount);
            return;
        }
        work = job;
        phase = phaseNumber;
        parts = partCount;
        // Every thread checks in each phase, even one with no part in it, so none can mistake a later phase's
        // fields for its own.
        Volatile.Write(ref pending, threadCount);
        Interlocked.Increment(ref generation);
        if (Volatile.Read(ref sleepers) > 0)
            lock (gate) Monitor.PulseAll(gate);

        try
        {
            for (int p = 0; p < partCount; p += Threads) job.RunPart(phaseNumber, p, partCount);
        }
        finally
        {
            var spin = new SpinWait();
            while (Volatile.Read(ref pending) > 0) spin.SpinOnce(-1);
            work = null;
            Volatile.Write(ref busy, 0);
        }
    }

    private void Loop(int index)
    {
        int seen = 0;
        while (true)
        {
            seen = WaitForPhase(seen);
            IPartedWork? job = work;
            int count = parts;
            if (job is not null)
                for (int p = index; p < count; p += Threads) job.RunPart(phase, p, count);
            Interlocked.Decrement(ref pending);
        }
    }

    private int WaitForPhase(int seen)
    {
        for (int i = 0; i < SpinIterations; i++)
        {
            int now = Volatile.Read(ref generation);
            if (now != seen) return now;
            Thread.SpinWait(8);
        }
        Interlocked.Increment(ref sleepers);
        lock (gate)
        {
            while (Volatile.Read(ref generation) == seen) Monitor.Wait(gate);
        }
        Interlocked.Decrement(ref sleepers);
        return Volatile.Read(ref generation);
    }
}
