/*
 * Checks when the rating prompt opens, what its star window does, and what is stored about both.
 * Each test builds a RatingWorld from stored values, changes settings before the first Host.Step,
 * and then lets time pass with Play or by moving the fake clock. Play drives the counting of play
 * seconds, while Clock.Advance and Restart serve the calendar tests and those that start the game
 * again. Results are read from the window, the opened addresses and Saved, which writes the
 * preferences out before loading them.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Progress;

public sealed class RatingTests
{
    /// <summary>
    /// Has to match the address the rig gives its rate window, since the tests compare it with the
    /// addresses that were opened.
    /// </summary>
    private const string Page = "https://example.com/squishy";

    /// <summary>
    /// The limit is 3600 seconds of play, counted across starts: 3500 stored plus 98 played is 3598
    /// and stays shut, while 3500 plus 102 is 3602 and opens.
    /// </summary>
    [Theory]
    // play seconds already counted, seconds played now, on the play screen (else the prompt may open by itself) → opens
    [InlineData(0f, 3590f, true, false)]
    [InlineData(0f, 3602f, true, true)]
    [InlineData(3500f, 98f, true, false)]
    [InlineData(3500f, 102f, true, true)]
    [InlineData(3500f, 98f, false, false)]
    [InlineData(3500f, 100.5f, false, true)]
    public void The_prompt_opens_after_an_hour_of_play_and_not_before(float counted, float played, bool onPlayScreen,
        bool opens)
    {
        using var world = new RatingWorld(RatingWorld.Counted(counted));
        // The play screen stops the prompt from popping up by itself and asks for it instead. In
        // the other cases that screen is switched off, so the prompt has to open on its own.
        if (onPlayScreen) world.PlayScreenOpened();
        else world.Screen.SetActive(false);
        world.Host.Step();

        world.Play(played);

        Assert.Equal(opens, world.WindowShown);
        Assert.Equal(opens, world.Prompt.dialogOpened);
        IReadOnlyDictionary<string, PrefValue> saved = world.Saved();
        // A prompt that has not opened may have stored no count at all, and the missing entry
        // reads as 0.
        Assert.Equal(opens ? 1 : 0, saved.GetValueOrDefault(RatingWorld.CountKey).Int);
        // Opening puts the counted seconds back to zero, so the wait for the next prompt starts
        // from here.
        if (opens) Assert.Equal(PrefValue.Of(0f), saved[RatingWorld.CounterKey]);
    }

    [Fact]
    public void On_the_play_screen_a_due_prompt_waits_for_the_finger_to_lift_and_for_other_dialogs_to_close()
    {
        // The full hour is already stored, so the prompt is due from the start and only the open
        // dialog and then the finger hold it back.
        using var world = new RatingWorld(RatingWorld.Counted(3600f));
        DialogFrame other = DialogFrame.Build(world.Canvas.transform, "Other", "", "", "", () => { });
        other.state.SetActive(true);
        world.PlayScreenOpened();
        world.Host.Step();

        world.Play(3f);
        Assert.False(world.WindowShown);
        // The dialog closes and the finger goes down with no time played in between, so the prompt
        // gets no free moment to open.
        other.state.SetActive(false);
        world.Host.Press(0, 540f, 300f);
        world.Play(3f);
        Assert.False(world.WindowShown);
        world.Host.Release(0);
        world.Play(1.5f);

        Assert.True(world.WindowShown);
    }

    /// <summary>
    /// A week is 604800 seconds. With 3 more played, 604799 passes it and 604700 does not. The
    /// first row is well past the week but may ask once only, and the last is past the first hour
    /// but already rated.
    /// </summary>
    [Theory]
    // asks once only, prompts already shown, the player rated, play seconds counted → opens
    [InlineData(true, 1, false, 700000f, false)]
    [InlineData(false, 1, false, 604799f, true)]
    [InlineData(false, 1, false, 604700f, false)]
    [InlineData(false, 1, true, 604799f, false)]
    [InlineData(false, 0, true, 3599f, false)]
    public void After_the_first_prompt_it_asks_again_only_a_week_of_play_later_when_so_set_and_never_after_a_rating(
        bool showOnce, int shown, bool rated, float counted, bool opens)
    {
        using var world = new RatingWorld(RatingWorld.Counted(counted), (RatingWorld.CountKey, PrefValue.Of(shown)),
            (RateDialog.RatedKey, PrefValue.Of(rated ? 1 : 0)));
        world.Prompt.showOnce = showOnce;
        world.PlayScreenOpened();
        world.Host.Step();

        world.Play(3f);

        Assert.Equal(opens, world.WindowShown);
        Assert.Equal(opens ? shown + 1 : shown, world.Saved()[RatingWorld.CountKey].Int);
    }

    [Theory]
    // star tapped → page opened after the stars light
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_stars_light_one_by_one_with_the_thanks_and_only_a_top_rating_opens_the_game_s_page(int stars,
        bool opensPage)
    {
        using var world = new RatingWorld();
        world.Host.Step();
        world.Stars.OpenRateWindow();
        // These frames give the window time to open before a star is clicked.
        world.Host.Step(20);
        StarRate_Pref content = world.Content;
        // Kept separately because the controller lets go of its reference when the window closes,
        // and the test still has to see that the object itself is gone.
        GameObject window = world.Stars.rateWindow!;

        world.Host.Click("RateStar" + stars);
        Assert.True(content.textAfterRate!.gameObject.activeSelf);
        Assert.False(content.textRate!.gameObject.activeSelf);
        Assert.Equal("Thank you for your rating!", content.textAfterRate.text);
        // The first star lights with the tap itself, and the others follow one by one at intervals
        // of deltaEnableStar.
        Assert.Equal(1, Lit(content));
        world.Host.RunSeconds(content.deltaEnableStar * stars + 0.1f);

        Assert.Equal(stars, Lit(content));
        Assert.Equal(opensPage ? [new Uri(Page)] : [], world.Urls.Opened);
        // After five stars the window is let go as soon as the page opens. After fewer it stays,
        // with the thanks showing, until CloseDelay has passed.
        Assert.Equal(opensPage, world.Stars.rateWindow == null);
        world.Host.RunSeconds(StarRate_Pref.CloseDelay + 0.5f);
        Assert.True(window == null);
        Assert.True(world.Stars.rateWindow == null);
        Assert.Equal(opensPage ? 1 : 0, world.Urls.Opened.Count);
        // The rating is remembered for low ratings too, although they open no page.
        Assert.Equal(1, world.Saved()[RateDialog.RatedKey].Int);
    }

    private static int Lit(StarRate_Pref content) => content.stars.Count(s => s.activeStar!.activeSelf);

    [Fact]
    public void A_second_star_tap_in_the_same_window_is_ignored()
    {
        using var world = new RatingWorld();
        world.Host.Step();
        world.Stars.OpenRateWindow();
        world.Host.Step(20);
        StarRate_Pref content = world.Content;

        // The second tap would light all five stars and open the page if it counted, so two lit
        // stars and no address show that the first tap decides.
        world.Host.Click("RateStar2");
        world.Host.Click("RateStar5");
        world.Host.RunSeconds(2f);

        Assert.Equal(2, Lit(content));
        Assert.Empty(world.Urls.Opened);
    }

    [Theory]
    [InlineData("RateStarsLater")]
    [InlineData("RateStarsClose")]
    public void Later_and_the_cross_let_the_window_go_and_the_next_prompt_makes_a_fresh_one(string button)
    {
        using var world = new RatingWorld();
        world.Host.Step();
        world.Stars.OpenRateWindow();
        world.Host.Step(20);
        GameObject first = world.Stars.rateWindow!;
        // The window was opened directly and not by the prompt, so the flag is set by hand to show
        // that closing the window clears it.
        world.Prompt.dialogOpened = true;

        world.Host.Click(button);
        world.Host.RunSeconds(0.5f);
        Assert.True(first == null);
        Assert.False(world.Prompt.dialogOpened);
        world.Stars.OpenRateWindow();
        world.Host.Step(20);

        Assert.True(world.WindowShown);
        // The old window is destroyed and not reused, so the new one starts with no star lit and
        // with the question showing again.
        Assert.NotSame(first, world.Stars.rateWindow);
        Assert.Equal(0, Lit(world.Content));
        Assert.True(world.Content.textRate!.gameObject.activeSelf);
    }

    [Fact]
    public void Play_time_is_kept_at_each_half_minute_and_when_the_game_is_left_so_a_restart_goes_on_counting()
    {
        using var world = new RatingWorld();
        world.Host.Step();

        // The counter was last stored at 30 seconds, so 15 of the 45 are not yet in the
        // preferences at this point.
        world.Play(45f);
        float kept = world.Saved()[RatingWorld.CounterKey].Float;
        Assert.InRange(kept, 30f, 30.2f);
        // Leaving the game stores the remaining seconds. The timer goes on from about 45, and the
        // five minutes away are not added to it.
        world.Restart(TimeSpan.FromMinutes(5));
        world.Host.Step();

        Assert.InRange(world.Prompt.ingameTimer, 45f, 45.3f);
    }

    [Fact]
    public void Counting_calendar_time_the_first_prompt_comes_an_hour_after_the_first_start_and_the_next_a_week_later()
    {
        // A restart builds a new rig, so these settings have to be passed in again each time.
        static void CalendarTime(RatingRig rig)
        {
            rig.prompt.timeCountType = TimeCountType.Both;
            rig.prompt.showOnce = false;
        }
        using var world = new RatingWorld();
        CalendarTime(world.Rig);
        world.Host.Step();
        // When calendar time counts, the same key holds the written date of the first start and
        // not a number of seconds.
        Assert.Equal(PrefValue.Of(DateTimeString.Write(RatingWorld.Start)), world.Saved()[RatingWorld.CounterKey]);

        world.Clock.Advance(TimeSpan.FromMinutes(59));
        world.Host.Step();
        Assert.False(world.WindowShown);
        world.Clock.Advance(TimeSpan.FromMinutes(1));
        world.Host.Step(20);
        Assert.True(world.WindowShown);

        // Six days after the first prompt is too early. The next restart adds one more day and
        // completes the week, which brings the second prompt.
        world.Restart(TimeSpan.FromDays(6), CalendarTime);
        world.Host.Step(20);
        Assert.False(world.WindowShown);
        world.Restart(TimeSpan.FromDays(1), CalendarTime);
        world.Host.Step(20);
        Assert.True(world.WindowShown);
        Assert.Equal(2, world.Saved()[RatingWorld.CountKey].Int);
    }

    [Fact]
    public void Without_a_page_to_open_a_due_prompt_is_counted_but_shows_no_window()
    {
        using var world = new RatingWorld(RatingWorld.Counted(3599f));
        // The address is changed before the first frame, so the controller already has it when it
        // starts. The prompt falls due at 3599 plus 2 seconds.
        world.Stars.andoidURL = "";
        world.Host.Step();

        world.Play(2f);

        Assert.True(StarsRateController.Instance == null);
        Assert.Equal(1, world.Saved()[RatingWorld.CountKey].Int);
        Assert.Null(world.Host.Find("RateStars"));
    }

    [Fact]
    public void The_prompt_s_own_rate_button_remembers_the_rating_and_opens_the_game_s_page()
    {
        using var world = new RatingWorld();
        world.Host.Step();

        // Calls the prompt directly with no star window open, so the rating and the page come from
        // this method alone.
        world.Prompt.Rate();

        Assert.Equal([new Uri(Page)], world.Urls.Opened);
        Assert.True(world.Prompt.isUserClickButtonRate);
        Assert.Equal(1, world.Saved()[RateDialog.RatedKey].Int);
    }

    [Theory]
    [InlineData("en", "Rate the game", "Do you like the game? Rate it!", "Later")]
    [InlineData("ru", "Оцени игру", "Нравится игра? Оцени её!", "Позже")]
    public void The_window_speaks_the_player_s_language(string language, string title, string question, string later)
    {
        using var world = new RatingWorld();
        // The constructor has already opened an English world, so its host is disposed before
        // another is opened in the tested language.
        world.Host.Dispose();
        world.Open(RatingWorld.Start, language: language);
        world.Host.Step();
        world.Stars.OpenRateWindow();
        world.Host.Step(20);

        Assert.Equal(title, world.Host.Find("RateStarsTitle")!.GetComponent<UILabel>()!.text);
        Assert.Equal(question, world.Content.textRate!.text);
        Assert.Equal(later, world.Host.Find("RateStarsLaterLabel")!.GetComponent<UILabel>()!.text);
        // Anything logged above plain information, such as a warning or an error, makes the test
        // fail.
        Assert.DoesNotContain(world.Host.Engine.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_star_sinks_under_the_finger()
    {
        using var world = new RatingWorld();
        world.Host.Step();
        world.Stars.OpenRateWindow();
        world.Host.Step(20);
        GameObject star = world.Host.Find("RateStar3")!;
        Assert.True(ClickPoints.TryFind(star, out Vector2 at));

        // A press without a release keeps the finger down on the star, and the ten frames give it
        // time to shrink to its pressed scale.
        world.Host.Press(0, at.X, at.Y);
        world.Host.Step(10);

        Assert.Equal(PressDown.PressedScale, star.transform.localScale.X, 3);
    }
}
