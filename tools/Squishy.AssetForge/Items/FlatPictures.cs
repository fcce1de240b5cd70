/*
 * Paints the picture-like items as stacks of layers, one method for each motif, reached through
 * the All array. Each method calls FlatPainter's Glossy, Flat and Gloss from back to front, so the
 * order of calls decides what covers what. Outlines are signed distances: MathF.Max of two keeps
 * their overlap, MathF.Min joins them, and subtracting a vector from the point moves the shape by
 * that vector.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.Game;
using static Squishy.AssetForge.Items.FlatPainter;
using static Squishy.Game.ItemPalette;

namespace Squishy.AssetForge.Items;

/// <summary>The picture-like flat items: fruit slices, sweets and friendly faces, each built from glossy layers.</summary>
internal static class FlatPictures
{
    /// <summary>
    /// Positions are tied to item numbers: 0–7 serve items 84–91 and 8–12 serve items 95–99, so a
    /// new entry in the middle would shift the pictures after it.
    /// </summary>
    public static readonly Action<Canvas>[] All =
    [
        c => CitrusSlice(c, Coral, Lighter(Peach, 0.2f)),
        c => CitrusSlice(c, Gold, Lighter(Butter, 0.3f)),
        Kiwi, WatermelonSlice, Smiley, Planet, Donut, Rainbow,
        Strawberry, Cherry, Lollipop, Mushroom, WrappedCandy,
    ];

    private static float Circle(Vector2 p, float r) => Shape2D.Circle(p, r);

    private static void CitrusSlice(Canvas c, Color peel, Color flesh)
    {
        Glossy(c, p => Circle(p, 0.45f), peel, 0.3f);
        Flat(c, p => Circle(p, 0.385f), Cream);
        Flat(c, p =>
        {
            const float sector = MathF.Tau / 9f;
            float r = p.Length(), a = MathF.Atan2(p.Y, p.X);
            // Distance along the arc to the nearest of nine sector borders. The double remainder
            // brings Atan2's negative angles into 0 to 1; a share of 0.5 is the middle of a
            // segment, which at r = 0.3 lies about 0.105 from either border.
            float toBoundary = (0.5f - MathF.Abs(((a / sector) % 1f + 1f) % 1f - 0.5f)) * sector * r;
            return MathF.Max(MathF.Max(r - 0.35f, 0.055f - r), 0.018f - toBoundary);
        }, p => Color.Lerp(flesh, Lighter(flesh, 0.5f), Math.Clamp(0.6f - p.Length(), 0f, 1f)));
        Gloss(c, p => Circle(p, 0.45f));
    }

    private static void Kiwi(Canvas c)
    {
        Color flesh = Hex(0x9BD86A);
        Glossy(c, p => Circle(p, 0.45f), Hex(0xB08A5C), 0.25f);
        Flat(c, p => Circle(p, 0.4f), p => Color.Lerp(Lighter(flesh, 0.25f), flesh, p.Length() / 0.4f));
        Flat(c, p => Shape2D.Flower(p, 0.14f, 9, 0.3f), Lighter(Cream, 0.3f));
        Flat(c, p =>
        {
            float a = MathF.Atan2(p.Y, p.X), sector = MathF.Tau / 14f;
            // Folds the angle into one of 14 sectors, measured from its middle, so the single seed
            // placed at (0.22, 0) below repeats all the way round.
            float local = ((a % sector) + sector) % sector - sector * 0.5f;
            Vector2 q = new Vector2(p.Length() * MathF.Cos(local), p.Length() * MathF.Sin(local)) - new Vector2(0.22f, 0f);
            // Dividing X by 1.8 stretches the seed along the radius.
            return new Vector2(q.X / 1.8f, q.Y).Length() - 0.022f;
        }, Ink);
        Gloss(c, p => Circle(p, 0.45f));
    }

    /// <summary>
    /// The lower half of a disc centred at (0, 0.2), cut flat at y = 0.2. The cream and red layers
    /// use the same centre and cut with smaller radii, so the rind follows the curve and leaves the
    /// straight edge bare.
    /// </summary>
    private static float WedgeOutline(Vector2 p) => MathF.Max(Circle(p - new Vector2(0f, 0.2f), 0.5f), p.Y - 0.2f);

    private static void WatermelonSlice(Canvas c)
    {
        Glossy(c, WedgeOutline, Darker(Leaf, 0.1f), 0.2f);
        Flat(c, p => MathF.Max(Circle(p - new Vector2(0f, 0.2f), 0.43f), p.Y - 0.2f), Cream);
        Flat(c, p => MathF.Max(Circle(p - new Vector2(0f, 0.2f), 0.39f), p.Y - 0.2f), p => Color.Lerp(Rose, Lighter(Pink, 0.1f), (p.Y + 0.2f) * 1.8f));
        foreach (Vector2 s in new Vector2[] { new(-0.17f, 0.05f), new(0.17f, 0.05f), new(0f, -0.05f), new(-0.08f, -0.14f), new(0.09f, -0.14f) })
            Flat(c, p => new Vector2((p - s).X * 1.5f, (p - s).Y).Length() - 0.03f, Ink);
        Gloss(c, WedgeOutline, 0.35f);
    }

    private static void Smiley(Canvas c)
    {
        Glossy(c, p => Circle(p, 0.45f), Butter);
        foreach (float x in new[] { -0.14f, 0.14f })
        {
            Flat(c, p => new Vector2((p.X - x) * 1.3f, p.Y - 0.08f).Length() - 0.055f, Ink);
            // The highlight moves left by 0.015 in both eyes rather than being mirrored, so the
            // light seems to come from one side.
            Flat(c, p => Circle(p - new Vector2(x - 0.015f, 0.11f), 0.018f), Pearl);
            Flat(c, p => Circle(p - new Vector2(x * 1.75f, -0.07f), 0.07f), Pink with { a = 0.55f });
        }
        // Cutting the ring at y = −0.04 leaves its lower arc as the smile.
        Flat(c, p => MathF.Max(Shape2D.Ring(p - new Vector2(0f, 0.02f), 0.15f, 0.025f), p.Y + 0.04f), Ink);
    }

    private static void Planet(Canvas c)
    {
        // Multiplying the turned Y by 3.2 flattens the ring into an ellipse, but also makes the
        // distance grow too fast across it; halving the result tempers that.
        Func<Vector2, float> ring = p => Shape2D.Ring(new Vector2(Rotate(p, 0.35f).X, Rotate(p, 0.35f).Y * 3.2f), 0.43f, 0.05f) / 2f;
        Glossy(c, ring, Lighter(Butter, 0.1f), 0.2f);
        Glossy(c, p => Circle(p, 0.3f), p => Color.Lerp(Lavender, Lilac, MathF.Sin(p.Y * 30f) * 0.5f + 0.5f));
        // Paints half of the ring again over the body, the half where the turned Y is positive, so
        // the ring seems to pass in front there and behind on the other side.
        Glossy(c, p => MathF.Max(ring(p), -Rotate(p, 0.35f).Y), Lighter(Butter, 0.1f), 0.2f);
    }

    private static void Donut(Canvas c)
    {
        Glossy(c, p => Shape2D.Ring(p, 0.27f, 0.18f), Color.Lerp(Peach, Cocoa, 0.3f), 0.2f);
        Func<Vector2, float> icing = p =>
        {
            float a = MathF.Atan2(p.Y, p.X);
            // The icing's edge has nine waves; a whole number makes them meet without a step where
            // Atan2 jumps from π to −π.
            return Shape2D.Ring(p, 0.27f, 0.13f + 0.02f * MathF.Sin(a * 9f));
        };
        Glossy(c, icing, Lighter(Pink, 0.15f));
        for (int i = 0; i < 14; i++)
        {
            // Steps of 2.4 radians scatter the sprinkles round the ring, while (i * 7) % 5 runs
            // through 0, 2, 4, 1, 3 to vary the radius from 0.2 to 0.33; i = 1 gives 0.265.
            float a = i * 2.4f, r = 0.2f + 0.13f * ((i * 7) % 5) / 4f;
            var centre = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            Vector2 dir = new(MathF.Cos(a * 3f), MathF.Sin(a * 3f));
            Flat(c, p => Segment(p, centre - dir * 0.025f, centre + dir * 0.025f, 0.013f), Candy[(i * 5) % Candy.Length]);
        }
    }

    private static void Rainbow(Canvas c)
    {
        Color[] bands = [Rose, Peach, Butter, Mint, Sky, Lavender];
        for (int i = 0; i < bands.Length; i++)
        {
            // Bands run from the outside in, 0.055 apart: 0.42 for the first and 0.145 for the
            // sixth.
            float r = 0.42f - i * 0.055f;
            Flat(c, p => MathF.Max(Shape2D.Ring(p + new Vector2(0f, 0.12f), r - 0.0275f, 0.0285f), -(p.Y + 0.12f)), bands[i]);
        }
        // The clouds come after the bands to cover the feet of the arch.
        foreach (float x in new[] { -0.3f, 0.3f })
            Glossy(c, p => Shape2D.Cloud((p - new Vector2(x, -0.15f)) * 1f, 0.2f), Pearl, 0.3f);
        Gloss(c, p => MathF.Max(Circle(p + new Vector2(0f, 0.12f), 0.42f), -(p.Y + 0.12f)), 0.3f);
    }

    private static void Strawberry(Canvas c)
    {
        Func<Vector2, float> body = p => Shape2D.Heart(new Vector2(p.X * 0.95f, p.Y + 0.04f), 0.38f, 0.03f);
        Glossy(c, body, Rose);
        for (int i = -3; i <= 3; i++)
            for (int j = -3; j <= 2; j++)
            {
                // Even rows move half a column to the right, which staggers the seeds.
                var s = new Vector2(i * 0.1f + (j % 2 == 0 ? 0.05f : 0f), j * 0.1f);
                // Skips seeds outside the berry or less than 0.05 from its edge.
                if (body(s) > -0.05f) continue;
                Flat(c, p => new Vector2(p.X - s.X, (p.Y - s.Y) * 0.7f).Length() - 0.014f, Lighter(Butter, 0.3f));
            }
        Glossy(c, p => Shape2D.Star(p - new Vector2(0f, 0.3f), 0.17f, 5, 2.6f, 0.02f), Leaf, 0.25f);
    }

    private static void Cherry(Canvas c)
    {
        // The stems meet at (0.04, 0.36) and are painted first, so the cherries cover their lower
        // ends.
        Flat(c, p => MathF.Min(Segment(p, new Vector2(-0.17f, -0.12f), new Vector2(0.04f, 0.36f), 0.022f),
            Segment(p, new Vector2(0.18f, -0.16f), new Vector2(0.04f, 0.36f), 0.022f)), Darker(Leaf, 0.25f));
        Glossy(c, p => Shape2D.Leaf(Rotate(p - new Vector2(0.15f, 0.33f), -1.1f), 0.13f), Leaf, 0.3f);
        Glossy(c, p => Circle(p - new Vector2(-0.17f, -0.2f), 0.18f), Rose);
        Glossy(c, p => Circle(p - new Vector2(0.18f, -0.24f), 0.18f), Color.Lerp(Rose, Pink, 0.3f));
    }

    private static void Lollipop(Canvas c)
    {
        Glossy(c, p => Shape2D.Box(p - new Vector2(0f, -0.32f), new Vector2(0.035f, 0.16f), 0.03f), Cream, 0.2f);
        Glossy(c, p => Circle(p - new Vector2(0f, 0.1f), 0.32f), p =>
        {
            Vector2 q = p - new Vector2(0f, 0.1f);
            // Adding the radius to the angle bends the stripes into a spiral. The factor 2 gives
            // two arms and, being whole, leaves no seam where Atan2 wraps.
            return MathF.Sin(MathF.Atan2(q.Y, q.X) * 2f + q.Length() * 30f) > 0f ? Lighter(Pink, 0.1f) : Pearl;
        });
    }

    private static void Mushroom(Canvas c)
    {
        Glossy(c, p => Shape2D.Box(p - new Vector2(0f, -0.22f), new Vector2(0.12f, 0.18f), 0.08f), Cream, 0.25f);
        // An ellipse reaching 0.46 to each side, cut flat at y = −0.06; it is painted after the
        // stalk so that it overlaps it.
        Func<Vector2, float> cap = p => MathF.Max(new Vector2(p.X / 1.15f, (p.Y + 0.02f) / 0.85f).Length() - 0.4f, -(p.Y + 0.02f) - 0.04f);
        Glossy(c, cap, Rose);
        foreach (Vector2 s in new Vector2[] { new(-0.2f, 0.1f), new(0.05f, 0.24f), new(0.24f, 0.06f), new(-0.02f, 0.05f) })
            Flat(c, p => Circle(p - s, 0.055f), Pearl);
    }

    private static void WrappedCandy(Canvas c)
    {
        // Multiplying X by side mirrors one wrapper end to both sides. The ends go first, so the
        // sweet covers their inner parts.
        foreach (float side in new[] { -1f, 1f })
            Glossy(c, p => Shape2D.Polygon(Rotate(new Vector2(p.X * side - 0.3f, p.Y), MathF.PI / 2f), 0.2f, 3, 0.04f), Lighter(Lilac, 0.2f), 0.3f);
        Glossy(c, p => new Vector2(p.X / 1.2f, p.Y).Length() - 0.24f,
            p => MathF.Sin((p.X + p.Y) * 28f) > 0.1f ? Lavender : Pearl);
    }
}
