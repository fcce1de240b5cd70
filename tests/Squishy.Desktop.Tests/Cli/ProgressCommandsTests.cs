/*
 * Prepares data folders with Store, runs the prefs commands as separate processes through
 * DesktopRun, and reads the result back with Dump, whose text output makes two folders easy to
 * compare. A copy is checked by placing it in an empty folder under the store's own file name,
 * because that is the name the dump opens. Only the last test needs a display, since it runs the
 * commands against a game that is still open.
 */
using Squishy.Desktop.App;
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.Game;
using Squishy.TestSupport;

namespace Squishy.Desktop.Tests.Cli;

/// <summary>
/// <c>prefs export</c> and <c>prefs import</c> run as the player runs them: a copy taken while the game plays opens as
/// a store with the same balance, a copy brought into another data folder gives exactly the same progress, and a file
/// that is not a store is refused with the progress left as it was.
/// </summary>
public sealed class ProgressCommandsTests
{
    private static DesktopRun Prefs(params string[] args) => DesktopRun.Start(["prefs", .. args], withDisplay: false);

    private static DesktopRun Dump(string data) => Prefs("dump", "--data-dir", data);

    /// <summary>
    /// Writes straight into the folder, without the program. The store is closed on return, so the
    /// process started next finds it free.
    /// </summary>
    private static void Store(string data, params (string key, int value)[] values)
    {
        using var store = new SqlitePreferenceStore(data);
        store.Commit([.. values.Select(v => new PrefChange(v.key, PrefValue.Of(v.value)))]);
    }

    [Fact]
    public void A_copy_brought_into_another_data_folder_gives_exactly_the_same_progress_and_keeps_what_it_replaced()
    {
        using var from = new TemporaryFolder();
        using var to = new TemporaryFolder();
        Store(from, (RewardedVideoController.CurrencyKey, 4321), ("lockitem_7", 1));
        // lockitem_2 exists only here, so the dumps below can match only if the import replaces
        // the old progress and does not merge into it.
        Store(to, (RewardedVideoController.CurrencyKey, 5), ("lockitem_2", 1));
        string copy = Path.Combine(from, "copy.db");

        DesktopRun export = Prefs("export", copy, "--data-dir", from);
        Assert.True(export.ExitCode == 0, export.ToString());
        DesktopRun import = Prefs("import", copy, "--data-dir", to);
        Assert.True(import.ExitCode == 0, import.ToString());

        Assert.Equal(Dump(from).Output, Dump(to).Output);
        string backups = Path.Combine(to, ProgressArchive.BackupFolderName);
        string kept = Assert.Single(Directory.GetFiles(backups));
        Assert.Contains(kept, import.Output);
        using var old = new TemporaryFolder();
        File.Copy(kept, Path.Combine(old, SqlitePreferenceStore.FileName));
        // The replaced progress is still readable: the backup holds the item that the import
        // removed.
        Assert.Contains("lockitem_2\tint\t1", Dump(old).Output);
    }

    /// <summary>
    /// The empty file is a case of its own because SQLite opens a file of zero bytes as a valid,
    /// empty database.
    /// </summary>
    [Theory]
    [InlineData("not a database, only words")]
    [InlineData("")]
    public void A_file_that_is_not_saved_progress_is_refused_and_the_progress_stays(string content)
    {
        using var data = new TemporaryFolder();
        Store(data, (RewardedVideoController.CurrencyKey, 250));
        string before = Dump(data).Output;
        string bad = Path.Combine(data, "bad.db");
        File.WriteAllText(bad, content);

        DesktopRun import = Prefs("import", bad, "--data-dir", data);

        Assert.Equal(1, import.ExitCode);
        Assert.Contains("bad.db", import.Errors);
        Assert.Equal(before, Dump(data).Output);
        // No backup folder means the file was refused before the existing progress was set aside.
        Assert.False(Directory.Exists(Path.Combine(data, ProgressArchive.BackupFolderName)));
    }

    [Fact]
    public void An_export_onto_the_saved_progress_itself_is_refused_and_leaves_it_whole()
    {
        using var data = new TemporaryFolder();
        Store(data, (RewardedVideoController.CurrencyKey, 77));
        string before = Dump(data).Output;

        // Source and target are the same file here; writing the copy could destroy what it is read
        // from.
        DesktopRun export = Prefs("export", Path.Combine(data, SqlitePreferenceStore.FileName), "--data-dir", data);

        Assert.Equal(1, export.ExitCode);
        Assert.Contains("itself", export.Errors);
        Assert.Equal(before, Dump(data).Output);
    }

    [DisplayFact]
    public void A_copy_taken_while_the_game_plays_opens_with_the_balance_shown_and_an_import_waits_for_the_game_to_close()
    {
        using var session = new WindowSession();
        using LiveWindow live = LiveWindow.Start(session, "--scene", SlimePlayScene.Name);
        string store = Path.Combine(session.DataDirectory, SqlitePreferenceStore.FileName);
        // The file is checked first, so a dump process starts only once there is a store to read.
        // The wait ends when the balance is in it, since an earlier copy could lack that key.
        live.WaitUntil(() => File.Exists(store) && Dump(session.DataDirectory).Output.Contains(RewardedVideoController.CurrencyKey),
            "the game stores its balance");

        string folder = session.File("exports");
        Directory.CreateDirectory(folder);
        // Given a folder and not a file, the export picks the name itself; the prefix is checked
        // below.
        DesktopRun export = Prefs("export", folder, "--data-dir", session.DataDirectory);
        Assert.True(export.ExitCode == 0, export.ToString());
        string copy = Assert.Single(Directory.GetFiles(folder));
        Assert.StartsWith(ProgressArchive.FilePrefix, Path.GetFileName(copy));
        // Must run before Close: the refusal depends on the game still holding its data folder.
        // Its exit code is checked after the game has ended.
        DesktopRun refused = Prefs("import", copy, "--data-dir", session.DataDirectory);
        DesktopRun run = live.Close();
        Assert.True(run.ExitCode == 0, run.ToString());

        Assert.Equal(DataFolderLock.AlreadyRunningExitCode, refused.ExitCode);
        string opened = session.File("opened");
        Directory.CreateDirectory(opened);
        File.Copy(copy, Path.Combine(opened, SqlitePreferenceStore.FileName));
        // Compares only the balance, as other values may change between the copy and the game's
        // end. The tab after the key keeps out longer keys that begin the same way, and Single
        // fails if the line is missing.
        string Balance(string data) =>
            Dump(data).Output.Split('\n').Single(l => l.StartsWith(RewardedVideoController.CurrencyKey + "\t", StringComparison.Ordinal));
        Assert.Equal(Balance(session.DataDirectory), Balance(opened));
    }
}
