/*
 * Checks that a key pressed between frames, even twice, reads as down after the next step and no
 * longer after the two that follow.
 */
using Squishy.Engine;

namespace Squishy.Engine.Tests.Input;

public sealed class KeyTests
{
    [Fact]
    public void A_pressed_key_is_down_for_the_next_frame_only_and_two_presses_between_frames_count_once()
    {
        using var host = new HeadlessHost();
        var seen = new List<bool>();
        host.Engine.Keys.Press(KeyCode.Escape);
        host.Engine.Keys.Press(KeyCode.Escape);

        for (int i = 0; i < 3; i++)
        {
            host.Step();
            seen.Add(Squishy.Engine.Input.GetKeyDown(KeyCode.Escape));
        }

        Assert.Equal([true, false, false], seen);
    }
}
