using System.Numerics;
using Raylib_cs;
using Squishy.Desktop.Input;
using Squishy.Engine;

namespace Squishy.Desktop.Tests.Input;

public sealed class MouseFingersTests : IDisposable
{
    private const int WindowHeight = 960;
    private static readonly Vector2 Spot = new(100f, 200f);

    private readonly HeadlessHost host = new(width: 540, height: WindowHeight);
    private readonly MouseFingers fingers;

    public MouseFingersTests() => fingers = new MouseFingers(host.Engine.Input);

    public void Dispose() => host.Dispose();

    private void Frame(params MouseButtonEvent[] events)
    {
        fingers.Update(events, Spot, WindowHeight);
        host.Step();
    }

    private TouchPhase[] Phases(int finger) =>
        host.Engine.Input.touches.Where(t => t.fingerId == finger).Select(t => t.phase).ToArray();

    [Fact]
    public void A_click_pressed_and_released_within_one_frame_still_begins_and_then_ends_a_touch_where_it_was()
    {
        Frame(new MouseButtonEvent(MouseButton.Left, true, Spot), new MouseButtonEvent(MouseButton.Left, false, Spot));
        Assert.Equal([TouchPhase.Began], Phases(0));
        Assert.Equal(MouseFingers.ToScreen(Spot, WindowHeight), host.Engine.Input.touches[0].position);

        Frame();
        Assert.Equal([TouchPhase.Ended], Phases(0));

        Frame();
        Assert.Empty(Phases(0));
    }
}
