using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Counts the bought entries of chosen catalogues: each raises the rewarded-video amount, and the slime catalogues'
/// counts are what the buying achievements follow.
/// </summary>
public class OptimHelper : Component
{
    public static OptimHelper? Instance;

    public List<Optim_Select> forRVC_1 = new();
    public List<Optim_Make> forRVC_2 = new();

    /// <summary>The slime catalogues the buying achievements count.</summary>
    public Optim_Select? fa_basic, fa_other4, fa_cosmic, fa_volume, fa_3d;

    protected override void Awake() => Instance = this;

    /// <summary>Shown entries with an active lock that starts locked and are stored as unlocked.</summary>
    public int CheckCountBuyItems(Optim_Select catalogue) => catalogue == null ? 0 : CountBought(catalogue.info);

    /// <inheritdoc cref="CheckCountBuyItems(Optim_Select)"/>
    public int CheckCountBuyItems(Optim_Make catalogue) => catalogue == null ? 0 : CountBought(catalogue.info);

    /// <summary>The bought entries of every counted catalogue.</summary>
    public int CheckForVideoRewardIncrease()
    {
        int count = 0;
        foreach (Optim_Select catalogue in forRVC_1) count += CheckCountBuyItems(catalogue);
        foreach (Optim_Make catalogue in forRVC_2) count += CheckCountBuyItems(catalogue);
        return count;
    }

    /// <summary>Of the slimes that start locked behind an active lock: how many there are and how many are open.</summary>
    public void CheckSlimesLockItems(Optim_Select catalogue, out int totalActiveLockItems, out int availableItems)
    {
        totalActiveLockItems = 0;
        availableItems = 0;
        if (catalogue == null) return;
        foreach (OptimItemInfo_Select record in catalogue.info)
        {
            if (!Counts(record)) continue;
            totalActiveLockItems++;
            if (LockItem.IsStoredUnlocked(record.itemIndex)) availableItems++;
        }
    }

    private static bool Counts(OptimItemInfo_Par record) =>
        record is { IsEnableItem: true, IsEnableLockItem: true, lockOnStart: true };

    private static int CountBought<T>(List<T> records) where T : OptimItemInfo_Par
    {
        int count = 0;
        foreach (T record in records)
            if (Counts(record) && LockItem.IsStoredUnlocked(record.itemIndex)) count++;
        return count;
    }
}
