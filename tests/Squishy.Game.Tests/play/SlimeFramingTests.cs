/*
 * Checks how large the slime appears on screen, at the start and after the window changes size.
 * Reach projects the resting vertices through the camera, and the tests compare the result with
 * the window or with the 9:16 portrait picture inside it. A frame is stepped after each resize
 * before anything is measured.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Play;

public sealed class SlimeFramingTests
{
    /// <summary>How far the body at rest reaches from the middle of the screen, in pixels, across and up.</summary>
    private static Vector2 Reach(PlayFixture play)
    {
        Matrix4x4 toWorld = play.Rig.slime.transform.localToWorldMatrix;
        var centre = new Vector2(Screen.width, Screen.height) / 2f;
        Vector2 reach = Vector2.Zero;
        foreach (Vector3 v in play.Rig.deformer.originalVertices)
        {
            Vector3 s = play.Rig.camera.WorldToScreenPoint(Vector3.Transform(v, toWorld));
            // Each axis keeps its own maximum, so the two numbers may come from different
            // vertices.
            reach = Vector2.Max(reach, Vector2.Abs(new Vector2(s.X, s.Y) - centre));
        }
        return reach;
    }

    [Theory]
    // window after a resize → the slab's width over its height on screen
    [InlineData(600, 1800, 1f / 3f)]
    [InlineData(1600, 900, 9f / 16f)]
    [InlineData(1080, 1080, 9f / 16f)]
    public void A_resized_window_refits_a_slab_to_its_portrait_picture(int width, int height, float proportion)
    {
        using var play = new PlayFixture();

        play.Host.Engine.SetScreenSize(width, height);
        play.Host.Step();

        Vector2 reach = Reach(play);
        // A 600 by 1800 window is narrower than 9:16, so the slab takes the window's own 1:3. The
        // two wider windows keep 9:16.
        Assert.Equal(proportion, reach.X / reach.Y, 0.03f);
        Assert.InRange(reach.Y / (height / 2f), 0.9f, 1.02f);
    }

    [Theory]
    [InlineData(70)]
    [InlineData(80)]
    [InlineData(74)]
    [InlineData(83)]
    [InlineData(109)]
    public void Every_body_of_its_own_shape_fills_the_same_share_of_the_picture(int preset)
    {
        using var play = new PlayFixture(preset: preset);

        Assert.Equal(SlimeFraming.ShapedBodyFill, Reach(play).X / (Screen.width / 2f), 0.02f);

        play.Host.Engine.SetScreenSize(1920, 1080);
        play.Host.Step();
        // In a window 1080 high the portrait picture is 1080 * 9 / 16 = 607.5 pixels wide; 9 / 32
        // gives half of that, 303.75, to match a reach measured from the middle.
        Assert.Equal(SlimeFraming.ShapedBodyFill, Reach(play).X / (1080f * 9f / 32f), 0.02f);
    }
}
