/*
 * Sets channel and master levels on the mixer and checks the volumes that reach the scene's
 * sources and the listener. Start builds a host and a scene on the preference store, and Restart
 * repeats that on the same store, so whatever survives was saved there. SourceOf maps a channel to
 * a sample source in the current scene. The sound switch and the silence of a window out of sight
 * are checked on top of the master level.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Shell.Comfort;

/// <summary>The player's volumes on the game scene's own sources, kept from one start to the next.</summary>
public sealed class SoundMixerTests : IDisposable
{
    private readonly MemoryPreferenceStore store = new();
    private HeadlessHost host;
    private GameSceneRig scene;

    /// <summary>
    /// Field initialisers run before the constructor body, so the store already exists when Start
    /// uses it.
    /// </summary>
    public SoundMixerTests() => (host, scene) = Start();

    public void Dispose() => host.Dispose();

    private (HeadlessHost, GameSceneRig) Start()
    {
        var h = new HeadlessHost(store);
        GameSceneRig rig = GameSceneRig.ComposeWithMenu();
        h.Step(2);
        return (h, rig);
    }

    private void Restart()
    {
        // The old host ends before the new one is built; afterwards sources must be fetched anew,
        // because scene is replaced too.
        host.Dispose();
        (host, scene) = Start();
    }

    /// <summary>One source of each kind as the scene builds them: the slime's touch sound, the coin's, the menu music.</summary>
    private AudioSource SourceOf(SoundChannel channel) => channel switch
    {
        SoundChannel.Touch => scene.slime.game.slimeSoundSource!,
        SoundChannel.Interface => SwimmingObjectsController.Instance!.coinSound!,
        _ => scene.menu!.music,
    };

    [Theory]
    [InlineData(SoundChannel.Touch)]
    [InlineData(SoundChannel.Interface)]
    [InlineData(SoundChannel.Music)]
    public void A_channel_level_scales_its_own_sources_only_and_is_kept(SoundChannel channel)
    {
        SoundChannel[] kinds = [SoundChannel.Touch, SoundChannel.Interface, SoundChannel.Music];
        float[] before = Array.ConvertAll(kinds, k => SourceOf(k).effectiveVolume);

        SoundMixer.Instance!.SetLevel(channel, 40);
        host.Step();

        // Levels are percentages that multiply a source's own volume: at level 40 a source at 0.5
        // drops to 0.2, while the other two channels keep a factor of 1.
        for (int i = 0; i < kinds.Length; i++)
            Assert.Equal(before[i] * (kinds[i] == channel ? 0.4f : 1f), SourceOf(kinds[i]).effectiveVolume, 4);
        Restart();
        Assert.Equal(40, SoundMixer.Level(channel));
        Assert.Equal(0.4f * before[Array.IndexOf(kinds, channel)], SourceOf(channel).effectiveVolume, 4);
    }

    [Fact]
    public void The_master_level_sets_the_listener_and_the_sound_switch_still_silences_it()
    {
        SoundMixer.Instance!.SetLevel(SoundChannel.Master, 55);
        Assert.Equal(0.55f, AudioListener.volume, 4);

        // The switch outranks the master level without overwriting it: the listener stays at 0
        // even after a restart, and switching back on brings the 0.55 set earlier.
        SettingsWindow.Instance!.ToggleSound();
        Assert.Equal(0f, AudioListener.volume);
        Restart();
        Assert.Equal(0f, AudioListener.volume);

        SettingsWindow.Instance!.ToggleSound();
        Assert.Equal(0.55f, AudioListener.volume, 4);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.7f)]
    public void A_window_out_of_sight_falls_silent_unless_the_player_said_not_to_and_sounds_again_on_return(
        bool muteWhenAway, float awayVolume)
    {
        SoundMixer mixer = SoundMixer.Instance!;
        mixer.SetLevel(SoundChannel.Master, 70);
        // Muting when away is expected to be on from the start, so only the other case has to
        // toggle it. That case keeps 0.7 throughout, while the default drops to 0 and comes back.
        if (!muteWhenAway) SettingsWindow.Instance!.ToggleAway();

        mixer.SetAway(true);
        Assert.Equal(awayVolume, AudioListener.volume, 4);

        mixer.SetAway(false);
        Assert.Equal(0.7f, AudioListener.volume, 4);
    }
}
