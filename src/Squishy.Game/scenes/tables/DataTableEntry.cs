using System.Globalization;
using System.Text.Json;

namespace Squishy.Game;

/// <summary>
/// One entry of a data table, read field by field. A value that is missing, of the wrong kind or outside its range
/// is reported with the file, the entry and the field; so is a field the table's reader never asks for, so that a
/// misspelt field cannot quietly fall back to its default.
/// </summary>
public sealed class DataTableEntry
{
    /// <summary>Texts from the file are cut to this many characters in messages, which stay one short line.</summary>
    private const int ShownLength = 40;

    private readonly string file;
    private readonly string fieldPrefix;
    private readonly Dictionary<string, JsonElement> fields = new(StringComparer.Ordinal);
    private readonly HashSet<string> asked = new(StringComparer.Ordinal);
    private readonly List<DataTableEntry> sections = [];

    private DataTableEntry(string file, string label, List<(string? Name, JsonElement Value)> properties,
        string fieldPrefix)
    {
        this.file = file;
        Label = label;
        this.fieldPrefix = fieldPrefix;
        foreach ((string? name, JsonElement value) in properties)
        {
            if (name is null) throw new DataTableException(file, label, null, "has a field name that is not valid Unicode");
            if (!fields.TryAdd(name, value)) throw Fault(Clip(name), "appears twice");
        }
    }

    /// <summary>How messages name this entry: its noun, its index and its "name" field if it has one.</summary>
    public string Label { get; }

    internal static DataTableEntry Of(DataTableLayout layout, int index, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new DataTableException(layout.File, LabelOf(layout.EntryNoun, index, null), null,
                $"expected an object, found {Describe(element)}");
        List<(string? Name, JsonElement Value)> properties = PropertiesOf(element);
        JsonElement name = properties.Find(static p => p.Name == "name").Value;
        string label = LabelOf(layout.EntryNoun, index, name.ValueKind == JsonValueKind.String ? TextOf(name) : null);
        return new DataTableEntry(layout.File, label, properties, "");
    }

    internal static string LabelOf(string noun, int index, string? name) =>
        name is null ? $"{noun} {index}" : $"{noun} {index} \"{Clip(name)}\"";

    /// <summary>A required text that is not blank.</summary>
    public string Text(string field)
    {
        JsonElement value = Required(field);
        if (value.ValueKind != JsonValueKind.String) throw WrongKind(field, "text", value);
        string? text = TextOf(value);
        if (text is null) throw Fault(field, "holds text that is not valid Unicode");
        if (string.IsNullOrWhiteSpace(text)) throw Fault(field, "is empty");
        return text;
    }

    /// <summary>A required number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Float(string field, float min, float max) => FloatIn(field, Required(field), min, max);

    /// <summary>An optional number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Float(string field, float min, float max, float fallback) =>
        Optional(field, out JsonElement value) ? FloatIn(field, value, min, max) : fallback;

    /// <summary>A required whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int Int(string field, int min, int max)
    {
        JsonElement value = Required(field);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int n))
            throw WrongKind(field, "a whole number", value);
        if (n < min || n > max) throw OutOfRange(field, value, min, max);
        return n;
    }

    /// <summary>An optional true or false.</summary>
    public bool Bool(string field, bool fallback)
    {
        if (!Optional(field, out JsonElement value)) return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw WrongKind(field, "true or false", value),
        };
    }

    /// <summary>An optional group of fields inside this entry (absent or null gives null), read like an entry.</summary>
    public DataTableEntry? Section(string field)
    {
        if (!Optional(field, out JsonElement value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind != JsonValueKind.Object) throw WrongKind(field, "an object or null", value);
        var section = new DataTableEntry(file, Label, PropertiesOf(value), fieldPrefix + field + ".");
        sections.Add(section);
        return section;
    }

    /// <summary>A fault of this entry found by the table's own checks.</summary>
    public DataTableException Fault(string field, string problem) => new(file, Label, fieldPrefix + field, problem);

    internal void RejectUnreadFields()
    {
        foreach (string name in fields.Keys)
            if (!asked.Contains(name)) throw Fault(Clip(name), "is not a field of this table");
        foreach (DataTableEntry section in sections) section.RejectUnreadFields();
    }

    internal static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => Clip(value.GetRawText()),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };

    /// <summary>A text from the file as a message shows it: cut short, control characters as blanks.</summary>
    internal static string Clip(string text)
    {
        string shown = text.Length <= ShownLength ? text : text[..ShownLength] + "…";
        return string.Create(shown.Length, shown, static (span, s) =>
        {
            for (int i = 0; i < s.Length; i++) span[i] = char.IsControl(s[i]) ? ' ' : s[i];
        });
    }

    private JsonElement Required(string field) =>
        Optional(field, out JsonElement value) ? value : throw Fault(field, "is missing");

    private bool Optional(string field, out JsonElement value)
    {
        asked.Add(field);
        return fields.TryGetValue(field, out value);
    }

    private float FloatIn(string field, JsonElement value, float min, float max)
    {
        if (value.ValueKind != JsonValueKind.Number) throw WrongKind(field, "a number", value);
        if (!value.TryGetDouble(out double n) || !double.IsFinite(n) || n < min || n > max)
            throw OutOfRange(field, value, min, max);
        return (float)n;
    }

    private DataTableException WrongKind(string field, string expected, JsonElement value) =>
        Fault(field, $"expected {expected}, found {Describe(value)}");

    private DataTableException OutOfRange(string field, JsonElement value, IFormattable min, IFormattable max) =>
        Fault(field, $"{Describe(value)} is out of range ({Shown(min)} … {Shown(max)})");

    private static string Shown(IFormattable n) => n.ToString(null, CultureInfo.InvariantCulture);

    /// <summary>The fields of an object, each name null where its escapes do not make valid Unicode.</summary>
    internal static List<(string? Name, JsonElement Value)> PropertiesOf(JsonElement value)
    {
        var properties = new List<(string?, JsonElement)>();
        foreach (JsonProperty property in value.EnumerateObject())
        {
            string? name;
            try
            {
                name = property.Name;
            }
            catch (InvalidOperationException)
            {
                name = null;
            }
            properties.Add((name, property.Value));
        }
        return properties;
    }

    /// <summary>The text of a JSON string, or null when its escapes do not make valid Unicode.</summary>
    private static string? TextOf(JsonElement value)
    {
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
