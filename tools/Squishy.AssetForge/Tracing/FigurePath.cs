using System.Globalization;
using System.Numerics;

namespace Squishy.AssetForge.Tracing;

/// <summary>
/// Reads a figure's outline from a short path text in a 100 × 100 box, y down, into strokes of closely spaced points.
/// Commands: M x y (a new stroke), L x y, Q cx cy x y, C c1x c1y c2x c2y x y, A cx cy r from to (an arc in degrees,
/// joined to the stroke), Z (closes the stroke), O cx cy r (a circle), E cx cy rx ry (an ellipse).
/// </summary>
internal static class FigurePath
{
    private const int CurveSteps = 24;
    private const float ArcStepDegrees = 3f;

    public static List<Stroke> Parse(string path)
    {
        var strokes = new List<Stroke>();
        List<Vector2>? current = null;
        string[] tokens = path.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        int i = 0;
        float Next() => float.Parse(tokens[i++], CultureInfo.InvariantCulture);
        Vector2 NextPoint() => new(Next(), Next());

        void Finish(bool closed)
        {
            if (current is { Count: > 1 }) strokes.Add(new Stroke(current, closed));
            current = null;
        }

        while (i < tokens.Length)
        {
            string command = tokens[i++];
            switch (command)
            {
                case "M":
                    Finish(false);
                    current = [NextPoint()];
                    break;
                case "L":
                    current!.Add(NextPoint());
                    break;
                case "Q":
                {
                    Vector2 a = current![^1], c = NextPoint(), b = NextPoint();
                    for (int s = 1; s <= CurveSteps; s++)
                    {
                        float t = (float)s / CurveSteps, u = 1f - t;
                        current.Add(u * u * a + 2f * u * t * c + t * t * b);
                    }
                    break;
                }
                case "C":
                {
                    Vector2 a = current![^1], c1 = NextPoint(), c2 = NextPoint(), b = NextPoint();
                    for (int s = 1; s <= CurveSteps; s++)
                    {
                        float t = (float)s / CurveSteps, u = 1f - t;
                        current.Add(u * u * u * a + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * b);
                    }
                    break;
                }
                case "A":
                {
                    Vector2 centre = NextPoint();
                    float r = Next(), from = Next(), to = Next();
                    current ??= [];
                    current.AddRange(Arc(centre, new Vector2(r, r), from, to));
                    break;
                }
                case "Z":
                    if (current is { Count: > 2 } && Vector2.Distance(current[0], current[^1]) < 0.01f)
                        current.RemoveAt(current.Count - 1);
                    Finish(true);
                    break;
                case "O":
                case "E":
                {
                    Finish(false);
                    Vector2 centre = NextPoint();
                    float rx = Next(), ry = command == "O" ? rx : Next();
                    List<Vector2> ring = Arc(centre, new Vector2(rx, ry), -90f, 270f);
                    ring.RemoveAt(ring.Count - 1);
                    strokes.Add(new Stroke(ring, true));
                    break;
                }
                default:
                    throw new FormatException($"Unknown path command \"{command}\" in \"{path}\".");
            }
        }
        Finish(false);
        return strokes;
    }

    public static List<Vector2> Arc(Vector2 centre, Vector2 radius, float fromDegrees, float toDegrees)
    {
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(toDegrees - fromDegrees) / ArcStepDegrees));
        var points = new List<Vector2>(steps + 1);
        for (int s = 0; s <= steps; s++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * s / steps) * MathF.PI / 180f;
            points.Add(centre + new Vector2(MathF.Cos(a) * radius.X, MathF.Sin(a) * radius.Y));
        }
        return points;
    }
}

/// <summary>One continuous line of a figure, in the path's 100 × 100 box; a closed one returns to its start.</summary>
internal sealed record Stroke(List<Vector2> Points, bool Closed)
{
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < Points.Count; i++) length += Vector2.Distance(Points[i - 1], Points[i]);
            if (Closed) length += Vector2.Distance(Points[^1], Points[0]);
            return length;
        }
    }

    /// <summary>The point <paramref name="distance"/> along the stroke from its start.</summary>
    public Vector2 At(float distance)
    {
        int n = Points.Count, segments = Closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            Vector2 a = Points[i], b = Points[(i + 1) % n];
            float step = Vector2.Distance(a, b);
            if (distance <= step || i == segments - 1)
                return step > 0f ? Vector2.Lerp(a, b, Math.Clamp(distance / step, 0f, 1f)) : a;
            distance -= step;
        }
        return Points[0];
    }
}
