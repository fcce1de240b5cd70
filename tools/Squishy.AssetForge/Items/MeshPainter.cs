/*
 * Draws a mesh into a square picture on the CPU. Render rotates the vertices, fits their bounds to
 * the frame and fills the triangles into colour and depth buffers that are Supersample times
 * larger on each side. Light shades each sample that passes the depth test, and Downsample
 * averages the samples into the final texture. The buffers belong to one call, so nothing carries
 * over between renders.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.AssetForge.Items;

/// <summary>
/// A small software renderer for item previews: the mesh seen from above and in front, soft key light, a gentle
/// specular and a bright rim, supersampled for smooth edges.
/// </summary>
internal static class MeshPainter
{
    private const int Supersample = 3;

    public static Texture2D Render(Mesh mesh, int size, string name, Vector3 turn)
    {
        int s = size * Supersample;
        var colour = new Color[s * s];
        var depth = new float[s * s];
        // Starts every sample as far away as a float allows, so the first triangle to cover it
        // passes the depth test.
        Array.Fill(depth, float.MaxValue);

        Quaternion view = Geometry.Euler(turn);
        Vector3[] verts = mesh.vertices.Select(v => Vector3.Transform(v, view)).ToArray();
        Vector3[] norms = mesh.normals.Select(n => Vector3.Normalize(Vector3.Transform(n, view))).ToArray();
        // Colours are indexed by vertex below, so a mesh without exactly one per vertex is painted
        // white throughout.
        Color[] cols = mesh.colors.Length == verts.Length ? mesh.colors : Enumerable.Repeat(Color.white, verts.Length).ToArray();
        // Aggregate has no seed here and throws on an empty mesh, so at least one vertex is
        // required.
        Vector3 min = verts.Aggregate(Vector3.Min), max = verts.Aggregate(Vector3.Max);
        Vector2 centre = new((min.X + max.X) / 2f, (min.Y + max.Y) / 2f);
        // One scale for both axes keeps the proportions, with the longer side filling 86% of the
        // frame: at size 128, s is 384 and that side spans about 330 samples.
        float scale = s * 0.86f / MathF.Max(max.X - min.X, max.Y - min.Y);

        Vector2 Project(Vector3 v) => new((v.X - centre.X) * scale + s / 2f, (v.Y - centre.Y) * scale + s / 2f);

        int[] tris = mesh.triangles;
        for (int t = 0; t < tris.Length; t += 3)
        {
            int ia = tris[t], ib = tris[t + 1], ic = tris[t + 2];
            Vector2 a = Project(verts[ia]), b = Project(verts[ib]), c = Project(verts[ic]);
            // Twice the signed area; its sign follows the winding. Dividing the weights by it
            // makes them positive inside either way, so triangles facing away are drawn too.
            float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            // A triangle seen edge-on has no area and would divide by zero below.
            if (MathF.Abs(area) < 1e-9f) continue;
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int x1 = Math.Min(s - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int y1 = Math.Min(s - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    float w0 = ((b.X - p.X) * (c.Y - p.Y) - (b.Y - p.Y) * (c.X - p.X)) / area;
                    float w1 = ((c.X - p.X) * (a.Y - p.Y) - (c.Y - p.Y) * (a.X - p.X)) / area;
                    float w2 = 1f - w0 - w1;
                    if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                    // The camera looks along +z: nearer points have smaller z.
                    float z = w0 * verts[ia].Z + w1 * verts[ib].Z + w2 * verts[ic].Z;
                    int i = y * s + x;
                    // On equal depth the triangle drawn first stays.
                    if (z >= depth[i]) continue;
                    depth[i] = z;
                    Vector3 n = Vector3.Normalize(w0 * norms[ia] + w1 * norms[ib] + w2 * norms[ic]);
                    Color albedo = cols[ia] * w0 + cols[ib] * w1 + cols[ic] * w2;
                    colour[i] = Light(albedo, n);
                }
        }
        return Downsample(colour, s, size, name);
    }

    public static Color Light(Color albedo, Vector3 n)
    {
        Vector3 toViewer = -Vector3.UnitZ;
        // Turns a normal that points away from the viewer around, so both sides of a surface are
        // lit alike.
        if (Vector3.Dot(n, toViewer) < 0f) n = -n;
        Vector3 light = Vector3.Normalize(new Vector3(-0.45f, 0.6f, -0.65f));
        float diffuse = MathF.Max(0f, Vector3.Dot(n, light));
        Vector3 half = Vector3.Normalize(light + toViewer);
        float specular = MathF.Pow(MathF.Max(0f, Vector3.Dot(n, half)), 36f) * 0.45f;
        float rim = MathF.Pow(1f - MathF.Max(0f, Vector3.Dot(n, toViewer)), 3f) * 0.25f;
        // Ranges from 0.62 in shade to 1.07 in full light; with the highlights added a channel can
        // pass 1, hence the clamps.
        float k = 0.62f + 0.45f * diffuse;
        return new Color(Math.Clamp(albedo.r * k + specular + rim, 0f, 1f), Math.Clamp(albedo.g * k + specular + rim, 0f, 1f),
            Math.Clamp(albedo.b * k + specular + rim * 1.1f, 0f, 1f), 1f);
    }

    private static Texture2D Downsample(Color[] big, int s, int size, string name)
    {
        var canvas = new Canvas(size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < Supersample; dy++)
                    for (int dx = 0; dx < Supersample; dx++)
                    {
                        Color c = big[(y * Supersample + dy) * s + x * Supersample + dx];
                        // Weighting by alpha keeps empty samples from darkening the edges: with 3
                        // of 9 samples covered, the pixel gets the average colour of those three
                        // and an alpha of 0.33.
                        r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
                    }
                canvas[x, y] = a > 0f ? new Color(r / a, g / a, b / a, a / (Supersample * Supersample)) : Color.clear;
            }
        return canvas.ToTexture(name);
    }
}
