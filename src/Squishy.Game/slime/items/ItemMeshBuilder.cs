using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Collects coloured vertices and triangles for the small objects that float inside a slime. Shapes are closed, so
/// <see cref="ToMesh"/> can orient every triangle outward by the sign of the enclosed volume.
/// </summary>
public sealed class ItemMeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Color> colours = new();
    private readonly List<int> triangles = new();
    private readonly List<(int start, int end)> parts = new();
    private int partStart;

    public int VertexCount => positions.Count;

    /// <summary>Where the next vertices go: shapes are built around their own origin and placed with this.</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    public int Vertex(Vector3 p, Color c)
    {
        positions.Add(Vector3.Transform(p, Placement));
        colours.Add(c);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>
    /// A closed surface over (u, v) in [0, 1]²: u wraps around, v runs from one pole to the other and both pole rows
    /// collapse to single vertices, so the normals have no seam.
    /// </summary>
    public void Surface(int segments, int rings, Func<float, float, Vector3> position, Func<float, float, Vector3, Color> paint)
    {
        int first = Vertex(position(0f, 0f), paint(0f, 0f, position(0f, 0f)));
        int rowStart = VertexCount;
        for (int r = 1; r < rings; r++)
        {
            float v = r / (float)rings;
            for (int s = 0; s < segments; s++)
            {
                float u = s / (float)segments;
                Vector3 p = position(u, v);
                Vertex(p, paint(u, v, p));
            }
        }
        int last = Vertex(position(0f, 1f), paint(0f, 1f, position(0f, 1f)));
        for (int s = 0; s < segments; s++)
        {
            int s1 = (s + 1) % segments;
            Triangle(first, rowStart + s, rowStart + s1);
            int lastRow = rowStart + (rings - 2) * segments;
            Triangle(last, lastRow + s1, lastRow + s);
        }
        for (int r = 0; r < rings - 2; r++)
        {
            int a = rowStart + r * segments, b = a + segments;
            for (int s = 0; s < segments; s++)
            {
                int s1 = (s + 1) % segments;
                Triangle(a + s, b + s, b + s1);
                Triangle(a + s, b + s1, a + s1);
            }
        }
        ClosePart();
    }

    /// <summary>A doughnut: u around the main circle, v around the tube.</summary>
    public void Torus(int segments, int sides, Func<float, float, Vector3> position, Func<float, float, Vector3, Color> paint)
    {
        int start = VertexCount;
        for (int s = 0; s < segments; s++)
            for (int k = 0; k < sides; k++)
            {
                float u = s / (float)segments, v = k / (float)sides;
                Vector3 p = position(u, v);
                Vertex(p, paint(u, v, p));
            }
        for (int s = 0; s < segments; s++)
        {
            int s1 = (s + 1) % segments;
            for (int k = 0; k < sides; k++)
            {
                int k1 = (k + 1) % sides;
                int a = start + s * sides + k, b = start + s1 * sides + k;
                int c = start + s1 * sides + k1, d = start + s * sides + k1;
                Triangle(a, b, c);
                Triangle(a, c, d);
            }
        }
        ClosePart();
    }

    /// <summary>A flat-shaded convex solid around the origin: every face gets its own vertices.</summary>
    public void Faceted(IReadOnlyList<Vector3> corners, IReadOnlyList<int[]> faces, Func<int, Vector3, Color> paint)
    {
        for (int f = 0; f < faces.Count; f++)
        {
            int[] face = faces[f];
            Vector3 centre = Vector3.Zero;
            foreach (int i in face) centre += corners[i];
            centre /= face.Length;
            Vector3 normal = Vector3.Cross(corners[face[1]] - corners[face[0]], corners[face[2]] - corners[face[0]]);
            bool outward = Vector3.Dot(normal, centre) >= 0;
            int first = VertexCount;
            foreach (int i in face) Vertex(corners[i], paint(f, centre));
            for (int k = 1; k + 1 < face.Length; k++)
                if (outward) Triangle(first, first + k, first + k + 1);
                else Triangle(first, first + k + 1, first + k);
        }
        ClosePart();
    }

    private void ClosePart()
    {
        parts.Add((partStart, triangles.Count));
        partStart = triangles.Count;
    }

    /// <summary>The mesh, each closed part turned outward, with smooth normals and bounds.</summary>
    public Mesh ToMesh(string name)
    {
        Vector3[] verts = positions.ToArray();
        int[] tris = triangles.ToArray();
        foreach ((int start, int end) in parts) OrientOutward(verts, tris, start, end);
        var mesh = new Mesh { name = name, vertices = verts, colors = colours.ToArray(), triangles = tris };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    private static void OrientOutward(Vector3[] verts, int[] tris, int start, int end)
    {
        double volume = 0;
        for (int i = start; i < end; i += 3)
            volume += Vector3.Dot(verts[tris[i]], Vector3.Cross(verts[tris[i + 1]], verts[tris[i + 2]]));
        if (volume >= 0) return;
        for (int i = start; i < end; i += 3) (tris[i + 1], tris[i + 2]) = (tris[i + 2], tris[i + 1]);
    }
}
