/*
 * Draws the maker's interface pictures from code and saves them as PNGs in one folder. Generate
 * lists them: Picture gives each square one a canvas, runs its paint callback, adds a drop shadow
 * on request and saves it, while the wide board and shadow strips are built directly. Shapes are
 * distance functions, negative inside, in coordinates centred on the canvas with y pointing up.
 * Later fills cover earlier ones, so the order of the Fill calls is the stacking order.
 */
using System.Numerics;
using Squishy.AssetForge.Play;
using Squishy.Engine;
using static Squishy.AssetForge.Play.Shapes;

namespace Squishy.AssetForge.Maker;

/// <summary>
/// The maker's and the shelves' pictures under Resources/UI/Maker: the glass cup a saved slime stands in (its back
/// wall and its front glass, drawn either side of the slime), the plus of the new-slime cup, the shelf board and the
/// shadow under a cup, the three stage icons and the tick of a stage done, the kneading hand, the play and sell
/// symbols, the "no objects" choice, the helix ball and the padlock of a locked choice.
/// </summary>
public sealed class MakerUiGenerator : IAssetGenerator
{
    public const string Folder = "UI/Maker";
    public const int IconSize = 128, CupSize = 256;

    private static readonly Color Plum = new(0.42f, 0.3f, 0.58f);
    private static readonly Color Glass = new(0.93f, 0.9f, 1f);
    private static readonly Color Pink = new(1f, 0.55f, 0.74f);
    private static readonly Color Lilac = new(0.7f, 0.56f, 1f);
    private static readonly Color Mint = new(0.42f, 0.86f, 0.68f);
    private static readonly Color Gold = new(1f, 0.84f, 0.36f);

    public string Name => "maker-ui";

    public void Generate(string assetsFolder)
    {
        string folder = Path.Combine(assetsFolder, "Resources", Folder);
        // Both cup layers use the same size and coordinates so that they line up when the slime is
        // drawn between them; change them together.
        Picture(folder, "cup_back", CupSize, CupBack, shadow: false);
        Picture(folder, "cup_front", CupSize, CupFront, shadow: false);
        Picture(folder, "plus", IconSize, c =>
        {
            // The blend falls as y rises, so the disc is pink at the top and lilac at the bottom.
            c.Fill(Circle(Vector2.Zero, 0.42f), p => Color.Lerp(Pink, Lilac, 0.5f - p.Y));
            c.Fill(Union(RoundBox(Vector2.Zero, new Vector2(0.24f, 0.06f), 0.06f), RoundBox(Vector2.Zero, new Vector2(0.06f, 0.24f), 0.06f)),
                Color.white);
        }, shadow: true);
        var board = new IconCanvas(512, 64);
        // The board spans y from -0.26 to 0.34, so the blend runs from 0.14 at its lower edge to
        // 0.74 at its upper one.
        board.Fill(RoundBox(new Vector2(0f, 0.04f), new Vector2(3.8f, 0.3f), 0.18f), p =>
            Color.Lerp(new Color(0.86f, 0.74f, 0.95f), new Color(1f, 0.88f, 0.94f), Math.Clamp(p.Y + 0.4f, 0f, 1f)));
        board.Fill(RoundBox(new Vector2(0f, 0.24f), new Vector2(3.72f, 0.05f), 0.05f), new Color(1f, 1f, 1f, 0.7f));
        board.Save(Path.Combine(folder, "board.png"));
        var shadow = new IconCanvas(256, 64);
        // An ellipse 0.84 wide and 0.42 high from its centre. The alpha starts at 0.35 in the
        // middle and reaches zero just inside this outline, so the shadow has no hard edge.
        shadow.Fill(p => MathF.Sqrt(p.X * p.X / 4f + p.Y * p.Y) - 0.42f, p =>
            new Color(0.35f, 0.2f, 0.45f, 0.35f * Math.Clamp(1f - MathF.Sqrt(p.X * p.X / 3.2f + p.Y * p.Y * 1.2f) / 0.45f, 0f, 1f)));
        shadow.Save(Path.Combine(folder, "shadow.png"));
        Picture(folder, "stage_texture", IconSize, c => StageDisc(c, Pink, d => Dots(d)), shadow: true);
        Picture(folder, "stage_colour", IconSize, c => StageDisc(c, Lilac, Drop), shadow: true);
        Picture(folder, "stage_objects", IconSize, c => StageDisc(c, Mint, d => d.Fill(Star(new Vector2(0f, -0.01f), 0.2f, 5, 2.4f), Color.white)),
            shadow: true);
        Picture(folder, "check", IconSize, c =>
        {
            c.Fill(Circle(Vector2.Zero, 0.44f), Mint);
            // The two strokes share the point (-0.05, -0.15), which closes the corner of the tick.
            c.Fill(Union(Segment(new Vector2(-0.2f, 0.0f), new Vector2(-0.05f, -0.15f), 0.11f),
                Segment(new Vector2(-0.05f, -0.15f), new Vector2(0.22f, 0.16f), 0.11f)), Color.white);
        }, shadow: true);
        Picture(folder, "finger", IconSize, Hand, shadow: true);
        Picture(folder, "play", IconSize, c => c.Fill(Polygon(new Vector2(-0.14f, 0.22f), new Vector2(-0.14f, -0.22f),
            new Vector2(0.24f, 0f)), Color.white), shadow: false);
        Picture(folder, "none", IconSize, c =>
        {
            c.Fill(Circle(Vector2.Zero, 0.38f), new Color(1f, 1f, 1f, 0.9f));
            c.Fill(Ring(Vector2.Zero, 0.33f, 0.07f), new Color(0.78f, 0.7f, 0.9f));
            c.Fill(Segment(new Vector2(-0.22f, -0.22f), new Vector2(0.22f, 0.22f), 0.07f), new Color(0.78f, 0.7f, 0.9f));
        }, shadow: true);
        Picture(folder, "helix", IconSize, HelixBall, shadow: true);
        Picture(folder, "padlock", IconSize, Padlock, shadow: true);
        Picture(folder, "sell", IconSize, c =>
        {
            c.Fill(Circle(new Vector2(0f, 0f), 0.34f), p => Color.Lerp(new Color(0.96f, 0.62f, 0.18f), Gold, 0.5f + p.Y));
            c.Fill(Circle(new Vector2(0f, 0f), 0.25f), new Color(1f, 0.9f, 0.5f));
            c.Fill(Star(Vector2.Zero, 0.15f, 5, 2.5f), new Color(0.98f, 0.7f, 0.25f));
        }, shadow: true);
    }

