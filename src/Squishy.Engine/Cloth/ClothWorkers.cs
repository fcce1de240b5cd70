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
/// wakes the next. A woken thread takes longer still to run, so while frames come at a steady pace the helpers also
/// wake themselves shortly before the next frame's first phase is due, and look for it for a moment.
/// Nothing is allocated per phase.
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

    /// <summary>A pause between phases this long ends a frame: the next phase starts the next one.</summary>
    private static readonly long FrameGapTicks = Stopwatch.Frequency * 3 / 1000;

    /// <summary>Frames further apart than this are no pace to wake for.</summary>
    private static readonly long LongestFrameTicks = Stopwatch.Frequency * 50 / 1000;

    /// <summary>
    /// How long before a frame is due its helpers wake, and how long after it they still look for it: about the
    /// kernel's timer slack and the frames' jitter.
    /// </summary>
    private static readonly long EarlyTicks = Stopwatch.Frequency * 150 / 1_000_000,
        LateTicks = Stopwatch.Frequency * 300 / 1_000_000;

    /// <summary>How often the caller spins tightly for the helpers' last parts before it spins more politely.</summary>
    private const int QuickSpins = 4000;

    /// <summary>The most parts a phase shares out; a phase with more runs on the caller.</summary>
    private const int MaxParts = 64;

    private static ClothWorkers? shared;
    private static readonly object SharedLock = new();

    /// <summary>Ints in a cache line and more: counters this far apart never share one.</summary>
    private const int Line = 16;

    private readonly object gate = new();
    private readonly int helperCount;
    // claims[p * Line] is the phase (by generation) part p was last taken in; each part's claim has a line of its
    // own, so that threads taking their own parts do not contend.
    private readonly int[] claims = new int[MaxParts * Line];
    // The phase number the idle helpers watch and the count of finished parts, on lines of their own: every part's
    // end would otherwise take the watched line away from the watchers.
    private readonly int[] counters = new int[3 * Line];
    private IPartedWork? work;
    private int phase, parts;
    private int sleepers, busy, alarms;
    // The caller's clock: when the last phase and the current frame started, how long the last frame took, and when
    // the next frame is due (0 while frames come at no steady pace), which the helpers read.
    private long lastPhase, frameStart, lastPeriod, nextFrame;

    private ref int Generation => ref counters[Line];
    private ref int Finished => ref counters[2 * Line];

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
        NoteFrame();
        work = job;
        phase = phaseNumber;
        parts = partCount;
        Finished = 0;
        int g = Generation + 1;
        Interlocked.Exchange(ref Generation, g);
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
                if (TryTake(g, p)) Interlocked.Increment(ref Finished);
            // The helpers' last parts end within microseconds; yielding (as a SpinWait soon does) costs more than that.
            var spin = new SpinWait();
            for (int k = 0; Volatile.Read(ref Finished) < partCount; k++)
                if (k < QuickSpins) Thread.SpinWait(1);
                else spin.SpinOnce(-1);
            work = null;
            Volatile.Write(ref busy, 0);
        }
    }

    /// <summary>
    /// Finds whether this phase starts a frame, and when the next frame is due if frames keep their pace: after the
    /// shorter of the last two frames, since a helper early for a frame only spins a little longer.
    /// </summary>
    private void NoteFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (now - lastPhase > FrameGapTicks)
        {
            long period = now - frameStart;
            Volatile.Write(ref nextFrame, period < LongestFrameTicks ? now + Math.Min(period, lastPeriod) : 0);
            lastPeriod = period;
            frameStart = now;
        }
        lastPhase = now;
    }

    /// <summary>
    /// Takes and runs parts of phase <paramref name="g"/>: thread <paramref name="index"/>'s own first, then any left.
    /// The parts it ran count as finished together at the end (or when one throws), one change of the shared count
    /// per thread and phase rather than per part.
    /// </summary>
    private void TakeParts(int g, int index)
    {
        int count = Volatile.Read(ref parts), threads = Threads, ran = 0;
        try
        {
            for (int p = index; p < count; p += threads)
                if (TryTake(g, p)) RunTaken(p, ref ran);
            for (int p = 0; p < count; p++)
                if (TryTake(g, p)) RunTaken(p, ref ran);
        }
        finally
        {
            if (ran > 0) Interlocked.Add(ref Finished, ran);
        }
    }

    private void RunTaken(int part, ref int ran)
    {
        // The phase cannot end while this part is uncounted, so its fields stay as they are.
        ran++;
        if (part < parts) work!.RunPart(phase, part, parts);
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
            ref int claim = ref claims[part * Line];
            int seen = Volatile.Read(ref claim);
            if (seen - g >= 0) return false;
            if (Interlocked.CompareExchange(ref claim, g, seen) == seen) return Volatile.Read(ref Generation) == g;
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
            int now = LookFor(seen, Stopwatch.GetTimestamp() + SpinTicks);
            if (now != seen) return now;
            long due = Volatile.Read(ref nextFrame);
            if (!KernelSleep.Available || due - Stopwatch.GetTimestamp() <= EarlyTicks) Sleep(seen, Timeout.Infinite);
            else if (SleepUntil(seen, due - EarlyTicks))
            {
                now = LookFor(seen, due + LateTicks);
                if (now != seen) return now;
            }
        }
    }

    /// <summary>Looks for a phase after <paramref name="seen"/> until <paramref name="until"/>, without sleeping.</summary>
    private int LookFor(int seen, long until)
    {
        do
        {
            // The clock is read only now and then: on a virtual machine reading it can cost a microsecond.
            for (int k = 0; k < 16; k++)
            {
                int now = Volatile.Read(ref Generation);
                if (now != seen) return now;
                Thread.SpinWait(1);
            }
        }
        while (Stopwatch.GetTimestamp() < until);
        return seen;
    }

    /// <summary>
    /// Sleeps until <paramref name="timestamp"/>, woken early by a phase or an alarm for the whole milliseconds of the
    /// wait, then on the kernel's timer for the rest; false when woken early.
    /// </summary>
    private bool SleepUntil(int seen, long timestamp)
    {
        int milliseconds = (int)((timestamp - Stopwatch.GetTimestamp()) * 1000 / Stopwatch.Frequency) - 1;
        if (milliseconds > 0 && Sleep(seen, milliseconds)) return false;
        KernelSleep.TryUntil(timestamp);
        return true;
    }

    /// <summary>
    /// Sleeps until a phase after <paramref name="seen"/>, an alarm or the end of <paramref name="milliseconds"/>;
    /// woken (not timed out), it wakes the next sleeper and returns true.
    /// </summary>
    private bool Sleep(int seen, int milliseconds)
    {
        bool woken = true;
        lock (gate)
        {
            int alarm = alarms;
            Interlocked.Increment(ref sleepers);
            while (woken && Volatile.Read(ref Generation) == seen && alarms == alarm)
                woken = Monitor.Wait(gate, milliseconds);
            Interlocked.Decrement(ref sleepers);
        }
        if (woken && Volatile.Read(ref sleepers) > 0)
            lock (gate)
                Monitor.Pulse(gate);
        return woken;
    }
}
