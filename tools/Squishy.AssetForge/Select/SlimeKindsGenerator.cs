/*
 * Turns the SlimeKinds list into pattern pictures, material files and two JSON tables. Generate
 * writes them in turn, replacing what is there. The JSON is put together as text without escaping,
 * so names, colours and captions must hold no quotes or backslashes. The pieces are tied by name:
 * a card's material is the kind's Name, and the material's texture follows from its Pattern.
 * CardSheetGenerator loads the card table, so it has to run after this.
 */
using System.Globalization;
using System.Text;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.AssetForge.Select;

/// <summary>
/// The slime kinds of the selection screen: their pattern pictures (Resources/Slime/Patterns), one material per kind
/// (Resources/Slime/Kinds, with the drawing and photo slimes' plain white ones) and the two tables the screen reads:
/// its inner tabs (data/select_tabs.json) and its slime cards (data/slime_catalogue.json). The card pictures are
/// rendered from these slimes by the game itself: <c>dotnet run --project src/Squishy.Desktop -- render-cards</c>.
/// </summary>
public sealed class SlimeKindsGenerator : IAssetGenerator
{
    public const int PatternSize = 384;
    /// <summary>
    /// Materials refer to textures by this path under Resources, without an extension. Generate
    /// builds the same folder from separate parts, so a rename has to touch both.
    /// </summary>
    public const string PatternFolder = "Slime/Patterns/";

    public string Name => "slime-kinds";

    public void Generate(string assetsFolder)
    {
        using var host = new HeadlessHost(assetsRoot: assetsFolder);
        string resources = Path.Combine(assetsFolder, "Resources");
        foreach ((string name, Func<float, float, Color> paint) in SlimePatterns.All)
            WritePattern(Path.Combine(resources, "Slime", "Patterns", name + ".png"), paint);
        string materials = Path.Combine(resources, "Slime", "Kinds");
        Directory.CreateDirectory(materials);
        foreach (SlimeKind kind in SlimeKinds.All)
            File.WriteAllText(Path.Combine(materials, kind.Name + ".mat.json"), Material(kind));
        File.WriteAllText(Path.Combine(materials, "Drawing.mat.json"), Plain("#FFFFFFF0", 0.7f));
        File.WriteAllText(Path.Combine(materials, "Photo.mat.json"), Plain("#FFFFFFFF", 0.6f));
        File.WriteAllText(Path.Combine(assetsFolder, SelectTabTable.FileName), TabTable());
        File.WriteAllText(Path.Combine(assetsFolder, SlimeCatalogueTable.FileName), CardTable());
    }

