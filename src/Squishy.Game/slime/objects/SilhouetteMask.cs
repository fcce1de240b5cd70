using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// A coarse picture of where a body covers the screen, and for every spot how far it lies from the nearest
/// uncovered one: off the body, under a HUD widget or past the screen's edge. Cells are square; a ring of uncovered
/// cells around the screen stands for its edges.
/// </summary>
internal sealed class SilhouetteMask
{
    /// <summary>Cells along the screen's longer side.</summary>
    private const int Resolution = 256;

    private const float Diagonal = 1.41421356f;

    private float cell = 1f;
    private int columns, rows;

    /// <summary>Per cell, the distance to the nearest uncovered cell, in cells.</summary>
    private float[] distance = [];

    /// <param name="points">Screen positions of the body's vertices.</param>
    /// <param name="triangles">The body's triangles, three vertex indices each.</param>
    public void Build(ReadOnlySpan<Vector2> points, ReadOnlySpan<int> triangles, int width, int height, HudAreas hud)
    {
        cell = Math.Max(1, Math.Max(width, height)) / (float)Resolution;
        columns = (int)MathF.Ceiling(width / cell) + 2;
        rows = (int)MathF.Ceiling(height / cell) + 2;
        if (distance.Length != columns * rows) distance = new float[columns * rows];
        Array.Clear(distance);
        for (int t = 0; t + 2 < triangles.Length; t += 3)
            Cover(points[triangles[t]], points[triangles[t + 1]], points[triangles[t + 2]]);
        foreach (Rect area in hud.Areas) Uncover(area);
        Sweep();
    }

    /// <summary>How far a screen point lies inside the covered area, in pixels (0 outside it).</summary>
    public float ClearanceAt(Vector2 screen)
    {
        if (distance.Length == 0) return 0f;
        int i = Math.Clamp((int)MathF.Floor(screen.X / cell) + 1, 0, columns - 1);
        int j = Math.Clamp((int)MathF.Floor(screen.Y / cell) + 1, 0, rows - 1);
        // Cell centres are measured between; the border between covered and uncovered lies half a cell short of it.
        return MathF.Max(0f, (distance[j * columns + i] - 0.5f) * cell);
    }

    private float CentreOf(int index) => (index - 0.5f) * cell;

    /// <summary>Uncovers the cells whose centres lie in the screen rectangle.</summary>
    private void Uncover(Rect area)
    {
        int i0 = Math.Max(1, (int)MathF.Ceiling(area.xMin / cell + 0.5f));
        int i1 = Math.Min(columns - 2, (int)MathF.Floor(area.xMax / cell + 0.5f));
        int j0 = Math.Max(1, (int)MathF.Ceiling(area.yMin / cell + 0.5f));
        int j1 = Math.Min(rows - 2, (int)MathF.Floor(area.yMax / cell + 0.5f));
        for (int j = j0; j <= j1; j++)
            if (i1 >= i0) Array.Clear(distance, j * columns + i0, i1 - i0 + 1);
    }

    /// <summary>Marks the cells whose centres lie in the triangle, row by row.</summary>
    private void Cover(Vector2 a, Vector2 b, Vector2 c)
    {
        float low = a.Y < b.Y ? a.Y : b.Y, high = a.Y > b.Y ? a.Y : b.Y;
        if (c.Y < low) low = c.Y;
        if (c.Y > high) high = c.Y;
        int j0 = Math.Max(1, (int)MathF.Ceiling(low / cell + 0.5f));
        int j1 = Math.Min(rows - 2, (int)MathF.Floor(high / cell + 0.5f));
        float[] d = distance;
        for (int j = j0; j <= j1; j++)
        {
            float y = CentreOf(j), left = float.PositiveInfinity, right = float.NegativeInfinity;
            Cross(a, b, y, ref left, ref right);
            Cross(b, c, y, ref left, ref right);
            Cross(c, a, y, ref left, ref right);
            int i0 = Math.Max(1, (int)MathF.Ceiling(left / cell + 0.5f));
            int i1 = Math.Min(columns - 2, (int)MathF.Floor(right / cell + 0.5f));
            for (int k = j * columns + i0, end = j * columns + i1; k <= end; k++) d[k] = float.MaxValue;
        }
    }

    /// <summary>Widens [left, right] to where the edge from p to q crosses the height y, if it does.</summary>
    private static void Cross(Vector2 p, Vector2 q, float y, ref float left, ref float right)
    {
        if ((p.Y > y) == (q.Y > y)) return;
        float x = p.X + (y - p.Y) * (q.X - p.X) / (q.Y - p.Y);
        if (x < left) left = x;
        if (x > right) right = x;
    }

    /// <summary>Two chamfer passes: every covered cell learns its distance to the nearest uncovered one.</summary>
    private void Sweep()
    {
        float[] d = distance;
        int w = columns;
        for (int j = 1; j < rows - 1; j++)
            for (int k = j * w + 1, end = j * w + w - 1; k < end; k++)
                if (d[k] != 0f) d[k] = Least(d[k], d[k - 1] + 1f, d[k - w] + 1f, d[k - w - 1] + Diagonal, d[k - w + 1] + Diagonal);
        for (int j = rows - 2; j >= 1; j--)
            for (int k = j * w + w - 2, end = j * w; k > end; k--)
                if (d[k] != 0f) d[k] = Least(d[k], d[k + 1] + 1f, d[k + w] + 1f, d[k + w + 1] + Diagonal, d[k + w - 1] + Diagonal);
    }

    private static float Least(float a, float b, float c, float d, float e)
    {
        if (b < a) a = b;
        if (c < a) a = c;
        if (d < a) a = d;
        return e < a ? e : a;
    }
}
