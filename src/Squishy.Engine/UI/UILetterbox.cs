using System.Numerics;

namespace Squishy.Engine;

/// <summary>
/// How the portrait canvas sits in a window: scaled uniformly to fit and centred, with bars on the long sides.
/// Canvas units have their origin at the canvas centre, y up; screen pixels have theirs at the bottom-left.
/// </summary>
public readonly struct UILetterbox
{
    public readonly float scale;
    public readonly float offsetX, offsetY;

    private UILetterbox(float scale, float offsetX, float offsetY)
    {
        this.scale = scale; this.offsetX = offsetX; this.offsetY = offsetY;
    }

    public static UILetterbox For(int screenWidth, int screenHeight)
    {
        float w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        float s = MathF.Min(w / UICanvas.Width, h / UICanvas.Height);
        return new UILetterbox(s, (w - UICanvas.Width * s) * 0.5f, (h - UICanvas.Height * s) * 0.5f);
    }

    /// <summary>How far the window reaches beyond the canvas's edges, in canvas units (the bars' width and height).</summary>
    public Vector2 barsInCanvasUnits => new(offsetX / scale, offsetY / scale);

    /// <summary>The canvas area in screen pixels.</summary>
    public Rect viewport => new(offsetX, offsetY, UICanvas.Width * scale, UICanvas.Height * scale);

    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - offsetX) / scale - UICanvas.Width * 0.5f, (screen.Y - offsetY) / scale - UICanvas.Height * 0.5f);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(offsetX + (canvas.X + UICanvas.Width * 0.5f) * scale, offsetY + (canvas.Y + UICanvas.Height * 0.5f) * scale);

    /// <summary>Canvas units to screen pixels (bottom-left origin) as one affine map.</summary>
    public Matrix3x2 CanvasToScreenMatrix =>
        new(scale, 0f, 0f, scale, offsetX + UICanvas.Width * 0.5f * scale, offsetY + UICanvas.Height * 0.5f * scale);
}
