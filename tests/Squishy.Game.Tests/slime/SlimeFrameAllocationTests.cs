/*
 * Checks on three presets that dragging four fingers over the slime allocates no managed memory on
 * the test's thread once the scene has warmed up.
 */
using System.Numerics;

namespace Squishy.Game.Tests.Slime;

public sealed class SlimeFrameAllocationTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(80)]
    [InlineData(55)]
    public void Frames_with_four_fingers_dragging_allocate_nothing(int preset)
    {
        using var s = new SlimeScene(preset);
        var centre = new Vector2(540f, 960f);
        Vector2[] fingers = [new(-200, -200), new(200, -200), new(-200, 200), new(200, 200)];
        for (int f = 0; f < 4; f++) s.Press(f, centre + fingers[f]);

        long before = 0;
        for (int frame = 0; frame < 80; frame++)
        {
            // Counting starts at frame 20, so one-time allocations in frames 0 to 19 do not
            // matter; frames 20 to 79 must add zero bytes, including this loop's own work.
            if (frame == 20) before = GC.GetAllocatedBytesForCurrentThread();
            var wobble = new Vector2(MathF.Cos(frame * 0.2f), MathF.Sin(frame * 0.2f)) * 40f;
            for (int f = 0; f < 4; f++) s.Move(f, centre + fingers[f] + wobble);
            s.Host.Step();
        }
        Assert.True(s.Deformer.MeshTouched());
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
