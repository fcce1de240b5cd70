using System.Numerics;
using Squishy.Engine;
using EngineColor = Squishy.Engine.Color;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// The UI canvas in a frame's record (<see cref="FrameRecord"/>): one part per widget <see cref="UiRenderer"/> draws,
/// with everything its drawing reads and the window pixels it can reach.
/// </summary>
public static class UiRecord
{
    /// <summary>Records every widget both passes would draw, one part each, with everything its drawing reads.</summary>
    public static void Describe(FrameRecord record, UICanvas canvas, int width, int height)
    {
        canvas.Refresh();
        Matrix3x2 toWindow = ToWindow(width, height);
        ReadOnlySpan<UIWidget> widgets = canvas.DrawList;
        for (int i = 0; i < widgets.Length; i++)
        {
            UIWidget w = widgets[i];
            EngineColor colour = w.DrawColor;
            if (colour.a <= 0.002f) continue;
            Matrix3x2 m = w.CanvasMatrix * toWindow;
            record.BeginPart(w.GetInstanceID(), w is UILabel text ? LabelReach(text, m) : Reach(w.localRect, m));
            record.Add(w.IsBehindScene);
            record.Add(colour);
            record.Add(w.TryGetClipRect(out Rect clip));
            record.Add(clip);
            record.Add(w.CanvasMatrix);
            switch (w)
            {
                case UISprite sprite:
                    DescribeSprite(record, sprite, m);
                    break;
                case UILabel label:
                    DescribeLabel(record, label);
                    break;
            }
        }
    }

    /// <summary>Canvas units to window pixels, y down.</summary>
    public static Matrix3x2 ToWindow(int width, int height) =>
        UILetterbox.For(width, height).CanvasToScreenMatrix * new Matrix3x2(1f, 0f, 0f, -1f, 0f, height);

    /// <summary>The window pixels a rectangle in a widget's units covers.</summary>
    public static PixelRect Reach(Rect r, in Matrix3x2 m)
    {
        Vector2 a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m), b = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        Vector2 c = Vector2.Transform(new Vector2(r.xMin, r.yMax), m), d = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        return PixelRect.Around(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>
    /// The label's rectangle and every line's box: a line starts at its top-left corner, is at most the widest line
    /// long and a line high, and glyphs may overhang by up to a font size; the effect spreads it by its distance.
    /// </summary>
    public static PixelRect LabelReach(UILabel label, in Matrix3x2 m)
    {
        PixelRect reach = Reach(label.localRect, m);
        float size = label.drawnFontSize, spread = size + (label.effect == UILabelEffect.None ? 0f : label.effectDistance);
        float widest = label.printedSize.X;
        IReadOnlyList<UILabelLine> lines = label.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            Vector2 at = lines[i].topLeft;
            reach = reach.Union(Reach(new Rect(at.X - spread, at.Y - size - spread, widest + 2f * spread, size + 2f * spread), m));
        }
        return reach;
    }

    private static void DescribeSprite(FrameRecord record, UISprite s, in Matrix3x2 toWindow)
    {
        record.Add(s.localRect);
        record.Add(s.shape);
        record.Add(s.cornerRadius);
        record.Add(s.outlineWidth);
        record.Add(s.outlineColor);
        record.Add(s.fillDirection);
        record.Add(UiFill.Shown(s, toWindow));
        record.Add(s.invertFill);
        record.Add(s.gradient);
        record.Add(s.gradientTop);
        record.Add(s.gradientBottom);
        record.AddObject(s.sprite);
        record.AddTexture(s.sprite?.texture);
    }

    private static void DescribeLabel(FrameRecord record, UILabel label)
    {
        IReadOnlyList<UILabelLine> lines = label.Lines;
        record.Add(lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            record.Add(lines[i].text);
            record.Add(lines[i].topLeft);
        }
        record.Add(label.drawnFontSize);
        record.Add(label.effect);
        record.Add(label.effectColor);
        record.Add(label.effectDistance);
    }
}
