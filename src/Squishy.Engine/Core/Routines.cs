/*
 * Runs iterator methods in slices spread over frames. Start runs a routine at once up to its first
 * wait, then two passes, ResumeAfterUpdate and ResumeAtEndOfFrame, continue those whose wait is
 * over. Advance runs the iterator and records on the handle what it waits for; IsReady later reads
 * that back. Stopping only marks a handle as done, and Compact drops done handles when a pass
 * ends, so the list may hold finished routines in between.
 */
using System.Collections;

namespace Squishy.Engine;

/// <summary>Wait for the given scaled seconds.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public readonly float seconds = seconds;
}

/// <summary>Wait for the given unscaled seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public readonly float seconds = seconds;
}

/// <summary>Resume after this frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
}

/// <summary>Handle of a running routine; yield it to wait until that routine ends.</summary>
public sealed class Coroutine
{
    internal readonly Component owner;
    internal readonly string? name;
    /// <summary>
    /// The innermost iterator is on top; only that one is stepped.
    /// </summary>
    internal readonly Stack<IEnumerator> stack = new();
    internal RoutineWait wait;
    /// <summary>
    /// Compared with engine.time for ScaledSeconds and with engine.unscaledTime for RealSeconds.
    /// </summary>
    internal float waitUntil;
    /// <summary>
    /// The earliest frame in which a NextFrame or EndOfFrame wait may end.
    /// </summary>
    internal int resumeFrame;
    internal Coroutine? waitingFor;
    internal AsyncOperation? waitingForOperation;
    /// <summary>
    /// Kept apart from the stack, which empties, so Stop can match the iterator by reference.
    /// </summary>
    internal IEnumerator root;

    /// <summary>
    /// Set both when a routine runs to its end and when it is stopped, so routines waiting on it go
    /// on in either case.
    /// </summary>
    public bool IsDone { get; internal set; }

    internal Coroutine(Component owner, IEnumerator root, string? name)
    {
        this.owner = owner;
        this.root = root;
        this.name = name;
        stack.Push(root);
    }
}

internal enum RoutineWait
{
    NextFrame,
    EndOfFrame,
    ScaledSeconds,
    RealSeconds,
    Routine,
    Operation,
}

/// <summary>Steps every routine on the main thread at its place in the frame.</summary>
internal sealed class RoutineScheduler(GameEngine engine)
{
    private List<Coroutine> running = new();
    /// <summary>
    /// Spare list that Compact fills and swaps in, which saves allocating a new one.
    /// </summary>
    private List<Coroutine> swap = new();

    public int Count => running.Count;

    public Coroutine Start(Component owner, IEnumerator routine, string? name)
    {
        var co = new Coroutine(owner, routine, name ?? NameOf(routine));
        // Added before its first slice runs, so code in that slice can already find or stop the
        // routine by owner and name.
        running.Add(co);
        Advance(co);
        return co;
    }

    /// <summary>A compiler-made iterator's type is named after its method, which lets routines stop by name.</summary>
    private static string? NameOf(IEnumerator routine)
    {
        string typeName = routine.GetType().Name;
        int open = typeName.IndexOf('<'), close = typeName.IndexOf('>');
        // A type named "<Blink>d__5" gives "Blink". "<>" with nothing between, or a hand-written
        // iterator class, gives null, and such a routine can't be stopped by name.
        return open == 0 && close > 1 ? typeName[1..close] : null;
    }

    public void Stop(Coroutine? co)
    {
        if (co is not null) Finish(co);
    }

    public void Stop(Component owner, IEnumerator? routine)
    {
        if (routine is null) return;
        // Finish leaves the list itself alone, which is what allows calling it inside this
        // foreach.
        foreach (Coroutine co in running)
            if (co.owner == owner && ReferenceEquals(co.root, routine)) Finish(co);
    }

    public void StopByName(Component owner, string name)
    {
        foreach (Coroutine co in running)
            if (ReferenceEquals(co.owner, owner) && co.name == name) Finish(co);
    }

    public void StopByPrefix(Component owner, string prefix)
    {
        foreach (Coroutine co in running)
            if (ReferenceEquals(co.owner, owner) && co.name is not null && co.name.StartsWith(prefix, StringComparison.Ordinal))
                Finish(co);
    }

    public bool IsRunning(Component owner, string name)
    {
        // Done routines stay listed until Compact, hence the IsDone test.
        foreach (Coroutine co in running)
            if (!co.IsDone && ReferenceEquals(co.owner, owner) && co.name == name) return true;
        return false;
    }

    public void StopAll(Component owner)
    {
        foreach (Coroutine co in running)
            if (ReferenceEquals(co.owner, owner)) Finish(co);
    }

