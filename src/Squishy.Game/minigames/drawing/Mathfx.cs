using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Geometry for the drawing operations.</summary>
public static class Mathfx
{
    private static readonly float Ln360 = MathF.Log(360f);

    /// <summary>The point of the segment nearest to point; not a number for a zero-length segment.</summary>
    public static Vector2 NearestPointStrict(Vector2 lineStart, Vector2 lineEnd, Vector2 point) =>
        new Segment(lineStart, lineEnd).NearestPoint(point);

    /// <summary>About 0.94 at the centre, 360^−1.01 at the radius, smooth in between.</summary>
    public static float GaussFalloff(float distance, float inRadius)
    {
        // 360^(−x^2.5) written with exp and a square root: the brushes call this for every pixel.
        float x = distance / inRadius;
        return Mathf.Clamp(MathF.Exp(Ln360 * (-(x * x * MathF.Sqrt(x)) - 0.01f)), 0f, 1f);
    }

    public static Vector2 CubicBezier(float t, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        t = Mathf.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return u * u * u * p0 + 3f * t * u * u * p1 + 3f * t * t * u * p2 + t * t * t * p3;
    }

    /// <summary>
    /// The sampled curve point nearest to p, tried every accuracy along t; doubleAc refines around the winner in
    /// tenths of that step. An earlier point wins ties.
    /// </summary>
    public static Vector2 NearestPointOnBezier(Vector2 p, BezierCurve curve, float accuracy, bool doubleAc)
    {
        Nearest(p, curve, accuracy, doubleAc, float.NegativeInfinity, out Vector2 best);
        return best;
    }

    /// <summary>
    /// The squared distance of the nearest point, the search stopping as soon as one is within enough: a caller
    /// that only compares the answer with enough learns the same as from the whole search.
    /// </summary>
    private static float Nearest(Vector2 p, BezierCurve curve, float accuracy, bool doubleAc, float enough,
        out Vector2 best)
    {
        float bestT = 0f;
        best = curve.Get(0f);
        float bestDistance = Vector2.DistanceSquared(best, p);
        if (bestDistance <= enough || !(accuracy > 0f)) return bestDistance;

        for (int i = 1; ; i++)
        {
            float t = i * accuracy;
            if (!(t < 1f)) break;
            if (Consider(t, p, curve, enough, ref best, ref bestT, ref bestDistance)) return bestDistance;
        }
        if (!doubleAc) return bestDistance;

        float from = Mathf.Clamp(bestT - accuracy, 0f, 1f), to = Mathf.Clamp(bestT + accuracy, 0f, 1f);
        float step = accuracy / 10f;
        for (int i = 0; ; i++)
        {
            float t = from + i * step;
            if (!(t < to)) break;
            if (Consider(t, p, curve, enough, ref best, ref bestT, ref bestDistance)) return bestDistance;
        }
        return bestDistance;
    }

    private static bool Consider(float t, Vector2 p, BezierCurve curve, float enough, ref Vector2 best,
        ref float bestT, ref float bestDistance)
    {
        Vector2 candidate = curve.Get(t);
        float distance = Vector2.DistanceSquared(candidate, p);
        if (distance < bestDistance)
        {
            best = candidate;
            bestT = t;
            bestDistance = distance;
        }
        return distance <= enough;
    }

    /// <summary>Whether p lies within rad of the curve that runs from point1 to point2.</summary>
    public static bool IsNearBezier(Vector2 p, BezierPoint? point1, BezierPoint? point2, float rad)
    {
        BezierCurve? curve = point1?.curve2;
        if (curve is null || !ReferenceEquals(curve, point2?.curve1)) return false;

        Rect box = curve.rect;
        if (p.X < box.xMin - rad || p.X > box.xMax + rad || p.Y < box.yMin - rad || p.Y > box.yMax + rad)
            return false;

        // A coarse pass rules out points far from the whole curve before the fine one runs.
        float coarseReach = 0.3f * curve.aproxLength, coarseReach2 = coarseReach * coarseReach;
        if (Nearest(p, curve, 0.1f, false, MathF.BitDecrement(coarseReach2), out _) >= coarseReach2) return false;
        return Nearest(p, curve, 0.01f, true, rad * rad, out _) <= rad * rad;
    }

    public static bool IsNearBeziers(Vector2 p, ReadOnlySpan<BezierPoint> points, float rad)
    {
        for (int i = 0; i + 1 < points.Length; i++)
            if (IsNearBezier(p, points[i], points[i + 1], rad)) return true;
        return false;
    }

    public static Vector2 Normalize(Vector2 v) => v / v.Length();
}
