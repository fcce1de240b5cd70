using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Squishy.Engine;

/// <summary>
/// The particles of one cloth and the per-vertex kernels of one substep. Positions are records of x, y, z and the
/// inverse mass (0 for pinned vertices), so an edge reads and writes each end in one piece; everything else is in
/// separate x, y and z planes. The vertex kernels take eight particles at a time (turning eight position records
/// into planes and back in registers). Arrays are padded to whole groups of eight; padding particles are pinned at
/// the origin, so no loop has a tail.
/// </summary>
internal sealed partial class ClothParticles
{
    public readonly int count;
    public readonly int padded;
    public readonly Vector4[] position;      // simulated positions and inverse masses
    public readonly float[] ox, oy, oz;      // positions at the start of the substep
    public readonly float[] vx, vy, vz;      // velocities
    public readonly float[] ax, ay, az;      // anchors of this frame
    public readonly float[] bx, by, bz;      // anchors of the last frame
    public readonly float[] nx, ny, nz;      // anchor normals of this frame
    public readonly float[] maxDistance;
    public readonly float[] backstop;

    public ClothParticles(int count)
    {
        this.count = count;
        padded = (count + Vector256<float>.Count - 1) / Vector256<float>.Count * Vector256<float>.Count;
        position = new Vector4[padded];
        ox = New(); oy = New(); oz = New();
        vx = New(); vy = New(); vz = New();
        ax = New(); ay = New(); az = New();
        bx = New(); by = New(); bz = New();
        nx = New(); ny = New(); nz = New();
        maxDistance = New();
        backstop = New();
    }

    private float[] New() => new float[padded];

    public void SetCoefficients(ReadOnlySpan<ClothSkinningCoefficient> coefficients)
    {
        for (int i = 0; i < count; i++)
        {
            ClothSkinningCoefficient c = i < coefficients.Length ? coefficients[i] : default;
            maxDistance[i] = MathF.Max(0f, c.maxDistance);
            backstop[i] = MathF.Max(0f, c.collisionSphereDistance);
            position[i].W = maxDistance[i] > 0f ? 1f : 0f;
        }
    }

    /// <summary>Puts every particle on its anchor at rest.</summary>
    public void SnapToAnchors()
    {
        for (int i = 0; i < padded; i++) position[i] = new Vector4(ax[i], ay[i], az[i], position[i].W);
        ax.CopyTo(bx, 0); ay.CopyTo(by, 0); az.CopyTo(bz, 0);
        Array.Clear(vx); Array.Clear(vy); Array.Clear(vz);
    }

    /// <summary>Stops every particle where it is.</summary>
    public void Rest()
    {
        Array.Clear(vx); Array.Clear(vy); Array.Clear(vz);
    }

    public void WritePositions(Span<Vector3> destination)
    {
        for (int i = 0; i < count; i++) destination[i] = position[i].AsVector3();
    }

