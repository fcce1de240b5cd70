/*
 * Runs the game as separate processes on one temporary data folder to see who may use it. The
 * store's file appearing there is the sign that a game is up, after which a second one is started
 * or the first is killed. The last test takes the DataFolderLock directly and needs no window.
 */
using System.Diagnostics;
using Squishy.Desktop.App;
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Desktop.Tests.App;

/// <summary>One game per data folder: a second start on it says so and leaves, and a killed game keeps nobody out.</summary>
public sealed class SecondWindowTests : IDisposable
{
    private readonly string folder = TestPaths.NewTempDirectory();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The tests don't create this subfolder themselves; they only delete its parent at the end.
    /// </summary>
    private string Data => Path.Combine(folder, "data");

    /// <summary>
    /// The frame count sets how long a game lives: 400 frames of 0.02 s are 8 s of game time.
    /// </summary>
    private string[] Play(int frames) =>
        ["--data-dir", Data, "--fixed-dt", "0.02", "--frames", frames.ToString(), "--preset", "0", "--seed", "3"];

    [DisplayFact]
    public async Task A_second_game_on_the_same_folder_says_it_is_running_and_leaves_the_store_alone()
    {
        // Start hands back a finished run, so it goes on another thread to let the second game
        // start meanwhile.
        Task<DesktopRun> first = Task.Run(() => DesktopRun.Start(Play(400)));
        Assert.True(await Opened(first), "the first game never opened its store");

        DesktopRun second = DesktopRun.Start(Play(5));
        DesktopRun firstDone = await first;

        Assert.True(second.ExitCode == DataFolderLock.AlreadyRunningExitCode, second.ToString());
        Assert.Contains("already running with the data folder", second.Errors);
        Assert.Contains(Data, second.Errors);
        Assert.True(firstDone.ExitCode == 0, firstDone.ToString());
        // The first game's coins are all there: the second never touched the store.
        using var store = new SqlitePreferenceStore(Data, readOnly: true);
        Assert.True(store.LoadAll().ContainsKey("shopcurrency"));

        // By now the first game has exited, so this start shows that a normal end frees the
        // folder.
        DesktopRun third = DesktopRun.Start(Play(5));
        Assert.True(third.ExitCode == 0, third.ToString());
    }

    [DisplayFact]
    public void A_killed_game_leaves_no_lock_behind()
    {
        // Started by hand because the test needs a live process to kill. The dotnet command line
        // sets DOTNET_HOST_PATH; otherwise dotnet is looked up on the path.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Squishy.Desktop.dll"));
        foreach (string a in Play(100_000)) info.ArgumentList.Add(a);
        using (Process game = Process.Start(info)!)
        {
            for (int i = 0; i < 600 && !File.Exists(Path.Combine(Data, SqlitePreferenceStore.FileName)); i++) Thread.Sleep(50);
            game.Kill(entireProcessTree: true);
            // Kill doesn't wait for the process to end, and the next start must not meet it still
            // alive.
            game.WaitForExit();
        }

        DesktopRun next = DesktopRun.Start(Play(5));
        Assert.True(next.ExitCode == 0, next.ToString());
    }

    [Fact]
    public void The_lock_is_the_folder_s_alone_while_held_and_free_once_let_go()
    {
        using (DataFolderLock? held = DataFolderLock.Take(Data))
        {
            Assert.NotNull(held);
            // A second take gives null even within the same process.
            Assert.Null(DataFolderLock.Take(Data));
        }
        using DataFolderLock? again = DataFolderLock.Take(Data);
        Assert.NotNull(again);
    }

    private async Task<bool> Opened(Task<DesktopRun> game)
    {
        string store = Path.Combine(Data, SqlitePreferenceStore.FileName);
        // Polls for up to 600 × 50 ms = 30 s, but stops early if the game has ended.
        for (int i = 0; i < 600 && !game.IsCompleted; i++)
        {
            if (File.Exists(store)) return true;
            await Task.Delay(50);
        }
        // Looks once more, since the file may have appeared just before the game ended.
        return File.Exists(store);
    }
}
