using System.Data.Common;

namespace Squishy.Engine;

/// <summary>
/// Commits the changes of whole frames to a store on a thread of its own, so a slow, full or locked disk never holds
/// up a frame. Frames handed over while a commit runs are gathered into the next one. A commit that fails is put
/// back under the changes made since (which are newer) and tried again a moment later.
/// </summary>
internal sealed class PreferenceWriter : IDisposable
{
    private const int RetryMilliseconds = 1000;

    private readonly IPreferenceStore store;
    private readonly object gate = new();
    private readonly Dictionary<string, PrefValue?> queued = new(PreferenceCache.FrameChangeRoom, StringComparer.Ordinal);
    private readonly List<PrefChange> batch = new(PreferenceCache.FrameChangeRoom);
    private readonly Thread thread;
    private long handedOver, attempted, retryAt;
    private bool failing, attemptNow, stopping;
    private volatile string? lastFailure;

    public PreferenceWriter(IPreferenceStore store)
    {
        this.store = store;
        thread = new Thread(Run) { IsBackground = true, Name = "Preference writer" };
        thread.Start();
    }

    /// <summary>Why the latest commit failed, or null when it succeeded.</summary>
    public string? LastFailure => lastFailure;

    /// <summary>Changes handed over and not yet stored.</summary>
    public bool HasUnstored
    {
        get
        {
            lock (gate) return queued.Count > 0 || attempted < handedOver;
        }
    }

    /// <summary>Takes a frame's changes; waits for nothing but a commit being put together.</summary>
    public void HandOver(Dictionary<string, PrefValue?> changes)
    {
        lock (gate)
        {
            foreach (KeyValuePair<string, PrefValue?> change in changes) queued[change.Key] = change.Value;
            handedOver++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Waits until everything handed over has been tried; with <paramref name="evenIfFailing"/> a store that is
    /// failing gets one more try at once instead of at its next turn. True when it is all stored.
    /// </summary>
    public bool WaitUntilTried(bool evenIfFailing)
    {
        lock (gate)
        {
            long target = handedOver;
            if (evenIfFailing) attemptNow = true;
            Monitor.PulseAll(gate);
            while (attempted < target && (evenIfFailing || !failing)) Monitor.Wait(gate);
            return attempted >= target && !failing;
        }
    }

    /// <summary>Gives what is left one last try, then stops the thread.</summary>
    public void Dispose()
    {
        WaitUntilTried(evenIfFailing: true);
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            long upTo;
            lock (gate)
            {
                while (!Due())
                {
                    if (stopping) return;
                    Monitor.Wait(gate, failing ? (int)Math.Max(1, retryAt - Environment.TickCount64) : Timeout.Infinite);
                }
                upTo = handedOver;
                foreach (KeyValuePair<string, PrefValue?> change in queued) batch.Add(new PrefChange(change.Key, change.Value));
                queued.Clear();
                attemptNow = false;
            }
            string? failure = Attempt(store, batch);
            lock (gate)
            {
                if (failure is not null)
                {
                    foreach (PrefChange change in batch) queued.TryAdd(change.Key, change.Value);
                    retryAt = Environment.TickCount64 + RetryMilliseconds;
                }
                failing = failure is not null;
                lastFailure = failure;
                attempted = upTo;
                Monitor.PulseAll(gate);
            }
            batch.Clear();
        }
    }

    private bool Due() => queued.Count > 0 && (!failing || attemptNow || Environment.TickCount64 >= retryAt);

    /// <summary>Commits a batch; returns why it failed, or null.</summary>
    public static string? Attempt(IPreferenceStore store, List<PrefChange> batch)
    {
        try
        {
            store.Commit(batch);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException
                                      or DbException)
        {
            return e is PreferenceStoreException ? e.Message : "Could not save progress: " + e.Message;
        }
    }
}
