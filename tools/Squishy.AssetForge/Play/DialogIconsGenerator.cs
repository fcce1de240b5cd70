/*
 * Paints three dialog icons and writes them as PNG files through Save of PlayIconsGenerator, which
 * supplies the canvas, the shadow and the file. The paint methods stack their layers from back to
 * front, usually a white silhouette, then gradients, then details and gloss. They depend on
 * nothing but the canvas passed in, so the pictures can be made in any order.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.AssetForge.Play.PlayIconsGenerator;
using static Squishy.AssetForge.Play.Shapes;

namespace Squishy.AssetForge.Play;

/// <summary>The lock and reward dialogs' pictures under Resources/UI/Dialogs: a padlock, a chest and a break screen.</summary>
public sealed class DialogIconsGenerator : IAssetGenerator
{
    public const string Folder = "UI/Dialogs";

    public string Name => "dialogicons";

    private static readonly Color Rose = new(1f, 0.72f, 0.85f);
    private static readonly Color Berry = new(0.86f, 0.4f, 0.66f);
    private static readonly Color Lilac = new(0.72f, 0.6f, 1f);
    private static readonly Color Plum = new(0.45f, 0.3f, 0.62f);
    private static readonly Color Gold = new(1f, 0.86f, 0.4f);
    private static readonly Color Amber = new(0.93f, 0.6f, 0.18f);
    private static readonly Color Sky = new(0.55f, 0.85f, 1f);
    private static readonly Color Shine = new(1f, 1f, 1f, 0.45f);

    public void Generate(string assetsFolder)
    {
        // The folder need not exist yet: IconCanvas.Save creates it before writing.
        string folder = Path.Combine(assetsFolder, "Resources", Folder);
        Save(folder, "lock", Padlock);
        Save(folder, "chest", Chest);
        Save(folder, "video", BreakScreen);
    }

    private static void Padlock(IconCanvas c)
    {
        // 0.1 - p.Y is negative above y = 0.1, so the intersection keeps the ring's upper half.
        var arch = Intersect(Ring(new Vector2(0f, 0.1f), 0.17f, 0.08f), p => 0.1f - p.Y);
        // The legs start where the arch is cut, at x = ±0.17 and with the same 0.08 width, so the
        // joint does not show. Their lower ends are hidden by the body, which must therefore be
        // painted after them.
        var legs = Union(Segment(new Vector2(-0.17f, 0.1f), new Vector2(-0.17f, -0.02f), 0.08f),
            Segment(new Vector2(0.17f, 0.1f), new Vector2(0.17f, -0.02f), 0.08f));
        c.Fill(Union(arch, legs), Vertical(new Vector2(0f, 0.12f), 0.2f, new Color(0.96f, 0.94f, 1f), new Color(0.76f, 0.72f, 0.86f)));
        var body = RoundBox(new Vector2(0f, -0.14f), new Vector2(0.28f, 0.21f), 0.09f);
        c.Fill(RoundBox(new Vector2(0f, -0.14f), new Vector2(0.3f, 0.23f), 0.1f), Color.white);
        c.Fill(body, Vertical(new Vector2(0f, -0.14f), 0.21f, Rose, Lilac));
        c.Fill(RoundBox(new Vector2(-0.12f, -0.02f), new Vector2(0.1f, 0.04f), 0.04f), Shine);
        var keyhole = Union(Circle(new Vector2(0f, -0.1f), 0.055f),
            Polygon(new Vector2(-0.035f, -0.12f), new Vector2(0f, -0.25f), new Vector2(0.035f, -0.12f)));
        c.Fill(keyhole, Plum);
    }

    private static void Chest(IconCanvas c)
    {
        // The lid is a large disc with its crown at -0.25 + 0.55 = 0.3, cut to |x| below 0.38 and
        // y above 0. Grow pushes the arc and the three cuts outwards alike, so 0.03 gives the
        // white rim and a negative value an inset.
        static Func<Vector2, float> Lid(float grow) => Intersect(Circle(new Vector2(0f, -0.25f), 0.55f + grow),
            p => MathF.Max(MathF.Abs(p.X) - 0.38f - grow, -p.Y - grow));
        // The radius grows with the half-size, which keeps the rim equally wide round the corners.
        // The top edge is at y = 0, where the lid begins.
        static Func<Vector2, float> Body(float grow) =>
            RoundBox(new Vector2(0f, -0.16f), new Vector2(0.38f + grow, 0.16f + grow), 0.05f + grow);
        c.Fill(Union(Lid(0.03f), Body(0.03f)), Color.white);
        c.Fill(Body(0f), Vertical(new Vector2(0f, -0.16f), 0.16f, Rose, Berry));
        c.Fill(Lid(0f), Vertical(new Vector2(0f, 0.15f), 0.15f, Lilac, Rose));
        Func<Vector2, Color> gold = Vertical(Vector2.Zero, 0.3f, Gold, Amber);
        // The nested absolute values give two straps, mirrored in x and spanning 0.195 to 0.285.
        // The intersection trims them to the chest's outline.
        c.Fill(Intersect(Union(Lid(0f), Body(0f)), Union(
            p => MathF.Abs(MathF.Abs(p.X) - 0.24f) - 0.045f,
            RoundBox(Vector2.Zero, new Vector2(0.4f, 0.035f), 0.02f))), gold);
        // Painted again without the clip, so the band over the seam stands out 0.02 beyond the
        // chest's sides.
        c.Fill(RoundBox(Vector2.Zero, new Vector2(0.4f, 0.035f), 0.02f), gold);
        c.Fill(RoundBox(new Vector2(0f, -0.04f), new Vector2(0.08f, 0.09f), 0.04f), gold);
        c.Fill(Union(Circle(new Vector2(0f, -0.02f), 0.025f),
            Polygon(new Vector2(-0.015f, -0.03f), new Vector2(0f, -0.09f), new Vector2(0.015f, -0.03f))), Plum);
        // A stripe from x = -0.17 to -0.03. The lid shrunk by 0.05 starts at y = 0.05, which keeps
        // the gloss clear of the gold band ending at 0.035.
        c.Fill(Intersect(Lid(-0.05f), p => MathF.Abs(p.X + 0.1f) - 0.07f), Shine);
        c.Fill(Star(new Vector2(0.32f, 0.34f), 0.08f, 4, 3.2f), new Color(1f, 1f, 0.85f));
        c.Fill(Star(new Vector2(-0.35f, 0.27f), 0.05f, 4, 3.2f), new Color(1f, 1f, 0.85f));
    }

    private static void BreakScreen(IconCanvas c)
    {
        c.Fill(RoundBox(Vector2.Zero, new Vector2(0.41f, 0.31f), 0.13f), Color.white);
        c.Fill(RoundBox(Vector2.Zero, new Vector2(0.38f, 0.28f), 0.11f), Vertical(Vector2.Zero, 0.28f, Sky, Lilac));
        c.Fill(RoundBox(new Vector2(-0.14f, 0.18f), new Vector2(0.14f, 0.035f), 0.035f), Shine);
        // The corners run counter-clockwise, as Polygon needs to tell inside from outside.
        var play = Polygon(new Vector2(-0.1f, -0.15f), new Vector2(0.14f, 0f), new Vector2(-0.1f, 0.15f));
        c.Fill(play, Color.white);
        c.Fill(Circle(new Vector2(0.27f, -0.19f), 0.035f), new Color(1f, 1f, 1f, 0.8f));
    }
}
