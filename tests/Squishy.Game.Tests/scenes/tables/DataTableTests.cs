/*
 * Checks the preset and text tables from both sides: damaged copies must be refused with a precise
 * message, and the shipped files must load completely. For the first, LoadDamaged takes a shipped
 * file, lets Damage edit it as text, writes the result under a temporary root and starts a host on
 * that root. The resulting exception is compared by file, entry, field and problem. For the
 * second, the shipped JSON is parsed again on its own and compared with the loaded objects.
 */
using System.Reflection;
using System.Text.Json;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Scenes.Tables;

public sealed class DataTableTests : IDisposable
{
    private const string Presets = SlimePresetTable.FileName, Texts = TextTable.FileName;

    /// <summary>
    /// xUnit makes an instance per test case, so each case damages files in its own folder, which
    /// Dispose removes.
    /// </summary>
    private readonly string root = TestPaths.NewTempDirectory();

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// One way to damage a shipped table: <c>cut</c> the file just after the field's name, <c>set</c> the field's value
    /// to the raw text, <c>remove</c> the field, <c>add</c> the raw text before the field, give the <c>whole</c> file
    /// as the raw text, or <c>delete</c> the file.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string?, string?, string> Damaged => new()
    {
        { Presets, "cut", "Taffy", "damping", "", "preset 11 \"Taffy\"", "damping", "the file ends early (line 14)" },
        { Presets, "set", "Taffy", "springForce", "NaN", "preset 11 \"Taffy\"", "springForce", "not valid JSON at line 14" },
        { Presets, "set", "Taffy", "damping", "Infinity", "preset 11 \"Taffy\"", "damping", "not valid JSON at line 14" },
        { Presets, "set", "Taffy", "springForce", "\"20\"", "preset 11 \"Taffy\"", "springForce", "expected a number, found text" },
        { Presets, "set", "Taffy", "isWater", "1", "preset 11 \"Taffy\"", "isWater", "expected true or false, found 1" },
        { Presets, "set", "Taffy", "meshNumber", "1.5", "preset 11 \"Taffy\"", "meshNumber", "expected a whole number, found 1.5" },
        { Presets, "set", "Taffy", "additionalSettings", "[]", "preset 11 \"Taffy\"", "additionalSettings", "expected an object or null, found a list" },
        { Presets, "remove", "Taffy", "springForce", "", "preset 11 \"Taffy\"", "springForce", "is missing" },
        { Presets, "remove", "Bubble jelly", "bubblesForce", "", "preset 5 \"Bubble jelly\"", "additionalSettings.bubblesForce", "is missing" },
        { Presets, "set", "Taffy", "springForce", "3e38", "preset 11 \"Taffy\"", "springForce", "3e38 is out of range (0 … 400)" },
        { Presets, "set", "Taffy", "springForce", "-1", "preset 11 \"Taffy\"", "springForce", "-1 is out of range" },
        { Presets, "set", "Taffy", "damping", "1e30", "preset 11 \"Taffy\"", "damping", "1e30 is out of range (0 … 20)" },
        { Presets, "set", "Taffy", "cloth_Distance", "1e400", "preset 11 \"Taffy\"", "cloth_Distance", "1e400 is out of range" },
        { Presets, "set", "Taffy", "meshNumber", "42", "preset 11 \"Taffy\"", "meshNumber", "42 is out of range (0 … 10)" },
        { Presets, "set", "Ocean wave", "waveAmplitude", "1e38", "preset 41 \"Ocean wave\"", "additionalSettings.waveAmplitude", "out of range" },
        { Presets, "set", "Wriggle worms", "wormsForce", "1e38", "preset 63 \"Wriggle worms\"", "additionalSettings.wormsForce", "out of range" },
        { Presets, "set", "Fizzy soda", "bubblesTime", "-0.5", "preset 64 \"Fizzy soda\"", "additionalSettings.bubblesTime", "out of range" },
        { Presets, "add", "Taffy", "damping", "\"dampning\": 3, ", "preset 11 \"Taffy\"", "dampning", "is not a field of this table" },
        { Presets, "add", "Taffy", "springForce", "\"damping\": 3, ", "preset 11 \"Taffy\"", "damping", "appears twice" },
        { Presets, "add", "Taffy", "name", "\"x\": {\"y\": [1, 2 ", "preset 11", "x.y", "not valid JSON at line 14" },
        { Presets, "whole", "", "", "", null, null, "is empty" },
        { Presets, "whole", "", "", "presets: none", null, null, "not valid JSON at line 1, byte 1" },
        { Presets, "whole", "", "", "[]", null, null, "expected an object holding \"presets\", found a list" },
        { Presets, "whole", "", "", "{}", null, "presets", "is missing" },
        { Presets, "whole", "", "", "{\"presets\": 5}", null, "presets", "expected a list of presets, found 5" },
        { Presets, "whole", "", "", "{\"presets\": [], \"more\": 1}", null, "more", "is not a field of this table" },
        { Presets, "whole", "", "", "{\"presets\": []}", null, "presets", "has 0 entries; at least 110 are needed" },
        { Presets, "delete", "", "", "", null, null, "is missing" },
        { Texts, "cut", "Menu_Ok", "english", "", "text 3 \"Menu_Ok\"", "english", "the file ends early (line 5)" },
        { Texts, "set", "Menu_Ok", "russian", "ОК", "text 3 \"Menu_Ok\"", "russian", "not valid JSON at line 5" },
        { Texts, "set", "Menu_Ok", "english", "5", "text 3 \"Menu_Ok\"", "english", "expected text, found 5" },
        { Texts, "set", "Menu_Ok", "english", "\"  \"", "text 3 \"Menu_Ok\"", "english", "is empty" },
        { Texts, "remove", "Menu_Ok", "russian", "", "text 3 \"Menu_Ok\"", "russian", "is missing" },
        { Texts, "add", "Menu_Ok", "english", "\"englsh\": \"OK\", ", "text 3 \"Menu_Ok\"", "englsh", "is not a field of this table" },
        { Texts, "whole", "", "", "{}", null, null, "expected a list of texts, found an object" },
        { Texts, "whole", "", "", "[1]", "text 0", null, "expected an object, found 1" },
        { Texts, "whole", "", "", "[{\"name\":", "text 0", "name", "the file ends early (line 1)" },
        { Texts, "whole", "", "", "[{\"name\":\"A\",\"english\":\"a\",\"russian\":\"а\"},", "text 0 \"A\"", null, "the file ends early after this entry" },
        { Texts, "whole", "", "", "[{\"name\":\"A\",\"english\":\"a\",\"russian\":\"а\"},{\"name\":\"B\",\"english\":\"b\"}]", "text 1 \"B\"", "russian", "is missing" },
        { Texts, "whole", "", "", "[{\"english\":\"b\",\"russian\":\"б\"}]", "text 0", "name", "is missing" },
        { Texts, "whole", "", "", "[{\"name\":\"A\\nB\",\"english\":\"\\uD800\",\"russian\":\"а\"}]", "text 0 \"A B\"", "english", "not valid Unicode" },
        { Texts, "whole", "", "", "[{\"name\":\"A\",\"english\":\"a\",\"russian\":\"а\",\"\\uD800\":1}]", "text 0 \"A\"", null, "has a field name that is not valid Unicode" },
        { Texts, "delete", "", "", "", null, null, "is missing" },
    };

