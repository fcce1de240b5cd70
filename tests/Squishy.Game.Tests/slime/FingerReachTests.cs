/*
 * Presses a finger on the middle of the screen and measures the patch of vertices it holds, for
 * several screen shapes and two presets. Vertices flagged as under the finger are converted to
 * world space, and their extents along X and Z must be nearly equal and fit the deformer's finger
 * radius.
 */
using System.Numerics;

namespace Squishy.Game.Tests.Slime;

/// <summary>How far a finger reaches on slimes stretched to screens of different shapes.</summary>
public sealed class FingerReachTests
{
    [Theory]
    [InlineData(0, 1080, 1920)]
    [InlineData(0, 1920, 1080)]
    [InlineData(0, 1200, 1200)]
    [InlineData(7, 1920, 1080)] // a watery slime reaches farther
    public void A_still_finger_takes_a_round_patch_of_the_slime_as_the_world_sees_it(int preset, int width, int height)
    {
        using var s = new SlimeScene(preset, width: width, height: height);
        s.Press(0, new Vector2(width / 2f, height / 2f));
        s.Host.Step(5);

        float left = float.MaxValue, right = float.MinValue, near = float.MaxValue, far = float.MinValue;
        int held = 0;
        for (int i = 0; i < s.Deformer.originalVertices.Length; i++)
        {
            if (!s.Deformer.isVertexUnderFinger[i]) continue;
            held++;
            // The slime is stretched to fit the screen, so a patch that is round in the world is
            // oval in local coordinates; only the world positions can be compared across and down.
            Vector3 w = s.Rig.slime.transform.TransformPoint(s.Deformer.originalVertices[i]);
            (left, right) = (MathF.Min(left, w.X), MathF.Max(right, w.X));
            (near, far) = (MathF.Min(near, w.Z), MathF.Max(far, w.Z));
        }
        Assert.True(held > 10, $"{held} vertices held");
        float across = right - left, down = far - near;
        Assert.True(MathF.Abs(across / down - 1f) < 0.15f, $"the patch is {across} across and {down} down");
        float radius = MathF.Sqrt(s.Deformer.sqrMagn_FingerRadius);
        // The radius is stored squared. A full circle would span twice the radius, but the
        // outermost held vertices lie somewhat inside it, so the width may fall short, down to 1.6
        // times.
        Assert.InRange(across, 1.6f * radius, 2f * radius);
    }
}
