using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Bench.Painting;

/// <summary>
/// The painter's costliest calls: a wide soft brush stroke over a large texture, and redrawing a long Bézier
/// chain (which builds a fresh curve record per pair of points every time).
/// </summary>
[MemoryDiagnoser]
public class DrawingBenchmarks
{
    private static readonly Color Paint = new(0.2f, 0.4f, 0.9f, 0.8f);

    private Texture2D large = null!;
    private Texture2D medium = null!;
    private BezierPoint[] spiral = null!;

    [GlobalSetup]
    public void Setup()
    {
        large = new Texture2D(1024, 1024);
        large.Fill(Color.white);
        medium = new Texture2D(512, 512);
        medium.Fill(Color.white);
        spiral = Spiral(200, new Vector2(256, 256), 20f, 240f, 5f);
        Drawing.NumSamples = Samples.Samples4;
    }

    /// <summary>Five turns outwards, the handles along the tangent a third of the way to the neighbours.</summary>
    private static BezierPoint[] Spiral(int count, Vector2 centre, float innerRadius, float outerRadius, float turns)
    {
        Vector2 At(float i)
        {
            float f = i / (count - 1), angle = f * turns * MathF.Tau;
            float radius = innerRadius + f * (outerRadius - innerRadius);
            return centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        var points = new BezierPoint[count];
        for (int i = 0; i < count; i++)
        {
            Vector2 handle = (At(i + 1) - At(i - 1)) / 6f;
            points[i] = new BezierPoint(At(i), At(i) - handle, At(i) + handle);
        }
        return points;
    }

    [Benchmark(Description = "soft brush r=40 across 1024x1024")]
    public Texture2D BrushAcross() =>
        Drawing.PaintLine(new(0, 512), new(1024, 512), 40f, Paint, 0.5f, large, Paint, false);

    [Benchmark(Description = "soft brush r=40 corner to corner of 1024x1024")]
    public Texture2D BrushDiagonal() =>
        Drawing.PaintLine(new(0, 0), new(1024, 1024), 40f, Paint, 0.5f, large, Paint, false);

    [Benchmark(Description = "Bezier chain of 200 points on 512x512")]
    public BezierPoint[] BezierChain()
    {
        Drawing.DrawBezier(spiral, 3f, Paint, medium);
        return spiral;
    }
}
