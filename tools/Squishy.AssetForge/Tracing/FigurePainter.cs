using System.Numerics;
using Squishy.AssetForge.Items;
using Squishy.Engine;

namespace Squishy.AssetForge.Tracing;

/// <summary>
/// Paints a figure's strokes as a soft white line with a lilac rim on a transparent picture, and spaces its check
/// points along them, both in the picture's pixels (y up, as game textures count rows).
/// </summary>
internal sealed class FigurePainter
{
    public const int Size = 168;

    /// <summary>Room round the path's box for the line's rim and shadow; check points stay this far inside.</summary>
    public const float Margin = 14f;

    /// <summary>Check points lie at most this far apart along a stroke, well inside two reaches of a finger.</summary>
    public const float PointSpacing = 16f;

    private const float CoreRadius = 4.6f, RimRadius = 7.2f, ShadowRadius = 10.5f;
    private static readonly Color Core = Color.white;
    private static readonly Color Rim = new(0.46f, 0.27f, 0.68f, 1f);
    private static readonly Color Shadow = new(0.3f, 0.12f, 0.38f, 0.3f);

    private readonly List<List<Vector2>> strokes;
    private readonly List<bool> closed;

    public FigurePainter(IEnumerable<Stroke> pathStrokes)
    {
        strokes = [];
        closed = [];
        foreach (Stroke s in pathStrokes)
        {
            strokes.Add(s.Points.Select(ToPixels).ToList());
            closed.Add(s.Closed);
        }
    }

    /// <summary>A point of the path's 100 × 100 box (y down) in picture pixels (y up).</summary>
    public static Vector2 ToPixels(Vector2 box)
    {
        float span = Size - 2f * Margin;
        return new Vector2(Margin + box.X / 100f * span, Margin + (100f - box.Y) / 100f * span);
    }

    public Texture2D Paint()
    {
        var picture = new Texture2D(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = Distance(new Vector2(x + 0.5f, y + 0.5f));
                Color c = Shadow with { a = Shadow.a * Math.Clamp((ShadowRadius - d) / (ShadowRadius - RimRadius), 0f, 1f) };
                c = Canvas.Over(Rim with { a = Math.Clamp(RimRadius + 0.5f - d, 0f, 1f) }, c);
                c = Canvas.Over(Core with { a = Math.Clamp(CoreRadius + 0.5f - d, 0f, 1f) }, c);
                picture.SetPixel(x, y, c);
            }
        return picture;
    }

    /// <summary>Each stroke's points from its start, evenly spaced; an open stroke gets both its ends.</summary>
    public List<Vector2> CheckPoints()
    {
        var points = new List<Vector2>();
        for (int s = 0; s < strokes.Count; s++)
        {
            var stroke = new Stroke(strokes[s], closed[s]);
            float length = stroke.Length;
            int gaps = Math.Max(1, (int)MathF.Ceiling(length / PointSpacing));
            int count = closed[s] ? gaps : gaps + 1;
            for (int i = 0; i < count; i++) points.Add(stroke.At(length * i / gaps));
        }
        return points;
    }

    private float Distance(Vector2 p)
    {
        float best = float.MaxValue;
        for (int s = 0; s < strokes.Count; s++)
        {
            List<Vector2> line = strokes[s];
            int segments = closed[s] ? line.Count : line.Count - 1;
            for (int i = 0; i < segments; i++)
                best = MathF.Min(best, SegmentDistance(p, line[i], line[(i + 1) % line.Count]));
        }
        return best;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
