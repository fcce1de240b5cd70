using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Drawing on a texture's CPU pixels. Each operation reads the block it can touch once, works on it in memory
/// and writes it back in one piece; pixel (x, y) has its corner at (x, y) from the bottom-left.
/// </summary>
public static class Drawing
{
    private static readonly Vector2 PixelCentre = new(0.5f, 0.5f);

    /// <summary>The pattern a world starts with.</summary>
    internal const Samples StartSamples = Samples.Samples4;

    /// <summary>The pattern every sampled operation uses; callers set it before drawing.</summary>
    public static Samples NumSamples = StartSamples;

    /// <summary>The sample positions of the pixel whose corner is p.</summary>
    public static Vector2[] Sample(Vector2 p)
    {
        ReadOnlySpan<Vector2> offsets = SamplePattern.Offsets(NumSamples);
        var samples = new Vector2[offsets.Length];
        for (int i = 0; i < offsets.Length; i++) samples[i] = p + offsets[i];
        return samples;
    }

    public static Texture2D DrawLine(Vector2 from, Vector2 to, float w, Color col, Texture2D tex) =>
        DrawLine(from, to, w, col, tex, false, Color.black, 0f);

    /// <summary>
    /// A capsule of radius w around the segment; with stroke on, a band strokeWidth wide centred on the capsule's
    /// edge is drawn over both sides of it. Uploads the texture.
    /// </summary>
    public static Texture2D DrawLine(Vector2 from, Vector2 to, float w, Color col, Texture2D tex, bool stroke,
        Color strokeCol, float strokeWidth)
    {
        float width = Mathf.Round(w), strokeW = Mathf.Round(strokeWidth), extent = width + strokeW;
        var block = PixelBlock.Spanning(tex, MathF.Min(from.X, to.X) - extent, MathF.Max(from.X, to.X) + extent,
            MathF.Min(from.Y, to.Y) - extent, MathF.Max(from.Y, to.Y) + extent);
        if (!block.IsEmpty)
        {
            Span<Color> pixels = block.Read(tex);
            DrawLinePixels(block, pixels, new Segment(from, to), width, col, stroke, strokeCol, strokeW);
            block.Write(tex, pixels);
        }
        tex.Apply();
        return tex;
    }

    private static void DrawLinePixels(PixelBlock block, Span<Color> pixels, Segment segment, float width, Color col,
        bool stroke, Color strokeCol, float strokeWidth)
    {
        ReadOnlySpan<Vector2> offsets = SamplePattern.Offsets(NumSamples);
        float share = 1f / offsets.Length;
        float inside2 = width * width;
        float outer = width + strokeWidth / 2f, outer2 = outer * outer;
        // A stroke wider than the line covers it to the middle rather than leaving a ring of old colour inside.
        float inner = MathF.Max(width - strokeWidth / 2f, 0f), inner2 = inner * inner;
        float reach2 = (outer + 1f) * (outer + 1f);

        int i = 0;
        for (int row = 0; row < block.height; row++)
        {
            for (int column = 0; column < block.width; column++, i++)
            {
                var p = new Vector2(block.x + column, block.y + row);
                // Not-a-number distances (a zero-length line) are never beyond reach: the whole block is drawn.
                if (segment.DistanceSquared(p + PixelCentre) > reach2) continue;
                Color previous = pixels[i], sum = default;
                foreach (Vector2 offset in offsets)
                {
                    float d2 = segment.DistanceSquared(p + offset);
                    if (stroke && !(d2 < inner2 || d2 > outer2)) sum += strokeCol;
                    else if (d2 >= inside2) sum += previous;
                    else sum += col;
                }
                pixels[i] = sum * share;
            }
        }
    }

    /// <summary>One soft round dab; does not upload.</summary>
    public static Texture2D Paint(Vector2 pos, float rad, Color col, float hardness, Texture2D tex)
    {
        float xMin = Mathf.Clamp(pos.X - rad, 0f, tex.width), xMax = Mathf.Clamp(pos.X + rad, 0f, tex.width);
        float yMin = Mathf.Clamp(pos.Y - rad, 0f, tex.height), yMax = Mathf.Clamp(pos.Y + rad, 0f, tex.height);
        var block = new PixelBlock(tex, (int)xMin, (int)yMin, (int)Mathf.Round(xMax - xMin),
            (int)Mathf.Round(yMax - yMin));
        if (block.IsEmpty) return tex;

        Span<Color> pixels = block.Read(tex);
        ReadOnlySpan<Vector2> offsets = SamplePattern.Offsets(NumSamples);
        float share = 1f / offsets.Length, reach2 = (rad + 1f) * (rad + 1f);
        int i = 0;
        for (int row = 0; row < block.height; row++)
        {
            for (int column = 0; column < block.width; column++, i++)
            {
                var p = new Vector2(block.x + column, block.y + row);
                if (Vector2.DistanceSquared(p + PixelCentre, pos) > reach2) continue;
                Color previous = pixels[i], sum = default;
                foreach (Vector2 offset in offsets)
                {
                    float f = Mathfx.GaussFalloff(Vector2.Distance(p + offset, pos), rad) * hardness;
                    sum += f > 0f ? Color.Lerp(previous, col, f) : previous;
                }
                pixels[i] = sum * share;
            }
        }
        block.Write(tex, pixels);
        return tex;
    }

