using System.Numerics;
using Squishy.Engine;

namespace Squishy.SlimeReference;

/// <summary>
/// The slime's per-frame maths written the plain way, one vertex and one edge at a time on arrays of vectors: the
/// deformer (lifted fingers freed, held marks cleared, the touches, the springs of the free vertices; the flat-touch
/// variant, no surface effects) and then the cloth (anchor normals, every substep's prediction, edge sweep, backstop
/// and motion constraint). It is the yardstick the fast engine and game code is checked and timed against, so it
/// favours being obviously right over being quick.
/// </summary>
public sealed class ScalarSlimeStep
{
    private const float PressSpeed = 6f;

    // Deformer state and constants.
    public readonly Vector3[] rest, displaced, velocity, fingerDelta;
    public readonly int[] fingerId;
    public readonly bool[] held, border;
    public float springForce, damping, uniformScale, fingerRadius, followLimit;
    public bool activeMove;

    /// <summary>World length of one local unit along x and y: the finger's reach is measured in world units.</summary>
    public Vector2 planeScale = Vector2.One;

    // Cloth state and constants. Edges are swept in the order given.
    public readonly Vector3[] clothPosition, clothVelocity, lastAnchor;
    public readonly float[] maxDistance, backstop;
    public readonly int[] triangles, edgeA, edgeB;
    public readonly float[] restLength;
    public int substeps;
    public float stretchCompliance, surfaceTension, anchorCompliance, clothDamping;

    private readonly Vector3[] anchor, normal, start;

    public ScalarSlimeStep(int vertices, int[] triangles, int[] edgeA, int[] edgeB, float[] restLength)
    {
        rest = new Vector3[vertices];
        displaced = new Vector3[vertices];
        velocity = new Vector3[vertices];
        fingerDelta = new Vector3[vertices];
        fingerId = new int[vertices];
        held = new bool[vertices];
        border = new bool[vertices];
        clothPosition = new Vector3[vertices];
        clothVelocity = new Vector3[vertices];
        lastAnchor = new Vector3[vertices];
        maxDistance = new float[vertices];
        backstop = new float[vertices];
        anchor = new Vector3[vertices];
        normal = new Vector3[vertices];
        start = new Vector3[vertices];
        this.triangles = triangles;
        this.edgeA = edgeA;
        this.edgeB = edgeB;
        this.restLength = restLength;
    }

    /// <summary>
    /// One frame: <paramref name="touching"/> are the ids of every finger on the screen, <paramref name="touches"/>
    /// the fingers that reach the slime this frame, in order, with their points in the slime's local space.
    /// </summary>
    public void Frame(float dt, ReadOnlySpan<int> touching, ReadOnlySpan<(int finger, Vector3 point)> touches)
    {
        FreeLiftedFingers(touching);
        Array.Clear(held);
        foreach ((int finger, Vector3 point) in touches)
            for (int i = 0; i < rest.Length; i++)
                if (!border[i]) Touch(i, point, finger, dt);
        Springs(dt);
        Cloth(dt);
    }

    private void FreeLiftedFingers(ReadOnlySpan<int> touching)
    {
        for (int i = 0; i < rest.Length; i++)
            if (fingerId[i] != -1 && !held[i] && !touching.Contains(fingerId[i])) Release(i);
    }

    private void Touch(int i, Vector3 p, int finger, float dt)
    {
        Vector3 d = displaced[i];
        float dx = (d.X - p.X) * planeScale.X, dy = (d.Y - p.Y) * planeScale.Y;
        float s = dx * dx + dy * dy;
        if (fingerId[i] == -1)
        {
            if (s >= fingerRadius) return;
            fingerId[i] = finger;
        }
        else if (fingerId[i] != finger)
        {
            return;
        }
        else if (s >= fingerRadius)
        {
            Release(i);
            return;
        }
        if ((d - rest[i]).LengthSquared() > followLimit)
        {
            Release(i);
            return;
        }
        if (fingerDelta[i].LengthSquared() < 1e-10f)
        {
            held[i] = true;
            fingerDelta[i] = new Vector3(d.X - p.X, d.Y - p.Y, d.Z);
            return;
        }
        if (fingerDelta[i].Z <= p.Z) fingerDelta[i].Z += PressSpeed * dt;
        if (activeMove)
        {
            d.X = p.X + fingerDelta[i].X;
            d.Y = p.Y + fingerDelta[i].Y;
        }
        d.Z = fingerDelta[i].Z;
        // A move that would stretch the vertex past the follow limit lets it go where it is.
        if ((d - rest[i]).LengthSquared() > followLimit)
        {
            Release(i);
            return;
        }
        held[i] = true;
        displaced[i] = d;
    }

    private void Release(int i)
    {
        fingerDelta[i] = Vector3.Zero;
        fingerId[i] = -1;
    }

    private void Springs(float dt)
    {
        float dampingFactor = 1f - damping * dt;
        float positionFactor = dt / uniformScale;
        float springFactor = uniformScale * springForce * dt;
        for (int i = 0; i < rest.Length; i++)
        {
            if (held[i] || border[i]) continue;
            velocity[i] -= (displaced[i] - rest[i]) * springFactor;
            velocity[i] *= dampingFactor;
            displaced[i] += velocity[i] * positionFactor;
        }
    }

    private void Cloth(float dt)
    {
        MeshMath.ComputeNormals(displaced, triangles, normal);
        int steps = Math.Max(1, substeps);
        float h = dt / steps;
        float damp = MathF.Exp(-clothDamping * h);
        float pull = 1f / (1f + anchorCompliance / (h * h));
        float compliance = stretchCompliance / (h * h);
        for (int s = 1; s <= steps; s++)
        {
            float t = s == steps ? 1f : (float)s / steps;
            for (int i = 0; i < rest.Length; i++)
            {
                anchor[i] = lastAnchor[i] * (1f - t) + displaced[i] * t;
                clothVelocity[i] *= damp;
                start[i] = clothPosition[i];
                Vector3 p = clothPosition[i] + clothVelocity[i] * h;
                clothPosition[i] = p + (anchor[i] - p) * pull;
            }
            for (int e = 0; e < edgeA.Length; e++) Edge(e, compliance);
            for (int i = 0; i < rest.Length; i++) Constrain(i, 1f / h);
        }
        Array.Copy(displaced, lastAnchor, rest.Length);
    }

    private void Edge(int e, float compliance)
    {
        int a = edgeA[e], b = edgeB[e];
        float wa = maxDistance[a] > 0f ? 1f : 0f, wb = maxDistance[b] > 0f ? 1f : 0f;
        if (wa + wb == 0f) return;
        Vector3 d = clothPosition[a] - clothPosition[b];
        float length = d.Length();
        if (length < 1e-9f) return;
        float s = (restLength[e] * (1f - Math.Clamp(surfaceTension, 0f, 1f)) - length) / ((wa + wb + compliance) * length);
        clothPosition[a] += d * (s * wa);
        clothPosition[b] -= d * (s * wb);
    }

    private void Constrain(int i, float inverseH)
    {
        Vector3 p = clothPosition[i], n = normal[i], home = anchor[i];
        float push = MathF.Min(Vector3.Dot(p - home, n) + backstop[i], 0f);
        p -= n * push;
        Vector3 d = p - home;
        float md = maxDistance[i];
        if (d.LengthSquared() > md * md) p = home + d * (md / MathF.Sqrt(MathF.Max(d.LengthSquared(), 1e-20f)));
        clothPosition[i] = p;
        clothVelocity[i] = (p - start[i]) * inverseH;
    }
}
