/*
 * Pins down how touching the slime pays coins: one at once, then at a rate that grows while the
 * touch lasts and starts over after a lift. The other tests cover cases where a touch must pay
 * nothing, on a panel or during the figure game. Pay is read as the difference in the money
 * store's balance around a stretch of simulated time.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Play;

public sealed class TouchRewardTests
{
    private static readonly Vector2 OnSlime = PlayFixture.SlimeCentre;

    [Fact]
    public void First_touch_after_open_pays_one_coin_at_once()
    {
        using var play = new PlayFixture();

        int before = play.Money.currency;
        play.Touch(OnSlime);
        play.Host.Step();

        Assert.Equal(before + 1, play.Money.currency);
    }

    [Theory]
    // money bonus, window of the steady touch in seconds → coins paid a second in that window
    [InlineData(false, 0.1f, 1.1f, 2.6f, 3.4f)]
    [InlineData(false, 6f, 8f, 5.0f, 6.0f)]
    [InlineData(true, 0.1f, 1.1f, 5.0f, 6.4f)]
    [InlineData(true, 6f, 8f, 9.5f, 12f)]
    public void Steady_touch_pays_faster_the_longer_it_lasts(bool bonus, float from, float to, float min, float max)
    {
        using var play = new PlayFixture();
        if (bonus) play.Game.ActivateBonus(true);

        play.Touch(OnSlime);
        // Running up to the start of the window first keeps the coin paid at once out of the early
        // measurement.
        play.Host.RunSeconds(from);
        int before = play.Money.currency;
        play.Host.RunSeconds(to - from);

        // Dividing by the window's length gives coins a second: without the bonus, the window from
        // 6 to 8 seconds must bring 10 to 12 coins.
        Assert.InRange((play.Money.currency - before) / (to - from), min, max);
    }

    [Fact]
    public void Lifting_the_finger_stops_paying_and_the_next_touch_starts_slow_again()
    {
        using var play = new PlayFixture();
        play.Touch(OnSlime);
        play.Host.RunSeconds(7f);
        play.Lift();
        // The balance is read two frames after the lift, so that the lift has been handled by
        // then.
        play.Host.Step(2);
        int afterTouch = play.Money.currency;

        play.Host.RunSeconds(3f);
        Assert.Equal(afterTouch, play.Money.currency);
        Assert.Equal(0f, play.Game.timer_Touch);

        play.Touch(OnSlime);
        play.Host.RunSeconds(1f);
        // At the rate reached after several seconds this would be 5 or more; 2 to 4 shows that the
        // build-up was lost.
        Assert.InRange(play.Money.currency - afterTouch, 2, 4);
    }

    [Fact]
    public void Working_a_panel_neither_squishes_the_slime_nor_pays()
    {
        using var play = new PlayFixture();
        play.Host.Click("BtnSettings");
        UISlider slider = play.Game.slider_1!;
        Assert.True(slider.widget!.TryGetScreenPoint(out Vector2 onSlider));
        int before = play.Money.currency;

        play.Touch(onSlider);
        play.Host.RunSeconds(1f);
        play.MoveTo(onSlider + new Vector2(60f, 0f));
        play.Host.RunSeconds(1f);

        Assert.False(play.Rig.deformer.MeshTouched());
        Assert.Equal(before, play.Money.currency);
        // The slider has moved, so the touch did land on the panel and the unchanged balance means
        // something.
        Assert.NotEqual(1f, slider.value);
    }

    [Fact]
    public void While_the_figure_game_runs_nothing_is_paid_or_dropped()
    {
        using var play = new PlayFixture();
        var osu = new GameObject("Osu").AddComponent<OsuController>();
        int dropped = play.Drops.Coins;
        osu.isStarted = true;

        play.Touch(OnSlime);
        play.Host.RunSeconds(10f);

        // Compared with the opening balance, so a coin earned at any time since the start would
        // show.
        Assert.Equal(SharedObjects.StartMoney, play.Money.currency);
        Assert.Equal(dropped, play.Drops.Coins);
    }
}
