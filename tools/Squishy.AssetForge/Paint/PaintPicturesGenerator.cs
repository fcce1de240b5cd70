/*
 * Draws every picture of the drawing mode as ink outlines and saves one PNG for each. A picture is
 * an array of distance functions, negative inside a shape and positive outside, and Generate inks
 * a thin band round the zero line of each. Parts kept separate in the array keep their whole
 * outlines, while shapes joined with Union count as one part. The static shape fields and the
 * Heart and Leaf helpers supply the parts that Sets arranges.
 */
using System.Numerics;
using Squishy.AssetForge.Play;
using Squishy.Engine;
using static Squishy.AssetForge.Play.Shapes;

namespace Squishy.AssetForge.Paint;

/// <summary>
/// The drawing mode's picture sets under Resources/Paint/Pictures: soft ink outlines on a clear canvas the size of
/// the drawing texture, to copy or trace with the brush. Set n, picture k is "Set{n}_{k}".
/// </summary>
public sealed class PaintPicturesGenerator : IAssetGenerator
{
    public const string Folder = "Paint/Pictures";
    /// <summary>
    /// The picture space follows from this ratio: y spans one unit over 256 pixels, so x spans 192
    /// / 256 = 0.75, or ±0.375. Changing one side alone shifts the room the shapes have.
    /// </summary>
    public const int Width = 192, Height = 256;
    /// <summary>
    /// Half the line's width, since the band extends this far to both sides of an edge: 0.014 units
    /// in total, about 3.6 pixels at a height of 256.
    /// </summary>
    private const float Ink = 0.007f;

    private static readonly Color InkColour = new(0.3f, 0.22f, 0.4f, 1f);

    public string Name => "paintpictures";

    /// <summary>
    /// Seven sets of two in picture space (x ±0.375, y ±0.5, up); each picture is a few parts, each outlined whole, so
    /// a door shows on its house and eyes on their face.
    /// </summary>
    public static Func<Vector2, float>[][][] Sets() =>
    [
        [[Heart(new Vector2(0f, 0.02f), 0.26f)], [Star(Vector2.Zero, 0.3f, 5, 2.6f), Circle(Vector2.Zero, 0.06f)]],
        [[Circle(Vector2.Zero, 0.16f), .. Rays], [Cloud, Circle(new Vector2(-0.2f, -0.3f), 0.03f), Circle(new Vector2(0.1f, -0.34f), 0.03f)]],
        [[.. Petals, Circle(new Vector2(0f, 0.12f), 0.07f), Stem, Leaf(new Vector2(-0.09f, -0.2f))],
         [Ellipse(new Vector2(0f, 0.12f), new Vector2(0.13f, 0.17f)), Stem, Leaf(new Vector2(0.09f, -0.22f))]],
        [[Fish, Circle(new Vector2(-0.15f, 0.03f), 0.025f)],
         [Circle(new Vector2(-0.1f, 0.15f), 0.09f), Circle(new Vector2(0.12f, -0.05f), 0.13f), Circle(new Vector2(-0.05f, -0.28f), 0.06f)]],
        [[House, RoundBox(new Vector2(0.07f, -0.22f), new Vector2(0.05f, 0.09f), 0.01f),
          RoundBox(new Vector2(-0.09f, -0.1f), new Vector2(0.05f, 0.04f), 0.01f)],
         [RoundBox(new Vector2(0f, -0.05f), new Vector2(0.22f, 0.2f), 0.04f), RoundBox(new Vector2(0f, 0.2f), new Vector2(0.08f, 0.05f), 0.02f),
          Circle(new Vector2(0f, -0.05f), 0.1f)]],
        [[CatHead, Circle(new Vector2(-0.08f, 0.04f), 0.03f), Circle(new Vector2(0.08f, 0.04f), 0.03f),
          Segment(new Vector2(0.05f, -0.06f), new Vector2(0.26f, -0.03f), 0f), Segment(new Vector2(-0.05f, -0.06f), new Vector2(-0.26f, -0.03f), 0f)],
         [Union(Ellipse(new Vector2(0f, -0.05f), new Vector2(0.24f, 0.3f)), Ellipse(new Vector2(-0.1f, 0.3f), new Vector2(0.05f, 0.16f)),
            Ellipse(new Vector2(0.1f, 0.3f), new Vector2(0.05f, 0.16f))), Circle(new Vector2(-0.08f, 0.02f), 0.03f),
          Circle(new Vector2(0.08f, 0.02f), 0.03f)]],
        [[Crown, RoundBox(new Vector2(0f, -0.28f), new Vector2(0.04f, 0.12f), 0.01f)],
         [Circle(new Vector2(0f, -0.02f), 0.24f), Segment(new Vector2(0f, 0.22f), new Vector2(0.05f, 0.33f), 0f), Leaf(new Vector2(0.1f, 0.3f))]],
    ];

