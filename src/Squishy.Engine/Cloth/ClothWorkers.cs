using System.Diagnostics;

namespace Squishy.Engine;

/// <summary>Work split into numbered parts that may run at the same time on different threads.</summary>
internal interface IPartedWork
{
    void RunPart(int phase, int part, int parts);
}

/// <summary>
/// A few background threads shared by every cloth. <see cref="Run"/> offers the parts of one phase to the caller and
/// the helpers alike, each thread taking the next part nobody has taken yet, and returns when every part is done, so
/// a phase finishes before the next one starts. Which thread runs a part never changes the result: parts write
/// disjoint data. A helper that is slow to wake (or descheduled on a busy machine) holds nothing up, since the
/// others take its parts; only a part already started is waited for. Idle helpers look for the next phase for a
/// few tens of microseconds (the phases of one frame follow each other that closely), then sleep until woken; only
/// as many are woken as the phase has parts for. Nothing is allocated per phase.
/// </summary>
internal sealed class ClothWorkers
{
    /// <summary>How long an idle helper looks for the next phase before it sleeps.</summary>
    private static readonly long SpinTicks = Stopwatch.Frequency * 40 / 1_000_000;

    /// <summary>
    /// Threads beyond the caller's. A few are enough for the cloth's phases, and the rest of the machine stays free
    /// for drawing (the software renderer wants cores too).
    /// </summary>
    private const int MaxHelpers = 3;

    // The ticket of a phase: its number, its part count and the next part nobody has taken, in one word, so that
    // taking a part also proves the phase is still the current one.
    private const int NextBits = 20, CountBits = 20;
    private const long NextMask = (1L << NextBits) - 1, CountMask = (1L << CountBits) - 1;

    private static ClothWorkers? shared;
    private static readonly object SharedLock = new();

    private readonly object gate = new();
    private readonly int helperCount;
    private IPartedWork? work;
    private int phase;
    private long ticket;
    private int finished, generation, sleepers, busy;

    private ClothWorkers(int helpers)
    {
        helperCount = helpers;
        for (int i = 0; i < helpers; i++)
        {
            var thread = new Thread(Loop) { IsBackground = true, Name = "Cloth worker " + (i + 1) };
            thread.Start();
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

    /// <summary>Runs parts 0 … <paramref name="partCount"/> − 1 of one phase and waits for all of them.</summary>
    public void Run(IPartedWork job, int phaseNumber, int partCount)
    {
        // A second caller while the threads are taken (two engines stepping on two threads) does its parts itself.
        if (partCount <= 1 || helperCount == 0 || partCount > CountMask ||
            Interlocked.CompareExchange(ref busy, 1, 0) != 0)
        {
            for (int p = 0; p < partCount; p++) job.RunPart(phaseNumber, p, partCount);
            return;
        }
        work = job;
        phase = phaseNumber;
        finished = 0;
        int g = generation + 1;
        Volatile.Write(ref ticket, ((long)(g & 0xFFFFFF) << (NextBits + CountBits)) | ((long)partCount << NextBits));
        Interlocked.Exchange(ref generation, g);
        if (Volatile.Read(ref sleepers) > 0)
            lock (gate)
                for (int k = Math.Min(helperCount, partCount - 1); k > 0; k--) Monitor.Pulse(gate);

        try
        {
            TakeParts();
        }
        finally
        {
            GiveUpUntakenParts();
            var spin = new SpinWait();
            while (Volatile.Read(ref finished) < partCount) spin.SpinOnce(-1);
            work = null;
            Volatile.Write(ref busy, 0);
        }
    }

    /// <summary>Marks the parts nobody took as done (the caller stopped on an exception), so that the wait for the rest ends.</summary>
    private void GiveUpUntakenParts()
    {
        while (true)
        {
            long t = Volatile.Read(ref ticket);
            int left = Count(t) - Next(t);
            if (left <= 0) return;
            if (Interlocked.CompareExchange(ref ticket, t + left, t) != t) continue;
            Interlocked.Add(ref finished, left);
            return;
        }
    }

    private static int Next(long t) => (int)(t & NextMask);
    private static int Count(long t) => (int)((t >> NextBits) & CountMask);

    /// <summary>Takes and runs parts of the current phase until none is left.</summary>
    private void TakeParts()
    {
        while (true)
        {
            long t = Volatile.Read(ref ticket);
            int part = Next(t), count = Count(t);
            if (part >= count) return;
            if (Interlocked.CompareExchange(ref ticket, t + 1, t) != t) continue;
            // The phase cannot end while this part is unfinished, so its fields stay as they are.
            try
            {
                work!.RunPart(phase, part, count);
            }
            finally
            {
                Interlocked.Increment(ref finished);
            }
        }
    }

    private void Loop()
    {
        int seen = 0;
        while (true)
        {
            seen = WaitForPhase(seen);
            TakeParts();
        }
    }

    private int WaitForPhase(int seen)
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
            Interlocked.Increment(ref sleepers);
            while (Volatile.Read(ref generation) == seen) Monitor.Wait(gate);
            Interlocked.Decrement(ref sleepers);
        }
        return Volatile.Read(ref generation);
    }
}
