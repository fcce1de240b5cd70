/*
 * Checks the break screen that serves as the rewarded-video service: its countdown, and the single
 * true or false it reports for a break. Breaks builds the screen alone on a canvas, and its Show
 * hands the service a callback that adds to Reports, so the list's length is the number of
 * reports. Time moves only when the host is stepped. The last test uses the full play scene
 * instead, to see that an open break keeps touches from the slime.
 */
using Squishy.Engine;
using Squishy.Game.Tests.Play;

namespace Squishy.Game.Tests.Shell;

public sealed class BreakScreenTests
{
    /// <summary>The break screen alone on a canvas, as the game's rewarded-video service, with every report kept.</summary>
    private sealed class Breaks : IDisposable
    {
        public HeadlessHost Host { get; } = new();
        public BreakScreenRig Rig { get; }
        public List<bool> Reports { get; } = new();

        public Breaks(float seconds)
        {
            Rig = BreakScreenRig.Build(new GameObject("Canvas").AddComponent<UICanvas>().transform);
            // The length is set before the first step and before any Show, so a break runs with
            // the test's own duration.
            Rig.screen.breakSeconds = seconds;
            Host.Step();
        }

        public IRewardedVideoService Service => Host.Engine.App.RewardedVideo;

        public void Show() => Service.Show("Test", Reports.Add);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_break_sat_through_counts_down_and_reports_watched_exactly_once()
    {
        using var breaks = new Breaks(seconds: 2f);
        breaks.Show();
        breaks.Host.Step();
        Assert.True(breaks.Rig.panel.activeSelf);
        // The countdown rounds up: a frame into a 2 second break still reads "2", and with about
        // 0.5 seconds left it reads "1".
        Assert.Equal("2", breaks.Rig.countdown.text);

        breaks.Host.RunSeconds(1.5f);
        Assert.Empty(breaks.Reports);
        Assert.Equal("1", breaks.Rig.countdown.text);

        // Brings the total to about 2.1 seconds, just past the end. The later 3 seconds are longer
        // than a whole break, so a repeated report would show up.
        breaks.Host.RunSeconds(0.6f);
        Assert.Equal([true], breaks.Reports);
        Assert.False(breaks.Rig.panel.activeSelf);
        Assert.True(breaks.Service.IsReady);

        breaks.Host.RunSeconds(3f);
        Assert.Equal([true], breaks.Reports);
    }

    [Fact]
    public void A_break_closed_early_reports_unwatched_and_never_completes_later()
    {
        using var breaks = new Breaks(seconds: 1f);
        breaks.Show();
        breaks.Host.Step(10);

        breaks.Host.Click("BtnCloseBreak");
        // Twice the length of the break, so a countdown still running after the close would add a
        // true to the list.
        breaks.Host.RunSeconds(2f);

        Assert.Equal([false], breaks.Reports);
        Assert.False(breaks.Rig.panel.activeSelf);
    }

    [Fact]
    public void A_zero_length_break_shows_for_one_frame_and_completes_on_the_next()
    {
        using var breaks = new Breaks(seconds: 0f);
        breaks.Show();
        // Even at zero length the callback must not run inside Show; the report comes with the
        // next frame.
        Assert.Empty(breaks.Reports);
        Assert.True(breaks.Rig.panel.activeSelf);

        breaks.Host.Step();

        Assert.Equal([true], breaks.Reports);
        Assert.False(breaks.Rig.panel.activeSelf);
    }

    [Fact]
    public void A_second_break_asked_for_while_one_shows_is_refused_and_the_first_runs_on()
    {
        using var breaks = new Breaks(seconds: 1f);
        breaks.Show();
        Assert.False(breaks.Service.IsReady);

        var second = new List<bool>();
        breaks.Service.Show("Again", second.Add);
        // The refusal is reported inside the Show call itself, with no step between, and the first
        // break's callback is left alone.
        Assert.Equal([false], second);

        breaks.Host.RunSeconds(1.2f);
        Assert.Equal([true], breaks.Reports);
        Assert.Equal([false], second);
    }

    [Fact]
    public void A_break_that_goes_with_its_scene_reports_unwatched()
    {
        using var breaks = new Breaks(seconds: 5f);
        breaks.Show();
        breaks.Host.Step();

        // Whoever asked for the break still waits for an answer, so removing the screen has to
        // report false rather than nothing.
        EngineObject.Destroy(breaks.Rig.screen.gameObject);
        breaks.Host.Step();

        Assert.Equal([false], breaks.Reports);
    }

    [Fact]
    public void In_the_game_scene_a_break_covers_the_slime_so_touches_do_not_squish_it()
    {
        using var play = new PlayFixture();
        BreakScreen screen = play.Breaks;
        screen.breakSeconds = 5f;
        Assert.IsType<BreakVideoService>(play.Host.Engine.App.RewardedVideo);
        play.Host.Engine.App.RewardedVideo.Show("Test", _ => { });
        play.Host.Step();

        play.Touch(PlayFixture.SlimeCentre);
        play.Host.Step(5);

        // Five frames are far less than the 5 second break, so the panel is still up, and the
        // untouched mesh below is due to it and not to a break that had ended.
        Assert.True(screen.IsOpen);
        Assert.False(play.Rig.deformer.MeshTouched());
    }
}
