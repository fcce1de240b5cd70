/*
 * Checks how bought catalogue entries raise the payout of a rewarded video. Helper builds an
 * OptimHelper over a slime list and a maker list, while the lock states come from the preferences
 * each EconomyFixture is created with, so the fixture has to come first in a test. One test asks
 * the helper for its count directly; the other two step a frame so that the controller settles its
 * amount, then read that amount and its labels.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Economy;

public sealed class VideoRewardTests
{
    /// <summary>
    /// The defaults meet each condition for counting except the stored state, so a test row can
    /// switch off one condition at a time.
    /// </summary>
    private static OptimItemInfo_Select Record(int index, bool shown = true, bool locked = true, bool lockOnStart = true) =>
        new() { itemIndex = index, IsEnableItem = shown, IsEnableLockItem = locked, lockOnStart = lockOnStart };

    private static OptimHelper Helper(List<OptimItemInfo_Select> slimes, List<OptimItemInfo_Make>? maker = null)
    {
        Optim_Select select = new GameObject("Slimes").AddComponent<Optim_Select>();
        select.info = slimes;
        Optim_Make make = new GameObject("Maker").AddComponent<Optim_Make>();
        make.info = maker ?? [];
        OptimHelper helper = new GameObject("OptimHelper").AddComponent<OptimHelper>();
        helper.forRVC_1 = [select];
        helper.forRVC_2 = [make];
        return helper;
    }

    [Theory]
    // shown, lock active, starts locked, stored state (null = absent, -1 = a text) → counted
    [InlineData(true, true, true, 1, true)]
    [InlineData(false, true, true, 1, false)]
    [InlineData(true, false, true, 1, false)]
    [InlineData(true, true, false, 1, false)]
    [InlineData(true, true, true, 0, false)]
    [InlineData(true, true, true, null, false)]
    [InlineData(true, true, true, 2, false)]
    [InlineData(true, true, true, -1, false)]
    public void Only_shown_entries_whose_lock_starts_locked_and_is_stored_open_count_as_bought(bool shown, bool locked,
        bool lockOnStart, int? stored, bool counted)
    {
        // The three cases differ in what the store holds: no key at all, the text "1" where a
        // number belongs, or the number itself.
        using var world = stored switch
        {
            null => new EconomyFixture(),
            -1 => new EconomyFixture((LockItem.LockKey(40), PrefValue.Of("1"))),
            int s => new EconomyFixture((LockItem.LockKey(40), PrefValue.Of(s))),
        };
        OptimHelper helper = Helper([Record(40, shown, locked, lockOnStart)]);

        Assert.Equal(counted ? 1 : 0, helper.CheckForVideoRewardIncrease());
        // Only the text and the number 2 are reported, under the lock's key; 0, 1 and an absent
        // state pass without a warning.
        Assert.Equal(stored is -1 or 2, world.Warned(LockItem.LockKey(40)));
    }

    [Fact]
    public void The_video_reward_grows_by_50_for_every_bought_entry_of_both_kinds_of_catalogue()
    {
        using var world = new EconomyFixture(EconomyFixture.Unlocked(2), EconomyFixture.Unlocked(3),
            EconomyFixture.Unlocked(201));
        // Entry 4 has no stored state and adds nothing, so entries 2, 3 and 201 give 3 × 50 = 150
        // on top of 2000.
        Helper([Record(2), Record(3), Record(4)], [new OptimItemInfo_Make { itemIndex = 201, IsEnableItem = true }]);
        RewardedVideoController controller = world.Controller(10000);
        world.Host.Step();

        Assert.Equal(2000, controller.startVideoRewardAmount);
        Assert.Equal(2150, controller.videoRewardAmount);
        Assert.Equal("+2150", controller.rewardAmountLabel!.text);
        Assert.Equal("+500", controller.rewardAmountLabelFree!.text);

        LockItem entry = EconomyFixture.Entry(4, price: 100);
        entry.ShowLockDialog();
        // Buying entry 4 makes it the fourth, 2000 + 4 × 50 = 2200, and no frame is stepped, so
        // the purchase itself must refresh the amount and label.
        controller.ShopLockDialogYes();

        Assert.Equal(2200, controller.videoRewardAmount);
        Assert.Equal("+2200", controller.rewardAmountLabel.text);
    }

    [Fact]
    public void Without_a_counting_helper_the_video_reward_is_the_editor_amount()
    {
        using var world = new EconomyFixture(EconomyFixture.Unlocked(2));
        // Entry 2 is stored as unlocked, but no helper exists to count it, so the configured 1200
        // must come through unchanged.
        RewardedVideoController controller = world.Controller(configure: c => c.videoRewardAmount = 1200);
        world.Host.Step();

        Assert.Equal(1200, controller.videoRewardAmount);
        Assert.Equal("+1200", controller.rewardAmountLabel!.text);
    }
}
