using System.Text.Json;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Reads every JSON data table under assets/data. A table is a list of entries, each read by the table's own
/// reader through <see cref="DataTableEntry"/>; anything wrong with the file stops the start with a
/// <see cref="DataTableException"/> naming the file, the entry and the field.
/// </summary>
public static class DataTable
{
    /// <summary>Our largest table is tens of kilobytes; a file far beyond that is not one of them.</summary>
    public const long MaxBytes = 16L << 20;

    internal static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Reads the shipped table through the current engine's resources.</summary>
    public static T[] Load<T>(DataTableLayout layout, Func<DataTableEntry, T> readEntry) =>
        Parse(ReadFile(layout.File), layout, readEntry);

    public static T[] Parse<T>(string json, DataTableLayout layout, Func<DataTableEntry, T> readEntry) =>
        Parse(json, layout, readEntry, skipped: null).ToArray();

    /// <summary>
    /// Reads the shipped table, leaving out every entry that cannot be read and handing its fault to
    /// <paramref name="skipped"/>; a fault of the file as a whole still throws.
    /// </summary>
    public static List<T> LoadSkippingDamaged<T>(DataTableLayout layout, Func<DataTableEntry, T> readEntry,
        Action<DataTableException> skipped) =>
        Parse(ReadFile(layout.File), layout, readEntry, skipped);

    /// <inheritdoc cref="LoadSkippingDamaged"/>
    public static List<T> ParseSkippingDamaged<T>(string json, DataTableLayout layout, Func<DataTableEntry, T> readEntry,
        Action<DataTableException> skipped) =>
        Parse(json, layout, readEntry, skipped);

    private static List<T> Parse<T>(string json, DataTableLayout layout, Func<DataTableEntry, T> readEntry,
        Action<DataTableException>? skipped)
    {
        if (string.IsNullOrWhiteSpace(json)) throw Fault(layout, null, "is empty");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw JsonFaultLocator.Describe(json, layout, e);
        }
        using (document)
        {
            JsonElement list = List(document.RootElement, layout);
            var entries = new List<T>(list.GetArrayLength());
            int index = 0;
            foreach (JsonElement element in list.EnumerateArray())
            {
                try
                {
                    DataTableEntry entry = DataTableEntry.Of(layout, index++, element);
                    T read = readEntry(entry);
                    entry.RejectUnreadFields();
                    entries.Add(read);
                }
                catch (DataTableException e) when (skipped is not null)
                {
                    skipped(e);
                }
            }
            return entries;
        }
    }

    /// <summary>The one entry of a table of settings; any other count is a fault of the file.</summary>
    public static T Single<T>(T[] entries, DataTableLayout layout) => entries.Length == 1
        ? entries[0]
        : throw Fault(layout, null, $"holds {entries.Length} {layout.EntryNoun}s where one belongs");

    private static string ReadFile(string file)
    {
        ResourceStore resources = GameEngine.Current.Resources;
        try
        {
            var info = new FileInfo(Path.Combine(resources.AssetsRoot, file));
            if (info.Exists && info.Length > MaxBytes)
                throw new DataTableException(file, null, null, $"is {info.Length} bytes; a table has at most {MaxBytes}");
            return resources.ReadDataFile(file) ?? throw new DataTableException(file, null, null, "is missing");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataTableException(file, null, null, "cannot be read (" + e.Message + ")");
        }
    }

    private static JsonElement List(JsonElement root, DataTableLayout layout)
    {
        string entries = $"a list of {layout.EntryNoun}s";
        if (layout.ListField is not { } field)
            return root.ValueKind == JsonValueKind.Array
                ? root
                : throw Fault(layout, null, $"expected {entries}, found {DataTableEntry.Describe(root)}");
        if (root.ValueKind != JsonValueKind.Object)
            throw Fault(layout, null, $"expected an object holding \"{field}\", found {DataTableEntry.Describe(root)}");
        JsonElement? list = null;
        foreach ((string? name, JsonElement value) in DataTableEntry.PropertiesOf(root))
        {
            if (name is null) throw Fault(layout, null, "has a field name that is not valid Unicode");
            if (name != field) throw Fault(layout, DataTableEntry.Clip(name), "is not a field of this table");
            if (list is not null) throw Fault(layout, field, "appears twice");
            list = value;
        }
        if (list is not { } found) throw Fault(layout, field, "is missing");
        return found.ValueKind == JsonValueKind.Array
            ? found
            : throw Fault(layout, field, $"expected {entries}, found {DataTableEntry.Describe(found)}");
    }

    private static DataTableException Fault(DataTableLayout layout, string? field, string problem) =>
        new(layout.File, null, field, problem);
}
