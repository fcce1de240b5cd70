using System.Diagnostics;

namespace Squishy.Engine;

/// <summary>Work split into numbered parts that may run at the same time on different threads.</summary>
public interface IPartedWork
{
    void RunPart(int phase, int part, int parts);
}

/// <summary>
/// A few background threads shared by every cloth and the per-vertex work that feeds it. <see cref="Run"/> offers the
/// parts of one phase to the caller and the helpers alike and returns when every part is done, so a phase finishes
/// before the next one starts. Each thread first takes its own parts (the same ones every phase, so each keeps its
/// vertices in its own cache), then any part nobody has taken yet. Which thread runs a part never changes the result:
/// parts write disjoint data. A helper that is slow to wake (or descheduled on a busy machine) holds nothing up, since
/// the others take its parts; only a part already started is waited for. Idle helpers look for the next phase for a few
/// tens of microseconds (the phases of one frame follow each other that closely), then sleep until woken. Waking a
/// thread costs its waker tens of microseconds on some machines, so the caller wakes one helper and each helper woken
/// wakes the next. Nothing is allocated per phase.
/// </summary>
public sealed class ClothWorkers
{
    /// <summary>
    /// Below this many vertices a mesh's parts run on the calling thread alone: handing a phase over costs about as
    /// much as the phase itself.
    /// </summary>
    public const int MinVerticesForHelpers = 3000;

    /// <summary>How long an idle helper looks for the next phase before it sleeps.</summary>
    private static readonly long SpinTicks = Stopwatch.Frequency * 40 / 1_000_000;

    /// <summary>
    /// Threads beyond the caller's. A few are enough for the cloth's phases, and the rest of the machine stays free
    /// for drawing (the software renderer wants cores too).
    /// </summary>
    private const int MaxHelpers = 3;

    /// <summary>The most parts a phase shares out; a phase with more runs on the caller.</summary>
    private const int MaxParts = 64;

    private static ClothWorkers? shared;
    private static readonly object SharedLock = new();

    private readonly object gate = new();
    private readonly int helperCount;
    // claims[p] is the phase (by generation) part p was last taken in.
    private readonly int[] claims = new int[MaxParts];
    private IPartedWork? work;
    private int phase, parts;
    private int finished, generation, sleepers, busy, alarms;

    private ClothWorkers(int helpers)
    {
        helperCount = helpers;
        for (int i = 0; i < helpers; i++)
        {
            var thread = new Thread(Loop) { IsBackground = true, Name = "Cloth worker " + (i + 1) };
            thread.Start(i + 1);
        }
    }

    /// <summary>Threads that run parts, the caller's own included.</summary>
    public int Threads => helperCount + 1;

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

    /// <summary>No helpers: every part runs on the caller, in order.</summary>
    public static ClothWorkers None { get; } = new(0);

    /// <summary>The threads for per-vertex work on a mesh of <paramref name="vertexCount"/> vertices.</summary>
    public static ClothWorkers For(int vertexCount) => vertexCount >= MinVerticesForHelpers ? Shared : None;

    /// <summary>
    /// Wakes the sleeping helpers without work, so that they are looking for phases again when the next ones come:
    /// a helper woken by a phase itself is often too late for it.
    /// </summary>
    public void Wake()
    {
        if (Volatile.Read(ref sleepers) == 0) return;
        lock (gate)
        {
            alarms++;
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Runs parts 0 … <paramref name="partCount"/> − 1 of one phase and waits for all of them.</summary>
    public void Run(IPartedWork job, int phaseNumber, int partCount)
    {
        // A second caller while the threads are taken (two engines stepping on two threads) does its parts itself.
        if (partCount <= 1 || helperCount == 0 || partCount > MaxParts || Interlocked.CompareExchange(ref busy, 1, 0) != 0)
        {
            for (int p = 0; p < partCount; p++) job.RunPart(phaseNumber, p, partCount);
            return;
        }
        work = job;
        phase = phaseNumber;
        parts = partCount;
        finished = 0;
        int g = generation + 1;
        Interlocked.Exchange(ref generation, g);
        if (Volatile.Read(ref sleepers) > 0)
            lock (gate)
                Monitor.Pulse(gate);

        try
        {
            TakeParts(g, 0);
        }
        finally
        {
            // Parts nobody took (the caller stopped on an exception) are given up, so that the wait for the rest ends.
            for (int p = 0; p < partCount; p++)
                if (TryTake(g, p)) Interlocked.Increment(ref finished);
            var spin = new SpinWait();
            while (Volatile.Read(ref finished) < partCount) spin.SpinOnce(-1);
            work = null;
            Volatile.Write(ref busy, 0);
        }
    }

    /// <summary>Takes and runs parts of phase <paramref name="g"/>: thread <paramref name="index"/>'s own first, then any left.</summary>
    private void TakeParts(int g, int index)
    {
        int count = Volatile.Read(ref parts), threads = Threads;
        for (int p = index; p < count; p += threads) TryRun(g, p);
        for (int p = 0; p < count; p++) TryRun(g, p);
    }

    private void TryRun(int g, int part)
    {
        if (!TryTake(g, part)) return;
        // The phase cannot end while this part is unfinished, so its fields stay as they are.
        try
        {
            if (part < parts) work!.RunPart(phase, part, parts);
        }
        finally
        {
            Interlocked.Increment(ref finished);
        }
    }

    /// <summary>
    /// Takes part <paramref name="part"/> of phase <paramref name="g"/> when nobody has, and the phase is still the
    /// current one. A helper late for an old phase may mark a part with that phase's number, which is older than the
    /// current one's and leaves the part free.
    /// </summary>
    private bool TryTake(int g, int part)
    {
        while (true)
        {
            int seen = Volatile.Read(ref claims[part]);
            if (seen - g >= 0) return false;
            if (Interlocked.CompareExchange(ref claims[part], g, seen) == seen) return Volatile.Read(ref generation) == g;
        }
    }

    private void Loop(object? index)
    {
        int seen = 0;
        while (true)
        {
            seen = WaitForPhase(seen);
            TakeParts(seen, (int)index!);
        }
    }

    private int WaitForPhase(int seen)
    {
        while (true)
        {
            long until = Stopwatch.GetTimestamp() + SpinTicks;
            do
            {
                int now = Volatile.Read(ref generation);
                if (now != seen) return now;
                Thread.SpinWait(4);
            }
            while (Stopwatch.GetTimestamp() < until);
            lock (gate)
            {
                int alarm = alarms;
                Interlocked.Increment(ref sleepers);
                while (Volatile.Read(ref generation) == seen && alarms == alarm) Monitor.Wait(gate);
                Interlocked.Decrement(ref sleepers);
            }
            if (Volatile.Read(ref sleepers) > 0)
                lock (gate)
                    Monitor.Pulse(gate);
            if (Volatile.Read(ref generation) != seen) return Volatile.Read(ref generation);
        }
    }
}
