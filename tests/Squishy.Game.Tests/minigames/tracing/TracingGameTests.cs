/*
 * Plays the tracing minigame headless and checks its scoring, level, timer, HUD and memory rules.
 * Each test builds its own TracingFixture, since the tests change live game state; Start presses
 * the game's button and returns once the first figure can be traced. Playing also stores the
 * tutorial as already shown, then sets the level before the progress. Touches are given as overlay
 * pixels and turned into screen points, and the results are read back from the controller, the
 * current figure and the HUD dots. Assigning currentLevel, currentElements or currentTimer is how
 * the tests reach a state quickly.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Minigames.Tracing;

/// <summary>
/// Figure means whatever stands first in the element list, so a test that outlives a figure has to
/// keep its own reference to it.
/// </summary>
public sealed class TracingGameTests
{
    [Fact]
    public void A_fresh_install_starts_on_the_heart_centred_with_the_hint_and_remembers_it_at_once()
    {
        using var t = new TracingFixture();
        t.Start();

        OsuController game = t.Game;
        Rect r = t.Figure.spriteRect;
        // Both halves are cut to whole pixels before the subtraction: an overlay 101 wide and a
        // figure 40 wide give 50 - 20 = 30.
        Assert.Equal(game.osuTex!.width / 2 - (int)r.width / 2, (int)r.x);
        Assert.Equal(game.osuTex.height / 2 - (int)r.height / 2, (int)r.y);
        Assert.Equal(game.osuElementTemplates[OsuController.TutorialTemplate]!.GetComponent<OsuElement>()!.points.Length,
            t.Figure.points.Length);
        Assert.True(game.tutorialObject!.activeSelf);
        Assert.Equal(1, Prefs.GetInt(OsuController.TutorialShownKey, 0));
        // The life timer counts down, so up to half a second may already be gone when Start
        // returns.
        Assert.InRange(t.Figure.curLifeTimer, OsuController.TutorialLifeTime - 0.5f, OsuController.TutorialLifeTime);
    }

    [Fact]
    public void After_the_tutorial_figures_are_placed_inside_the_margins_without_the_hint()
    {
        using var t = TracingFixture.Playing();

        Rect r = t.Figure.spriteRect;
        Indent m = t.Game.indent;
        Assert.False(t.Game.tutorialObject!.activeSelf);
        Assert.False(t.Game.isTutorial);
        // The rectangle's x and y are its lower left corner, so the upper bounds take off the
        // figure's own size as well as the margin.
        Assert.InRange(r.x, m.left, t.Game.osuTex!.width - m.right - r.width);
        Assert.InRange(r.y, m.down, t.Game.osuTex.height - m.up - r.height);
    }

    [Fact]
    public void The_figure_passes_on_its_last_check_point_and_pays_the_level_reward_when_the_sparks_arrive()
    {
        using var t = new TracingFixture();
        t.Start();
        // Rewards are indexed by level, and a new game stands at level 1.
        int money = t.Money, reward = t.Game.rewardForOneElement[1];
        Vector3[] points = t.Figure.points;

        Vector3 last = points[^1];
        // Points within the success distance of the last one are left out too, because touching
        // them would also mark the last one. The later tap on the last point passes these skipped
        // neighbours along with it. Both sides of the comparison are squared distances.
        t.Trace(points.Where(p => Vector3.DistanceSquared(p, last) > t.Game.maxSqrDistanceSuccess));
        Assert.Equal(OsuElementState.S2_Life, t.Figure.state);
        Assert.False(t.Figure.pointsIsPassed[^1]);
        // Held here because the next figure takes its place in the list before the test ends.
        OsuElementInGame figure = t.Figure;
        t.Tap(last);

        Assert.Equal(OsuElementState.S3_Destroy, figure.state);
        Assert.True(figure.isSuccess);
        Assert.False(t.Game.tutorialObject!.activeSelf);
        Assert.Equal(1, t.Game.currentElements);
        // The figure already counts as passed, but the money is only added when the sparks land,
        // so it is still unchanged here.
        Assert.Equal(money, t.Money);
        t.Host.RunSeconds(TracingRig.SparkFlight + 0.1f);
        Assert.Equal(money + reward, t.Money);
        Assert.Single(t.Game.elements);
        Assert.NotSame(figure, t.Figure);
    }

    [Fact]
    public void Check_points_may_be_touched_in_any_order()
    {
        using var t = new TracingFixture();
        t.Start();
        OsuElementInGame figure = t.Figure;

        // Starting from the far end shows that only touching all the points matters, not their
        // sequence.
        t.Trace(figure.points.Reverse());

        Assert.True(figure.isSuccess);
        Assert.Equal(1, t.Game.currentElements);
    }

    [Fact]
    public void A_touch_away_from_the_figure_costs_the_level_progress_then_the_level_at_most_once_a_second()
    {
        using var t = TracingFixture.Playing(level: 3, passed: 2);

        // With 2 figures passed at level 3, the first miss only clears the progress. The second
        // falls within failTime and is ignored. Once failTime has run, the third finds no progress
        // left and takes the level down to 2.
        t.Tap(t.Away());
        Assert.Equal((3, 0), (t.Game.currentLevel, t.Game.currentElements));
        t.Tap(t.Away());
        Assert.Equal(3, t.Game.currentLevel);
        t.Host.RunSeconds(t.Game.failTime);
        t.Tap(t.Away());
        Assert.Equal(2, t.Game.currentLevel);
    }

    [Fact]
    public void At_level_one_a_miss_and_an_empty_timer_change_nothing_but_the_timer()
    {
        using var t = TracingFixture.Playing();
        t.Game.currentElements = 1;

        t.Tap(t.Away());
        // Less than a frame's worth of time is left, so the next step is certain to empty the
        // timer.
        t.Game.currentTimer = 0.001f;
        t.Host.Step();

        // Level 1 is the floor, and there the progress survives both penalties; elsewhere a single
        // one of them would have cleared it.
        Assert.Equal((1, 1), (t.Game.currentLevel, t.Game.currentElements));
        Assert.Equal(t.Game.maxTimer, t.Game.currentTimer);
    }

    [Fact]
    public void The_timer_running_out_costs_the_progress_first_then_a_level_and_fills_again()
    {
        using var t = TracingFixture.Playing(level: 4, passed: 1);

        // The timer is emptied twice in a row: the first time takes the one passed figure, the
        // second finds none and takes the level from 4 to 3. Unlike misses, two timeouts in
        // neighbouring frames both count.
        t.Game.currentTimer = 0.001f;
        t.Host.Step();
        Assert.Equal((4, 0), (t.Game.currentLevel, t.Game.currentElements));
        t.Game.currentTimer = 0.001f;
        t.Host.Step();
        Assert.Equal(3, t.Game.currentLevel);
        Assert.Equal(t.Game.maxTimer, t.Game.currentTimer);
    }

    [Fact]
    public void A_full_timer_lasts_thirteen_seconds_less_half_a_second_a_level()
    {
        using var t = TracingFixture.Playing(level: 2);
        // Filled again because some time has passed since the game began.
        t.Game.currentTimer = t.Game.maxTimer;

        t.Host.RunSeconds(6f);

        // At level 2 a full timer lasts 13 - 2 * 0.5 = 12 seconds, so 6 seconds use up half of it.
        Assert.Equal(t.Game.maxTimer * (1f - 6f / 12f), t.Game.currentTimer, 0.02f);
    }

    /// <summary>
    /// The rows sit on both sides of the limit: leaving level 5 leads to 6 and pays nothing,
    /// leaving 6 leads to 7 and pays one crystal.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(7, 1)]
    [InlineData(12, 1)]
    public void Leaving_a_level_pays_a_crystal_only_when_the_new_level_is_seven_or_more(int level, int crystals)
    {
        using var t = TracingFixture.Playing(level: level);
        int before = t.Crystals;

        // Reaching the goal count through the assignment is enough to raise the level at once; no
        // frame has to run before the checks.
        t.Game.currentElements = t.Game.countElementsForNextLevel[level];

        Assert.Equal(level + 1, t.Game.currentLevel);
        Assert.Equal(0, t.Game.currentElements);
        Assert.Equal(before + crystals, t.Crystals);
        // The label already shows what a figure earns at the new level.
        Assert.Equal("+ " + t.Game.rewardForOneElement[level + 1], t.Game.currentRewardLabelUI!.text);
    }

    [Fact]
    public void The_top_level_keeps_counting_past_its_goal_and_its_bar_wraps()
    {
        using var t = TracingFixture.Playing();
        // The reward table is indexed by level, so its last index is the top level.
        int top = t.Game.rewardForOneElement.Length - 1, goal = t.Game.countElementsForNextLevel[top];
        t.Game.currentLevel = top;
        int crystals = t.Crystals;

        t.Game.currentElements = goal;
        t.Game.currentElements = goal + 1;
        // A full timer keeps the one-second run below from ending in a timeout, which would clear
        // the progress under test.
        t.Game.currentTimer = t.Game.maxTimer;
        // Starts the bar's value at the bottom of the top level, near enough to reach its target
        // within the second.
        t.Game.currentFillAmountCountElementsBar = top - 1;
        t.Host.RunSeconds(1f);

        Assert.Equal((top, goal + 1), (t.Game.currentLevel, t.Game.currentElements));
        Assert.Equal(crystals, t.Crystals);
        float fill = t.Game.currentFillAmountCountElementsBar;
        // The value is the level less one plus the share of the goal reached. With a goal of 10
        // and 11 passed it is top - 1 + 1.1, or top + 0.1, and the bar shows only the fraction,
        // 0.1.
        Assert.Equal(top - 1 + (goal + 1f) / goal, fill, 0.001f);
        Assert.Equal(fill - MathF.Floor(fill), t.Game.bar_CountElementsUI!.fillAmount, 0.001f);
    }

    [Fact]
    public void Two_fingers_neither_trace_nor_miss()
    {
        using var t = TracingFixture.Playing(level: 2, passed: 1);
        Vector2 on = t.ScreenOf(t.Figure.points[0]), away = t.ScreenOf(t.Away());

        // One finger lies on a check point and the other on empty overlay, so either of them alone
        // would have had an effect: a passed point or lost progress.
        t.Host.Press(0, on.X, on.Y);
        t.Host.Press(1, away.X, away.Y);
        t.Host.Step(3);

        Assert.False(t.Figure.pointsIsPassed[0]);
        Assert.Equal((2, 1), (t.Game.currentLevel, t.Game.currentElements));
    }

    [Fact]
    public void A_figure_left_untraced_fades_and_the_next_one_comes_at_no_cost()
    {
        using var t = TracingFixture.Playing(level: 2, passed: 1);
        OsuElementInGame first = t.Figure;
        int money = t.Money;

        // Covers the whole life and the fade out, with a little over for the next figure to
        // appear.
        t.Host.RunSeconds(t.Game.lifeTime + t.Game.destroyTime + 0.1f);

        Assert.False(first.isSuccess);
        Assert.NotSame(first, t.Figure);
        Assert.Equal((2, 1, money), (t.Game.currentLevel, t.Game.currentElements, t.Money));
    }

    [Fact]
    public void While_it_runs_the_slime_pays_nothing_and_stopping_puts_the_play_screen_back()
    {
        using var t = new TracingFixture(tutorialShown: true);
        GameObject settings = BroGame.Instance!.btnSettingsUI!;
        AudioSource coins = SwimmingObjectsController.Instance!.coinSound!;
        // Read before the start, because the game changes the volume and has to put this value
        // back.
        float volume = coins.volume;
        t.Start();
        Assert.False(settings.activeSelf);
        Assert.True(t.Game.gameWidgetUI!.activeSelf);
        Assert.Equal(TracingRig.CoinVolumeInGame, coins.volume);
        // The slime's renderer carries two materials while the game runs.
        Assert.Equal(2, t.Rig.controller.slimeRenderer!.sharedMaterials.Length);
        int money = t.Money;
        // Holds a finger in the middle of the screen for two seconds, during which the money must
        // not move.
        t.Host.Press(0, Screen.width / 2f, Screen.height / 2f);
        t.Host.RunSeconds(2f);
        t.Host.Release(0);
        Assert.Equal(money, t.Money);

        // The same button that starts the game also stops it.
        t.Host.Click("BtnGame");

        Assert.False(t.Game.isStarted);
        Assert.Empty(t.Game.elements);
        Assert.Equal(0f, t.Rig.overlay.color.a);
        Assert.True(settings.activeSelf);
        Assert.False(t.Game.gameWidgetUI.activeSelf);
        Assert.Equal(volume, coins.volume);
    }

    [Fact]
    public void The_check_point_dots_lie_on_the_points_light_when_touched_and_come_back_on_the_next_start()
    {
        using var t = TracingFixture.Playing();
        // The HUD holds a set of dots and switches on as many as the figure has points, so the
        // tests count active ones rather than the array's length.
        UISprite[] dots = t.Rig.hud.markers;
        Vector3[] points = t.Figure.points;

        t.Tap(points[0]);

        Assert.Equal(points.Length, dots.Count(d => d.gameObject.activeSelf));
        // Finds the screen point where the dot is really drawn, then compares it with the point's
        // own place to within a pixel.
        Assert.True(ClickPoints.TryFind(dots[points.Length - 1].gameObject, out Vector2 at));
        Assert.True(Vector2.Distance(t.ScreenOf(points[^1]), at) < 1f, $"{at} for {t.ScreenOf(points[^1])}");
        Assert.Equal(dots[0].transform.parent.GetComponent<OsuCheckPointMarkers>()!.lit, dots[0].color);
        // The dot halfway round stands for the untouched ones and must keep the unlit colour.
        Assert.NotEqual(dots[0].color, dots[points.Length / 2].color);

        t.Host.Click("BtnGame");
        Assert.DoesNotContain(dots, d => d.gameObject.activeSelf);
        t.Start();
        Assert.Equal(t.Figure.points.Length, dots.Count(d => d.gameObject.activeSelf));
    }

    [Fact]
    public void Leaving_the_play_screen_ends_the_game()
    {
        using var t = TracingFixture.Playing();
        Tab look = t.Rig.hud.look;
        Assert.Same(look.spriteOn, look.GetComponent<UISprite>()!.sprite);

        // Leaves through the screen's own way back instead of the game's button, so the cleanup
        // has to happen without a press on it.
        BroSelect.Instance!.BackFromGame();
        t.Host.Step();

        Assert.False(t.Game.isStarted);
        Assert.Empty(t.Game.elements);
        Assert.True(BroGame.Instance!.btnSettingsUI!.activeSelf);
        Assert.Same(look.spriteOff, look.GetComponent<UISprite>()!.sprite);
    }

    [Fact]
    public void Every_new_start_begins_at_level_one_with_a_full_timer()
    {
        using var t = TracingFixture.Playing(level: 5);
        // Lets the timer drop first, so that a full one after the restart can only come from a
        // reset.
        t.Host.RunSeconds(2f);
        t.Host.Click("BtnGame");

        t.Start();

        Assert.Equal((1, 0), (t.Game.currentLevel, t.Game.currentElements));
        // The timer may lose up to a fifth while the first figure fades in.
        Assert.InRange(t.Game.currentTimer, t.Game.maxTimer * 0.8f, t.Game.maxTimer);
    }

    [Fact]
    public void Frames_of_tracing_allocate_nothing()
    {
        using var t = TracingFixture.Playing();
        // The slime's own frames are measured by the play screen's tests; here only the game's, the dots' and the trail's.
        MeshDeformer.Instance!.gameObject.SetActive(false);
        Vector3[] points = t.Figure.points;
        Vector2 start = t.ScreenOf(points[0]);
        t.Host.Press(0, start.X, start.Y);
        // Enough frames for every trail dot to be in use before anything is measured.
        t.Host.Step(TracingHud.TrailDots + 2);

        long before = 0;
        // With 30 points a third is 10: moves 1 to 9 warm up the code, moves 10 to 19 are
        // measured, and the last third stays untraced so that finishing the figure does not enter
        // the count.
        int third = points.Length / 3;
        for (int i = 1; i < 2 * third; i++)
        {
            // The trail is out and the first third has lit dots.
            if (i == third) before = GC.GetAllocatedBytesForCurrentThread();
            Vector2 at = t.ScreenOf(points[i]);
            t.Host.Move(0, at.X, at.Y);
            t.Host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
