/*
 * Supplies the outlines from which the tracing pictures and check points are made, each as path
 * text that FigurePath.Parse later turns into strokes. Some are written out by hand, while regular
 * or smooth ones are sampled from formulas by Curve, which PolygonPath, StarPath and FlowerPath
 * also go through; SunPath assembles its own text, and letters and digits come from
 * StrokeFont.Glyph. Build gathers them into one list when the class is initialised, and
 * TracingFiguresGenerator walks that list in order, taking each figure's number and picture name
 * from its position.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Squishy.AssetForge.Tracing;

/// <summary>One figure to trace: its name and its outline as a path text (see <see cref="FigurePath"/>).</summary>
internal sealed record FigureDesign(string Name, string Path);

/// <summary>
/// The hundred figures, in template order: shapes, fruit, animals, houses and vehicles, then the letters and digits.
/// The second one is the tutorial figure, so it is the friendliest: the heart.
/// </summary>
internal static class FigureCatalogue
{
    /// <summary>
    /// The initialiser runs Build once, so each read returns the same list instead of sampling the
    /// curves again.
    /// </summary>
    public static IReadOnlyList<FigureDesign> All { get; } = Build();

    /// <summary>
    /// Order is data here: the entry at index 1 becomes number 2 and picture figure_002. Inserting,
    /// removing or moving an entry renumbers those behind it, while replacing one in place leaves
    /// the others alone.
    /// </summary>
    private static List<FigureDesign> Build()
    {
        // Commands and numbers need a space or comma between them, as the parser splits on nothing
        // else and would reject "M50" as an unknown command. Since y grows downward, formulas
        // negate it to go up: the heart at t = 0 gives y = -(13 - 5 - 2 - 1) × 2.7 + 46 = 32.5,
        // the notch between its lobes. Names go into the JSON table unescaped, so they must hold
        // no quote or backslash.
        var figures = new List<FigureDesign>
        {
            new("Star", StarPath(5, 46f, 20f)),
            new("Heart", Curve(t => new Vector2(16f * MathF.Pow(MathF.Sin(t), 3f),
                -(13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t))) * 2.7f
                + new Vector2(50f, 46f), 0f, 2f * MathF.PI, 96, true)),
            new("Moon", "A 50 50 42 300 60 A 84 50 38.65 109.65 250.35 Z"),
            new("Circle", "O 50 50 40"),
            new("Triangle", PolygonPath(3, 46f, 58f)),
            new("Square", "M 14 14 L 86 14 L 86 86 L 14 86 Z"),
            new("Diamond", "M 50 6 L 84 50 L 50 94 L 16 50 Z"),
            new("Pentagon", PolygonPath(5, 44f, 53f)),
            new("Hexagon", PolygonPath(6, 44f, 50f)),
            new("Octagon", PolygonPath(8, 44f, 50f)),
            new("Six-pointed star", StarPath(6, 46f, 24f)),
            new("Sparkle", StarPath(4, 46f, 14f)),
            new("Drop", "M 50 6 C 50 6 20 44 20 62 C 20 82 34 94 50 94 C 66 94 80 82 80 62 C 80 44 50 6 50 6 Z"),
            new("Cloud", "M 22 76 L 78 76 A 78 60 16 90 -60 A 56 42 20 -10 -160 A 28 56 18 -110 -270 Z"),
            new("Lightning", "M 60 4 L 24 54 L 48 54 L 36 96 L 78 40 L 54 40 L 68 4 Z"),
            new("Spiral", Curve(t => new Vector2(50f, 50f) + (4f + 13f * t / (2f * MathF.PI))
                * new Vector2(MathF.Cos(t), MathF.Sin(t)), 0f, 6f * MathF.PI, 160, false)),
            new("Infinity", Curve(t =>
            {
                // The divisor k stays between 1 and 2, so it can't reach zero. At t = 0 the point
                // is (96, 50) and at t = π it is (4, 50); at π/2 and 3π/2 the cosine vanishes and
                // both passes meet at (50, 50), which makes the two loops one closed stroke that
                // crosses itself.
                float s = MathF.Sin(t), k = 1f + s * s;
                return new Vector2(50f + 46f * MathF.Cos(t) / k, 50f + 46f * s * MathF.Cos(t) / k);
            }, 0f, 2f * MathF.PI, 120, true)),
            new("Flower", FlowerPath(5)),
            new("Daisy", FlowerPath(6)),
            new("Sun", SunPath()),
            new("Wave", Curve(t => new Vector2(8f + 84f * t, 50f - 24f * MathF.Sin(t * 4f * MathF.PI)), 0f, 1f, 96, false)),
            new("Zigzag", "M 6 66 L 22 30 L 38 66 L 54 30 L 70 66 L 86 30 L 94 48"),
            new("Arrow", "M 8 42 L 60 42 L 60 22 L 94 50 L 60 78 L 60 58 L 8 58 Z"),
            new("Plus", "M 38 8 L 62 8 L 62 38 L 92 38 L 92 62 L 62 62 L 62 92 L 38 92 L 38 62 L 8 62 L 8 38 L 38 38 Z"),
            new("Egg", "M 50 8 C 74 8 84 48 84 62 C 84 82 68 94 50 94 C 32 94 16 82 16 62 C 16 48 26 8 50 8 Z"),
            new("Leaf", "M 12 88 Q 12 12 88 12 Q 88 88 12 88 Z M 12 88 L 58 42"),
            new("Apple", "M 50 32 C 36 20 10 24 10 52 C 10 76 30 96 50 86 C 70 96 90 76 90 52 C 90 24 64 20 50 32 Z "
                + "M 50 32 Q 50 18 58 8 M 56 22 Q 70 8 84 16 Q 70 30 56 22"),
            new("Pear", "M 50 10 C 40 10 38 24 38 34 C 38 44 16 54 16 72 C 16 88 32 96 50 96 C 68 96 84 88 84 72 "
                + "C 84 54 62 44 62 34 C 62 24 60 10 50 10 Z M 50 10 Q 52 4 60 2"),
            new("Cherries", "O 28 74 16 O 72 76 16 M 28 58 Q 38 30 62 8 M 72 60 Q 66 32 62 8"),
            new("Strawberry", "M 50 94 C 30 82 12 58 16 38 C 20 24 40 26 50 30 C 60 26 80 24 84 38 C 88 58 70 82 50 94 Z "
                + "M 32 26 L 40 12 L 50 22 L 60 12 L 68 26"),
            new("Lemon", "M 8 50 Q 10 40 22 34 C 40 16 60 16 78 34 Q 90 40 92 50 Q 90 60 78 66 C 60 84 40 84 22 66 "
                + "Q 10 60 8 50 Z"),
            new("Banana", "M 14 26 C 18 72 62 90 92 62 L 86 54 C 60 74 32 60 26 24 Z"),
            new("Mushroom", "M 8 56 C 8 14 92 14 92 56 Z M 36 56 L 32 92 L 68 92 L 64 56"),
            new("Tree", "M 50 4 L 80 42 L 64 42 L 90 72 L 10 72 L 36 42 L 20 42 Z M 42 72 L 42 96 L 58 96 L 58 72"),
            new("Fish", "M 8 50 C 28 20 62 22 74 50 C 62 78 28 80 8 50 Z M 74 50 L 94 30 L 94 70 Z O 28 45 4"),
            new("Cat", "M 18 42 L 22 8 L 42 26 Q 50 24 58 26 L 78 8 L 82 42 C 94 62 80 90 50 90 C 20 90 6 62 18 42 Z "
                + "O 37 54 4 O 63 54 4 M 44 68 L 50 74 L 56 68"),
            new("Bird", "M 24 52 C 24 28 60 22 70 42 L 92 46 L 72 56 C 72 78 44 88 30 76 L 8 82 L 18 62 Q 22 58 24 52 Z O 58 42 4"),
            new("Snail", Curve(t => new Vector2(48f, 50f) + (3f + 9f * t / (2f * MathF.PI))
                * new Vector2(MathF.Cos(t), MathF.Sin(t)), 0f, 5f * MathF.PI, 110, false)
                + " M 10 82 L 82 82 Q 94 82 90 66 L 84 48 M 84 52 L 78 30 M 88 58 L 96 38"),
            new("Butterfly", "M 50 30 C 30 0 2 12 8 36 C 12 50 34 50 50 50 C 34 52 12 60 18 78 C 26 96 46 82 50 64 "
                + "C 54 82 74 96 82 78 C 88 60 66 52 50 50 C 66 50 88 50 92 36 C 98 12 70 0 50 30 Z M 50 22 L 50 80"),
            new("Bunny", "O 50 68 26 M 38 44 C 28 22 30 4 37 4 C 44 4 47 22 45 43 M 55 43 C 53 22 56 4 63 4 "
                + "C 70 4 72 22 62 44 O 41 64 3 O 59 64 3"),
            new("Bear", "O 50 58 32 O 22 28 12 O 78 28 12 E 50 70 12 9 O 38 50 3 O 62 50 3"),
            new("Turtle", "M 12 68 C 12 28 84 28 84 68 Z M 84 60 Q 98 56 94 46 Q 88 40 82 48 M 24 68 L 20 84 L 32 84 "
                + "L 34 68 M 62 68 L 64 84 L 76 84 L 72 68"),
            new("Whale", "M 8 52 C 8 82 70 88 84 64 L 96 72 L 94 48 L 80 56 C 70 24 8 24 8 52 Z O 26 50 4 "
                + "M 42 28 Q 38 16 28 12 M 42 28 Q 46 16 56 12"),
            new("House", "M 12 46 L 50 10 L 88 46 L 78 46 L 78 92 L 22 92 L 22 46 Z M 42 92 L 42 64 L 58 64 L 58 92"),
            new("Castle", "M 12 94 L 12 22 L 27 22 L 27 36 L 42 36 L 42 22 L 58 22 L 58 36 L 73 36 L 73 22 L 88 22 "
                + "L 88 94 Z M 38 94 L 38 68 Q 50 54 62 68 L 62 94"),
            new("Tent", "M 6 88 L 50 12 L 94 88 Z M 36 88 L 50 58 L 64 88"),
            new("Car", "M 6 68 L 6 52 Q 8 46 18 44 L 30 26 L 68 26 L 80 44 Q 94 46 94 54 L 94 68 Z O 28 72 10 O 72 72 10"),
            new("Boat", "M 6 62 L 94 62 L 78 86 L 22 86 Z M 50 62 L 50 8 L 84 52 L 50 52"),
            new("Rocket", "M 50 4 C 72 18 72 56 64 72 L 36 72 C 28 56 28 18 50 4 Z M 36 58 L 20 80 L 36 76 "
                + "M 64 58 L 80 80 L 64 76 O 50 34 8 M 42 72 L 50 94 L 58 72"),
            new("Bus", "M 8 22 Q 8 14 16 14 L 84 14 Q 92 14 92 22 L 92 76 L 8 76 Z M 16 26 L 84 26 L 84 48 L 16 48 Z "
                + "O 28 82 8 O 72 82 8"),
            new("Umbrella", "M 6 50 C 6 8 94 8 94 50 Q 80 40 65 50 Q 50 40 35 50 Q 20 40 6 50 Z "
                + "M 50 48 L 50 84 Q 50 94 40 92 Q 33 90 33 82"),
            new("Cup", "M 14 28 L 70 28 L 66 88 L 18 88 Z M 69 40 C 94 36 94 74 67 72"),
            new("Crown", "M 10 82 L 10 28 L 30 52 L 50 14 L 70 52 L 90 28 L 90 82 Z"),
            new("Bell", "M 50 8 C 30 8 24 30 24 50 C 24 66 16 72 8 78 L 92 78 C 84 72 76 66 76 50 C 76 30 70 8 50 8 Z O 50 88 7"),
            new("Key", "O 24 50 16 M 40 50 L 92 50 L 92 66 M 76 50 L 76 64"),
            new("Gem", "M 10 36 L 28 12 L 72 12 L 90 36 L 50 92 Z M 10 36 L 90 36"),
            new("Kite", "M 50 4 L 80 40 L 50 76 L 20 40 Z M 50 76 C 38 84 62 88 50 96"),
            new("Balloon", "M 50 72 C 18 72 14 40 18 30 C 24 8 76 8 82 30 C 86 40 82 72 50 72 Z M 50 72 L 44 80 L 56 80 Z"),
            new("Ice cream", "M 22 46 L 50 96 L 78 46 M 18 46 C 8 46 10 26 26 28 C 28 10 50 6 56 18 C 66 8 88 16 82 32 "
                + "C 94 34 92 48 82 46 Z"),
            new("Candy", "E 50 50 22 17 M 28 50 L 6 34 L 6 66 Z M 72 50 L 94 34 L 94 66 Z"),
            new("Note", "O 28 78 13 M 41 78 L 41 14 L 84 6 L 84 66 O 71 68 13"),
            new("Rainbow", "A 50 78 44 180 360 A 50 78 26 0 -180 Z"),
            new("Clover", "O 50 28 17 O 28 54 17 O 72 54 17 M 50 62 Q 52 80 64 96"),
            new("Blossom", FlowerPath(8)),
        };
        // The 64 entries above put the letters at numbers 65 to 90. Glyph's text goes through the
        // same parser as the outlines above, so it must use the same commands.
        for (char c = 'A'; c <= 'Z'; c++) figures.Add(new FigureDesign("Letter " + c, StrokeFont.Glyph(c)));
        // Digits take the last ten places, 91 to 100.
        for (char c = '0'; c <= '9'; c++) figures.Add(new FigureDesign("Digit " + c, StrokeFont.Glyph(c)));
        return figures;
    }

    /// <summary>
    /// The angle runs one full turn from -π/2, which is straight up with y down, so the first
    /// corner is on top. The triangle (radius 46, centre 58) gets (50, 12), (89.84, 81) and (10.16,
    /// 81): it reaches 46 above its centre but only 23 below, hence a centre height chosen per
    /// shape.
    /// </summary>
    private static string PolygonPath(int corners, float radius, float centreY) =>
        Curve(t => new Vector2(50f + radius * MathF.Cos(t), centreY + radius * MathF.Sin(t)),
            -MathF.PI / 2f, 1.5f * MathF.PI, corners, true);

    /// <summary>
    /// Samples 2 × tips angles and alternates the radius, so the straight lines between
    /// neighbouring samples form the star's edges.
    /// </summary>
    private static string StarPath(int tips, float outer, float inner) =>
        Curve(t =>
        {
            // Curve passes only the angle, so the sample's index is recovered from it. Rounding
            // matters: float error may give 2.9999 for step 3, and truncating that would choose
            // the wrong radius. With 5 tips the steps are 36° apart, step 0 being the top tip at
            // (50, 6) and step 1 the inner corner at about (61.76, 35.82).
            int step = (int)MathF.Round((t + MathF.PI / 2f) / (MathF.PI / tips));
            float r = step % 2 == 0 ? outer : inner;
            // The centre lies 2 below the middle of the box, so with an even number of tips an
            // outer radius above 48 would run out at the bottom.
            return new Vector2(50f + r * MathF.Cos(t), 52f + r * MathF.Sin(t));
        }, -MathF.PI / 2f, 1.5f * MathF.PI, 2 * tips, true);

    /// <summary>
    /// The radius swings between 19 and 45 once per petal, with the first tip pointing right at
    /// (95, 50). The number of samples grows with the petals to keep each one round: 138 points for
    /// 5 petals, 192 for 8.
    /// </summary>
    private static string FlowerPath(int petals) =>
        Curve(t => new Vector2(50f, 50f) + (32f + 13f * MathF.Cos(petals * t)) * new Vector2(MathF.Cos(t), MathF.Sin(t)),
            0f, 2f * MathF.PI, 36 * petals / 2 + 48, true);

    /// <summary>
    /// Gives nine strokes: the closed disc and eight separate rays, because each M starts a new
    /// stroke.
    /// </summary>
    private static string SunPath()
    {
        var path = new StringBuilder("O 50 50 22");
        for (int i = 0; i < 8; i++)
        {
            // Rays stand 45° apart and leave a gap of 9 between the disc's edge at 22 and their
            // start at 31. The first one reads "M 81 50 L 95 50".
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            path.Append(" M ").Append(Text(new Vector2(50f, 50f) + dir * 31f))
                .Append(" L ").Append(Text(new Vector2(50f, 50f) + dir * 45f));
        }
        return path.ToString();
    }

    /// <summary>A path through <paramref name="steps"/> + 1 points of a curve from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static string Curve(Func<float, Vector2> at, float from, float to, int steps, bool closed)
    {
        var path = new StringBuilder();
        // On a closed curve the point at the end of the range would repeat the first, so it is
        // left out: the triangle's 3 steps give 3 points, while the open wave's 96 steps give 97.
        int last = closed ? steps - 1 : steps;
        for (int s = 0; s <= last; s++)
            path.Append(s == 0 ? "M " : " L ").Append(Text(at(from + (to - from) * s / steps)));
        // Without Z the parser would keep the stroke open, and both the painted line and the check
        // points would lack the segment from the last point back to the first.
        if (closed) path.Append(" Z");
        return path.ToString();
    }

    /// <summary>
    /// The invariant culture is essential: a decimal comma would be split by the parser, turning
    /// "50,5" into two numbers. Two decimals are ample, as 0.01 of the box is 0.014 of a picture
    /// pixel.
    /// </summary>
    private static string Text(Vector2 p) =>
        p.X.ToString("0.##", CultureInfo.InvariantCulture) + " " + p.Y.ToString("0.##", CultureInfo.InvariantCulture);
}
