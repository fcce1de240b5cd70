/*
 * Checks how OptimHelper counts the lockable and the bought slimes of a catalogue, which depends
 * on the flags of each record together with the unlock marks in the preference store.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Catalogue;

public sealed class CatalogueCountTests
{
    [Fact]
    public void Only_shown_slimes_behind_a_lock_that_starts_locked_count_and_those_stored_open_are_the_bought_ones()
    {
        var store = new MemoryPreferenceStore();
        // Locks 1 to 5 are stored as open before the host starts on this store; only 6 is left
        // without a mark.
        store.Commit([.. new[] { 1, 2, 3, 4, 5 }.Select(i => new PrefChange(LockItem.LockKey(i), PrefValue.Of(1)))]);
        using var host = new HeadlessHost(store);
        Optim_Select slimes = new GameObject("Slimes").AddComponent<Optim_Select>();
        slimes.info =
        [
            new() { itemIndex = 1, IsEnableItem = true },
            new() { itemIndex = 2, IsEnableItem = false },
            new() { itemIndex = 3, IsEnableItem = true, IsEnableLockItem = false },
            new() { itemIndex = 4, IsEnableItem = true, lockOnStart = false },
            new() { itemIndex = 5, IsEnableItem = true },
            new() { itemIndex = 6, IsEnableItem = true },
        ];
        OptimHelper helper = new GameObject("OptimHelper").AddComponent<OptimHelper>();

        helper.CheckSlimesLockItems(slimes, out int total, out int available);

        // Record 2 is hidden, 3 has its lock off and 4 starts unlocked, so 1, 5 and 6 make the
        // total of 3. Of these, 1 and 5 are stored open, which gives 2, although 2, 3 and 4 have
        // marks as well.
        Assert.Equal((3, 2), (total, available));
        Assert.Equal(2, helper.CheckCountBuyItems(slimes));
    }
}
