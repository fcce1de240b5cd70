/*
 * Puts lines, dabs, brush strokes and Bézier chains through the same checks by way of Draw:
 * clipping at the canvas edges, shapes that touch nothing, uploading and allocation. Edges crosses
 * the operations with the four sides, and Edge turns a side into a segment parallel to it.
 * Drawing.NumSamples is static and outlives a test, so tests whose result depends on it set it
 * before drawing.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.Tests.Minigames.DrawingFixture;

namespace Squishy.Game.Tests.Minigames;

public class BlockTests
{
    /// <summary>
    /// Edges lists these values by reflection, so a new one joins the edge tests by itself, but it
    /// needs a case in Draw, whose switch has no default and would draw nothing.
    /// </summary>
    public enum Operation { Line, Dab, Brush, Bezier }

    /// <summary>Draws with one operation along the segment from a to b, radius 3, in black.</summary>
    private static void Draw(Operation operation, Vector2 a, Vector2 b, float radius, Texture2D tex)
    {
        // A dab has no direction and uses only the middle of the segment. The Bézier handles sit
        // on their anchors, which makes the curve straight and comparable to the line.
        switch (operation)
        {
            case Operation.Line: Drawing.DrawLine(a, b, radius, Color.black, tex); break;
            case Operation.Dab: Drawing.Paint((a + b) / 2f, radius, Color.black, 1f, tex); break;
            case Operation.Brush: Drawing.PaintLine(a, b, radius, Color.black, 1f, tex, Color.black, false); break;
            case Operation.Bezier: Drawing.DrawBezier([new(a, a, a), new(b, b, b)], radius, Color.black, tex); break;
        }
    }

    public static TheoryData<Operation, string> Edges()
    {
        // Four operations times four edges give 16 rows.
        var data = new TheoryData<Operation, string>();
        foreach (Operation operation in Enum.GetValues<Operation>())
            foreach (string edge in new[] { "left", "right", "bottom", "top" })
                data.Add(operation, edge);
        return data;
    }

    /// <summary>The middle of an edge of the 16 × 16 canvas, pushed outwards by offset, and the run along it.</summary>
    private static (Vector2 centre, Vector2 along, (int x, int y) border) Edge(string edge, float offset) => edge switch
    {
        "left" => (new(-offset, 8), new(0, 3), (0, 8)),
        "right" => (new(16 + offset, 8), new(0, 3), (15, 8)),
        "bottom" => (new(8, -offset), new(3, 0), (8, 0)),
        _ => (new(8, 16 + offset), new(3, 0), (8, 15)),
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void Drawing_on_an_edge_is_clipped_to_the_texture(Operation operation, string edge)
    {
        Drawing.NumSamples = Samples.Samples4;
        (Vector2 centre, Vector2 along, (int x, int y) border) = Edge(edge, 0f);
        Texture2D tex = Canvas();
        Draw(operation, centre - along, centre + along, 3f, tex);
        // The canvas starts white and the paint is black, so red below 128 means the border pixel
        // is more than half covered even though half of the shape lies outside.
        Assert.True(Pixel(tex, border.x, border.y).r < 128);
    }

    [Theory]
    [MemberData(nameof(Edges))]
    public void Drawing_beyond_an_edge_changes_nothing(Operation operation, string edge)
    {
        // With offset 6 and radius 3 the nearest part of the shape is still 3 pixels outside the
        // canvas.
        Drawing.NumSamples = Samples.Samples4;
        (Vector2 centre, Vector2 along, _) = Edge(edge, 6f);
        Texture2D tex = Canvas();
        Draw(operation, centre - along, centre + along, 3f, tex);
        Assert.Equal(Snapshot(Canvas()), Snapshot(tex));
    }

    /// <summary>Each of these has a block of zero height: a flat line of width 0, a dab of radius 0.2.</summary>
    [Theory]
    [InlineData(Operation.Line, 0.4f)]
    [InlineData(Operation.Dab, 0.2f)]
    [InlineData(Operation.Brush, 0f)]
    [InlineData(Operation.Bezier, 0.4f)]
    public void A_block_of_zero_size_changes_nothing(Operation operation, float radius)
    {
        Drawing.NumSamples = Samples.Samples4;
        Texture2D tex = Canvas();
        // The segment is level, so the height of the block comes from the radius alone; a sloping
        // one would have height even at width 0.
        Draw(operation, new(3, 8), new(12, 8), radius, tex);
        Assert.Equal(Snapshot(Canvas()), Snapshot(tex));
    }

    [Theory]
    [InlineData(Operation.Line, true)]
    [InlineData(Operation.Bezier, true)]
    [InlineData(Operation.Dab, false)]
    [InlineData(Operation.Brush, false)]
    public void Lines_and_curves_upload_the_texture_and_brushes_leave_it_to_the_caller(Operation operation,
        bool uploads)
    {
        Texture2D tex = Canvas();
        // The version changes when the texture is uploaded, so comparing it tells whether the
        // operation did that itself. After a dab or brush stroke the caller has to call Apply,
        // which allows one upload for many strokes.
        int before = tex.version;
        Draw(operation, new(3, 5), new(12, 10), 3f, tex);
        Assert.Equal(uploads, tex.version != before);
    }

    /// <summary>
    /// Bezier is left out because each draw builds new curves and so has to allocate.
    /// </summary>
    [Theory]
    [InlineData(Operation.Line)]
    [InlineData(Operation.Dab)]
    [InlineData(Operation.Brush)]
    public void Drawing_again_allocates_nothing(Operation operation)
    {
        Drawing.NumSamples = Samples.Samples16;
        Texture2D tex = Canvas(32);
        // A first draw outside the measurement takes the one-time costs. The measured segments are
        // no wider or taller than this one, so buffers that fit it fit them too.
        Draw(operation, new(3, 5), new(28, 20), 6f, tex);
        // Counted for this thread only, so tests running in parallel do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Draw(operation, new(3 + i, 5), new(28, 20 - i), 6f, tex);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
