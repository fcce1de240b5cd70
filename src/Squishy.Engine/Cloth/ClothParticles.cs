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

    /// <summary>Puts every particle on its anchor at rest.</summary>
    public void SnapToAnchors()
    {
        ax.CopyTo(px, 0); ay.CopyTo(py, 0); az.CopyTo(pz, 0);
        ax.CopyTo(bx, 0); ay.CopyTo(by, 0); az.CopyTo(bz, 0);
        Array.Clear(vx); Array.Clear(vy); Array.Clear(vz);
    }

    public void WritePositions(Span<Vector3> destination)
    {
        for (int i = 0; i < count; i++) destination[i] = new Vector3(px[i], py[i], pz[i]);
    }

    /// <summary>
    /// Damps and integrates the velocities of vectors <paramref name="from"/> … <paramref name="to"/> − 1 (eight
    /// particles each), then pulls each particle toward its anchor interpolated at <paramref name="t"/> of the way from
    /// last frame's with the stiffness <paramref name="pull"/> (0 … 1).
    /// </summary>
    public void Predict(int from, int to, in SubstepFactors f)
    {
        ref Vector256<float> X = ref V(px), Y = ref V(py), Z = ref V(pz);
        ref Vector256<float> OX = ref V(ox), OY = ref V(oy), OZ = ref V(oz);
        ref Vector256<float> VX = ref V(vx), VY = ref V(vy), VZ = ref V(vz);
        ref Vector256<float> AX = ref V(ax), AY = ref V(ay), AZ = ref V(az);
        ref Vector256<float> BX = ref V(bx), BY = ref V(by), BZ = ref V(bz);
        for (nint i = from; i < to; i++)
        {
            PredictOne(ref Unsafe.Add(ref X, i), ref Unsafe.Add(ref OX, i), ref Unsafe.Add(ref VX, i), Unsafe.Add(ref AX, i), Unsafe.Add(ref BX, i), f);
            PredictOne(ref Unsafe.Add(ref Y, i), ref Unsafe.Add(ref OY, i), ref Unsafe.Add(ref VY, i), Unsafe.Add(ref AY, i), Unsafe.Add(ref BY, i), f);
            PredictOne(ref Unsafe.Add(ref Z, i), ref Unsafe.Add(ref OZ, i), ref Unsafe.Add(ref VZ, i), Unsafe.Add(ref AZ, i), Unsafe.Add(ref BZ, i), f);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void PredictOne(ref Vector256<float> p, ref Vector256<float> o, ref Vector256<float> v,
        Vector256<float> a, Vector256<float> b, in SubstepFactors f)
    {
        Vector256<float> vel = v * f.damp;
        v = vel;
        Vector256<float> pos = p;
        o = pos;
        pos += vel * f.h;
        Vector256<float> anchor = b * f.rest + a * f.t;
        p = pos + (anchor - pos) * f.pull;
    }

    /// <summary>
    /// One Gauss-Seidel pass over edges <paramref name="from"/> … <paramref name="to"/> − 1 in order, each edge wanting
    /// <paramref name="restScale"/> of its rest length.
    /// </summary>
    public void SolveEdges(ClothTopology topology, int from, int to, float compliance, float restScale)
    {
        ref float x = ref MemoryMarshal.GetArrayDataReference(px);
        ref float y = ref MemoryMarshal.GetArrayDataReference(py);
        ref float z = ref MemoryMarshal.GetArrayDataReference(pz);
        ref float w = ref MemoryMarshal.GetArrayDataReference(inverseMass);
        ref int ea = ref MemoryMarshal.GetArrayDataReference(topology.edgeA);
        ref int eb = ref MemoryMarshal.GetArrayDataReference(topology.edgeB);
        ref float rest = ref MemoryMarshal.GetArrayDataReference(topology.restLength);
        for (nint e = from; e < to; e++)
        {
            nint a = Unsafe.Add(ref ea, e), b = Unsafe.Add(ref eb, e);
            float wa = Unsafe.Add(ref w, a), wb = Unsafe.Add(ref w, b);
            float wsum = wa + wb;
            if (wsum == 0f) continue;
            ref float xa = ref Unsafe.Add(ref x, a), ya = ref Unsafe.Add(ref y, a), za = ref Unsafe.Add(ref z, a);
            ref float xb = ref Unsafe.Add(ref x, b), yb = ref Unsafe.Add(ref y, b), zb = ref Unsafe.Add(ref z, b);
            float dx = xa - xb, dy = ya - yb, dz = za - zb;
            float len = MathF.Sqrt(dx * dx + dy * dy + dz * dz);
            if (len < 1e-9f) continue;
            float s = (Unsafe.Add(ref rest, e) * restScale - len) / ((wsum + compliance) * len);
            float sa = s * wa, sb = s * wb;
            xa += dx * sa; ya += dy * sa; za += dz * sa;
            xb -= dx * sb; yb -= dy * sb; zb -= dz * sb;
        }
    }

    /// <summary>
    /// The backstop (no deeper than its collision-sphere distance behind the anchor along the anchor normal), then the
    /// motion constraint (within max distance of the anchor; exactly on it when pinned), then velocities from the
    /// substep's displacement, for vectors <paramref name="from"/> … <paramref name="to"/> − 1. With
    /// <paramref name="next"/> the following substep's prediction runs on each vector straight after, while its data
    /// is still at hand.
    /// </summary>
    public void Constrain(int from, int to, in SubstepFactors f, in SubstepFactors next, bool predictNext)
    {
        var tiny = Vector256.Create(1e-20f);
        ref Vector256<float> X = ref V(px), Y = ref V(py), Z = ref V(pz);
        ref Vector256<float> VX = ref V(vx), VY = ref V(vy), VZ = ref V(vz);
        ref Vector256<float> OX = ref V(ox), OY = ref V(oy), OZ = ref V(oz);
        ref Vector256<float> AX = ref V(ax), AY = ref V(ay), AZ = ref V(az);
        ref Vector256<float> BX = ref V(bx), BY = ref V(by), BZ = ref V(bz);
        ref Vector256<float> NX = ref V(nx), NY = ref V(ny), NZ = ref V(nz);
        ref Vector256<float> MD = ref V(maxDistance), BS = ref V(backstop);
        for (nint i = from; i < to; i++)
        {
            Vector256<float> ax_ = Unsafe.Add(ref AX, i), ay_ = Unsafe.Add(ref AY, i), az_ = Unsafe.Add(ref AZ, i);
            Vector256<float> bx_ = Unsafe.Add(ref BX, i), by_ = Unsafe.Add(ref BY, i), bz_ = Unsafe.Add(ref BZ, i);
            Vector256<float> anchorX = bx_ * f.rest + ax_ * f.t;
            Vector256<float> anchorY = by_ * f.rest + ay_ * f.t;
            Vector256<float> anchorZ = bz_ * f.rest + az_ * f.t;
            Vector256<float> x = Unsafe.Add(ref X, i), y = Unsafe.Add(ref Y, i), z = Unsafe.Add(ref Z, i);
            Vector256<float> nx_ = Unsafe.Add(ref NX, i), ny_ = Unsafe.Add(ref NY, i), nz_ = Unsafe.Add(ref NZ, i);

            Vector256<float> depth = (x - anchorX) * nx_ + (y - anchorY) * ny_ + (z - anchorZ) * nz_;
            Vector256<float> push = Vector256.Min(depth + Unsafe.Add(ref BS, i), Vector256<float>.Zero);
            x -= nx_ * push;
            y -= ny_ * push;
            z -= nz_ * push;

            Vector256<float> dx = x - anchorX, dy = y - anchorY, dz = z - anchorZ;
            Vector256<float> len2 = dx * dx + dy * dy + dz * dz;
            Vector256<float> md = Unsafe.Add(ref MD, i);
            Vector256<float> outside = Vector256.GreaterThan(len2, md * md);
            Vector256<float> scale = md / Vector256.Sqrt(Vector256.Max(len2, tiny));
            x = Vector256.ConditionalSelect(outside, anchorX + dx * scale, x);
            y = Vector256.ConditionalSelect(outside, anchorY + dy * scale, y);
            z = Vector256.ConditionalSelect(outside, anchorZ + dz * scale, z);

            Vector256<float> velX = (x - Unsafe.Add(ref OX, i)) * f.inverseH;
            Vector256<float> velY = (y - Unsafe.Add(ref OY, i)) * f.inverseH;
            Vector256<float> velZ = (z - Unsafe.Add(ref OZ, i)) * f.inverseH;
            if (predictNext)
            {
                PredictOne(ref x, ref Unsafe.Add(ref OX, i), ref velX, ax_, bx_, next);
                PredictOne(ref y, ref Unsafe.Add(ref OY, i), ref velY, ay_, by_, next);
                PredictOne(ref z, ref Unsafe.Add(ref OZ, i), ref velZ, az_, bz_, next);
            }
            Unsafe.Add(ref X, i) = x; Unsafe.Add(ref Y, i) = y; Unsafe.Add(ref Z, i) = z;
            Unsafe.Add(ref VX, i) = velX; Unsafe.Add(ref VY, i) = velY; Unsafe.Add(ref VZ, i) = velZ;
        }
    }

    /// <summary>Keeps this frame's anchors as the next frame's starting ones and writes out the positions, for a range of vertices.</summary>
    public void EndFrame(int from, int to, Span<Vector3> destination)
    {
        Array.Copy(ax, from, bx, from, to - from);
        Array.Copy(ay, from, by, from, to - from);
        Array.Copy(az, from, bz, from, to - from);
        ref Vector3 d = ref MemoryMarshal.GetReference(destination);
        ref float x = ref MemoryMarshal.GetArrayDataReference(px);
        ref float y = ref MemoryMarshal.GetArrayDataReference(py);
        ref float z = ref MemoryMarshal.GetArrayDataReference(pz);
        int end = Math.Min(to, destination.Length);
        for (nint i = from; i < end; i++)
            Unsafe.Add(ref d, i) = new Vector3(Unsafe.Add(ref x, i), Unsafe.Add(ref y, i), Unsafe.Add(ref z, i));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref Vector256<float> V(float[] a) =>
        ref Unsafe.As<float, Vector256<float>>(ref MemoryMarshal.GetArrayDataReference(a));
}

/// <summary>The constants of one substep, broadcast for the vector kernels.</summary>
internal readonly struct SubstepFactors
{
    public readonly Vector256<float> h, damp, t, rest, pull, inverseH;

    public SubstepFactors(float h, float damp, float t, float pull)
    {
        this.h = Vector256.Create(h);
        this.damp = Vector256.Create(damp);
        this.t = Vector256.Create(t);
        rest = Vector256.Create(1f - t);
        this.pull = Vector256.Create(pull);
        inverseH = Vector256.Create(h > 0f ? 1f / h : 0f);
    }
}
