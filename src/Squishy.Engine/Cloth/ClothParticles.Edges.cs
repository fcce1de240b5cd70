using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Squishy.Engine;

/// <summary>The edge sweep of one substep: the distance constraints, a colour batch at a time.</summary>
internal sealed partial class ClothParticles
{
    /// <summary>
    /// One Gauss-Seidel pass over the edges of batches <paramref name="fromBatch"/> … <paramref name="toBatch"/> − 1
    /// in order, each edge wanting <paramref name="restScale"/> of its rest length. Inside a batch no two edges share
    /// a vertex, so eight at a time give exactly what one at a time would.
    /// </summary>
    public void SolveEdges(ClothTopology topology, int fromBatch, int toBatch, float compliance, float restScale)
    {
        for (int c = fromBatch; c < toBatch; c++)
        {
            int e = topology.batchStart[c], end = topology.batchStart[c + 1];
            if (Avx.IsSupported)
                for (; e + 8 <= end; e += 8) SolveEightEdges(topology, e, compliance, restScale);
            for (; e < end; e++) SolveEdge(topology, e, compliance, restScale);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SolveEdge(ClothTopology topology, int e, float compliance, float restScale)
    {
        ref Vector4 p = ref MemoryMarshal.GetArrayDataReference(position);
        ref Vector4 pa = ref Unsafe.Add(ref p, Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(topology.edgeA), e));
        ref Vector4 pb = ref Unsafe.Add(ref p, Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(topology.edgeB), e));
        float wa = pa.W, wb = pb.W;
        float wsum = wa + wb;
        if (wsum == 0f) return;
        float dx = pa.X - pb.X, dy = pa.Y - pb.Y, dz = pa.Z - pb.Z;
        float len = MathF.Sqrt(dx * dx + dy * dy + dz * dz);
        if (len < 1e-9f) return;
        float rest = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(topology.restLength), e);
        float s = (rest * restScale - len) / ((wsum + compliance) * len);
        float sa = s * wa, sb = s * wb;
        pa.X += dx * sa; pa.Y += dy * sa; pa.Z += dz * sa;
        pb.X -= dx * sb; pb.Y -= dy * sb; pb.Z -= dz * sb;
    }

    /// <summary>
    /// Edges e … e + 7, which share no vertex, side by side in the lanes of 256-bit vectors: records k and k + 4 of
    /// each end share a register, so one 4 × 4 transpose per half gives the planes in edge order.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void SolveEightEdges(ClothTopology topology, int e, float compliance, float restScale)
    {
        ref Vector128<float> p = ref Unsafe.As<Vector4, Vector128<float>>(ref MemoryMarshal.GetArrayDataReference(position));
        ref int ea = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(topology.edgeA), e);
        ref int eb = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(topology.edgeB), e);
        Gather(ref p, ref ea, out Vector256<float> xa, out Vector256<float> ya, out Vector256<float> za, out Vector256<float> wa);
        Gather(ref p, ref eb, out Vector256<float> xb, out Vector256<float> yb, out Vector256<float> zb, out Vector256<float> wb);

        Vector256<float> wsum = wa + wb;
        Vector256<float> dx = xa - xb, dy = ya - yb, dz = za - zb;
        Vector256<float> len = Vector256.Sqrt(dx * dx + dy * dy + dz * dz);
        Vector256<float> rest = Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(topology.restLength), (nuint)e);
        Vector256<float> s = (rest * Vector256.Create(restScale) - len) / ((wsum + Vector256.Create(compliance)) * len);
        Vector256<float> solvable = ~Vector256.Equals(wsum, Vector256<float>.Zero)
                                    & Vector256.GreaterThanOrEqual(len, Vector256.Create(1e-9f));
        s = Vector256.ConditionalSelect(solvable, s, Vector256<float>.Zero);
        Vector256<float> sa = s * wa, sb = s * wb;
        xa += dx * sa; ya += dy * sa; za += dz * sa;
        xb -= dx * sb; yb -= dy * sb; zb -= dz * sb;

        Scatter(ref p, ref ea, xa, ya, za, wa);
        Scatter(ref p, ref eb, xb, yb, zb, wb);
    }

    /// <summary>The eight records named by <paramref name="index"/> … index + 7 as x, y, z and inverse-mass planes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Gather(ref Vector128<float> p, ref int index, out Vector256<float> x, out Vector256<float> y,
        out Vector256<float> z, out Vector256<float> w)
    {
        TransposeHalves(Pair(ref p, ref index, 0), Pair(ref p, ref index, 1), Pair(ref p, ref index, 2),
            Pair(ref p, ref index, 3), out x, out y, out z, out w);
    }

    /// <summary>Records index[k] and index[k + 4] in the low and high half of one register.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Pair(ref Vector128<float> p, ref int index, int k) =>
        Vector256.Create(Unsafe.Add(ref p, Unsafe.Add(ref index, k)), Unsafe.Add(ref p, Unsafe.Add(ref index, k + 4)));

    /// <summary>The planes back into the eight records named by <paramref name="index"/> … index + 7.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Scatter(ref Vector128<float> p, ref int index, Vector256<float> x, Vector256<float> y,
        Vector256<float> z, Vector256<float> w)
    {
        TransposeHalves(x, y, z, w, out Vector256<float> m0, out Vector256<float> m1, out Vector256<float> m2,
            out Vector256<float> m3);
        Unsafe.Add(ref p, index) = m0.GetLower();
        Unsafe.Add(ref p, Unsafe.Add(ref index, 1)) = m1.GetLower();
        Unsafe.Add(ref p, Unsafe.Add(ref index, 2)) = m2.GetLower();
        Unsafe.Add(ref p, Unsafe.Add(ref index, 3)) = m3.GetLower();
        Unsafe.Add(ref p, Unsafe.Add(ref index, 4)) = m0.GetUpper();
        Unsafe.Add(ref p, Unsafe.Add(ref index, 5)) = m1.GetUpper();
        Unsafe.Add(ref p, Unsafe.Add(ref index, 6)) = m2.GetUpper();
        Unsafe.Add(ref p, Unsafe.Add(ref index, 7)) = m3.GetUpper();
    }
}
