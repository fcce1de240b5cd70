using System.Numerics;
using Squishy.AssetForge.Play;
using Squishy.Engine;

namespace Squishy.AssetForge.Maker;

/// <summary>
/// Paints a little mound of slime: its body coloured point by point, shaded lighter on top and darker at its rim,
/// with a wet highlight, on a clear background. Choice buttons and cups show it.
/// </summary>
internal static class SlimeBlobPainter
{
    /// <summary>The blob's outline: a soft mound, flatter underneath (negative inside).</summary>
    public static float Outline(Vector2 p)
    {
        Vector2 q = p - new Vector2(0f, -0.04f);
        float sy = q.Y < 0f ? 0.3f : 0.38f;
        float x = q.X / 0.45f, y = q.Y / sy;
        float r = MathF.Pow(MathF.Pow(MathF.Abs(x), 2.6f) + MathF.Pow(MathF.Abs(y), 2.6f), 1f / 2.6f);
        return (r - 1f) * 0.3f;
    }

    /// <summary>Paints the blob with <paramref name="body"/> giving its colour at each point of the shape.</summary>
    public static void Paint(IconCanvas canvas, Func<Vector2, Color> body)
    {
        canvas.Fill(Outline, p =>
        {
            Color c = body(p);
            float depth = Math.Clamp(-Outline(p) / 0.09f, 0f, 1f);
            float light = 0.8f + 0.2f * Math.Clamp((p.Y + 0.35f) / 0.7f, 0f, 1f);
            float rim = 0.82f + 0.18f * MathF.Sqrt(depth);
            float shade = light * rim;
            return new Color(c.r * shade, c.g * shade, c.b * shade, c.a);
        });
        canvas.Fill(Shapes.Circle(new Vector2(-0.17f, 0.16f), 0.085f), p =>
            new Color(1f, 1f, 1f, 0.55f * Math.Clamp(1f - Vector2.Distance(p, new Vector2(-0.17f, 0.16f)) / 0.085f, 0f, 1f)));
        canvas.Fill(Shapes.Circle(new Vector2(-0.06f, 0.23f), 0.03f), new Color(1f, 1f, 1f, 0.85f));
    }

    /// <summary>The point of a square tile under a point of the blob, so a tile stretches once across it.</summary>
    public static (float u, float v) TileAt(Vector2 p) => (p.X + 0.5f, p.Y + 0.5f);
}
