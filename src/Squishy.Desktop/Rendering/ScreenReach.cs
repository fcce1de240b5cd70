using System.Numerics;

namespace Squishy.Desktop.Rendering;

/// <summary>Where something drawn in the 3d scene can land in the window: the box around it, seen through the frame's camera.</summary>
internal static class ScreenReach
{
    /// <summary>The reach of the box around <paramref name="points"/> (in the model's space).</summary>
    public static PixelRect OfPoints(ReadOnlySpan<Vector3> points, in Matrix4x4 model, RenderContext context)
    {
        if (points.IsEmpty) return PixelRect.Nothing;
        Vector3 min = points[0], max = min;
        foreach (Vector3 p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return OfBox(min, max, model, context);
    }

    /// <summary>The reach of a box (in the model's space); everywhere when part of it lies behind the camera.</summary>
    public static PixelRect OfBox(Vector3 min, Vector3 max, in Matrix4x4 model, RenderContext context)
    {
        Matrix4x4 toClip = model * context.View * context.Projection;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y,
                (corner & 4) == 0 ? min.Z : max.Z);
            Vector4 clip = Vector4.Transform(p, toClip);
            if (!(clip.W > 1e-5f)) return PixelRect.Everywhere;
            var window = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * context.FrameWidth,
                (0.5f - clip.Y / clip.W * 0.5f) * context.FrameHeight);
            low = Vector2.Min(low, window);
            high = Vector2.Max(high, window);
        }
        return PixelRect.Around(low, high);
    }
}
