/*
 * Checks the three timed bonuses of the play screen: how they resume from the preferences, run
 * down, get saved and change the rate of drops. Saved times have to be in the store before
 * PlayFixture opens the screen, because that is when they are picked up. The tests then run frames
 * and read the timers, the icons and the drop counts.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Play;

public sealed class BonusTimerTests
{
    private static MemoryPreferenceStore SavedTimers(float money, float coins, float crystals)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Commit([
            new PrefChange(BroGame.TimerBonusKey, PrefValue.Of(money)),
            new PrefChange(BroGame.X2CoinTimerKey, PrefValue.Of(coins)),
            new PrefChange(BroGame.X2CrystalTimerKey, PrefValue.Of(crystals)),
        ]);
        return prefs;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(7, false)]
    public void Drops_and_resumed_timers_only_in_modes_with_coins(int mode, bool drops)
    {
        // All three bonuses have time left, so only the mode decides whether they resume.
        using var play = new PlayFixture(SavedTimers(50f, 40f, 30f), mode);

        Assert.Equal(drops, play.Game.isBonusActivate);
        Assert.Equal(drops, play.Game.X2_Spawn_Coin);
        Assert.Equal(drops, play.Game.X2_Spawn_Crystal);
        Assert.Equal(drops, play.Game.X2_Spawn_Coin_Icon!.activeSelf);

        play.Game.ActivateBonus(true);
        play.FreezeSlime();
        play.Host.RunSeconds(10f);

        Assert.Equal(drops, play.Drops.Coins > 0);
        Assert.Equal(drops, play.Drops.Crystals > 0);
        // Activating sets the full 120 seconds in every mode, and the ten seconds run leave 110.
        Assert.InRange(play.Game.timer_Bonus, 109.9f, 110.1f);
    }

    [Fact]
    public void First_drops_fall_in_the_first_frame_after_open()
    {
        using var play = new PlayFixture();

        Assert.Equal(1, play.Drops.Coins);
        Assert.Equal(1, play.Drops.Crystals);
    }

    [Fact]
    public void Money_bonus_resumes_after_a_restart_with_the_last_saved_time()
    {
        var prefs = new MemoryPreferenceStore();
        using (var play = new PlayFixture(prefs))
        {
            play.Game.ActivateBonus(true);
            play.FreezeSlime();
            play.Host.RunSeconds(50f);
        }
        float saved = prefs.LoadAll()[BroGame.TimerBonusKey].Float;
        // 50 of 120 seconds are used, leaving 70. The timer is not saved every frame, so the
        // stored value may be up to 100 frames old, about 1.67 seconds at 60 frames a second.
        Assert.InRange(saved, 70f, 70f + 100 / 60f);

        // A second fixture on the same store stands for the restart.
        using (var play = new PlayFixture(prefs))
        {
            Assert.True(play.Game.isBonusActivate);
            Assert.True(play.Game.bonusIcon!.activeSelf);
            Assert.InRange(play.Game.timer_Bonus, saved - 0.1f, saved);

            play.FreezeSlime();
            play.Host.RunSeconds(saved + 0.5f);
            Assert.False(play.Game.isBonusActivate);
            Assert.False(play.Game.bonusIcon.activeSelf);
            // The end of the bonus is stored as well, otherwise the next opening would resume it.
            Assert.Equal(0f, prefs.LoadAll()[BroGame.TimerBonusKey].Float);
        }
    }

    // A saved bonus resumes for at most its own length (120 s), so the run with it stays within that.
    [Theory]
    [InlineData(0f, 200f, 5f)]
    [InlineData(120f, 115f, 2.5f)]
    public void Double_coin_drop_bonus_halves_the_mean_drop_interval(float savedBonus, float seconds, float meanInterval)
    {
        using var play = new PlayFixture(SavedTimers(0f, savedBonus, 0f));
        int first = play.Drops.Coins;
        play.FreezeSlime();

        play.Host.RunSeconds(seconds);

        // Coins that fell on opening did not wait for an interval and are left out. 40 further
        // coins in 200 seconds give 5, and 46 in 115 seconds give 2.5.
        float interval = seconds / (play.Drops.Coins - first);
        Assert.InRange(interval, meanInterval * 0.9f, meanInterval * 1.1f);
        // Less one for the crystal of the first frame. The coin bonus leaves the crystal rate at
        // about 5 seconds.
        Assert.InRange(seconds / (play.Drops.Crystals - 1), 4.5f, 5.5f);
    }

    [Fact]
    public void Ended_crystal_bonus_offers_its_star_again()
    {
        using var play = new PlayFixture(SavedTimers(0f, 0f, 2f));
        var star = new GameObject("CrystalStar").AddComponent<BonusStar>();
        star.type = TypeBonusInGame.X2_Crystal;
        star.star3d = new GameObject("Star3d");
        // The list may have empty places, and checking it must pass over them to reach the star.
        play.Game.bonuses = [null, star];
        play.Game.CheckAllBonuses();
        Assert.False(star.star3d.activeSelf);

        play.Host.RunSeconds(2.1f);

        Assert.False(play.Game.X2_Spawn_Crystal);
        Assert.True(star.star3d.activeSelf);
        Assert.Equal(0f, Prefs.GetFloat(BroGame.X2CrystalTimerKey));
    }
}
