/*
 * Checks that AudioSource.isPlaying follows a one-shot through play, pause, resume and its end,
 * with the host stepping time.
 */
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void A_source_is_playing_while_a_one_shot_sounds_and_a_pause_holds_it()
    {
        using var host = new HeadlessHost();
        AudioSource source = new GameObject("Speaker").AddComponent<AudioSource>();
        // 500 samples at 1000 a second last 0.5 s: 0.3 s before the pause and 0.3 s after it
        // outlast the clip, while the paused second must not count.
        var clip = new AudioClip("Blip", new float[500], 1000);

        source.PlayOneShot(clip);
        Assert.True(source.isPlaying);

        host.RunSeconds(0.3f);
        source.Pause();
        Assert.False(source.isPlaying);
        host.RunSeconds(1f);
        source.UnPause();
        Assert.True(source.isPlaying);

        host.RunSeconds(0.3f);
        Assert.False(source.isPlaying);
        Assert.Empty(source.ActiveOneShots);
    }
}