    private static void Picture(string folder, string name, int size, Action<IconCanvas> paint, bool shadow)
    {
        var canvas = new IconCanvas(size);
        paint(canvas);
        // Comes after the paint callback, as the shadow depends on the finished shape.
        if (shadow) canvas.DropShadow(0.025f, 0.35f);
        canvas.Save(Path.Combine(folder, name + ".png"));
    }

    /// <summary>A round-bottomed glass jar: width 0.76, the rim at y 0.36, the bottom at −0.44.</summary>
    private static float Jar(Vector2 p) => RoundBox(new Vector2(0f, -0.02f), new Vector2(0.38f, 0.42f), 0.2f)(p);

    private static void CupBack(IconCanvas c)
    {
        // The glass is evenly 0.5 opaque above the middle and thickens below it, to 0.61 at the
        // jar's bottom.
        c.Fill(Jar, p => new Color(Glass.r, Glass.g, Glass.b, 0.5f + 0.25f * Math.Clamp(-p.Y, 0f, 1f)));
        c.Fill(p => MathF.Abs(Jar(p)) - 0.012f, new Color(1f, 1f, 1f, 0.9f));
        // The jar's mouth as an ellipse: the factor 9 under the root squeezes y by three, so it
        // reaches 0.37 sideways but only about 0.12 up and down.
        c.Fill(p => MathF.Sqrt(p.X * p.X + 9f * (p.Y - 0.38f) * (p.Y - 0.38f)) - 0.37f, new Color(0.84f, 0.78f, 0.96f, 0.8f));
    }

    private static void CupFront(IconCanvas c)
    {
        c.Fill(p => MathF.Abs(MathF.Sqrt(p.X * p.X + 9f * (p.Y - 0.38f) * (p.Y - 0.38f)) - 0.37f) - 0.014f,
            new Color(1f, 1f, 1f, 0.95f));
        c.Fill(RoundBox(new Vector2(-0.26f, 0.02f), new Vector2(0.035f, 0.22f), 0.035f), new Color(1f, 1f, 1f, 0.55f));
        c.Fill(RoundBox(new Vector2(-0.26f, -0.27f), new Vector2(0.03f, 0.04f), 0.03f), new Color(1f, 1f, 1f, 0.45f));
        c.Fill(p => MathF.Max(MathF.Abs(Jar(p) + 0.03f) - 0.012f, p.Y + 0.1f), new Color(1f, 1f, 1f, 0.35f));
    }

