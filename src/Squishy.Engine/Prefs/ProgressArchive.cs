using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Squishy.Engine;

/// <summary>A file that cannot serve as saved progress; the message says which file and why, for the player.</summary>
public sealed class ProgressArchiveException(string message, Exception? inner = null) : IOException(message, inner);

/// <summary>
/// The whole progress as one file to carry elsewhere, and back. A copy is taken with SQLite's online backup, so it is
/// one consistent moment of the store even while the game writes to it, and it is written under a temporary name and
/// moved into place, so no half-written copy ever carries the name. A file to bring back must open as our store.
/// </summary>
public static class ProgressArchive
{
    public const string FilePrefix = "squishy-progress-", FileExtension = ".db";

    /// <summary>The folder beside the store where the progress is kept before an import replaces it.</summary>
    public const string BackupFolderName = "backups";

    private const int BusyMilliseconds = 1000;

    /// <summary>A name for a copy made at <paramref name="moment"/>, which sorts by time.</summary>
    public static string FileName(DateTime moment) =>
        FilePrefix + moment.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + FileExtension;

    /// <summary>Copies the store file <paramref name="storeFile"/> to <paramref name="destination"/>, replacing it.</summary>
    public static void Export(string storeFile, string destination)
    {
        if (!File.Exists(storeFile)) throw new ProgressArchiveException($"There is no saved progress at \"{storeFile}\" to copy.");
        if (string.Equals(Path.GetFullPath(storeFile), Path.GetFullPath(destination), StringComparison.Ordinal))
            throw new ProgressArchiveException($"\"{destination}\" is the saved progress itself; choose another file to copy it to.");
        string folder = Path.GetDirectoryName(Path.GetFullPath(destination))!;
        string partial = Path.Combine(folder, "." + Path.GetFileName(destination) + ".part");
        try
        {
            Directory.CreateDirectory(folder);
            File.Delete(partial);
            using (var source = new SqliteConnection(StoredRead.ConnectionString(storeFile, SqliteOpenMode.ReadOnly)))
            using (var target = new SqliteConnection(StoredRead.ConnectionString(partial, SqliteOpenMode.ReadWriteCreate)))
            {
                source.Open();
                target.Open();
                source.BackupDatabase(target);
                // The copy stands alone: no log file beside it that a carried copy could lose.
                using SqliteCommand cmd = target.CreateCommand();
                cmd.CommandText = "PRAGMA journal_mode = DELETE";
                cmd.ExecuteNonQuery();
            }
            File.Move(partial, destination, overwrite: true);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            throw new ProgressArchiveException($"The progress could not be copied to \"{destination}\" ({e.Message}).", e);
        }
        finally
        {
            TryDelete(partial);
        }
    }

    /// <summary>Everything a progress file holds; a file that is not our store is refused.</summary>
    public static IReadOnlyDictionary<string, PrefValue> Read(string file)
    {
        if (!File.Exists(file)) throw new ProgressArchiveException($"\"{file}\" does not exist.");
        if (!HoldsOurTable(file)) throw new ProgressArchiveException($"\"{file}\" is not saved progress of this game.");
        StoredRead read = StoredRead.From(file, BusyMilliseconds);
        if (read.Outcome != StoredRead.Result.Read)
            throw new ProgressArchiveException($"\"{file}\" cannot be read as saved progress ({read.Reason}).");
        return read.Values!;
    }

    /// <summary>The changes that turn <paramref name="current"/> into exactly <paramref name="wanted"/>.</summary>
    public static List<PrefChange> Replacing(IReadOnlyDictionary<string, PrefValue> current,
        IReadOnlyDictionary<string, PrefValue> wanted)
    {
        var changes = new List<PrefChange>();
        foreach (string key in current.Keys)
            if (!wanted.ContainsKey(key)) changes.Add(new PrefChange(key, null));
        foreach ((string key, PrefValue value) in wanted) changes.Add(new PrefChange(key, value));
        return changes;
    }

    /// <summary>Keeps a copy of the store in its folder's backups, named by <paramref name="moment"/>; none when there is no store yet.</summary>
    public static string? BackUp(string storeFile, DateTime moment)
    {
        if (!File.Exists(storeFile)) return null;
        string backup = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(storeFile))!, BackupFolderName, FileName(moment));
        Export(storeFile, backup);
        return backup;
    }

    private static bool HoldsOurTable(string file)
    {
        try
        {
            using var conn = new SqliteConnection(StoredRead.ConnectionString(file, SqliteOpenMode.ReadOnly));
            conn.Open();
            using SqliteCommand cmd = conn.CreateCommand();
            cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
            return Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless; its dot keeps it out of sight.
        }
    }
}
