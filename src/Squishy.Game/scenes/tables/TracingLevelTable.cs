namespace Squishy.Game;

/// <summary>One level of the tracing game: money per traced figure and the figures to trace to leave it.</summary>
public sealed record TracingLevel(int Reward, int FiguresToPass);

/// <summary>Reads the tracing game's levels (assets/data/tracing_levels.json), level 1 first.</summary>
public static class TracingLevelTable
{
    public const string FileName = "data/tracing_levels.json";

    /// <summary>The level timer drains in 13 − 0.5 × level seconds, which reaches nothing at level 26.</summary>
    public const int MaxLevels = 25;

    private static readonly DataTableLayout Layout = new(FileName, "level");

    public static TracingLevel[] Load() => Checked(DataTable.Load(Layout, Read));

    public static TracingLevel[] Parse(string json) => Checked(DataTable.Parse(json, Layout, Read));

    private static TracingLevel Read(DataTableEntry level) =>
        new(level.Int("reward", 0, 1_000_000), level.Int("figuresToPass", 1, 1000));

    private static TracingLevel[] Checked(TracingLevel[] levels) =>
        levels.Length is >= 1 and <= MaxLevels
            ? levels
            : throw new DataTableException(FileName, null, null, $"holds {levels.Length} levels, not 1 … {MaxLevels}");
}
