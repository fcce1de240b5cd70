/*
 * Draws the selection screen's small pictures in code and saves them as PNG files. Generate
 * follows two paths: tab faces go through TabFace, which takes colours and a badge flag, while
 * each icon hands a painter method to Icon, which makes the canvas, runs the painter, adds the
 * shadow and saves. Painters build shapes around a centre at (0, 0), with Y pointing up, and fill
 * them back to front, so the order of the fills matters. All they share is the palette and the
 * Vertical gradient.
 */
using System.Numerics;
using Squishy.AssetForge.Play;
using Squishy.Engine;
using static Squishy.AssetForge.Play.Shapes;

namespace Squishy.AssetForge.Select;

/// <summary>
/// The selection screen's pictures under Resources/UI/Select: the mode tabs' faces (normal and "new", on and off),
/// their icons, the padlock and the break sign of locked cards, and the play screen's back arrow.
/// </summary>
public sealed class SelectIconsGenerator : IAssetGenerator
{
    public const string Folder = "UI/Select";
    public const int IconSize = 128;

    public string Name => "selecticons";

    private static readonly Color Ink = new(0.42f, 0.3f, 0.58f);
    private static readonly Color Pink = new(1f, 0.6f, 0.78f);
    private static readonly Color Lilac = new(0.72f, 0.6f, 1f);
    private static readonly Color Sky = new(0.5f, 0.78f, 1f);
    private static readonly Color Mint = new(0.5f, 0.9f, 0.74f);
    private static readonly Color Butter = new(1f, 0.86f, 0.4f);

    public void Generate(string assetsFolder)
    {
        string folder = Path.Combine(assetsFolder, "Resources", Folder);
        // On and off faces differ only in their gradient, and the "new" pair repeats the same
        // colours with the badge, so a colour change has to be made in both pairs.
        TabFace(folder, "tab_on", new Color(1f, 0.8f, 0.9f), new Color(0.78f, 0.64f, 1f), badge: false);
        TabFace(folder, "tab_off", Color.white, new Color(0.94f, 0.91f, 0.99f), badge: false);
        TabFace(folder, "tab_new_on", new Color(1f, 0.8f, 0.9f), new Color(0.78f, 0.64f, 1f), badge: true);
        TabFace(folder, "tab_new_off", Color.white, new Color(0.94f, 0.91f, 0.99f), badge: true);
        Icon(folder, "tab_slimes", Blob);
        Icon(folder, "tab_draw", Brush);
        Icon(folder, "tab_mine", Heart);
        Icon(folder, "tab_photo", Camera);
        Icon(folder, "tab_games", Gamepad);
        Icon(folder, "tab_special", MoonAndStar);
        Icon(folder, "padlock", Padlock);
        Icon(folder, "break", BreakSign);
        // The shaft ends at X = -0.17 and both arms start at (-0.19, 0), so the three strokes meet
        // in a tip that points left.
        Icon(folder, "back", c => c.Fill(Union(Segment(new Vector2(0.17f, 0f), new Vector2(-0.17f, 0f), 0.1f),
            Segment(new Vector2(-0.19f, 0f), new Vector2(-0.02f, 0.17f), 0.1f),
            Segment(new Vector2(-0.19f, 0f), new Vector2(-0.02f, -0.17f), 0.1f)), Color.white));
    }

    /// <summary>
    /// The painter gets a fresh square canvas and the shadow is added to its finished picture, so
    /// painters draw no shadow themselves.
    /// </summary>
    private static void Icon(string folder, string name, Action<IconCanvas> paint)
    {
        var canvas = new IconCanvas(IconSize);
        paint(canvas);
        canvas.DropShadow(0.02f, 0.3f);
        canvas.Save(Path.Combine(folder, name + ".png"));
    }

