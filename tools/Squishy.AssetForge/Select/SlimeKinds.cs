/*
 * Holds the list from which the selection screen's slime cards and inner tabs are made. Each row
 * of All is built through M1 or Special, which fix the group (M1 also the mode) and pass the rest
 * on, with a KindLock saying how the card opens. SlimeKindsGenerator walks the list to write one
 * material and one card per kind, and walks Tabs for the tab table. A kind points to its tab only
 * by group and number, so the tab constants and the order of Tabs must be changed together.
 */
namespace Squishy.AssetForge.Select;

/// <summary>How a slime card is opened: free, for coins or crystals, or after a break.</summary>
internal readonly record struct KindLock(string Kind, int Price)
{
    /// <summary>
    /// The generator recognises a lock by its exact Kind text, and "free" is the one value that
    /// leaves a card unlocked. A default KindLock has a null Kind, so it would come out as a locked
    /// shop card paid in coins.
    /// </summary>
    public static readonly KindLock Free = new("free", 0);
    /// <summary>
    /// Becomes a lock of type Simple instead of Shop. Its zero still takes a place in the tab's
    /// price list, which keeps prices and cards aligned.
    /// </summary>
    public static readonly KindLock Break = new("break", 0);
    /// <summary>
    /// The generator does not test for "coins": a Kind other than free, break or crystals ends up
    /// as a shop lock paid in Money.
    /// </summary>
    public static KindLock Coins(int price) => new("coins", price);
    /// <summary>
    /// Uses the same Price field as coins, so only Kind tells 5 crystals from 5 coins.
    /// </summary>
    public static KindLock Crystals(int price) => new("crystals", price);
}

/// <summary>
/// One slime kind of the selection screen: where its card is shown (group and inner tab), what it loads (play mode,
/// slime number, preset, floating objects), how it looks (pattern, colour with milkiness as alpha, gloss) and its
/// lock. <see cref="Name"/> names its material and its card picture.
/// </summary>
internal sealed record SlimeKind(string Name, int Mode, int Num, int Group, int Tab, int Preset, int Items, string Pattern,
    string Colour, float Gloss, KindLock Lock)
{
    /// <summary>Every lock index is the slime number, apart per mode so no two cards share one.</summary>
    public int LockIndex => Mode switch { 1 => Num, 10 => 1000 + Num, _ => Mode * 100 + Num };

    /// <summary>The dark modes play on a black table.</summary>
    public bool Dark => Mode is 7 or 8;
}

/// <summary>
/// The slime kinds. Mode-1 slimes 0 … 41 each have a row of the touch-sound table (by number); the lava-coloured
/// ones are 500 … 512. The neon (mode 10), bouncy (6), magma (7) and night (8) kinds live on the special page.
/// Prices start where a few seconds of squishing reach and climb to what takes a while.
/// </summary>
internal static class SlimeKinds
{
    /// <summary>
    /// Tab numbers within group 1, equal to each tab's position among the group-1 rows of Tabs,
    /// counted from 0. The written tab table carries no number, so inserting a tab in the middle
    /// means renumbering those after it.
    /// </summary>
    public const int Plain = 0, Glossy = 1, Glitter = 2, Textured = 3, Cosmic = 4, Lava = 5;
    /// <summary>
    /// Numbers within group 2, starting again at 0: Neon and Plain are both 0, and only the pair of
    /// group and tab tells them apart.
    /// </summary>
    public const int Neon = 0, Bouncy = 1, Magma = 2, Night = 3;

    /// <summary>
    /// Fixes mode 1 and group 1. Number, tab and preset stand side by side as plain ints, so a
    /// swapped pair still compiles. PeachBlue, with 8, Plain, 8 and C(220), becomes number 8, tab
    /// 0, preset 8 and items -1, and its lock index is 8. Items is passed on unchanged, and rows
    /// give both positive and negative numbers.
    /// </summary>
    private static SlimeKind M1(string name, int num, int tab, int preset, string pattern, string colour, float gloss,
        KindLock price, int items = -1) => new(name, 1, num, 1, tab, preset, items, pattern, colour, gloss, price);

