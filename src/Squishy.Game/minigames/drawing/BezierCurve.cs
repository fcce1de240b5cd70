using System.Globalization;
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A cubic Bézier curve sampled about twice per pixel of its length.</summary>
public sealed class BezierCurve
{
    public Vector2[] points = [];
    /// <summary>Estimated length in pixels.</summary>
    public float aproxLength;
    /// <summary>Bounding box of the four control points.</summary>
    public Rect rect;

    public BezierCurve(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3) => Init(p0, p1, p2, p3);

    public void Init(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        Vector2 min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        Vector2 max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        rect = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);

        // Five chords near the start and the middle, scaled up to the whole curve: cheap and close enough to set
        // the sampling density.
        float Chord(float a, float b) =>
            Vector2.Distance(Mathfx.CubicBezier(a, p0, p1, p2, p3), Mathfx.CubicBezier(b, p0, p1, p2, p3));
        float first = Chord(0f, 0.05f), third = Chord(0.1f, 0.15f), last = Chord(0.55f, 0.6f);
        aproxLength = (first + Chord(0.05f, 0.1f) + third + Chord(0.5f, 0.55f) + last) * 4f;
        if (GameEngine.HasCurrent)
            Debug.Log(string.Create(CultureInfo.InvariantCulture, $"{first}     {third}   {last}"));

        float step = 0.5f / aproxLength;
        int count = 1;
        while (step > 0f && count * step < 1f) count++;
        points = new Vector2[count];
        points[0] = p0;
        for (int i = 1; i < count; i++) points[i] = Mathfx.CubicBezier(i * step, p0, p1, p2, p3);
    }

    /// <summary>The sample nearest to t along the curve, halves rounding to the even index.</summary>
    public Vector2 Get(float t)
    {
        int last = points.Length - 1;
        return points[Math.Clamp((int)Mathf.Round(last * t), 0, last)];
    }
}
