using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Reads the game's text table: a JSON list of { "name", "english", "russian" } entries.</summary>
public static class TextTable
{
    public const string FileName = "data/texts.json";

    private static readonly DataTableLayout Layout = new(FileName, "text");

    /// <summary>The table shipped with the game; a missing or damaged file stops the start with its reason.</summary>
    public static LanguageText[] Load() => DataTable.Load(Layout, Read);

    /// <summary>The scene object serving the shipped texts, registered as <see cref="LanguageTexts.Instance"/>.</summary>
    public static LanguageTexts CreateLanguageTexts()
    {
        LanguageText[] texts = Load();
        return new GameObject("LanguageTexts").AddComponent<LanguageTexts>(t => t.texts = texts);
    }

    public static LanguageText[] Parse(string json, string fileName) =>
        DataTable.Parse(json, Layout with { File = fileName }, Read);

    private static LanguageText Read(DataTableEntry text) =>
        new(text.Text("name"), text.Text("english"), text.Text("russian"));
}
