using Microsoft.Data.Sqlite;

namespace Squishy.Engine;

/// <summary>
/// Reads an existing progress file without changing it, and tells damage (not a database, a failed integrity check,
/// some other table) from a file that is only hard to reach. Reading a write-ahead-log file normally needs a small
/// shared-memory file beside it; when that cannot be made (a full disk) the file is read holding it alone, and on a
/// disk that cannot be written at all it is read as unchangeable.
/// </summary>
internal sealed class StoredRead
{
    public enum Result
    {
        Read,
        Damaged,
        Busy,
        Failed,
    }

    private enum Mode
    {
        Shared,
        Alone,
        Unchangeable,
    }

    private const int SQLITE_BUSY = 5, SQLITE_LOCKED = 6, SQLITE_CORRUPT = 11, SQLITE_NOTADB = 26;

    private static readonly string[] Columns = ["key", "type", "value"];

    private StoredRead(Result outcome, string reason)
    {
        Outcome = outcome;
        Reason = reason;
    }

    public Result Outcome { get; }

    /// <summary>Why the file was not read, for the log.</summary>
    public string Reason { get; }

    public Dictionary<string, PrefValue>? Values { get; private init; }

    /// <summary>Stored values that were left out, each named.</summary>
    public List<LogEntry> Warnings { get; } = new();

    /// <summary>The file could only be read as unchangeable, so it cannot be written either.</summary>
    public bool OnlyAsReadOnly { get; private init; }

    /// <summary>Read as unchangeable with a journal beside it, whose changes that way of reading does not see.</summary>
    public bool SkippedJournal { get; private init; }

    public static StoredRead From(string path, int busyMilliseconds)
    {
        StoredRead? first = null;
        foreach (Mode mode in new[] { Mode.Shared, Mode.Alone, Mode.Unchangeable })
        {
            StoredRead attempt = Try(path, mode, busyMilliseconds);
            // Read as unchangeable, a file in the middle of being written elsewhere could look damaged: only the
            // other ways of reading may call it so.
            if (attempt.Outcome == Result.Damaged && mode == Mode.Unchangeable)
                attempt = new StoredRead(Result.Failed, attempt.Reason);
            if (attempt.Outcome != Result.Failed) return attempt;
            first ??= attempt;
        }
        return first!;
    }

    public static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // Closing must release the file, so a damaged one can be moved and tests can reopen it.
        Pooling = false,
        // The driver waits this many seconds on a lock on top of SQLite's own busy time-out.
        DefaultTimeout = 1,
    }.ToString();

    private static StoredRead Try(string path, Mode mode, int busyMilliseconds)
    {
        string source = mode == Mode.Unchangeable ? new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" : path;
        using var conn = new SqliteConnection(ConnectionString(source,
            mode == Mode.Unchangeable ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWrite));
        try
        {
            conn.Open();
            Execute(conn, $"PRAGMA busy_timeout = {busyMilliseconds}");
            // Holding the file alone, SQLite keeps the log's index in memory instead of a shared file.
            if (mode == Mode.Alone) Execute(conn, "PRAGMA locking_mode = EXCLUSIVE");
            string? verdict = Scalar(conn, "PRAGMA quick_check") as string;
            if (verdict != "ok") return new StoredRead(Result.Damaged, "the integrity check failed: " + verdict);
            if (!HasTable(conn)) return Done(new Dictionary<string, PrefValue>(StringComparer.Ordinal), mode, path);
            if (!HasOurColumns(conn))
                return new StoredRead(Result.Damaged, "it holds a prefs table of another shape");
            var warnings = new List<LogEntry>();
            StoredRead read = Done(StoredValues.Read(conn, warnings), mode, path);
            read.Warnings.AddRange(warnings);
            return read;
        }
        catch (SqliteException e)
        {
            Result outcome = (e.SqliteErrorCode & 0xFF) switch
            {
                SQLITE_CORRUPT or SQLITE_NOTADB => Result.Damaged,
                SQLITE_BUSY or SQLITE_LOCKED => Result.Busy,
                _ => Result.Failed,
            };
            return new StoredRead(outcome, e.Message);
        }
    }

    private static StoredRead Done(Dictionary<string, PrefValue> values, Mode mode, string path) =>
        new(Result.Read, "")
        {
            Values = values,
            OnlyAsReadOnly = mode == Mode.Unchangeable,
            SkippedJournal = mode == Mode.Unchangeable && new FileInfo(path + "-wal") is { Exists: true, Length: > 0 },
        };

    private static bool HasTable(SqliteConnection conn) =>
        Convert.ToInt64(Scalar(conn, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'"),
            System.Globalization.CultureInfo.InvariantCulture) > 0;

    private static bool HasOurColumns(SqliteConnection conn)
    {
        var names = new List<string>();
        using SqliteCommand cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT name FROM pragma_table_info('prefs')";
        using SqliteDataReader r = cmd.ExecuteReader();
        while (r.Read()) names.Add(r.GetString(0));
        return Columns.All(names.Contains);
    }

    private static object? Scalar(SqliteConnection conn, string sql)
    {
        using SqliteCommand cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private static void Execute(SqliteConnection conn, string sql)
    {
        using SqliteCommand cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
