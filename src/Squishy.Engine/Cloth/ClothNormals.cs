using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Squishy.Engine;

/// <summary>
/// Area-weighted vertex normals of the anchors, in two passes that split across threads: every triangle's normal on
/// its own, then every vertex's sum over its triangles in triangle order (so each sum is exactly what one pass
/// scattering triangle by triangle would give).
/// </summary>
internal sealed class ClothNormals
{
    private readonly int[] triangles;
    private readonly Vector3[] faces;
    private readonly int[] cornerStart;   // vertex v's triangles are cornerFaces[cornerStart[v] .. cornerStart[v + 1]]
    private readonly int[] cornerFaces;

    public ClothNormals(int vertexCount, int[] triangles)
    {
        this.triangles = triangles;
        int faceCount = triangles.Length / 3;
        faces = new Vector3[faceCount];
        cornerStart = new int[vertexCount + 1];
        for (int c = 0; c < faceCount * 3; c++)
            if ((uint)triangles[c] < (uint)vertexCount) cornerStart[triangles[c] + 1]++;
        for (int v = 0; v < vertexCount; v++) cornerStart[v + 1] += cornerStart[v];
        cornerFaces = new int[cornerStart[vertexCount]];
        int[] fill = cornerStart[..^1];
        for (int c = 0; c < faceCount * 3; c++)
            if ((uint)triangles[c] < (uint)vertexCount) cornerFaces[fill[triangles[c]]++] = c / 3;
    }

    public int FaceCount => faces.Length;

    /// <summary>The cross products of triangles <paramref name="from"/> … <paramref name="to"/> − 1.</summary>
    public void Faces(ReadOnlySpan<Vector3> verts, int from, int to)
    {
        ref int t = ref MemoryMarshal.GetArrayDataReference(triangles);
        ref Vector3 f = ref MemoryMarshal.GetArrayDataReference(faces);
        for (nint i = from; i < to; i++)
        {
            int a = Unsafe.Add(ref t, 3 * i), b = Unsafe.Add(ref t, 3 * i + 1), c = Unsafe.Add(ref t, 3 * i + 2);
            // The triangle list was checked against the vertex count when the corners were counted; a bad index
            // simply adds nothing to any vertex, as it does not here either.
            if ((uint)a >= (uint)verts.Length || (uint)b >= (uint)verts.Length || (uint)c >= (uint)verts.Length)
            {
                Unsafe.Add(ref f, i) = Vector3.Zero;
                continue;
            }
            Vector3 va = verts[a];
            Unsafe.Add(ref f, i) = Vector3.Cross(verts[b] - va, verts[c] - va);
        }
    }

    /// <summary>
    /// For vertices <paramref name="from"/> … <paramref name="to"/> − 1: the unit normal (up when the vertex has no
    /// area around it) and the anchor, into the particles' planes.
    /// </summary>
    public void Anchors(ReadOnlySpan<Vector3> verts, ClothParticles p, int from, int to)
    {
        ref int start = ref MemoryMarshal.GetArrayDataReference(cornerStart);
        ref int corner = ref MemoryMarshal.GetArrayDataReference(cornerFaces);
        ref Vector3 f = ref MemoryMarshal.GetArrayDataReference(faces);
        for (int v = from; v < to; v++)
        {
            Vector3 n = Vector3.Zero;
            int end = Unsafe.Add(ref start, v + 1);
            for (int k = Unsafe.Add(ref start, v); k < end; k++) n += Unsafe.Add(ref f, Unsafe.Add(ref corner, k));
            float len = n.Length();
            n = len > 1e-12f ? n / len : Vector3.UnitY;
            Vector3 a = verts[v];
            p.ax[v] = a.X; p.ay[v] = a.Y; p.az[v] = a.Z;
            p.nx[v] = n.X; p.ny[v] = n.Y; p.nz[v] = n.Z;
        }
    }
}
