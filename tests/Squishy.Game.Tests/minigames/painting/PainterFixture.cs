using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Minigames;

/// <summary>
/// A painter on a white 192 × 256 canvas under a 1080 × 1920 screen, painting switched on, with a finger that
/// presses, drags and lifts at screen points.
/// </summary>
internal sealed class PainterFixture : IDisposable
{
    public const int ScreenWidth = 1080, ScreenHeight = 1920;

    public readonly HeadlessHost host = new();
    public readonly Painter painter;
    public readonly Texture2D canvas = new(PictureManager.TextureWidth, PictureManager.TextureHeight);

    public PainterFixture(PaintTool tool = PaintTool.Brush)
    {
        canvas.Fill(Color.white);
        painter = new GameObject("Painter").AddComponent<Painter>(p =>
        {
            p.baseTex = canvas;
            p.tool = tool;
        });
        host.Step();
        painter.SetCanDraw(Painter.DrawingOn);
    }

    /// <summary>The screen point over the centre of texture pixel (x, y).</summary>
    public static Vector2 Over(float x, float y) =>
        new((x + 0.5f) * ScreenWidth / PictureManager.TextureWidth, (y + 0.5f) * ScreenHeight / PictureManager.TextureHeight);

    public void Stroke(params Vector2[] points)
    {
        host.Press(0, points[0].X, points[0].Y);
        host.Step();
        foreach (Vector2 p in points.Skip(1))
        {
            host.Move(0, p.X, p.Y);
            host.Step();
        }
        host.Release(0);
        host.Step(2);
    }

    public Color32 Pixel(int x, int y) => canvas.RawPixels[y * canvas.width + x];

    public void Dispose() => host.Dispose();
}
