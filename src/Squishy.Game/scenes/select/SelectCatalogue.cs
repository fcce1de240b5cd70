using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The selection screen's authored data, read from the tab and slime tables: the groups of inner tabs with the slime
/// records each tab lists, the material names every slime number points at, and the texts of the tabs. A damaged
/// entry is reported and left out; the screen still opens with the rest.
/// </summary>
public sealed class SelectCatalogue
{
    public const string CardPictures = "Select/Cards/";
    public const string MaterialsFolder = "Slime/Kinds/";
    public const string DamagedEntry = "Slime catalogue entry left out: ";

    /// <summary>The inner tab groups by number, each tab with its table row.</summary>
    public readonly List<InnerTabs> groups = new();
    public readonly Dictionary<InnerTab, SelectTabRow> tabRows = new();
    public readonly Dictionary<InnerTab, List<OptimItemInfo_Select>> records = new();

    /// <summary>Material names of the dark and bouncy modes, by slime number.</summary>
    public readonly List<string> mode6 = new(), mode7 = new(), mode8 = new();

    public static SelectCatalogue Load()
    {
        var catalogue = new SelectCatalogue();
        catalogue.Fill(Read(() => SelectTabTable.Load(Report)), Read(() => SlimeCatalogueTable.Load(Report)));
        return catalogue;
    }

    public static SelectCatalogue From(List<SelectTabRow> tabs, List<SlimeCardRow> slimes)
    {
        var catalogue = new SelectCatalogue();
        catalogue.Fill(tabs, slimes);
        return catalogue;
    }

    /// <summary>A table the screen cannot read at all leaves its part of the screen empty.</summary>
    private static List<T> Read<T>(Func<List<T>> load)
    {
        try
        {
            return load();
        }
        catch (DataTableException e)
        {
            Report(e);
            return [];
        }
    }

    private static void Report(DataTableException e) => Debug.LogError(DamagedEntry + e.Message);

    private void Fill(List<SelectTabRow> tabs, List<SlimeCardRow> slimes)
    {
        foreach (SelectTabRow row in tabs)
        {
            while (groups.Count <= row.Group) groups.Add(new InnerTabs { name = GroupName(groups.Count) });
            InnerTabs group = groups[row.Group];
            var tab = new InnerTab { name = row.Name, resourceSpritesPath = row.MaterialsPath };
            group.innerTab.Add(tab);
            tabRows[tab] = row;
            records[tab] = new List<OptimItemInfo_Select>();
        }
        foreach (SlimeCardRow slime in slimes) Add(slime);
    }

    private void Add(SlimeCardRow slime)
    {
        InnerTab? shownOn = TabOf(slime.Group, slime.Tab);
        if (shownOn == null)
        {
            Warn(slime, $"group {slime.Group} has no inner tab {slime.Tab} to show it on");
            return;
        }
        records[shownOn].Add(slime.Record);
        OptimItemInfo_Select record = slime.Record;
        switch (record.mode)
        {
            case 6: Name(mode6, record.NUM, slime); break;
            case 7: Name(mode7, record.NUM, slime); break;
            case 8: Name(mode8, record.NUM, slime); break;
            default:
                int group = record.mode == 1 ? 1 : 2;
                InnerTab? named = TabOf(group, record.NUM / 100);
                if (named == null) Warn(slime, $"its number {record.NUM} points at no inner tab of group {group}");
                else Name(named.materialsName, record.NUM % 100, slime);
                break;
        }
    }

    /// <summary>Part of the key that remembers a group's last tab.</summary>
    public static string GroupName(int group) => "Group" + group.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private InnerTab? TabOf(int group, int tab) =>
        group < groups.Count && tab < groups[group].innerTab.Count ? groups[group].innerTab[tab] : null;

    private static void Name(List<string> names, int index, SlimeCardRow slime)
    {
        while (names.Count <= index) names.Add("");
        if (names[index].Length == 0) names[index] = slime.Material;
        else if (names[index] != slime.Material)
            Warn(slime, $"its number already names the material \"{names[index]}\"");
    }

    private static void Warn(SlimeCardRow slime, string problem) =>
        Debug.LogWarning($"{SlimeCatalogueTable.FileName}: slime \"{slime.Name}\": {problem}");
}
