using System.Numerics;

namespace Squishy.Game;

/// <summary>
/// Narrows the near-curve test of a chain to the curves whose widened boxes cross a row of pixels. The full test
/// rejects every other curve by its box anyway, so the answer is the same; a long chain is just far cheaper.
/// </summary>
internal readonly ref struct CurveRows
{
    [ThreadStatic] private static int[]? buffer;

    private readonly ReadOnlySpan<BezierPoint> points;
    private readonly float widening;
    private readonly Span<int> crossing;

    public CurveRows(ReadOnlySpan<BezierPoint> points, float widening)
    {
        this.points = points;
        this.widening = widening;
        int pairs = Math.Max(points.Length - 1, 0);
        if (buffer is null || buffer.Length < pairs) buffer = new int[pairs];
        crossing = buffer.AsSpan(0, pairs);
    }

    /// <summary>The first point of each curve whose box, widened, spans height y, in chain order.</summary>
    public ReadOnlySpan<int> Crossing(float y)
    {
        int count = 0;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            BezierCurve? curve = points[i]?.curve2;
            if (curve is null || !ReferenceEquals(curve, points[i + 1]?.curve1)) continue;
            if (curve.rect.yMin - widening <= y && curve.rect.yMax + widening >= y) crossing[count++] = i;
        }
        return crossing[..count];
    }

    /// <summary>
    /// The chain's near-curve test for a pixel corner on the row with rad up to the widening, or for one of its
    /// samples with rad up to the widening less 2.
    /// </summary>
    public bool IsNear(Vector2 p, ReadOnlySpan<int> near, float rad)
    {
        foreach (int i in near)
            if (Mathfx.IsNearBezier(p, points[i], points[i + 1], rad)) return true;
        return false;
    }
}