    private static void WritePattern(string path, Func<float, float, Color> paint)
    {
        var texture = new Texture2D(PatternSize, PatternSize);
        Span<Color32> pixels = texture.RawPixels;
        // Samples at pixel centres: x = 0 gives about 0.0013 and x = 383 about 0.9987, so painters
        // never get exactly 0 or 1. Alpha is forced to 1, which leaves transparency to the
        // material's colour.
        for (int y = 0; y < PatternSize; y++)
            for (int x = 0; x < PatternSize; x++)
                pixels[y * PatternSize + x] = paint((x + 0.5f) / PatternSize, (y + 0.5f) / PatternSize) with { a = 1f };
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, texture.EncodeToPNG());
    }

    /// <summary>
    /// Jelly's texture lies outside PatternFolder. Other names are written in unchecked, so a
    /// misspelt pattern does not fail here.
    /// </summary>
    private static string TexturePath(string pattern) =>
        pattern == SlimePatterns.Jelly ? "Slime/JellyTexture" : PatternFolder + pattern;

    private static string Material(SlimeKind kind)
    {
        // Goes inside the floats object with its own leading comma, so DeepMagma gets
        // "_Glossiness": 0.8, "_Darkness": 1.0 and other modes get no stray comma.
        string dark = kind.Dark ? $", \"_Darkness\": 1.0" : "";
        return "{\n" +
               "  \"shader\": \"Slime\",\n" +
               "  \"transparent\": true,\n" +
               $"  \"colors\": {{ \"_Color\": \"{kind.Colour}\" }},\n" +
               $"  \"floats\": {{ \"_Glossiness\": {Number(kind.Gloss)}{dark} }},\n" +
               $"  \"textures\": {{ \"_MainTex\": \"{TexturePath(kind.Pattern)}\" }}\n" +
               "}\n";
    }

    private static string Plain(string colour, float gloss) =>
        "{\n  \"shader\": \"Slime\",\n  \"transparent\": true,\n" +
        $"  \"colors\": {{ \"_Color\": \"{colour}\" }},\n  \"floats\": {{ \"_Glossiness\": {Number(gloss)} }}\n}}\n";

    /// <summary>
    /// Writes one to three decimals, 1 as 1.0 and 0.85 as 0.85; the invariant culture keeps the
    /// decimal point that JSON requires.
    /// </summary>
    private static string Number(float value) => value.ToString("0.0##", CultureInfo.InvariantCulture);

    private static string TabTable()
    {
        var text = new StringBuilder("{\n \"tabs\": [\n");
        for (int i = 0; i < SlimeKinds.Tabs.Length; i++)
        {
            (int group, string name, string caption, string category) = SlimeKinds.Tabs[i];
            text.Append($"  {{\"name\": \"{name}\", \"group\": {group}, \"caption\": \"{caption}\", \"category\": \"{category}\", " +
                        $"\"materials\": \"{SelectCatalogue.MaterialsFolder}\"}}");
            text.Append(i + 1 < SlimeKinds.Tabs.Length ? ",\n" : "\n");
        }
        return text.Append(" ]\n}\n").ToString();
    }

    /// <summary>One card per kind, tab by tab; each tab's prices come in from the kinds' price list.</summary>
    private static string CardTable()
    {
        var lines = new List<string>();
        foreach (IGrouping<(int, int), SlimeKind> tab in SlimeKinds.All.GroupBy(k => (k.Group, k.Tab)))
        {
            List<SlimeKind> kinds = [.. tab];
            // Kinds, records and prices are matched by position, so the three lists must keep the
            // same order and length. Records start at price 0 and must be priced before Card
            // writes them out.
            List<OptimItemInfo_Select> records = [.. kinds.Select(Record)];
            OptimAuthoring.Set_PricesFromArray(records, [.. kinds.Select(k => k.Lock.Price)]);
            for (int i = 0; i < kinds.Count; i++) lines.Add(Card(kinds[i], records[i]));
        }
        return "{\n \"slimes\": [\n  " + string.Join(",\n  ", lines) + "\n ]\n}\n";
    }

    /// <summary>
    /// Maps the lock text to the game's fields: MintCream's G(5) gives an enabled Shop lock in
    /// Crystals, a break gives Simple, and a free kind keeps Shop and Money but has its lock
    /// disabled.
    /// </summary>
    private static OptimItemInfo_Select Record(SlimeKind kind) => new()
    {
        IsEnableItem = true,
        mode = kind.Mode,
        NUM = kind.Num,
        settingsNum = kind.Preset,
        itemsNum = kind.Items,
        nameSprite = kind.Name,
        IsEnableLockItem = kind.Lock.Kind != "free",
        typeLock = kind.Lock.Kind == "break" ? TypeOfLock.Simple : TypeOfLock.Shop,
        currencyType = kind.Lock.Kind == "crystals" ? CurrencyType.Crystals : CurrencyType.Money,
        itemIndex = kind.LockIndex,
        price = 0,
    };

    /// <summary>
    /// The invariant culture keeps a plain minus sign in values such as itemsNum -1, which some
    /// cultures write differently. Enums are written by name, so renaming a member changes the
    /// table.
    /// </summary>
    private static string Card(SlimeKind kind, OptimItemInfo_Select r) => string.Create(CultureInfo.InvariantCulture,
        $"{{\"name\": \"{kind.Name}\", \"group\": {kind.Group}, \"tab\": {kind.Tab}, \"mode\": {r.mode}, \"NUM\": {r.NUM}, " +
        $"\"settingsNum\": {r.settingsNum}, \"itemsNum\": {r.itemsNum}, \"material\": \"{kind.Name}\", " +
        $"\"nameSprite\": \"{r.nameSprite}\", \"IsEnableLockItem\": {Bool(r.IsEnableLockItem)}, \"typeLock\": \"{r.typeLock}\", " +
        $"\"currencyType\": \"{r.currencyType}\", \"itemIndex\": {r.itemIndex}, \"price\": {r.price}}}");

    /// <summary>
    /// Formatting a bool directly would give True or False, which JSON does not accept.
    /// </summary>
    private static string Bool(bool value) => value ? "true" : "false";
}
