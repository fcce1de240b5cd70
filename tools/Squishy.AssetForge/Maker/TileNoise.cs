namespace Squishy.AssetForge.Maker;

/// <summary>Value noise that wraps at whole numbers of its period, so textures tile across a slime without a seam.</summary>
internal static class TileNoise
{
    /// <summary>Smooth noise in about [−1, 1] over a lattice of <paramref name="period"/> cells per unit.</summary>
    public static float Value(float u, float v, int period, int seed)
    {
        float x = u * period, y = v * period;
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Lattice(ix, iy, period, seed), b = Lattice(ix + 1, iy, period, seed);
        float c = Lattice(ix, iy + 1, period, seed), d = Lattice(ix + 1, iy + 1, period, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and half as strong.</summary>
    public static float Fbm(float u, float v, int period, int octaves, int seed)
    {
        float sum = 0f, amplitude = 0.5f;
        for (int o = 0; o < octaves; o++)
        {
            sum += amplitude * Value(u, v, period << o, seed + o * 131);
            amplitude *= 0.5f;
        }
        return sum;
    }

    /// <summary>Distance to the nearest of one jittered point per cell, and to the second nearest (cells wrap).</summary>
    public static (float nearest, float second) Cells(float u, float v, int period, int seed)
    {
        float x = u * period, y = v * period;
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float best = 9f, next = 9f;
        for (int j = -1; j <= 1; j++)
            for (int i = -1; i <= 1; i++)
            {
                int cx = ix + i, cy = iy + j;
                float px = cx + Hash01(cx, cy, period, seed), py = cy + Hash01(cx, cy, period, seed + 7);
                float d = MathF.Sqrt((x - px) * (x - px) + (y - py) * (y - py));
                if (d < best)
                {
                    next = best;
                    best = d;
                }
                else if (d < next)
                {
                    next = d;
                }
            }
        return (best, next);
    }

    public static float Hash01(int x, int y, int period, int seed) => (Lattice(x, y, period, seed) + 1f) * 0.5f;

    private static float Lattice(int x, int y, int period, int seed)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue * 2f - 1f;
    }
}
