using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Squishy.Engine;

public enum UITextAlignment
{
    Left,
    Center,
    Right,
}

public enum UILabelOverflow
{
    /// <summary>Shrinks the font until every line fits the widget's width and height.</summary>
    Shrink,
    /// <summary>Breaks lines at spaces to fit the width, then shrinks to fit the height.</summary>
    Wrap,
    /// <summary>Draws at the font size whatever the widget's size.</summary>
    Overflow,
}

public enum UILabelEffect
{
    None,
    Shadow,
    Outline,
}

/// <summary>One laid-out line: its text and its top-left corner in the widget's units (y up).</summary>
public readonly record struct UILabelLine(string text, Vector2 topLeft);

/// <summary>Text on the canvas, laid out in the widget's rectangle: lines aligned left, centre or right, the block centred vertically.</summary>
public sealed class UILabel : UIWidget
{
    /// <summary>Measures text for layout; the desktop backend installs its font's measurer.</summary>
    public static ITextMeasurer measurer = ApproximateTextMeasurer.Instance;

    public string text = "";
    public float fontSize = 56f;
    public UITextAlignment alignment = UITextAlignment.Center;
    public UILabelOverflow overflow = UILabelOverflow.Shrink;
    public float lineSpacing = 1.2f;
    public UILabelEffect effect;
    public Color effectColor = new(0f, 0f, 0f, 0.35f);
    public float effectDistance = 3f;

    /// <summary>Counters and countdowns change their text many times; the label writes it into a string it owns, one per length.</summary>
    private const int LongestOwnedText = 128;

    private string?[]? ownedTexts;
    private int ownedVersion, laidVersion;
    // Room for one line from the start: a label first laid out in play (a pop showing what a drop paid) then
    // allocates nothing in that frame.
    private readonly List<UILabelLine> lines = new(1);
    private readonly List<string> paragraphs = new(1);
    private string? laidText;
    private float laidFontSize, laidWidth, laidHeight, laidSpacing, printedFontSize;
    private UILabelOverflow laidOverflow;
    private UITextAlignment laidAlignment;
    private Vector2 laidPivot;
    private ITextMeasurer? laidMeasurer;
    private Vector2 printed;

    public UILabel()
    {
        color = new Color(0.22f, 0.2f, 0.3f, 1f);
        width = 600f;
        height = 80f;
    }

    /// <summary>The font size actually drawn, after shrinking to fit.</summary>
    public float drawnFontSize
    {
        get
        {
            Layout();
            return printedFontSize;
        }
    }

    /// <summary>The width and height of the laid-out text block.</summary>
    public Vector2 printedSize
    {
        get
        {
            Layout();
            return printed;
        }
    }

    /// <summary>The laid-out lines; recomputed only when the text or the box changes.</summary>
    public IReadOnlyList<UILabelLine> Lines
    {
        get
        {
            Layout();
            return lines;
        }
    }

    /// <summary>Sizes the widget to its text at the full font size.</summary>
    public override void MakePixelPerfect()
    {
        overflow = UILabelOverflow.Overflow;
        Layout();
        width = printed.X;
        height = printed.Y;
    }

    /// <summary>Shows a whole number, building no string once the label has shown a number of that many digits.</summary>
    public void SetNumber(int value)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
        SetText(digits[..written]);
    }

    /// <summary>
    /// Shows <paramref name="shown"/>, building no string once the label has shown a text of that length: the text
    /// is written into a string the label keeps for it, so what was read from <see cref="text"/> before may change.
    /// </summary>
    public void SetText(ReadOnlySpan<char> shown)
    {
        if (shown.SequenceEqual(text)) return;
        if (shown.Length > LongestOwnedText)
        {
            text = new string(shown);
            return;
        }
        if (ownedTexts is null || ownedTexts.Length <= shown.Length) Array.Resize(ref ownedTexts, shown.Length + 1);
        string owned = ownedTexts[shown.Length] ??= new string('\0', shown.Length);
        shown.CopyTo(MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(owned.AsSpan()), owned.Length));
        text = owned;
        ownedVersion++;
    }

    private void Layout()
    {
        string t = text ?? "";
        if (ReferenceEquals(t, laidText) && laidVersion == ownedVersion && laidFontSize == fontSize && laidWidth == width && laidHeight == height &&
            laidOverflow == overflow && laidAlignment == alignment && laidSpacing == lineSpacing && laidPivot == pivot &&
            ReferenceEquals(laidMeasurer, measurer))
            return;
        laidText = t;
        laidVersion = ownedVersion;
        laidFontSize = fontSize;
        laidWidth = width;
        laidHeight = height;
        laidOverflow = overflow;
        laidAlignment = alignment;
        laidSpacing = lineSpacing;
        laidPivot = pivot;
        laidMeasurer = measurer;

        // A line without breaks, as counters and prices are, is laid out again without allocating.
        List<string> raw = paragraphs;
        raw.Clear();
        if (t.Contains('\n')) raw.AddRange(t.Split('\n'));
        else raw.Add(t);
        float size = MathF.Max(1f, fontSize);
        if (overflow == UILabelOverflow.Wrap) raw = Wrap(raw, size, width);
        if (overflow != UILabelOverflow.Overflow)
        {
            float widest = Widest(raw, size);
            float fit = 1f;
            if (width > 0f && widest > width) fit = width / widest;
            float blockHeight = size * lineSpacing * (raw.Count - 1) + size;
            if (height > 0f && blockHeight > height) fit = MathF.Min(fit, height / blockHeight);
            size *= fit;
        }
        printedFontSize = size;
        float lineStep = size * lineSpacing;
        float total = lineStep * (raw.Count - 1) + size;
        Rect r = localRect;
        float top = r.center.Y + total * 0.5f;
        lines.Clear();
        float maxWidth = 0f;
        for (int i = 0; i < raw.Count; i++)
        {
            float w = measurer.LineWidth(raw[i], size);
            maxWidth = MathF.Max(maxWidth, w);
            float x = alignment switch
            {
                UITextAlignment.Left => r.xMin,
                UITextAlignment.Right => r.xMax - w,
                _ => r.center.X - w * 0.5f,
            };
            lines.Add(new UILabelLine(raw[i], new Vector2(x, top - i * lineStep)));
        }
        printed = new Vector2(maxWidth, total);
    }

    private static float Widest(List<string> raw, float size)
    {
        float widest = 0f;
        foreach (string line in raw) widest = MathF.Max(widest, measurer.LineWidth(line, size));
        return widest;
    }

    private static List<string> Wrap(List<string> paragraphs, float size, float maxWidth)
    {
        var result = new List<string>();
        foreach (string paragraph in paragraphs)
        {
            string[] words = paragraph.Split(' ');
            string current = "";
            foreach (string word in words)
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && maxWidth > 0f && measurer.LineWidth(candidate, size) > maxWidth)
                {
                    result.Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }
            result.Add(current);
        }
        return result;
    }
}
