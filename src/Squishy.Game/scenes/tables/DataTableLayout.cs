namespace Squishy.Game;

/// <summary>Where a data table keeps its entries and what messages call one of them.</summary>
/// <param name="File">The table's path under the assets folder, as messages name it.</param>
/// <param name="EntryNoun">One entry in a message: "preset" gives <c>preset 11 "Taffy"</c>.</param>
/// <param name="ListField">The top-level field holding the list of entries; null when the file is the list.</param>
public sealed record DataTableLayout(string File, string EntryNoun, string? ListField = null);
