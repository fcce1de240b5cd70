using System.Text.Json;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Reads the game's text table: a JSON array of { "name", "english", "russian" } entries.</summary>
public static class TextTable
{
    public const string FileName = "data/texts.json";

    /// <summary>The table shipped with the game; a missing or malformed file stops the start with its reason.</summary>
    public static LanguageText[] Load()
    {
        string json = GameEngine.Current.Resources.ReadDataFile(FileName)
                      ?? throw new InvalidDataException($"{FileName} is missing.");
        return Parse(json, FileName);
    }

    /// <summary>The scene object that serves the shipped texts, registered as <see cref="LanguageTexts.Instance"/>.</summary>
    public static LanguageTexts CreateLanguageTexts()
    {
        var go = new GameObject("LanguageTexts");
        go.SetActive(false);
        LanguageTexts texts = go.AddComponent<LanguageTexts>();
        texts.texts = Load();
        go.SetActive(true);
        return texts;
    }

    public static LanguageText[] Parse(string json, string fileName)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{fileName}: not valid JSON ({e.Message}).", e);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException($"{fileName}: expected an array of texts.");
            var texts = new List<LanguageText>();
            int index = 0;
            foreach (JsonElement entry in doc.RootElement.EnumerateArray())
            {
                string name = Field(entry, "name", fileName, index, "?");
                texts.Add(new LanguageText(name, Field(entry, "english", fileName, index, name),
                    Field(entry, "russian", fileName, index, name)));
                index++;
            }
            return texts.ToArray();
        }
    }

    private static string Field(JsonElement entry, string field, string fileName, int index, string name)
    {
        if (entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty(field, out JsonElement value) &&
            value.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(value.GetString()))
            return value.GetString()!;
        throw new InvalidDataException($"{fileName}: text {index} (\"{name}\") has no \"{field}\".");
    }
}