    /// <summary>
    /// A soft brush segment without sub-pixel sampling; a zero-length segment paints nothing. resultColor and
    /// isGradientGame come with the mixing game's call and do not change the paint. Does not upload.
    /// </summary>
    public static Texture2D PaintLine(Vector2 from, Vector2 to, float rad, Color col, float hardness, Texture2D tex,
        Color resultColor, bool isGradientGame)
    {
        var block = PixelBlock.Spanning(tex, MathF.Min(from.X, to.X) - rad, MathF.Max(from.X, to.X) + rad,
            MathF.Min(from.Y, to.Y) - rad, MathF.Max(from.Y, to.Y) + rad);
        if (block.IsEmpty) return tex;

        Span<Color> pixels = block.Read(tex);
        var segment = new Segment(from, to);
        float reach2 = (rad + 1f) * (rad + 1f);
        int i = 0;
        for (int row = 0; row < block.height; row++)
        {
            for (int column = 0; column < block.width; column++, i++)
            {
                float d2 = segment.DistanceSquared(new Vector2(block.x + column, block.y + row) + PixelCentre);
                if (!(d2 <= reach2)) continue;
                float f = Mathfx.GaussFalloff(MathF.Sqrt(d2), rad) * hardness;
                if (f > 0f) pixels[i] = Color.Lerp(pixels[i], col, f);
            }
        }
        block.Write(tex, pixels);
        return tex;
    }

    /// <summary>
    /// An anti-aliased chain of cubic curves of radius rad through the points, whose curve records it replaces.
    /// Fewer than two points draw nothing. Uploads the texture.
    /// </summary>
    public static void DrawBezier(BezierPoint[] points, float rad, Color col, Texture2D tex)
    {
        float r = Mathf.Round(rad);
        if (points.Length < 2) return;

        var min = new Vector2(float.PositiveInfinity);
        Vector2 max = Vector2.Zero;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            BezierPoint? a = points[i], b = points[i + 1];
            if (a is null || b is null) continue;
            var curve = new BezierCurve(a.main, a.control2, b.control1, b.main);
            a.curve2 = curve;
            b.curve1 = curve;
            min = Vector2.Min(min, new Vector2(curve.rect.xMin, curve.rect.yMin));
            max = Vector2.Max(max, new Vector2(curve.rect.xMax, curve.rect.yMax));
        }
        min -= new Vector2(r);
        max += new Vector2(r);

        float x = Mathf.Clamp(min.X, 0f, tex.width), y = Mathf.Clamp(min.Y, 0f, tex.height);
        var block = new PixelBlock(tex, (int)x, (int)y, (int)Mathf.Clamp(max.X - min.X, 0f, tex.width - x),
            (int)Mathf.Clamp(max.Y - min.Y, 0f, tex.height - y));
        if (!block.IsEmpty)
        {
            Span<Color> pixels = block.Read(tex);
            DrawBezierPixels(block, pixels, points, r, col);
            block.Write(tex, pixels);
        }
        tex.Apply();
    }

    private static void DrawBezierPixels(PixelBlock block, Span<Color> pixels, ReadOnlySpan<BezierPoint> points,
        float r, Color col)
    {
        ReadOnlySpan<Vector2> offsets = SamplePattern.Offsets(NumSamples);
        float share = 1f / offsets.Length;
        var rows = new CurveRows(points, r + 2f);
        int i = 0;
        for (int row = 0; row < block.height; row++)
        {
            int y = block.y + row;
            // Samples lie less than 2 from their pixel's corner: the curves near the row serve them as well.
            ReadOnlySpan<int> near = rows.Crossing(y);
            for (int column = 0; column < block.width; column++, i++)
            {
                var p = new Vector2(block.x + column, y);
                if (!rows.IsNear(p, near, r + 2f)) continue;
                Color previous = pixels[i], sum = default;
                foreach (Vector2 offset in offsets)
                    sum += rows.IsNear(p + offset, near, r) ? col : previous;
                pixels[i] = sum * share;
            }
        }
    }
}
