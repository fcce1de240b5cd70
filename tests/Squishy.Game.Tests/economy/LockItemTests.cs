/*
 * Checks how lock entries load, count down and save their state in a scene and preference store
 * set up by EconomyFixture. Each test creates the controller before the entry, then drives the
 * entry by InitLockItem, Unlock or the crystal dialogs. Creating an entry already runs its first
 * init, so an explicit InitLockItem call is the second one. Results are read from the entry's
 * objects and from the stored values under LockKey and CountAdsKey.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Economy;

public sealed class LockItemTests
{
    [Theory]
    // start locked, stored state (null = absent) → unlocked after the second init, stored state then, unlocks raised
    [InlineData(true, null, false, 0, 0)]
    [InlineData(false, null, true, 1, 1)]
    [InlineData(true, 1, true, 1, 1)]
    [InlineData(true, 0, false, 0, 0)]
    public void The_first_init_changes_nothing_and_the_second_applies_the_stored_state(bool lockOnStart, int? stored,
        bool unlocked, int storedAfter, int unlocks)
    {
        // A null fails the int pattern, so that row starts with no lock key at all, which is a
        // different case from a stored 0. An absent key follows lockOnStart, while a stored 1 wins
        // over lockOnStart being true.
        using var world = stored is int s
            ? new EconomyFixture((LockItem.LockKey(4), PrefValue.Of(s)))
            : new EconomyFixture();
        world.Controller();
        int raised = 0;
        void Count() => raised++;
        // The event is static and outlives this world, so the finally block must remove the
        // handler, or later tests would still raise this counter.
        LockItem.OnLockItemUnlock += Count;
        try
        {
            // Read before the entry exists, so the comparison after creation covers whatever the
            // first init might write.
            IReadOnlyDictionary<string, PrefValue> before = world.Stored();
            LockItem item = EconomyFixture.Entry(4, lockOnStart: lockOnStart);

            Assert.True(item.isInitialized);
            Assert.Equal(before, world.Stored());
            Assert.True(item.localLockUI!.activeSelf);
            Assert.Equal(0, raised);

            // Puts the lock picture in the state opposite to the expected one, so the later check
            // passes only if the second init really sets it.
            item.localLockUI.SetActive(unlocked);
            item.InitLockItem();

            Assert.Equal(unlocked, item.available);
            Assert.Equal(!unlocked, item.localLockUI.activeSelf);
            Assert.Equal(PrefValue.Of(storedAfter), world.Stored()[LockItem.LockKey(4)]);
            Assert.Equal(unlocks, raised);
        }
        finally
        {
            LockItem.OnLockItemUnlock -= Count;
        }
    }

    [Fact]
    public void A_simple_entry_needing_three_videos_counts_3_2_1_and_unlocks_on_the_third()
    {
        using var world = new EconomyFixture();
        world.Controller();
        LockItem item = EconomyFixture.Entry(7, TypeOfLock.Simple, startCountAds: 3);
        item.InitLockItem();
        UILabel count = item.currentCountAdsLabelUI!;
        var shown = new List<string> { count.text };

        item.Unlock();
        shown.Add(count.text);
        item.Unlock();
        shown.Add(count.text);
        Assert.False(item.available);
        item.Unlock();

        Assert.Equal(["3", "2", "1"], shown);
        Assert.True(count.transform.parent.gameObject.activeSelf);
        Assert.False(item.priceLabel!.transform.parent.gameObject.activeSelf);
        Assert.True(item.available);
        Assert.False(item.localLockUI!.activeSelf);
        Assert.Equal(PrefValue.Of(1), world.Stored()[LockItem.LockKey(7)]);
        Assert.Equal(PrefValue.Of(0), world.Stored()[LockItem.CountAdsKey(7)]);
    }

    [Fact]
    public void Initializing_an_unlocked_simple_entry_again_counts_below_zero_without_warning()
    {
        using var world = new EconomyFixture(EconomyFixture.Unlocked(3), (LockItem.CountAdsKey(3), PrefValue.Of(0)));
        world.Controller();
        LockItem item = EconomyFixture.Entry(3, TypeOfLock.Simple);
        // Two explicit inits take the stored count from 0 to -1 and then to -2; the init run by
        // creation takes nothing, or the result would be -3.
        item.InitLockItem();
        item.InitLockItem();

        Assert.True(item.available);
        Assert.Equal(PrefValue.Of(-2), world.Stored()[LockItem.CountAdsKey(3)]);
        Assert.False(world.WarnedAtAll);
    }

    [Theory]
    // videos the entry needs → unlocked by one purchase, videos left
    [InlineData(1, true, 0)]
    [InlineData(2, false, 1)]
    public void A_crystal_priced_simple_entry_bought_in_the_buy_dialog_consumes_one_video_count(int startCountAds,
        bool unlocked, int left)
    {
        using var world = new EconomyFixture();
        world.Controller();
        CustomCurrencyData crystals = world.Crystals(50);
        CustomCurrencyController dialogs = world.CrystalDialogs();
        CustomCurrencyLI item = EconomyFixture.Entry<CustomCurrencyLI>(12, TypeOfLock.Simple, price: 30,
            startCountAds: startCountAds, configure: li => li.currencyType = CurrencyType.Crystals);
        world.Host.Step();

        item.ShowLockDialog();
        Assert.True(dialogs.buyDialogUI!.activeSelf);
        Assert.Equal("30", dialogs.buyPriceLabel!.text);
        // The 30 crystals are paid in both rows, 50 - 30 = 20, but a purchase takes just one off
        // the video count, so an entry needing 2 keeps 1 and stays locked.
        dialogs.BuyDialogYes();

        Assert.Equal(20, crystals.currentValue);
        Assert.Equal(unlocked, item.available);
        Assert.Equal(PrefValue.Of(left), world.Stored()[LockItem.CountAdsKey(12)]);
        Assert.False(dialogs.buyDialogUI.activeSelf);
        Assert.True(dialogs.currentLI == null);
    }

    [Fact]
    public void A_crystal_priced_entry_shows_the_crystal_picture_found_by_its_child_path()
    {
        using var world = new EconomyFixture();
        world.Controller();
        CustomCurrencyController dialogs = world.CrystalDialogs();
        dialogs.customCurrencyIconSprite = Sprite.Create(new Texture2D(4, 4));
        CustomCurrencyLI item = EconomyFixture.Entry<CustomCurrencyLI>(9, configure: li =>
        {
            li.currencyType = CurrencyType.Crystals;
            Transform at = li.transform;
            // Builds one nested object per path part, each under the last: a path "a/b" gives a
            // below the entry and b below a. After the loop, at is the innermost object, where the
            // entry finds its sprite.
            foreach (string part in CustomCurrencyLI.CurrencyIconPath.Split('/'))
            {
                var child = new GameObject(part);
                child.transform.SetParent(at, false);
                at = child.transform;
            }
            at.gameObject.AddComponent<UISprite>();
            // Starts hidden so that the activeSelf check shows the entry turned the picture on.
            at.gameObject.SetActive(false);
        });
        world.Host.Step();

        Assert.True(item.currencyIcon != null);
        Assert.Same(dialogs.customCurrencyIconSprite, item.currencyIcon.sprite);
        Assert.True(item.currencyIcon.gameObject.activeSelf);
        Assert.Equal("100", item.priceLabel!.text);
    }
}
