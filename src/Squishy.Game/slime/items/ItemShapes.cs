using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The shape families the item objects are made of; sizes are about one unit across.</summary>
public static class ItemShapes
{
    public const int Segments = 32, Rings = 16;

    /// <summary>A surface of revolution about y: the profile gives (radius, height) for v from bottom to top.</summary>
    public static void Revolve(ItemMeshBuilder b, Func<float, Vector2> profile, Func<float, float, Vector3, Color> paint,
        Vector3 offset = default, int segments = Segments, int rings = Rings)
    {
        b.Surface(segments, rings, (u, v) =>
        {
            Vector2 rh = profile(v);
            float a = u * MathF.Tau;
            return offset + new Vector3(rh.X * MathF.Cos(a), rh.Y, rh.X * MathF.Sin(a));
        }, paint);
    }

    public static void Sphere(ItemMeshBuilder b, Vector3 centre, Vector3 radii, Func<float, float, Vector3, Color> paint,
        int segments = Segments, int rings = Rings) =>
        b.Surface(segments, rings, (u, v) =>
        {
            float a = u * MathF.Tau, phi = v * MathF.PI;
            return centre + new Vector3(MathF.Sin(phi) * MathF.Cos(a) * radii.X, -MathF.Cos(phi) * radii.Y,
                MathF.Sin(phi) * MathF.Sin(a) * radii.Z);
        }, paint);

    /// <summary>
    /// A puffy cushion in the x-y plane whose rim follows a flat outline (seen from the centre, every ray crosses it
    /// once); <paramref name="thickness"/> is the half height along z. The paint gets s = 0 at the middle, 1 at the rim.
    /// </summary>
    public static void Pillow(ItemMeshBuilder b, Func<Vector2, float> outline, float thickness,
        Func<float, float, Vector3, Color> paintByAngleAndRim, Vector2 centre = default, float flatness = 0.55f,
        int segments = 48, int rings = Rings)
    {
        var radius = new float[segments];
        for (int s = 0; s < segments; s++)
            radius[s] = Shape2D.RayToOutline(outline, centre, s / (float)segments * MathF.Tau, 2f);
        b.Surface(segments, rings, (u, v) =>
        {
            int s = (int)MathF.Round(u * segments) % segments;
            float theta = u * MathF.Tau, phi = v * MathF.PI;
            float rim = MathF.Sin(phi), c = MathF.Cos(phi);
            float z = thickness * MathF.Sign(c) * MathF.Pow(MathF.Abs(c), flatness);
            return new Vector3(centre.X + radius[s] * rim * MathF.Cos(theta), centre.Y + radius[s] * rim * MathF.Sin(theta), z);
        }, (u, v, p) => paintByAngleAndRim(u, MathF.Sin(v * MathF.PI), p));
    }

    /// <summary>A tube along a path, closed by its own tapering to points at both ends.</summary>
    public static void Tube(ItemMeshBuilder b, Func<float, Vector3> path, Func<float, float> radius,
        Func<float, float, Vector3, Color> paint, int sides = 16, int steps = 24)
    {
        b.Surface(sides, steps, (u, v) =>
        {
            Vector3 p = path(v);
            Vector3 tangent = Vector3.Normalize(path(MathF.Min(v + 0.01f, 1f)) - path(MathF.Max(v - 0.01f, 0f)));
            Vector3 side = Vector3.Normalize(Vector3.Cross(tangent, MathF.Abs(tangent.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX));
            Vector3 up = Vector3.Cross(side, tangent);
            float a = u * MathF.Tau;
            return p + (side * MathF.Cos(a) + up * MathF.Sin(a)) * radius(v);
        }, paint);
    }

    public static void Torus(ItemMeshBuilder b, float major, float minor, Func<float, float, Vector3, Color> paint,
        Vector3 centre = default, int segments = 40, int sides = 16)
    {
        b.Torus(segments, sides, (u, v) =>
        {
            float a = u * MathF.Tau, t = v * MathF.Tau;
            float ring = major + minor * MathF.Cos(t);
            return centre + new Vector3(ring * MathF.Cos(a), minor * MathF.Sin(t), ring * MathF.Sin(a));
        }, paint);
    }

    /// <summary>A rounded box: a sphere pushed out toward a superellipsoid.</summary>
    public static void RoundedBox(ItemMeshBuilder b, Vector3 half, float power, Func<float, float, Vector3, Color> paint)
    {
        b.Surface(Segments, Rings + 4, (u, v) =>
        {
            float a = u * MathF.Tau, phi = v * MathF.PI;
            Vector3 d = new(MathF.Sin(phi) * MathF.Cos(a), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(a));
            float n = MathF.Pow(MathF.Pow(MathF.Abs(d.X), power) + MathF.Pow(MathF.Abs(d.Y), power) +
                                MathF.Pow(MathF.Abs(d.Z), power), 1f / power);
            return d / n * half;
        }, paint);
    }

    /// <summary>A disc-shaped cylinder with rounded edges: flat faces toward ±y.</summary>
    public static void Disc(ItemMeshBuilder b, float radius, float halfHeight, float edge,
        Func<float, float, Vector3, Color> paint, Vector3 centre = default, int segments = Segments, int rings = 20) =>
        Revolve(b, v =>
        {
            // bottom centre → bottom rim → rounded edge → top rim → top centre
            if (v < 0.3f) return new Vector2((radius - edge) * v / 0.3f, -halfHeight);
            if (v > 0.7f) return new Vector2((radius - edge) * (1f - v) / 0.3f, halfHeight);
            float t = (v - 0.3f) / 0.4f * MathF.PI;
            return new Vector2(radius - edge + edge * MathF.Sin(t), -halfHeight * MathF.Cos(t));
        }, paint, centre, segments, rings);

    public static Color Shade(Color c, Vector3 p, float top = 0.25f, float bottom = 0.2f)
    {
        float t = Math.Clamp(p.Y * 0.8f + 0.5f, 0f, 1f);
        return Color.Lerp(ItemPalette.Darker(c, bottom), ItemPalette.Lighter(c, top), t);
    }
}
