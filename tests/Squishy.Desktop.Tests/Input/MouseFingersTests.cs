/*
 * Drives a MouseFingers against a headless host's input and reads the resulting touches back from
 * the engine. Frame hands over one frame's button events and then steps the host, while right
 * clicks go straight to RightClick and show up after the next step. xUnit builds a new instance
 * for each test, so pins and touches do not carry over, and Dispose releases the host.
 */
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

    // Pins may rest only on the left half of the window in these tests.
    public MouseFingersTests() => fingers = new MouseFingers(host.Engine.Input, screen => screen.X < 270f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Update runs before Step so that the step sees this frame's events. A call without events
    /// still advances one frame, which lets a held-back release come through.
    /// </summary>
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

    [Fact]
    public void Right_clicks_pin_resting_fingers_where_they_may_rest_up_to_three_then_show_the_limit_and_lift_a_pin()
    {
        Vector2[] spots = [new(50f, 100f), new(150f, 100f), new(250f, 100f)];
        foreach (Vector2 at in spots) fingers.RightClick(at, WindowHeight);
        // X 400 fails the X < 270 rule, so this click adds no touch and raises no limit sign.
        fingers.RightClick(new Vector2(400f, 100f), WindowHeight);
        host.Step();
        Assert.Equal([1, 2, 3], host.Engine.Input.touches.Select(t => t.fingerId));
        Assert.All(host.Engine.Input.touches, t => Assert.True(t.resting));
        Assert.False(fingers.TryGetLimitSign(Time.unscaledTime, out _, out _), "a refused place is no limit");

        // This place is allowed, but three pins already rest, so the sign appears at the click and
        // the touch count stays at three.
        fingers.RightClick(new Vector2(100f, 300f), WindowHeight);
        Assert.True(fingers.TryGetLimitSign(Time.unscaledTime, out Vector2 sign, out _));
        Assert.Equal(new Vector2(100f, 300f), sign);
        host.RunSeconds(MouseFingers.LimitSignSeconds + 0.1f);
        Assert.False(fingers.TryGetLimitSign(Time.unscaledTime, out _, out _), "the sign is short");
        Assert.Equal(3, host.Engine.Input.touchCount);

        // Ten pixels off each way, about 14 in all, still hits the second pin; fingers 1 and 3
        // keep their ids.
        fingers.RightClick(spots[1] + new Vector2(10f, 10f), WindowHeight);
        host.Step(2);
        Assert.Equal([1, 3], host.Engine.Input.touches.Select(t => t.fingerId));
        Assert.False(fingers.TryGetPinned(2, out _));
    }
}