    /// <summary>
    /// Damps and integrates the velocities of groups <paramref name="from"/> … <paramref name="to"/> − 1 (eight
    /// particles each), then pulls each particle toward its anchor interpolated at the substep's share of the way from
    /// last frame's, with the substep's anchor stiffness.
    /// </summary>
    public void Predict(int from, int to, in SubstepFactors f)
    {
        ref Vector256<float> records = ref Records(position);
        ref Vector256<float> oxLanes = ref V(ox), oyLanes = ref V(oy), ozLanes = ref V(oz);
        ref Vector256<float> vxLanes = ref V(vx), vyLanes = ref V(vy), vzLanes = ref V(vz);
        ref Vector256<float> axLanes = ref V(ax), ayLanes = ref V(ay), azLanes = ref V(az);
        ref Vector256<float> bxLanes = ref V(bx), byLanes = ref V(by), bzLanes = ref V(bz);
        for (nint i = from; i < to; i++)
        {
            Load(ref records, i, out Vector256<float> x, out Vector256<float> y, out Vector256<float> z, out Vector256<float> w);
            PredictOne(ref x, ref Unsafe.Add(ref oxLanes, i), ref Unsafe.Add(ref vxLanes, i), Unsafe.Add(ref axLanes, i), Unsafe.Add(ref bxLanes, i), f);
            PredictOne(ref y, ref Unsafe.Add(ref oyLanes, i), ref Unsafe.Add(ref vyLanes, i), Unsafe.Add(ref ayLanes, i), Unsafe.Add(ref byLanes, i), f);
            PredictOne(ref z, ref Unsafe.Add(ref ozLanes, i), ref Unsafe.Add(ref vzLanes, i), Unsafe.Add(ref azLanes, i), Unsafe.Add(ref bzLanes, i), f);
            Store(ref records, i, x, y, z, w);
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
    /// The backstop (no deeper than its collision-sphere distance behind the anchor along the anchor normal), then the
    /// motion constraint (within max distance of the anchor; exactly on it when pinned), then velocities from the
    /// substep's displacement, for groups <paramref name="from"/> … <paramref name="to"/> − 1. With
    /// <paramref name="predictNext"/> the following substep's prediction runs on each group straight after, while its
    /// data is at hand.
    /// </summary>
    public void Constrain(int from, int to, in SubstepFactors f, in SubstepFactors next, bool predictNext)
    {
        var tiny = Vector256.Create(1e-20f);
        ref Vector256<float> records = ref Records(position);
        ref Vector256<float> vxLanes = ref V(vx), vyLanes = ref V(vy), vzLanes = ref V(vz);
        ref Vector256<float> oxLanes = ref V(ox), oyLanes = ref V(oy), ozLanes = ref V(oz);
        ref Vector256<float> axLanes = ref V(ax), ayLanes = ref V(ay), azLanes = ref V(az);
        ref Vector256<float> bxLanes = ref V(bx), byLanes = ref V(by), bzLanes = ref V(bz);
        ref Vector256<float> nxLanes = ref V(nx), nyLanes = ref V(ny), nzLanes = ref V(nz);
        ref Vector256<float> maxDistanceLanes = ref V(maxDistance), backstopLanes = ref V(backstop);
        for (nint i = from; i < to; i++)
        {
            Vector256<float> ax_ = Unsafe.Add(ref axLanes, i), ay_ = Unsafe.Add(ref ayLanes, i), az_ = Unsafe.Add(ref azLanes, i);
            Vector256<float> bx_ = Unsafe.Add(ref bxLanes, i), by_ = Unsafe.Add(ref byLanes, i), bz_ = Unsafe.Add(ref bzLanes, i);
            Vector256<float> anchorX = bx_ * f.rest + ax_ * f.t;
            Vector256<float> anchorY = by_ * f.rest + ay_ * f.t;
            Vector256<float> anchorZ = bz_ * f.rest + az_ * f.t;
            Load(ref records, i, out Vector256<float> x, out Vector256<float> y, out Vector256<float> z, out Vector256<float> w);
            Vector256<float> nx_ = Unsafe.Add(ref nxLanes, i), ny_ = Unsafe.Add(ref nyLanes, i), nz_ = Unsafe.Add(ref nzLanes, i);

            Vector256<float> depth = (x - anchorX) * nx_ + (y - anchorY) * ny_ + (z - anchorZ) * nz_;
            Vector256<float> push = Vector256.Min(depth + Unsafe.Add(ref backstopLanes, i), Vector256<float>.Zero);
            x -= nx_ * push;
            y -= ny_ * push;
            z -= nz_ * push;

            Vector256<float> dx = x - anchorX, dy = y - anchorY, dz = z - anchorZ;
            Vector256<float> len2 = dx * dx + dy * dy + dz * dz;
            Vector256<float> md = Unsafe.Add(ref maxDistanceLanes, i);
            Vector256<float> outside = Vector256.GreaterThan(len2, md * md);
            Vector256<float> scale = md / Vector256.Sqrt(Vector256.Max(len2, tiny));
            x = Vector256.ConditionalSelect(outside, anchorX + dx * scale, x);
            y = Vector256.ConditionalSelect(outside, anchorY + dy * scale, y);
            z = Vector256.ConditionalSelect(outside, anchorZ + dz * scale, z);

            Vector256<float> velX = (x - Unsafe.Add(ref oxLanes, i)) * f.inverseH;
            Vector256<float> velY = (y - Unsafe.Add(ref oyLanes, i)) * f.inverseH;
            Vector256<float> velZ = (z - Unsafe.Add(ref ozLanes, i)) * f.inverseH;
            if (predictNext)
            {
                PredictOne(ref x, ref Unsafe.Add(ref oxLanes, i), ref velX, ax_, bx_, next);
                PredictOne(ref y, ref Unsafe.Add(ref oyLanes, i), ref velY, ay_, by_, next);
                PredictOne(ref z, ref Unsafe.Add(ref ozLanes, i), ref velZ, az_, bz_, next);
            }
            Store(ref records, i, x, y, z, w);
            Unsafe.Add(ref vxLanes, i) = velX; Unsafe.Add(ref vyLanes, i) = velY; Unsafe.Add(ref vzLanes, i) = velZ;
        }
    }

    /// <summary>
    /// Keeps this frame's anchors as the next frame's starting ones and writes out the positions, for a range of
    /// vertices; returns the largest squared distance a written position moved.
    /// </summary>
    public float EndFrame(int from, int to, Span<Vector3> destination)
    {
        if (to <= from) return 0f;
        Array.Copy(ax, from, bx, from, to - from);
        Array.Copy(ay, from, by, from, to - from);
        Array.Copy(az, from, bz, from, to - from);
        ref Vector3 d = ref MemoryMarshal.GetReference(destination);
        ref Vector4 p = ref MemoryMarshal.GetArrayDataReference(position);
        int end = Math.Min(to, destination.Length);
        float moved = 0f;
        for (nint i = from; i < end; i++)
        {
            Vector3 now = Unsafe.Add(ref p, i).AsVector3();
            ref Vector3 drawn = ref Unsafe.Add(ref d, i);
            moved = MathF.Max(moved, Vector3.DistanceSquared(now, drawn));
            drawn = now;
        }
        return moved;
    }

    /// <summary>The largest distance between a vertex of <paramref name="meshVertices"/> and the anchor last loaded for it.</summary>
    public float LargestAnchorShift(ReadOnlySpan<Vector3> meshVertices)
    {
        int n = Math.Min(count, meshVertices.Length);
        float largest = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector3 v = meshVertices[i];
            float dx = v.X - ax[i], dy = v.Y - ay[i], dz = v.Z - az[i];
            largest = MathF.Max(largest, dx * dx + dy * dy + dz * dz);
        }
        return MathF.Sqrt(largest);
    }

    /// <summary>The eight position records of group <paramref name="i"/> as x, y, z and inverse-mass planes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Load(ref Vector256<float> records, nint i, out Vector256<float> x, out Vector256<float> y,
        out Vector256<float> z, out Vector256<float> w)
    {
        ref Vector256<float> r = ref Unsafe.Add(ref records, 4 * i);
        Vector256<float> l0 = r, l1 = Unsafe.Add(ref r, 1), l2 = Unsafe.Add(ref r, 2), l3 = Unsafe.Add(ref r, 3);
        if (Avx.IsSupported)
        {
            // Records 0 and 4, 1 and 5, … share a register; a 4 × 4 transpose in each half then gives the planes.
            TransposeHalves(Avx.Permute2x128(l0, l2, 0x20), Avx.Permute2x128(l0, l2, 0x31), Avx.Permute2x128(l1, l3, 0x20),
                Avx.Permute2x128(l1, l3, 0x31), out x, out y, out z, out w);
            return;
        }
        ref Vector4 v = ref Unsafe.As<Vector256<float>, Vector4>(ref r);
        x = Vector256.Create(v.X, Unsafe.Add(ref v, 1).X, Unsafe.Add(ref v, 2).X, Unsafe.Add(ref v, 3).X,
            Unsafe.Add(ref v, 4).X, Unsafe.Add(ref v, 5).X, Unsafe.Add(ref v, 6).X, Unsafe.Add(ref v, 7).X);
        y = Vector256.Create(v.Y, Unsafe.Add(ref v, 1).Y, Unsafe.Add(ref v, 2).Y, Unsafe.Add(ref v, 3).Y,
            Unsafe.Add(ref v, 4).Y, Unsafe.Add(ref v, 5).Y, Unsafe.Add(ref v, 6).Y, Unsafe.Add(ref v, 7).Y);
        z = Vector256.Create(v.Z, Unsafe.Add(ref v, 1).Z, Unsafe.Add(ref v, 2).Z, Unsafe.Add(ref v, 3).Z,
            Unsafe.Add(ref v, 4).Z, Unsafe.Add(ref v, 5).Z, Unsafe.Add(ref v, 6).Z, Unsafe.Add(ref v, 7).Z);
        w = Vector256.Create(v.W, Unsafe.Add(ref v, 1).W, Unsafe.Add(ref v, 2).W, Unsafe.Add(ref v, 3).W,
            Unsafe.Add(ref v, 4).W, Unsafe.Add(ref v, 5).W, Unsafe.Add(ref v, 6).W, Unsafe.Add(ref v, 7).W);
    }