    /// <summary>
    /// Each row gives the table, the damage, the entry and field to hit and the raw text, then the
    /// entry, field and problem that must be reported. The reported field can differ from the
    /// damaged one: a misspelt field added before "damping" is reported under its own name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_table_stops_the_start_with_one_line_naming_its_file_entry_and_field(string table,
        string damage, string entryName, string field, string raw, string? entry, string? reportedField, string problem)
    {
        DataTableException e = Assert.Throws<DataTableException>(() => LoadDamaged(table, damage, entryName, field, raw));

        Assert.Equal(table, e.File);
        Assert.Equal(entry, e.Entry);
        Assert.Equal(reportedField, e.Field);
        // Names come from the damaged file and may hold a line break; the row with "A\nB" must be
        // reported as "A B".
        Assert.DoesNotContain('\n', e.Message);
        // Parts that are null drop out. With all three the start reads file, preset 11 "Taffy",
        // damping, each followed by a colon and a space; for an empty file only the file name
        // remains.
        string expected = string.Join(": ", new[] { table, entry, reportedField }.Where(p => p is not null)) + ": ";
        Assert.StartsWith(expected, e.Message);
        // The problem is searched for after the prefix, so a word in the entry's name cannot
        // satisfy it. Contains lets a row give only part of the text, such as "out of range".
        Assert.Contains(problem, e.Message[expected.Length..]);
    }

    [Fact]
    public void Every_value_of_the_shipped_presets_reaches_its_preset_and_every_absent_one_keeps_its_default()
    {
        using var host = new HeadlessHost();
        SlimeSetting[] presets = SlimePresetTable.Load(SlimeBodyMeshes.Count, new GameObject("Effects").transform);
        using JsonDocument shipped = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestPaths.AssetsRoot, Presets)));
        JsonElement[] rows = shipped.RootElement.GetProperty("presets").EnumerateArray().ToArray();
        // An untouched component supplies the default for each setting that a preset leaves out.
        var fresh = new GameObject("Defaults").AddComponent<AdditionalSettings>();

        Assert.Equal(rows.Length, presets.Length);
        // Counts the shipped presets that carry additional settings; adding or removing one means
        // changing this number.
        Assert.Equal(27, presets.Count(p => p.additionalSettings != null));
        for (int i = 0; i < rows.Length; i++)
        {
            // Goes by the fields in the file, so each must have a public field of the same name in
            // SlimeSetting. The nested settings are left out here because Same compares plain
            // values only.
            foreach (JsonProperty field in rows[i].EnumerateObject().Where(f => f.Name != "additionalSettings"))
                Assert.True(Same(field.Value, typeof(SlimeSetting).GetField(field.Name)!.GetValue(presets[i])), $"preset {i} {field.Name}");
            AdditionalSettings? effects = presets[i].additionalSettings;
            if (effects == null) continue;
            Assert.NotNull(effects.wavePoint);
            JsonElement authored = rows[i].GetProperty("additionalSettings");
            // Goes by the fields of the class instead of the file, since settings absent from the
            // file must be checked too. Fields of other types, such as wavePoint, are not compared
            // with the JSON.
            foreach (FieldInfo f in typeof(AdditionalSettings).GetFields().Where(f => f.FieldType == typeof(float) || f.FieldType == typeof(bool)))
            {
                // Holds either the JSON value or the default taken from the fresh component; the
                // next check picks its way of comparing by which of the two it got.
                object? expected = authored.TryGetProperty(f.Name, out JsonElement v) ? v : f.GetValue(fresh);
                Assert.True(expected is JsonElement json ? Same(json, f.GetValue(effects)) : Equals(expected, f.GetValue(effects)),
                    $"preset {i} additionalSettings.{f.Name}");
            }
        }
    }

    [Fact]
    public void The_shipped_text_table_loads_and_feeds_the_scene_texts()
    {
        using var host = new HeadlessHost();
        LanguageTexts texts = TextTable.CreateLanguageTexts();

        using JsonDocument shipped = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestPaths.AssetsRoot, TextTable.FileName)));
        // Equal lengths show that no text was dropped or added on the way into the scene object.
        Assert.Equal(shipped.RootElement.GetArrayLength(), texts.texts.Length);
        Assert.Same(texts, LanguageTexts.Instance);
        Assert.Equal("Play", texts.GetText("Menu_Play"));
    }

    /// <summary>
    /// Reads the JSON as the type the loaded value has, so a float is compared after the same
    /// rounding to single precision. Null or a type not listed gives false, which makes a field of
    /// a new type fail until it is added here.
    /// </summary>
    private static bool Same(JsonElement json, object? value) => value switch
    {
        float f => json.GetSingle() == f,
        int n => json.GetInt32() == n,
        bool b => json.GetBoolean() == b,
        string s => json.GetString() == s,
        _ => false,
    };

    /// <summary>
    /// Puts the damaged table alone under the temporary root and loads it through the same call the
    /// shipped one uses. The exception is left to the caller, and the using still disposes the
    /// host.
    /// </summary>
    private void LoadDamaged(string table, string damage, string entryName, string field, string raw)
    {
        // WriteAllText does not create folders, so this one has to exist first.
        Directory.CreateDirectory(Path.Combine(root, "data"));
        string path = Path.Combine(root, table);
        string json = File.ReadAllText(Path.Combine(TestPaths.AssetsRoot, table));
        // For "delete" nothing is written, so the loader meets a missing file. "whole" ignores the
        // shipped text and writes the raw text as it is.
        if (damage != "delete") File.WriteAllText(path, damage == "whole" ? raw : Damage(json, damage, entryName, field, raw));

        using var host = new HeadlessHost(assetsRoot: root);
        if (table == Presets) SlimePresetTable.Load(SlimeBodyMeshes.Count, new GameObject("Effects").transform);
        else TextTable.Load();
    }

    /// <summary>
    /// Edits the JSON as text, because most results are meant to be something no JSON writer would
    /// produce. It depends on the layout of the shipped files: one space after the colon of a name,
    /// the name ahead of the entry's other fields, and a comma and one space between fields.
    /// </summary>
    internal static string Damage(string json, string damage, string entryName, string field, string raw)
    {
        int entry = json.IndexOf($"\"name\": \"{entryName}\"", StringComparison.Ordinal);
        // Starts one character on to pass over this entry's own name; the result is -1 for the
        // last entry, which then has no upper bound.
        int next = json.IndexOf("\"name\":", entry + 1, StringComparison.Ordinal);
        int at = field == "name" ? entry : json.IndexOf($"\"{field}\":", entry, StringComparison.Ordinal);
        // A field found beyond the next name belongs to another entry. Stopping here keeps a
        // misspelt row from damaging the wrong preset and failing with a confusing message.
        Assert.True(entry >= 0 && at >= 0 && (next < 0 || at < next), $"{entryName} has a field {field}");
        int start = json.IndexOf(':', at) + 1;
        while (json[start] == ' ') start++;
        // A string ends just after its next quote, other values at the next comma or closing
        // brace. The value must therefore be plain: an escaped quote or a filled object would be
        // cut short.
        int end = json[start] == '"' ? json.IndexOf('"', start + 1) + 1 : json.IndexOfAny([',', '}'], start);
        // Take "a": 1, "b": 2} as the text. Cutting at b keeps everything up to its value.
        // Removing a also drops the comma and space after it, leaving "b": 2}. Removing b has no
        // comma behind it, so the one before goes instead, leaving "a": 1}. Text for "add" goes in
        // before the field's opening quote and must bring its own comma.
        return damage switch
        {
            "cut" => json[..start],
            "set" => json[..start] + raw + json[end..],
            "add" => json[..at] + raw + json[at..],
            "remove" => json[end] == ',' ? json[..at] + json[(end + 2)..] : json[..json.LastIndexOf(',', at)] + json[end..],
            _ => throw new ArgumentException(damage),
        };
    }
}
