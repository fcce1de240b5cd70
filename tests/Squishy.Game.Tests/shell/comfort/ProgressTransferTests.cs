/*
 * Exports the game's progress to a folder, imports it again and checks the balance both in the
 * running game and in the store file on disk. The constructor starts the game scene on a real
 * store in one temporary folder and points the settings window at another. Tests change the
 * currency, call the window's export or import steps and compare Balance with what StoredIn reads.
 * An import takes two calls, AskImport and then ConfirmImport, with frames run afterwards before
 * the result is read.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Shell.Comfort;

/// <summary>The settings window carrying the progress out to a folder and back, on a real store in a data folder.</summary>
public sealed class ProgressTransferTests : IDisposable
{
    private readonly TemporaryFolder data = new(), exports = new();
    private readonly HeadlessHost host;

    public ProgressTransferTests()
    {
        // The order counts: scenes are registered before one is loaded by name, and the steps let
        // the scene come up before the window's Instance is used. Replacing its folders keeps the
        // tests inside the temporary folder.
        host = new HeadlessHost(new SqlitePreferenceStore(data), dataDirectory: data);
        GameScenes.Register(host.Engine.SceneManager);
        SceneManager.LoadScene(GameScene.Name);
        host.Step(3);
        Settings.folders = [exports.Path];
    }

    public void Dispose()
    {
        // The host goes first because its store works on a file in the data folder, which is
        // removed next.
        host.Dispose();
        data.Dispose();
        exports.Dispose();
    }

    /// <summary>
    /// Looked up at each use instead of being kept, so a test talks to whichever instance is
    /// current after an import.
    /// </summary>
    private static SettingsWindow Settings => SettingsWindow.Instance!;

    private static int Balance => RewardedVideoController.Instance!.currency;

    /// <summary>What a store file holds once the game's own writes have reached the disk.</summary>
    private static IReadOnlyDictionary<string, PrefValue> StoredIn(string folder)
    {
        // Flushes the running game's writes first, since the second store reads the file and not
        // the game's memory. Opening it read-only leaves the file under test unchanged.
        Prefs.Save();
        using var store = new SqlitePreferenceStore(folder, readOnly: true);
        Assert.Equal(SavingStatus.ReadOnly, store.Status);
        return store.LoadAll();
    }

    private string ExportOne()
    {
        Settings.Export();
        // Fails when the export wrote no file as well as when it left more than one behind.
        return Assert.Single(Directory.GetFiles(exports, ProgressArchive.FilePrefix + "*"));
    }

    [Fact]
    public void An_export_during_play_is_a_store_that_opens_and_holds_the_balance_of_that_moment()
    {
        RewardedVideoController.Instance!.AddCurrency(37, false);
        host.Step();
        int balance = Balance;

        string file = ExportOne();

        // A store is opened by folder and expects its own file name, so the export is copied under
        // that name into a folder of its own.
        string copy = Path.Combine(exports, "opened");
        Directory.CreateDirectory(copy);
        File.Copy(file, Path.Combine(copy, SqlitePreferenceStore.FileName));
        Assert.Equal(PrefValue.Of(balance), StoredIn(copy)[RewardedVideoController.CurrencyKey]);
        Assert.Contains(Path.GetFileName(file), Settings.statusLabel!.text);
    }

    [Fact]
    public void An_import_after_the_question_brings_the_copy_back_and_keeps_the_replaced_progress_as_a_backup()
    {
        int exported = Balance;
        ExportOne();
        // Makes the current progress differ from the exported copy by 500, so each later value
        // shows which of the two it came from.
        RewardedVideoController.Instance!.AddCurrency(500, false);
        host.Step();

        Settings.AskImport();
        Assert.True(Settings.importQuestion!.activeSelf);
        // Asking must only show the question; the balance may not change before the confirmation.
        Assert.Equal(exported + 500, Balance);
        Settings.ConfirmImport();
        host.Step(3);

        Assert.Equal(exported, Balance);
        Assert.Equal(PrefValue.Of(exported), StoredIn(data)[RewardedVideoController.CurrencyKey]);
        // The import must leave one backup holding the progress it replaced, so the exported
        // balance plus 500 is expected in it.
        string backup = Assert.Single(Directory.GetFiles(Path.Combine(data, ProgressArchive.BackupFolderName)));
        string backupFolder = Path.Combine(exports, "backup");
        Directory.CreateDirectory(backupFolder);
        File.Copy(backup, Path.Combine(backupFolder, SqlitePreferenceStore.FileName));
        Assert.Equal(PrefValue.Of(exported + 500), StoredIn(backupFolder)[RewardedVideoController.CurrencyKey]);
    }

    [Theory]
    [InlineData("not a database at all, just words")]
    [InlineData("")]
    public void A_damaged_file_is_refused_with_a_message_and_the_progress_stays_as_it_was(string content)
    {
        RewardedVideoController.Instance!.AddCurrency(12, false);
        host.Step();
        int balance = Balance;
        // The file name is one the import accepts, so the refusal has to come from the content:
        // plain words in one case, zero bytes in the other.
        File.WriteAllText(Path.Combine(exports, ProgressArchive.FileName(new DateTime(2099, 1, 1))), content);

        Settings.AskImport();
        Settings.ConfirmImport();
        host.Step();

        Assert.StartsWith("Not done", Settings.statusLabel!.text);
        Assert.Equal(balance, Balance);
        Assert.Equal(PrefValue.Of(balance), StoredIn(data)[RewardedVideoController.CurrencyKey]);
    }

    [Fact]
    public void Import_without_a_copy_in_the_folder_says_so_and_asks_nothing()
    {
        // Nothing was exported, so the folder is empty; the message must name that folder and the
        // question must stay hidden.
        Settings.AskImport();

        Assert.False(Settings.importQuestion!.activeSelf);
        Assert.Contains(exports.Path, Settings.statusLabel!.text);
    }
}
