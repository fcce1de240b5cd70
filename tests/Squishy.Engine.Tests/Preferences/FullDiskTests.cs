using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Preferences;

/// <summary>
/// A healthy store on a disk that has run out of room is no damaged store: it is read and shown, changes wait in
/// memory, and they are saved once there is room again. The real thing needs a small filesystem of its own; a file
/// size limit on the game's process makes the same failures from the inside and runs everywhere with a shell.
/// </summary>
public sealed class FullDiskTests
{
    private const string Coins = "shopcurrency";

    [Fact]
    public void A_store_whose_files_cannot_grow_is_read_and_its_changes_are_saved_once_they_can()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TemporaryFolder();
        Seed(dir);

        using (StoreProcess game = StoreProcess.Start(dir, fileSizeLimitKilobytes: 8))
        {
            PlayWhileStuck(game, dir, "status DiskError");
            game.Send("room");
            Assert.Equal("status Saving", game.Send("wait Saving")[^1]);
            game.Quit();
            AssertReportedOnce(game.Errors, "cannot be saved");
        }

        AssertStored(dir, 113);
    }

    [MountFact]
    public void On_a_full_filesystem_the_store_is_kept_and_saved_once_space_is_freed()
    {
        using Mount disk = Mount.Tmpfs(kilobytes: 1024);
        Seed(disk.Path);
        disk.Fill();

        using (StoreProcess game = StoreProcess.Start(disk.Path))
        {
            PlayWhileStuck(game, disk.Path, "status DiskFull");
            disk.Free();
            Assert.Equal("status Saving", game.Send("wait Saving")[^1]);
            game.Quit();
            AssertReportedOnce(game.Errors, "is full");
        }

        AssertStored(disk.Path, 113);
    }

    private static void Seed(string dir)
    {
        using var store = new SqlitePreferenceStore(dir);
        store.Commit([new PrefChange(Coins, PrefValue.Of(112)), new PrefChange("lockitem_3", PrefValue.Of(1))]);
    }

    /// <summary>The stored progress is shown, and earning, frames and saves go on without storing anything.</summary>
    private static void PlayWhileStuck(StoreProcess game, string dir, string stuck)
    {
        Assert.Equal(stuck, game.Opened);
        Assert.Equal([Coins + " 112", stuck], game.Send("get " + Coins));
        Assert.Equal(stuck, game.Send("set " + Coins + " 113")[^1]);
        Assert.Equal(stuck, game.Send("frames 120")[^1]);
        Assert.Equal(stuck, game.Send("save")[^1]);
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
    }

    private static void AssertReportedOnce(string log, string problem) =>
        Assert.Single(log.Split('\n'), line => line.StartsWith("[Error]") && line.Contains(problem));

    private static void AssertStored(string dir, int coins)
    {
        using var reopened = new SqlitePreferenceStore(dir);
        Assert.Empty(reopened.StartupLog);
        Assert.Equal(PrefValue.Of(coins), reopened.LoadAll()[Coins]);
        Assert.Equal(PrefValue.Of(1), reopened.LoadAll()["lockitem_3"]);
    }
}
