/*
 * Checks that a widget tied to a window edge moves out of the letterbox to that edge, and that
 * touches follow it there. The edge is set on a group and the button is its child, so the child's
 * reported screen point shows the shift being passed down.
 */
using System.Numerics;

namespace Squishy.Engine.Tests.UI;

public sealed class UiWindowEdgeTests
{
    [Theory]
    // window, the widget's edge → where its centre lands in the window (pixels from the bottom-left)
    [InlineData(300, 900, UIWindowEdge.Top, 150f, 900f - 100f * 300f / 1080f)]
    [InlineData(300, 900, UIWindowEdge.Bottom, 150f, 100f * 300f / 1080f)]
    [InlineData(300, 900, UIWindowEdge.None, 150f, 450f + 860f * 300f / 1080f)]
    [InlineData(1600, 900, UIWindowEdge.Top, 800f, 900f - 100f * 900f / 1920f)]
    public void A_widget_kept_to_a_window_edge_stays_as_far_from_it_as_from_the_canvas_edge_and_takes_touches_there(
        int width, int height, UIWindowEdge edge, float x, float y)
    {
        using var host = new HeadlessHost(width: width, height: height);
        UICanvas canvas = UiFixture.Canvas();
        GameObject group = new("Group");
        group.transform.SetParent(canvas.transform, false);
        group.AddComponent<UIWidget>().windowEdge = edge;
        // The canvas reaches 960 units from its centre, so 860 leaves 100 to the edge.
        float canvasY = edge == UIWindowEdge.Bottom ? -860f : 860f;
        (_, ClickCounter counter) = UiFixture.Button("Button", group.transform, new Vector2(0f, canvasY), new Vector2(200f, 100f));
        host.Step();

        Assert.True(counter.GetComponent<UIWidget>()!.TryGetScreenPoint(out Vector2 at));
        Assert.Equal(x, at.X, 0.5f);
        Assert.Equal(y, at.Y, 0.5f);

        host.Press(0, at.X, at.Y);
        host.Step();
        host.Release(0);
        host.Step();
        Assert.Equal(1, counter.messages);
    }
}
