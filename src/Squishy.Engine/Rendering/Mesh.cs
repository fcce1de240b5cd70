using System.Numerics;

namespace Squishy.Engine;

/// <summary>
/// Triangle mesh with CPU arrays. The array properties hand out the mesh's own arrays (no copies), so a writer that
/// changes them in place must call <see cref="MarkChanged"/>; the setters copy into the existing arrays when the
/// length matches, so per-frame updates allocate nothing.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] verts = [];
    private Vector3[] norms = [];
    private Vector2[] uvs = [];
    private Vector4[] tans = [];
    private Color[] cols = [];
    private int[] tris = [];

    /// <summary>Bumped on every change so a backend knows to re-upload.</summary>
    public int version { get; private set; }

    /// <summary>Bumped when the topology (vertex count or triangles) changes.</summary>
    public int topologyVersion { get; private set; }

    public bool isDynamic { get; private set; }

    public Mesh() => name = "Mesh";

    public int vertexCount => verts.Length;

    public Vector3[] vertices
    {
        get => verts;
        set => Assign(ref verts, value, topology: true);
    }

    public Vector3[] normals
    {
        get => norms;
        set => Assign(ref norms, value, topology: false);
    }

    public Vector2[] uv
    {
        get => uvs;
        set => Assign(ref uvs, value, topology: false);
    }

    public Vector4[] tangents
    {
        get => tans;
        set => Assign(ref tans, value, topology: false);
    }

    public Color[] colors
    {
        get => cols;
        set => Assign(ref cols, value, topology: false);
    }

    public int[] triangles
    {
        get => tris;
        set
        {
            tris = (int[])value.Clone();
            topologyVersion++;
            version++;
        }
    }

    public Bounds bounds { get; private set; }

    public void SetVertices(ReadOnlySpan<Vector3> source)
    {
        if (verts.Length != source.Length)
        {
            verts = new Vector3[source.Length];
            topologyVersion++;
        }
        source.CopyTo(verts);
        version++;
    }

    public void MarkDynamic() => isDynamic = true;

    public void MarkChanged() => version++;

    private void Assign<T>(ref T[] field, T[] value, bool topology)
    {
        if (field.Length == value.Length && field.Length > 0)
        {
            if (!ReferenceEquals(field, value)) value.AsSpan().CopyTo(field);
        }
        else
        {
            field = (T[])value.Clone();
            if (topology) topologyVersion++;
        }
        version++;
    }

    public void Clear()
    {
        verts = []; norms = []; uvs = []; tans = []; cols = []; tris = [];
        topologyVersion++;
        version++;
    }

    /// <summary>Area-weighted vertex normals from the triangles; allocation-free once the normal array exists.</summary>
    public void RecalculateNormals()
    {
        if (norms.Length != verts.Length) norms = new Vector3[verts.Length];
        MeshMath.ComputeNormals(verts, tris, norms);
        version++;
    }

    public void RecalculateBounds()
    {
        if (verts.Length == 0) { bounds = default; return; }
        Vector3 min = verts[0], max = verts[0];
        foreach (Vector3 v in verts)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = new Bounds((min + max) * 0.5f, max - min);
    }

    public void RecalculateTangents()
    {
        if (tans.Length != verts.Length) tans = new Vector4[verts.Length];
        MeshMath.ComputeTangents(verts, uvs, norms, tris, tans);
        version++;
    }

    public Mesh Copy()
    {
        var m = new Mesh { name = name };
        m.verts = (Vector3[])verts.Clone();
        m.norms = (Vector3[])norms.Clone();
        m.uvs = (Vector2[])uvs.Clone();
        m.tans = (Vector4[])tans.Clone();
        m.cols = (Color[])cols.Clone();
        m.tris = (int[])tris.Clone();
        m.bounds = bounds;
        m.isDynamic = isDynamic;
        return m;
    }
}

public readonly record struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 extents => size * 0.5f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;
}
