/*
 * Tests AudioMixer by standing in for the audio device. Sources live in a HeadlessHost's engine,
 * and Run alternates Sync, which shows the mixer their state, with Mix, which fills the next 512
 * samples. Voices carry over from one Run to the next, so a test can change a source in between
 * and inspect the sound that follows. Run never advances the host, so only the mixer's side of
 * time moves.
 */
using Squishy.Desktop.Audio;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Desktop.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private const int Rate = 44100, Buffer = 512;
    private const double ToneHz = 441;

    private readonly HeadlessHost host = new();
    private readonly AudioMixer mixer = new(Rate);

    public void Dispose() => host.Dispose();

    /// <summary>One second of a 441 Hz sine at 22,050 Hz: a whole number of cycles, so it loops seamlessly.</summary>
    private static AudioClip Tone(float seconds = 1f)
    {
        var s = new float[(int)(22050 * seconds)];
        // At this rate a cycle takes exactly 22050 / 441 = 50 samples.
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Sin((float)(2 * Math.PI * ToneHz * i / 22050));
        return new AudioClip("Tone", s, 22050);
    }

    /// <summary>
    /// A constant clip makes each output sample the plain sum of the voices' gains times their
    /// values.
    /// </summary>
    private static AudioClip Level(float value, float seconds) =>
        new("Level", Enumerable.Repeat(value, (int)(22050 * seconds)).ToArray(), 22050);

    private AudioSource Source(AudioClip clip, bool loop = false)
    {
        AudioSource s = new GameObject("Speaker").AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        return s;
    }

    /// <summary>Runs the device side for some seconds, syncing every buffer as a game frame would.</summary>
    private float[] Run(double seconds, float listener = 1f, bool paused = false)
    {
        // Rounds down to whole buffers: 0.05 s is about 2,205 samples, which gives 4 buffers or
        // 2,048 samples.
        var output = new float[(int)(seconds * Rate) / Buffer * Buffer];
        for (int at = 0; at < output.Length; at += Buffer)
        {
            mixer.Sync(host.Engine.AudioSources, listener, paused);
            mixer.Mix(output.AsSpan(at, Buffer));
        }
        return output;
    }

    /// <summary>
    /// The expected sine starts at sample 0 whatever from is, so a late start or a drifting pitch
    /// shows up as error.
    /// </summary>
    private static double WorstError(float[] output, double amplitude, double hz, int from)
    {
        double worst = 0;
        for (int i = from; i < output.Length; i++)
            worst = Math.Max(worst, Math.Abs(output[i] - amplitude * Math.Sin(2 * Math.PI * hz * i / Rate)));
        return worst;
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(1f, 0.8f, 0.5f)]
    public void A_loop_plays_on_past_its_end_at_its_pitch_and_level(float pitch, float volume, float listener)
    {
        AudioSource s = Source(Tone(), loop: true);
        s.pitch = pitch;
        s.volume = volume;
        s.Play();

        // Long enough to pass the one-second clip's end at each pitch: 1.25 times through at 0.5
        // and 5 times at 2.
        float[] output = Run(2.5, listener);

        Assert.True(WorstError(output, volume * listener, ToneHz * pitch, Buffer) < 0.01);
        Assert.Equal(1, mixer.ActiveVoices);
    }

    [Fact]
    public void One_shots_overlap_and_each_ends_with_its_clip()
    {
        AudioSource s = Source(Tone());
        AudioClip level = Level(0.25f, 0.3f);
        s.PlayOneShot(level);
        s.PlayOneShot(level, 0.5f);

        float[] output = Run(0.2);
        Assert.Equal(2, mixer.ActiveVoices);
        // Both shots still sound: 0.25 + 0.25 × 0.5 = 0.375.
        Assert.InRange(output[^1], 0.37f, 0.38f);

        // Takes the total to about 0.39 s, past the end of the 0.3 s clips.
        output = Run(0.2);
        Assert.Equal(0, mixer.ActiveVoices);
        Assert.Equal(0f, output[^1]);
    }

    [Fact]
    public void A_stop_fades_within_a_buffer_without_a_jump()
    {
        AudioSource s = Source(Level(0.5f, 1f), loop: true);
        s.Play();
        float before = Run(0.1)[^1];

        s.Stop();
        float[] after = Run(0.05);

        // Sample 0 directly follows the last one before the stop, so a hard cut from 0.5 would
        // show here. One buffer later the output must be silent.
        Assert.True(Math.Abs(after[0] - before) < 0.01);
        Assert.Equal(0f, after[Buffer]);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void A_clip_that_ends_before_the_game_clock_says_so_is_not_started_again()
    {
        AudioSource s = Source(Level(0.5f, 0.05f));
        s.Play();

        Run(0.1);
        float[] later = Run(0.1);

        // The game clock has stood still, so the source still counts as playing although its voice
        // has ended. Sync must not take that for a new start.
        Assert.True(s.isClipPlaying);
        Assert.All(later, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Mute_pause_and_a_paused_listener_silence_without_losing_the_voice()
    {
        AudioSource s = Source(Tone(), loop: true);
        s.Play();
        Run(0.1);

        s.mute = true;
        // Leaves the mute time to fade before the next run demands pure silence. The pause checks
        // need no such gap because the output is already silent.
        Run(0.05);
        Assert.True(Run(0.05).All(v => v == 0f));
        s.mute = false;
        s.Pause();
        Assert.True(Run(0.05).All(v => v == 0f));
        s.UnPause();
        Assert.True(Run(0.05, paused: true).All(v => v == 0f));
        // The tone has amplitude 1 and about 20 cycles fit in this run, so a surviving voice must
        // peak above 0.9.
        Assert.True(Run(0.05).Max(Math.Abs) > 0.9f);
        Assert.Equal(1, mixer.ActiveVoices);
    }

    [Fact]
    public void Switching_a_source_off_ends_its_voices()
    {
        AudioSource s = Source(Tone(), loop: true);
        s.Play();
        s.PlayOneShot(Tone());
        Run(0.1);

        s.gameObject.SetActive(false);
        // Only about 0.15 s of the one-second shot could have played by now, so neither voice can
        // have ended by itself.
        Run(0.05);

        Assert.Equal(0, mixer.ActiveVoices);
    }
}
