namespace Squishy.Game;

/// <summary>One inner tab of a selection page as the tab table authors it.</summary>
/// <param name="Name">The tab's name, also what messages call it.</param>
/// <param name="Group">The group of inner tabs it belongs to: 1 for the slimes' page, 2 for the special page.</param>
/// <param name="Caption">The text name of its button's caption.</param>
/// <param name="Category">The category its catalogue hands to its locks.</param>
/// <param name="MaterialsPath">Joined in front of the material names of the slimes whose numbers point at this tab.</param>
public sealed record SelectTabRow(string Name, int Group, string Caption, string Category, string MaterialsPath);

/// <summary>Reads the inner tabs of the selection pages (assets/data/select_tabs.json), in their order on screen.</summary>
public static class SelectTabTable
{
    public const string FileName = "data/select_tabs.json";

    /// <summary>Groups of inner tabs run 0 … this.</summary>
    public const int MaxGroup = 4;

    public static readonly DataTableLayout Layout = new(FileName, "tab", "tabs");

    /// <summary>The readable tabs; every damaged one is handed to <paramref name="skipped"/>.</summary>
    public static List<SelectTabRow> Load(Action<DataTableException> skipped) =>
        DataTable.LoadSkippingDamaged(Layout, Read, skipped);

    public static List<SelectTabRow> Parse(string json, Action<DataTableException> skipped) =>
        DataTable.ParseSkippingDamaged(json, Layout, Read, skipped);

    private static SelectTabRow Read(DataTableEntry tab) => new(tab.Text("name"), tab.Int("group", 0, MaxGroup),
        tab.Text("caption"), tab.Text("category"), tab.Text("materials"));
}
