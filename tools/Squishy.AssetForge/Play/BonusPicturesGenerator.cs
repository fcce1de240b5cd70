/*
 * Draws the bonus panel's icons from distance shapes and writes them as PNG files. Generate is the
 * entry point: it hands paint methods to Save of PlayIconsGenerator, which gives them a blank
 * 128-pixel canvas, adds the shadow and writes the file. The wheel rim needs a larger canvas, so
 * Generate does those steps for it directly. The paint methods share no state but the canvas they
 * are given, where a later Fill covers an earlier one, so the order of calls is the stacking
 * order.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.AssetForge.Play.PlayIconsGenerator;
using static Squishy.AssetForge.Play.Shapes;

namespace Squishy.AssetForge.Play;

/// <summary>
/// The bonus panel's pictures under Resources/UI/Bonus: the gift of the play screen's button, the open day's heap of
/// coins or crystals, the tick of a claimed day, the cloud of the offline notice, and the prize wheel's rim with its
/// lights, its pointer, its hub and the "i" of the odds.
/// </summary>
public sealed class BonusPicturesGenerator : IAssetGenerator
{
    public const string Folder = "UI/Bonus";
    /// <summary>
    /// Four times the side of the icons made by Save. Shapes are measured in fractions of the
    /// height, so the size adds detail without moving anything.
    /// </summary>
    public const int RimSize = 512;

    public string Name => "bonuspictures";

    private static readonly Color Rose = new(1f, 0.72f, 0.85f);
    /// <summary>
    /// The palette is private to this generator: the Berry of the dialog and window pictures is
    /// another shade, so a change here stays in the bonus pictures.
    /// </summary>
    private static readonly Color Berry = new(0.93f, 0.42f, 0.66f);
    private static readonly Color Lilac = new(0.8f, 0.72f, 1f);
    private static readonly Color Violet = new(0.56f, 0.42f, 0.98f);
    private static readonly Color Gold = new(1f, 0.86f, 0.33f);
    private static readonly Color Amber = new(0.96f, 0.58f, 0.12f);
    private static readonly Color Mint = new(0.5f, 0.88f, 0.7f);
    private static readonly Color Shine = new(1f, 1f, 1f, 0.5f);
    private static readonly Color Cloud = new(0.93f, 0.92f, 0.99f);

    public void Generate(string assetsFolder)
    {
        string folder = Path.Combine(assetsFolder, "Resources", Folder);
        Directory.CreateDirectory(folder);
        Save(folder, "gift", GiftBox);
        Save(folder, "day_coins", c =>
        {
            Coin(c, new Vector2(-0.15f, -0.14f), 0.2f);
            Coin(c, new Vector2(0.16f, -0.12f), 0.2f);
            // Painted last so that it lies over the two lower coins.
            Coin(c, new Vector2(0f, 0.12f), 0.22f);
            c.Fill(Star(new Vector2(0.3f, 0.32f), 0.07f, 4, 3.2f), Color.white);
        });
        Save(folder, "day_crystals", c =>
        {
            Crystal(c, new Vector2(-0.17f, -0.08f), 0.55f);
            Crystal(c, new Vector2(0.17f, -0.08f), 0.55f);
            Crystal(c, new Vector2(0f, 0.08f), 0.7f);
            c.Fill(Star(new Vector2(-0.32f, 0.3f), 0.07f, 4, 3.2f), Color.white);
        });
        Save(folder, "check", Tick);
        Save(folder, "offline", OfflineCloud);
        Save(folder, "wheel_pointer", WheelPointer);
        Save(folder, "wheel_hub", WheelHub);
        Save(folder, "info", c =>
        {
            c.Fill(Circle(new Vector2(0f, 0.22f), 0.075f), Color.white);
            c.Fill(RoundBox(new Vector2(0f, -0.08f), new Vector2(0.06f, 0.17f), 0.05f), Color.white);
        });
        // Save would give 128 pixels and a shadow offset of 0.025, so the rim is built by hand.
        // Offsets are fractions of the height: 0.01 of 512 rounds to 5 pixels.
        var rim = new IconCanvas(RimSize);
        WheelRim(rim);
        rim.DropShadow(0.01f, 0.3f);
        rim.Save(Path.Combine(folder, "wheel_rim.png"));
    }

    /// <summary>A pink present with a lilac ribbon and a bow, lid slightly raised.</summary>
    private static void GiftBox(IconCanvas c)
    {
        var box = RoundBox(new Vector2(0f, -0.12f), new Vector2(0.28f, 0.2f), 0.05f);
        var lid = RoundBox(new Vector2(0f, 0.13f), new Vector2(0.33f, 0.08f), 0.05f);
        var bow = Union(Ellipse(new Vector2(-0.12f, 0.29f), new Vector2(0.12f, 0.08f)),
            Ellipse(new Vector2(0.12f, 0.29f), new Vector2(0.12f, 0.08f)));
        // The white silhouette goes down first, and the parts painted over it leave a rim. Painted
        // later, it would hide them.
        c.Fill(Offset(Union(box, lid, bow), 0.03f), Color.white);
        c.Fill(box, Vertical(new Vector2(0f, -0.12f), 0.2f, Rose, Berry));
        c.Fill(lid, Vertical(new Vector2(0f, 0.13f), 0.08f, Rose, Berry));
        // The ribbon is the strip where |x| is below 0.06, cut to box and lid so that it ends at
        // their edges. One gradient over both keeps it continuous across the seam.
        c.Fill(Intersect(Union(box, lid), p => MathF.Abs(p.X) - 0.06f), Vertical(Vector2.Zero, 0.3f, Lilac, Violet));
        c.Fill(bow, Vertical(new Vector2(0f, 0.29f), 0.08f, Lilac, Violet));
        c.Fill(Circle(new Vector2(0f, 0.27f), 0.05f), Violet);
        c.Fill(RoundBox(new Vector2(-0.17f, 0.15f), new Vector2(0.08f, 0.02f), 0.02f), Shine);
    }

    private static void Tick(IconCanvas c)
    {
        c.Fill(Circle(Vector2.Zero, 0.4f), Color.white);
        c.Fill(Circle(Vector2.Zero, 0.36f), Vertical(Vector2.Zero, 0.36f, Mint, new Color(0.3f, 0.72f, 0.6f)));
        // The two strokes share the point (-0.05, -0.12), where their round ends make a smooth
        // elbow.
        var tick = Union(Segment(new Vector2(-0.17f, 0.01f), new Vector2(-0.05f, -0.12f), 0.06f),
            Segment(new Vector2(-0.05f, -0.12f), new Vector2(0.19f, 0.14f), 0.06f));
        c.Fill(tick, Color.white);
    }

    /// <summary>A soft cloud with a small pink cross: no connection.</summary>
    private static void OfflineCloud(IconCanvas c)
    {
        // The box's lower edge is at -0.1 - 0.09 = -0.19, level with the bottom of the left
        // circle, which gives the cloud its flat base.
        var cloud = Union(Circle(new Vector2(-0.16f, -0.04f), 0.15f), Circle(new Vector2(0.04f, 0.06f), 0.2f),
            Circle(new Vector2(0.22f, -0.05f), 0.13f), RoundBox(new Vector2(0.02f, -0.1f), new Vector2(0.3f, 0.09f), 0.09f));
        c.Fill(Offset(cloud, 0.03f), Color.white);
        c.Fill(cloud, Vertical(new Vector2(0f, 0f), 0.25f, Color.white, Cloud));
        // The badge comes after the cloud to cover its corner; white radius 0.13 under coloured
        // radius 0.11 leaves a 0.02 rim.
        c.Fill(Circle(new Vector2(0.24f, -0.22f), 0.13f), Color.white);
        c.Fill(Circle(new Vector2(0.24f, -0.22f), 0.11f), Vertical(new Vector2(0.24f, -0.22f), 0.11f, Rose, Berry));
        c.Fill(Union(Segment(new Vector2(0.19f, -0.27f), new Vector2(0.29f, -0.17f), 0.025f),
            Segment(new Vector2(0.19f, -0.17f), new Vector2(0.29f, -0.27f), 0.025f)), Color.white);
    }

    /// <summary>A rounded drop pointing down, berry with a white rim and a gloss.</summary>
    private static void WheelPointer(IconCanvas c)
    {
        var drop = Union(Circle(new Vector2(0f, 0.12f), 0.22f),
            Polygon(new Vector2(-0.19f, 0.02f), new Vector2(0.19f, 0.02f), new Vector2(0f, -0.36f)));
        c.Fill(Offset(drop, 0.035f), Color.white);
        c.Fill(drop, Vertical(new Vector2(0f, -0.05f), 0.3f, Rose, Berry));
        c.Fill(Circle(new Vector2(0f, 0.12f), 0.08f), Color.white);
        c.Fill(Intersect(drop, Circle(new Vector2(-0.1f, 0.22f), 0.08f)), Shine);
    }

    /// <summary>The wheel's round cap: white rim, lilac dome and a gold star.</summary>
    private static void WheelHub(IconCanvas c)
    {
        c.Fill(Circle(Vector2.Zero, 0.45f), Color.white);
        c.Fill(Circle(Vector2.Zero, 0.4f), Vertical(Vector2.Zero, 0.4f, Lilac, Violet));
        c.Fill(Offset(Star(Vector2.Zero, 0.22f, 5, 2.4f), 0.02f), Vertical(Vector2.Zero, 0.22f, Gold, Amber));
        // The gloss reaches about 0.37 from the centre, inside the dome's 0.4, so the clip starts
        // to matter once the gloss is moved or enlarged.
        c.Fill(Intersect(Circle(Vector2.Zero, 0.4f), Circle(new Vector2(-0.12f, 0.2f), 0.14f)), Shine);
    }

    /// <summary>A berry ring round the wheel with sixteen lights, gold and cream in turn, and a pearly inner edge.</summary>
    private static void WheelRim(IconCanvas c)
    {
        const float outer = 0.49f, inner = 0.435f;
        // Ring takes the middle radius and the full width: 0.4625 and 0.055 cover exactly the span
        // from inner to outer. The middle of the picture stays transparent.
        c.Fill(Ring(Vector2.Zero, (outer + inner) / 2f, outer - inner),
            p => Color.Lerp(Berry, Rose, Math.Clamp(p.Y + 0.5f, 0f, 1f)));
        c.Fill(Ring(Vector2.Zero, inner, 0.006f), Color.white);
        c.Fill(Ring(Vector2.Zero, outer, 0.005f), Color.white);
        // Keep the number even: the colours alternate by index, and the last light stands next to
        // the first.
        const int lights = 16;
        for (int i = 0; i < lights; i++)
        {
            float a = i * MathF.PI * 2f / lights;
            // Sine for x and cosine for y put light 0 at the top and go clockwise; light 4 of 16
            // is at 90 degrees, on the right.
            Vector2 at = new Vector2(MathF.Sin(a), MathF.Cos(a)) * ((outer + inner) / 2f);
            c.Fill(Circle(at, 0.02f), Color.white);
            c.Fill(Circle(at, 0.015f), i % 2 == 0 ? Gold : new Color(1f, 0.98f, 0.86f));
        }
    }
}
