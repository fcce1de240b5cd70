/*
 * Paints the window icons, using the canvas, shadow and file writing of PlayIconsGenerator.Save.
 * Generate picks variants by argument: Pig draws both piggy banks and PaintStar both stars, so a
 * change of outline reaches both versions. The curved exchange arrows are put together from a
 * ring, a wedge of angles and a triangle. Offset grows a shape, which serves both for white rims
 * laid under the colours and for rounding sharp corners.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.AssetForge.Play.PlayIconsGenerator;
using static Squishy.AssetForge.Play.Shapes;

namespace Squishy.AssetForge.Play;

/// <summary>
/// The pictures of the piggy bank, the exchange and the rating windows under Resources/UI/Windows: the pig with and
/// without money, the exchange arrows of the top bar, the arrow of an offer, and a lit and an unlit star.
/// </summary>
public sealed class WindowIconsGenerator : IAssetGenerator
{
    public const string Folder = "UI/Windows";

    public string Name => "windowicons";

    private static readonly Color Rose = new(1f, 0.78f, 0.88f);
    private static readonly Color Berry = new(0.95f, 0.5f, 0.72f);
    private static readonly Color Plum = new(0.45f, 0.3f, 0.62f);
    private static readonly Color Gold = new(1f, 0.86f, 0.33f);
    private static readonly Color Amber = new(0.96f, 0.58f, 0.12f);
    private static readonly Color Aqua = new(0.45f, 0.93f, 1f);
    private static readonly Color Violet = new(0.56f, 0.42f, 0.98f);
    private static readonly Color Lilac = new(0.8f, 0.72f, 1f);
    private static readonly Color Shine = new(1f, 1f, 1f, 0.5f);
    private static readonly Color Cream = new(1f, 1f, 0.85f);

    public void Generate(string assetsFolder)
    {
        string folder = Path.Combine(assetsFolder, "Resources", Folder);
        Save(folder, "pig_full", c => Pig(c, full: true));
        Save(folder, "pig_empty", c => Pig(c, full: false));
        Save(folder, "exchange", ExchangeArrows);
        Save(folder, "arrow", OfferArrow);
        Save(folder, "star_on", c => PaintStar(c, Gold, Amber, shine: true));
        Save(folder, "star_off", c => PaintStar(c, new Color(0.95f, 0.93f, 1f), Lilac, shine: false));
    }

    /// <summary>A round piggy bank seen from the side, snout to the right; a full one is rosier and smiles.</summary>
    private static void Pig(IconCanvas c, bool full)
    {
        // Just the colours and the details at the end depend on full; the outline is common, so
        // the two pictures can be swapped in place.
        Color top = full ? Rose : new Color(0.93f, 0.86f, 0.9f);
        Color bottom = full ? Berry : new Color(0.8f, 0.68f, 0.78f);
        Color ink = full ? Plum : new Color(0.55f, 0.45f, 0.6f);
        Vector2 centre = new(-0.02f, -0.06f);
        var body = Ellipse(centre, new Vector2(0.34f, 0.27f));
        var legs = Union(
            RoundBox(new Vector2(-0.2f, -0.3f), new Vector2(0.055f, 0.07f), 0.05f),
            RoundBox(new Vector2(0.14f, -0.3f), new Vector2(0.055f, 0.07f), 0.05f));
        // Growing the triangle by 0.025 rounds its corners.
        var ear = Offset(Polygon(new Vector2(0.06f, 0.16f), new Vector2(0.2f, 0.15f), new Vector2(0.1f, 0.3f)), 0.025f);
        var snout = Ellipse(new Vector2(0.33f, -0.06f), new Vector2(0.07f, 0.09f));
        // The second function is negative to the right of a slightly leaning line near x = -0.41,
        // so a little more than the ring's right half remains as an open curl.
        var tail = Intersect(Ring(new Vector2(-0.4f, 0.02f), 0.05f, 0.028f), p => -(p.X + 0.4f) - 0.01f + p.Y * 0.2f);
        Func<Vector2, Color> skin = Vertical(centre, 0.3f, top, bottom);

        // The tail is not part of the silhouette and so gets no white rim.
        c.Fill(Offset(Union(body, legs, ear, snout), 0.025f), Color.white);
        c.Fill(tail, bottom);
        // Both gradient ends are the same colour, so legs and ear are flat. They precede the body,
        // which covers the places where they join it.
        c.Fill(Union(legs, ear), Vertical(centre, 0.3f, bottom, bottom));
        c.Fill(body, skin);
        c.Fill(snout, Vertical(new Vector2(0.33f, -0.06f), 0.09f, top, bottom));
        c.Fill(Circle(new Vector2(0.32f, -0.03f), 0.016f), ink);
        c.Fill(Circle(new Vector2(0.32f, -0.1f), 0.016f), ink);
        // Clipped to the body so that the gloss cannot spill over the outline.
        c.Fill(Intersect(Ellipse(centre + new Vector2(-0.08f, 0.12f), new Vector2(0.16f, 0.08f)), body), Shine);
        c.Fill(RoundBox(new Vector2(-0.03f, 0.19f), new Vector2(0.09f, 0.018f), 0.018f), ink);
        if (full)
        {
            // 0.02 - p.Y keeps the ring's upper half, a small arch. The empty pig gets a flat bar
            // at almost the same place.
            c.Fill(Intersect(Ring(new Vector2(0.19f, 0.02f), 0.035f, 0.022f), p => 0.02f - p.Y), ink);
            c.Fill(Circle(new Vector2(0.18f, -0.08f), 0.04f), new Color(1f, 0.55f, 0.7f, 0.55f));
            // With its white edge the coin's bottom is at 0.33 - 0.12 = 0.21, just above the slot,
            // whose top is at 0.208.
            Coin(c, new Vector2(-0.03f, 0.33f), 0.1f);
            c.Fill(Star(new Vector2(0.2f, 0.38f), 0.06f, 4, 3.2f), Cream);
            c.Fill(Star(new Vector2(-0.28f, 0.3f), 0.04f, 4, 3.2f), Cream);
        }
        else
        {
            c.Fill(RoundBox(new Vector2(0.19f, 0.01f), new Vector2(0.035f, 0.012f), 0.012f), ink);
        }
    }

    private static void Coin(IconCanvas c, Vector2 at, float r)
    {
        // The white edge is a fixed 0.02, not scaled with r, and lies outside the given radius.
        c.Fill(Circle(at, r + 0.02f), Color.white);
        c.Fill(Circle(at, r), Vertical(at, r, Gold, Amber));
        c.Fill(Star(at, r * 0.45f, 5, 2.6f), new Color(1f, 0.97f, 0.8f));
    }

    /// <summary>Two curved arrows chasing each other round a circle: gold over the top, aqua under the bottom.</summary>
    private static void ExchangeArrows(IconCanvas c)
    {
        var gold = CurvedArrow(35f, 150f, clockwise: true);
        // The same arrow turned by 180 degrees, as both angles are 180 more.
        var aqua = CurvedArrow(215f, 330f, clockwise: true);
        // One rim under the union, painted before either arrow, so neither arrow's rim can cover
        // the other arrow.
        c.Fill(Offset(Union(gold, aqua), 0.03f), Color.white);
        c.Fill(gold, Vertical(new Vector2(0f, 0.12f), 0.16f, Gold, Amber));
        c.Fill(aqua, Vertical(new Vector2(0f, -0.12f), 0.16f, Aqua, Violet));
    }

    /// <summary>
    /// A band round the centre from <paramref name="head"/> to <paramref name="tail"/> degrees (counter-clockwise,
    /// less than half a turn apart) with an arrowhead at <paramref name="head"/> pointing on round the circle.
    /// </summary>
    private static Func<Vector2, float> CurvedArrow(float head, float tail, bool clockwise)
    {
        const float r = 0.25f, width = 0.1f, headHalf = 0.12f, headLength = 0.15f;
        Vector2 from = Direction(head), to = Direction(tail);
        var band = Intersect(Ring(Vector2.Zero, r, width),
            p => MathF.Max(Cross(p, from), Cross(to, p)) / MathF.Max(p.Length(), 1e-4f));
        // The radius turned by a quarter. The band lies counter-clockwise of head, so the
        // clockwise tangent points away from it.
        Vector2 tangent = clockwise ? new Vector2(from.Y, -from.X) : new Vector2(-from.Y, from.X);
        Vector2 baseCentre = from * r;
        // The base runs along the radius from 0.25 - 0.12 = 0.13 to 0.37, wider than the band, and
        // the tip lies 0.15 further along the tangent.
        var arrowhead = Offset(Triangle(baseCentre + from * headHalf, baseCentre - from * headHalf,
            baseCentre + tangent * headLength), 0.02f);
        return Union(band, arrowhead);
    }

    private static Vector2 Direction(float degrees) =>
        new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>
    /// Positive when b is counter-clockwise of a, negative when clockwise, zero when they are
    /// parallel.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Swaps two corners when they run clockwise, because Polygon expects counter-clockwise order
    /// and the turn depends on the tangent chosen by the caller.
    /// </summary>
    private static Func<Vector2, float> Triangle(Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, c - a) > 0f ? Polygon(a, b, c) : Polygon(a, c, b);

    /// <summary>A plump arrow pointing right, for what an offer gives for what it takes.</summary>
    private static void OfferArrow(IconCanvas c)
    {
        // The shaft ends at x = 0.1 and the head begins at 0.04 before growing, so they overlap
        // without a gap.
        var arrow = Union(RoundBox(new Vector2(-0.1f, 0f), new Vector2(0.2f, 0.08f), 0.08f),
            Offset(Polygon(new Vector2(0.04f, -0.22f), new Vector2(0.32f, 0f), new Vector2(0.04f, 0.22f)), 0.04f));
        c.Fill(Offset(arrow, 0.03f), Color.white);
        c.Fill(arrow, Vertical(Vector2.Zero, 0.22f, new Color(1f, 0.72f, 0.85f), Violet));
        c.Fill(RoundBox(new Vector2(-0.12f, 0.035f), new Vector2(0.14f, 0.02f), 0.02f), Shine);
    }

    /// <summary>A round-tipped five-point star with a white rim.</summary>
    private static void PaintStar(IconCanvas c, Color top, Color bottom, bool shine)
    {
        // A five-point star reaches r above its centre but about 0.81r below, so lowering the
        // centre balances it in the picture.
        Vector2 centre = new(0f, -0.02f);
        // Growing the star by 0.05 rounds the tips, which then reach about 0.41; the white rim
        // takes them to about 0.445, still inside the picture.
        var star = Offset(Star(centre, 0.36f, 5, 2.4f), 0.05f);
        c.Fill(Offset(star, 0.035f), Color.white);
        c.Fill(star, Vertical(centre, 0.38f, top, bottom));
        if (shine) c.Fill(Intersect(star, Circle(new Vector2(-0.08f, 0.14f), 0.1f)), Shine);
    }

    /// <summary>
    /// Moves the outline outwards by the given distance: a point 0.02 outside a shape grown by 0.03
    /// gets -0.01 and counts as inside. Corners become round where the distance outside is true.
    /// </summary>
    private static Func<Vector2, float> Offset(Func<Vector2, float> shape, float by) => p => shape(p) - by;
}
