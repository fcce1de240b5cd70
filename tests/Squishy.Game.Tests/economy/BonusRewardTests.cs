/*
 * Follows a timed bonus item from ready to used: its star shows, the dialog is answered after a
 * video, and the matching bonus runs in the game. BonusStar and TimeBasedItem share one object,
 * and the star follows the item's availability.
 */
using Squishy.Engine;
using Squishy.Game.Tests.Play;

namespace Squishy.Game.Tests.Economy;

public sealed class BonusRewardTests
{
    [Theory]
    [InlineData(TypeOfReward.Bonus_Coin, TypeBonusInGame.X2_Coin)]
    [InlineData(TypeOfReward.Bonus_Crystal, TypeBonusInGame.X2_Crystal)]
    public void A_ready_bonus_item_shows_its_star_and_a_watched_video_starts_the_bonus(TypeOfReward reward,
        TypeBonusInGame bonus)
    {
        var prefs = new MemoryPreferenceStore();
        // The item was last used two hours before the time set on the clock below, so its wait is
        // over. This must be stored before the world is built.
        prefs.Commit([new PrefChange(TimeBasedItem.LastTimeKey(7),
            PrefValue.Of(DateTimeString.Write(EconomyFixture.Start.AddHours(-2))))]);
        using var play = new PlayFixture(prefs);
        play.Host.Clock.Now = EconomyFixture.Start;
        var star3d = new GameObject("Star3d");
        // Starts hidden, so a visible star after the step is the components' doing.
        star3d.SetActive(false);
        var go = new GameObject("BonusButton");
        go.AddComponent<BonusStar>(s =>
        {
            s.type = bonus;
            s.star3d = star3d;
        });
        TimeBasedItem item = go.AddComponent<TimeBasedItem>(t =>
        {
            t.itemIndex = 7;
            t.rewardType = reward;
        });
        play.Host.Step();
        Assert.True(item.available);
        Assert.True(star3d.activeSelf);

        item.ShowUserDialog();
        play.Money.RewardDialogYes(true);
        play.Host.Step();

        // Each bonus has its own flag in the game, so the row decides which one is read.
        bool running = bonus == TypeBonusInGame.X2_Coin ? play.Game.isBonusActivate : play.Game.X2_Spawn_Crystal;
        Assert.True(running);
        Assert.False(item.available);
        Assert.False(star3d.activeSelf);
    }
}
