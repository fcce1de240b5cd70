using System.Text;
using System.Text.Json;

namespace Squishy.Game;

/// <summary>
/// Turns a JSON syntax fault into a table fault: the text is read again token by token up to the fault, keeping
/// track of the entry and the field being read, so a broken or cut-off file names where it broke.
/// </summary>
internal static class JsonFaultLocator
{
    private sealed class Frame(bool isArray)
    {
        public readonly bool IsArray = isArray;
        public int Count;
        public string? Field;
        public string? Name;
        public string? LastEntryName;
        public bool ReadingName;
    }

    public static DataTableException Describe(string json, DataTableLayout layout, JsonException fault)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(json);
        var frames = new List<Frame>();
        // Read as if more text could follow: a cut-off file then simply runs out, where a broken one throws.
        var reader = new Utf8JsonReader(utf8, isFinalBlock: false, new JsonReaderState(new JsonReaderOptions
        {
            AllowTrailingCommas = DataTable.Options.AllowTrailingCommas,
            CommentHandling = DataTable.Options.CommentHandling,
        }));
        bool cutOff = true;
        try
        {
            while (reader.Read()) Follow(ref reader, frames);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            cutOff = false;
        }

        int depth = layout.ListField is null ? 0 : 1;
        if (frames.Count <= depth || !frames[depth].IsArray || frames[depth].Count == 0 ||
            (depth == 1 && frames[0].Field != layout.ListField))
            return new DataTableException(layout.File, null, null, Problem(cutOff, fault, ""));

        Frame list = frames[depth];
        if (frames.Count == depth + 1)
            return new DataTableException(layout.File,
                DataTableEntry.LabelOf(layout.EntryNoun, list.Count - 1, list.LastEntryName), null,
                Problem(cutOff, fault, " after this entry"));
        string field = string.Join(".", frames.Skip(depth + 1).TakeWhile(static f => f.Field is not null)
            .Select(static f => DataTableEntry.Clip(f.Field!)));
        return new DataTableException(layout.File,
            DataTableEntry.LabelOf(layout.EntryNoun, list.Count - 1, frames[depth + 1].Name),
            field.Length == 0 ? null : field, Problem(cutOff, fault, ""));
    }

    private static string Problem(bool cutOff, JsonException fault, string where)
    {
        long line = (fault.LineNumber ?? 0) + 1;
        return cutOff
            ? $"the file ends early{where} (line {line})"
            : $"not valid JSON{where} at line {line}, byte {(fault.BytePositionInLine ?? 0) + 1}: {Reason(fault)}";
    }

    private static void Follow(ref Utf8JsonReader reader, List<Frame> frames)
    {
        Frame? top = frames.Count == 0 ? null : frames[^1];
        JsonTokenType token = reader.TokenType;
        if (token == JsonTokenType.PropertyName)
        {
            top!.Field = reader.GetString();
            top.ReadingName = top.Field == "name";
            return;
        }
        if (token is JsonTokenType.EndObject or JsonTokenType.EndArray)
        {
            frames.RemoveAt(frames.Count - 1);
            if (frames.Count > 0 && frames[^1].IsArray) frames[^1].LastEntryName = top!.Name;
            return;
        }
        if (top is { IsArray: true }) top.Count++;
        if (top is { ReadingName: true } && token == JsonTokenType.String) top.Name = reader.GetString();
        if (top is not null) top.ReadingName = false;
        if (token is JsonTokenType.StartObject or JsonTokenType.StartArray)
            frames.Add(new Frame(token == JsonTokenType.StartArray));
    }

    /// <summary>The parser's own reason, without the position it appends (the message gives that once).</summary>
    private static string Reason(JsonException fault)
    {
        string message = fault.Message;
        int position = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return position < 0 ? message : message[..position];
    }
}
