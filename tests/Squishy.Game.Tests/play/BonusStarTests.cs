/*
 * Checks when the two bonus stars of the play screen are offered, what a tap on them does and how
 * their bonuses start. Every star has a TimeBasedItem whose last use is kept in the preferences,
 * so the tests choose ready or waiting stars by the store they hand to PlayFixture. After that two
 * kinds of time matter: the host clock decides when an item is ready, while frames run down the
 * bonus and star timers. A tap only uses the item up; the bonus follows after the reward dialog is
 * accepted and the break is sat through.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Play;

public sealed class BonusStarTests
{
    /// <summary>
    /// The stored moments are counted back from here, so the waits only come out right if the
    /// host's clock begins at this moment.
    /// </summary>
    private static readonly DateTime Start = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>Both stars' items taken <paramref name="agoSeconds"/> before the start, and any other stored values.</summary>
    private static MemoryPreferenceStore Stored(double agoSeconds, params (string key, PrefValue value)[] more)
    {
        var prefs = new MemoryPreferenceStore();
        // Written in the same text form that the item reads back and that the tests compare with
        // later.
        string taken = DateTimeString.Write(Start.AddSeconds(-agoSeconds));
        prefs.Commit([
            new PrefChange(TimeBasedItem.LastTimeKey(BonusStarsRig.MoneyStarItem), PrefValue.Of(taken)),
            new PrefChange(TimeBasedItem.LastTimeKey(BonusStarsRig.CrystalStarItem), PrefValue.Of(taken)),
            .. more.Select(m => new PrefChange(m.key, m.value)),
        ]);
        return prefs;
    }

    /// <summary>Both items ready at the start.</summary>
    private static MemoryPreferenceStore Ready(params (string key, PrefValue value)[] more) =>
        Stored(2 * BonusStarsRig.CrystalStarPeriod, more);

    private static BonusStar StarOf(PlayFixture play, TypeBonusInGame type) =>
        type == TypeBonusInGame.X2_Crystal ? play.Stars.crystal : play.Stars.money;

    /// <summary>
    /// A star counts as shown only if it can be both seen and tapped, so the model and the collider
    /// have to agree.
    /// </summary>
    private static bool Shown(BonusStar star) =>
        star.star3d!.activeSelf && star.GetComponent<BoxCollider>()!.enabled;

    private static TimeBasedItem ItemOf(BonusStar star) => star.GetComponent<TimeBasedItem>()!;

    /// <summary>
    /// The money star has the type X2_Coin, yet its bonus is isBonusActivate and not X2_Spawn_Coin,
    /// which is a separate bonus. The timer keys follow the same pairing.
    /// </summary>
    private static bool BonusRunning(PlayFixture play, TypeBonusInGame type) =>
        type == TypeBonusInGame.X2_Crystal ? play.Game.X2_Spawn_Crystal : play.Game.isBonusActivate;

    private static string TimerKey(TypeBonusInGame type) =>
        type == TypeBonusInGame.X2_Crystal ? BroGame.X2CrystalTimerKey : BroGame.TimerBonusKey;

    private static string StoredMoment(PlayFixture play, BonusStar star) =>
        Prefs.GetString(TimeBasedItem.LastTimeKey(ItemOf(star).itemIndex));

    [Theory]
    [InlineData(TypeBonusInGame.X2_Coin)]
    [InlineData(TypeBonusInGame.X2_Crystal)]
    public void A_star_stays_hidden_while_its_item_waits_and_shows_once_it_is_ready(TypeBonusInGame type)
    {
        // Thirty seconds short of the money star's period, which is too early for the crystal star
        // as well.
        using var play = new PlayFixture(Stored(BonusStarsRig.MoneyStarPeriod - 30));
        BonusStar star = StarOf(play, type);
        play.Host.Step();
        Assert.False(Shown(star));

        // A whole crystal period is enough for either star, whatever it had waited before.
        play.Host.Clock.Advance(TimeSpan.FromSeconds(BonusStarsRig.CrystalStarPeriod));
        play.Host.Step();

        Assert.True(ItemOf(star).available);
        Assert.True(Shown(star));
        // The countdown to hiding begins in full when the star appears.
        Assert.Equal(BonusStarsRig.StarWaitSeconds, star.timer_off, 0.1f);
    }

    [Theory]
    [InlineData(TypeBonusInGame.X2_Coin)]
    [InlineData(TypeBonusInGame.X2_Crystal)]
    public void A_star_is_not_offered_while_its_own_bonus_runs_and_is_offered_again_when_it_ends(TypeBonusInGame type)
    {
        // A saved timer above zero makes the bonus resume on opening, here with one second left,
        // although both items are ready.
        using var play = new PlayFixture(Ready((TimerKey(type), PrefValue.Of(1f))));
        BonusStar star = StarOf(play, type), other = type == TypeBonusInGame.X2_Coin ? play.Stars.crystal : play.Stars.money;
        play.Host.Step();
        Assert.True(BonusRunning(play, type));
        Assert.False(Shown(star));
        Assert.True(Shown(other));
        // Refreshing the item, which is ready, must not bring the star back while its bonus runs.
        ItemOf(star).UpdateEffect();
        Assert.False(Shown(star));

        // Just longer than the second that was left of the bonus.
        play.Host.RunSeconds(1.2f);

        Assert.False(BonusRunning(play, type));
        Assert.True(Shown(star));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void In_modes_without_drops_no_star_is_ever_shown(int mode)
    {
        using var play = new PlayFixture(Ready(), mode);
        play.Host.Step();

        foreach (BonusStar star in new[] { play.Stars.money, play.Stars.crystal })
        {
            Assert.True(ItemOf(star).available);
            // Even a direct request to show the star is refused in these modes, though its item is
            // ready.
            star.BonusSetActive(true);
            Assert.False(Shown(star));
        }
    }

    [Theory]
    [InlineData(TypeBonusInGame.X2_Coin)]
    [InlineData(TypeBonusInGame.X2_Crystal)]
    public void Tapping_a_ready_star_uses_its_item_up_and_a_break_sat_through_starts_its_bonus(TypeBonusInGame type)
    {
        using var play = new PlayFixture(Ready());
        BonusStar star = StarOf(play, type);
        play.Host.Step();
        // Moves the clock on so that the stored moment must be that of the tap and not that of the
        // opening.
        play.Host.Clock.Advance(TimeSpan.FromSeconds(5));

        play.Host.Click(star.gameObject);

        TimeBasedItem item = ItemOf(star);
        Assert.False(Shown(star));
        Assert.False(item.available);
        Assert.Equal(DateTimeString.Write(play.Host.Clock.Now), StoredMoment(play, star));
        // The tapped item waits here until the dialog is answered, which is how the answer finds
        // the bonus to start.
        Assert.Same(item, play.Money.currentTimeBasedItem);
        Assert.False(BonusRunning(play, type));

        play.Money.RewardDialogYes(true);
        play.Host.Step();

        Assert.True(BonusRunning(play, type));
        // The other star's bonus must stay off, since both go through the same dialog.
        Assert.False(BonusRunning(play, type == TypeBonusInGame.X2_Coin ? TypeBonusInGame.X2_Crystal : TypeBonusInGame.X2_Coin));
        GameObject icon = type == TypeBonusInGame.X2_Coin ? play.Game.bonusIcon! : play.Game.X2_Spawn_Crystal_Icon!;
        Assert.True(icon.activeSelf);
        float timer = type == TypeBonusInGame.X2_Coin ? play.Game.timer_Bonus : play.Game.X2_Spawn_Crystal_timer;
        // A full bonus lasts 120 seconds, less the frames already run.
        Assert.InRange(timer, 119f, 120f);
    }

    [Fact]
    public void A_break_closed_early_starts_no_bonus_but_the_star_is_used_up_all_the_same()
    {
        using var play = new PlayFixture(Ready());
        // Long enough for the break to be still open after ten frames, so it can be closed before
        // its end.
        play.Breaks.breakSeconds = 5f;
        play.Host.Step();

        play.Host.Click(play.Stars.money.gameObject);
        play.Money.RewardDialogYes(true);
        play.Host.Step(10);
        Assert.True(play.Breaks.IsOpen);
        play.Host.Click("BtnCloseBreak");
        // Runs past the point where the five seconds would have been over, so a bonus starting
        // late would show.
        play.Host.RunSeconds(6f);

        Assert.False(play.Game.isBonusActivate);
        Assert.False(ItemOf(play.Stars.money).available);
        Assert.False(Shown(play.Stars.money));
    }

    [Fact]
    public void A_star_left_untapped_hides_after_its_wait_and_counts_as_taken()
    {
        using var play = new PlayFixture(Ready());
        BonusStar star = play.Stars.money;
        play.Host.Step();
        Assert.True(Shown(star));

        play.Host.RunSeconds(BonusStarsRig.StarWaitSeconds - 1f);
        Assert.True(Shown(star));
        // The jump makes the moment of hiding differ from the moment of showing; the stored one
        // has to be the later.
        play.Host.Clock.Advance(TimeSpan.FromMinutes(1));
        // Together with the run above this is half a second more than the star waits.
        play.Host.RunSeconds(1.5f);

        Assert.False(Shown(star));
        Assert.False(ItemOf(star).available);
        Assert.Equal(DateTimeString.Write(play.Host.Clock.Now), StoredMoment(play, star));
        Assert.False(play.Game.isBonusActivate);
    }

    [Fact]
    public void A_star_offered_when_its_bonus_ends_while_its_item_still_waits_only_hides_on_tap()
    {
        // The item was used ten seconds ago and is still waiting, while the bonus has half a
        // second left. Its end offers the star regardless of the item.
        using var play = new PlayFixture(Stored(10, (BroGame.TimerBonusKey, PrefValue.Of(0.5f))));
        BonusStar star = play.Stars.money;
        play.Host.RunSeconds(1f);
        Assert.True(Shown(star));
        Assert.False(ItemOf(star).available);

        play.Host.Click(star.gameObject);
        // The tap handed over no item, so accepting the dialog has nothing to start.
        play.Money.RewardDialogYes(true);
        play.Host.Step(2);

        Assert.False(Shown(star));
        Assert.Null(play.Money.currentTimeBasedItem);
        Assert.False(play.Game.isBonusActivate);
    }

    [Theory]
    [InlineData(TypeBonusInGame.X2_Coin)]
    [InlineData(TypeBonusInGame.X2_Crystal)]
    public void ActivateBonus_starts_the_bonus_of_the_stars_kind_at_full_length(TypeBonusInGame type)
    {
        using var play = new PlayFixture();

        StarOf(play, type).ActivateBonus();

        Assert.Equal(type == TypeBonusInGame.X2_Coin, play.Game.isBonusActivate);
        Assert.Equal(type == TypeBonusInGame.X2_Crystal, play.Game.X2_Spawn_Crystal);
        // Neither star touches the third bonus.
        Assert.False(play.Game.X2_Spawn_Coin);
        Assert.Equal(type == TypeBonusInGame.X2_Coin ? play.Game.timeBonus : 0f, play.Game.timer_Bonus);
        Assert.Equal(type == TypeBonusInGame.X2_Crystal ? play.Game.X2_Spawn_Crystal_time : 0f, play.Game.X2_Spawn_Crystal_timer);
    }
}
