using System.Numerics;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// A block of window pixels counted from the top-left corner: columns <see cref="Left"/> up to (not including)
/// <see cref="Right"/>, rows <see cref="Top"/> up to (not including) <see cref="Bottom"/>. <see cref="Everywhere"/>
/// stands for a drawing whose reach is not known.
/// </summary>
public readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    /// <summary>Pixels added on every side of a rectangle found from geometry: edges, rounding and smoothing.</summary>
    public const int Margin = 2;

    public static readonly PixelRect Everywhere = new(int.MinValue, int.MinValue, int.MaxValue, int.MaxValue);
    public static readonly PixelRect Nothing = default;

    public bool IsEverywhere => this == Everywhere;
    public bool IsEmpty => Right <= Left || Bottom <= Top;
    public int Width => Right - Left;
    public int Height => Bottom - Top;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The pixels a shape with these window-space corners can touch, with the margin.</summary>
    public static PixelRect Around(Vector2 min, Vector2 max)
    {
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.X) || !float.IsFinite(max.Y))
            return Everywhere;
        const float far = 1e7f;
        return new PixelRect(
            (int)MathF.Floor(Math.Clamp(min.X, -far, far)) - Margin, (int)MathF.Floor(Math.Clamp(min.Y, -far, far)) - Margin,
            (int)MathF.Ceiling(Math.Clamp(max.X, -far, far)) + Margin, (int)MathF.Ceiling(Math.Clamp(max.Y, -far, far)) + Margin);
    }

    public PixelRect Union(PixelRect other)
    {
        if (other.IsEmpty) return this;
        if (IsEmpty) return other;
        return new PixelRect(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right),
            Math.Max(Bottom, other.Bottom));
    }

    public PixelRect Intersect(PixelRect other)
    {
        var r = new PixelRect(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right),
            Math.Min(Bottom, other.Bottom));
        return r.IsEmpty ? Nothing : r;
    }
}
