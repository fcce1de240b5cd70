namespace Squishy.Game;

/// <summary>The piggy bank's rate, capacity levels and upgrade price.</summary>
public sealed record OfflineBankSettings(int MoneyPerHour, int MaxUpgradeLvl, int UpgradePrice);

/// <summary>Reads the piggy bank's settings (assets/data/offline_bank.json): a list of exactly one entry.</summary>
public static class OfflineBankTable
{
    public const string FileName = "data/offline_bank.json";

    private static readonly DataTableLayout Layout = new(FileName, "bank");

    public static OfflineBankSettings Load() => DataTable.Single(DataTable.Load(Layout, Read), Layout);

    public static OfflineBankSettings Parse(string json) => DataTable.Single(DataTable.Parse(json, Layout, Read), Layout);

    // The largest capacity, levels × rate, stays far below the largest whole number.
    private static OfflineBankSettings Read(DataTableEntry bank) => new(
        bank.Int("moneyPerHour", 1, 1_000_000),
        bank.Int("maxUpgradeLvl", 1, 1000),
        bank.Int("upgradePrice", 0, 1_000_000_000));
}