    public void Generate(string assetsFolder)
    {
        string folder = Path.Combine(assetsFolder, "Resources", Folder);
        // Sets reads the static shape fields when it is called, after the type's initialisers have
        // filled them. Turned into a static field above them, it would pick up nulls.
        Func<Vector2, float>[][][] sets = Sets();
        for (int set = 0; set < sets.Length; set++)
            for (int k = 0; k < sets[set].Length; k++)
            {
                var canvas = new IconCanvas(Width, Height);
                Func<Vector2, float>[] parts = sets[set][k];
                // Abs turns a signed distance into the distance from the edge, and subtracting Ink
                // makes a band round it: 0.005 to either side gives −0.002, which is inked. Abs
                // comes before Min so that a door inside a house keeps its edge; taking the
                // minimum of the signed distances first would swallow it.
                canvas.Fill(p => parts.Min(part => MathF.Abs(part(p))) - Ink, InkColour);
                // File numbers start at 1 while the indexes start at 0, so sets[0][1] becomes
                // Set1_2.png.
                canvas.Save(Path.Combine(folder, $"Set{set + 1}_{k + 1}.png"));
            }
    }

    /// <summary>
    /// All offsets scale with r. At r = 0.26 the lobes sit 0.13 to each side with radius 0.143, so
    /// they overlap in the middle, and the triangle brings the point down to 0.286 below c.
    /// </summary>
    private static Func<Vector2, float> Heart(Vector2 c, float r) => Union(
        Circle(c + new Vector2(-r * 0.5f, r * 0.35f), r * 0.55f), Circle(c + new Vector2(r * 0.5f, r * 0.35f), r * 0.55f),
        Polygon(c + new Vector2(-r * 1.02f, r * 0.18f), c + new Vector2(0f, -r * 1.1f), c + new Vector2(r * 1.02f, r * 0.18f)));

    /// <summary>
    /// Rays start at 0.22 from the centre, which leaves a gap of 0.06 round the sun's disc of
    /// radius 0.16. Their zero thickness leaves just the ink band.
    /// </summary>
    private static readonly Func<Vector2, float>[] Rays = [.. Enumerable.Range(0, 8).Select(i =>
    {
        var d = new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f));
        return Segment(d * 0.22f, d * 0.32f, 0f);
    })];

    /// <summary>
    /// The box reaches down to y −0.14, just below all three circles, and so gives the cloud a flat
    /// base.
    /// </summary>
    private static readonly Func<Vector2, float> Cloud = Union(
        Circle(new Vector2(-0.14f, -0.02f), 0.11f), Circle(new Vector2(0.02f, 0.06f), 0.15f),
        Circle(new Vector2(0.16f, -0.03f), 0.1f), RoundBox(new Vector2(0.01f, -0.08f), new Vector2(0.24f, 0.06f), 0.06f));

    /// <summary>
    /// An array rather than a Union, so each petal is outlined whole. Petal centres lie 0.14 from
    /// the middle and from their neighbours, twice the radius of 0.07, so the circles just touch.
    /// </summary>
    private static readonly Func<Vector2, float>[] Petals = [.. Enumerable.Range(0, 6).Select(i =>
    {
        float a = i * MathF.PI / 3f;
        return Circle(new Vector2(0f, 0.12f) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.14f, 0.07f);
    })];

    /// <summary>
    /// Shared by both flowers. Its top at −0.05 is exactly the bottom of the second flower's
    /// ellipse (0.12 − 0.17).
    /// </summary>
    private static readonly Func<Vector2, float> Stem = Segment(new Vector2(0f, -0.05f), new Vector2(0f, -0.38f), 0f);

    private static Func<Vector2, float> Leaf(Vector2 c) => Ellipse(c, new Vector2(0.08f, 0.035f));

    /// <summary>
    /// The tail's tip at x 0.16 lies inside the body, which ends at 0.18, so the two join into one
    /// contour.
    /// </summary>
    private static readonly Func<Vector2, float> Fish = Union(
        Ellipse(new Vector2(-0.04f, 0f), new Vector2(0.22f, 0.13f)),
        Polygon(new Vector2(0.16f, 0f), new Vector2(0.32f, -0.12f), new Vector2(0.32f, 0.12f)));

    /// <summary>
    /// The walls' top and the roof's base share y 0.01, and the roof overhangs by 0.06 on each
    /// side.
    /// </summary>
    private static readonly Func<Vector2, float> House = Union(
        RoundBox(new Vector2(0f, -0.15f), new Vector2(0.2f, 0.16f), 0.01f),
        Polygon(new Vector2(-0.26f, 0.01f), new Vector2(0.26f, 0.01f), new Vector2(0f, 0.24f)));

    /// <summary>
    /// The ears' inner corners lie about 0.209 from the centre, inside the head's radius of 0.22,
    /// so the ears join the head.
    /// </summary>
    private static readonly Func<Vector2, float> CatHead = Union(
        Circle(Vector2.Zero, 0.22f),
        Polygon(new Vector2(-0.2f, 0.1f), new Vector2(-0.06f, 0.2f), new Vector2(-0.2f, 0.32f)),
        Polygon(new Vector2(0.06f, 0.2f), new Vector2(0.2f, 0.1f), new Vector2(0.2f, 0.32f)));

    /// <summary>
    /// The leafy top of a tree; the trunk is a separate part in Sets.
    /// </summary>
    private static readonly Func<Vector2, float> Crown = Union(
        Circle(new Vector2(0f, 0.04f), 0.16f), Circle(new Vector2(-0.13f, -0.06f), 0.1f), Circle(new Vector2(0.13f, -0.06f), 0.1f));
}
