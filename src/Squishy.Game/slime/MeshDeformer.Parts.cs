using System.Numerics;
using System.Runtime.Intrinsics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The deformer's per-vertex passes, split into vertex ranges run on the cloth's threads. What a touch or a spring
/// does to a vertex depends on that vertex alone, so the ranges may run at the same time, and one pass that takes
/// every touch in turn at each vertex gives what one pass per touch would.
/// </summary>
public sealed partial class MeshDeformer : IPartedWork
{
    private enum VertexPhase
    {
        Touches2d,
        Touches3d,
        Springs,
    }

    // This frame's touches in local space, their fingers, and how far a held vertex is pressed in this frame.
    private Vector3[] touchPoints = new Vector3[4];
    private int[] touchFingers = new int[4];
    private int touchCount;
    private float pressStep;

    // The touches' x and y, four to a vector (unused lanes infinitely far), for the flat touch's reach test.
    private Vector128<float>[] touchX = new Vector128<float>[1], touchY = new Vector128<float>[1];

    // The mesh's own vertex array, which the springs' ranges write into, or null.
    private Vector3[]? springsInto;

    private ClothWorkers? workers;

    /// <summary>The threads the per-vertex passes run on (by default those of a cloth over a mesh this size).</summary>
    public ClothWorkers Workers
    {
        get => workers ?? ClothWorkers.For(displacedVertices.Length);
        set => workers = value;
    }

    private void PackTouchPlane(int count)
    {
        Span<float> x = stackalloc float[4], y = stackalloc float[4];
        for (int c = 0; c < touchX.Length; c++)
        {
            for (int lane = 0; lane < 4; lane++)
            {
                int t = 4 * c + lane;
                x[lane] = t < count ? touchPoints[t].X : float.PositiveInfinity;
                y[lane] = t < count ? touchPoints[t].Y : float.PositiveInfinity;
            }
            touchX[c] = Vector128.Create<float>(x);
            touchY[c] = Vector128.Create<float>(y);
        }
    }

    private void RunOverVertices(VertexPhase phase)
    {
        // With no finger down only the springs run: too little work to wake the threads for on a still slime.
        ClothWorkers w = Input.touchCount > 0 ? Workers : ClothWorkers.None;
        w.Run(this, (int)phase, w.Threads);
    }

    void IPartedWork.RunPart(int phase, int part, int parts)
    {
        int n = displacedVertices.Length, size = (n + parts - 1) / parts;
        int from = Math.Min(n, part * size), to = Math.Min(n, from + size);
        switch ((VertexPhase)phase)
        {
            case VertexPhase.Touches2d: Touch2d(from, to); break;
            case VertexPhase.Touches3d: Touch3d(from, to); break;
            case VertexPhase.Springs: Springs(from, to); break;
        }
    }

    /// <summary>
    /// The flat touches over vertices <paramref name="from"/> … <paramref name="to"/> − 1. A free vertex out of a
    /// finger's reach is passed over right here, as <see cref="AddForceToVertex"/> would conclude, so the full step
    /// runs only near a finger and for held vertices.
    /// </summary>
    private void Touch2d(int from, int to)
    {
        ReadOnlySpan<Vector3> d = displacedVertices.AsSpan(from, to - from);
        ReadOnlySpan<int> owners = fingerId.AsSpan(from, to - from);
        float reach = sqrMagn_FingerRadius, sx = reachScaleX, sy = reachScaleY;
        ReadOnlySpan<Vector3> points = touchPoints.AsSpan(0, touchCount);
        ReadOnlySpan<int> fingers = touchFingers.AsSpan(0, touchCount);
        ReadOnlySpan<Vector128<float>> planeX = touchX.AsSpan(0, (touchCount + 3) / 4), planeY = touchY;
        Vector128<float> reachLanes = Vector128.Create(reach), sxLanes = Vector128.Create(sx), syLanes = Vector128.Create(sy);
        for (int k = 0; k < d.Length; k++)
        {
            if (owners[k] == -1)
            {
                // Every touch's reach test at once, each lane with the maths of the one below.
                Vector128<float> x = Vector128.Create(d[k].X), y = Vector128.Create(d[k].Y);
                bool near = false;
                for (int c = 0; c < planeX.Length && !near; c++)
                {
                    Vector128<float> dx = x - planeX[c], dy = y - planeY[c];
                    near = !Vector128.GreaterThanOrEqualAll(dx * dx * sxLanes + dy * dy * syLanes, reachLanes);
                }
                if (!near) continue;
            }
            for (int t = 0; t < points.Length; t++)
            {
                Vector3 p = points[t];
                if (owners[k] == -1 && Square(d[k].X - p.X) * sx + Square(d[k].Y - p.Y) * sy >= reach) continue;
                if (IsBorder(from + k)) continue;
                AddForceToVertex(from + k, p, fingers[t]);
            }
        }
    }

    private void Touch3d(int from, int to)
    {
        for (int j = from; j < to; j++)
        {
            if (IsBorder(j)) continue;
            for (int t = 0; t < touchCount; t++)
            {
                AddForceToVertex_3d(j, touchPoints[t], touchFingers[t]);
                displacedVertices[j] = Vector3.Transform(displacedVertices[j], trToLocal);
            }
        }
    }

    /// <summary>One damped spring step toward rest for each free vertex of the range.</summary>
    private void Springs(int from, int to)
    {
        Span<Vector3> d = displacedVertices.AsSpan(from, to - from);
        Span<Vector3> v = vertexVelocities.AsSpan(from, to - from);
        ReadOnlySpan<Vector3> rest = originalVertices.AsSpan(from, to - from);
        ReadOnlySpan<bool> held = isVertexUnderFinger.AsSpan(from, to - from);
        float spring = springFactor, damp = dampingFactor, move = positionFactor;
        for (int k = 0; k < d.Length; k++)
        {
            if (held[k] || IsBorder(from + k)) continue;
            Vector3 velocity = v[k];
            velocity -= (d[k] - rest[k]) * spring;
            velocity *= damp;
            v[k] = velocity;
            d[k] += velocity * move;
        }
        if (springsInto != null) d.CopyTo(springsInto.AsSpan(from, to - from));
    }
}
