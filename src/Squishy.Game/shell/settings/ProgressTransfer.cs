using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The whole progress carried out as one file and brought back. An import takes effect at once: the store holds
/// exactly the file's values, the kept money and crystal counts are read again and the scene starts afresh.
/// </summary>
public static class ProgressTransfer
{
    /// <summary>The store's file, or null while progress is kept only in memory.</summary>
    public static string? StoreFile => GameEngine.Current.App.DataFile(SqlitePreferenceStore.FileName);

    /// <summary>Copies the progress, saved to this moment, into <paramref name="folder"/>; returns the copy's path.</summary>
    public static string Export(string folder)
    {
        string store = StoreFile ?? throw new ProgressArchiveException("This game keeps no progress on disk to copy.");
        Prefs.Save();
        string file = Path.Combine(folder, ProgressArchive.FileName(Application.Now));
        ProgressArchive.Export(store, file);
        return file;
    }

    /// <summary>The latest copy in <paramref name="folder"/>, or null when it holds none.</summary>
    public static string? Newest(string folder)
    {
        if (!Directory.Exists(folder)) return null;
        string[] files = Directory.GetFiles(folder, ProgressArchive.FilePrefix + "*" + ProgressArchive.FileExtension);
        Array.Sort(files, StringComparer.Ordinal);
        return files.Length > 0 ? files[^1] : null;
    }

    /// <summary>
    /// Replaces the progress with <paramref name="file"/>'s once it proves to be saved progress, keeping the current
    /// progress in the data folder's backups first; returns that backup's path. A refused file changes nothing.
    /// </summary>
    public static string? Import(string file)
    {
        string store = StoreFile ?? throw new ProgressArchiveException("This game keeps no progress on disk to replace.");
        IReadOnlyDictionary<string, PrefValue> imported = ProgressArchive.Read(file);
        Prefs.Save();
        string? backup = ProgressArchive.BackUp(store, Application.Now);
        Prefs.DeleteAll();
        foreach ((string key, PrefValue value) in imported)
        {
            switch (value.Type)
            {
                case PrefType.Int: Prefs.SetInt(key, value.Int); break;
                case PrefType.Float: Prefs.SetFloat(key, value.Float); break;
                default: Prefs.SetString(key, value.String ?? ""); break;
            }
        }
        Prefs.Save();
        if (CustomCurrencyData.Instance != null) CustomCurrencyData.Instance.LoadCurrency();
        if (SoundMixer.Instance != null) SoundMixer.Instance.Reload();
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
        return backup;
    }
}
