/*
 * Follows a lock entry from its dialog to the purchase, for coins, videos and crystals. An entry's
 * ShowLockDialog makes it the current one and opens either the buying dialog or the one for too
 * small a balance; the test then presses Yes by calling the controller's method. Coins and videos
 * go through RewardedVideoController, crystals through CustomCurrencyController and the
 * CustomCurrencyData store. Several tests confirm without an open dialog or after the balance has
 * changed, because the confirmation has to check again by itself.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Economy;

public sealed class LockDialogTests
{
    /// <summary>
    /// Equality is enough, so 300 buys at 300 and a price of 0 sells with an empty balance. A
    /// negative price is refused; subtracting -50 from 500 would otherwise raise the balance to
    /// 550.
    /// </summary>
    [Theory]
    // money, price → bought
    [InlineData(300, 300, true)]
    [InlineData(1000, 300, true)]
    [InlineData(299, 300, false)]
    [InlineData(0, 0, true)]
    [InlineData(500, -50, false)]
    public void The_shop_dialog_sells_only_what_the_balance_covers(int money, int price, bool bought)
    {
        using var world = new EconomyFixture();
        RewardedVideoController controller = world.Controller(money);
        LockItem item = EconomyFixture.Entry(6, price: price);
        item.InitLockItem();

        item.ShowLockDialog();
        Assert.Equal(bought, controller.shopLockDialogUI!.activeSelf);
        Assert.Equal(!bought, controller.noMoneyDialogUI!.activeSelf);
        // Pressed even when the dialog did not open, so the refused rows also show that the
        // confirmation takes no money.
        controller.ShopLockDialogYes();

        Assert.Equal(bought ? money - price : money, controller.currency);
        Assert.Equal(bought, item.available);
        // The unlocked state must be stored as well, or the entry would be locked again in the
        // next session.
        Assert.Equal(bought, Prefs.GetInt(LockItem.LockKey(6)) == 1);
        Assert.True(EconomyFixture.Played(controller.aSource, bought ? world.Success : world.Deny));
        Assert.False(EconomyFixture.Played(controller.aSource, bought ? world.Deny : world.Success));
        Assert.False(controller.shopLockDialogUI.activeSelf);
        Assert.True(controller.currency >= 0);
    }

    [Fact]
    public void The_shop_dialog_shows_the_price_twice_and_spending_does_not_count_as_collected()
    {
        using var world = new EconomyFixture();
        AchieveManager achievements = EconomyScene.Achievements();
        RewardedVideoController controller = world.Controller(900, c =>
        {
            c.currentLockItemPriceLabel = new GameObject("Price").AddComponent<UILabel>();
            c.buyPriceLabel = new GameObject("BuyPrice").AddComponent<UILabel>();
        });
        // Read after the controller exists, so the starting 900 coins cannot affect the comparison
        // with the progress after the purchase.
        float collected = achievements.GetProgress(TypeAchive.CollectMoney);
        LockItem item = EconomyFixture.Entry(6, price: 750);

        item.ShowLockDialog();
        controller.ShopLockDialogYes();

        Assert.Equal("750", controller.currentLockItemPriceLabel!.text);
        // The second label shows the price as the amount to be taken, with a minus sign.
        Assert.Equal("-750", controller.buyPriceLabel!.text);
        Assert.Equal(collected, achievements.GetProgress(TypeAchive.CollectMoney));
    }

    [Fact]
    public void A_simple_entry_counts_one_video_for_each_video_watched_to_the_end_and_none_for_one_closed_early()
    {
        using var world = new EconomyFixture();
        RewardedVideoController controller = world.Controller();
        LockItem item = EconomyFixture.Entry(8, TypeOfLock.Simple, startCountAds: 2);
        item.InitLockItem();

        item.ShowLockDialog();
        Assert.True(controller.simpleLockDialogUI!.activeSelf);
        controller.SimpleLockDialogYes();
        // A video closed early leaves the count at 2 and the dialog open, so the player can try
        // again.
        world.Videos.CloseEarly();
        Assert.Equal("2", item.currentCountAdsLabelUI!.text);
        Assert.True(controller.simpleLockDialogUI.activeSelf);

        controller.SimpleLockDialogYes();
        // The service reports one video twice; counting both would bring 2 down to 0 and unlock
        // the entry after a single video.
        world.Videos.WatchReportedTwice();
        Assert.Equal("1", item.currentCountAdsLabelUI.text);
        Assert.False(item.available);

        controller.SimpleLockDialogYes();
        world.Videos.Watch();

        Assert.True(item.available);
        Assert.False(controller.simpleLockDialogUI.activeSelf);
        // Three videos were shown although two were needed: one closed early and two watched to
        // the end.
        Assert.Equal([RewardedVideoController.SimpleLockPlacement, RewardedVideoController.SimpleLockPlacement,
            RewardedVideoController.SimpleLockPlacement], world.Videos.Placements);
        Assert.True(EconomyFixture.Played(controller.aSource, world.Success));
    }

    [Fact]
    public void A_confirmation_without_an_entry_only_clears()
    {
        using var world = new EconomyFixture();
        RewardedVideoController controller = world.Controller(5000);
        // A timed item is left selected so that the test can see the confirmation clear it even
        // when there is no lock entry.
        controller.currentTimeBasedItem = EconomyFixture.Timed(0, TypeOfReward.Video);

        controller.SimpleLockDialogYes();
        controller.ShopLockDialogYes();
        // With no entry there is no price to compare, so neither the shop dialog nor the one for
        // missing money may open.
        controller.ShowShopLockDialog();

        Assert.True(controller.currentTimeBasedItem == null);
        Assert.Empty(world.Videos.Placements);
        Assert.Equal(5000, controller.currency);
        Assert.False(controller.shopLockDialogUI!.activeSelf || controller.noMoneyDialogUI!.activeSelf);
    }

    [Fact]
    public void No_video_to_show_refuses_with_the_deny_sound_and_counts_nothing()
    {
        using var world = new EconomyFixture();
        RewardedVideoController controller = world.Controller();
        // Needs only one video by default, so a single one counted by mistake would unlock the
        // entry and be seen.
        LockItem item = EconomyFixture.Entry(8, TypeOfLock.Simple);
        item.InitLockItem();
        // The service becomes unready only after the entry is set up, so the refusal has to come
        // from a check made later, when the video is asked for.
        world.Videos.IsReady = false;

        item.ShowLockDialog();
        controller.SimpleLockDialogYes();

        Assert.Empty(world.Videos.Placements);
        Assert.False(item.available);
        Assert.True(EconomyFixture.Played(controller.aSource, world.Deny));
    }

    /// <summary>
    /// As with coins, an exact balance is enough and a negative price is refused; 40 - (-5) would
    /// otherwise give the player 45.
    /// </summary>
    [Theory]
    // crystals, price → bought
    [InlineData(40, 40, true)]
    [InlineData(39, 40, false)]
    [InlineData(40, -5, false)]
    public void The_crystal_buy_dialog_opens_only_for_a_price_the_balance_covers(int crystals, int price, bool bought)
    {
        using var world = new EconomyFixture();
        world.Controller();
        CustomCurrencyData store = world.Crystals(crystals);
        CustomCurrencyController dialogs = world.CrystalDialogs();
        // The currency type is set in the callback so that the entry already asks for crystals
        // when it wakes.
        CustomCurrencyLI item = EconomyFixture.Entry<CustomCurrencyLI>(20, price: price,
            configure: li => li.currencyType = CurrencyType.Crystals);
        world.Host.Step();

        item.ShowLockDialog();
        Assert.Equal(bought, dialogs.buyDialogUI!.activeSelf);
        Assert.Equal(!bought, dialogs.noCrystalsDialogUI!.activeSelf);
        if (bought) dialogs.BuyDialogYes();

        Assert.Equal(bought ? crystals - price : crystals, store.currentValue);
        Assert.Equal(bought, item.available);
        // Called in the bought rows too, where that dialog is not open, and must leave it closed
        // there.
        dialogs.CloseNoCrystalsDialog();
        Assert.False(dialogs.noCrystalsDialogUI.activeSelf);
    }

    [Fact]
    public void Crystals_spent_elsewhere_while_the_buy_dialog_is_open_are_never_overdrawn()
    {
        using var world = new EconomyFixture();
        world.Controller();
        CustomCurrencyData store = world.Crystals(40);
        CustomCurrencyController dialogs = world.CrystalDialogs();
        CustomCurrencyLI item = EconomyFixture.Entry<CustomCurrencyLI>(20, price: 30,
            configure: li => li.currencyType = CurrencyType.Crystals);
        world.Host.Step();

        item.ShowLockDialog();
        // The dialog opened while 40 covered the price of 30. Only 20 are left now, so a purchase
        // without a new check would end at -10.
        store.AddCustomCurrency(-20, false);
        dialogs.BuyDialogYes();

        Assert.Equal(20, store.currentValue);
        Assert.False(item.available);
        Assert.False(dialogs.buyDialogUI!.activeSelf);
        // The refusal closes the buying dialog and tells the player why by opening the other one.
        Assert.True(dialogs.noCrystalsDialogUI!.activeSelf);
    }

    /// <summary>
    /// SpinRoulette returns whether the spin was paid, and a refused spin leaves the balance as it
    /// was. With a price of -10 a plain subtraction would raise 10 to 20, so that row must be
    /// refused.
    /// </summary>
    [Theory]
    // crystals, spin price → paid, balance after
    [InlineData(10, 10, true, 0)]
    [InlineData(9, 10, false, 9)]
    [InlineData(10, -10, false, 10)]
    public void A_wheel_spin_is_paid_only_when_the_balance_covers_it(int crystals, int spinPrice, bool paid, int after)
    {
        using var world = new EconomyFixture();
        CustomCurrencyData store = world.Crystals(crystals);
        CustomCurrencyController dialogs = world.CrystalDialogs();
        world.Host.Step();

        Assert.Equal(paid, dialogs.SpinRoulette(spinPrice));
        Assert.Equal(after, store.currentValue);
    }

    [Fact]
    public void Without_a_crystal_store_nothing_is_bought_or_spun()
    {
        using var world = new EconomyFixture();
        world.Controller();
        CustomCurrencyController dialogs = world.CrystalDialogs();
        // A price of 0 would be covered by an empty balance, so only the missing store can be the
        // reason for the refusal.
        CustomCurrencyLI item = EconomyFixture.Entry<CustomCurrencyLI>(20, price: 0,
            configure: li => li.currencyType = CurrencyType.Crystals);
        world.Host.Step();

        item.ShowLockDialog();
        dialogs.BuyDialogYes();

        Assert.False(item.available);
        // A free spin is refused for the same reason: without a store there is no balance to
        // check.
        Assert.False(dialogs.SpinRoulette(0));
        Assert.True(dialogs.noCrystalsDialogUI!.activeSelf);
    }
}
