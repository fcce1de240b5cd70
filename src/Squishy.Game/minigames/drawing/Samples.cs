using System.Numerics;

namespace Squishy.Game;

/// <summary>Sub-pixel sampling patterns for the anti-aliased drawing operations.</summary>
public enum Samples
{
    None = 0,
    Samples2 = 1,
    Samples4 = 2,
    Samples8 = 3,
    Samples16 = 4,
    /// <summary>Named after the 32-sample pattern it replaced; it takes 25 samples.</summary>
    Samples32 = 5,
    RotatedDisc = 6,
}

/// <summary>The offsets of each pattern from a pixel's bottom-left corner, built once.</summary>
internal static class SamplePattern
{
    private static readonly Vector2[][] PatternOffsets =
    [
        [new(0.5f, 0.5f)],
        [new(0.25f, 0.5f), new(0.75f, 0.5f)],
        [new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.5f, 0.25f), new(0.5f, 0.75f)],
        [
            new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.5f, 0.25f), new(0.5f, 0.75f),
            new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f),
        ],
        Grid([0f, 0.3f, 0.7f, 1f]),
        [
            new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f),
            .. Grid([0.2f, 0.4f, 0.6f, 0.8f]),
            new(0.5f, 0f), new(0.5f, 1f), new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 0.5f),
        ],
        [
            new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f),
            new(0.5f + 0.258f, 0.5f + 0.965f), new(0.5f - 0.965f, 0.5f - 0.258f),
            new(0.5f + 0.965f, 0.5f + 0.258f), new(0.5f + 0.258f, 0.5f - 0.965f),
        ],
    ];

    /// <summary>An unknown pattern value samples the pixel centre only.</summary>
    public static ReadOnlySpan<Vector2> Offsets(Samples pattern) =>
        (uint)pattern < (uint)PatternOffsets.Length ? PatternOffsets[(int)pattern] : PatternOffsets[0];

    private static Vector2[] Grid(float[] steps)
    {
        var grid = new Vector2[steps.Length * steps.Length];
        for (int y = 0; y < steps.Length; y++)
            for (int x = 0; x < steps.Length; x++)
                grid[y * steps.Length + x] = new Vector2(steps[x], steps[y]);
        return grid;
    }
}