    /// <summary>
    /// Fixes group 2 but takes the mode, which decides lock index and darkness. Firefly, mode 8 and
    /// number 1, gets lock index 8 * 100 + 1 = 801 and is dark; NeonLime, mode 10 and number 1,
    /// gets 1001 and is not.
    /// </summary>
    private static SlimeKind Special(string name, int mode, int num, int tab, int preset, string pattern, string colour,
        float gloss, KindLock price, int items = -1) => new(name, mode, num, 2, tab, preset, items, pattern, colour, gloss, price);

    /// <summary>
    /// Short forms for the rows of All: C is a price in coins, G one in crystals.
    /// </summary>
    private static KindLock C(int price) => KindLock.Coins(price);
    private static KindLock G(int price) => KindLock.Crystals(price);

    /// <summary>
    /// Row order is card order within a tab, because the generator's grouping keeps rows as listed.
    /// Name must be unique: it is the material's file name, and a second one would overwrite the
    /// first. Drawing and Photo are taken by the generator's own materials. Numbers must be unique
    /// within a mode, and mode-1 numbers must stay clear of the special kinds' lock indices: 600 to
    /// 605, 700 to 703, 800 to 803 and 1000 to 1007. Presets may repeat, as 53 does. Within each
    /// tab the coin prices rise from row to row.
    /// </summary>
    public static readonly SlimeKind[] All =
    [
        M1("ClassicSlime", 34, Plain, 34, "Marble", "#8FD8FFD8", 0.8f, KindLock.Free),
        M1("Bubblegum", 0, Plain, 13, "Jelly", "#FF8CCBD8", 0.85f, KindLock.Free),
        M1("StrawberryJam", 1, Plain, 1, "Seeds", "#FF5C7AE0", 0.85f, C(150), items: 106),
        M1("PeachBlue", 8, Plain, 8, "SwirlPeachBlue", "#FFFFFFD0", 0.8f, C(220)),
        M1("LilacFluff", 10, Plain, 91, "Fluff", "#C8A8FFE8", 0.35f, KindLock.Break),
        M1("PeachCream", 11, Plain, 14, "Cloud", "#FFC7A0E8", 0.55f, C(400)),
        M1("StrawberryMilk", 13, Plain, 15, "Cloud", "#FFB8D0F0", 0.5f, C(650)),
        M1("MintCream", 16, Plain, 28, "Marble", "#9AF0C8E0", 0.7f, G(5)),
        M1("LemonMochi", 19, Plain, 16, "Fluff", "#FFF08AE8", 0.45f, C(900), items: 108),

        M1("WaterDrop", 7, Glossy, 7, "Jelly", "#B8E8FF40", 1f, KindLock.Free),
        M1("GildedGloss", 2, Glossy, 2, "GlitterGold", "#FFE9A8C0", 1f, C(180)),
        M1("HoneyGlaze", 15, Glossy, 51, "Marble", "#FFB43CB0", 1f, C(300)),
        M1("CherryGloss", 18, Glossy, 93, "Jelly", "#FF3C64C0", 1f, C(480)),
        M1("PinkBobble", 33, Glossy, 33, "Bubbles", "#FF9ADCA0", 1f, C(700)),
        M1("Gilding", 37, Glossy, 37, "Flakes", "#FFF6E4B0", 1f, G(10)),
        M1("CrystalClear", 38, Glossy, 38, "Jelly", "#F4F8FF30", 1f, C(1000)),
        M1("Lake", 40, Glossy, 40, "Jelly", "#6FC8E870", 1f, KindLock.Break),
        M1("OceanWave", 41, Glossy, 41, "Aurora", "#FFFFFF90", 1f, C(1400), items: 105),

        M1("Starbox", 6, Glitter, 6, "Stars", "#FFD7F0D0", 0.9f, KindLock.Free, items: -10),
        M1("GoldDust", 14, Glitter, 32, "GlitterGold", "#FFF2C8D8", 0.95f, C(250)),
        M1("SilverGlitter", 20, Glitter, 36, "Glitter", "#E4E8F4D8", 1f, C(350)),
        M1("RainbowSprinkles", 21, Glitter, 12, "Sprinkles", "#FFFFFFE0", 0.7f, C(550), items: -27),
        M1("Confetti", 29, Glitter, 21, "Sequins", "#FFFFFFD8", 0.8f, C(800), items: -22),
        M1("StarboxGlitter", 31, Glitter, 31, "Stars", "#B8C8FFC8", 0.95f, KindLock.Break, items: -21),
        M1("GoldLeaf", 32, Glitter, 32, "Flakes", "#FFFFF4C8", 1f, C(1200)),
        M1("MixedSequins", 35, Glitter, 35, "Sequins", "#F0E8FFC8", 0.9f, G(15), items: -16),
        M1("GlitterBomb", 36, Glitter, 36, "GlitterRainbow", "#FFFFFFD0", 1f, C(1800), items: -17),

        M1("CheesePull", 3, Textured, 3, "Holes", "#FFE27AF0", 0.4f, KindLock.Free),
        M1("EuphorbiaGel", 4, Textured, 4, "Veins", "#8CE07ED0", 0.75f, C(200)),
        M1("BubbleJelly", 5, Textured, 5, "Bubbles", "#7ACBFFB0", 0.9f, C(320)),
        M1("Honeycomb", 9, Textured, 9, "Honeycomb", "#FFC04CE0", 0.8f, C(450)),
        M1("MarbleSwirl", 17, Textured, 27, "Stripes", "#FFFFFFE0", 0.75f, C(700)),
        M1("CrunchyFoam", 22, Textured, 94, "Foam", "#FFF0F8F8", 0.3f, KindLock.Break),
        M1("CandySwirl", 23, Textured, 11, "SwirlCandy", "#FFFFFFE8", 0.8f, C(950), items: 120),
        M1("CloudDough", 24, Textured, 92, "Cloud", "#E0ECFFF8", 0.2f, C(1300)),
        M1("Euphoria", 39, Textured, 39, "Veins", "#D890FFC8", 0.85f, G(20)),

        M1("StarrySky", 12, Cosmic, 12, "Galaxy", "#FFFFFFE0", 0.95f, C(260), items: -10),
        M1("Nebula", 25, Cosmic, 62, "Nebula", "#FFFFFFD8", 0.9f, C(420)),
        M1("Aurora", 26, Cosmic, 48, "Aurora", "#FFFFFFA8", 1f, C(680)),
        M1("Galaxy", 27, Cosmic, 17, "Galaxy", "#D8C8FFE8", 0.9f, C(1000), items: 85),
        M1("MoonDust", 28, Cosmic, 98, "MoonDust", "#E8E4F0F0", 0.4f, KindLock.Break, items: 118),
        M1("StarryNight", 30, Cosmic, 30, "Galaxy", "#9CB4FFE0", 1f, C(1500), items: -21),

        M1("LavaFlow", 500, Lava, 52, "LavaHot", "#FFFFFFE8", 0.85f, C(300)),
        M1("Magma", 501, Lava, 53, "LavaHot", "#FFC8A0F0", 0.8f, C(500)),
        M1("Ember", 502, Lava, 67, "Lava", "#FF6A30E8", 0.8f, C(750)),
        M1("SunsetLava", 503, Lava, 50, "Lava", "#FF9A40E8", 0.9f, KindLock.Break),
        M1("PinkLava", 504, Lava, 67, "Lava", "#FF5AA8E8", 0.9f, C(1000)),
        M1("PurpleLava", 505, Lava, 52, "Lava", "#A860FFE8", 0.9f, C(1300)),
        M1("BlueLava", 506, Lava, 53, "Lava", "#4C9CFFE8", 0.9f, G(10)),
        M1("LimeLava", 507, Lava, 96, "Lava", "#9CF040E8", 0.85f, C(1700)),
        M1("GoldLava", 508, Lava, 97, "Lava", "#FFD040E8", 1f, C(2100)),
        M1("CherryLava", 509, Lava, 52, "LavaHot", "#FF7890F0", 0.9f, C(2600)),
        M1("CoralLava", 510, Lava, 67, "Lava", "#FF7A6AE8", 0.9f, C(3200)),
        M1("Volcano", 511, Lava, 53, "LavaHot", "#FFB890F0", 0.8f, G(25)),
        M1("MoltenCandy", 512, Lava, 97, "Lava", "#FF70E0E8", 1f, C(4000)),

        Special("NeonPink", 10, 0, Neon, 61, "Neon", "#FF50C8E0", 1f, C(350)),
        Special("NeonLime", 10, 1, Neon, 63, "Neon", "#A0FF50E0", 1f, C(500)),
        Special("NeonBlue", 10, 2, Neon, 64, "Neon", "#50C8FFE0", 1f, KindLock.Break),
        Special("NeonOrange", 10, 3, Neon, 65, "Neon", "#FF9C40E0", 1f, C(800)),
        Special("NeonViolet", 10, 4, Neon, 69, "Neon", "#B870FFE0", 1f, C(1100)),
        Special("NeonLemon", 10, 5, Neon, 66, "Neon", "#F0F050E0", 1f, C(1500)),
        Special("UltraViolet", 10, 6, Neon, 113, "Neon", "#8060FFE8", 1f, G(15), items: 116),
        Special("Electric", 10, 7, Neon, 68, "Neon", "#60FFE8E0", 1f, C(2200)),

        Special("StressBall", 6, 0, Bouncy, 80, "Jelly", "#FF9CB8E8", 0.8f, C(300)),
        Special("JellyBall", 6, 1, Bouncy, 81, "Bubbles", "#9CE0FFB0", 1f, C(550)),
        Special("SqueezeBall", 6, 2, Bouncy, 82, "Foam", "#FFE07AF0", 0.5f, KindLock.Break),
        Special("CloudPillow", 6, 3, Bouncy, 83, "Cloud", "#F0E8FFF8", 0.3f, C(900)),
        Special("MoonBall", 6, 4, Bouncy, 85, "MoonDust", "#E8E8F0F0", 0.5f, C(1300)),
        Special("WaterBalloon", 6, 5, Bouncy, 89, "Jelly", "#80D0FF60", 1f, G(10)),

        Special("DeepMagma", 7, 0, Magma, 53, "LavaHot", "#FFFFFFF0", 0.8f, C(600)),
        Special("Obsidian", 7, 1, Magma, 54, "Lava", "#A04CFFF0", 1f, C(1000)),
        Special("LavaLamp", 7, 2, Magma, 67, "Lava", "#FF5040F0", 0.9f, KindLock.Break),
        Special("EmberGlow", 7, 3, Magma, 52, "Lava", "#FFB030F0", 0.85f, C(1600)),

        Special("MidnightLava", 8, 0, Night, 53, "LavaHot", "#FFD8C8F0", 0.85f, C(800)),
        Special("Firefly", 8, 1, Night, 67, "Glitter", "#E0FF70E8", 1f, C(1200), items: -21),
        Special("NightAurora", 8, 2, Night, 48, "Aurora", "#FFFFFFC8", 1f, G(20)),
        Special("QuickSilver", 8, 3, Night, 55, "Marble", "#D0D8F0F0", 1f, C(2000)),
    ];

    /// <summary>The inner tabs in their order on screen: group, name, caption text, category.</summary>
    public static readonly (int group, string name, string caption, string category)[] Tabs =
    [
        (1, "Plain", "Select_TabPlain", "Basic"),
        (1, "Glossy", "Select_TabGlossy", "Other"),
        (1, "Glitter", "Select_TabGlitter", "Glitter"),
        (1, "Textured", "Select_TabTextured", "Textured"),
        (1, "Cosmic", "Select_TabCosmic", "Cosmic"),
        (1, "Lava", "Select_TabLava", "Lava"),
        (2, "Neon", "Select_TabNeon", "Neon"),
        (2, "Bouncy", "Select_TabBouncy", "Volume"),
        (2, "Magma", "Select_TabMagma", "Magma"),
        (2, "Night", "Select_TabNight", "Night"),
    ];
}
