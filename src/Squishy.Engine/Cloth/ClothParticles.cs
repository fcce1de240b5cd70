using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Squishy.Engine;

/// <summary>
/// The particles of one cloth as separate x, y and z arrays padded to whole vectors, and the per-vertex kernels of
/// one substep. Padding entries are pinned at the origin, so every loop runs whole vectors without a tail.
/// </summary>
internal sealed class ClothParticles
{
    public readonly int count;
    public readonly int padded;
    public readonly float[] px, py, pz;      // simulated positions
    public readonly float[] ox, oy, oz;      // positions at the start of the substep
    public readonly float[] vx, vy, vz;      // velocities
    public readonly float[] ax, ay, az;      // anchors of this frame
    public readonly float[] bx, by, bz;      // anchors of the last frame
    public readonly float[] nx, ny, nz;      // anchor normals of this frame
    public readonly float[] maxDistance;
    public readonly float[] backstop;
    public readonly float[] inverseMass;     // 0 for pinned vertices

    public ClothParticles(int count)
    {
        this.count = count;
        padded = (count + Vector256<float>.Count - 1) / Vector256<float>.Count * Vector256<float>.Count;
        px = New(); py = New(); pz = New();
        ox = New(); oy = New(); oz = New();
        vx = New(); vy = New(); vz = New();
        ax = New(); ay = New(); az = New();
        bx = New(); by = New(); bz = New();
        nx = New(); ny = New(); nz = New();
        maxDistance = New();
        backstop = New();
        inverseMass = New();
    }

    private float[] New() => new float[padded];

    public void SetCoefficients(ReadOnlySpan<ClothSkinningCoefficient> coefficients)
    {
        for (int i = 0; i < count; i++)
        {
            ClothSkinningCoefficient c = i < coefficients.Length ? coefficients[i] : default;
            maxDistance[i] = MathF.Max(0f, c.maxDistance);
            backstop[i] = MathF.Max(0f, c.collisionSphereDistance);
            inverseMass[i] = maxDistance[i] > 0f ? 1f : 0f;
        }
    }

    public void LoadAnchors(ReadOnlySpan<Vector3> anchors, ReadOnlySpan<Vector3> normals)
    {
        for (int i = 0; i < count; i++)
        {
            Vector3 a = anchors[i], n = normals[i];
            ax[i] = a.X; ay[i] = a.Y; az[i] = a.Z;
            nx[i] = n.X; ny[i] = n.Y; nz[i] = n.Z;
        }
    }

    /// <summary>Puts every particle on its anchor at rest.</summary>
    public void SnapToAnchors()
    {
        ax.CopyTo(px, 0); ay.CopyTo(py, 0); az.CopyTo(pz, 0);
        ax.CopyTo(bx, 0); ay.CopyTo(by, 0); az.CopyTo(bz, 0);
        Array.Clear(vx); Array.Clear(vy); Array.Clear(vz);
    }

    public void EndFrame()
    {
        ax.CopyTo(bx, 0); ay.CopyTo(by, 0); az.CopyTo(bz, 0);
    }

    public void WritePositions(Span<Vector3> destination)
    {
        for (int i = 0; i < count; i++) destination[i] = new Vector3(px[i], py[i], pz[i]);
    }

    /// <summary>
    /// Damps and integrates the velocities, then pulls each particle toward its anchor interpolated at
    /// <paramref name="t"/> of the way from last frame's with the stiffness <paramref name="pull"/> (0 … 1).
    /// </summary>
    public void Predict(float h, float damp, float t, float pull)
    {
        var vh = Vector256.Create(h);
        var vdamp = Vector256.Create(damp);
        var vt = Vector256.Create(t);
        var vs = Vector256.Create(1f - t);
        var vpull = Vector256.Create(pull);
        PredictAxis(px, ox, vx, ax, bx, vh, vdamp, vt, vs, vpull);
        PredictAxis(py, oy, vy, ay, by, vh, vdamp, vt, vs, vpull);
        PredictAxis(pz, oz, vz, az, bz, vh, vdamp, vt, vs, vpull);
    }

