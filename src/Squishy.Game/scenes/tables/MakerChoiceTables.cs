using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>One maker choice as its table authors it: the catalogue entry its button is made from, and its tab.</summary>
/// <param name="Name">What authors and messages call the choice; textures and gradients name their pictures with it.</param>
/// <param name="Tab">The stage tab whose catalogue lists it.</param>
/// <param name="Record">The entry: what the choice puts into the slime, its picture by path, its lock.</param>
public sealed record MakerChoiceRow(string Name, int Tab, OptimItemInfo_Make Record);

/// <summary>
/// Reads the maker's choices (assets/data/maker_textures.json, maker_colours.json, maker_gradients.json and
/// maker_objects.json). A choice's number is its place in its table, and saved slimes keep those numbers, so
/// entries are only ever added at the end; a damaged table stops the start rather than renumber the rest.
/// </summary>
public static class MakerChoiceTables
{
    public const string TexturesFile = "data/maker_textures.json", ColoursFile = "data/maker_colours.json",
        GradientsFile = "data/maker_gradients.json", ObjectsFile = "data/maker_objects.json";

    /// <summary>Each stage has this many tabs.</summary>
    public const int TabsPerStage = 3;

    public const string TextureMaterials = "Maker/Textures/", TexturePictures = "Maker/TexturePictures/";
    public const string ColourPictures = "Maker/Colours/", GradientPictures = "Maker/GradientPictures/";
    public const string Gradients = "Maker/Gradients/", GradientBalls = "Maker/GradientBalls/";
    public const string GlitterPictures = "Maker/Glitter/", NoObjectsPicture = "UI/Maker/none";

    /// <summary>The first lock index of each table; entry i locks under its table's first index + i.</summary>
    public const int TextureLocks = 3000, ColourLocks = 3100, GradientLocks = 3200, ObjectLocks = 3300;

    public static readonly DataTableLayout Textures = new(TexturesFile, "texture", "textures");
    public static readonly DataTableLayout Colours = new(ColoursFile, "colour", "colours");
    public static readonly DataTableLayout GradientTable = new(GradientsFile, "gradient", "gradients");
    public static readonly DataTableLayout Objects = new(ObjectsFile, "object", "objects");

    public static MakerChoiceRow[] LoadTextures() => Number(DataTable.Load(Textures, ReadTexture), TextureLocks);
    public static MakerChoiceRow[] ParseTextures(string json) => Number(DataTable.Parse(json, Textures, ReadTexture), TextureLocks);

    /// <summary>The plain colours, each with its colour for the maker's colour list.</summary>
    public static (MakerChoiceRow Row, Color Colour)[] LoadColours() => NumberColours(DataTable.Load(Colours, ReadColour));
    public static (MakerChoiceRow Row, Color Colour)[] ParseColours(string json) =>
        NumberColours(DataTable.Parse(json, Colours, ReadColour));

    /// <summary>The gradients; their colour numbers follow the <paramref name="plainColours"/> plain ones.</summary>
    public static MakerChoiceRow[] LoadGradients(int plainColours) =>
        NumberGradients(DataTable.Load(GradientTable, ReadGradient), plainColours);
    public static MakerChoiceRow[] ParseGradients(string json, int plainColours) =>
        NumberGradients(DataTable.Parse(json, GradientTable, ReadGradient), plainColours);

    public static MakerChoiceRow[] LoadObjects() => Number(DataTable.Load(Objects, ReadObject), ObjectLocks);
    public static MakerChoiceRow[] ParseObjects(string json) => Number(DataTable.Parse(json, Objects, ReadObject), ObjectLocks);

    private static MakerChoiceRow ReadTexture(DataTableEntry texture)
    {
        string name = texture.Text("name");
        OptimItemInfo_Make record = Entry(texture, Mode4_TypeBtn.Texture, 0);
        record.settingsNum = texture.Int("settingsNum", 0, 999);
        record.isNeedEnableAdditionalSettings = texture.Bool("keepEffects", false);
        record.customPath = TexturePictures + name;
        return new MakerChoiceRow(name, Tab(texture), record);
    }

