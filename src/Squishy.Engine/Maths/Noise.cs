/*
 * Computes repeatable 2d noise from a table shuffled once when the class is initialised. Perlin
 * hashes the four corners of the cell around a point through that table, takes a gradient from
 * each and blends them with faded weights.
 */
namespace Squishy.Engine;

/// <summary>Classic gradient noise over a fixed permutation, so results never depend on a seed.</summary>
internal static class Noise
{
    private static readonly byte[] Perm = BuildPermutation();

    private static byte[] BuildPermutation()
    {
        // The 256 entries are stored twice so that lookups need no wrapping: the largest index is
        // 255 + 255 + 1 = 511.
        var p = new byte[512];
        var source = new byte[256];
        for (int i = 0; i < 256; i++) source[i] = (byte)i;
        // Fixed start state for the shuffle; changing it or the step below changes the noise
        // everywhere.
        uint state = 0x9E3779B9u;
        for (int i = 255; i > 0; i--)
        {
            state = state * 1664525u + 1013904223u;
            int j = (int)(state % (uint)(i + 1));
            (source[i], source[j]) = (source[j], source[i]);
        }
        for (int i = 0; i < 512; i++) p[i] = source[i & 255];
        return p;
    }

    /// <summary>
    /// Its slope is zero at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Grad(int hash, float x, float y) => (hash & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    };

    public static float Perlin(float x, float y)
    {
        // The mask repeats the pattern every 256 units and also handles negatives: -1 becomes 255.
        int xi = (int)MathF.Floor(x) & 255, yi = (int)MathF.Floor(y) & 255;
        float xf = x - MathF.Floor(x), yf = y - MathF.Floor(y);
        float u = Fade(xf), v = Fade(yf);
        int aa = Perm[Perm[xi] + yi], ab = Perm[Perm[xi] + yi + 1];
        int ba = Perm[Perm[xi + 1] + yi], bb = Perm[Perm[xi + 1] + yi + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        // Shifts the signed sum to 0 … 1. At whole coordinates the gradients contribute 0, so the
        // result there is 0.5.
        return Math.Clamp((Lerp(x1, x2, v) + 1f) * 0.5f, 0f, 1f);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