    private void PredictAxis(float[] p, float[] o, float[] v, float[] a, float[] b, Vector256<float> h,
        Vector256<float> damp, Vector256<float> t, Vector256<float> s, Vector256<float> pull)
    {
        Span<Vector256<float>> P = V(p), O = V(o), Vel = V(v);
        ReadOnlySpan<Vector256<float>> A = V(a), B = V(b);
        for (int i = 0; i < P.Length; i++)
        {
            Vector256<float> vel = Vel[i] * damp;
            Vel[i] = vel;
            Vector256<float> pos = P[i];
            O[i] = pos;
            pos += vel * h;
            Vector256<float> anchor = B[i] * s + A[i] * t;
            P[i] = pos + (anchor - pos) * pull;
        }
    }

    /// <summary>
    /// One Gauss-Seidel sweep over the distance constraints, batch by batch, each edge wanting
    /// <paramref name="restScale"/> of its rest length.
    /// </summary>
    public void SolveEdges(ClothTopology topology, float compliance, float restScale)
    {
        int[] ea = topology.edgeA, eb = topology.edgeB;
        float[] rest = topology.restLength, w = inverseMass;
        float[] x = px, y = py, z = pz;
        for (int e = 0; e < ea.Length; e++)
        {
            int a = ea[e], b = eb[e];
            float wsum = w[a] + w[b];
            if (wsum == 0f) continue;
            float dx = x[a] - x[b], dy = y[a] - y[b], dz = z[a] - z[b];
            float len = MathF.Sqrt(dx * dx + dy * dy + dz * dz);
            if (len < 1e-9f) continue;
            float s = (rest[e] * restScale - len) / ((wsum + compliance) * len);
            float sa = s * w[a], sb = s * w[b];
            x[a] += dx * sa; y[a] += dy * sa; z[a] += dz * sa;
            x[b] -= dx * sb; y[b] -= dy * sb; z[b] -= dz * sb;
        }
    }

    /// <summary>
    /// The backstop (no deeper than its collision-sphere distance behind the anchor along the anchor normal), then the
    /// motion constraint (within max distance of the anchor; exactly on it when pinned), then velocities from the
    /// substep's displacement.
    /// </summary>
    public void Constrain(float t, float inverseH)
    {
        var vt = Vector256.Create(t);
        var vs = Vector256.Create(1f - t);
        var invH = Vector256.Create(inverseH);
        var tiny = Vector256.Create(1e-20f);
        Span<Vector256<float>> X = V(px), Y = V(py), Z = V(pz), VX = V(vx), VY = V(vy), VZ = V(vz);
        ReadOnlySpan<Vector256<float>> OX = V(ox), OY = V(oy), OZ = V(oz);
        ReadOnlySpan<Vector256<float>> AX = V(ax), AY = V(ay), AZ = V(az), BX = V(bx), BY = V(by), BZ = V(bz);
        ReadOnlySpan<Vector256<float>> NX = V(nx), NY = V(ny), NZ = V(nz), MD = V(maxDistance), BS = V(backstop);
        for (int i = 0; i < X.Length; i++)
        {
            Vector256<float> anchorX = BX[i] * vs + AX[i] * vt;
            Vector256<float> anchorY = BY[i] * vs + AY[i] * vt;
            Vector256<float> anchorZ = BZ[i] * vs + AZ[i] * vt;
            Vector256<float> x = X[i], y = Y[i], z = Z[i];

            Vector256<float> depth = (x - anchorX) * NX[i] + (y - anchorY) * NY[i] + (z - anchorZ) * NZ[i];
            Vector256<float> push = Vector256.Min(depth + BS[i], Vector256<float>.Zero);
            x -= NX[i] * push;
            y -= NY[i] * push;
            z -= NZ[i] * push;

            Vector256<float> dx = x - anchorX, dy = y - anchorY, dz = z - anchorZ;
            Vector256<float> len2 = dx * dx + dy * dy + dz * dz;
            Vector256<float> md = MD[i];
            Vector256<float> outside = Vector256.GreaterThan(len2, md * md);
            Vector256<float> scale = md / Vector256.Sqrt(Vector256.Max(len2, tiny));
            x = Vector256.ConditionalSelect(outside, anchorX + dx * scale, x);
            y = Vector256.ConditionalSelect(outside, anchorY + dy * scale, y);
            z = Vector256.ConditionalSelect(outside, anchorZ + dz * scale, z);

            X[i] = x; Y[i] = y; Z[i] = z;
            VX[i] = (x - OX[i]) * invH;
            VY[i] = (y - OY[i]) * invH;
            VZ[i] = (z - OZ[i]) * invH;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Span<Vector256<float>> V(float[] a) => MemoryMarshal.Cast<float, Vector256<float>>(a.AsSpan());
}
