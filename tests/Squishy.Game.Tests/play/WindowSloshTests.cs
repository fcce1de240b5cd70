using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Play;

/// <summary>A window carried across the desktop sloshes the slime in it, then lets it settle; calm mode keeps it still.</summary>
public sealed class WindowSloshTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MeshDeformer deformer;

    public WindowSloshTests()
    {
        GameSceneRig scene = GameSceneRig.Compose(SlimePlayScene.DefaultPreset, 1);
        host.Step(10);
        scene.slime.cloth.enabled = false;
        deformer = MeshDeformer.Instance!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>The mean shift of the slime's surface from rest, in its world plane (x right, z up the screen).</summary>
    private Vector2 Shift()
    {
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < deformer.displacedVertices.Length; i++)
            sum += deformer.displacedVertices[i] - deformer.originalVertices[i];
        Vector3 world = deformer.transform.TransformDirection(sum / deformer.displacedVertices.Length);
        return new Vector2(world.X, world.Z);
    }

    /// <summary>Carries the window <paramref name="step"/> desktop pixels a frame for <paramref name="frames"/> frames.</summary>
    private void Carry(Vector2 step, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            WindowSlosh.Instance!.Carry(step);
            host.Step();
        }
    }

    [Theory]
    [InlineData(12f, 0f)]
    [InlineData(0f, 12f)]
    public void The_slime_lags_behind_a_window_set_moving_and_settles_after_it_stops(float dx, float dy)
    {
        Carry(new Vector2(dx, dy), 3);

        // A window moving right or down leaves its contents behind, to the left or up the screen.
        Vector2 lag = Shift();
        Vector2 expected = Vector2.Normalize(new Vector2(-dx, dy));
        Assert.True(Vector2.Dot(lag, expected) > 0.01f, $"lag {lag}");

        Carry(Vector2.Zero, 240);
        Assert.True(Shift().Length() < 0.2f * lag.Length(), $"still {Shift()} after {lag}");
    }

    [Fact]
    public void Calm_mode_keeps_the_slime_still_while_the_window_moves()
    {
        CalmMode.Set(true);

        Carry(new Vector2(12f, 0f), 3);

        Assert.Equal(0f, Shift().Length(), 4);
    }
}
