/*
 * Checks how AudioManager builds a source for each sound record and how playing, stopping, volume
 * and muting act on those sources. Create puts a manager with a looping "Hum" and a one-shot "Pop"
 * into the engine that SoundFixture runs, and the tests then read the AudioSource objects
 * directly. A fixture must exist before Create is called, and the mute setting must be stored
 * before that.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Shell;

public sealed class AudioManagerTests
{
    /// <summary>
    /// The tests read the sources straight after this returns, without a step, so the list has to
    /// be filled in the callback and not afterwards. They also rely on the order: Hum is index 0,
    /// Pop is index 1.
    /// </summary>
    private static AudioManager Create(SoundFixture f) =>
        new GameObject("Manager").AddComponent<AudioManager>(m =>
        {
            m.sounds.Add(new Sound { name = "Hum", clip = f.Clip("LoopA"), volume = 0.8f, loop = true });
            m.sounds.Add(new Sound { name = "Pop", clip = f.Clip("Shot"), volume = 0.5f });
        });

    [Fact]
    public void Each_sound_gets_a_source_set_from_its_record()
    {
        using var f = new SoundFixture();
        AudioManager m = Create(f);

        Assert.Same(m, AudioManager.instance);
        AudioSource hum = m.sounds[0].source!;
        Assert.Same(m.gameObject, hum.gameObject);
        Assert.Equal(("LoopA", 0.8f, true), (hum.clip!.name, hum.volume, hum.loop));
        Assert.Equal(("Shot", 0.5f, false), (m.sounds[1].source!.clip!.name, m.sounds[1].source!.volume, m.sounds[1].source!.loop));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Muting_keeps_play_and_stop_if_playing_but_blocks_stop_and_volume_changes(bool muted)
    {
        var store = new MemoryPreferenceStore();
        // A short-lived host writes the setting into the shared store and is disposed before the
        // fixture opens on the same store, so the manager finds the value as one saved by an
        // earlier run.
        using (var setup = new HeadlessHost(store))
        {
            Prefs.SetInt("Sound", muted ? 1 : 0);
            setup.Step();
        }
        using var f = new SoundFixture(store: store);
        AudioManager m = Create(f);
        AudioSource hum = m.sounds[0].source!, pop = m.sounds[1].source!;
        Assert.Equal(muted, AudioManager.isMuted);

        m.Play("Hum");
        m.Play("Pop");
        // An unknown name must pass without an exception and without disturbing the two sounds
        // already asked for.
        m.Play("NoSuchSound");
        f.Host.Step();
        Assert.True(hum.isPlaying && pop.isPlaying);

        m.ChangeVolume(0.1f, "Hum");
        Assert.Equal(muted ? 0.8f : 0.1f, hum.volume);

        // Muted, Stop is ignored and Hum plays on; unmuted, it ends here. StopIfPlaying below
        // therefore meets a playing Hum in one case and a stopped one in the other.
        m.Stop("Hum");
        Assert.Equal(muted, hum.isPlaying);

        m.StopIfPlaying("Pop");
        m.StopIfPlaying("Hum");
        Assert.False(pop.isPlaying || hum.isPlaying);
    }

    [Fact]
    public void Play_does_not_restart_a_sound_that_is_playing()
    {
        using var f = new SoundFixture();
        AudioManager m = Create(f);
        AudioSource hum = m.sounds[0].source!;

        m.Play("Hum");
        f.Host.RunSeconds(0.5f);
        // The id marks one playback, so an unchanged value after the second Play shows that the
        // sound was not started afresh.
        int id = hum.playId;
        m.Play("Hum");

        Assert.Equal(id, hum.playId);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        using var f = new SoundFixture();
        AudioManager first = Create(f);
        AudioManager second = Create(f);
        f.Host.Step();

        // A destroyed engine object compares equal to null through the == operator, though the
        // reference itself is still set, so Assert.Null would not do here.
        Assert.True(second.gameObject == null);
        Assert.Same(first, AudioManager.instance);
    }
}
