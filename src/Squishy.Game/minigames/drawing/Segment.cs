using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// A segment prepared once for many nearest-point queries. A zero-length segment has no direction, so every
/// answer it gives is not a number; the drawing operations rely on that to tell such segments apart.
/// </summary>
internal readonly struct Segment
{
    private readonly Vector2 start;
    private readonly Vector2 direction;
    private readonly float length;
    private readonly float directionDot;

    public Segment(Vector2 start, Vector2 end)
    {
        Vector2 full = end - start;
        this.start = start;
        direction = Mathfx.Normalize(full);
        length = full.Length();
        directionDot = Vector2.Dot(direction, direction);
    }

    public Vector2 NearestPoint(Vector2 point)
    {
        float t = Vector2.Dot(point - start, direction) / directionDot;
        return start + Mathf.Clamp(t, 0f, length) * direction;
    }

    public float DistanceSquared(Vector2 point) => Vector2.DistanceSquared(point, NearestPoint(point));
}
