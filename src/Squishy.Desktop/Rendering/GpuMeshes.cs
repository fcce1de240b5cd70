using System.Numerics;
using Raylib_cs;
using EngineMesh = Squishy.Engine.Mesh;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes. A mesh is uploaded once per topology; later changes rewrite its vertex buffers in
/// place (positions, normals, texture coordinates), so a mesh that moves every frame allocates nothing. Positions
/// drawn in place of the mesh's own (a cloth's) come with no version, so they, and the normals and texture
/// coordinates beside them, are compared with what was last uploaded, and rewritten only when they differ.
/// </summary>
public sealed class GpuMeshes : IDisposable
{
    /// <summary>raylib meshes index with 16 bits.</summary>
    public const int MaxVertices = 65535;

    private const int PositionBuffer = 0, TexCoordBuffer = 1, NormalBuffer = 2;

    private sealed class Entry : IGpuCopy<EngineMesh>
    {
        public required WeakReference<EngineMesh> Source { get; init; }
        public Mesh Gpu;
        public int Topology, Version;
        public Vector3[]? DrawnFrom;
        public Vector3[] UploadedPositions = [], UploadedNormals = [];
        public Vector2[] UploadedUv = [];
    }

    private readonly GpuCopies<EngineMesh, Entry> entries = new(static e => Raylib.UnloadMesh(e.Gpu));
    private readonly HashSet<long> warned = new();

    /// <summary>Whether the mesh can be drawn at all (it has triangles and few enough vertices; a mesh with too many is named once).</summary>
    public bool CanDraw(EngineMesh mesh)
    {
        int n = mesh.vertexCount;
        if (n == 0 || mesh.triangles.Length == 0) return false;
        if (n <= MaxVertices) return true;
        if (warned.Add(mesh.GetInstanceID()))
            Console.Error.WriteLine($"[Warning] Mesh \"{mesh.name}\" has {n} vertices, more than {MaxVertices}: it is not drawn.");
        return false;
    }

    /// <summary>The mesh ready to draw, with <paramref name="positions"/> in place of its own vertices when given.</summary>
    public bool TryGet(EngineMesh mesh, Vector3[]? positions, out Mesh gpu) => TryGet(mesh, positions, out gpu, out _);

    /// <summary>
    /// The mesh ready to draw, and whether its vertex buffers were rewritten for it (which also replaces normals a
    /// drawer uploaded of its own).
    /// </summary>
    public bool TryGet(EngineMesh mesh, Vector3[]? positions, out Mesh gpu, out bool rewritten)
    {
        gpu = default;
        rewritten = false;
        if (!CanDraw(mesh)) return false;
        int n = mesh.vertexCount;
        long id = mesh.GetInstanceID();
        if (positions is not null && positions.Length != n) positions = null;
        if (!entries.TryGet(id, out Entry? e) || e.Topology != mesh.topologyVersion)
        {
            if (e is not null) Raylib.UnloadMesh(e.Gpu);
            e = new Entry { Source = new WeakReference<EngineMesh>(mesh), Gpu = Upload(mesh, positions), Topology = mesh.topologyVersion, Version = mesh.version, DrawnFrom = positions };
            entries.Set(id, e);
            rewritten = true;
        }
        else if (positions is not null ? !SameAsUploaded(e, mesh, positions) : e.Version != mesh.version || e.DrawnFrom is not null)
        {
            Refresh(e, mesh, positions);
            rewritten = true;
        }
        if (rewritten && positions is not null) KeepUploaded(e, mesh, positions);
        gpu = e.Gpu;
        return true;
    }

    private static bool SameAsUploaded(Entry e, EngineMesh mesh, Vector3[] positions) =>
        ReferenceEquals(e.DrawnFrom, positions) && positions.AsSpan().SequenceEqual(e.UploadedPositions) &&
        mesh.normals.AsSpan().SequenceEqual(e.UploadedNormals) && mesh.uv.AsSpan().SequenceEqual(e.UploadedUv);

    private static void KeepUploaded(Entry e, EngineMesh mesh, Vector3[] positions)
    {
        Keep(ref e.UploadedPositions, positions);
        Keep(ref e.UploadedNormals, mesh.normals);
        Keep(ref e.UploadedUv, mesh.uv);

        static void Keep<T>(ref T[] copy, T[] source)
        {
            if (copy.Length != source.Length) copy = new T[source.Length];
            source.AsSpan().CopyTo(copy);
        }
    }

    private static unsafe Mesh Upload(EngineMesh source, Vector3[]? positions)
    {
        int n = source.vertexCount;
        int[] tris = source.triangles;
        var m = new Mesh(n, tris.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        if (source.colors.Length == n)
        {
            // Vertex colours never change after upload (item meshes are painted once).
            m.AllocColors();
            Span<Color> colours = m.ColorsAs<Color>();
            for (int i = 0; i < n; i++) colours[i] = RenderContext.ToRaylib(source.colors[i]);
        }
        Fill(ref m, source, positions);
        Span<ushort> indices = m.IndicesAs<ushort>();
        for (int i = 0; i < tris.Length; i++) indices[i] = (ushort)tris[i];
        Raylib.UploadMesh(ref m, true);
        return m;
    }

    private static void Fill(ref Mesh m, EngineMesh source, Vector3[]? positions)
    {
        int n = source.vertexCount;
        (positions ?? source.vertices).AsSpan(0, n).CopyTo(m.VerticesAs<Vector3>());
        Span<Vector3> normals = m.NormalsAs<Vector3>();
        if (source.normals.Length == n) source.normals.AsSpan().CopyTo(normals);
        else normals.Fill(Vector3.UnitY);
        Span<Vector2> uv = m.TexCoordsAs<Vector2>();
        if (source.uv.Length == n) source.uv.AsSpan().CopyTo(uv);
        else uv.Clear();
    }

    private static unsafe void Refresh(Entry e, EngineMesh source, Vector3[]? positions)
    {
        Fill(ref e.Gpu, source, positions);
        int n = source.vertexCount;
        Raylib.UpdateMeshBuffer(e.Gpu, PositionBuffer, e.Gpu.Vertices, n * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(e.Gpu, NormalBuffer, e.Gpu.Normals, n * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(e.Gpu, TexCoordBuffer, e.Gpu.TexCoords, n * sizeof(Vector2), 0);
        e.Version = source.version;
        e.DrawnFrom = positions;
    }

    public void Sweep() => entries.Sweep();

    public void Dispose() => entries.Clear();
}