    private static void StageDisc(IconCanvas c, Color face, Action<IconCanvas> symbol)
    {
        // Goes from near the face colour at the bottom to about 42% white at the top, since the
        // blend peaks at 0.94 of the 0.45 mix.
        c.Fill(Circle(Vector2.Zero, 0.44f), p => Color.Lerp(face, Color.Lerp(face, Color.white, 0.45f), 0.5f + p.Y));
        symbol(c);
    }

    private static void Dots(IconCanvas c)
    {
        foreach (Vector2 at in new[] { new Vector2(-0.12f, 0.12f), new Vector2(0.12f, 0.12f), new Vector2(-0.12f, -0.12f), new Vector2(0.12f, -0.12f) })
            c.Fill(Circle(at, 0.075f), Color.white);
    }

    /// <summary>
    /// The triangle's base corners, 0.135 out at y = 0, lie just inside the circle, which is about
    /// 0.137 wide there, so the sides run into the round part without a step.
    /// </summary>
    private static void Drop(IconCanvas c) =>
        c.Fill(Union(Circle(new Vector2(0f, -0.06f), 0.15f),
            Polygon(new Vector2(0f, 0.26f), new Vector2(-0.135f, -0.0f), new Vector2(0.135f, -0.0f))), Color.white);

    /// <summary>A hand pointing up with one finger, as if about to poke.</summary>
    private static void Hand(IconCanvas c)
    {
        Color skin = new(1f, 0.86f, 0.78f), rim = new(0.85f, 0.55f, 0.55f);
        // The palm, the raised finger and a short stub at the left, joined into one distance so
        // that the outline runs around the whole hand and not around each part.
        Func<Vector2, float> hand = Union(
            RoundBox(new Vector2(0.02f, -0.18f), new Vector2(0.2f, 0.18f), 0.13f),
            RoundBox(new Vector2(-0.07f, 0.12f), new Vector2(0.065f, 0.26f), 0.065f),
            RoundBox(new Vector2(-0.2f, -0.08f), new Vector2(0.06f, 0.12f), 0.06f));
        // The same shape grown by 0.02 and painted first; the skin then covers all but a thin
        // border.
        c.Fill(p => hand(p) - 0.02f, rim);
        c.Fill(hand, p => Color.Lerp(skin, Color.white, Math.Clamp(p.Y + 0.3f, 0f, 0.4f)));
        c.Fill(RoundBox(new Vector2(-0.07f, 0.3f), new Vector2(0.035f, 0.05f), 0.035f), new Color(1f, 0.95f, 0.95f));
    }

    private static void HelixBall(IconCanvas c)
    {
        c.Fill(Circle(Vector2.Zero, 0.4f), p => Color.Lerp(Pink, Lilac, 0.5f + p.X - p.Y));
        for (int k = -2; k <= 2; k++)
        {
            float offset = k * 0.16f;
            // Slanted stripes, each raised by 0.16 over the last. Intersecting with the ball's own
            // circle stops them at its rim, so both radii must match.
            c.Fill(Intersect(Circle(Vector2.Zero, 0.4f), p => MathF.Abs(p.Y - 0.5f * p.X - offset) - 0.03f),
                new Color(1f, 1f, 1f, 0.65f));
        }
        c.Fill(Circle(new Vector2(-0.15f, 0.17f), 0.06f), new Color(1f, 1f, 1f, 0.85f));
    }

    private static void Padlock(IconCanvas c)
    {
        // Max with the negated height cuts away the ring below y = 0.02, leaving the shackle. The
        // body painted next reaches up to 0.07 and hides the cut ends.
        c.Fill(p => MathF.Max(Ring(new Vector2(0f, 0.06f), 0.17f, 0.07f)(p), -(p.Y - 0.02f)), Plum);
        c.Fill(RoundBox(new Vector2(0f, -0.13f), new Vector2(0.26f, 0.2f), 0.07f), p => Color.Lerp(Gold, new Color(1f, 0.93f, 0.6f), p.Y + 0.3f));
        c.Fill(Circle(new Vector2(0f, -0.1f), 0.045f), Plum);
        // Overlaps the circle above it, so the two read as one keyhole.
        c.Fill(RoundBox(new Vector2(0f, -0.18f), new Vector2(0.02f, 0.06f), 0.02f), Plum);
    }
}
