using Microsoft.Data.Sqlite;

namespace Squishy.Engine;

/// <summary>
/// The player's progress in one SQLite file, "prefs.db", in write-ahead-log mode. Everything is read once when the
/// store opens; each commit is one transaction. A file that cannot be read is moved aside and the store starts
/// empty; when the folder cannot be used at all the store keeps nothing, so an old file is never overwritten.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.db";

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)";

    private readonly List<LogEntry> startupLog = new();
    private Dictionary<string, PrefValue> loaded = new();
    private SqliteConnection? connection;
    private SqliteCommand? upsert, delete;
    private SqliteParameter? upsertKey, upsertType, upsertValue, deleteKey;

    public SqlitePreferenceStore(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"The data folder \"{folder}\" cannot be used ({e.Message}); progress will not be saved this session.");
            return;
        }

        if (TryOpen(out SqliteException? failure)) return;
        if (!IsDamage(failure))
        {
            Report($"The saved progress in \"{FilePath}\" cannot be opened ({failure.Message}); it is left untouched " +
                   "and progress will not be saved this session.");
            return;
        }

        string aside;
        try
        {
            aside = DamagedFile.MoveAside(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"The saved progress in \"{FilePath}\" is damaged ({failure.Message}) and could not be moved aside " +
                   $"({e.Message}); it is left untouched and progress will not be saved this session.");
            return;
        }
        Report($"The saved progress in \"{FilePath}\" is damaged ({failure.Message}). It was moved to \"{aside}\" " +
               "and the game starts fresh.");
        if (!TryOpen(out failure))
            Report($"A new progress file \"{FilePath}\" cannot be created ({failure.Message}); progress will not be " +
                   "saved this session.");
    }

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>False when nothing can be stored this session; the reason is in <see cref="StartupLog"/>.</summary>
    public bool IsPersistent => connection is not null;

    public IReadOnlyList<LogEntry> StartupLog => startupLog;

    public IReadOnlyDictionary<string, PrefValue> LoadAll() => loaded;

    public void Commit(IReadOnlyList<PrefChange> changes)
    {
        if (connection is null || changes.Count == 0) return;
        using SqliteTransaction tx = connection.BeginTransaction();
        upsert!.Transaction = tx;
        delete!.Transaction = tx;
        for (int i = 0; i < changes.Count; i++)
        {
            PrefChange change = changes[i];
            if (change.Value is { } v)
            {
                upsertKey!.Value = change.Key;
                upsertType!.Value = (int)v.Type;
                upsertValue!.Value = v.Type switch
                {
                    PrefType.Int => v.Int,
                    PrefType.Float => (double)v.Float,
                    _ => v.String ?? "",
                };
                upsert.ExecuteNonQuery();
            }
            else
            {
                deleteKey!.Value = change.Key;
                delete.ExecuteNonQuery();
            }
        }
        tx.Commit();
    }

    public void Dispose()
    {
        upsert?.Dispose();
        delete?.Dispose();
        connection?.Dispose();
        upsert = delete = null;
        connection = null;
    }

    private void Report(string message) => startupLog.Add(new LogEntry(LogLevel.Error, message));

    private bool TryOpen([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out SqliteException? failure)
    {
        var conn = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Closing must release the file, so a damaged one can be moved and tests can reopen it.
            Pooling = false,
        }.ToString());
        try
        {
            conn.Open();
            Execute(conn, "PRAGMA busy_timeout = 2000");
            // Everything is read and checked before anything is written, so a file found wrong is moved aside
            // exactly as it was.
            using (SqliteCommand check = Command(conn, "PRAGMA quick_check"))
            {
                string? verdict = check.ExecuteScalar() as string;
                if (verdict != "ok")
                    throw new SqliteException("the integrity check failed: " + verdict, SQLITE_CORRUPT);
            }
            loaded = HasTable(conn) ? ReadAll(conn) : new Dictionary<string, PrefValue>(StringComparer.Ordinal);
            Execute(conn, "PRAGMA journal_mode = WAL");
            // In WAL mode a killed process loses no committed transaction; only a power cut may lose the latest.
            Execute(conn, "PRAGMA synchronous = NORMAL");
            Execute(conn, Schema);
            Prepare(conn);
            connection = conn;
            failure = null;
            return true;
        }
        catch (SqliteException e)
        {
            conn.Dispose();
            loaded = new Dictionary<string, PrefValue>();
            failure = e;
            return false;
        }
    }

    private static bool HasTable(SqliteConnection conn)
    {
        using SqliteCommand cmd = Command(conn, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'");
        return Convert.ToInt64(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
    }

    private Dictionary<string, PrefValue> ReadAll(SqliteConnection conn)
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        using SqliteCommand select = Command(conn, "SELECT key, type, value FROM prefs");
        using SqliteDataReader r = select.ExecuteReader();
        while (r.Read())
        {
            string key = r.GetString(0);
            bool isNull = r.IsDBNull(2);
            switch ((PrefType)r.GetInt32(1))
            {
                case PrefType.Int when !isNull: values[key] = PrefValue.Of(r.GetInt32(2)); break;
                case PrefType.Float when !isNull: values[key] = PrefValue.Of((float)r.GetDouble(2)); break;
                case PrefType.String: values[key] = PrefValue.Of(isNull ? "" : r.GetString(2)); break;
                default:
                    startupLog.Add(new LogEntry(LogLevel.Warning,
                        $"The stored value of \"{key}\" has an unknown kind and is ignored."));
                    break;
            }
        }
        return values;
    }

    private void Prepare(SqliteConnection conn)
    {
        upsert = Command(conn,
            "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value");
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertType = upsert.Parameters.Add("$type", SqliteType.Integer);
        // Untyped, so each value is stored as what it is: an integer, a real or text.
        upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        delete = Command(conn, "DELETE FROM prefs WHERE key = $key");
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
    }

    private static SqliteCommand Command(SqliteConnection conn, string sql)
    {
        SqliteCommand cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        return cmd;
    }

    private static void Execute(SqliteConnection conn, string sql)
    {
        using SqliteCommand cmd = Command(conn, sql);
        cmd.ExecuteNonQuery();
    }

    private const int SQLITE_ERROR = 1, SQLITE_IOERR = 10, SQLITE_CORRUPT = 11, SQLITE_SCHEMA = 17,
        SQLITE_MISMATCH = 20, SQLITE_FORMAT = 24, SQLITE_NOTADB = 26;

    /// <summary>
    /// Damage means the file itself is unreadable. A busy, locked, read-only or full store is not damaged and is
    /// left alone.
    /// </summary>
    private static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is SQLITE_ERROR or SQLITE_IOERR
        or SQLITE_CORRUPT or SQLITE_SCHEMA or SQLITE_MISMATCH or SQLITE_FORMAT or SQLITE_NOTADB;
}
