using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Counts the bought entries of chosen catalogues; each raises the rewarded-video amount.</summary>
public class OptimHelper : Component
{
    public static OptimHelper? Instance;

    public List<Optim_Select> forRVC_1 = new();
    public List<Optim_Make> forRVC_2 = new();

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

    private static int CountBought<T>(List<T> records) where T : OptimItemInfo_Par
    {
        int count = 0;
        foreach (T record in records)
            if (record is { IsEnableItem: true, IsEnableLockItem: true, lockOnStart: true } &&
                LockItem.IsStoredUnlocked(record.itemIndex))
                count++;
        return count;
    }
}
