namespace Squishy.Game;

/// <summary>
/// An authored data table that cannot be used. The message is one line: the file, the entry and the field where the
/// fault has them, then what is wrong.
/// </summary>
public sealed class DataTableException(string file, string? entry, string? field, string problem)
    : Exception(OneLine(file, entry, field, problem))
{
    public string File { get; } = file;

    /// <summary>The entry as the message names it (<c>preset 11 "Taffy"</c>), or null for the file as a whole.</summary>
    public string? Entry { get; } = entry;

    public string? Field { get; } = field;

    private static string OneLine(params string?[] parts)
    {
        string line = string.Join(": ", parts.Where(static p => p is not null));
        return string.Create(line.Length, line, static (span, text) =>
        {
            for (int i = 0; i < text.Length; i++) span[i] = char.IsControl(text[i]) ? ' ' : text[i];
        });
    }
}
