/*
 * Paints a square grey picture pixel by pixel and writes it as a PNG under the given assets
 * folder, replacing an earlier one. Generate draws up the bubble list once from a fixed seed, then
 * adds bubble light to a marbled shade for each pixel. The noise comes from hashed grid points
 * through Lattice, ValueNoise and Fbm, so repeated runs paint the same picture.
 */
using Squishy.Engine;

namespace Squishy.AssetForge.Slime;

/// <summary>
/// The default slime's main texture: near-white marbling with a few trapped air bubbles, so the material's colour
/// shows through and the jelly still has something for the light to catch.
/// </summary>
public sealed class JellyTextureGenerator : IAssetGenerator
{
    private const int Size = 512;

    public string Name => "slime-texture";

    public void Generate(string assetsFolder)
    {
        var tex = new Texture2D(Size, Size) { name = "JellyTexture" };
        Span<Color32> pixels = tex.RawPixels;
        var bubbles = Bubbles(0x5EED);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (float)x / Size, v = (float)y / Size;
                // Marbling: noise bent through a sine so it streaks like stirred jelly.
                float warp = Fbm(u * 3f, v * 3f, 4);
                float marble = 0.5f + 0.5f * MathF.Sin((u * 5f + v * 2f + warp * 3.5f) * MathF.PI);
                float shade = 0.9f + 0.1f * marble - 0.04f * Fbm(u * 14f + 7f, v * 14f, 2);
                float bubble = 0f;
                foreach ((float bx, float by, float r) in bubbles)
                {
                    float d = MathF.Sqrt((u - bx) * (u - bx) + (v - by) * (v - by)) / r;
                    // The outer 30% is a ring, brightest at d = 0.7 and fading to 0 at the edge;
                    // the inside is a dimmer 0.35 to 0.525. Where bubbles overlap the brightest
                    // counts.
                    if (d < 1f) bubble = MathF.Max(bubble, d > 0.7f ? (1f - d) / 0.3f : 0.35f + 0.25f * d);
                }
                // A bright shade plus a ring passes 1, for example 0.95 + 0.25, and would overflow
                // the byte below without the clamp.
                float value = Math.Clamp(shade + bubble * 0.25f, 0f, 1f);
                byte c = (byte)MathF.Round(value * 255f);
                pixels[y * Size + x] = new Color32(c, c, c, 255);
            }
        string folder = Path.Combine(assetsFolder, "Resources", "Slime");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "JellyTexture.png"), tex.EncodeToPNG());
    }

    private static List<(float x, float y, float r)> Bubbles(uint seed)
    {
        var list = new List<(float, float, float)>();
        // The order of the draws fixes the picture. Multiplying two of them favours small radii,
        // between about 2 and 8 pixels.
        for (int i = 0; i < 40; i++)
            list.Add((Next(ref seed), Next(ref seed), 0.004f + 0.012f * Next(ref seed) * Next(ref seed)));
        return list;
    }

    /// <summary>
    /// Steps the caller's state, which must not start at 0, as it would then stay 0.
    /// </summary>
    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>Fractal value noise in about [−1, 1].</summary>
    private static float Fbm(float x, float y, int octaves)
    {
        float sum = 0f, amplitude = 0.5f;
        for (int o = 0; o < octaves; o++)
        {
            sum += amplitude * ValueNoise(x, y);
            x *= 2.03f;
            y *= 2.03f;
            amplitude *= 0.5f;
        }
        return sum;
    }

    private static float ValueNoise(float x, float y)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Lattice(ix, iy), b = Lattice(ix + 1, iy), c = Lattice(ix, iy + 1), d = Lattice(ix + 1, iy + 1);
        // Blends the four corners; at fx = fy = 1 the terms cancel down to d.
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Lattice(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue * 2f - 1f;
    }
}
