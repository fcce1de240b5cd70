namespace Squishy.Game;

/// <summary>An authored data table that cannot be used; the message names the file and the entry.</summary>
public sealed class DataTableException(string file, string entry, string problem)
    : Exception($"{file}: {entry}: {problem}")
{
    public string File { get; } = file;
    public string Entry { get; } = entry;
}
