/*
 * Paints the pictures for the colour stage and writes them as PNGs under Resources. Generate makes
 * three passes: a slime mound for each plain colour, three pictures for each gradient through
 * WriteGradient, and a heap for each glitter choice through WriteGlitter. The tables supply the
 * names, but gradient colours come from Stops, so a new gradient row needs an entry there as well.
 * WriteGlitter reads flat item pictures back from Resources, so those must be on disk before this
 * runs.
 */
using System.Numerics;
using Squishy.AssetForge.Play;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.AssetForge.Maker;

/// <summary>
/// The colour stage's pictures: a swatch mound for every plain colour of assets/data/maker_colours.json, and for
/// every gradient of maker_gradients.json the picture the slime wears, a mound for its button and a ball for the
/// helix-ball shelf; and the glitter choices, each a heap of one glitter shape in candy colours.
/// </summary>
public sealed class MakerColoursGenerator : IAssetGenerator
{
    public const int SwatchSize = 160, GradientSize = 256;

    /// <summary>Each gradient's colours, from one corner of the slime to the other.</summary>
    private static readonly Dictionary<string, string[]> Stops = new(StringComparer.Ordinal)
    {
        ["Sunset"] = ["#FFD36E", "#FF8A7A", "#C86BD8"],
        ["Candy"] = ["#FF9ECF", "#FFFFFF", "#8FD8FF"],
        ["Ocean"] = ["#9AF2E4", "#3FA7F0", "#3A4FC8"],
        ["Rainbow"] = ["#FF7A8A", "#FFD66E", "#8DEB8F", "#7BC8FF", "#B58CFF"],
        ["Mermaid"] = ["#7FF0C8", "#5FC6E8", "#A98BFF"],
        ["Peachy"] = ["#FFE7A8", "#FFB58A", "#FF8FA8"],
        ["Berry"] = ["#FF6FA0", "#C04FD0", "#5E3FB8"],
        ["Aurora"] = ["#6EF0B0", "#60C0F0", "#E07BF0"],
        ["Unicorn"] = ["#FFC6E8", "#D8C4FF", "#B8F0FF", "#FFF0B8"],
        ["Lagoon"] = ["#E0FFB0", "#70E0C0", "#2A9FD0"],
        ["Twilight"] = ["#FFB0C8", "#9A7BE8", "#2E3A8C"],
        ["Citrus"] = ["#FFF07A", "#B8F06A", "#FFA04A"],
    };

    public string Name => "maker-colours";

    public void Generate(string assetsFolder)
    {
        string resources = Path.Combine(assetsFolder, "Resources");
        string data = Path.Combine(assetsFolder, "data");
        foreach ((MakerChoiceRow row, Color colour) in MakerChoiceTables.ParseColours(Read(data, MakerChoiceTables.ColoursFile)))
        {
            var swatch = new IconCanvas(SwatchSize);
            // Alpha is forced to 1, so the swatch body is opaque whatever alpha the table's colour
            // has.
            SlimeBlobPainter.Paint(swatch, _ => colour with { a = 1f });
            swatch.Save(Path.Combine(resources, MakerChoiceTables.ColourPictures + row.Name + ".png"));
        }
        foreach (MakerChoiceRow row in MakerChoiceTables.ParseGradients(Read(data, MakerChoiceTables.GradientsFile), 0))
        {
            // Names are compared case-sensitively, and an unknown one stops the run instead of
            // leaving a gradient without pictures.
            if (!Stops.TryGetValue(row.Name, out string[]? hexes))
                throw new InvalidOperationException($"No colours for maker gradient \"{row.Name}\".");
            Color[] stops = [.. hexes.Select(Parse)];
            WriteGradient(resources, row.Name, stops);
        }
        WriteGlitter(resources);
    }

    /// <summary>
    /// Keeps only the file name of the table's path, because the data folder is already joined in
    /// front of it.
    /// </summary>
    private static string Read(string data, string file) => File.ReadAllText(Path.Combine(data, Path.GetFileName(file)));

    private static Color Parse(string hex) => Color.TryParseHtml(hex, out Color c) ? c : throw new FormatException(hex);

    /// <summary>The colour a gradient has a fraction <paramref name="t"/> of the way along its stops.</summary>
    private static Color Along(Color[] stops, float t)
    {
        // Stretches t over the stop indexes: with three stops, 0.75 becomes 1.5, which is halfway
        // between the second and the third.
        t = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        // Capped so that t = 1 blends fully to the last stop instead of reading past it. This
        // needs at least two stops, since one would give index -1.
        int i = Math.Min((int)t, stops.Length - 2);
        return Color.Lerp(stops[i], stops[i + 1], t - i);
    }

