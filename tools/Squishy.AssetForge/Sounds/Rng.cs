namespace Squishy.AssetForge.Sounds;

/// <summary>A small seeded generator (xorshift*) so every clip is the same on every run.</summary>
internal sealed class Rng
{
    private ulong state;

    public Rng(ulong seed) => state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>A generator seeded from a clip name (FNV-1a: stable across runs, unlike string hashes).</summary>
    public static Rng For(string name)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in name)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return new Rng(h);
    }

    public double Next()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return ((state * 2685821657736338717UL) >> 11) * (1.0 / (1UL << 53));
    }

    public double Range(double min, double max) => min + (max - min) * Next();

    /// <summary>Uniform on a log scale: right for frequencies and durations.</summary>
    public double LogRange(double min, double max) => min * Math.Pow(max / min, Next());

    public double Bipolar() => 2.0 * Next() - 1.0;

    public int Pick(int count) => Math.Min(count - 1, (int)(Next() * count));

    public T Pick<T>(IReadOnlyList<T> items) => items[Pick(items.Count)];
}
