/*
 * Checks the loading screen together with the two components that start loads, LoadSceneGame and
 * LoadLevelOnClickAsync. Scenes registers a boot scene and a "Next" scene whose preparation lasts
 * a set number of frames, and Screen builds a loading screen with all its widgets. The early tests
 * step through real loads and watch the panel, its progress and which screen instance survives;
 * the later ones call UpdateProgress, LabelUpdate and Hide directly. LoadingScreen.Instance is
 * shared static state, so the order in which screens are created matters.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Shell;

public sealed class LoadingScreenTests
{
    private const string Boot = "Boot", Next = "Next";

    /// <summary>A boot scene (build index 0) and a scene to load whose preparation takes <paramref name="steps"/> frames.</summary>
    private static HeadlessHost Scenes(Action boot, int steps = 4)
    {
        var host = new HeadlessHost();
        // Registered first, which gives it the build index 0.
        host.Engine.SceneManager.Register(Boot, boot);
        // The first function yields the preparation's progress, the second builds the scene once
        // that is finished.
        host.Engine.SceneManager.Register(Next, () => Steps(steps), () => new GameObject("NextScene"));
        // The boot action has run by the time this returns, so callers can use what it created
        // without a step.
        SceneManager.LoadScene(Boot);
        return host;
    }

    /// <summary>
    /// Starts at 1 so that the last value is exactly 1: a count of 4 gives 0.25, 0.5, 0.75 and 1.
    /// </summary>
    private static IEnumerable<float> Steps(int count)
    {
        for (int i = 1; i <= count; i++) yield return (float)i / count;
    }

    /// <summary>A loading screen with its panel, label, bar and percentage under it, as the boot scene has one.</summary>
    private static LoadingScreen Screen(bool dontDestroy = true)
    {
        // The component is on the root and the panel below it, so hiding the panel leaves the
        // component active.
        var root = new GameObject("Loading");
        var panel = new GameObject("Panel", root.transform);
        return root.AddComponent<LoadingScreen>(s =>
        {
            s.dontDestroy = dontDestroy;
            s.loadingScreen = panel;
            s.loadingLabel = new GameObject("Label", panel.transform).AddComponent<UILabel>();
            s.progressBarUI = new GameObject("Bar", panel.transform).AddComponent<UISprite>(b => b.fillAmount = 0f);
            s.progressPercentLabelUI = new GameObject("Percent", panel.transform).AddComponent<UILabel>();
        });
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_level_name_starts_no_load(string? name)
    {
        using HeadlessHost host = Scenes(() => new GameObject("Loader").AddComponent<LoadSceneGame>(l => l.levelName = name!));
        var button = new GameObject("Button").AddComponent<LoadLevelOnClickAsync>(l => l.levelName = name!);

        // The boot loader acts after the first frame, so two steps give it its chance to load
        // before the button is tried.
        host.Step(2);
        button.OnClick();
        host.Step();

        Assert.False(host.Engine.SceneManager.IsLoading);
        Assert.Equal(Boot, SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_boot_loader_loads_its_scene_after_the_first_frame_with_or_without_a_loading_screen(bool withScreen)
    {
        using HeadlessHost host = Scenes(() =>
        {
            if (withScreen) Screen();
            new GameObject("Loader").AddComponent<LoadSceneGame>(l => l.levelName = Next);
        });

        host.Step();
        // After one frame both hold: the boot scene is still active and the load is under way.
        Assert.Equal(Boot, SceneManager.GetActiveScene().name);
        Assert.True(host.Engine.SceneManager.IsLoading, "the load starts once the first frame is drawn");

        // The preparation takes 4 frames, so 10 leaves room for the switch and still ends a load
        // that hangs.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == Next, 10));
        Assert.NotNull(host.Find("NextScene"));
        Assert.Equal(withScreen, LoadingScreen.Instance != null);
    }

    [Fact]
    public void The_panel_shows_while_the_boot_scene_loads_with_the_progress_growing_and_hides_when_the_load_is_done()
    {
        // Assigned inside the boot action, which runs within Scenes, so it is set before the first
        // step below.
        LoadingScreen? screen = null;
        using HeadlessHost host = Scenes(() =>
        {
            screen = Screen();
            new GameObject("Loader").AddComponent<LoadSceneGame>(l => l.levelName = Next);
        });
        host.Step();
        Assert.False(screen!.isShown);

        var fills = new List<float>();
        while (SceneManager.GetActiveScene().name != Next)
        {
            host.Step();
            // Asked again after the step, because the step that opens the new scene ends the load
            // and its fill is no sample of progress. The four samples kept are 0.225, 0.45, 0.675
            // and 0.9.
            if (SceneManager.GetActiveScene().name != Next)
            {
                Assert.True(screen.isShown && screen.loadingScreen!.activeSelf);
                fills.Add(screen.progressBarUI!.fillAmount);
            }
        }
        // One more frame lets the screen notice that the load is done and hide.
        host.Step();

        // The engine shows a scene's preparation as the first nine tenths of its load.
        Assert.Equal(Enumerable.Range(1, 4).Select(i => 0.9f * (i / 4f)), fills);
        // The text keeps its last update from the preparation, which ends at nine tenths; the
        // panel hides without showing 100%.
        Assert.Equal("90%", screen.progressPercentLabelUI!.text);
        Assert.False(screen.isShown || screen.loadingScreen!.activeSelf);
        Assert.Same(screen, LoadingScreen.Instance);
    }

    [Fact]
    public void A_load_outside_the_boot_scene_shows_no_panel()
    {
        using HeadlessHost host = Scenes(() => { });
        // Leaves the boot scene before the button is pressed, which is the condition this test is
        // about.
        SceneManager.LoadScene(Next);
        LoadingScreen screen = Screen();
        var button = new GameObject("Button").AddComponent<LoadLevelOnClickAsync>(l => l.levelName = Next);
        host.Step();

        button.OnClick();
        host.Step();

        // Proves that the click did start a load, so the hidden panel is not just the result of
        // nothing happening.
        Assert.True(host.Engine.SceneManager.IsLoading);
        Assert.False(screen.isShown);
    }

    [Fact]
    public void A_second_kept_loading_screen_arriving_with_a_new_scene_destroys_itself_and_the_first_stays()
    {
        using HeadlessHost host = Scenes(() => Screen());
        LoadingScreen first = LoadingScreen.Instance!;

        // Loading the boot scene again runs its action again and makes a second screen, while the
        // first has been carried over.
        SceneManager.LoadScene(Boot);
        host.Step();

        Assert.Same(first, LoadingScreen.Instance);
        Assert.True(first != null, "the first screen survived the load");
        // Inactive objects are counted too, so a second screen that was merely hidden would fail
        // the test.
        Assert.Single(host.Engine.Scene.FindObjectsOfType<LoadingScreen>(includeInactive: true));
    }

    [Fact]
    public void A_loading_screen_that_is_not_kept_replaces_the_earlier_one()
    {
        using HeadlessHost host = Scenes(() => { });
        // Without dontDestroy the later screen takes over Instance, and the earlier one loses that
        // place but is not destroyed.
        LoadingScreen first = Screen(dontDestroy: false), second = Screen(dontDestroy: false);

        host.Step();

        Assert.Same(second, LoadingScreen.Instance);
        Assert.True(first != null);
    }

    /// <summary>
    /// A value counts only if it is greater than the last: after 0.5, a 0.3 changes nothing. The
    /// percentage is cut, not rounded, so 0.126 gives 12% and 0.999 gives 99%. In the last row
    /// neither 0 nor -1 exceeds the starting 0, so the percentage text is never written.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f }, 0.5f, "50%")]
    [InlineData(new[] { 0.5f, 0.3f }, 0.5f, "50%")]
    [InlineData(new[] { 0.5f, 0.5f }, 0.5f, "50%")]
    [InlineData(new[] { 0.3f, 0.6f }, 0.6f, "60%")]
    [InlineData(new[] { 0.999f }, 0.999f, "99%")]
    [InlineData(new[] { 0.126f }, 0.126f, "12%")]
    [InlineData(new[] { 0f, -1f }, 0f, "")]
    public void Progress_never_goes_back_and_its_percentage_is_truncated(float[] values, float fill, string percent)
    {
        using var host = new HeadlessHost();
        LoadingScreen screen = Screen();

        foreach (float v in values) screen.UpdateProgress(v);

        Assert.Equal(fill, screen.progressBarUI!.fillAmount);
        Assert.Equal(percent, screen.progressPercentLabelUI!.text);
    }

    [Fact]
    public void Progress_shows_on_a_screen_without_a_bar_or_a_percentage()
    {
        using var host = new HeadlessHost();
        LoadingScreen screen = new GameObject("Loading").AddComponent<LoadingScreen>();

        screen.UpdateProgress(0.4f);

        // The value is remembered even with no widget to show it, so the rule against going back
        // does not depend on a bar.
        Assert.Equal(0.4f, screen.oldValue);
    }

    /// <summary>
    /// The dots are the whole seconds modulo 4: 3 gives three dots, 4 gives none, 5 gives one and 8
    /// none again.
    /// </summary>
    [Theory]
    [InlineData(0, "Loading")]
    [InlineData(1, "Loading.")]
    [InlineData(2, "Loading..")]
    [InlineData(3, "Loading...")]
    [InlineData(4, "Loading")]
    [InlineData(5, "Loading.")]
    [InlineData(8, "Loading")]
    public void The_label_counts_up_to_three_dots_a_second_and_starts_over(int seconds, string shown)
    {
        using var host = new HeadlessHost();
        LoadingScreen screen = Screen();
        host.Step();
        screen.StartCoroutine(nameof(LoadingScreen.LabelUpdate));
        // Stops scaled time, so the label can advance only if the coroutine waits in real time;
        // the dots must move while the game is paused.
        Time.timeScale = 0f;

        // The extra half second puts the check between two changes of the label, not on one.
        host.RunSeconds(seconds + 0.5f);

        Assert.Equal(shown, screen.loadingLabel!.text);
    }

    [Fact]
    public void Hiding_stops_the_dots_and_shows_the_bare_label()
    {
        using var host = new HeadlessHost();
        LoadingScreen screen = Screen();
        screen.StartCoroutine(nameof(LoadingScreen.LabelUpdate));
        // By now the label has gained two dots, so there is something for Hide to clear.
        host.RunSeconds(2.5f);

        screen.Hide();
        // Long enough for two more dots, which would appear if the coroutine were still running.
        host.RunSeconds(2f);

        Assert.Equal("Loading", screen.loadingLabel!.text);
        Assert.Equal(0, screen.currentPoints);
    }
}
