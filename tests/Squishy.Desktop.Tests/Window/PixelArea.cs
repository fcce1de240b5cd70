namespace Squishy.Desktop.Tests.Window;

/// <summary>
/// A block of a screenshot counted from the window's top-left: columns <see cref="Left"/> up to (not including)
/// <see cref="Right"/>, rows <see cref="Top"/> up to (not including) <see cref="Bottom"/>.
/// </summary>
internal readonly record struct PixelArea(int Left, int Top, int Right, int Bottom)
{
    /// <summary>The square reaching <paramref name="half"/> pixels from a centre pixel on every side.</summary>
    public static PixelArea Around(int x, int y, int half) => new(x - half, y - half, x + half + 1, y + half + 1);

    public int Count => (Right - Left) * (Bottom - Top);
}
