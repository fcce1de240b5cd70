/*
 * Exercises the SQLite store on real files in temporary folders: directly, through PreferenceCache
 * and through a whole engine in HeadlessHost. The usual path is to write with one store, dispose
 * it, then open a second on the same folder and compare LoadAll, so that the values checked come
 * from disk and not from memory. The save, pause and quit test instead reads while the first store
 * is still open. Other tests spoil the file first, measure allocations on the calling thread or
 * check the default data folder.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Preferences;

public sealed class SqlitePreferenceStoreTests
{
    [Fact]
    public void Values_of_every_kind_and_deletions_survive_reopening()
    {
        using var dir = new TemporaryFolder();
        using (var store = new SqlitePreferenceStore(dir))
        {
            Assert.True(store.IsPersistent);
            Assert.Empty(store.LoadAll());
            store.Commit([
                new PrefChange("int", PrefValue.Of(int.MinValue)),
                new PrefChange("float", PrefValue.Of(0.1f)),
                new PrefChange("tiny", PrefValue.Of(-3.5e-38f)),
                new PrefChange("text", PrefValue.Of("Слайм ✨ '; DROP TABLE prefs; --")),
                new PrefChange("empty", PrefValue.Of("")),
                new PrefChange("gone", PrefValue.Of(7)),
            ]);
            // Covers both changes to an existing row: a null value deletes "gone" and 42 replaces
            // int.MinValue. Six keys therefore become the five counted after reopening.
            store.Commit([new PrefChange("gone", null), new PrefChange("int", PrefValue.Of(42))]);
        }

        using var reopened = new SqlitePreferenceStore(dir);
        var values = reopened.LoadAll();
        Assert.Empty(reopened.StartupLog);
        Assert.Equal(5, values.Count);
        Assert.Equal(PrefValue.Of(42), values["int"]);
        Assert.Equal(PrefValue.Of(0.1f), values["float"]);
        Assert.Equal(PrefValue.Of(-3.5e-38f), values["tiny"]);
        // The quote, the SQL statement and the non-ASCII characters come back unchanged only if
        // the text is stored as data and never becomes part of a command.
        Assert.Equal(PrefValue.Of("Слайм ✨ '; DROP TABLE prefs; --"), values["text"]);
        Assert.Equal(PrefValue.Of(""), values["empty"]);
    }

    [Fact]
    public void Saving_changed_values_of_every_kind_allocates_nothing_and_long_texts_are_kept_whole()
    {
        using var dir = new TemporaryFolder();
        // Forty repeats of 8 characters make 320 characters, or 600 bytes in UTF-8, so the text is
        // long by either count.
        string note = string.Concat(Enumerable.Repeat("Слайм ✨ ", 40));
        var batch = new List<PrefChange>();
        using (var store = new SqlitePreferenceStore(dir))
        {
            // Reuses one list and one ready-made text so that the test adds nothing of its own to
            // the measured bytes. "gone" was never stored, so deleting it matches no row.
            void Save(int i)
            {
                batch.Clear();
                batch.Add(new PrefChange("shopcurrency", PrefValue.Of(100 + i)));
                batch.Add(new PrefChange("timer", PrefValue.Of(i * 0.5f)));
                batch.Add(new PrefChange("note", PrefValue.Of(note)));
                batch.Add(new PrefChange("gone", null));
                store.Commit(batch);
            }

            // Left out of the measurement because it bears the one-time costs, such as the list
            // growing to hold its four entries.
            Save(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 1; i <= 20; i++) Save(i);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        using var reopened = new SqlitePreferenceStore(dir);
        // The last round, i = 20, must win: 100 + 20 is 120, and the timer below is 20 * 0.5 = 10.
        Assert.Equal(PrefValue.Of(120), reopened.LoadAll()["shopcurrency"]);
        Assert.Equal(PrefValue.Of(10f), reopened.LoadAll()["timer"]);
        Assert.Equal(PrefValue.Of(note), reopened.LoadAll()["note"]);
    }

    [Fact]
    public void Keys_new_to_the_file_set_and_handed_over_in_play_allocate_nothing_on_the_game_thread()
    {
        using var dir = new TemporaryFolder();
        using (var store = new SqlitePreferenceStore(dir))
            store.Commit([new PrefChange("shopcurrency", PrefValue.Of(100))]);
        // Built before the measurement, since joining the strings inside the loop would itself
        // allocate.
        string[] keys = [.. Enumerable.Range(0, 60).Select(i => "achieve_level_" + i)];

        using (var prefs = new PreferenceCache(new SqlitePreferenceStore(dir), new EngineLog()))
        {
            // Setting and committing a key the file already holds takes the first-use costs out of
            // the measurement, while the sixty keys stay new.
            prefs.SetInt("shopcurrency", 101);
            prefs.CommitFrame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Sixty keys at four a frame give 15 frames: frame 0 sets keys 0 to 3, frame 14 sets
            // keys 56 to 59.
            for (int frame = 0; frame < keys.Length / 4; frame++)
            {
                for (int k = 4 * frame; k < 4 * frame + 4; k++) prefs.SetFloat(keys[k], k * 0.5f);
                prefs.CommitFrame();
            }
            // The counter covers the current thread alone, the one that sets values and calls
            // CommitFrame; allocations on another thread do not show up here.
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        using var reopened = new SqlitePreferenceStore(dir);
        // Sixty new keys plus "shopcurrency" make 61. The last key has index 59, hence 59 * 0.5 =
        // 29.5 below.
        Assert.Equal(keys.Length + 1, reopened.LoadAll().Count);
        Assert.Equal(PrefValue.Of(29.5f), reopened.LoadAll()[keys[^1]]);
    }

    /// <summary>
    /// The ways Spoil ruins a file: random bytes that are no database, a real store file cut in
    /// half, and a valid database whose prefs table has other columns.
    /// </summary>
    public enum Damage
    {
        Garbage,
        Truncated,
        ForeignTable,
    }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.ForeignTable)]
    public void A_damaged_file_is_moved_aside_intact_and_the_game_starts_fresh(Damage damage)
    {
        using var dir = new TemporaryFolder();
        string file = Path.Combine(dir, SqlitePreferenceStore.FileName);
        Spoil(file, damage);
        // Read after the spoiling and before the store opens, so that the copy moved aside can be
        // compared byte for byte.
        byte[] spoiled = File.ReadAllBytes(file);

        using (var host = new HeadlessHost(new SqlitePreferenceStore(dir)))
        {
            Assert.Empty(host.Engine.Prefs.Values);
            Assert.Contains(host.Engine.Log.Entries,
                e => e.Level == LogLevel.Error && e.Message.Contains("is damaged") && e.Message.Contains("moved to"));
            string aside = Assert.Single(Directory.GetFiles(dir, SqlitePreferenceStore.FileName + ".damaged-*"));
            Assert.Equal(spoiled, File.ReadAllBytes(aside));

            host.Engine.Prefs.SetInt("fresh", 1);
            host.Step();
        }

        using var reopened = new SqlitePreferenceStore(dir);
        // An empty log shows that the replacement file is accepted as sound at the next start.
        Assert.Empty(reopened.StartupLog);
        Assert.Equal(PrefValue.Of(1), Assert.Single(reopened.LoadAll()).Value);
    }

    private static void Spoil(string file, Damage damage)
    {
        if (damage == Damage.Garbage)
        {
            var bytes = new byte[8192];
            // The fixed seed yields the same bytes on each run, so a failure can be repeated.
            new System.Random(7).NextBytes(bytes);
            File.WriteAllBytes(file, bytes);
            return;
        }
        if (damage == Damage.ForeignTable)
        {
            // With pooling off, disposing the connection closes the file, so no handle of this
            // test is left on it when it is read and moved.
            using var other = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + file + ";Pooling=False");
            other.Open();
            using var cmd = other.CreateCommand();
            cmd.CommandText = "CREATE TABLE prefs (name TEXT, data BLOB); INSERT INTO prefs VALUES ('a', x'00ff')";
            cmd.ExecuteNonQuery();
            return;
        }
        using (var store = new SqlitePreferenceStore(Path.GetDirectoryName(file)!))
        {
            var changes = new List<PrefChange>();
            // 2000 texts of at least 101 characters come to more than 200,000, so halving the file
            // takes away stored rows and not just spare space.
            for (int i = 0; i < 2000; i++) changes.Add(new PrefChange("key_" + i, PrefValue.Of(new string('x', 100) + i)));
            store.Commit(changes);
        }
        using var stream = new FileStream(file, FileMode.Open);
        stream.SetLength(stream.Length / 2);
    }

    [Theory]
    [InlineData("/tmp/xdg", "/tmp/xdg/squishy")]
    [InlineData("relative/dir", "~/.local/share/squishy")]
    [InlineData("", "~/.local/share/squishy")]
    public void The_default_data_folder_follows_the_xdg_rules(string xdg, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The variable belongs to the whole process, so the old value is put back in the finally
        // block even when the assertion fails.
        string? saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // The tilde stands for the home folder, which an attribute cannot know. A relative
            // path is not used: "relative/dir" leads to the same folder under home as no path at
            // all.
            Assert.Equal(expected.Replace("~", home), DataFolder.Default());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [Theory]
    [InlineData("save")]
    [InlineData("pause")]
    [InlineData("quit")]
    public void Save_pause_and_quit_write_through_before_the_frame_ends(string action)
    {
        using var dir = new TemporaryFolder();
        using var host = new HeadlessHost(new SqlitePreferenceStore(dir));
        // No step follows, so the value can reach the file only through the action chosen below.
        Prefs.SetString("moment", "now");
        switch (action)
        {
            case "save": Prefs.Save(); break;
            case "pause": host.Engine.Pause(true); break;
            default: host.Engine.Quit(); break;
        }

        // A second reader sees the committed state while the game still holds the file.
        using var reader = new SqlitePreferenceStore(dir);
        Assert.Equal(PrefValue.Of("now"), reader.LoadAll()["moment"]);
    }

    /// <summary>
    /// Adds one to the stored count instead of keeping its own, so a count lost between sessions
    /// would show in the total.
    /// </summary>
    private sealed class ClickCounter : Component
    {
        public void OnClick() => Prefs.SetInt("clicks", Prefs.GetInt("clicks") + 1);
    }

    /// <summary>
    /// Sets up what a click needs: a camera ten units up, turned by 90 degrees, and a button with a
    /// collider to hit and a component to receive OnClick.
    /// </summary>
    private static void BuildButtonScene()
    {
        var cam = new GameObject("cam") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 10, 0);
        cam.transform.rotation = Geometry.Euler(90, 0, 0);
        var button = new GameObject("button");
        button.AddComponent<BoxCollider>().size = new Vector3(2, 0.2f, 2);
        button.AddComponent<ClickCounter>();
    }

    [Fact]
    public void A_clicked_counter_is_stored_in_the_file_and_counts_on_after_a_restart()
    {
        using var dir = new TemporaryFolder();
        for (int session = 1; session <= 2; session++)
        {
            using var host = new HeadlessHost(new SqlitePreferenceStore(dir));
            BuildButtonScene();
            host.Step();
            host.Click("button");
            host.Click("button");
            // Two clicks a session: the first ends at 2, the second starts from the 2 in the file
            // and ends at 4.
            Assert.Equal(2 * session, host.Engine.Prefs.GetInt("clicks"));
        }

        using var reopened = new SqlitePreferenceStore(dir);
        Assert.Equal(PrefValue.Of(4), reopened.LoadAll()["clicks"]);
    }
}
