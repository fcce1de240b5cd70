namespace Squishy.Game;

/// <summary>One slime card as the catalogue table authors it.</summary>
/// <param name="Name">What messages and authors call the kind.</param>
/// <param name="Group">The inner-tab group whose page shows the card.</param>
/// <param name="Tab">The inner tab of that group whose catalogue lists the card.</param>
/// <param name="Material">The kind's material name, after the folder of its mode.</param>
/// <param name="Record">The catalogue entry: what the card loads, its picture, price and lock.</param>
public sealed record SlimeCardRow(string Name, int Group, int Tab, string Material, OptimItemInfo_Select Record);

/// <summary>
/// Reads the slime cards of the selection pages (assets/data/slime_catalogue.json). Every card names the play mode,
/// slime number, preset and floating objects it loads, its material and picture, and its lock: none, a price in
/// coins or crystals, or a break to watch.
/// </summary>
public static class SlimeCatalogueTable
{
    public const string FileName = "data/slime_catalogue.json";

    /// <summary>The modes whose cards name a material of their own.</summary>
    public static readonly int[] CardModes = [1, 6, 7, 8, 10];

    public static readonly DataTableLayout Layout = new(FileName, "slime", "slimes");

    /// <summary>The readable cards; every damaged one is handed to <paramref name="skipped"/>.</summary>
    public static List<SlimeCardRow> Load(Action<DataTableException> skipped) =>
        DataTable.LoadSkippingDamaged(Layout, Read, skipped);

    public static List<SlimeCardRow> Parse(string json, Action<DataTableException> skipped) =>
        DataTable.ParseSkippingDamaged(json, Layout, Read, skipped);

    private static SlimeCardRow Read(DataTableEntry slime)
    {
        int mode = slime.Int("mode", 1, 10);
        if (Array.IndexOf(CardModes, mode) < 0)
            throw slime.Fault("mode", $"{mode} is no mode of a slime card (1, 6, 7, 8 or 10)");
        var record = new OptimItemInfo_Select
        {
            mode = mode,
            NUM = slime.Int("NUM", 0, 9999),
            settingsNum = slime.Int("settingsNum", 0, 999),
            itemsNum = slime.Int("itemsNum", -100, 999),
            IsEnableItem = slime.Bool("IsEnableItem", true),
            nameSprite = slime.Text("nameSprite"),
            IsEnableLockItem = slime.Bool("IsEnableLockItem", true),
            typeLock = Choice<TypeOfLock>(slime, "typeLock"),
            currencyType = Choice<CurrencyType>(slime, "currencyType"),
            itemIndex = slime.Int("itemIndex", 0, 99999),
            lockOnStart = slime.Bool("lockOnStart", true),
            price = slime.Int("price", 0, 1_000_000),
        };
        return new SlimeCardRow(slime.Text("name"), slime.Int("group", 0, SelectTabTable.MaxGroup),
            slime.Int("tab", 0, 99), slime.Text("material"), record);
    }

    private static T Choice<T>(DataTableEntry entry, string field) where T : struct, Enum
    {
        string text = entry.Text(field);
        return Enum.TryParse(text, ignoreCase: false, out T value) && Enum.IsDefined(value)
            ? value
            : throw entry.Fault(field, $"\"{text}\" is none of {string.Join(", ", Enum.GetNames<T>())}");
    }
}
