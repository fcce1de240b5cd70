/*
 * Follows the selection tables from JSON text to the catalogue the screen uses. Parsing hands each
 * damaged entry to a callback and carries on, and SelectCatalogue.From then joins tabs and cards
 * into groups, material lists and records. Two tests feed text directly to these steps, while the
 * last one breaks a table inside a copied assets folder and opens the whole scene on it. The
 * helpers that write JSON start from a valid card, so each test spells out only what differs.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Catalogue;

public sealed class CatalogueTableTests
{
    /// <summary>
    /// Plain and Glossy share group 1, so they are its tabs 0 and 1; Neon is alone in group 2.
    /// </summary>
    private const string Tabs = """
        {"tabs": [
          {"name": "Plain", "group": 1, "caption": "Select_TabPlain", "category": "Basic", "materials": "Slime/Kinds/"},
          {"name": "Glossy", "group": 1, "caption": "Select_TabGlossy", "category": "Other", "materials": "Slime/Kinds/"},
          {"name": "Neon", "group": 2, "caption": "Select_TabNeon", "category": "Neon", "materials": "Slime/Kinds/"}
        ]}
        """;

    /// <summary>A card of the plain tab, its fields changed, added or (given null) left out as <paramref name="changes"/> say.</summary>
    private static string Slime(string name, params (string field, string? json)[] changes)
    {
        // The values are raw JSON, so a text has to bring its own quotes ("\"Gloss\"") and a
        // number none ("105").
        var fields = new Dictionary<string, string?>
        {
            ["name"] = $"\"{name}\"", ["group"] = "1", ["tab"] = "0", ["mode"] = "1", ["NUM"] = "3", ["settingsNum"] = "3",
            ["itemsNum"] = "-1", ["material"] = "\"Cheese\"", ["nameSprite"] = "\"Cheese\"", ["typeLock"] = "\"Shop\"",
            ["currencyType"] = "\"Money\"", ["itemIndex"] = "3", ["price"] = "150",
        };
        // Assigning by key replaces a known field and adds an unknown one such as "prise"; a field
        // set to null is dropped when the text is joined.
        foreach ((string field, string? json) in changes) fields[field] = json;
        return "{" + string.Join(", ", fields.Where(f => f.Value is not null).Select(f => $"\"{f.Key}\": {f.Value}")) + "}";
    }

    private static string Slimes(params string[] entries) => "{\"slimes\": [" + string.Join(",\n", entries) + "]}";

    [Theory]
    // a damaged field and its value (null leaves it out) → what is wrong
    [InlineData("typeLock", "\"Free\"", "\"Free\" is none of Simple, Shop")]
    [InlineData("mode", "3", "3 is no mode of a slime card")]
    [InlineData("prise", "5", "is not a field of this table")]
    [InlineData("price", "-5", "-5 is out of range")]
    [InlineData("material", null, "is missing")]
    public void A_damaged_card_is_left_out_naming_the_file_the_entry_and_the_field(string field, string? json, string problem)
    {
        using var host = new HeadlessHost();
        var faults = new List<DataTableException>();

        // The damaged card stands between two good ones, which shows that reading continues after
        // a fault. Entries are counted from 0, so the middle one is reported as slime 1.
        List<SlimeCardRow> read = SlimeCatalogueTable.Parse(
            Slimes(Slime("Good"), Slime("Bad", (field, json)), Slime("Also good")), faults.Add);

        Assert.Equal(["Good", "Also good"], read.Select(r => r.Name));
        // One damaged field gives exactly one fault, with no follow-up errors for the same card.
        DataTableException fault = Assert.Single(faults);
        Assert.Equal((SlimeCatalogueTable.FileName, "slime 1 \"Bad\"", field), (fault.File, fault.Entry, fault.Field));
        Assert.Contains(problem, fault.Message);
    }

    [Fact]
    public void Cards_fill_their_tabs_and_name_the_materials_their_numbers_point_at()
    {
        using var host = new HeadlessHost();
        List<SelectTabRow> tabs = SelectTabTable.Parse(Tabs, _ => Assert.Fail("no tab is damaged"));
        List<SlimeCardRow> slimes = SlimeCatalogueTable.Parse(Slimes(
            Slime("Cheese"),
            Slime("Glossy one", ("NUM", "105"), ("material", "\"Gloss\"")),
            Slime("Shown on glossy", ("tab", "1"), ("NUM", "4"), ("material", "\"Euphorbia\"")),
            Slime("Bouncy", ("mode", "6"), ("NUM", "2"), ("material", "\"Ball\"")),
            Slime("Lost", ("NUM", "777"))), _ => Assert.Fail("no card is damaged"));

        SelectCatalogue catalogue = SelectCatalogue.From(tabs, slimes);

        InnerTab plain = catalogue.groups[1].innerTab[0], glossy = catalogue.groups[1].innerTab[1];
        // NUM decides where a material goes, not the tab that shows the card. Cheese has NUM 3 and
        // fills slot 3 behind three blanks. "Shown on glossy" has NUM 4, so Euphorbia lands in
        // slot 4 of the plain tab, while NUM 105 puts Gloss into slot 5 of the glossy one.
        Assert.Equal(["", "", "", "Cheese", "Euphorbia"], plain.materialsName);
        Assert.Equal(["", "", "", "", "", "Gloss"], glossy.materialsName);
        // A card of mode 6 names its material in a list of its own, again at the position given by
        // NUM.
        Assert.Equal(["", "", "Ball"], catalogue.mode6);
        // The records follow the tab field, in table order. The card with NUM 777 stays among them
        // although no material slot fits it; that only causes the warning checked below.
        Assert.Equal([3, 105, 2, 777], catalogue.records[plain].Select(r => r.NUM));
        Assert.Equal([4], catalogue.records[glossy].Select(r => r.NUM));
        Assert.Equal(("Group1", "Group2"), (catalogue.groups[1].name, catalogue.groups[2].name));
        Assert.Contains(host.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"Lost\"") &&
                                                      e.Message.Contains("777"));
    }

    [Fact]
    public void A_table_that_cannot_be_read_at_all_is_named_and_the_screen_still_opens_without_it()
    {
        string assets = Squishy.TestSupport.TestPaths.NewTempDirectory();
        try
        {
            CopyAssets(assets);
            // The text breaks off inside the first entry, so the file as a whole is not valid JSON
            // and no single card can be skipped. It is written after the copy, which creates the
            // folder and the other tables.
            File.WriteAllText(Path.Combine(assets, SlimeCatalogueTable.FileName), "{\"slimes\": [ {\"name\": ");
            using var host = new HeadlessHost(assetsRoot: assets);

            GameSceneRig scene = GameSceneRig.Compose(0, 1);
            host.Step(2);

            Assert.All(scene.select.slimes.catalogues, c => Assert.Empty(c.info));
            Assert.Contains(host.Engine.Log.Entries, e => e.Level == LogLevel.Error &&
                e.Message.StartsWith(SelectCatalogue.DamagedEntry + SlimeCatalogueTable.FileName, StringComparison.Ordinal));
            // The missing cards cost only the selection; the play screen has to start all the
            // same.
            Assert.True(scene.slime.game.isStarted);
        }
        finally
        {
            // Resources is a symbolic link here, and a recursive delete removes the link without
            // going into its target, so the shared pictures survive. The host is disposed at the
            // end of the try block, before this runs.
            Directory.Delete(assets, recursive: true);
        }
    }

    private static void CopyAssets(string to)
    {
        string from = Squishy.TestSupport.TestPaths.AssetsRoot;
        // Only the files directly inside the data folder are copied; subfolders are not visited.
        foreach (string file in Directory.GetFiles(Path.Combine(from, "data")))
        {
            Directory.CreateDirectory(Path.Combine(to, "data"));
            File.Copy(file, Path.Combine(to, "data", Path.GetFileName(file)));
        }
        // The pictures are only read, so a link is enough. Anything written below it would change
        // the shared assets.
        Directory.CreateSymbolicLink(Path.Combine(to, "Resources"), Path.Combine(from, "Resources"));
    }
}
