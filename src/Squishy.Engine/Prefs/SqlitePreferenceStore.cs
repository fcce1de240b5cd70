using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Squishy.Engine;

/// <summary>
/// The player's progress in one SQLite file, "prefs.db", in write-ahead-log mode. Everything is read once when the
/// store opens; each commit is one transaction. Only a file that is not a database, fails its integrity check or
/// holds some other table is damaged: it is moved aside, every byte kept, and the store starts empty. A file that
/// merely cannot be written is still read: on a full disk or under another program's lock the changes wait and are
/// tried again; a read-only file is shown as it is and changes are not kept.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.db";

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)";

    /// <summary>How long opening waits for another program's lock before giving up.</summary>
    private const int OpeningBusyMilliseconds = 1000;

    /// <summary>How long a commit waits for another program's lock; the next try comes later, off the frame.</summary>
    private const int CommitBusyMilliseconds = 100;

    private const long NearlyFullBytes = 1 << 20;

    private readonly string folder;
    private readonly List<LogEntry> startupLog = new();
    private Dictionary<string, PrefValue> loaded = new(StringComparer.Ordinal);
    private volatile SavingStatus status;
    private SqliteConnection? connection;
    // Prepared once and bound afresh for each change: a save (one a coin while squishing) then allocates nothing.
    private sqlite3_stmt? begin, commit, upsert, delete;
    private byte[] keyText = new byte[64], valueText = new byte[64];

    /// <summary>
    /// Opens the store in <paramref name="folder"/>. With <paramref name="readOnly"/> it only reads: nothing is
    /// created, written or moved, whatever it finds.
    /// </summary>
    public SqlitePreferenceStore(string folder, bool readOnly = false)
    {
        this.folder = folder;
        FilePath = Path.Combine(folder, FileName);
        if (!readOnly && !TryCreateFolder()) return;
        if (File.Exists(FilePath) && !ReadExisting(readOnly)) return;
        if (readOnly)
        {
            status = SavingStatus.ReadOnly;
            return;
        }
        if (status == SavingStatus.ReadOnly) return;
        if (TryConnect(out SqliteException? failure)) return;
        status = Classify(failure);
        Report(Explain(status, failure));
    }

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>True while every change is stored; otherwise <see cref="Status"/> says why not.</summary>
    public bool IsPersistent => status == SavingStatus.Saving;

    public SavingStatus Status => status;

    public bool WritesToDisk => true;

    public IReadOnlyList<LogEntry> StartupLog => startupLog;

    public IReadOnlyDictionary<string, PrefValue> LoadAll() => loaded;

    /// <summary>
    /// Stores the changes in one transaction. While the store cannot take them it throws
    /// <see cref="PreferenceStoreException"/> and the caller keeps them for a later try; a store that can never be
    /// written (read-only, or unusable) drops them.
    /// </summary>
    public void Commit(IReadOnlyList<PrefChange> changes)
    {
        if (changes.Count == 0 || status is SavingStatus.ReadOnly or SavingStatus.NotSaved) return;
        if (connection is null && !TryConnect(out SqliteException? failure)) throw Unavailable(failure);
        try
        {
            Step(begin!);
            for (int i = 0; i < changes.Count; i++) Apply(changes[i]);
            Step(commit!);
            status = SavingStatus.Saving;
        }
        catch (SqliteException e)
        {
            if (raw.sqlite3_get_autocommit(connection!.Handle) == 0) raw.sqlite3_exec(connection.Handle, "ROLLBACK");
            // A busy or full store keeps its connection; after any other failure the next try opens the file afresh.
            if ((e.SqliteErrorCode & 0xFF) is not (SQLITE_BUSY or SQLITE_LOCKED or SQLITE_FULL)) Disconnect();
            throw Unavailable(e);
        }
    }

    private void Apply(PrefChange change)
    {
        if (change.Value is { } v)
        {
            raw.sqlite3_bind_text(upsert!, 1, Utf8(change.Key, ref keyText));
            raw.sqlite3_bind_int(upsert!, 2, (int)v.Type);
            // Bound as what it is, so each value is stored as an integer, a real or text.
            if (v.Type == PrefType.Int) raw.sqlite3_bind_int(upsert!, 3, v.Int);
            else if (v.Type == PrefType.Float) raw.sqlite3_bind_double(upsert!, 3, v.Float);
            else raw.sqlite3_bind_text(upsert!, 3, Utf8(v.String ?? "", ref valueText));
            Step(upsert!);
        }
        else
        {
            raw.sqlite3_bind_text(delete!, 1, Utf8(change.Key, ref keyText));
            Step(delete!);
        }
    }

    private static ReadOnlySpan<byte> Utf8(string text, ref byte[] buffer)
    {
        int length = System.Text.Encoding.UTF8.GetMaxByteCount(text.Length);
        if (length > buffer.Length) buffer = new byte[Math.Max(length, 2 * buffer.Length)];
        return buffer.AsSpan(0, System.Text.Encoding.UTF8.GetBytes(text, buffer));
    }

    // Straight to SQLite: the driver's own retry loop would wait a whole second on a lock before giving up.
    private void Step(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, connection!.Handle);
    }

    public void Dispose() => Disconnect();

    private void Disconnect()
    {
        FinalizeStatements();
        connection?.Dispose();
        connection = null;
    }

    private PreferenceStoreException Unavailable(SqliteException e)
    {
        status = Classify(e);
        return new PreferenceStoreException(status, Explain(status, e), e);
    }

    private void Report(string message) => startupLog.Add(new LogEntry(LogLevel.Error, message));

    private void GiveUp(string message)
    {
        status = SavingStatus.NotSaved;
        Report(message);
    }

    private bool TryCreateFolder()
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp($"The data folder \"{folder}\" cannot be used ({e.Message}); progress will not be saved this session.");
            return false;
        }
    }

    // Opening --------------------------------------------------------------------------------------------------

    /// <summary>Reads the file that is there; false when the store cannot go on to write it.</summary>
    private bool ReadExisting(bool readOnly)
    {
        StoredRead read = StoredRead.From(FilePath, OpeningBusyMilliseconds);
        switch (read.Outcome)
        {
            case StoredRead.Result.Read:
                loaded = read.Values!;
                startupLog.AddRange(read.Warnings);
                if (read.OnlyAsReadOnly && !readOnly)
                {
                    status = SavingStatus.ReadOnly;
                    Report($"\"{FilePath}\" is on a disk that cannot be written: the stored progress is shown, but " +
                           "changes will not be kept." + (read.SkippedJournal ? " Its latest changes, in the journal " +
                               "beside it, cannot be read from there." : ""));
                }
                return true;
            case StoredRead.Result.Busy:
                GiveUp($"\"{FilePath}\" is in use by another program and could not be read ({read.Reason}); it is " +
                       "left untouched and progress will not be saved this session.");
                return false;
            case StoredRead.Result.Failed:
                GiveUp($"The saved progress in \"{FilePath}\" cannot be read ({read.Reason}); it is left untouched " +
                       "and progress will not be saved this session.");
                return false;
        }
        if (readOnly)
        {
            GiveUp($"The saved progress in \"{FilePath}\" is damaged ({read.Reason}); it is left as it is.");
            return false;
        }
        return MoveAside(read.Reason);
    }

    private bool MoveAside(string reason)
    {
        string aside;
        try
        {
            aside = DamagedFile.MoveAside(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp($"The saved progress in \"{FilePath}\" is damaged ({reason}) and could not be moved aside " +
                   $"({e.Message}); it is left untouched and progress will not be saved this session.");
            return false;
        }
        Report($"The saved progress in \"{FilePath}\" is damaged ({reason}). It was moved to \"{aside}\" " +
               "and the game starts fresh.");
        return true;
    }

    /// <summary>Opens the file for writing, creating it if need be.</summary>
    private bool TryConnect([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out SqliteException? failure)
    {
        var conn = new SqliteConnection(StoredRead.ConnectionString(FilePath, SqliteOpenMode.ReadWriteCreate));
        try
        {
            conn.Open();
            Execute(conn, $"PRAGMA busy_timeout = {CommitBusyMilliseconds}");
            Execute(conn, "PRAGMA journal_mode = WAL");
            // In WAL mode a killed process loses no committed transaction; only a power cut may lose the latest.
            Execute(conn, "PRAGMA synchronous = NORMAL");
            Execute(conn, Schema);
            // SQLite quietly opens a file it may not write read-only; only writing would tell.
            if (raw.sqlite3_db_readonly(conn.Handle, "main") == 1)
                throw new SqliteException("SQLite Error 8: 'attempt to write a readonly database'.", SQLITE_READONLY);
            Prepare(conn);
            connection = conn;
            failure = null;
            return true;
        }
        catch (SqliteException e)
        {
            FinalizeStatements();
            conn.Dispose();
            failure = e;
            return false;
        }
    }

    private void Prepare(SqliteConnection conn)
    {
        begin = Statement(conn, "BEGIN IMMEDIATE");
        commit = Statement(conn, "COMMIT");
        upsert = Statement(conn,
            "INSERT INTO prefs (key, type, value) VALUES (?1, ?2, ?3) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value");
        delete = Statement(conn, "DELETE FROM prefs WHERE key = ?1");
    }

    private static sqlite3_stmt Statement(SqliteConnection conn, string sql)
    {
        int rc = raw.sqlite3_prepare_v2(conn.Handle, sql, out sqlite3_stmt statement);
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, conn.Handle);
        return statement;
    }

    private void FinalizeStatements()
    {
        begin?.Dispose();
        commit?.Dispose();
        upsert?.Dispose();
        delete?.Dispose();
        begin = commit = upsert = delete = null;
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

    // Failures -------------------------------------------------------------------------------------------------

    private const int SQLITE_PERM = 3, SQLITE_BUSY = 5, SQLITE_LOCKED = 6, SQLITE_READONLY = 8, SQLITE_FULL = 13,
        SQLITE_CANTOPEN = 14, SQLITE_AUTH = 23;

    /// <summary>What a failure to write means for the player. A full disk often shows as a plain I/O error.</summary>
    private SavingStatus Classify(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        SQLITE_BUSY or SQLITE_LOCKED => SavingStatus.Locked,
        SQLITE_READONLY or SQLITE_PERM or SQLITE_AUTH => SavingStatus.ReadOnly,
        SQLITE_FULL => SavingStatus.DiskFull,
        _ when NearlyFull() => SavingStatus.DiskFull,
        // A file that cannot be made with room to spare: a folder that may not be written.
        SQLITE_CANTOPEN => SavingStatus.ReadOnly,
        _ => SavingStatus.DiskError,
    };

    private bool NearlyFull()
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace < NearlyFullBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private string Explain(SavingStatus kind, SqliteException e) => kind switch
    {
        SavingStatus.DiskFull => $"The disk holding \"{FilePath}\" is full ({e.Message}): progress is not being " +
                                 "saved for now. It is kept in memory and saved once there is room again.",
        SavingStatus.Locked => $"\"{FilePath}\" is locked by another program ({e.Message}): progress is not being " +
                               "saved for now. It is kept in memory and saved once the lock is released.",
        SavingStatus.ReadOnly => $"\"{FilePath}\" cannot be written ({e.Message}): the stored progress is shown, but " +
                                 "changes will not be kept.",
        _ => $"Progress cannot be saved to \"{FilePath}\" for now ({e.Message}); it is kept in memory and saving is " +
             "tried again.",
    };
}

/// <summary>A commit the store cannot take now; <see cref="Status"/> says why, the message says it for the log.</summary>
public sealed class PreferenceStoreException(SavingStatus status, string message, Exception inner)
    : IOException(message, inner)
{
    public SavingStatus Status { get; } = status;
}