    /// <summary>The planes back into the eight records of group <paramref name="i"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Store(ref Vector256<float> records, nint i, Vector256<float> x, Vector256<float> y,
        Vector256<float> z, Vector256<float> w)
    {
        ref Vector256<float> r = ref Unsafe.Add(ref records, 4 * i);
        if (Avx.IsSupported)
        {
            TransposeHalves(x, y, z, w, out Vector256<float> m0, out Vector256<float> m1, out Vector256<float> m2,
                out Vector256<float> m3);
            r = Avx.Permute2x128(m0, m1, 0x20);
            Unsafe.Add(ref r, 1) = Avx.Permute2x128(m2, m3, 0x20);
            Unsafe.Add(ref r, 2) = Avx.Permute2x128(m0, m1, 0x31);
            Unsafe.Add(ref r, 3) = Avx.Permute2x128(m2, m3, 0x31);
            return;
        }
        ref Vector4 v = ref Unsafe.As<Vector256<float>, Vector4>(ref r);
        for (int k = 0; k < 8; k++)
            Unsafe.Add(ref v, k) = new Vector4(x.GetElement(k), y.GetElement(k), z.GetElement(k), w.GetElement(k));
    }

    /// <summary>
    /// A 4 × 4 transpose in each half of four registers: from register k holding record k in its low half and record
    /// k + 4 in its high half to the x, y, z and inverse-mass planes of the eight records, and (being its own inverse)
    /// back.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void TransposeHalves(Vector256<float> r0, Vector256<float> r1, Vector256<float> r2,
        Vector256<float> r3, out Vector256<float> c0, out Vector256<float> c1, out Vector256<float> c2,
        out Vector256<float> c3)
    {
        Vector256<float> t0 = Avx.UnpackLow(r0, r1), t1 = Avx.UnpackHigh(r0, r1);
        Vector256<float> t2 = Avx.UnpackLow(r2, r3), t3 = Avx.UnpackHigh(r2, r3);
        c0 = Avx.Shuffle(t0, t2, 0x44);
        c1 = Avx.Shuffle(t0, t2, 0xEE);
        c2 = Avx.Shuffle(t1, t3, 0x44);
        c3 = Avx.Shuffle(t1, t3, 0xEE);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref Vector256<float> Records(Vector4[] a) =>
        ref Unsafe.As<Vector4, Vector256<float>>(ref MemoryMarshal.GetArrayDataReference(a));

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
