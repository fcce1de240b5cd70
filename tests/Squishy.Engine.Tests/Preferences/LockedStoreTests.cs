/*
 * Runs a headless game against a fake store whose Commit blocks on an event, and against a real
 * SQLite file that a second connection locks with plain SQL. The fake shows that frames go on
 * while a commit hangs; the file covers a lock taken during play and one already held at start.
 * Prefs and host.Engine.Prefs reach the same values, so the tests use either. The helpers at the
 * end open the second connection, run SQL on it, and step the host until it has caught up.
 */
using Microsoft.Data.Sqlite;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Preferences;

/// <summary>
/// Frames never wait for the disk: a store on disk commits beside them, and one another program keeps locked is
/// reported once and catches up when the lock goes.
/// </summary>
public sealed class LockedStoreTests
{
    /// <summary>A store on disk whose commits stall until the test lets them through.</summary>
    private sealed class StallingStore : IPreferenceStore
    {
        /// <summary>
        /// Starts unset, so a Commit blocks; once set it stays set, and later commits pass straight
        /// through.
        /// </summary>
        public readonly ManualResetEventSlim Open = new();
        /// <summary>
        /// Filled by whichever thread commits and read by the test, so both lock it for each use.
        /// </summary>
        public readonly Dictionary<string, PrefValue> Stored = new();

        /// <summary>
        /// Makes this count as a store on disk, the kind whose commits run beside the frames.
        /// </summary>
        public bool WritesToDisk => true;

        public IReadOnlyDictionary<string, PrefValue> LoadAll() => new Dictionary<string, PrefValue>();

        public void Commit(IReadOnlyList<PrefChange> changes)
        {
            Open.Wait();
            // Changes apply in order, so the last one for a key wins, and a change without a value
            // is passed over.
            lock (Stored)
                foreach (PrefChange c in changes)
                    if (c.Value is { } v) Stored[c.Key] = v;
        }

        public void Dispose() { }
    }

