using System.Globalization;
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;

namespace Squishy.Desktop.Tests.Slime;

public sealed class ItemsInsideSilhouetteWindowTests : IDisposable
{
    /// <summary>Red above green by this much is pink jelly; the pastel table, the counters and the buttons are not.</summary>
    private const int JellyRedOverGreen = 35;

    /// <summary>
    /// Brighter than this in every channel is the jelly's highlight or a white widget face, never the table, so the
    /// table's fill cannot leak through an indicator at the screen's edge into the highlight.
    /// </summary>
    private const int NearWhite = 240;

    /// <summary>A pixel that changed by this much (red, green and blue differences added) shows an item.</summary>
    private const int ItemChange = 60;

    private readonly WindowSession window = new();

    public void Dispose() => window.Dispose();

    /// <summary>In a mode without drops no bonus star stands over the jelly, so only the items differ.</summary>
    private Screenshot Shot(string file, int preset, int items) => window.Shoot(file, "--seed", "3", "--frames", "45",
        "--mode", "3",
        "--preset", preset.ToString(CultureInfo.InvariantCulture), "--items", items.ToString(CultureInfo.InvariantCulture));

    [DisplayTheory]
    [InlineData(0, 50)]
    [InlineData(80, 5)]
    [InlineData(0, 103)]
    public void No_item_shows_outside_the_jelly(int preset, int items)
    {
        Screenshot plain = Shot("plain.png", preset, -1), filled = Shot("filled.png", preset, items);
        bool[] jelly = Grown(Silhouette(plain), plain.Width, plain.Height, 2);

        int shown = 0, outside = 0;
        for (int y = 0; y < plain.Height; y++)
            for (int x = 0; x < plain.Width; x++)
            {
                Color32 a = plain.At(x, y), b = filled.At(x, y);
                if (Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) <= ItemChange) continue;
                shown++;
                if (!jelly[y * plain.Width + x]) outside++;
            }

        Assert.True(shown > 2000, $"the items should show ({shown} pixels changed)");
        Assert.True(outside <= 10, $"{outside} of the {shown} item pixels lie outside the jelly's silhouette");
    }

    /// <summary>
    /// The jelly's silhouette: everything the table around it does not reach, so that the white highlight and the
    /// items' own places count as jelly. The table is found from the screen's edges, over every pixel that is not pink.
    /// </summary>
    private static bool[] Silhouette(Screenshot shot)
    {
        int w = shot.Width, h = shot.Height;
        var table = new bool[w * h];
        var open = new Stack<int>();
        void Reach(int x, int y)
        {
            if (x < 0 || y < 0 || x >= w || y >= h || table[y * w + x]) return;
            Color32 c = shot.At(x, y);
            if (c.r - c.g > JellyRedOverGreen || Math.Min(c.r, Math.Min(c.g, c.b)) > NearWhite) return;
            table[y * w + x] = true;
            open.Push(y * w + x);
        }
        for (int x = 0; x < w; x++) { Reach(x, 0); Reach(x, h - 1); }
        for (int y = 0; y < h; y++) { Reach(0, y); Reach(w - 1, y); }
        while (open.Count > 0)
        {
            int k = open.Pop(), x = k % w, y = k / w;
            Reach(x - 1, y); Reach(x + 1, y); Reach(x, y - 1); Reach(x, y + 1);
        }
        return Array.ConvertAll(table, t => !t);
    }

    /// <summary>The mask grown by <paramref name="by"/> pixels, so the jelly's own rim counts as inside.</summary>
    private static bool[] Grown(bool[] mask, int width, int height, int by)
    {
        var grown = new bool[mask.Length];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (!mask[y * width + x]) continue;
                for (int dy = Math.Max(0, y - by); dy <= Math.Min(height - 1, y + by); dy++)
                    for (int dx = Math.Max(0, x - by); dx <= Math.Min(width - 1, x + by); dx++)
                        grown[dy * width + dx] = true;
            }
        return grown;
    }
}
