using Squishy.Engine;

namespace Squishy.Bench.Scenarios;

/// <summary>
/// The preference store at the end of a busy frame: ten keys changed (ints, floats and strings, as the game writes
/// them) and committed to the SQLite file in one transaction.
/// </summary>
public sealed class PrefsCommitScenario : IDisposable
{
    public const int ChangedKeys = 10;

    private static readonly string[] Names =
        ["shopcurrency", "customcurrency", "BroGame_Timer_Bonus", "lockitem_3", "lockitem_17", "mode",
         "LastSelect", "AchieveManager_level_2", "BroGame_Timer_X2", "OfflineBank_date"];

    private static readonly string[] Texts = ["-8585000000000000000", "-8585000000000010000"];

    private readonly string folder;
    private readonly PreferenceCache cache;
    private int frame;

    public PrefsCommitScenario()
    {
        folder = Directory.CreateTempSubdirectory("squishy-bench-prefs-").FullName;
        cache = new PreferenceCache(new SqlitePreferenceStore(folder), new EngineLog { Echo = false });
    }

    /// <summary>Changes the ten keys and commits them, waiting for the commit as a save does.</summary>
    public void CommitFrame()
    {
        frame++;
        for (int k = 0; k < ChangedKeys; k++)
        {
            string key = Names[k];
            switch (k % 5)
            {
                case 3: cache.SetFloat(key, frame * 0.5f + k); break;
                case 4: cache.SetString(key, Texts[frame & 1]); break;
                default: cache.SetInt(key, frame + k); break;
            }
        }
        cache.Save();
    }

    public void Dispose()
    {
        cache.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
