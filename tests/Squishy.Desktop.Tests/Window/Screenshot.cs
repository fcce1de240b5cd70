using Squishy.Engine;

namespace Squishy.Desktop.Tests.Window;

/// <summary>A picture the window saved, read back and addressed from its top-left corner as the window shows it.</summary>
internal sealed class Screenshot
{
    // Bottom row first, as the engine keeps a picture.
    private readonly Color32[] pixels;

    private Screenshot(Texture2D picture)
    {
        Width = picture.width;
        Height = picture.height;
        pixels = picture.GetPixels32();
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Every pixel, for comparing or scanning whole pictures.</summary>
    public IReadOnlyList<Color32> Pixels => pixels;

    public static Screenshot Load(string path)
    {
        var picture = new Texture2D(1, 1);
        Assert.True(picture.LoadImage(File.ReadAllBytes(path)), path + " is a PNG");
        return new Screenshot(picture);
    }

    public Color32 At(int x, int y) => pixels[(Height - 1 - y) * Width + x];

    public int Count(PixelArea area, Func<Color32, bool> matches)
    {
        int count = 0;
        for (int y = area.Top; y < area.Bottom; y++)
            for (int x = area.Left; x < area.Right; x++)
                if (matches(At(x, y))) count++;
        return count;
    }

    /// <summary>How far the colours of the area lie from another picture's, on average.</summary>
    public double MeanDifference(Screenshot other, PixelArea area) => Differences(other, area).Average();

    /// <summary>The share of the area whose colours lie more than <paramref name="threshold"/> from another picture's.</summary>
    public double ChangedShare(Screenshot other, PixelArea area, int threshold) =>
        (double)Differences(other, area).Count(d => d > threshold) / area.Count;

    /// <summary>Per pixel, the red, green and blue differences added.</summary>
    private IEnumerable<int> Differences(Screenshot other, PixelArea area)
    {
        for (int y = area.Top; y < area.Bottom; y++)
            for (int x = area.Left; x < area.Right; x++)
            {
                Color32 a = At(x, y), b = other.At(x, y);
                yield return Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);
            }
    }
}
