using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The screen rectangles a screen's outermost widgets cover (counters, indicators, buttons), in screen pixels from
/// the bottom-left: whatever floats in the slime keeps clear of them, where it is seen and can be pressed. Measured
/// into a fixed buffer, so a measure allocates nothing.
/// </summary>
internal sealed class HudAreas
{
    private const int Capacity = 32;

    private readonly Rect[] areas = new Rect[Capacity];

    public int Count { get; private set; }

    public ReadOnlySpan<Rect> Areas => areas.AsSpan(0, Count);

    /// <summary>The areas of the widgets shown under <paramref name="root"/>; none without a shown canvas.</summary>
    public void Measure(Transform? root)
    {
        Count = 0;
        if (root == null || !root.gameObject.activeInHierarchy) return;
        UICanvas? canvas = root.GetComponentInParent<UICanvas>();
        if (canvas == null || !canvas.isActiveAndEnabled) return;
        Add(root, canvas, canvas.letterbox);
    }

    public void CopyFrom(HudAreas other)
    {
        other.Areas.CopyTo(areas);
        Count = other.Count;
    }

    public bool SameAs(HudAreas other)
    {
        if (Count != other.Count) return false;
        for (int i = 0; i < Count; i++)
        {
            Rect a = areas[i], b = other.areas[i];
            if (a.x != b.x || a.y != b.y || a.width != b.width || a.height != b.height) return false;
        }
        return true;
    }

    public bool Covers(Vector2 screen)
    {
        for (int i = 0; i < Count; i++)
            if (areas[i].Contains(screen)) return true;
        return false;
    }

    private void Add(Transform t, UICanvas canvas, in UILetterbox letterbox)
    {
        for (int i = 0; i < t.childCount && Count < Capacity; i++)
        {
            Transform child = t.GetChild(i);
            if (!child.gameObject.activeInHierarchy) continue;
            UIWidget? widget = child.GetComponent<UIWidget>();
            // A widget without a size only groups others (e.g. to keep them to a window edge).
            if (widget == null || !widget.enabled || widget.size == Vector2.Zero)
            {
                Add(child, canvas, letterbox);
                continue;
            }
            Rect area = UICanvas.Bounds(widget.localRect, widget.ComputeCanvasMatrix(canvas));
            Vector2 low = letterbox.CanvasToScreen(new Vector2(area.xMin, area.yMin));
            Vector2 high = letterbox.CanvasToScreen(new Vector2(area.xMax, area.yMax));
            areas[Count++] = new Rect(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y), MathF.Abs(high.X - low.X),
                MathF.Abs(high.Y - low.Y));
        }
    }
}
