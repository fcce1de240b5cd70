/*
 * Measures the start screen in and out of calm mode: how many bubbles it shows, how far the play
 * button moves and how far the star travels. The test runner builds a new instance for each case,
 * so the constructor composes a fresh scene with its menu and runs two frames, and Dispose ends
 * the host. A test then sets CalmMode, lets the host run and reads the scene again.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Shell.Comfort;

/// <summary>Calm mode on the start screen: fewer bubbles, a play button that keeps still, slower decorations.</summary>
public sealed class CalmModeTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GameSceneRig scene;

    public CalmModeTests()
    {
        scene = GameSceneRig.ComposeWithMenu();
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    private int BubblesShown() =>
        scene.menu!.startScreen.GetComponentsInChildren<UISprite>().Count(s => s.name.StartsWith("StartBubble", StringComparison.Ordinal));

    /// <summary>How far the play button strays from where it rests while it would be shaking.</summary>
    private float PlayButtonStray()
    {
        // After 3.2 s the current position is taken as the rest point. Keeping the largest
        // distance over 60 frames matters because a shaking button swings back and could be near
        // rest at the last frame.
        host.RunSeconds(3.2f);
        Vector3 rest = scene.menu!.play.transform.localPosition;
        float stray = 0f;
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            stray = MathF.Max(stray, Vector3.Distance(rest, scene.menu.play.transform.localPosition));
        }
        return stray;
    }

    [Fact]
    public void Calm_mode_shows_a_third_of_the_bubbles_and_all_come_back_when_it_ends()
    {
        int all = BubblesShown();

        CalmMode.Set(true);
        host.Step();
        // The division drops the remainder and one bubble is the minimum: with a divisor of 3, 10
        // bubbles leave 3, and 2 still leave 1.
        Assert.Equal(Math.Max(1, all / CalmMode.ParticleDivisor), BubblesShown());

        CalmMode.Set(false);
        host.Step();
        Assert.Equal(all, BubblesShown());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_play_button_shakes_only_outside_calm_mode(bool calm, bool shakes)
    {
        CalmMode.Set(calm);

        Assert.Equal(shakes, PlayButtonStray() > 1f);
    }

    [Fact]
    public void Calm_mode_slows_the_figure_eight_of_the_menu_star()
    {
        Vector3 StarTravel(bool calm)
        {
            CalmMode.Set(calm);
            Vector3 from = scene.menu!.decorations.star.transform.position;
            host.Step(6);
            return scene.menu.decorations.star.transform.position - from;
        }

        // The calm stretch begins where the usual one ended, at another point of the path, so the
        // ratio is not exact and a range is accepted.
        float usual = StarTravel(false).Length(), calm = StarTravel(true).Length();

        Assert.InRange(calm, 0.2f * usual, 0.5f * usual);
    }
}