    public void StopAllOn(GameObject go)
    {
        foreach (Coroutine co in running)
            if (ReferenceEquals(co.owner.gameObjectRef, go)) Finish(co);
    }

    private static void Finish(Coroutine co)
    {
        co.IsDone = true;
        co.stack.Clear();
    }

    /// <summary>Resumes the routines whose wait is over, except those waiting for the end of the frame.</summary>
    public void ResumeAfterUpdate() => Resume(endOfFrame: false);

    public void ResumeAtEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        // Iterate over the routines present at the start of the pass; ones started during it wait their turn.
        int count = running.Count;
        // Indexing is needed because Advance may run code that starts routines and appends to this
        // list, which would break a foreach.
        for (int i = 0; i < count; i++)
        {
            Coroutine co = running[i];
            if (co.IsDone) continue;
            if (co.owner.destroyed) { Finish(co); continue; }
            // IsReady answers false for EndOfFrame, so the update pass leaves those waits alone,
            // and the end-of-frame pass takes only them.
            if (endOfFrame ? co.wait == RoutineWait.EndOfFrame && co.resumeFrame <= engine.frameCount : IsReady(co))
                Advance(co);
        }
        Compact();
    }

    private bool IsReady(Coroutine co) => co.wait switch
    {
        RoutineWait.NextFrame => engine.frameCount >= co.resumeFrame,
        RoutineWait.ScaledSeconds => engine.time >= co.waitUntil,
        RoutineWait.RealSeconds => engine.unscaledTime >= co.waitUntil,
        RoutineWait.Routine => co.waitingFor!.IsDone,
        RoutineWait.Operation => co.waitingForOperation!.isDone,
        _ => false,
    };

    private void Advance(Coroutine co)
    {
        // Loops until a wait is recorded or the stack is empty, so entering a nested iterator or
        // returning from one costs no frame.
        while (co.stack.Count > 0)
        {
            IEnumerator top = co.stack.Peek();
            bool more;
            more = top.MoveNext();
            // The code just run may have stopped this very routine; its stack is then already
            // empty and Pop would throw.
            if (co.IsDone) return;
            if (!more)
            {
                co.stack.Pop();
                continue;
            }
            object? yielded = top.Current;
            switch (yielded)
            {
                case null:
                    SetWait(co, RoutineWait.NextFrame);
                    co.resumeFrame = engine.frameCount + 1;
                    return;
                case WaitForEndOfFrame:
                    SetWait(co, RoutineWait.EndOfFrame);
                    // Yielded during the update of frame 10, it resumes at the end of frame 10;
                    // yielded in the end-of-frame phase, it waits for frame 11.
                    co.resumeFrame = engine.InEndOfFramePhase ? engine.frameCount + 1 : engine.frameCount;
                    return;
                case WaitForSeconds w:
                    SetWait(co, RoutineWait.ScaledSeconds);
                    // Even zero seconds ends this slice, so the routine goes on in a later pass at
                    // the earliest.
                    co.waitUntil = engine.time + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    SetWait(co, RoutineWait.RealSeconds);
                    co.waitUntil = engine.unscaledTime + w.seconds;
                    return;
                case Coroutine other:
                    // Nothing left to wait for, so the same iterator is stepped again at once.
                    if (other.IsDone) continue;
                    SetWait(co, RoutineWait.Routine);
                    co.waitingFor = other;
                    return;
                case AsyncOperation op:
                    if (op.isDone) continue;
                    SetWait(co, RoutineWait.Operation);
                    co.waitingForOperation = op;
                    return;
                case IEnumerator nested:
                    // The outer iterator stays below and continues once this one is popped.
                    co.stack.Push(nested);
                    continue;
                default:
                    // An unrecognised value, such as a number, waits one frame just as null does.
                    SetWait(co, RoutineWait.NextFrame);
                    co.resumeFrame = engine.frameCount + 1;
                    return;
            }
        }
        co.IsDone = true;
    }

    private static void SetWait(Coroutine co, RoutineWait wait)
    {
        co.wait = wait;
        // Drops the previous wait's target; callers must set the new one after this call, not
        // before.
        co.waitingFor = null;
        co.waitingForOperation = null;
    }

    private void Compact()
    {
        bool any = false;
        foreach (Coroutine co in running)
            if (co.IsDone) { any = true; break; }
        if (!any) return;
        swap.Clear();
        // Survivors keep their order, so routines continue to run in the order they were started.
        foreach (Coroutine co in running)
            if (!co.IsDone) swap.Add(co);
        (running, swap) = (swap, running);
        swap.Clear();
    }

    public void Clear() => running.Clear();
}
