using Squishy.Engine;

namespace Squishy.Game;

/// <summary>One colour theme of the ring tower as the theme table authors it.</summary>
/// <param name="Caption">The text name of its button's caption.</param>
/// <param name="DeadlyGloss">How glossy the deadly parts' own material is.</param>
public sealed record TowerThemeRow(string Name, string Caption, Color Tower, Color Plain, Color Deadly, float DeadlyGloss,
    Color Top, Color Bottom, Color Ball);

/// <summary>Reads the ring tower's colour themes (assets/data/tower_themes.json), in their order on screen.</summary>
public static class TowerThemeTable
{
    public const string FileName = "data/tower_themes.json";

    public static readonly DataTableLayout Layout = new(FileName, "theme", "themes");

    public static TowerThemeRow[] Load() => DataTable.Load(Layout, Read);

    public static TowerThemeRow[] Parse(string json) => DataTable.Parse(json, Layout, Read);

    /// <summary>The themes as the tower applies them; each deadly look is a material of its own.</summary>
    public static ColorSetting[] Settings(IEnumerable<TowerThemeRow> rows) =>
    [
        .. rows.Select(static row =>
        {
            var deadly = new Material("Standard") { name = "Deadly" + row.Name, color = row.Deadly };
            deadly.SetFloat("_Glossiness", row.DeadlyGloss);
            return new ColorSetting
            {
                name = row.Name, towerColor = row.Tower, basicPartColor = row.Plain, deathMaterial = deadly,
                backgroudGradientColorTop = row.Top, backgroudGradientColorBottom = row.Bottom, ballColor = row.Ball,
            };
        }),
    ];

    private static TowerThemeRow Read(DataTableEntry theme) => new(theme.Text("name"), theme.Text("caption"),
        Colour(theme, "tower"), Colour(theme, "plain"), Colour(theme, "deadly"), theme.Float("deadlyGloss", 0f, 1f),
        Colour(theme, "top"), Colour(theme, "bottom"), Colour(theme, "ball"));

    private static Color Colour(DataTableEntry theme, string field)
    {
        string hex = theme.Text(field);
        return Color.TryParseHtml(hex, out Color value)
            ? value
            : throw theme.Fault(field, $"\"{DataTableEntry.Clip(hex)}\" is no colour (#RRGGBB)");
    }
}
