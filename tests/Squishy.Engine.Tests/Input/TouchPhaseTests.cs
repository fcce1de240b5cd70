/*
 * Checks how presses, moves and releases that arrive between frames become one phase per finger
 * and frame. TouchLog writes one line in each Update, and the tests feed the host events, step it
 * and compare the lines.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Input;

public sealed class TouchPhaseTests
{
    private sealed class TouchLog : Component
    {
        public readonly List<string> frames = new();

        protected internal override void Update()
        {
            var parts = new List<string>();
            // A touch reads "finger:phase:x", as in "0:Began:10"; a frame with no touch and no
            // button change gives an empty line.
            foreach (Touch t in Squishy.Engine.Input.touches) parts.Add($"{t.fingerId}:{t.phase}:{t.position.X}");
            if (Squishy.Engine.Input.GetMouseButtonDown(0)) parts.Add("down");
            if (Squishy.Engine.Input.GetMouseButtonUp(0)) parts.Add("up");
            frames.Add(string.Join(" ", parts));
        }
    }

    private static (HeadlessHost, TouchLog) Setup()
    {
        var host = new HeadlessHost();
        TouchLog log = new GameObject("log").AddComponent<TouchLog>();
        // Runs one frame and clears its line, so that a test's first Step writes the first line.
        host.Step();
        log.frames.Clear();
        return (host, log);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_begins_and_then_ends()
    {
        var (host, log) = Setup();
        using (host)
        {
            host.Press(0, 10, 10);
            host.Release(0);
            // Comes after the release, so it must not shift the touch: it still ends at 10.
            host.Move(0, 99, 99);
            host.Step(3);
            Assert.Equal(["0:Began:10 down", "0:Ended:10 up", ""], log.frames);
        }
    }

    [Fact]
    public void A_tap_and_a_new_press_between_two_frames_is_one_touch_that_stays_down()
    {
        var (host, log) = Setup();
        using (host)
        {
            host.Press(1, 10, 10);
            host.Release(1);
            // No frame has seen the first press, so the two merge into one touch that begins at
            // the newer place, 30, with no end.
            host.Press(1, 30, 30);
            host.Step(3);
            Assert.Equal(["1:Began:30", "1:Stationary:30", "1:Stationary:30"], log.frames);
        }
    }

    [Fact]
    public void Fingers_move_rest_and_end_independently_and_a_quick_repress_is_a_new_touch()
    {
        var (host, log) = Setup();
        using (host)
        {
            host.Press(0, 10, 10);
            host.Press(3, 50, 50);
            host.Step();
            host.Move(0, 20, 10);
            host.Step();
            host.Step();
            host.Release(3);
            // Finger 3 has already been seen here, so its old touch must end first, at 50, and the
            // new one begins a frame later at 70.
            host.Press(3, 70, 70);
            host.Release(0);
            host.Step();
            host.Step();

            // "down" and "up" follow finger 0: the last line has finger 3 beginning alone and no
            // "down".
            Assert.Equal([
                "0:Began:10 3:Began:50 down",
                "0:Moved:20 3:Stationary:50",
                "0:Stationary:20 3:Stationary:50",
                "0:Ended:20 3:Ended:50 up",
                "3:Began:70",
            ], log.frames);
        }
    }
}
