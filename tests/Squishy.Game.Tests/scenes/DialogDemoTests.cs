/*
 * Plays through the demo's dialogs as a player would: Open builds the rig, a click on an entry or
 * the reward tile raises a dialog, and a click on its button pays, starts a video break or
 * dismisses it. The tests then check the balance, the entry's lock and the dialog's closing. Video
 * breaks end on command, through Watch or CloseEarly on the fake, so both outcomes can be tried. A
 * dialog closes with a fade, which is why Closes steps frames instead of checking at once.
 */
using Squishy.Engine;
using Squishy.Game.Tests.Economy;

namespace Squishy.Game.Tests.Scenes;

public sealed class DialogDemoTests : IDisposable
{
    private readonly FakeRewardedVideo videos = new();
    /// <summary>
    /// Set by Open, which each test calls before anything else; Dispose relies on it too.
    /// </summary>
    private HeadlessHost host = null!;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The language and the fake video go in with the host, before the rig is built, and three
    /// frames pass before a test touches the scene.
    /// </summary>
    private DialogDemoRig Open(string language = "en")
    {
        host = new HeadlessHost(language: language, rewardedVideo: videos);
        DialogDemoRig rig = DialogDemoRig.Build();
        host.Step(3);
        return rig;
    }

    /// <summary>
    /// Single throws when no entry or more than one has the name, so a renamed entry fails here and
    /// not in a later check.
    /// </summary>
    private static CustomCurrencyLI Entry(DialogDemoRig rig, string name) => rig.entries.Single(e => e.gameObject.name == name);

    /// <summary>
    /// Reads the window, which stays active through the closing fade; a dialog that has just been
    /// answered therefore still counts as shown.
    /// </summary>
    private static bool Shown(DialogFrame dialog) => dialog.window.activeSelf;

    /// <summary>
    /// The label is looked up by the name of the state object with "Amount" added, so both names
    /// must change together.
    /// </summary>
    private static string Amount(DialogFrame dialog) => dialog.window.transform.Find(dialog.state.name + "Amount")!
        .GetComponent<UILabel>()!.text;

    /// <summary>Steps until the closing fade has hidden the window.</summary>
    private bool Closes(DialogFrame dialog) => host.RunUntil(() => !dialog.window.activeSelf, 60);

