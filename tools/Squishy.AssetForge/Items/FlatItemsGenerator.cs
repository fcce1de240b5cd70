/*
 * Draws the numbered flat item pictures and saves each as a PNG. Generate walks the numbers from 0
 * up to Count and gives each a new canvas; Paint then picks the drawing by number range, from
 * FlatMotifs, FlatPictures or the painters below. The ranges, the lengths of those arrays and
 * Count depend on one another, so they must change together.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.Game;
using static Squishy.AssetForge.Items.FlatPainter;
using static Squishy.Game.ItemPalette;

namespace Squishy.AssetForge.Items;

/// <summary>
/// The flat items mixed into slimes, one picture per item number under Resources/Items/2d: candy motifs in many
/// colours (0–91), a three-frame twinkling star (Custom_92–94), pictures (84–91, 95–99), small confetti (100–109)
/// and white glitter that the game tints from its palette (110–129).
/// </summary>
public sealed class FlatItemsGenerator : IAssetGenerator
{
    public const int Size = 64;
    /// <summary>
    /// The last range starts at 110 and takes the 20 entries of FlatMotifs.Glitter; a higher count
    /// would index past that array's end.
    /// </summary>
    public const int Count = 130;

    public string Name => "items2d";

    public void Generate(string assetsFolder)
    {
        string folder = Path.Combine(assetsFolder, "Resources", SwimmingItemPaths.Sprites2dFolder);
        for (int n = 0; n < Count; n++)
        {
            var canvas = new Canvas(Size);
            Paint(canvas, n);
            canvas.Save(Path.Combine(folder, SwimmingItemPaths.Sprite2dName(n) + ".png"));
        }
    }

    internal static void Paint(Canvas c, int n)
    {
        Func<Vector2, float>[] shapes = FlatMotifs.Shapes;
        switch (n)
        {
            case < 60:
                // Each run of twelve numbers repeats the twelve shapes with the colours moved on
                // by five: n = 27 gives shape 3 and colour 3 + 2 * 5 = 13, wrapped to the
                // palette's length.
                Glossy(c, shapes[n % 12], Candy[(n % 12 + n / 12 * 5) % Candy.Length]);
                break;
            case < 72:
            {
                Color a = Candy[(n * 7 + 3) % Candy.Length], b = Lighter(a, 0.5f);
                Glossy(c, shapes[n % 12], p => MathF.Sin((p.X + p.Y) * 26f) > 0f ? a : b);
                break;
            }
            case < 84:
            {
                Color a = Candy[(n * 5 + 8) % Candy.Length];
                Glossy(c, shapes[n % 12], p =>
                {
                    // Snaps the point to the nearest crossing of a 0.14 grid; points within 0.035
                    // of it form a dot.
                    Vector2 cell = new(MathF.Round(p.X / 0.14f) * 0.14f, MathF.Round(p.Y / 0.14f) * 0.14f);
                    return Vector2.Distance(p, cell) < 0.035f ? Pearl : a;
                });
                break;
            }
            case < 92:
                FlatPictures.All[n - 84](c);
                break;
            case < 95:
                TwinkleFrame(c, n - 92);
                break;
            case < 100:
                // Continues after the three twinkle frames, so n = 95 gives picture 8.
                FlatPictures.All[8 + n - 95](c);
                break;
            case < 110:
                Confetti(c, n - 100);
                break;
            default:
                WhiteGlitter(c, FlatMotifs.Glitter[n - 110]);
                break;
        }
    }

    private static void TwinkleFrame(Canvas c, int frame)
    {
        float grow = frame == 1 ? 1.06f : 1f;
        // Dividing the point and multiplying the distance by the same factor enlarges the star
        // while its edge stays one pixel soft.
        Glossy(c, p => Shape2D.Star(p / grow, 0.4f, 5, 3.2f, 0.04f) * grow, Lighter(Gold, 0.1f * frame));
        Vector2[] spots = [new(-0.33f, 0.3f), new(0.32f, 0.34f), new(0.3f, -0.32f)];
        float[] sizes = [0.13f, 0.17f, 0.12f];
        Flat(c, p => Shape2D.Star(p - spots[frame], sizes[frame], 4, 2.2f), Color.white);
        // (frame + 2) % 3 is the previous frame's spot, so a fainter, half-size spark lingers
        // where the large one just was.
        Flat(c, p => Shape2D.Star(p - spots[(frame + 2) % 3], sizes[frame] * 0.5f, 4, 2.2f), Color.white with { a = 0.7f });
    }

    private static void Confetti(Canvas c, int k)
    {
        Color colour = Candy[(k * 5 + 1) % Candy.Length];
        Func<Vector2, float>[] shapes = FlatMotifs.Glitter;
        // Indexes into Glitter, one for each k from 0 to 9.
        int[] pick = [12, 0, 1, 17, 7, 13, 14, 4, 11, 3];
        Glossy(c, p => shapes[pick[k]](p / 0.6f) * 0.6f, colour);
    }

    private static void WhiteGlitter(Canvas c, Func<Vector2, float> shape) =>
        Glossy(c, shape, p => Color.Lerp(new Color(0.86f, 0.86f, 0.9f, 1f), Color.white, Math.Clamp(0.5f + (p.Y - p.X), 0f, 1f)), 0.7f);
}
