/*
 * Checks small scene components one by one: the menu slime's sound and waking, spinning objects, a
 * material that follows a rotation, and particles that ignore the pause. Each test starts a bare
 * HeadlessHost, adds just the objects it needs, without the whole play scene, and steps frames
 * before reading the outcome.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Play;

public sealed class LookAndFeelTests
{
    [Fact]
    public void The_menu_slime_sounds_while_it_is_held_and_falls_silent_on_release()
    {
        using var host = new HeadlessHost();
        SoundPlayer player = new GameObject("SoundPlayer").AddComponent<SoundPlayer>();
        AudioClip squish = Resources.Load<AudioClip>("Sounds/" + SoundNames.SlimeSounds[0])!;
        Menu_SlimeSound slime = new GameObject("MenuSlime").AddComponent<Menu_SlimeSound>(s => s.slimeSound = squish);
        host.Step();

        slime.Touch();
        // Two and a half clip lengths: a clip played once would have ended by now, so only a
        // looping one is still heard.
        host.RunSeconds(squish.length * 2.5f);
        Assert.True(player.loopSoundSource!.isPlaying, "the sound loops for as long as the slime is held");
        Assert.Same(squish, player.loopSoundSource.clip);

        slime.DontTuch();
        host.Step();
        Assert.False(player.loopSoundSource.isPlaying);
    }

    [Fact]
    public void The_menu_slime_wakes_its_deformer_and_cloth_after_three_frames()
    {
        using var host = new HeadlessHost();
        var slime = new GameObject("MenuSlime");
        Cloth cloth = slime.AddComponent<Cloth>(c => c.enabled = false);
        MeshDeformer deformer = slime.AddComponent<MeshDeformer>(d => d.enabled = false);
        slime.AddComponent<Menu_ActiveSlimeOnStart>(a => a.slime = deformer);

        // Stops one frame short of SettleFrames, so waking too early fails here and waking too
        // late fails after the next step.
        host.Step(Menu_ActiveSlimeOnStart.SettleFrames - 1);
        Assert.False(deformer.enabled);
        Assert.False(cloth.enabled);
        host.Step();
        Assert.True(deformer.enabled);
        Assert.True(cloth.enabled);
    }

    /// <summary>
    /// Ten frames turn a matching spinner by 50 degrees, 5 per frame. Small letters and "XY" match
    /// no axis and leave it still.
    /// </summary>
    [Theory]
    [InlineData("X", 50f, 0f, 0f)]
    [InlineData("Y", 0f, 50f, 0f)]
    [InlineData("Z", 0f, 0f, 50f)]
    [InlineData("x", 0f, 0f, 0f)]
    [InlineData("y", 0f, 0f, 0f)]
    [InlineData("XY", 0f, 0f, 0f)]
    public void A_spinner_turns_about_the_one_axis_it_names_in_capitals(string axis, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        RotateScript spinner = new GameObject("Spinner").AddComponent<RotateScript>(r => r.RotAxis = axis);
        host.Step(10);
        Quaternion expected = Geometry.Euler(x, y, z);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped; a size near 1 means equal rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spinner.transform.localRotation)) > 0.9999f,
            $"{axis}: {Geometry.ToEuler(spinner.transform.localRotation)}");
    }

    [Fact]
    public void A_turning_decoration_hands_its_rotation_to_the_material_every_frame()
    {
        using var host = new HeadlessHost();
        var pattern = new Material("Standard");
        SetRotation turner = new GameObject("Decoration").AddComponent<SetRotation>(s =>
        {
            s.vectorRotate = new Vector3(0f, 1f, 0.5f);
            s.mat = pattern;
        });

        host.Step(5);

        // Five frames at two degrees per unit of vectorRotate: 1 about Y gives 10 degrees and 0.5
        // about Z gives 5.
        Quaternion turned = Geometry.Euler(0f, 10f, 5f);
        Matrix4x4 stored = pattern.GetMatrix(SetRotation.RotationProperty);
        Vector3 probe = Vector3.Transform(new Vector3(1f, 2f, 3f), stored);
        // The matrix must match the object's own rotation closely, tested by turning one point
        // with both. The expected angles get a wider margin below, because many small turns about
        // two axes do not add up exactly to one Euler rotation.
        Assert.True(Vector3.Distance(Vector3.Transform(new Vector3(1f, 2f, 3f), turner.transform.rotation), probe) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.Transform(new Vector3(1f, 2f, 3f), turned), probe) < 0.2f);
        Assert.Equal(Vector3.Zero, stored.Translation);
    }

    [Fact]
    public void Particles_keep_moving_on_real_time_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        // Builds two systems with equal settings, so ParticleNoTimeScale is the one difference
        // that can explain their behaviour under the pause.
        ParticleSystem Sparks(string name, bool realTime)
        {
            var go = new GameObject(name);
            ParticleSystem sparks = go.AddComponent<ParticleSystem>(p =>
            {
                p.emissionRate = 60f;
                p.startSpeed = 2f;
                p.startLifetime = 5f;
            });
            if (realTime) go.AddComponent<ParticleNoTimeScale>();
            return sparks;
        }
        ParticleSystem kept = Sparks("Kept", realTime: true), frozen = Sparks("Frozen", realTime: false);
        host.Step(10);
        Assert.Equal(1, kept.sortingOrder);
        Time.timeScale = 0f;
        // Counted after the time scale drops to 0, so growth from here on happened during the
        // pause.
        int keptBefore = kept.particleCount, frozenBefore = frozen.particleCount;
        Vector3 firstBefore = kept.Particles[0].position;

        host.Step(30);

        Assert.True(kept.particleCount > keptBefore + 20, $"{kept.particleCount} particles after {keptBefore}");
        Assert.NotEqual(firstBefore, kept.Particles[0].position);
        Assert.Equal(frozenBefore, frozen.particleCount);
    }
}
