using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Geometry of the slime bodies in the slime's local frame: x-y is the touch plane seen from above and +z points down
/// into the body, so raised parts have negative z. Triangles wind clockwise as seen from outside. Flat bodies lie with
/// their rim at the world's y = 0; balls rest on the table below.
/// </summary>
internal static class SlimeShapes
{
    /// <summary>The slime lies flat: local +z turned to world down.</summary>
    public static Quaternion LyingFlat => Geometry.Euler(90f, 0f, 0f);

    /// <summary>
    /// A flat slab with softly raised edges and a gentle dome over a grid of <paramref name="columns"/> ×
    /// <paramref name="rows"/>; its corners are rounded by blending the square toward a disc. The outer ring is pinned.
    /// The edge fall-off is shaped per axis so it is equally wide on screen once the slab is scaled by
    /// <paramref name="screenScale"/>.
    /// </summary>
    public static MeshSettings Slab(string name, int columns, int rows, Vector2 halfSize, float rimHeight, float dome,
        float rimWidth, float roundness, Vector3 screenScale)
    {
        int n = columns * rows;
        var verts = new Vector3[n];
        var uvs = new Vector2[n];
        var pinned = new bool[n];
        float edgeX = EdgeExponent(halfSize.X * screenScale.X, rimWidth);
        float edgeY = EdgeExponent(halfSize.Y * screenScale.Y, rimWidth);
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < columns; i++)
            {
                int k = j * columns + i;
                float u = -1f + 2f * i / (columns - 1), v = -1f + 2f * j / (rows - 1);
                var square = new Vector2(u, v);
                var disc = new Vector2(u * MathF.Sqrt(1f - v * v * 0.5f), v * MathF.Sqrt(1f - u * u * 0.5f));
                Vector2 xy = Vector2.Lerp(square, disc, roundness) * halfSize;
                float rim = (1f - MathF.Pow(MathF.Abs(u), edgeX)) * (1f - MathF.Pow(MathF.Abs(v), edgeY));
                float bulge = (1f - u * u) * (1f - v * v);
                verts[k] = new Vector3(xy, -(rimHeight * MathF.Sqrt(rim) + dome * bulge));
                uvs[k] = new Vector2((float)i / (columns - 1), (float)j / (rows - 1));
                pinned[k] = i == 0 || j == 0 || i == columns - 1 || j == rows - 1;
            }
        var tris = new int[(columns - 1) * (rows - 1) * 6];
        int t = 0;
        for (int j = 0; j + 1 < rows; j++)
            for (int i = 0; i + 1 < columns; i++)
            {
                int a = j * columns + i, b = a + columns, c = a + 1, d = b + 1;
                // Alternate the diagonals so the grid has no preferred direction.
                if (((i + j) & 1) == 0) Put(tris, ref t, a, b, c, c, b, d);
                else Put(tris, ref t, a, b, d, a, d, c);
            }
        return SlimeMeshBuilder.Finish(name, verts, uvs, tris, pinned, Vector3.Zero, LyingFlat, screenScale);
    }

    /// <summary>The exponent p for which 1 − |u|^p has fallen to about a third at <paramref name="rimWidth"/> from the edge.</summary>
    private static float EdgeExponent(float halfWidth, float rimWidth) => MathF.Max(2f, halfWidth / rimWidth);

    /// <summary>A round drop of <paramref name="rings"/> concentric rings (6k vertices on ring k); the rim is pinned.</summary>
    public static MeshSettings Blob(string name, int rings, float radius, float height)
    {
        var verts = new List<Vector3> { new(0f, 0f, -height) };
        var pinned = new List<bool> { false };
        var tris = new List<int>();
        int previousStart = 0, previousCount = 1;
        for (int k = 1; k <= rings; k++)
        {
            int start = verts.Count, count = 6 * k;
            float r = (float)k / rings;
            float z = -height * MathF.Pow(MathF.Max(0f, 1f - r * r * r * r), 0.45f);
            for (int j = 0; j < count; j++)
            {
                float a = MathF.Tau * j / count;
                verts.Add(new Vector3(MathF.Cos(a) * r * radius, MathF.Sin(a) * r * radius, z));
                pinned.Add(k == rings);
            }
            StitchRings(tris, previousStart, previousCount, start, count);
            previousStart = start;
            previousCount = count;
        }
        Vector3[] v = [.. verts];
        return SlimeMeshBuilder.Finish(name, v, PlanarUv(v, radius), [.. tris], [.. pinned], Vector3.Zero, LyingFlat,
            Vector3.One);
    }

    /// <summary>Triangles between two concentric rings that both start at angle 0, walking by angle.</summary>
    private static void StitchRings(List<int> tris, int inner, int innerCount, int outer, int outerCount)
    {
        if (innerCount == 1)
        {
            for (int b = 0; b < outerCount; b++) tris.AddRange([inner, outer + (b + 1) % outerCount, outer + b]);
            return;
        }
        int ia = 0, ob = 0;
        while (ia < innerCount || ob < outerCount)
        {
            float nextInner = (float)(ia + 1) / innerCount, nextOuter = (float)(ob + 1) / outerCount;
            if (ia >= innerCount || (ob < outerCount && nextOuter < nextInner))
            {
                tris.AddRange([inner + ia % innerCount, outer + (ob + 1) % outerCount, outer + ob % outerCount]);
                ob++;
            }
            else
            {
                tris.AddRange([inner + ia % innerCount, inner + (ia + 1) % innerCount, outer + ob % outerCount]);
                ia++;
            }
        }
    }

    /// <summary>
    /// A subdivided icosahedron shaped by <paramref name="surface"/> (unit direction → point) resting on the table;
    /// vertices on the far side from the viewer (local z above <paramref name="pinnedBelow"/> of the radius) are pinned.
    /// </summary>
    public static MeshSettings Ball(string name, int subdivisions, float radius, float pinnedBelow,
        Func<Vector3, Vector3> surface)
    {
        (List<Vector3> dirs, List<int> tris) = Icosphere(subdivisions);
        var verts = new Vector3[dirs.Count];
        var pinned = new bool[dirs.Count];
        for (int i = 0; i < verts.Length; i++)
        {
            verts[i] = surface(dirs[i]) * radius;
            pinned[i] = dirs[i].Z > pinnedBelow;
        }
        float lowest = 0f;
        foreach (Vector3 v in verts) lowest = MathF.Max(lowest, v.Z);
        return SlimeMeshBuilder.Finish(name, verts, PlanarUv(verts, radius * 1.4f), [.. tris], pinned,
            new Vector3(0f, lowest + SlimeTable.Height, 0f), LyingFlat, Vector3.One);
    }

    private static (List<Vector3> dirs, List<int> tris) Icosphere(int subdivisions)
    {
        float g = (1f + MathF.Sqrt(5f)) / 2f;
        var dirs = new List<Vector3>
        {
            new(-1, g, 0), new(1, g, 0), new(-1, -g, 0), new(1, -g, 0),
            new(0, -1, g), new(0, 1, g), new(0, -1, -g), new(0, 1, -g),
            new(g, 0, -1), new(g, 0, 1), new(-g, 0, -1), new(-g, 0, 1),
        };
        for (int i = 0; i < dirs.Count; i++) dirs[i] = Vector3.Normalize(dirs[i]);
        var tris = new List<int>
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        for (int s = 0; s < subdivisions; s++)
        {
            var midpoints = new Dictionary<long, int>(PackedPairComparer.Instance);
            var next = new List<int>(tris.Count * 4);
            for (int t = 0; t < tris.Count; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                int ab = Midpoint(a, b), bc = Midpoint(b, c), ca = Midpoint(c, a);
                next.AddRange([a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca]);
            }
            tris = next;

            int Midpoint(int a, int b)
            {
                long key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
                if (midpoints.TryGetValue(key, out int m)) return m;
                dirs.Add(Vector3.Normalize(dirs[a] + dirs[b]));
                return midpoints[key] = dirs.Count - 1;
            }
        }
        // Make every triangle face outward as the normal computation sees it.
        for (int t = 0; t < tris.Count; t += 3)
        {
            Vector3 a = dirs[tris[t]], b = dirs[tris[t + 1]], c = dirs[tris[t + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) < 0f) (tris[t + 1], tris[t + 2]) = (tris[t + 2], tris[t + 1]);
        }
        return (dirs, tris);
    }

    private static Vector2[] PlanarUv(Vector3[] verts, float extent)
    {
        var uvs = new Vector2[verts.Length];
        for (int i = 0; i < verts.Length; i++)
            uvs[i] = new Vector2(verts[i].X / (2f * extent) + 0.5f, verts[i].Y / (2f * extent) + 0.5f);
        return uvs;
    }

    private static void Put(int[] tris, ref int t, int a, int b, int c, int d, int e, int f)
    {
        tris[t++] = a; tris[t++] = b; tris[t++] = c;
        tris[t++] = d; tris[t++] = e; tris[t++] = f;
    }
}