    private static void WriteGradient(string resources, string name, Color[] stops)
    {
        var tex = new Texture2D(GradientSize, GradientSize) { name = name };
        for (int y = 0; y < GradientSize; y++)
            for (int x = 0; x < GradientSize; x++)
            {
                float u = (x + 0.5f) / GradientSize, v = (y + 0.5f) / GradientSize;
                // Bends the colour bands by up to 0.06 of the gradient's length; where that leads
                // outside 0 to 1, Along clamps it.
                float wave = 0.06f * MathF.Sin((u * 2f + v) * MathF.PI * 2f);
                // The fraction runs along the diagonal, from 0 at u = 0, v = 1 to 1 at u = 1, v =
                // 0.
                tex.SetPixel(x, y, Along(stops, 0.5f * (u + 1f - v) + wave) with { a = 1f });
            }
        string path = Path.Combine(resources, MakerChoiceTables.Gradients + name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, tex.EncodeToPNG());

        var mound = new IconCanvas(SwatchSize);
        // Same diagonal in centred coordinates: the middle gets 0.5 and the point (0.3, -0.3)
        // about 0.88.
        SlimeBlobPainter.Paint(mound, p => Along(stops, 0.5f + 0.9f * (p.X - p.Y) * 0.7f) with { a = 1f });
        mound.Save(Path.Combine(resources, MakerChoiceTables.GradientPictures + name + ".png"));

        var ball = new IconCanvas(SwatchSize);
        ball.Fill(Shapes.Circle(Vector2.Zero, 0.42f), p =>
        {
            // The steepest points, on the rim along the diagonal, reach about 0.05 and 0.95, so
            // the ball shows nearly the whole gradient without clamping.
            Color c = Along(stops, 0.5f + (p.X - p.Y) * 0.75f);
            // Full brightness at the upper left, falling to 0.75 at a distance of 0.55.
            float shade = 0.75f + 0.25f * Math.Clamp(1f - Vector2.Distance(p, new Vector2(-0.12f, 0.14f)) / 0.55f, 0f, 1f);
            return new Color(c.r * shade, c.g * shade, c.b * shade, 1f);
        });
        ball.Fill(Shapes.Circle(new Vector2(-0.15f, 0.17f), 0.07f), new Color(1f, 1f, 1f, 0.7f));
        ball.Save(Path.Combine(resources, MakerChoiceTables.GradientBalls + name + ".png"));
    }

    /// <summary>Glitter choice n (the mini objects −n) heaps up flat item 100 + n, as the slime will show it.</summary>
    private static void WriteGlitter(string resources)
    {
        Color[] palette = SwimmingObjectsScene.GlitterColours();
        for (int n = 10; n <= 29; n++)
        {
            string file = Path.Combine(resources, SwimmingItemPaths.Sprites2dFolder + SwimmingItemPaths.Sprite2dName(100 + n) + ".png");
            Texture2D piece = Texture2D.FromPng(File.ReadAllBytes(file)) ?? throw new InvalidOperationException(file);
            var heap = new IconCanvas(SwatchSize);
            // Seeded with the choice number, so the piece sizes do not change from run to run.
            var rng = new System.Random(n);
            for (int k = 0; k < 11; k++)
            {
                // Places the pieces on a spiral: 2.4 radians a step keeps successive ones apart,
                // and the square root spreads them evenly over the area, from radius 0.05 out to
                // about 0.31.
                float angle = k * 2.4f, r = 0.05f + 0.27f * MathF.Sqrt(k / 11f);
                var at = new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle) * 0.8f);
                Color tint = palette[(n + k) % palette.Length];
                float size = 0.1f + 0.05f * (float)rng.NextDouble();
                heap.Fill(Shapes.RoundBox(at, new Vector2(size), 0f), p =>
                {
                    // Maps the box around the piece onto the whole picture; its centre reads the
                    // picture at 0.5, 0.5.
                    Color c = piece.GetPixelBilinear((p.X - at.X) / (2f * size) + 0.5f, (p.Y - at.Y) / (2f * size) + 0.5f);
                    // Only the colour is tinted. The picture's own alpha is kept, so it cuts the
                    // glitter shape out of the square box.
                    return new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a);
                });
            }
            heap.Save(Path.Combine(resources, MakerChoiceTables.GlitterPictures + n + ".png"));
        }
    }
}