    [Theory]
    [InlineData("en", "Unlock for coins?")]
    [InlineData("ru", "Открыть за монеты?")]
    public void Every_dialog_is_built_hidden_in_the_player_s_language_with_every_text_found(string language, string text)
    {
        DialogDemoRig rig = Open(language);

        DialogFrame[] all = [rig.dialogs.simpleLock, rig.dialogs.shopLock, rig.dialogs.noMoney, rig.dialogs.crystalBuy,
            rig.dialogs.noCrystals, rig.dialogs.videoReward, rig.dialogs.freeReward, rig.dialogs.bonusCoin,
            rig.dialogs.bonusCrystal, rig.dialogs.crystalReward];
        // Either object being active fails the check, since a dialog has to start with both its
        // state and its window off.
        Assert.All(all, d => Assert.False(d.state.activeSelf || d.window.activeSelf));
        Assert.Equal(text, rig.dialogs.shopLock.window.transform.Find("ShopLockDialogText")!.GetComponent<UILabel>()!.text);
        // Covers the texts of the whole rig at once: a single log entry above or below Info level
        // fails the test.
        Assert.DoesNotContain(host.Engine.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_coin_priced_entry_opens_the_shop_dialog_whose_button_pays_and_unlocks_it()
    {
        DialogDemoRig rig = Open();
        CustomCurrencyLI entry = Entry(rig, "EntryCoins");

        host.Click("EntryCoins");
        Assert.True(Shown(rig.dialogs.shopLock));
        Assert.Equal("60", Amount(rig.dialogs.shopLock));
        host.Click("ShopLockDialogYes");

        Assert.Equal(SharedObjects.StartMoney - 60, rig.dialogs.money.currency);
        Assert.True(entry.available);
        Assert.False(entry.localLockUI!.activeSelf);
        Assert.True(Closes(rig.dialogs.shopLock));
    }

    [Fact]
    public void A_closing_dialog_takes_no_second_tap()
    {
        DialogDemoRig rig = Open();
        // AddCurrency takes a difference, so 1000 minus the present balance brings it to exactly
        // 1000, whatever the start money is.
        rig.dialogs.money.AddCurrency(1000 - rig.dialogs.money.currency, false);
        host.Click("EntryCoins");
        host.Click("ShopLockDialogYes");
        // Makes sure the second tap lands while the window is still fading; on a hidden window it
        // would prove nothing.
        Assert.True(rig.dialogs.shopLock.window.activeSelf);

        host.Click("ShopLockDialogYes");

        // One payment of 60 leaves 940, while a second one would leave 880.
        Assert.Equal(940, rig.dialogs.money.currency);
        Assert.True(Closes(rig.dialogs.shopLock));
    }

    [Fact]
    public void A_price_out_of_reach_opens_the_notice_that_tells_the_price()
    {
        DialogDemoRig rig = Open();

        host.Click("EntryPricey");

        // The notice has to come in place of the buying dialog, not on top of it.
        Assert.False(Shown(rig.dialogs.shopLock));
        Assert.True(Shown(rig.dialogs.noMoney));
        Assert.Equal("5000", Amount(rig.dialogs.noMoney));
        host.Click("NoMoneyDialogOk");
        Assert.True(Closes(rig.dialogs.noMoney));
        Assert.Equal(SharedObjects.StartMoney, rig.dialogs.money.currency);
    }

    [Theory]
    // crystals held → bought
    [InlineData(5, true)]
    [InlineData(2, false)]
    public void A_crystal_priced_entry_is_bought_with_crystals_or_the_notice_tells_its_price(int crystals, bool bought)
    {
        DialogDemoRig rig = Open();
        CustomCurrencyData store = CustomCurrencyData.Instance!;
        // Sets the crystals to the row's number by adding the difference. At a price of 3, holding
        // 5 leaves 2 after buying, while holding 2 brings up the notice and stays 2.
        store.AddCustomCurrency(crystals - store.currentValue, false);

        host.Click("EntryCrystals");
        DialogFrame opened = bought ? rig.dialogs.crystalBuy : rig.dialogs.noCrystals;
        Assert.True(Shown(opened));
        Assert.Equal("3", Amount(opened));
        host.Click(bought ? "CrystalBuyDialogYes" : "NoCrystalsDialogOk");

        Assert.Equal(bought ? crystals - 3 : crystals, store.currentValue);
        Assert.Equal(bought, Entry(rig, "EntryCrystals").available);
        Assert.True(Closes(opened));
    }

    [Fact]
    public void A_break_locked_entry_counts_its_breaks_down_in_the_open_dialog_and_unlocks_after_the_second()
    {
        DialogDemoRig rig = Open();
        CustomCurrencyLI entry = Entry(rig, "EntryVideo");

        host.Click("EntryVideo");
        Assert.Equal("2", Amount(rig.dialogs.simpleLock));
        host.Click("SimpleLockDialogYes");
        // A break closed early earns nothing, so the count stays at 2 and the same button can be
        // tapped again.
        videos.CloseEarly();
        host.Step();
        Assert.Equal("2", Amount(rig.dialogs.simpleLock));

        host.Click("SimpleLockDialogYes");
        videos.Watch();
        host.Step();
        Assert.Equal("1", Amount(rig.dialogs.simpleLock));
        // One break is still owed after the first full view, so the dialog must stay open with its
        // count at 1.
        Assert.True(rig.dialogs.simpleLock.state.activeSelf);

        host.Click("SimpleLockDialogYes");
        videos.Watch();

        Assert.True(entry.available);
        Assert.True(Closes(rig.dialogs.simpleLock));
    }

    [Fact]
    public void The_ready_reward_pays_its_video_amount_after_a_watched_break()
    {
        DialogDemoRig rig = Open();

        host.Click("RewardTile");
        Assert.Equal("+2000", Amount(rig.dialogs.videoReward));
        host.Click("RewardDialogYes");
        videos.Watch();

        // The amount paid must equal the "+2000" the dialog announced.
        Assert.Equal(SharedObjects.StartMoney + 2000, rig.dialogs.money.currency);
        Assert.True(Closes(rig.dialogs.videoReward));
    }

    [Fact]
    public void A_dialog_button_sinks_under_the_finger_and_springs_back()
    {
        Open();
        host.Click("EntryCoins");
        GameObject yes = host.Find("ShopLockDialogYes")!;
        Assert.True(ClickPoints.TryFind(yes, out System.Numerics.Vector2 at));

        host.Press(0, at.X, at.Y);
        host.Step(10);
        // Read while the finger is still down, because the scale returns to 1 after the release.
        float pressed = yes.transform.localScale.X;
        // The finger slides 400 units aside before it lifts, so the button must recover without a
        // plain tap. Both scales are compared to three decimals.
        host.Move(0, at.X + 400f, at.Y);
        host.Release(0);
        host.Step(10);

        Assert.Equal(PressDown.PressedScale, pressed, 3);
        Assert.Equal(1f, yes.transform.localScale.X, 3);
    }
}
