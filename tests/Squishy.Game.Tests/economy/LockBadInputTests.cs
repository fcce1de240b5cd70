/*
 * Feeds lock entries stored values and indexes that normal play does not produce, and checks that
 * they stay locked and log a warning naming the key. Each test puts the bad value in place through
 * EconomyFixture, creates the controller, and then builds an entry and calls InitLockItem, which
 * reads the stored state. Snapshots of the store taken before and after show that other stored
 * values are left alone.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Economy;

public sealed class LockBadInputTests
{
    /// <summary>
    /// Attributes accept only constants, so the rows name the value and this builds it. The text
    /// and the float both hold 1, the unlocked state, but in the wrong kind, so they must not
    /// unlock.
    /// </summary>
    private static PrefValue Value(string kind) => kind switch
    {
        "text" => PrefValue.Of("1"),
        "float" => PrefValue.Of(1f),
        _ => PrefValue.Of(int.Parse(kind)),
    };

    [Theory]
    [InlineData("text")]
    [InlineData("float")]
    [InlineData("7")]
    [InlineData("-1")]
    public void A_lock_state_that_is_not_0_or_1_is_reported_and_the_entry_stays_locked(string stored)
    {
        string key = LockItem.LockKey(5);
        // Entry 6 is validly unlocked, so the comparison at the end would show it if handling the
        // bad key disturbed it.
        using var world = new EconomyFixture((key, Value(stored)), EconomyFixture.Unlocked(6));
        world.Controller();
        // Taken after the controller exists, so that anything it stores itself is not mistaken for
        // a change made by the entry.
        IReadOnlyDictionary<string, PrefValue> before = world.Stored();

        LockItem item = EconomyFixture.Entry(5);
        item.InitLockItem();

        Assert.True(world.Warned(key));
        Assert.False(item.available);
        Assert.True(item.localLockUI!.activeSelf);
        IReadOnlyDictionary<string, PrefValue> after = world.Stored();
        // The bad key is left out: the test allows it to be kept, replaced or removed.
        Assert.Equal(before.Where(p => p.Key != key), after.Where(p => p.Key != key));
    }

    /// <summary>
    /// With two videos needed, -4 is below and 99 above what counting down from 2 can leave, and a
    /// text is no count at all.
    /// </summary>
    [Theory]
    [InlineData("text")]
    [InlineData("-4")]
    [InlineData("99")]
    public void A_video_count_that_counting_down_cannot_have_left_is_reported_and_the_full_count_is_needed(string stored)
    {
        string key = LockItem.CountAdsKey(5);
        using var world = new EconomyFixture((key, Value(stored)));
        world.Controller();

        LockItem item = EconomyFixture.Entry(5, TypeOfLock.Simple, startCountAds: 2);
        item.InitLockItem();

        Assert.True(world.Warned(key));
        Assert.False(item.available);
        Assert.Equal("2", item.currentCountAdsLabelUI!.text);
        // One unlock step takes the restored count from 2 to 1, so the entry is still locked and 1
        // replaces the bad value.
        item.Unlock();
        Assert.False(item.available);
        Assert.Equal(PrefValue.Of(1), world.Stored()[key]);
    }

    [Fact]
    public void A_negative_entry_index_is_reported_stays_locked_cannot_be_bought_and_stores_nothing()
    {
        using var world = new EconomyFixture();
        RewardedVideoController controller = world.Controller(1000);
        IReadOnlyDictionary<string, PrefValue> before = world.Stored();

        // lockOnStart is false, yet the entry must still end up locked because of its index.
        LockItem item = EconomyFixture.Entry(-3, lockOnStart: false);
        item.InitLockItem();
        item.ShowLockDialog();
        Assert.False(controller.shopLockDialogUI!.activeSelf || controller.noMoneyDialogUI!.activeSelf);
        // Selects the entry directly, since its dialog did not open, to check that the purchase
        // refuses as well. The 1000 coins cover the default price of 100, so money is not the
        // reason.
        controller.SetLockItem(item);
        controller.ShopLockDialogYes();

        Assert.True(world.Warned(LockItem.LockKey(-3)));
        Assert.False(item.available);
        Assert.True(item.localLockUI!.activeSelf);
        Assert.Equal(1000, controller.currency);
        Assert.True(EconomyFixture.Played(controller.aSource, world.Deny));
        Assert.Equal(before, world.Stored());
    }
}
