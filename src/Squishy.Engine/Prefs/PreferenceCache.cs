namespace Squishy.Engine;

/// <summary>
/// Reads come from memory. Changes are gathered and handed to the store in one transaction at the end of their
/// frame. A store on disk commits them on a thread of its own, so a frame never waits for the disk; a crash loses at
/// most the frames whose commit had not yet finished. <see cref="Save"/> commits at once and waits for it while the
/// store is taking changes. A store that cannot take them keeps them here and is tried again; each new problem is
/// logged once.
/// </summary>
public sealed class PreferenceCache : IDisposable
{
    private readonly IPreferenceStore store;
    private readonly EngineLog log;
    /// <summary>
    /// Room made at the start for keys a session adds, and for one frame's changes: a table that grows in play
    /// allocates kilobytes in the middle of a frame.
    /// </summary>
    internal const int NewKeyRoom = 512, FrameChangeRoom = 64;

    private Dictionary<string, PrefValue>? values;
    private readonly Dictionary<string, PrefValue?> dirty = new(FrameChangeRoom, StringComparer.Ordinal);
    private readonly List<PrefChange> batch = new(FrameChangeRoom);
    private PreferenceWriter? writer;
    private string? inlineFailure;
    private SavingStatus reported;

    public PreferenceCache(IPreferenceStore store, EngineLog log)
    {
        this.store = store;
        this.log = log;
        // A store still opening on another thread is read when the first preference is needed.
        if (store is not OpeningPreferenceStore) Load();
    }

    private Dictionary<string, PrefValue> Loaded => values ?? Load();

    private Dictionary<string, PrefValue> Load()
    {
        IReadOnlyDictionary<string, PrefValue> stored = store.LoadAll();
        values = new Dictionary<string, PrefValue>(stored.Count + NewKeyRoom);
        foreach (KeyValuePair<string, PrefValue> entry in stored) values.Add(entry.Key, entry.Value);
        foreach (LogEntry entry in store.StartupLog) log.Write(entry.Level, entry.Message);
        // What the opening found is in its log already.
        reported = store.Status;
        if (store.WritesToDisk) writer = new PreferenceWriter(store);
        return values;
    }

    /// <summary>Reads the store now if nothing has yet, so what its opening found is reported before play starts.</summary>
    public void Open() => _ = Loaded;

    public IPreferenceStore Store => store;

    /// <summary>Whether changes are being kept; read every frame by the window to tell the player.</summary>
    public SavingStatus Status
    {
        get
        {
            SavingStatus status = store.Status;
            bool failed = (writer is null ? inlineFailure : writer.LastFailure) is not null;
            return failed && status == SavingStatus.Saving ? SavingStatus.DiskError : status;
        }
    }

    public IReadOnlyDictionary<string, PrefValue> Values => Loaded;

    public bool HasKey(string key) => Loaded.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        Loaded.TryGetValue(key, out PrefValue v) && v.Type == PrefType.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Loaded.TryGetValue(key, out PrefValue v) && v.Type == PrefType.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Loaded.TryGetValue(key, out PrefValue v) && v.Type == PrefType.String ? v.String ?? "" : defaultValue;

    /// <summary>
    /// The whole number under <paramref name="key"/>, whichever kind it was stored as: a float or a text holding a
    /// number counts too (its fraction dropped, beyond the int range held at the nearest end).
    /// </summary>
    public int GetWholeNumber(string key, int defaultValue = 0) =>
        Loaded.TryGetValue(key, out PrefValue v) && WholeNumber.From(v) is { } n ? n : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    private void Set(string key, PrefValue value)
    {
        Dictionary<string, PrefValue> loaded = Loaded;
        if (loaded.TryGetValue(key, out PrefValue old) && old == value) return;
        loaded[key] = value;
        dirty[key] = value;
    }

    public void DeleteKey(string key)
    {
        if (Loaded.Remove(key)) dirty[key] = null;
    }

    public void DeleteAll()
    {
        Dictionary<string, PrefValue> loaded = Loaded;
        foreach (string key in loaded.Keys) dirty[key] = null;
        loaded.Clear();
    }

    /// <summary>Changes not yet stored.</summary>
    public bool HasPendingChanges => dirty.Count > 0 || writer is { HasUnstored: true };

    /// <summary>Hands this frame's changes to the store, if any; never waits for the disk.</summary>
    public void CommitFrame()
    {
        if (dirty.Count > 0)
        {
            if (writer is null) CommitInline();
            else HandOver();
        }
        ReportStatus();
    }

    /// <summary>
    /// Commits every change now and returns once it is stored. A store that cannot take changes at the moment is not
    /// waited for: they stay pending and are tried again.
    /// </summary>
    public void Save()
    {
        if (writer is null)
        {
            if (dirty.Count > 0) CommitInline();
        }
        else
        {
            if (dirty.Count > 0) HandOver();
            if (store.Status == SavingStatus.Saving) writer.WaitUntilTried(evenIfFailing: false);
        }
        ReportStatus();
    }

    private void HandOver()
    {
        writer!.HandOver(dirty);
        dirty.Clear();
    }

    private void CommitInline()
    {
        foreach (KeyValuePair<string, PrefValue?> change in dirty) batch.Add(new PrefChange(change.Key, change.Value));
        inlineFailure = PreferenceWriter.Attempt(store, batch);
        // After a failure the changes stay pending and the next frame tries again.
        if (inlineFailure is null) dirty.Clear();
        batch.Clear();
    }

    private void ReportStatus()
    {
        SavingStatus now = Status;
        if (now == reported) return;
        if (now == SavingStatus.Saving) log.Write(LogLevel.Info, "Progress is being saved again.");
        else log.Write(LogLevel.Error, (writer is null ? inlineFailure : writer.LastFailure) ?? "Progress is not being saved.");
        reported = now;
    }

    /// <summary>Gives the changes left one last try, even on a failing store, and closes it.</summary>
    public void Dispose()
    {
        if (writer is null)
        {
            if (dirty.Count > 0) CommitInline();
        }
        else
        {
            if (dirty.Count > 0) HandOver();
            writer.Dispose();
        }
        ReportStatus();
        store.Dispose();
    }
}

/// <summary>Static access to the player's stored preferences.</summary>
public static class Prefs
{
    private static PreferenceCache C => GameEngine.Current.Prefs;

    public static bool HasKey(string key) => C.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => C.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => C.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => C.GetString(key, defaultValue);
    public static int GetWholeNumber(string key, int defaultValue = 0) => C.GetWholeNumber(key, defaultValue);
    public static void SetInt(string key, int value) => C.SetInt(key, value);
    public static void SetFloat(string key, float value) => C.SetFloat(key, value);
    public static void SetString(string key, string value) => C.SetString(key, value);
    public static void DeleteKey(string key) => C.DeleteKey(key);
    public static void DeleteAll() => C.DeleteAll();
    public static void Save() => C.Save();
}
