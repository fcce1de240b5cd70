using System.Numerics;
using Squishy.Engine;

namespace Squishy.AssetForge.Items;

/// <summary>A square picture being painted in shape space: x and y from −<see cref="Extent"/> to +, y up.</summary>
internal sealed class Canvas
{
    private readonly Color[] pixels;

    public Canvas(int size, float extent = 0.5f)
    {
        Size = size;
        Extent = extent;
        pixels = new Color[size * size];
    }

    public int Size { get; }
    public float Extent { get; }

    /// <summary>Width of one pixel in shape units, for anti-aliased edges.</summary>
    public float PixelWidth => 2f * Extent / Size;

    public Vector2 PointAt(int x, int y) =>
        new((x + 0.5f) / Size * 2f * Extent - Extent, (y + 0.5f) / Size * 2f * Extent - Extent);

    /// <summary>Paints every pixel with the colour the function gives (its alpha is the coverage), over what is there.</summary>
    public void Paint(Func<Vector2, Color> colourAt)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                Color src = colourAt(PointAt(x, y));
                if (src.a <= 0f) continue;
                ref Color dst = ref pixels[y * Size + x];
                dst = Over(src, dst);
            }
    }

    public Color this[int x, int y]
    {
        get => pixels[y * Size + x];
        set => pixels[y * Size + x] = value;
    }

    public static Color Over(Color src, Color dst)
    {
        float a = src.a + dst.a * (1f - src.a);
        if (a <= 1e-6f) return Color.clear;
        float k = dst.a * (1f - src.a);
        return new Color((src.r * src.a + dst.r * k) / a, (src.g * src.a + dst.g * k) / a, (src.b * src.a + dst.b * k) / a, a);
    }

    /// <summary>Coverage of a shape at a point from its signed distance, one pixel of soft edge.</summary>
    public float Coverage(float distance) => Math.Clamp(0.5f - distance / PixelWidth, 0f, 1f);

    public Texture2D ToTexture(string name)
    {
        Color[] bled = BleedColourIntoClearPixels();
        var t = new Texture2D(Size, Size) { name = name };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                t.SetPixel(x, y, bled[y * Size + x]);
        return t;
    }

    // Clear pixels take their neighbours' colour at zero alpha, so filtering never pulls a dark fringe in.
    private Color[] BleedColourIntoClearPixels()
    {
        var result = (Color[])pixels.Clone();
        var known = new bool[result.Length];
        for (int i = 0; i < result.Length; i++)
        {
            known[i] = result[i].a > 0.002f;
            if (!known[i]) result[i] = Color.clear;
        }
        for (int pass = 0; pass < 4; pass++)
        {
            var next = (bool[])known.Clone();
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    int i = y * Size + x;
                    if (known[i]) continue;
                    float r = 0, g = 0, b = 0;
                    int n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if ((uint)nx >= (uint)Size || (uint)ny >= (uint)Size || !known[ny * Size + nx]) continue;
                            Color c = result[ny * Size + nx];
                            r += c.r; g += c.g; b += c.b;
                            n++;
                        }
                    if (n == 0) continue;
                    result[i] = new Color(r / n, g / n, b / n, 0f);
                    next[i] = true;
                }
            known = next;
        }
        return result;
    }

    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, ToTexture(Path.GetFileNameWithoutExtension(path)).EncodeToPNG());
    }
}
