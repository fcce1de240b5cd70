using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Minigames;

/// <summary>
/// A picture of what the primitives draw: outlined lines (the last one without sub-samples), soft dabs from faint
/// to saturated, brush strokes at two hardnesses and a smooth Bézier chain. Kept in docs/ for developers.
/// </summary>
internal static class DrawingShowcase
{
    public const string DocsPath = "docs/drawing-primitives.png";

    private static readonly Color Paper = new(0.98f, 0.96f, 0.92f);
    private static readonly Color Ink = new(0.2f, 0.18f, 0.3f);
    private static readonly Color Coral = new(0.98f, 0.45f, 0.45f);
    private static readonly Color Sky = new(0.35f, 0.62f, 0.95f);
    private static readonly Color Mint = new(0.35f, 0.8f, 0.6f);
    private static readonly Color Grape = new(0.6f, 0.4f, 0.85f);

    public static Texture2D Render()
    {
        var tex = new Texture2D(320, 200);
        tex.Fill(Paper);

        Drawing.NumSamples = Samples.Samples16;
        Drawing.DrawLine(new(24, 150), new(92, 180), 6f, Coral, tex, true, Ink, 2f);
        Drawing.DrawLine(new(124, 176), new(196, 152), 4f, Sky, tex, true, Grape, 3f);
        Drawing.NumSamples = Samples.None;
        Drawing.DrawLine(new(228, 164), new(296, 164), 5f, Mint, tex, true, Ink, 1f);

        Drawing.NumSamples = Samples.Samples4;
        float[] hardness = [0.25f, 0.5f, 0.75f, 1f, 2f];
        for (int i = 0; i < hardness.Length; i++)
            Drawing.Paint(new(40 + 60 * i, 114), 26f, Grape, hardness[i], tex);

        Drawing.PaintLine(new(20, 66), new(140, 84), 10f, Sky, 1f, tex, Sky, false);
        Drawing.PaintLine(new(180, 84), new(300, 66), 10f, Coral, 0.5f, tex, Coral, false);
        Drawing.PaintLine(new(60, 58), new(260, 94), 6f, Mint, 0.25f, tex, Mint, false);

        Drawing.NumSamples = Samples.Samples8;
        Drawing.DrawBezier(Wave(8, 24f, 296f, 30f, 16f), 3f, Ink, tex);
        tex.Apply();
        return tex;
    }

    /// <summary>Points on a sine wave, each with handles a third of the way towards its neighbours.</summary>
    private static BezierPoint[] Wave(int count, float fromX, float toX, float middleY, float amplitude)
    {
        Vector2 At(int i)
        {
            float x = fromX + (toX - fromX) * i / (count - 1);
            return new Vector2(x, middleY + amplitude * MathF.Sin(i * MathF.PI / 2f));
        }
        var points = new BezierPoint[count];
        for (int i = 0; i < count; i++)
        {
            Vector2 handle = (At(Math.Min(i + 1, count - 1)) - At(Math.Max(i - 1, 0))) / 6f;
            points[i] = new BezierPoint(At(i), At(i) - handle, At(i) + handle);
        }
        return points;
    }
}
