/*
 * Rasterises distance functions into an array of colours and writes it as a PNG. Fill samples a
 * shape at the pixel centres, turns distance into coverage and blends the colour over what is
 * there through Over. DropShadow works from the alpha painted so far, so it belongs after the Fill
 * calls and before Save, and a second call would also shadow the first shadow.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.AssetForge.Play;

/// <summary>
/// A picture painted from signed distances in shape space (y from −0.5 to 0.5 and up, x as far as the picture's
/// proportions reach), edges anti-aliased.
/// </summary>
internal sealed class IconCanvas(int width, int height)
{
    /// <summary>
    /// Row by row from y = 0, the bottom row in shape space, with straight (not premultiplied)
    /// alpha. It starts fully transparent.
    /// </summary>
    private readonly Color[] pixels = new Color[width * height];

    public IconCanvas(int size) : this(size, size) { }

    private float Pixel => 1f / height;

    /// <summary>
    /// Both axes are divided by the height, so units stay square: a 280 by 120 picture reaches x =
    /// ±1.17.
    /// </summary>
    private Vector2 PointAt(int x, int y) => new((x + 0.5f - width / 2f) / height, (y + 0.5f) / height - 0.5f);

    /// <summary>Paints the shape's inside with the colour the fill gives at each point, over what is there.</summary>
    public void Fill(Func<Vector2, float> shape, Func<Vector2, Color> fill)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                Vector2 p = PointAt(x, y);
                // The edge is one pixel wide: coverage is 1 half a pixel inside, 0.5 on the
                // outline and 0 half a pixel outside. This relies on the shape returning a
                // near-true distance.
                float cover = Math.Clamp(0.5f - shape(p) / Pixel, 0f, 1f);
                if (cover <= 0f) continue;
                Color c = fill(p);
                c.a *= cover;
                pixels[y * width + x] = Over(c, pixels[y * width + x]);
            }
    }

    public void Fill(Func<Vector2, float> shape, Color colour) => Fill(shape, _ => colour);

    /// <summary>A soft shadow under everything painted so far, offset down.</summary>
    public void DropShadow(float offset, float alpha)
    {
        // A separate buffer, because the blur must read the unshadowed alpha of neighbouring
        // pixels.
        var shadow = new Color[pixels.Length];
        int dy = (int)MathF.Round(offset * height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Reading from higher up moves the shadow down.
                int sy = y + dy;
                float a = 0f;
                for (int k = -2; k <= 2; k++)
                    for (int j = -2; j <= 2; j++)
                    {
                        int xx = x + j, yy = sy + k;
                        if (xx >= 0 && yy >= 0 && xx < width && yy < height) a += pixels[yy * width + xx].a;
                    }
                // Divided by 25 even where samples fall outside the picture, so the shadow fades
                // towards the borders.
                shadow[y * width + x] = new Color(0.2f, 0.12f, 0.3f, a / 25f * alpha);
            }
        for (int i = 0; i < pixels.Length; i++) pixels[i] = Over(pixels[i], shadow[i]);
    }

    public void Save(string path)
    {
        var texture = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                Color c = pixels[y * width + x];
                texture.SetPixel(x, y, c.a > 0f ? c : new Color(c.r, c.g, c.b, 0f));
            }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, texture.EncodeToPNG());
    }

    private static Color Over(Color src, Color dst)
    {
        float a = src.a + dst.a * (1f - src.a);
        // Avoids dividing by zero when both colours are transparent.
        if (a <= 1e-6f) return new Color(src.r, src.g, src.b, 0f);
        float k = dst.a * (1f - src.a);
        // Dividing by the resulting alpha keeps the colour straight: over an empty pixel the
        // source colour stays unchanged, so soft edges do not darken.
        return new Color((src.r * src.a + dst.r * k) / a, (src.g * src.a + dst.g * k) / a,
            (src.b * src.a + dst.b * k) / a, a);
    }
}
