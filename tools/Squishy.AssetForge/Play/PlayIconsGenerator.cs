/*
 * Paints the play screen's icons and also supplies Save and Vertical, which the other picture
 * generators import. Generate runs through the pictures: ordinary icons go through Save, which
 * makes the canvas, calls the paint action, adds the shadow and writes the PNG. Pill and
 * ColourWheel make canvases of their own and write them without a shadow. Helpers such as Coin and
 * Crystal take a position and a size, so composite icons reuse them, and later layers cover
 * earlier ones.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.AssetForge.Play.Shapes;

namespace Squishy.AssetForge.Play;

/// <summary>
/// The play screen's pictures under Resources/UI/Play: the coin and crystal counters' icons, the three bonus
/// icons, the round buttons' symbols and the colour wheel the colour picker reads its colours from.
/// </summary>
public sealed class PlayIconsGenerator : IAssetGenerator
{
    public const string Folder = "UI/Play";
    public const int IconSize = 128;
    public const int WheelSize = 160;

    public string Name => "playicons";

    private static readonly Color Gold = new(1f, 0.86f, 0.33f);
    private static readonly Color Amber = new(0.96f, 0.58f, 0.12f);
    private static readonly Color Aqua = new(0.45f, 0.93f, 1f);
    private static readonly Color Violet = new(0.56f, 0.42f, 0.98f);
    private static readonly Color Pink = new(1f, 0.55f, 0.72f);

    public void Generate(string assetsFolder)
    {
        string folder = Path.Combine(assetsFolder, "Resources", Folder);
        Save(folder, "coin", c => Coin(c, Vector2.Zero, 0.42f));
        Save(folder, "crystal", c => Crystal(c, Vector2.Zero, 1f));
        // The money bonus raises what touching pays, the drop bonus makes coins fall into the slime: an arrow up
        // beside a coin, and coins dropping into a pink slime, so the two read apart at a glance.
        Save(folder, "bonus_money", c =>
        {
            Coin(c, new Vector2(0.08f, -0.08f), 0.33f);
            UpArrow(c, new Vector2(-0.3f, 0f));
        });
        Save(folder, "bonus_coin", c =>
        {
            c.Fill(RoundBox(new Vector2(0f, -0.3f), new Vector2(0.44f, 0.15f), 0.15f), Vertical(new Vector2(0f, -0.3f), 0.15f,
                new Color(1f, 0.72f, 0.86f), Pink));
            c.Fill(Circle(new Vector2(-0.2f, -0.22f), 0.05f), new Color(1f, 1f, 1f, 0.6f));
            // The coins come after the slime. This one hovers with its bottom near -0.03; the next
            // reaches about -0.18, just past the slime's top at -0.15.
            FallingCoin(c, new Vector2(-0.2f, 0.13f));
            FallingCoin(c, new Vector2(0.1f, -0.02f));
        });
        Save(folder, "bonus_crystal", c =>
        {
            Crystal(c, new Vector2(-0.15f, 0.08f), 0.7f);
            Crystal(c, new Vector2(0.15f, -0.1f), 0.7f);
        });
        Save(folder, "settings", Gear);
        Save(folder, "palette", Palette);
        Save(folder, "sounds", Speaker);
        Save(folder, "music_on", c =>
        {
            RoundFace(c, new Color(0.8f, 0.7f, 1f), new Color(0.56f, 0.42f, 0.95f));
            Note(c, new Color(0.92f, 0.9f, 1f), Color.white);
        });
        Save(folder, "music_off", c =>
        {
            RoundFace(c, new Color(0.9f, 0.88f, 0.94f), new Color(0.74f, 0.72f, 0.8f));
            Note(c, new Color(0.6f, 0.58f, 0.66f), new Color(0.7f, 0.68f, 0.76f));
            // The slash is painted last, across both the grey face and the note.
            c.Fill(Segment(new Vector2(-0.26f, 0.26f), new Vector2(0.26f, -0.26f), 0.07f), new Color(0.92f, 0.4f, 0.5f));
        });
        Pill(folder, "pill_on", new Color(1f, 0.7f, 0.85f), new Color(0.7f, 0.52f, 1f));
        Pill(folder, "pill_off", Color.white, new Color(0.92f, 0.9f, 0.97f));
        Save(folder, "close", c =>
            c.Fill(Union(Segment(new Vector2(-0.25f, -0.25f), new Vector2(0.25f, 0.25f), 0.13f),
                Segment(new Vector2(-0.25f, 0.25f), new Vector2(0.25f, -0.25f), 0.13f)), Color.white));
        ColourWheel(folder);
    }

    /// <summary>
    /// Changing the size or the shadow here changes the icons of the other generators too. The
    /// paint action must not add a shadow itself, as the one added here would then include it. An
    /// existing file of the same name is overwritten.
    /// </summary>
    internal static void Save(string folder, string name, Action<IconCanvas> paint)
    {
        var canvas = new IconCanvas(IconSize);
        paint(canvas);
        // 0.025 of 128 pixels is 3.2, rounded to 3 pixels.
        canvas.DropShadow(0.025f, 0.35f);
        canvas.Save(Path.Combine(folder, name + ".png"));
    }

    private static void RoundFace(IconCanvas c, Color top, Color bottom)
    {
        c.Fill(Circle(Vector2.Zero, 0.46f), Color.white);
        c.Fill(Circle(Vector2.Zero, 0.43f), Vertical(Vector2.Zero, 0.43f, top, bottom));
        // Two overlapping discs leave a lens from y = 0 to 0.4, a faint gloss on the upper half.
        c.Fill(Intersect(Circle(Vector2.Zero, 0.4f), Circle(new Vector2(0f, 0.3f), 0.3f)), new Color(1f, 1f, 1f, 0.22f));
    }

    /// <summary>A wide rounded button face, 7 : 3.</summary>
    private static void Pill(string folder, string name, Color top, Color bottom)
    {
        var canvas = new IconCanvas(280, 120);
        // A radius equal to the half-height makes the ends semicircles. At 280 by 120 the picture
        // reaches x = ±1.17 and y = ±0.5, so 1.14 and 0.47 leave a small margin.
        var outer = RoundBox(Vector2.Zero, new Vector2(1.14f, 0.47f), 0.47f);
        var inner = RoundBox(Vector2.Zero, new Vector2(1.11f, 0.44f), 0.44f);
        canvas.Fill(outer, Color.white);
        canvas.Fill(inner, Vertical(Vector2.Zero, 0.44f, top, bottom));
        canvas.Save(Path.Combine(folder, name + ".png"));
    }

    /// <summary>
    /// Blends from bottom at centre.Y - half to top at centre.Y + half and stays flat beyond. With
    /// centre.Y -0.3 and half 0.15, y = -0.45 gives bottom, -0.3 the even mix and -0.15 top. Half
    /// must not be zero, and centre.X has no effect.
    /// </summary>
    internal static Func<Vector2, Color> Vertical(Vector2 centre, float half, Color top, Color bottom) =>
        p => Color.Lerp(bottom, top, Math.Clamp((p.Y - centre.Y) / (2f * half) + 0.5f, 0f, 1f));

    /// <summary>
    /// Sizes and offsets are multiples of r, so the coin looks alike at any scale.
    /// </summary>
    private static void Coin(IconCanvas c, Vector2 at, float r)
    {
        c.Fill(Circle(at, r), Vertical(at, r, Gold, Amber));
        // The dark edge reaches 0.97r + 0.05r = 1.02r, slightly past the given radius; allow for
        // it when placing a coin near the border.
        c.Fill(Ring(at, r * 0.97f, r * 0.1f), new Color(0.88f, 0.5f, 0.08f));
        c.Fill(Ring(at, r * 0.72f, r * 0.06f), new Color(1f, 0.95f, 0.7f, 0.7f));
        c.Fill(Star(at, r * 0.42f, 5, 2.6f), Vertical(at, r * 0.4f, new Color(1f, 0.97f, 0.8f), Gold));
        c.Fill(Circle(at + new Vector2(-0.42f, 0.42f) * r, r * 0.18f), new Color(1f, 1f, 1f, 0.55f));
    }

    private static void Crystal(IconCanvas c, Vector2 at, float s)
    {
        // Maps the gem's own coordinates to the picture. At scale s it spans 0.38s to either side,
        // 0.42s below the given point and 0.3s above it.
        Vector2 P(float x, float y) => at + s * new Vector2(x, y);
        var gem = Polygon(P(0f, -0.42f), P(0.38f, 0.08f), P(0.2f, 0.3f), P(-0.2f, 0.3f), P(-0.38f, 0.08f));
        c.Fill(gem, Vertical(at, 0.36f * s, Aqua, Violet));
        // Translucent white over the crown lightens the gradient instead of replacing it, so it
        // must follow the gem.
        c.Fill(Polygon(P(-0.38f, 0.08f), P(0.38f, 0.08f), P(0.2f, 0.3f), P(-0.2f, 0.3f)),
            new Color(1f, 1f, 1f, 0.35f));
        c.Fill(Polygon(P(0f, -0.42f), P(0.12f, 0.08f), P(-0.12f, 0.08f)), new Color(1f, 1f, 1f, 0.28f));
        c.Fill(Polygon(P(-0.38f, 0.08f), P(-0.12f, 0.08f), P(0f, -0.42f)), new Color(0.3f, 0.2f, 0.7f, 0.25f));
        c.Fill(Circle(P(-0.1f, 0.2f), 0.04f * s), new Color(1f, 1f, 1f, 0.9f));
    }

    private static void UpArrow(IconCanvas c, Vector2 at)
    {
        // Grow adds to the shaft's full width, so 0.05 gives a rim of 0.025 along the shaft but
        // widens the head by 0.05 at either corner.
        Func<Vector2, float> Arrow(float grow) => Union(
            Segment(at + new Vector2(0f, -0.28f), at + new Vector2(0f, 0.08f), 0.1f + grow),
            Polygon(at + new Vector2(-0.15f - grow, 0.05f - grow * 0.5f), at + new Vector2(0.15f + grow, 0.05f - grow * 0.5f),
                at + new Vector2(0f, 0.3f + grow)));
        c.Fill(Arrow(0.05f), Color.white);
        c.Fill(Arrow(0f), Vertical(at, 0.3f, new Color(0.55f, 0.92f, 0.5f), new Color(0.2f, 0.68f, 0.32f)));
    }

    private static void FallingCoin(IconCanvas c, Vector2 at)
    {
        // Steps from -1 to 1, giving two speed streaks at x = ±0.07 above the coin.
        for (int i = -1; i <= 1; i += 2)
            c.Fill(Segment(at + new Vector2(0.07f * i, 0.2f), at + new Vector2(0.07f * i, 0.34f), 0.035f),
                new Color(1f, 0.9f, 0.55f, 0.9f));
        Coin(c, at, 0.16f);
    }

    private static void Gear(IconCanvas c)
    {
        // Eight teeth and the disc that joins them. The slots must be filled before the union is
        // evaluated, since it calls whatever the array holds.
        var teeth = new Func<Vector2, float>[9];
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            Vector2 dir = new(MathF.Cos(angle), MathF.Sin(angle));
            // The round end adds half the width, so a tooth reaches 0.36 + 0.085 = 0.445 from the
            // centre.
            teeth[i] = Segment(dir * 0.24f, dir * 0.36f, 0.17f);
        }
        teeth[8] = Circle(Vector2.Zero, 0.3f);
        // The hole is cut from the finished union; cut from the disc alone, it could be covered
        // again by the teeth.
        var gear = Subtract(Union(teeth), Circle(Vector2.Zero, 0.12f));
        c.Fill(gear, Vertical(Vector2.Zero, 0.4f, Color.white, new Color(0.86f, 0.84f, 0.94f)));
    }

    private static void Palette(IconCanvas c)
    {
        var board = Subtract(Union(Circle(new Vector2(-0.04f, 0.02f), 0.38f), Circle(new Vector2(0.16f, -0.12f), 0.26f)),
            Circle(new Vector2(0.12f, -0.16f), 0.09f));
        c.Fill(board, Vertical(Vector2.Zero, 0.4f, new Color(1f, 0.96f, 0.88f), new Color(0.95f, 0.84f, 0.7f)));
        Color[] paints = [Pink, new(0.45f, 0.8f, 1f), new(0.55f, 0.9f, 0.5f), Gold, Violet];
        // Paired with paints by index, so the two arrays must keep the same length; an extra spot
        // would read past the end of paints.
        Vector2[] spots = [new(-0.22f, 0.18f), new(0.02f, 0.26f), new(0.22f, 0.14f), new(-0.27f, -0.06f), new(-0.12f, -0.22f)];
        for (int i = 0; i < spots.Length; i++) c.Fill(Circle(spots[i], 0.075f), paints[i]);
    }

    private static void Speaker(IconCanvas c)
    {
        var body = Union(RoundBox(new Vector2(-0.24f, 0f), new Vector2(0.08f, 0.1f), 0.03f),
            Polygon(new Vector2(-0.2f, -0.1f), new Vector2(0.04f, -0.3f), new Vector2(0.04f, 0.3f), new Vector2(-0.2f, 0.1f)));
        c.Fill(body, Color.white);
        for (int i = 0; i < 2; i++)
        {
            float r = 0.16f + 0.12f * i;
            Vector2 centre = new(0.04f, 0f);
            // Keeps the part of the ring within 0.85 radians (about 49 degrees) of the x axis on
            // the right. Multiplying by r turns the angle into a length along the arc, which Fill
            // needs for an even soft edge.
            var arc = Intersect(Ring(centre, r, 0.06f), p => (MathF.Abs(MathF.Atan2(p.Y, p.X - centre.X)) - 0.85f) * r);
            c.Fill(arc, Color.white);
        }
    }

    private static void Note(IconCanvas c, Color main, Color light)
    {
        // The stems run along the right sides of the two heads, and the beam joins their tops,
        // rising from 0.3 to 0.38.
        var note = Union(Circle(new Vector2(-0.18f, -0.2f), 0.11f), Circle(new Vector2(0.2f, -0.12f), 0.11f),
            Segment(new Vector2(-0.09f, -0.2f), new Vector2(-0.09f, 0.3f), 0.06f),
            Segment(new Vector2(0.29f, -0.12f), new Vector2(0.29f, 0.38f), 0.06f),
            Segment(new Vector2(-0.09f, 0.3f), new Vector2(0.29f, 0.38f), 0.1f));
        c.Fill(note, Vertical(Vector2.Zero, 0.4f, light, main));
    }

    /// <summary>Hue around, white in the middle; transparent outside the disc, where picking changes nothing.</summary>
    private static void ColourWheel(string folder)
    {
        var wheel = new IconCanvas(WheelSize);
        wheel.Fill(Circle(Vector2.Zero, 0.49f), p =>
        {
            // Atan2 gives -0.5 to 0.5 of a turn; adding 1 and taking the remainder moves it to 0
            // up to 1. Right is 0, up 0.25, and down goes from -0.25 to 0.75.
            float hue = (MathF.Atan2(p.Y, p.X) / (2f * MathF.PI) + 1f) % 1f;
            // The clamp serves the soft edge, where pixel centres can lie slightly beyond 0.49.
            float saturation = Math.Clamp(p.Length() / 0.49f, 0f, 1f);
            return Color.Lerp(Color.white, Color.HSVToRGB(hue, 1f, 1f), saturation);
        });
        // No DropShadow here: it would tint the soft edge and put colour outside the disc.
        wheel.Save(Path.Combine(folder, "color_wheel.png"));
    }
}
