namespace Squishy.Engine;

public enum PrefType
{
    Int,
    Float,
    String,
}

/// <summary>One stored value; exactly one of the value fields is meaningful, chosen by <see cref="Type"/>.</summary>
public readonly record struct PrefValue(PrefType Type, int Int, float Float, string? String)
{
    public static PrefValue Of(int v) => new(PrefType.Int, v, 0f, null);
    public static PrefValue Of(float v) => new(PrefType.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefType.String, 0, 0f, v);

    public override string ToString() => Type switch
    {
        PrefType.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PrefType.Float => Float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => String ?? "",
    };
}

/// <summary>A change to commit: a new value, or a deletion when <see cref="Value"/> is null.</summary>
public readonly record struct PrefChange(string Key, PrefValue? Value);

/// <summary>Durable key-value storage behind <see cref="Prefs"/>.</summary>
public interface IPreferenceStore : IDisposable
{
    /// <summary>Everything stored, read once at start-up.</summary>
    IReadOnlyDictionary<string, PrefValue> LoadAll();

    /// <summary>Writes the changes atomically: after a crash either all of them are stored or none.</summary>
    void Commit(IReadOnlyList<PrefChange> changes);

    /// <summary>What went wrong while opening (a damaged file moved aside, …), for the engine log.</summary>
    IReadOnlyList<LogEntry> StartupLog => [];

    /// <summary>Whether changes are being kept, and if not, why; it may change after each commit.</summary>
    SavingStatus Status => SavingStatus.Saving;

    /// <summary>A store whose commits wait on a disk, which the engine therefore makes on a thread of their own.</summary>
    bool WritesToDisk => false;
}

/// <summary>A store that forgets everything when the process ends; for tests and data-less runs.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PrefValue> values = new();

    public int CommitCount { get; private set; }

    public IReadOnlyDictionary<string, PrefValue> LoadAll() => new Dictionary<string, PrefValue>(values);

    public void Commit(IReadOnlyList<PrefChange> changes)
    {
        CommitCount++;
        // Indexed: a foreach through the interface would allocate its enumerator on every save.
        for (int i = 0; i < changes.Count; i++)
        {
            PrefChange c = changes[i];
            if (c.Value is { } v) values[c.Key] = v;
            else values.Remove(c.Key);
        }
    }

    public void Dispose() { }
}
