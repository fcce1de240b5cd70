using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The strips along the top and the bottom of the screen that a screen's widgets cover (counters and indicators
/// above, round buttons below), in screen pixels from the bottom: whatever floats in the slime stays between
/// <see cref="bottom"/> and <see cref="top"/>, where it is seen and can be pressed.
/// </summary>
public readonly record struct HudBands(float bottom, float top)
{
    public static readonly HudBands None = new(float.NegativeInfinity, float.PositiveInfinity);

    /// <summary>
    /// The bands of the widgets shown under <paramref name="root"/>: each outermost widget widens the band of the
    /// half of the screen its centre lies in.
    /// </summary>
    public static HudBands Of(Transform? root)
    {
        if (root == null || !root.gameObject.activeInHierarchy) return None;
        UICanvas? canvas = root.GetComponentInParent<UICanvas>();
        if (canvas == null || !canvas.isActiveAndEnabled) return None;
        float bottom = float.NegativeInfinity, top = float.PositiveInfinity;
        Widen(root, canvas, canvas.letterbox, Screen.height * 0.5f, ref bottom, ref top);
        return new HudBands(bottom, top);
    }

    private static void Widen(Transform t, UICanvas canvas, in UILetterbox letterbox, float middle, ref float bottom,
        ref float top)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            Transform child = t.GetChild(i);
            if (!child.gameObject.activeInHierarchy) continue;
            UIWidget? widget = child.GetComponent<UIWidget>();
            if (widget == null || !widget.enabled)
            {
                Widen(child, canvas, letterbox, middle, ref bottom, ref top);
                continue;
            }
            Rect area = UICanvas.Bounds(widget.localRect, widget.ComputeCanvasMatrix(canvas));
            float low = letterbox.CanvasToScreen(new Vector2(0f, area.yMin)).Y;
            float high = letterbox.CanvasToScreen(new Vector2(0f, area.yMax)).Y;
            if ((low + high) * 0.5f > middle) top = MathF.Min(top, low);
            else bottom = MathF.Max(bottom, high);
        }
    }

    /// <summary>Whether a screen height lies inside either band.</summary>
    public bool Covers(float y) => y > top || y < bottom;
}
