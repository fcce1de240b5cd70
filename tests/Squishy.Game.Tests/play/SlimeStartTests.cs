/*
 * Steps an untouched slime for 45 frames and checks that no cloth vertex strays from where the
 * first frame put it.
 */
using System.Numerics;

namespace Squishy.Game.Tests.Play;

public sealed class SlimeStartTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(89)]
    public void An_untouched_slime_lies_still_from_its_first_drawn_frame_without_ringing(int preset)
    {
        using var play = new PlayFixture(preset: preset, cloth: true);
        play.Host.Step();
        // A copy is needed, as the live vertices change with later frames.
        Vector3[] first = play.Rig.cloth.vertices.ToArray();

        float farthest = 0f;
        for (int frame = 0; frame < 45; frame++)
        {
            play.Host.Step();
            ReadOnlySpan<Vector3> now = play.Rig.cloth.vertices;
            // Measuring from the first frame, not the previous one, catches slow drift as well as
            // ringing.
            for (int i = 0; i < now.Length; i++) farthest = MathF.Max(farthest, Vector3.Distance(now[i], first[i]));
        }

        Assert.True(farthest < 0.02f, $"a vertex moved {farthest} while nobody touched the slime");
    }
}
