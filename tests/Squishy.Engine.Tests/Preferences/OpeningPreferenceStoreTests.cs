/*
 * Checks a preference store whose opening is left to a factory given to OpeningPreferenceStore,
 * with HeadlessHost running the engine over it. One test holds the factory back with a gate until
 * the host is built; the other lets it meet a damaged file. Both end by looking at the folder on
 * disk.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Preferences;

public sealed class OpeningPreferenceStoreTests
{
    [Fact]
    public void The_engine_starts_before_the_store_has_opened_and_keeps_every_value_and_change()
    {
        using var dir = new TemporaryFolder();
        using (var seed = new SqlitePreferenceStore(dir))
            seed.Commit([new PrefChange("kept", PrefValue.Of(3)), new PrefChange("changed", PrefValue.Of(1))]);

        using var gate = new ManualResetEventSlim();
        bool waitedInVain = false;
        var opening = new OpeningPreferenceStore(() =>
        {
            // Turns true when ten seconds pass without the gate being set, so a host constructor
            // that waited for the opening would fail the assertion below instead of hanging.
            waitedInVain = !gate.Wait(TimeSpan.FromSeconds(10));
            return new SqlitePreferenceStore(dir);
        });
        using (var host = new HeadlessHost(opening))
        {
            gate.Set();
            host.Engine.Prefs.SetInt("changed", 2);
            Assert.Equal(3, host.Engine.Prefs.GetInt("kept"));
            host.Step();
            host.Engine.Prefs.DeleteKey("kept");
        }

        Assert.False(waitedInVain);
        using var reopened = new SqlitePreferenceStore(dir);
        // One row is left: "changed" with the later 2. The deletion of "kept" came after the last
        // step, so disposing the host has to write it.
        Assert.Equal(PrefValue.Of(2), Assert.Single(reopened.LoadAll()).Value);
    }

    [Fact]
    public void A_damaged_file_found_while_opening_is_reported_when_the_first_preference_is_read()
    {
        using var dir = new TemporaryFolder();
        File.WriteAllText(Path.Combine(dir, SqlitePreferenceStore.FileName), "not a database, not at all");

        using var host = new HeadlessHost(new OpeningPreferenceStore(() => new SqlitePreferenceStore(dir)));
        Assert.False(host.Engine.Prefs.HasKey("anything"));
        Assert.Contains(host.Engine.Log.Entries,
            e => e.Level == LogLevel.Error && e.Message.Contains("is damaged") && e.Message.Contains("moved to"));
        Assert.Single(Directory.GetFiles(dir, SqlitePreferenceStore.FileName + ".damaged-*"));
    }
}
