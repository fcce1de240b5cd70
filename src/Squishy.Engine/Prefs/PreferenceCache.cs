namespace Squishy.Engine;

/// <summary>
/// Reads come from memory. Changes are gathered and committed in one transaction at the end of their frame, and
/// at once on <see cref="Save"/>, so a crash loses at most the frame in progress.
/// </summary>
public sealed class PreferenceCache : IDisposable
{
    private readonly IPreferenceStore store;
    private readonly EngineLog log;
    private Dictionary<string, PrefValue>? values;
    private readonly Dictionary<string, PrefValue?> dirty = new();
    private readonly List<PrefChange> batch = new();
    private bool failureReported;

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
        values = new Dictionary<string, PrefValue>(store.LoadAll());
        foreach (LogEntry entry in store.StartupLog) log.Write(entry.Level, entry.Message);
        return values;
    }

    /// <summary>Reads the store now if nothing has yet, so what its opening found is reported before play starts.</summary>
    public void Open() => _ = Loaded;

    public IPreferenceStore Store => store;

    public IReadOnlyDictionary<string, PrefValue> Values => Loaded;

    public bool HasKey(string key) => Loaded.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        Loaded.TryGetValue(key, out PrefValue v) && v.Type == PrefType.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Loaded.TryGetValue(key, out PrefValue v) && v.Type == PrefType.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Loaded.TryGetValue(key, out PrefValue v) && v.Type == PrefType.String ? v.String ?? "" : defaultValue;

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

    public bool HasPendingChanges => dirty.Count > 0;

    /// <summary>Commits this frame's changes, if any.</summary>
    public void CommitFrame()
    {
        if (dirty.Count > 0) Save();
    }

    public void Save()
    {
        if (dirty.Count == 0) return;
        batch.Clear();
        foreach (var pair in dirty) batch.Add(new PrefChange(pair.Key, pair.Value));
        try
        {
            store.Commit(batch);
            dirty.Clear();
            failureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException
                                      or System.Data.Common.DbException)
        {
            // Keep the changes pending: the next frame tries again, and nothing already stored is lost.
            if (!failureReported) log.Write(LogLevel.Error, "Could not save progress: " + e.Message);
            failureReported = true;
        }
        batch.Clear();
    }

    public void Dispose()
    {
        Save();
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
    public static void SetInt(string key, int value) => C.SetInt(key, value);
    public static void SetFloat(string key, float value) => C.SetFloat(key, value);
    public static void SetString(string key, string value) => C.SetString(key, value);
    public static void DeleteKey(string key) => C.DeleteKey(key);
    public static void DeleteAll() => C.DeleteAll();
    public static void Save() => C.Save();
}