    /// <summary>
    /// Turns height into a blend: with half = 0.45, Y = -0.45 gives 0 (bottom), Y = 0 gives 0.5 and
    /// Y = 0.45 gives 1 (top), and the clamp holds the end colours beyond that. It divides by half,
    /// which must be above zero.
    /// </summary>
    private static Func<Vector2, Color> Vertical(float half, Color top, Color bottom) =>
        p => Color.Lerp(bottom, top, Math.Clamp(p.Y / (2f * half) + 0.5f, 0f, 1f));

    /// <summary>A rounded tab face, a little taller than wide, with an optional red "new" dot.</summary>
    private static void TabFace(string folder, string name, Color top, Color bottom, bool badge)
    {
        var canvas = new IconCanvas(168, 156);
        // This white box is 0.02 larger in each half-size and in its corner radius than the
        // gradient box painted over it, which leaves an even white rim.
        canvas.Fill(RoundBox(Vector2.Zero, new Vector2(0.52f, 0.47f), 0.18f), Color.white);
        canvas.Fill(RoundBox(Vector2.Zero, new Vector2(0.5f, 0.45f), 0.16f), Vertical(0.45f, top, bottom));
        canvas.Fill(RoundBox(new Vector2(0f, 0.26f), new Vector2(0.44f, 0.14f), 0.12f), new Color(1f, 1f, 1f, 0.28f));
        if (badge)
        {
            // The white circle reaches X = 0.5 and Y = 0.45, just touching the lines of the
            // gradient's right and top edges; the red one over it leaves a 0.02 rim.
            canvas.Fill(Circle(new Vector2(0.4f, 0.35f), 0.1f), Color.white);
            canvas.Fill(Circle(new Vector2(0.4f, 0.35f), 0.08f), new Color(1f, 0.36f, 0.5f));
        }
        canvas.Save(Path.Combine(folder, name + ".png"));
    }

    private static void Blob(IconCanvas c)
    {
        // Circle and foot both end at Y = -0.32 (-0.02 - 0.3 and -0.2 - 0.12), so the blob sits on
        // a flat base.
        var body = Union(Circle(new Vector2(0f, -0.02f), 0.3f), RoundBox(new Vector2(0f, -0.2f), new Vector2(0.4f, 0.12f), 0.12f));
        c.Fill(body, Vertical(0.38f, new Color(0.62f, 0.95f, 0.86f), new Color(0.36f, 0.72f, 0.95f)));
        c.Fill(Circle(new Vector2(-0.12f, 0.12f), 0.07f), new Color(1f, 1f, 1f, 0.8f));
        c.Fill(Circle(new Vector2(-0.1f, -0.08f), 0.035f), Ink);
        c.Fill(Circle(new Vector2(0.1f, -0.08f), 0.035f), Ink);
    }

    private static void Brush(IconCanvas c)
    {
        c.Fill(Segment(new Vector2(0.26f, 0.3f), new Vector2(-0.04f, 0f), 0.09f), new Color(0.86f, 0.62f, 0.4f));
        c.Fill(Segment(new Vector2(-0.02f, 0.02f), new Vector2(-0.08f, -0.04f), 0.12f), new Color(0.8f, 0.8f, 0.88f));
        c.Fill(Union(Circle(new Vector2(-0.16f, -0.14f), 0.11f), Segment(new Vector2(-0.1f, -0.08f), new Vector2(-0.3f, -0.3f), 0.1f)),
            Vertical(0.3f, Pink, new Color(0.86f, 0.36f, 0.62f)));
    }

    private static void Heart(IconCanvas c)
    {
        // At X = 0 the two circles reach only Y = 0.16, against 0.22 at their crowns, which makes
        // the notch; the polygon adds the point at Y = -0.3.
        var heart = Union(Circle(new Vector2(-0.12f, 0.07f), 0.15f), Circle(new Vector2(0.12f, 0.07f), 0.15f),
            Polygon(new Vector2(-0.25f, 0f), new Vector2(0f, -0.3f), new Vector2(0.25f, 0f), new Vector2(0f, 0.1f)));
        c.Fill(heart, Vertical(0.3f, new Color(1f, 0.7f, 0.82f), new Color(0.94f, 0.4f, 0.6f)));
        c.Fill(Circle(new Vector2(-0.14f, 0.12f), 0.05f), new Color(1f, 1f, 1f, 0.75f));
    }

