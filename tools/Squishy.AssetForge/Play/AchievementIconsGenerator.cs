/*
 * Paints the achievement icons by pairing each file name with a drawing callback that receives an
 * IconCanvas. Shapes are functions from a point to a signed distance, negative inside, so a plain
 * lambda can cut one along a line and Offset can grow one. Each painter works from back to front:
 * usually a white, slightly enlarged silhouette first, then the coloured shape, then highlights.
 * Reordering fills therefore changes what stays visible. The painters share the palette below and
 * hold no state between icons.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.AssetForge.Play.PlayIconsGenerator;
using static Squishy.AssetForge.Play.Shapes;

namespace Squishy.AssetForge.Play;

/// <summary>
/// The achievements' pictures under Resources/UI/Achievements: the trophy of the buttons that open the window, the
/// tick of a finished row, and one icon per kind of progress a row counts.
/// </summary>
public sealed class AchievementIconsGenerator : IAssetGenerator
{
    public const string Folder = "UI/Achievements";

    public string Name => "achievementicons";

    private static readonly Color Gold = new(1f, 0.86f, 0.33f);
    private static readonly Color Amber = new(0.96f, 0.58f, 0.12f);
    private static readonly Color Rose = new(1f, 0.76f, 0.88f);
    private static readonly Color Berry = new(0.93f, 0.45f, 0.68f);
    private static readonly Color Lilac = new(0.8f, 0.72f, 1f);
    private static readonly Color Violet = new(0.56f, 0.42f, 0.98f);
    private static readonly Color Plum = new(0.45f, 0.3f, 0.62f);
    private static readonly Color Mint = new(0.62f, 0.94f, 0.78f);
    private static readonly Color Teal = new(0.25f, 0.72f, 0.6f);
    private static readonly Color Aqua = new(0.5f, 0.9f, 1f);
    private static readonly Color Ocean = new(0.32f, 0.5f, 0.95f);
    private static readonly Color Cream = new(1f, 1f, 0.86f);
    /// <summary>
    /// Half transparent, so the colour beneath shows through; it has to be filled after the shape
    /// it lights.
    /// </summary>
    private static readonly Color Shine = new(1f, 1f, 1f, 0.5f);

    public void Generate(string assetsFolder)
    {
        string folder = Path.Combine(assetsFolder, "Resources", Folder);
        Save(folder, "trophy", Trophy);
        Save(folder, "done", Tick);
        Save(folder, "make", MixingBowl);
        Save(folder, "items", Glitter);
        // The middle coin comes last so that it lies in front of the other two.
        Save(folder, "coins", c =>
        {
            Coin(c, new Vector2(-0.14f, -0.12f), 0.24f);
            Coin(c, new Vector2(0.16f, -0.06f), 0.24f);
            Coin(c, new Vector2(0f, 0.14f), 0.24f);
        });
        // As with the coins, the middle crystal is drawn last, and it also has the largest scale.
        Save(folder, "crystals", c =>
        {
            Crystal(c, new Vector2(-0.17f, -0.1f), 0.62f);
            Crystal(c, new Vector2(0.19f, -0.08f), 0.55f);
            Crystal(c, new Vector2(0f, 0.14f), 0.7f);
        });
        Save(folder, "time", Clock);
        Save(folder, "chest", DialogIconsGenerator.Chest);
        Save(folder, "draw", Brush);
        Save(folder, "wheel", PrizeWheel);
        Save(folder, "figures", TracedStar);
        Save(folder, "games", Gamepad);
        // The five slimes share one painter; the two colours run from top to bottom, and the look
        // selects the body and the extras.
        Save(folder, "slime_basic", c => Slime(c, Rose, Berry, SlimeLook.Plain));
        Save(folder, "slime_bouncy", c => Slime(c, Gold, Amber, SlimeLook.Bouncy));
        Save(folder, "slime_cosmic", c => Slime(c, new Color(0.5f, 0.4f, 0.95f), new Color(0.2f, 0.12f, 0.45f), SlimeLook.Stars));
        Save(folder, "slime_glossy", c => Slime(c, Mint, Teal, SlimeLook.Glossy));
        Save(folder, "slime_neon", c => Slime(c, new Color(0.4f, 1f, 0.95f), new Color(0.95f, 0.3f, 0.9f), SlimeLook.Neon));
    }

    /// <summary>A golden cup with two handles on a plum stand, a star on its bowl.</summary>
    private static void Trophy(IconCanvas c)
    {
        // The half-plane is negative below y 0.32, so it slices the circle's top off and leaves a
        // cup from 0.03 to 0.32. A point at y 0.4 gives +0.08 and falls outside.
        var bowl = Intersect(Circle(new Vector2(0f, 0.3f), 0.27f), p => p.Y - 0.32f);
        var rim = RoundBox(new Vector2(0f, 0.32f), new Vector2(0.29f, 0.04f), 0.04f);
        // Each ring keeps only the part beyond x ±0.22, away from the bowl, which makes it a
        // handle.
        var handles = Union(Intersect(Ring(new Vector2(-0.27f, 0.2f), 0.1f, 0.05f), p => p.X + 0.22f),
            Intersect(Ring(new Vector2(0.27f, 0.2f), 0.1f, 0.05f), p => 0.22f - p.X));
        // The stem runs 0.02 up into the bowl and down into the neck, so the union has no gaps.
        var stem = Polygon(new Vector2(-0.05f, -0.17f), new Vector2(0.05f, -0.17f), new Vector2(0.04f, 0.05f),
            new Vector2(-0.04f, 0.05f));
        var neck = RoundBox(new Vector2(0f, -0.18f), new Vector2(0.11f, 0.035f), 0.03f);
        var stand = RoundBox(new Vector2(0f, -0.31f), new Vector2(0.21f, 0.09f), 0.05f);
        var cup = Union(bowl, rim, handles, stem, neck);
        // Outlines the cup and stand as one silhouette before any colour. Outlining them one after
        // another would lay white over a finished neighbour.
        c.Fill(Offset(Union(cup, stand), 0.035f), Color.white);
        c.Fill(stand, Vertical(new Vector2(0f, -0.31f), 0.09f, Lilac, Violet));
        c.Fill(RoundBox(new Vector2(0f, -0.31f), new Vector2(0.1f, 0.022f), 0.02f), Cream);
        // One gradient covers the whole cup, from y 0.37 down to −0.13, so the shading runs on
        // across rim, bowl and handles.
        c.Fill(cup, Vertical(new Vector2(0f, 0.12f), 0.25f, Gold, Amber));
        c.Fill(Intersect(bowl, Circle(new Vector2(-0.14f, 0.22f), 0.08f)), Shine);
        c.Fill(Star(new Vector2(0.02f, 0.19f), 0.09f, 5, 2.5f), Cream);
        c.Fill(Star(new Vector2(0.37f, 0.4f), 0.06f, 4, 3.2f), Cream);
    }

    /// <summary>A mint disc with a white tick.</summary>
    private static void Tick(IconCanvas c)
    {
        // The white disc is 0.04 larger than the coloured one, and what sticks out forms the rim.
        c.Fill(Circle(Vector2.Zero, 0.44f), Color.white);
        c.Fill(Circle(Vector2.Zero, 0.4f), Vertical(Vector2.Zero, 0.4f, Mint, Teal));
        // The overlap of the two circles is a gloss on the upper half, ending at y 0.02 and
        // staying 0.03 inside the coloured disc.
        c.Fill(Intersect(Circle(Vector2.Zero, 0.37f), Circle(new Vector2(0f, 0.3f), 0.28f)), new Color(1f, 1f, 1f, 0.25f));
        // Both strokes share the corner (−0.05, −0.14), which closes the tick's elbow.
        c.Fill(Union(Segment(new Vector2(-0.18f, 0.0f), new Vector2(-0.05f, -0.14f), 0.1f),
            Segment(new Vector2(-0.05f, -0.14f), new Vector2(0.2f, 0.14f), 0.1f)), Color.white);
    }

    /// <summary>A bowl of pink slime with a spoon stirring it.</summary>
    private static void MixingBowl(IconCanvas c)
    {
        // Spoon, slime and bowl are filled in this order so that the slime hides the spoon's lower
        // end and the bowl hides the slime's underside.
        var spoon = Segment(new Vector2(0.06f, -0.02f), new Vector2(0.3f, 0.4f), 0.07f);
        c.Fill(Offset(spoon, 0.03f), Color.white);
        c.Fill(spoon, Vertical(new Vector2(0.18f, 0.2f), 0.2f, Gold, Amber));
        var slime = Union(Circle(new Vector2(-0.12f, 0.02f), 0.14f), Circle(new Vector2(0.1f, 0.0f), 0.13f),
            Ellipse(new Vector2(0f, -0.04f), new Vector2(0.3f, 0.1f)));
        c.Fill(slime, Vertical(new Vector2(0f, 0.04f), 0.14f, Rose, Berry));
        c.Fill(Circle(new Vector2(-0.15f, 0.09f), 0.04f), Shine);
        // Keeps only the part of the ellipse below y −0.06, giving a bowl with a flat top.
        var bowl = Intersect(Ellipse(new Vector2(0f, -0.06f), new Vector2(0.4f, 0.34f)), p => p.Y + 0.06f);
        c.Fill(Offset(bowl, 0.03f), Color.white);
        c.Fill(bowl, Vertical(new Vector2(0f, -0.22f), 0.17f, Lilac, Violet));
        // The rim spans y −0.09 to −0.03, covering both the flat cut and the white outline that
        // reaches 0.03 above it.
        c.Fill(RoundBox(new Vector2(0f, -0.06f), new Vector2(0.4f, 0.03f), 0.03f), new Color(0.9f, 0.86f, 1f));
        c.Fill(Intersect(bowl, Circle(new Vector2(-0.2f, -0.16f), 0.07f)), Shine);
    }

    /// <summary>Stars and a heart of glitter in three colours.</summary>
    private static void Glitter(IconCanvas c)
    {
        (Vector2 at, float r, Color top, Color bottom)[] stars =
        [
            (new(-0.14f, 0.12f), 0.22f, Gold, Amber), (new(0.22f, 0.22f), 0.12f, Aqua, Ocean),
            (new(0.2f, -0.2f), 0.15f, Lilac, Violet),
        ];
        foreach ((Vector2 at, float r, Color top, Color bottom) in stars)
        {
            // The star is already grown by 0.02 before its outline adds 0.03, so white reaches
            // 0.05 past the base star.
            var star = Offset(Star(at, r, 5, 2.4f), 0.02f);
            c.Fill(Offset(star, 0.03f), Color.white);
            c.Fill(star, Vertical(at, r, top, bottom));
        }
        // The lobes' centres are 0.12 apart with radius 0.07, so they overlap slightly above the
        // triangle that forms the point.
        var heart = Union(Circle(new Vector2(-0.27f, -0.17f), 0.07f), Circle(new Vector2(-0.15f, -0.17f), 0.07f),
            Polygon(new Vector2(-0.335f, -0.2f), new Vector2(-0.21f, -0.36f), new Vector2(-0.085f, -0.2f)));
        c.Fill(Offset(heart, 0.03f), Color.white);
        c.Fill(heart, Vertical(new Vector2(-0.21f, -0.24f), 0.12f, Rose, Berry));
        c.Fill(Star(new Vector2(0.02f, -0.32f), 0.06f, 4, 3.2f), Cream);
    }

    /// <summary>A round lilac clock at ten past ten.</summary>
    private static void Clock(IconCanvas c)
    {
        c.Fill(Circle(Vector2.Zero, 0.44f), Color.white);
        c.Fill(Circle(Vector2.Zero, 0.41f), Vertical(Vector2.Zero, 0.41f, Lilac, Violet));
        c.Fill(Circle(Vector2.Zero, 0.32f), Vertical(Vector2.Zero, 0.32f, Color.white, new Color(0.94f, 0.92f, 1f)));
        // Twelve dots 30° apart. Multiples of three fall on 0°, 90°, 180° and 270°, so the larger
        // dots mark three, twelve, nine and six.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Fill(Circle(dir * 0.26f, i % 3 == 0 ? 0.025f : 0.014f), Plum);
        }
        // The hour hand is the shorter and thicker one, about 0.16 long against 0.21 for the
        // minute hand below.
        c.Fill(Segment(Vector2.Zero, new Vector2(-0.1f, 0.12f), 0.05f), Plum);
        c.Fill(Segment(Vector2.Zero, new Vector2(0.17f, 0.13f), 0.035f), Berry);
        // Filled last to cover the place where the hands meet.
        c.Fill(Circle(Vector2.Zero, 0.035f), Plum);
    }

    /// <summary>A brush laying a pink stroke.</summary>
    private static void Brush(IconCanvas c)
    {
        // The strip keeps what lies within 0.36 of the ring's centre in x. That leaves an upper
        // arc too, but its centre line is above y 0.62, past the canvas's edge at 0.5, so the
        // lower arc is the visible stroke.
        var stroke = Intersect(Ring(new Vector2(-0.05f, 0.28f), 0.5f, 0.11f), p => MathF.Abs(p.X + 0.05f) - 0.36f);
        // Blends sideways along the stroke: x −0.4 gives 0.1, nearly Rose, and x 0.3 gives 0.8,
        // mostly Violet.
        c.Fill(stroke, p => Color.Lerp(Rose, Violet, Math.Clamp(p.X + 0.5f, 0f, 1f)));
        var handle = Segment(new Vector2(0.02f, 0.0f), new Vector2(0.3f, 0.36f), 0.09f);
        var ferrule = Segment(new Vector2(-0.04f, -0.08f), new Vector2(0.04f, 0.03f), 0.12f);
        var tip = Union(Circle(new Vector2(-0.1f, -0.17f), 0.06f),
            Polygon(new Vector2(-0.15f, -0.16f), new Vector2(-0.08f, -0.28f), new Vector2(-0.02f, -0.09f)));
        // One outline for the whole brush, then its pieces from the handle down, so the ferrule
        // covers the handle's end and the tip overlaps the ferrule.
        c.Fill(Offset(Union(handle, ferrule, tip), 0.03f), Color.white);
        c.Fill(handle, Vertical(new Vector2(0.16f, 0.18f), 0.18f, Gold, Amber));
        c.Fill(ferrule, new Color(0.82f, 0.8f, 0.9f));
        c.Fill(tip, Vertical(new Vector2(-0.1f, -0.18f), 0.1f, Rose, Berry));
    }

    /// <summary>A prize wheel of eight coloured slices with its pointer on top.</summary>
    private static void PrizeWheel(IconCanvas c)
    {
        Color[] slices = [Rose, Gold, Mint, Aqua, Lilac, Berry, Cream, Violet];
        c.Fill(Circle(new Vector2(0f, -0.03f), 0.42f), Color.white);
        // The colour is chosen per point from its angle round the wheel's centre, so one fill
        // paints all the slices.
        c.Fill(Circle(new Vector2(0f, -0.03f), 0.38f), p =>
        {
            // Adding 0.03 measures from the wheel's centre. Atan2 gives a turn from −0.5 to 0.5,
            // and adding 1 and taking the remainder maps it to 0 up to 1: straight down is −0.25,
            // becomes 0.75 and picks slice 6, Cream.
            float a = (MathF.Atan2(p.Y + 0.03f, p.X) / (2f * MathF.PI) + 1f) % 1f;
            return slices[(int)(a * slices.Length) % slices.Length];
        });
        c.Fill(Ring(new Vector2(0f, -0.03f), 0.38f, 0.03f), Plum);
        c.Fill(Circle(new Vector2(0f, -0.03f), 0.07f), Color.white);
        c.Fill(Circle(new Vector2(0f, -0.03f), 0.045f), Plum);
        // The tip at y 0.3 reaches 0.05 into the wheel, whose coloured top is at 0.35, so the
        // pointer must be filled after the slices.
        var pointer = Polygon(new Vector2(-0.08f, 0.45f), new Vector2(0f, 0.3f), new Vector2(0.08f, 0.45f));
        c.Fill(Offset(pointer, 0.025f), Color.white);
        c.Fill(pointer, Berry);
    }

    /// <summary>A star's outline traced in dots, half of it already drawn.</summary>
    private static void TracedStar(IconCanvas c)
    {
        // Outer tips and inner notches alternate, which takes ten points for a five-pointed star.
        Vector2[] tips = new Vector2[10];
        for (int i = 0; i < tips.Length; i++)
        {
            // Starts straight up and turns 36° anticlockwise per point; even indexes are tips at
            // 0.4, odd ones notches at 0.18.
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.4f : 0.18f;
            tips[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r - new Vector2(0f, 0.03f);
        }
        for (int i = 0; i < tips.Length; i++)
        {
            // The remainder joins the last point back to the first and closes the outline.
            Vector2 a = tips[i], b = tips[(i + 1) % tips.Length];
            // Edges 0 to 4 run from the top tip down the left side to point 5 and are solid; the
            // other five stay dotted.
            if (i < 5)
            {
                c.Fill(Segment(a, b, 0.1f), Color.white);
                // The gradient is fixed to the canvas rather than to the edge, so the colour
                // matches where strokes meet.
                c.Fill(Segment(a, b, 0.06f), Vertical(Vector2.Zero, 0.4f, Rose, Berry));
            }
            else
            {
                // The dots sit at 1/6, 1/2 and 5/6 of the edge, clear of its corners.
                for (int k = 0; k < 3; k++) c.Fill(Circle(Vector2.Lerp(a, b, (k + 0.5f) / 3f), 0.025f), Lilac);
            }
        }
        // Point 5, the bottom notch at (0, −0.21), is where the solid part ends; the marker covers
        // that end.
        c.Fill(Circle(tips[5], 0.07f), Color.white);
        c.Fill(Circle(tips[5], 0.05f), Vertical(tips[5], 0.05f, Gold, Amber));
    }

    /// <summary>A rounded gamepad with a cross and two buttons.</summary>
    private static void Gamepad(IconCanvas c)
    {
        // The two circles hang below the box as grips, and the union gives them one outline and
        // one gradient with it.
        var pad = Union(RoundBox(new Vector2(0f, 0.02f), new Vector2(0.38f, 0.18f), 0.16f),
            Circle(new Vector2(-0.26f, -0.12f), 0.14f), Circle(new Vector2(0.26f, -0.12f), 0.14f));
        c.Fill(Offset(pad, 0.03f), Color.white);
        c.Fill(pad, Vertical(new Vector2(0f, 0f), 0.25f, Lilac, Violet));
        c.Fill(Intersect(pad, RoundBox(new Vector2(-0.06f, 0.14f), new Vector2(0.24f, 0.03f), 0.03f)), Shine);
        // The cross is two boxes with width and height swapped round the same centre.
        c.Fill(Union(RoundBox(new Vector2(-0.2f, 0f), new Vector2(0.09f, 0.03f), 0.015f),
            RoundBox(new Vector2(-0.2f, 0f), new Vector2(0.03f, 0.09f), 0.015f)), Color.white);
        c.Fill(Circle(new Vector2(0.17f, 0.06f), 0.045f), Gold);
        c.Fill(Circle(new Vector2(0.26f, -0.03f), 0.045f), Rose);
    }

    /// <summary>
    /// Chooses what Slime adds to the shared drawing. Plain has no branch there and gets only the
    /// common body, outline and shine.
    /// </summary>
    private enum SlimeLook
    {
        Plain,
        Bouncy,
        Stars,
        Glossy,
        Neon,
    }

    /// <summary>A plump slime dome with a shine, dressed as its kind of catalogue; a bouncy one is a ball in mid-hop.</summary>
    private static void Slime(IconCanvas c, Color top, Color bottom, SlimeLook look)
    {
        // The bouncy body is a ball. For the rest, the half-plane keeps the large ellipse above y
        // −0.14, and a flat ellipse of the same width, from −0.3 to −0.1, covers the cut and
        // rounds the base.
        Func<Vector2, float> body = look == SlimeLook.Bouncy
            ? Circle(new Vector2(0f, 0.08f), 0.27f)
            : Union(Intersect(Ellipse(new Vector2(0f, -0.06f), new Vector2(0.4f, 0.36f)), p => 0.06f - (p.Y + 0.2f)),
                Ellipse(new Vector2(0f, -0.2f), new Vector2(0.4f, 0.1f)));
        if (look == SlimeLook.Bouncy)
        {
            // The ball's bottom is at y −0.19 and its shadow at −0.36; this gap makes it look
            // airborne.
            c.Fill(Ellipse(new Vector2(0f, -0.36f), new Vector2(0.2f, 0.05f)), new Color(0.3f, 0.15f, 0.4f, 0.25f));
            // The side takes −1 and then 1, mirroring the motion mark about x 0.
            for (int side = -1; side <= 1; side += 2)
                c.Fill(Segment(new Vector2(0.34f * side, -0.04f), new Vector2(0.4f * side, -0.16f), 0.035f), Lilac);
        }
        // The glow reaches 0.07 out and the white outline 0.035, so it must come first to leave a
        // halo of 0.035 showing.
        if (look == SlimeLook.Neon) c.Fill(Offset(body, 0.07f), new Color(0.95f, 0.4f, 1f, 0.35f));
        c.Fill(Offset(body, 0.035f), Color.white);
        c.Fill(body, Vertical(new Vector2(0f, -0.04f), 0.3f, top, bottom));
        switch (look)
        {
            case SlimeLook.Stars:
                c.Fill(Star(new Vector2(0.14f, 0.04f), 0.07f, 4, 3.2f), Cream);
                c.Fill(Star(new Vector2(-0.16f, -0.1f), 0.05f, 4, 3.2f), Cream);
                c.Fill(Circle(new Vector2(0.02f, -0.18f), 0.02f), Cream);
                c.Fill(Circle(new Vector2(0.24f, -0.14f), 0.015f), Cream);
                break;
            case SlimeLook.Glossy:
                c.Fill(Intersect(body, Ellipse(new Vector2(-0.06f, 0.1f), new Vector2(0.3f, 0.12f))), new Color(1f, 1f, 1f, 0.35f));
                break;
            case SlimeLook.Neon:
                // The ring's lower edge passes the body's bottom at −0.3, so it is clipped to the
                // body.
                c.Fill(Intersect(Ring(new Vector2(0f, -0.06f), 0.25f, 0.03f), body), new Color(1f, 1f, 1f, 0.45f));
                break;
            case SlimeLook.Bouncy:
                // The half-plane keeps points where x + y is positive, so only the upper right of
                // the ring remains: (0.2, 0.08) gives −0.28 and stays.
                c.Fill(Intersect(Ring(new Vector2(0f, 0.08f), 0.2f, 0.03f), p => -p.X - p.Y), new Color(1f, 1f, 1f, 0.4f));
                break;
        }
        // The highlight follows the body, since the ball sits higher and is narrower than the
        // dome; the small dot below is placed relative to it.
        Vector2 shine = look == SlimeLook.Bouncy ? new Vector2(-0.1f, 0.2f) : new Vector2(-0.14f, 0.08f);
        c.Fill(Ellipse(shine, new Vector2(0.08f, 0.05f)), Shine);
        c.Fill(Circle(shine + new Vector2(0.12f, 0.05f), 0.025f), Shine);
    }

    /// <summary>
    /// Subtracting from a signed distance moves the edge outwards: with by = 0.035, a point 0.02
    /// outside gives −0.015 and now counts as inside. A negative amount would shrink the shape.
    /// </summary>
    private static Func<Vector2, float> Offset(Func<Vector2, float> shape, float by) => p => shape(p) - by;
}
