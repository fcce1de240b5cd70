namespace Squishy.Engine;

/// <summary>
/// A store that opens on another thread from the moment it is made. The engine reads it when the first preference is
/// needed, so a slow first opening overlaps the first scene's other work; every call waits for the opening to end.
/// </summary>
public sealed class OpeningPreferenceStore : IPreferenceStore
{
    private readonly Task<IPreferenceStore> opening;

    public OpeningPreferenceStore(Func<IPreferenceStore> open) => opening = Task.Run(open);

    /// <summary>The opened store, waiting for it if need be.</summary>
    public IPreferenceStore Opened => opening.GetAwaiter().GetResult();

    public IReadOnlyDictionary<string, PrefValue> LoadAll() => Opened.LoadAll();

    public void Commit(IReadOnlyList<PrefChange> changes) => Opened.Commit(changes);

    public IReadOnlyList<LogEntry> StartupLog => Opened.StartupLog;

    public SavingStatus Status => opening.IsCompletedSuccessfully ? opening.Result.Status : SavingStatus.Saving;

    public bool WritesToDisk => Opened.WritesToDisk;

    public void Dispose() => Opened.Dispose();
}
