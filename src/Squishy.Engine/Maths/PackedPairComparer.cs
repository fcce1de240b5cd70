namespace Squishy.Engine;

/// <summary>
/// Hashes two indices packed into a long (a &lt;&lt; 32 | b) with a multiplicative mix. The default hash of a long xors
/// its halves, which sends the vertex pairs of a mesh to a handful of buckets.
/// </summary>
public sealed class PackedPairComparer : IEqualityComparer<long>
{
    public static readonly PackedPairComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long pair) => (int)((ulong)pair * 0x9E3779B97F4A7C15UL >> 32);
}
