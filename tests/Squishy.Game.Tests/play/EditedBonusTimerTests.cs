using Squishy.Engine;

namespace Squishy.Game.Tests.Play;

/// <summary>A saved bonus time edited by hand resumes as at most the bonus's own length, so no bonus lasts for ever.</summary>
public sealed class EditedBonusTimerTests
{
    [Theory]
    [InlineData(float.PositiveInfinity, 120f)]
    [InlineData(1e30f, 120f)]
    [InlineData(float.MaxValue, 120f)]
    [InlineData(119f, 119f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(-5f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Every_saved_bonus_time_resumes_within_its_bonus_length(float saved, float resumed)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Commit([
            new PrefChange(BroGame.TimerBonusKey, PrefValue.Of(saved)),
            new PrefChange(BroGame.X2CoinTimerKey, PrefValue.Of(saved)),
            new PrefChange(BroGame.X2CrystalTimerKey, PrefValue.Of(saved)),
        ]);
        using var play = new PlayFixture(prefs);

        float elapsed = 3 * play.Host.FrameTime;
        Assert.InRange(play.Game.timer_Bonus, resumed - elapsed - 0.01f, resumed);
        Assert.InRange(play.Game.X2_Spawn_Coin_timer, resumed - elapsed - 0.01f, resumed);
        Assert.InRange(play.Game.X2_Spawn_Crystal_timer, resumed - elapsed - 0.01f, resumed);
        Assert.Equal(resumed > 0f, play.Game.isBonusActivate);

        play.FreezeSlime();
        play.Host.RunSeconds(121f);
        Assert.False(play.Game.isBonusActivate);
        Assert.False(play.Game.X2_Spawn_Coin);
        Assert.False(play.Game.X2_Spawn_Crystal);
        // A bonus that ran is saved as over; one that never started leaves its key as it was.
        Assert.Equal(resumed > 0f ? 0f : saved, prefs.LoadAll()[BroGame.TimerBonusKey].Float);
    }
}
