/*
 * Plays a looping sine through the real audio device into a private PulseAudio sink and judges the
 * recorded samples. The sink must be created before the device is opened, because its constructor
 * sets the PULSE_SERVER variable that the device looks up. PulseSink.Record calls the local Frame
 * function again and again while it records, so the engine and the audio keep running during every
 * measurement. Rms then gives the loudness and Power shows that the sound has the right pitch.
 */
using Raylib_cs;
using Squishy.Desktop.Audio;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Desktop.Tests.Audio;

public sealed class RaylibAudioTests
{
    private const double ToneHz = 1050;

    /// <summary>A 1,050 Hz sine: 21 samples a cycle at 22,050 Hz, so one second loops seamlessly.</summary>
    private static AudioClip Tone()
    {
        var s = new float[22050];
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Sin((float)(2 * Math.PI * ToneHz * i / 22050));
        return new AudioClip("Tone", s, 22050);
    }

    /// <summary>
    /// Goertzel filter: the energy at one frequency, for samples taken at 44,100 Hz. For a pure
    /// tone the result grows with the length of x, so compare only values taken over the same
    /// slice.
    /// </summary>
    private static double Power(ReadOnlySpan<float> x, double hz)
    {
        double w = 2 * Math.PI * hz / 44100, c = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        foreach (float v in x)
        {
            double s0 = v + c * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return (s1 * s1 + s2 * s2 - c * s1 * s2) / x.Length;
    }

    private static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (float v in x) sum += v * v;
        // The divisor is at least 1, so an empty recording gives 0 and not NaN.
        return Math.Sqrt(sum / Math.Max(1, x.Length));
    }

    [PulseAudioFact]
    public void A_looping_source_is_heard_through_the_device_and_the_listener_volume_silences_it()
    {
        using var sink = new PulseSink();
        using var host = new HeadlessHost();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitAudioDevice();
        try
        {
            Assert.True(Raylib.IsAudioDeviceReady());
            using var audio = new RaylibAudio();
            Assert.True(audio.IsAudible);
            AudioSource source = new GameObject("Speaker").AddComponent<AudioSource>();
            (source.clip, source.loop, source.volume) = (Tone(), true, 0.5f);
            source.Play();

            void Frame()
            {
                host.Step();
                audio.Update(host.Engine);
                Thread.Sleep(10);
            }

            float[] heard = sink.Record(1.0, Frame);
            source.volume = 0.25f;
            // This recording is thrown away: sound buffered at the old volume drains here and
            // stays out of the next measurement.
            sink.Record(0.2, Frame);
            float[] softer = sink.Record(0.6, Frame);
            AudioListener.volume = 0f;
            sink.Record(0.2, Frame);
            float[] silenced = sink.Record(0.6, Frame);

            // The device chain may scale the level by a constant (pan law, downmix); the ratios are what is ours.
            ReadOnlySpan<float> steady = heard.AsSpan(heard.Length / 3);
            // A sine at volume 0.5 has an RMS of 0.5 / √2, about 0.354; the lower bound leaves
            // room for the device chain to weaken it.
            Assert.InRange(Rms(steady), 0.15, 0.4);
            Assert.True(Power(steady, ToneHz) > 100 * Power(steady, ToneHz * 1.5));
            Assert.InRange(Rms(softer) / Rms(steady), 0.45, 0.55);
            Assert.True(Rms(silenced) < 0.01);
        }
        finally
        {
            // The RaylibAudio declared inside the try block is disposed before this runs, so it
            // never outlives the device.
            Raylib.CloseAudioDevice();
        }
    }
}
