/*
 * Turns a canvas's draw list into rlgl batches, in list order, once for each pass. Draw refreshes
 * the canvas, gives up early if the pass cannot touch the block being redrawn, then clips and
 * draws widget by widget. Sprites become triangle fans over outlines from UIGeometry, while labels
 * go through raylib's text drawing under a pushed matrix. The clip is carried from one widget to
 * the next and closed at the end of the pass. The visibility test and the reach match those in
 * UiRecord.Describe, so a change to what is drawn here has to be made there too.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Squishy.Engine;
using EngineColor = Squishy.Engine.Color;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// Draws the UI canvas over the scene. Each widget is drawn in its own units through one matrix (widget → canvas
/// → window pixels, with the window's y pointing down), so turned and scaled widgets need no special cases.
/// </summary>
public sealed class UiRenderer
{
    private readonly GpuTextures textures;
    private readonly UiFont font;
    private readonly FrameClip frameClip;
    // A line's text as raylib reads it (UTF-8, ending in a zero byte); grown once to the longest line seen.
    private byte[] utf8 = new byte[256];
    /// <summary>
    /// True while a clip opened through frameClip is in force; activeClip is then its rectangle in
    /// canvas units.
    /// </summary>
    private bool clipping;
    private Rect activeClip;

    public UiRenderer(GpuTextures textures, UiFont font, FrameClip frameClip)
    {
        this.textures = textures;
        this.font = font;
        this.frameClip = frameClip;
    }

    /// <summary>Whether no widget of the pass reaches into the block being redrawn (never, for a whole frame).</summary>
    private bool MissesBlock(ReadOnlySpan<UIWidget> widgets, in Matrix3x2 toWindow, bool behindScene)
    {
        foreach (UIWidget w in widgets)
        {
            // The loop in Draw must skip by the same test, or a widget could be drawn without its
            // reach having been checked. The limit is about half a step of an alpha byte: 0.002 *
            // 255 = 0.51.
            if (w.IsBehindScene != behindScene || w.DrawColor.a <= 0.002f) continue;
            Matrix3x2 m = w.CanvasMatrix * toWindow;
            if (!frameClip.Misses(w is UILabel text ? UiRecord.LabelReach(text, m) : UiRecord.Reach(w.localRect, m))) return false;
        }
        return true;
    }

    /// <summary>
    /// Draws the widgets of one pass: those behind the 3d scene, or those over it. A pass none of whose widgets
    /// reaches into the block being redrawn is left out whole: raylib's batching makes the drawing of one widget
    /// depend on which were drawn before it, so the widgets are drawn all or none.
    /// </summary>
    public void Draw(UICanvas canvas, int width, int height, bool behindScene)
    {
        canvas.Refresh();
        Matrix3x2 toWindow = UiRecord.ToWindow(width, height);
        // Leaves before any render state changes, so there is nothing to restore.
        if (MissesBlock(canvas.DrawList, toWindow, behindScene)) return;
        // A mirroring widget matrix reverses the winding of its triangles, and culling would then
        // drop them.
        Rlgl.DisableBackfaceCulling();
        ReadOnlySpan<UIWidget> widgets = canvas.DrawList;
        for (int i = 0; i < widgets.Length; i++)
        {
            UIWidget w = widgets[i];
            if (w.IsBehindScene != behindScene || w.DrawColor.a <= 0.002f) continue;
            SetClip(w, toWindow);
            Matrix3x2 m = w.CanvasMatrix * toWindow;
            switch (w)
            {
                case UISprite sprite:
                    DrawSprite(sprite, m);
                    break;
                case UILabel label:
                    DrawLabel(label, m);
                    break;
            }
        }
        // A clip left by the last widget would otherwise cut whatever is drawn after this pass.
        if (clipping)
        {
            frameClip.Unclip();
            clipping = false;
        }
        // Queued vertices are drawn with the state in force at the flush, so this has to come
        // before culling is turned back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Brings the clip to what this widget wants, changing it only on a difference: neighbours with
    /// equal clip rectangles share one clip.
    /// </summary>
    private void SetClip(UIWidget w, in Matrix3x2 toWindow)
    {
        bool wants = w.TryGetClipRect(out Rect clip);
        if (wants == clipping && (!wants || Same(clip, activeClip))) return;
        if (clipping) frameClip.Unclip();
        clipping = wants;
        activeClip = clip;
        if (!wants) return;
        Rect r = UICanvas.Bounds(clip, toWindow);
        // Rounds outward to keep partly covered pixels: 10.3 to 20.2 becomes 10 to 21.
        int x0 = (int)MathF.Floor(r.xMin), y0 = (int)MathF.Floor(r.yMin);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        frameClip.Clip(new PixelRect(x0, y0, x1, y1));
    }

    private static bool Same(Rect a, Rect b) => a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;

    private void DrawSprite(UISprite s, in Matrix3x2 m)
    {
        Rect r = s.localRect;
        // Also protects Vertex, which divides by this width and height.
        if (r.width <= 0f || r.height <= 0f) return;
        Span<Vector2> points = stackalloc Vector2[UIGeometry.MaxPoints];
        Span<Vector2> scratch = stackalloc Vector2[UIGeometry.MaxPoints];
        UISpriteShape shape = s.cornerRadius > 0f && s.shape == UISpriteShape.Rectangle ? UISpriteShape.RoundedRectangle : s.shape;
        EngineColor tint = s.DrawColor;

        if (s.outlineWidth > 0f)
        {
            Span<Vector2> inner = stackalloc Vector2[UIGeometry.MaxPoints];
            int n = UIGeometry.Outline(r, shape, s.cornerRadius, points);
            // Capped at half the shorter side so that the inset never turns negative: a 10 by 4
            // sprite with outline 3 gets 2, leaving 6 by 0.
            float ow = MathF.Min(s.outlineWidth, 0.5f * MathF.Min(r.width, r.height));
            var insetRect = new Rect(r.x + ow, r.y + ow, r.width - 2f * ow, r.height - 2f * ow);
            // DrawRing pairs the two outlines by index, so both must have n points; the shape
            // therefore stays the same even when the inner radius drops to 0.
            UIGeometry.Outline(insetRect, shape, MathF.Max(0f, s.cornerRadius - ow), inner);
            EngineColor oc = s.outlineColor;
            oc.a *= tint.a;
            DrawRing(points[..n], inner[..n], m, oc);
            r = insetRect;
        }

        int count = UIGeometry.Outline(r, shape, MathF.Max(0f, s.cornerRadius - s.outlineWidth), points);
        float fill = UiFill.Shown(s, m);
        // The fill is measured over the whole local rectangle, not the inset one, so an outline
        // does not shift where it ends. The cut outline comes back in points.
        count = UIGeometry.ApplyFill(points, count, s.localRect, s.fillDirection, fill, s.invertFill, scratch);
        if (count < 3) return;

        Sprite? picture = s.sprite;
        uint textureId = picture is null ? Rlgl.GetTextureIdDefault() : textures.Get(picture.texture).Id;
        Rect full = s.localRect;
        // Reserves the fan's upper bound of three vertices an edge before the batch begins.
        Rlgl.CheckRenderBatchLimit(count * 3);
        RenderContext.BeginTextured(DrawMode.Triangles, textureId);
        // A partial radial fill can be concave, with its average point outside it, so the fan
        // starts from the first point, which must see the whole outline. Other shapes fan from
        // their average point.
        Vector2 origin = s.fillDirection == UIFillDirection.Radial360 && fill < 1f ? points[0] : Centroid(points[..count]);
        for (int i = 0; i < count; i++)
        {
            Vector2 a = points[i], b = points[(i + 1) % count];
            // Edges touching the origin would give triangles without area.
            if (a == origin || b == origin) continue;
            Vertex(s, picture, full, origin, tint, m);
            Vertex(s, picture, full, b, tint, m);
            Vertex(s, picture, full, a, tint, m);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 Centroid(ReadOnlySpan<Vector2> p)
    {
        Vector2 sum = Vector2.Zero;
        foreach (Vector2 v in p) sum += v;
        return sum / p.Length;
    }

    /// <summary>
    /// Colour is worked out at each vertex and blended between them by the GPU. Picture coordinates
    /// are taken relative to the full rectangle, so a cut or inset shape shows the matching part of
    /// the picture instead of squeezing all of it in.
    /// </summary>
    private static void Vertex(UISprite s, Sprite? picture, Rect full, Vector2 local, EngineColor tint, in Matrix3x2 m)
    {
        EngineColor c = s.GradientAt(local) * tint;
        Rlgl.Color4ub(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
        if (picture is not null)
        {
            float u = (local.X - full.xMin) / full.width, v = (local.Y - full.yMin) / full.height;
            Rect sr = picture.rect;
            Rlgl.TexCoord2f((sr.x + u * sr.width) / picture.texture.width, 1f - (sr.y + v * sr.height) / picture.texture.height);
        }
        else
        {
            Rlgl.TexCoord2f(0.5f, 0.5f);
        }
        Vector2 p = Vector2.Transform(local, m);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Joins outlines of equal length by one quad an edge, two triangles or six vertices each; the
    /// last edge wraps to point 0.
    /// </summary>
    private static void DrawRing(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, in Matrix3x2 m, EngineColor c)
    {
        int n = outer.Length;
        Rlgl.CheckRenderBatchLimit(n * 6);
        RenderContext.BeginTextured(DrawMode.Triangles, Rlgl.GetTextureIdDefault());
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Quad(outer[i], outer[j], inner[j], inner[i], m, c);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Quad(Vector2 a, Vector2 b, Vector2 cc, Vector2 d, in Matrix3x2 m, EngineColor c)
        {
            Put(a, m, c); Put(cc, m, c); Put(b, m, c);
            Put(a, m, c); Put(d, m, c); Put(cc, m, c);
        }

        static void Put(Vector2 local, in Matrix3x2 m, EngineColor c)
        {
            Rlgl.Color4ub(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));
            Rlgl.TexCoord2f(0.5f, 0.5f);
            Vector2 p = Vector2.Transform(local, m);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    private void DrawLabel(UILabel label, in Matrix3x2 m)
    {
        IReadOnlyList<UILabelLine> lines = label.Lines;
        float size = label.drawnFontSize;
        float spacing = size * UiFont.SpacingFactor;
        EngineColor colour = label.DrawColor;
        // Text is laid out with y up; glyphs are drawn with y down, so the text space flips y once more.
        Matrix3x2 textSpace = new Matrix3x2(1f, 0f, 0f, -1f, 0f, 0f) * m;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(RaylibMatrix.From2D(textSpace));
        for (int i = 0; i < lines.Count; i++)
        {
            UILabelLine line = lines[i];
            if (line.text.Length == 0) continue;
            // Negated to cancel the flip in textSpace: a line top at y = 20 is passed as -20 and
            // lands at 20 again.
            var at = new Vector2(line.topLeft.X, -line.topLeft.Y);
            byte[] text = Utf8(line.text);
            if (label.effect != UILabelEffect.None)
            {
                EngineColor ec = label.effectColor;
                // The effect fades along with the label; its copies are drawn first so that the
                // text covers them.
                ec.a *= colour.a;
                float d = label.effectDistance;
                if (label.effect == UILabelEffect.Shadow)
                    Text(text, at + new Vector2(d, d), size, spacing, ec);
                else
                    for (int k = 0; k < 8; k++)
                    {
                        // Eight copies an eighth of a turn apart form the outline: k = 2 gives (0,
                        // d), straight below.
                        float a = k * MathF.PI / 4f;
                        Text(text, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d, size, spacing, ec);
                    }
            }
            Text(text, at, size, spacing, colour);
        }
        Rlgl.PopMatrix();
    }

    private unsafe void Text(byte[] text, Vector2 at, float size, float spacing, EngineColor c)
    {
        // Pinned because raylib reads through the raw pointer up to the zero byte.
        fixed (byte* p = text)
            Raylib.DrawTextEx(font.Font, (sbyte*)p, at, size, spacing, RenderContext.ToRaylib(c));
    }

    /// <summary>
    /// Returns the shared buffer, so the result holds only until the next call. Sizing is by the
    /// worst case plus the terminator, and the zero cuts off what a longer earlier line left
    /// behind.
    /// </summary>
    private byte[] Utf8(string s)
    {
        int length = Encoding.UTF8.GetMaxByteCount(s.Length) + 1;
        if (utf8.Length < length) utf8 = new byte[Math.Max(length, 2 * utf8.Length)];
        int written = Encoding.UTF8.GetBytes(s, utf8);
        utf8[written] = 0;
        return utf8;
    }

    /// <summary>
    /// Clamped after scaling, so values outside 0 to 1 saturate instead of wrapping: 1.2 gives 306,
    /// then 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
