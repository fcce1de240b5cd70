/*
 * Runs the registered scenes from the boot scene to the game scene and checks what the loading
 * screen shows on the way, in two languages. The first test waits for the background preparation,
 * then steps frames and collects the label and percentage until the active scene changes. The
 * second enumerates the preparation by itself and checks the progress values it yields.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Shell;

public sealed class BootSceneTests
{
    [Theory]
    [InlineData("en", "Loading", "Leave the game?")]
    [InlineData("ru", "Загрузка", "Выйти из игры?")]
    public async Task The_first_scene_shows_the_loading_screen_until_the_game_scene_opens_on_the_start_screen(
        string language, string loading, string question)
    {
        using var host = new HeadlessHost(language: language);
        GameScenes.Register(host.Engine.SceneManager);
        SceneManager.LoadScene(0);
        Assert.Equal(BootScene.Name, SceneManager.GetActiveScene().name);
        // Taken before the scene changes, so that the end of the test can tell whether this same
        // screen was carried over.
        LoadingScreen screen = LoadingScreen.Instance!;
        // The boot scene started the game scene's work on other threads; frames here are far quicker than a window's.
        (Task meshes, Task sounds, Task pictures) = GameScenePreparation.Begin();
        // With the tasks finished, the number of frames to the switch no longer depends on thread
        // speed, which lets the loop below be held under 10 frames.
        await Task.WhenAll(meshes, sounds, pictures);

        var shown = new List<string>();
        while (SceneManager.GetActiveScene().name == BootScene.Name)
        {
            host.Step();
            if (screen.isShown) shown.Add(screen.loadingLabel!.text + " " + screen.progressPercentLabelUI!.text);
            Assert.True(host.Engine.FrameCount < 10, "the game scene opens once its work is done");
        }
        // The panel is checked only after one more frame, which gives the screen time to hide once
        // the game scene is active.
        host.Step();

        Assert.NotEmpty(shown);
        Assert.All(shown, s => Assert.StartsWith(loading, s));
        Assert.Equal(GameScene.Name, SceneManager.GetActiveScene().name);
        Assert.Equal(MenuScreen.Start, MainMenuScript.mms!.screen);
        Assert.False(screen.isShown || screen.loadingScreen!.activeInHierarchy);
        Assert.Same(screen, LoadingScreen.Instance);
        Assert.Equal(question, host.Find("QuitQuestionText")!.GetComponent<UILabel>()!.text);
    }

    [Fact]
    public void The_game_scene_s_preparation_reports_growing_progress_and_ends_once_all_its_work_is_done()
    {
        using var host = new HeadlessHost();

        // Spreading the sequence into an array runs the preparation to its end on this thread.
        float[] steps = [.. GameScenePreparation.Steps()];

        Assert.NotEmpty(steps);
        Assert.Equal(1f, steps[^1]);
        // Equality with the sorted copy means no value is lower than the one before; equal
        // neighbours pass.
        Assert.Equal(steps.Order(), steps);
    }
}