    private static (MakerChoiceRow, Color) ReadColour(DataTableEntry colour)
    {
        string name = colour.Text("name");
        string hex = colour.Text("color");
        if (!Color.TryParseHtml(hex, out Color value)) throw colour.Fault("color", $"\"{hex}\" is no colour (#RRGGBB)");
        OptimItemInfo_Make record = Entry(colour, Mode4_TypeBtn.Color, 0);
        record.customPath = ColourPictures + name;
        return (new MakerChoiceRow(name, Tab(colour), record), value);
    }

    private static MakerChoiceRow ReadGradient(DataTableEntry gradient)
    {
        string name = gradient.Text("name");
        OptimItemInfo_Make record = Entry(gradient, Mode4_TypeBtn.Color, 0);
        record.customPath = GradientPictures + name;
        return new MakerChoiceRow(name, Tab(gradient), record);
    }

    private static MakerChoiceRow ReadObject(DataTableEntry item)
    {
        string name = item.Text("name");
        string kind = item.Text("type");
        OptimItemInfo_Make record = kind switch
        {
            "None" => Entry(item, Mode4_TypeBtn.Item_2d, item.Int("NUM", FloatingObjectCode.None, FloatingObjectCode.None)),
            "Item_2d" => Entry(item, Mode4_TypeBtn.Item_2d, item.Int("NUM", -29, SwimmingItemPaths.Sprite2dCount - 1)),
            "Item_3d" => Entry(item, Mode4_TypeBtn.Item_3d, item.Int("NUM", 0, ItemMeshes.Names.Length - 1)),
            _ => throw item.Fault("type", $"\"{kind}\" is none of None, Item_2d, Item_3d"),
        };
        record.customPath = ObjectPicture(record.type, record.NUM);
        return new MakerChoiceRow(name, Tab(item), record);
    }

    /// <summary>Where the button of an object choice finds its picture.</summary>
    public static string ObjectPicture(Mode4_TypeBtn type, int num)
    {
        if (num == FloatingObjectCode.None) return NoObjectsPicture;
        if (type == Mode4_TypeBtn.Item_3d) return SwimmingItemPaths.Sprites3dFolder + ItemMeshes.Names[num];
        if (num < 0) return GlitterPictures + (-num).ToString(CultureInfo.InvariantCulture);
        return SwimmingItemPaths.Sprites2dFolder + SwimmingItemPaths.Sprite2dName(num);
    }

    private static int Tab(DataTableEntry entry) => entry.Int("tab", 0, TabsPerStage - 1);

    /// <summary>A shown entry of the given kind, free unless its "lock" names a price in coins or crystals.</summary>
    private static OptimItemInfo_Make Entry(DataTableEntry entry, Mode4_TypeBtn type, int num)
    {
        var record = new OptimItemInfo_Make { type = type, NUM = num, IsEnableItem = true, IsEnableLockItem = false };
        DataTableEntry? lockSection = entry.Section("lock");
        if (lockSection == null) return record;
        record.IsEnableLockItem = true;
        record.lockOnStart = true;
        record.typeLock = TypeOfLock.Shop;
        record.price = lockSection.Int("price", 1, 1_000_000);
        string currency = lockSection.Text("currency");
        record.currencyType = currency switch
        {
            "Money" => CurrencyType.Money,
            "Crystals" => CurrencyType.Crystals,
            _ => throw lockSection.Fault("currency", $"\"{currency}\" is none of Money, Crystals"),
        };
        return record;
    }

    private static MakerChoiceRow[] Number(MakerChoiceRow[] rows, int firstLock)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            OptimItemInfo_Make record = rows[i].Record;
            if (record.type == Mode4_TypeBtn.Texture) record.NUM = i;
            record.itemIndex = firstLock + i;
        }
        return rows;
    }

    private static (MakerChoiceRow, Color)[] NumberColours((MakerChoiceRow Row, Color Colour)[] rows)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i].Row.Record.NUM = i;
            rows[i].Row.Record.itemIndex = ColourLocks + i;
        }
        return rows;
    }

    private static MakerChoiceRow[] NumberGradients(MakerChoiceRow[] rows, int plainColours)
    {
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i].Record.NUM = plainColours + i;
            rows[i].Record.itemIndex = GradientLocks + i;
        }
        return rows;
    }
}