    [Fact]
    public void Frames_run_on_while_a_commit_stalls_and_allocate_nothing_to_hand_their_changes_over()
    {
        var store = new StallingStore();
        using var host = new HeadlessHost(store);
        long allocated = 0;
        // If a frame waited for its commit, these frames would never end: the store stalls until they have.
        var frames = new Thread(() =>
        {
            for (int frame = 1; frame <= 300; frame++)
            {
                // The first 99 frames may still allocate while things warm up. The counter belongs
                // to the calling thread, so both readings are taken on this one.
                if (frame == 100) allocated = GC.GetAllocatedBytesForCurrentThread();
                Prefs.SetInt("frame", frame);
                Prefs.SetFloat("half", frame * 0.5f);
                host.Step();
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }) { IsBackground = true };
        frames.Start();
        bool ended = frames.Join(TimeSpan.FromSeconds(60));
        // Lets the stalled commit go before the assert fails, so that nothing stays blocked on it.
        if (!ended) store.Open.Set();
        Assert.True(ended, "frames waited for the stalled store");
        Assert.Equal(0, allocated);
        // Still empty after 300 frames, which shows that the commit really was held back all that
        // time.
        lock (store.Stored) Assert.Empty(store.Stored);

        store.Open.Set();
        // Must not return before the changes are committed, since they are read right after it.
        Prefs.Save();

        lock (store.Stored)
        {
            Assert.Equal(PrefValue.Of(300), store.Stored["frame"]);
            Assert.Equal(PrefValue.Of(150f), store.Stored["half"]);
        }
    }

    [Fact]
    public void A_lock_held_by_another_connection_is_reported_once_and_the_changes_are_stored_when_it_goes()
    {
        using var dir = new TemporaryFolder();
        using var host = new HeadlessHost(new SqlitePreferenceStore(dir));
        host.Engine.Prefs.SetInt("coins", 1);
        // Puts 1 into the file, the value the other connection must go on seeing.
        host.Engine.Prefs.Save();

        using (SqliteConnection other = Connect(dir))
        {
            // Takes SQLite's write lock at once rather than at the first write, so the store
            // cannot commit until this transaction ends.
            Execute(other, "BEGIN IMMEDIATE");
            for (int frame = 1; frame <= 600; frame++)
            {
                // Ends at 1 + 600 = 601, the value expected in memory now and in the file later.
                Prefs.SetInt("coins", 1 + frame);
                // The crystal store saves at once on every crystal, as the game does.
                if (frame % 60 == 0) Prefs.Save();
                host.Step();
            }
            Assert.Equal(SavingStatus.Locked, host.Engine.Prefs.Status);
            Assert.Equal(601, Prefs.GetInt("coins"));
            // Read through the connection that holds the lock; the file still has 1 while the game
            // already shows 601.
            Assert.Equal(1, StoredCoins(other));
            Execute(other, "COMMIT");
        }

        Assert.True(RunUntilSaving(host), "the store did not catch up once the lock was gone");
        // One report, although the lock lasted 600 frames and ten saves.
        Assert.Single(host.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("locked by another program"));
        using SqliteConnection reader = Connect(dir);
        Assert.Equal(601, StoredCoins(reader));
    }

    [Fact]
    public void A_store_another_program_keeps_from_being_read_at_start_is_left_untouched_and_not_saved()
    {
        using var dir = new TemporaryFolder();
        using (var seed = new SqlitePreferenceStore(dir)) seed.Commit([new PrefChange("coins", PrefValue.Of(112))]);
        // Read after the seeding store is closed, so its writes are finished.
        byte[] before = File.ReadAllBytes(Path.Combine(dir, SqlitePreferenceStore.FileName));

        using (SqliteConnection other = Connect(dir))
        {
            // Keeps readers out too; in WAL mode an exclusive transaction alone would still let
            // them in.
            Execute(other, "PRAGMA locking_mode = EXCLUSIVE");
            Execute(other, "BEGIN EXCLUSIVE");
            Execute(other, "UPDATE prefs SET value = 113");

            using var host = new HeadlessHost(new SqlitePreferenceStore(dir));
            Assert.Equal(SavingStatus.NotSaved, host.Engine.Prefs.Status);
            Assert.Single(host.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("in use by another program"));
            Prefs.SetInt("coins", 100);
            host.Step();
            // Undoes the 113, so the file should end as it was seeded.
            Execute(other, "ROLLBACK");
        }

        // Comparing the bytes would also show a stored 100 from the game.
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(dir, SqlitePreferenceStore.FileName)));
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
    }

    private static bool RunUntilSaving(HeadlessHost host)
    {
        DateTime until = DateTime.UtcNow.AddSeconds(30);
        // Both are needed: the status alone does not say that the last changes have been written.
        while (host.Engine.Prefs.Status != SavingStatus.Saving || host.Engine.Prefs.HasPendingChanges)
        {
            if (DateTime.UtcNow > until) return false;
            host.Step();
            // Commits run beside the frames and need real time, so steps without a pause would
            // only spin.
            Thread.Sleep(10);
        }
        return true;
    }

    private static SqliteConnection Connect(string dir)
    {
        // Without pooling, disposing the connection really closes the file and gives up its locks,
        // instead of leaving it open for reuse.
        var conn = new SqliteConnection($"Data Source={Path.Combine(dir, SqlitePreferenceStore.FileName)};Pooling=False");
        conn.Open();
        return conn;
    }

    private static long StoredCoins(SqliteConnection conn)
    {
        using SqliteCommand cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT value FROM prefs WHERE key = 'coins'";
        // SQLite integers arrive as long, so a cast straight to int would throw; a missing row
        // throws here as well.
        return (long)cmd.ExecuteScalar()!;
    }

    private static void Execute(SqliteConnection conn, string sql)
    {
        using SqliteCommand cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
