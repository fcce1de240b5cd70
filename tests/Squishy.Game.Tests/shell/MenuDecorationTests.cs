/*
 * Checks the menu's ornaments: a component that moves an object along a loop or figure eight, one
 * that reveals a bead and its trail after a delay, and one that gives sprites a shared material.
 * Frames are fixed at 0.02 s, so phases can be worked out as speed times elapsed time. Motion()
 * supplies the object for the path tests, and the assertions compare its position with the pivot
 * it started from. Wraps of the phase are also checked through the log.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Shell;

public sealed class MenuDecorationTests : IDisposable
{
    private static readonly Vector3 Pivot = new(1f, 2f, 3f);

    private readonly HeadlessHost host = new() { FrameTime = 0.02f };

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The position is set before the component is added because the component takes its pivot from
    /// where the object stands. The one frame run here already advances the phase, so tests that
    /// check the starting phase pass a speed of 0.
    /// </summary>
    private movement1 Motion(Action<movement1> configure)
    {
        var go = new GameObject("Sparkle");
        go.transform.position = Pivot;
        movement1 motion = go.AddComponent(configure);
        host.Step();
        return motion;
    }

    /// <summary>
    /// Flags are tried in the order positive X, negative X, positive Z: with those three set the
    /// phase is 4.71, and without positive X it is 1.57. Negative Z gives 0, the same as no flag.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 0f)]
    [InlineData(true, false, false, false, 4.71f)]
    [InlineData(false, true, false, false, 1.57f)]
    [InlineData(false, false, true, false, 3.14f)]
    [InlineData(false, false, false, true, 0f)]
    [InlineData(true, true, true, false, 4.71f)]
    [InlineData(false, true, true, false, 1.57f)]
    public void The_path_starts_at_the_phase_its_first_chosen_side_names(bool positiveX, bool negativeX, bool positiveZ,
        bool negativeZ, float phase)
    {
        movement1 motion = Motion(m =>
        {
            m.speed = 0f;
            m.isLinkOffsetScalePositiveX = positiveX;
            m.isLinkOffsetScaleNegativeX = negativeX;
            m.isLinkOffsetScalePositiveZ = positiveZ;
            m.isLinkOffsetScaleNegativeZ = negativeZ;
        });

        Assert.Equal(phase, motion.phase);
        Assert.Equal(Pivot, motion.pivot);
        Assert.True(motion.isRunning);
    }

    /// <summary>
    /// Position is (sin phase × 2, cos phase × 3) from the pivot, so phase 0 lies at z = 3 and 4.71
    /// at x = -2. The positive X flag thus starts the object on the negative x side.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(4.71f, -2f, 0f)]
    [InlineData(1.57f, 2f, 0f)]
    public void The_start_phase_places_it_at_the_far_end_or_at_a_side_of_the_loop(float startPhase, float x, float z)
    {
        movement1 motion = Motion(m =>
        {
            m.speed = 0f;
            m.isLinkOffsetScalePositiveX = startPhase > 4f;
            m.isLinkOffsetScaleNegativeX = startPhase is > 1f and < 2f;
        });

        Vector3 at = motion.transform.position - Pivot;
        // The phases are rounded quarter turns, so the tolerance is needed: at 4.71 the cosine is
        // about -0.0024, which puts z near -0.007 instead of 0.
        Assert.Equal(x, at.X, 0.01f);
        Assert.Equal(0f, at.Y);
        Assert.Equal(z, at.Z, 0.01f);
    }

    [Fact]
    public void As_a_figure_eight_the_second_loop_runs_the_other_way_round_a_centre_further_along_z()
    {
        // At π/2 per second a loop takes 4 s, so 4.1 s lands just inside the second loop.
        movement1 motion = Motion(m => m.speed = MathF.PI / 2f);

        host.RunSeconds(4.1f);
        Assert.True(motion.isInverted);
        Assert.InRange(motion.phase, 0f, motion.m_2PI);
        // The logged flag tells which loop is being left: False at the first wrap, although
        // isInverted is already true by then, and True at the second.
        Assert.Contains(host.Engine.Log.Entries, e => e.Message.StartsWith("phase ", StringComparison.Ordinal) &&
                                                      e.Message.EndsWith(" over 2pi: False", StringComparison.Ordinal));
        // A quarter turn into the second loop: mirrored in z about the centre 2 × scaleZ along.
        host.RunSeconds(1f);
        Vector3 at = motion.transform.position - Pivot;
        Assert.Equal(MathF.Sin(motion.phase) * motion.scaleX, at.X, 0.01f);
        // With scaleZ 3 this gives 6 - 3 = 3 at phase 0, the same z at which the first loop ends,
        // so the path has no jump where the loops meet.
        Assert.Equal(2f * motion.scaleZ - motion.scaleZ * MathF.Cos(motion.phase), at.Z, 0.01f);

        host.RunSeconds(3f);
        Assert.False(motion.isInverted);
        Assert.Contains(host.Engine.Log.Entries, e => e.Message.EndsWith(" over 2pi: True", StringComparison.Ordinal));
    }

    [Fact]
    public void Running_backwards_the_phase_wraps_up_from_below_zero()
    {
        movement1 motion = Motion(m => m.speed = -2f);

        // From phase 0 at -2 per second the raw value falls to about -1; adding 2π brings it to
        // about 5.3, hence the check for more than 5.
        host.RunSeconds(0.5f);

        Assert.InRange(motion.phase, 0f, motion.m_2PI);
        Assert.True(motion.phase > 5f);
        Assert.Contains(host.Engine.Log.Entries, e => e.Message.EndsWith(" under 0", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_figure_eight_it_circles_the_pivot_and_the_phase_grows_without_wrapping()
    {
        movement1 motion = Motion(m =>
        {
            m.speed = MathF.PI;
            m.isFigure8 = false;
        });

        // Five seconds at π per second is 5π, more than two whole turns, which a wrapped phase
        // could never show.
        host.RunSeconds(5f);

        Assert.True(motion.phase > 4f * MathF.PI);
        Assert.False(motion.isInverted);
        Vector3 at = motion.transform.position - Pivot;
        // Ellipse equation with half-axes 2 in x and 3 in z; it holds at any phase, so the exact
        // end point need not be known.
        Assert.Equal(1f, at.X * at.X / 4f + at.Z * at.Z / 9f, 0.01f);
        Assert.DoesNotContain(host.Engine.Log.Entries, e => e.Message.StartsWith("phase ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_moving_decoration_starts_from_its_place_and_appears_with_its_trail_a_moment_after_it_is_shown()
    {
        var parent = new GameObject("Decorations");
        parent.transform.position = new Vector3(0f, 0f, 10f);
        var go = new GameObject("Bead", parent.transform);
        MeshRenderer mesh = go.AddComponent<MeshRenderer>(r => r.enabled = false);
        TrailRenderer trail = go.AddComponent<TrailRenderer>(t => t.enabled = false);
        movement bead = go.AddComponent<movement>(m =>
        {
            m.mypos = new Vector3(1f, 0f, 0f);
            m.speed = 0f;
        });
        host.Step();

        // mypos is relative to the parent: (1, 0, 0) under a parent at z = 10 gives the pivot (1,
        // 0, 10).
        Assert.Equal(new Vector3(1f, 0f, 10f), bead.pivot);
        host.RunSeconds(1.4f);
        // False only if both renderers are still off; the later check needs both on, so neither
        // may appear ahead of the other.
        Assert.False(mesh.enabled || trail.enabled);
        host.RunSeconds(0.2f);
        Assert.True(mesh.enabled && trail.enabled);
    }

    [Fact]
    public void Every_sprite_drawn_in_the_world_gets_the_one_material_even_those_made_later_and_after_a_scene_load()
    {
        host.Engine.SceneManager.Register("Other", static () => { });
        var material = new Material("Sprites");
        var first = new GameObject("Star").AddComponent<SpriteRenderer>();
        new GameObject("SpriteMaterial").AddComponent<spritematerialassign>(a => a.mymat = material);
        host.Step();
        Assert.Same(material, first.sharedMaterial);

        SceneManager.LoadScene("Other");
        // Made after the scene change, so it only gets the material if the assigning goes on past
        // the load and is not a single pass at start-up.
        var later = new GameObject("LaterStar").AddComponent<SpriteRenderer>();
        MeshRenderer mesh = new GameObject("Bead").AddComponent<MeshRenderer>();
        host.Step();

        Assert.Same(material, later.sharedMaterial);
        // A mesh renderer must be left alone; only sprite renderers take the material.
        Assert.Null(mesh.sharedMaterial);
    }
}