    private static void Camera(IconCanvas c)
    {
        c.Fill(RoundBox(new Vector2(0f, -0.03f), new Vector2(0.34f, 0.22f), 0.07f), Vertical(0.25f, Sky, new Color(0.36f, 0.54f, 0.94f)));
        c.Fill(RoundBox(new Vector2(-0.12f, 0.22f), new Vector2(0.1f, 0.05f), 0.03f), new Color(0.36f, 0.54f, 0.94f));
        c.Fill(Circle(new Vector2(0f, -0.03f), 0.14f), Color.white);
        c.Fill(Circle(new Vector2(0f, -0.03f), 0.09f), Ink);
        c.Fill(Circle(new Vector2(-0.03f, 0f), 0.03f), Color.white);
    }

    private static void Gamepad(IconCanvas c)
    {
        // The grips are joined to the body before filling, so one gradient runs across the whole
        // pad.
        var pad = Union(RoundBox(new Vector2(0f, 0f), new Vector2(0.32f, 0.16f), 0.14f),
            Circle(new Vector2(-0.22f, -0.1f), 0.13f), Circle(new Vector2(0.22f, -0.1f), 0.13f));
        c.Fill(pad, Vertical(0.28f, Lilac, new Color(0.52f, 0.4f, 0.92f)));
        c.Fill(Union(RoundBox(new Vector2(-0.17f, 0f), new Vector2(0.08f, 0.025f), 0.01f),
            RoundBox(new Vector2(-0.17f, 0f), new Vector2(0.025f, 0.08f), 0.01f)), Color.white);
        c.Fill(Circle(new Vector2(0.15f, 0.04f), 0.04f), Butter);
        c.Fill(Circle(new Vector2(0.23f, -0.04f), 0.04f), Mint);
    }

    private static void MoonAndStar(IconCanvas c)
    {
        c.Fill(Subtract(Circle(new Vector2(-0.05f, 0f), 0.28f), Circle(new Vector2(0.08f, 0.08f), 0.23f)),
            Vertical(0.3f, new Color(1f, 0.93f, 0.6f), new Color(1f, 0.72f, 0.3f)));
        c.Fill(Star(new Vector2(0.2f, -0.14f), 0.12f, 5, 2.6f), Pink);
        c.Fill(Star(new Vector2(0.24f, 0.22f), 0.06f, 4, 3f), Lilac);
    }

    private static void Padlock(IconCanvas c)
    {
        // The half-plane cuts the ring at Y = 0.05, just below the body's top edge at -0.12 + 0.18
        // = 0.06, so the shackle runs into the body painted next.
        c.Fill(Intersect(Ring(new Vector2(0f, 0.06f), 0.16f, 0.07f), p => -p.Y + 0.05f), Color.white);
        c.Fill(RoundBox(new Vector2(0f, -0.12f), new Vector2(0.24f, 0.18f), 0.06f), Vertical(0.2f, Butter, new Color(0.98f, 0.62f, 0.28f)));
        c.Fill(Union(Circle(new Vector2(0f, -0.08f), 0.045f), Segment(new Vector2(0f, -0.08f), new Vector2(0f, -0.2f), 0.04f)),
            new Color(0.6f, 0.34f, 0.16f));
    }

    private static void BreakSign(IconCanvas c)
    {
        c.Fill(RoundBox(Vector2.Zero, new Vector2(0.34f, 0.26f), 0.1f), Vertical(0.28f, Mint, new Color(0.3f, 0.72f, 0.6f)));
        c.Fill(Polygon(new Vector2(-0.08f, -0.13f), new Vector2(0.15f, 0f), new Vector2(-0.08f, 0.13f)), Color.white);
    }
}
