using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Where the piano's keys lie on a slime, in its texture coordinates: bars stacked from the bottom (lowest note) to the
/// top, each a rounded rectangle with a soft gap to the next. The key picture on the piano slime is painted from the
/// same shapes, so what the player sees is what a finger plays.
/// </summary>
public static class PianoKeys
{
    /// <summary>Eight keys play a scale from the first note to the note a fifth above it, semitone by semitone.</summary>
    public const int Count = 8;

    /// <summary>The keyboard's extent in texture coordinates, clear of the slime's raised rim.</summary>
    public const float Left = 0.12f, Right = 0.88f, Bottom = 0.1f, Top = 0.88f;

    /// <summary>Half the gap between two keys, and the rounding of a key's corners.</summary>
    public const float HalfGap = 0.012f, Corner = 0.035f;

    private static float KeyHeight => (Top - Bottom) / Count;

    /// <summary>The key under texture point <paramref name="uv"/>, or −1 between and beside the keys.</summary>
    public static int KeyAt(Vector2 uv)
    {
        (int key, float inside) = Nearest(uv);
        return inside >= 0f ? key : VertexValueHelper.NoKey;
    }

    /// <summary>
    /// The key nearest to <paramref name="uv"/> and how far inside its shape the point lies (negative outside), in
    /// texture units.
    /// </summary>
    public static (int key, float inside) Nearest(Vector2 uv)
    {
        int key = Math.Clamp((int)MathF.Floor((uv.Y - Bottom) / KeyHeight), 0, Count - 1);
        float bottom = Bottom + key * KeyHeight + HalfGap, top = Bottom + (key + 1) * KeyHeight - HalfGap;
        var centre = new Vector2((Left + Right) / 2f, (bottom + top) / 2f);
        var half = new Vector2((Right - Left) / 2f - Corner, (top - bottom) / 2f - Corner);
        Vector2 d = Vector2.Abs(uv - centre) - half;
        float outside = Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
        return (key, Corner - outside);
    }

    /// <summary>The key number of every vertex of <paramref name="mesh"/>, by its texture coordinates.</summary>
    public static int[] Map(Mesh mesh)
    {
        Vector2[] uv = mesh.uv;
        var keys = new int[uv.Length];
        for (int i = 0; i < uv.Length; i++) keys[i] = KeyAt(uv[i]);
        return keys;
    }

    /// <summary>The key numbers 0 … <see cref="Count"/> − 1.</summary>
    public static int[] Numbers()
    {
        var numbers = new int[Count];
        for (int i = 0; i < Count; i++) numbers[i] = i;
        return numbers;
    }
}
