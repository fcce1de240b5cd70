using System.Numerics;
using System.Runtime.InteropServices;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Bench.Scenarios;

/// <summary>
/// A finger painting with the widest free brush across the whole drawing canvas, one pointer event a frame, a
/// second from edge to edge at 60 frames a second, then back; and the copy of the canvas's rows the window makes to
/// upload every painted frame.
/// </summary>
public sealed class PaintStrokeScenario : IDisposable
{
    public const int EventsPerCrossing = 60;

    private readonly HeadlessHost host = new();
    private readonly Texture2D canvas = new(PictureManager.TextureWidth, PictureManager.TextureHeight);
    private readonly byte[] rows = new byte[PictureManager.PixelCount * 4];
    private int step;

    public PaintStrokeScenario()
    {
        canvas.Fill(Color.white);
        Painter painter = new GameObject("Painter").AddComponent<Painter>(p =>
        {
            p.baseTex = canvas;
            p.tool = PaintTool.Brush;
        });
        host.Step();
        painter.SetCanDraw(Painter.DrawingOn);
        painter.SetBrushColor(Color.blue);
        painter.SetBrushSize(24);
        painter.SetBrushHardness(0.36f);
        host.Press(0, Screen.width / 2f, Screen.height / 2f);
        host.Step();
    }

    public int UploadBytes => rows.Length;

    /// <summary>One frame: the finger moves a sixtieth of the way across, slanting down and up again.</summary>
    public void Frame()
    {
        step++;
        int along = step % (2 * EventsPerCrossing);
        float t = (along < EventsPerCrossing ? along : 2 * EventsPerCrossing - along) / (float)EventsPerCrossing;
        var at = new Vector2(Screen.width * (0.02f + 0.96f * t), Screen.height * (0.1f + 0.8f * (step % 97) / 97f));
        host.Move(0, at.X, at.Y);
        host.Step();
    }

    /// <summary>The canvas's rows top first, as the window copies them before each upload.</summary>
    public void CopyRows()
    {
        int rowBytes = canvas.width * 4;
        ReadOnlySpan<byte> source = MemoryMarshal.AsBytes((ReadOnlySpan<Color32>)canvas.RawPixels);
        for (int y = 0; y < canvas.height; y++)
            source.Slice((canvas.height - 1 - y) * rowBytes, rowBytes).CopyTo(rows.AsSpan(y * rowBytes, rowBytes));
    }

    public void Dispose()
    {
        host.Release(0);
        host.Dispose();
    }
}
