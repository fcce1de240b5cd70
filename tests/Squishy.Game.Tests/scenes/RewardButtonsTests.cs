/*
 * Checks the timed chest and the bonus button in the composed game scene. The constructor prepares
 * stored times, a host and the loaded scene, and xUnit makes a new instance for each test, so
 * payments and timers do not carry over. Time moves by the host's clock and video breaks end by
 * the fake's commands, so no test really waits.
 */
using Squishy.Engine;
using Squishy.Game.Tests.Economy;

namespace Squishy.Game.Tests.Scenes;

public sealed class RewardButtonsTests : IDisposable
{
    private readonly FakeRewardedVideo videos = new();
    private readonly HeadlessHost host;
    private GameSceneRig rig = null!;

    public RewardButtonsTests()
    {
        var store = new MemoryPreferenceStore();
        // A stored last time of "0" makes both items ready from the start; it must be committed
        // before the host and scene are made.
        store.Commit([
            new PrefChange(TimeBasedItem.LastTimeKey(RewardButtons.ChestIndex), PrefValue.Of("0")),
            new PrefChange(TimeBasedItem.LastTimeKey(RewardButtons.BonusIndex), PrefValue.Of("0")),
        ]);
        host = new HeadlessHost(store, rewardedVideo: videos);
        // The rig is assigned inside the scene's build callback, so it stays null until the scene
        // has loaded.
        host.Engine.SceneManager.Register("Game", () => rig = GameSceneRig.Compose(SlimePlayScene.DefaultPreset, 1));
        SceneManager.LoadScene("Game");
        host.Step(3);
        rig.slime.cloth.enabled = false;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_ready_chest_pays_at_once_when_tapped_and_then_waits_an_hour()
    {
        TimeBasedItem chest = rig.play.chest;
        Assert.Equal("FREE!", chest.timerLabel!.text);
        Assert.True(chest.availableEffect!.activeSelf);

        host.Click("Chest");

        Assert.Equal(SharedObjects.StartMoney + 500, rig.play.money.currency);
        Assert.False(chest.availableEffect.activeSelf);
        Assert.Equal("60m:00s", chest.timerLabel.text);
        // Fifteen of sixty minutes leave 45 on the label and fill the indicator to 15/60 = 0.25.
        // The step lets the chest take in the new time.
        host.Clock.Advance(TimeSpan.FromMinutes(15));
        host.Step();
        Assert.Equal("45m:00s", chest.timerLabel.text);
        Assert.Equal(0.25f, chest.timeIndicator!.fillAmount, 3);
    }

    [Fact]
    public void A_watched_break_from_the_bonus_button_starts_the_money_bonus_and_one_closed_early_does_not()
    {
        BroGame game = rig.slime.game;
        host.Click("BonusButton");
        Assert.True(rig.dialogs.bonusCoin.window.activeSelf);

        host.Click("BonusCoinDialogYes");
        videos.CloseEarly();
        Assert.False(game.isBonusActivate);
        // Closing early keeps the dialog open, which is what lets the next click ask for another
        // break.
        Assert.True(rig.dialogs.bonusCoin.state.activeSelf);

        host.Click("BonusCoinDialogYes");
        videos.Watch();
        host.Step();

        Assert.True(game.isBonusActivate);
        Assert.True(game.bonusIcon!.activeSelf);
        Assert.False(rig.play.bonusButton.available);
        Assert.False(rig.dialogs.bonusCoin.state.activeSelf);
        // Both requests are recorded, the abandoned one included, and both must name the coin
        // bonus placement.
        Assert.Equal([RewardedVideoController.BonusCoinPlacement, RewardedVideoController.BonusCoinPlacement],
            videos.Placements);
    }

    [Fact]
    public void A_waiting_chest_only_refuses()
    {
        // This first tap empties the ready chest and starts its wait; the second must leave the
        // balance alone and play the deny sound.
        host.Click("Chest");
        int paid = rig.play.money.currency;

        host.Click("Chest");

        Assert.Equal(paid, rig.play.money.currency);
        Assert.True(EconomyFixture.Played(rig.play.money.aSource, rig.play.money.denySound!));
    }
}
