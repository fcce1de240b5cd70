using System.Runtime.Intrinsics;

namespace Squishy.Engine;

/// <summary>
/// The groups of eight particles of each vertex run: those whose vertices all lie in the run. A run's part of a
/// substep constrains its groups and predicts them for the substep, then solves the run's own edges; nothing else in
/// that phase touches them. The few groups that straddle two runs are closed on the calling thread between phases.
/// </summary>
internal sealed class ClothVertexGroups
{
    private readonly int[] rangeStart;
    private readonly (int from, int to)[] ranges;

    public ClothVertexGroups(int parts, int count, int padded)
    {
        int width = Vector256<float>.Count, groups = padded / width;
        var owner = new int[groups];
        for (int g = 0; g < groups; g++)
        {
            int first = g * width, end = Math.Min(count, first + width);
            int run = ClothTopology.RunOf(first, count, parts);
            if (ClothTopology.RunOf(end - 1, count, parts) != run) run = parts;
            owner[g] = run;
        }

        var list = new List<(int from, int to)>();
        rangeStart = new int[parts + 2];
        for (int part = 0; part <= parts; part++)
        {
            rangeStart[part] = list.Count;
            for (int g = 0; g < groups; g++)
            {
                if (owner[g] != part) continue;
                if (list.Count > rangeStart[part] && list[^1].to == g) list[^1] = (list[^1].from, g + 1);
                else list.Add((g, g + 1));
            }
        }
        rangeStart[parts + 1] = list.Count;
        ranges = [.. list];
    }

    /// <summary>
    /// The group ranges of run <paramref name="part"/>; part <see cref="ClothTopology.Parts"/> stands for the groups
    /// that straddle two runs.
    /// </summary>
    public ReadOnlySpan<(int from, int to)> Of(int part) =>
        ranges.AsSpan(rangeStart[part], rangeStart[part + 1] - rangeStart[part]);
}
