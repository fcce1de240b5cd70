/*
 * Plays the same short session, PlayOn, over a store that holds 112 and cannot be written, once
 * behind a read-only mount and once behind file permissions. Each test seeds the file while it is
 * still writable, takes write access away and then calls PlayOn, which compares the file's bytes
 * before and after. The permission test returns early on Windows and for root.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Preferences;

/// <summary>A store that can be read but not written shows the stored progress and keeps no change.</summary>
public sealed class ReadOnlyStoreTests
{
    [MountFact]
    public void A_store_on_a_disk_that_cannot_be_written_shows_its_progress_and_keeps_no_change()
    {
        // Usings are disposed in reverse order, so the view declared below is unmounted before
        // this folder is disposed.
        using var dir = new TemporaryFolder();
        using (var seed = new SqlitePreferenceStore(dir)) seed.Commit([new PrefChange("shopcurrency", PrefValue.Of(112))]);
        using Mount view = Mount.ReadOnlyView(dir);

        PlayOn(view.Path);

        // Opened through the folder itself and not through the view, to read what the seeded file
        // holds.
        using var reopened = new SqlitePreferenceStore(dir);
        Assert.Equal(PrefValue.Of(112), reopened.LoadAll()["shopcurrency"]);
    }

    [Fact]
    public void A_progress_file_that_may_not_be_written_shows_its_progress_and_keeps_no_change()
    {
        // The system's administrator writes any file whatever its permissions.
        if (OperatingSystem.IsWindows() || Environment.UserName == "root") return;
        using var dir = new TemporaryFolder();
        using (var seed = new SqlitePreferenceStore(dir)) seed.Commit([new PrefChange("shopcurrency", PrefValue.Of(112))]);
        string file = Path.Combine(dir, SqlitePreferenceStore.FileName);
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.GroupRead);
        try
        {
            PlayOn(dir);
        }
        finally
        {
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    private static void PlayOn(string dir)
    {
        string file = Path.Combine(dir, SqlitePreferenceStore.FileName);
        byte[] before = File.ReadAllBytes(file);
        using (var host = new HeadlessHost(new SqlitePreferenceStore(dir)))
        {
            Assert.Equal(112, Prefs.GetInt("shopcurrency"));
            Assert.Equal(SavingStatus.ReadOnly, host.Engine.Prefs.Status);
            Prefs.SetInt("shopcurrency", 113);
            host.Step(10);
            Prefs.Save();
            host.Engine.Quit();
            // The new value lives on in memory after the save and the quit, while the comparison
            // below expects the old bytes in the file.
            Assert.Equal(113, Prefs.GetInt("shopcurrency"));
            Assert.Equal(SavingStatus.ReadOnly, host.Engine.Prefs.Status);
            // Ten steps, a save and a quit have passed by now, yet the loss is reported once and
            // not at each of them.
            Assert.Single(host.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("will not be kept"));
        }
        Assert.Equal(before, File.ReadAllBytes(file));
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
    }
}
