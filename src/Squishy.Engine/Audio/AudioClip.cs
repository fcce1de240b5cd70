/*
 * Keeps decoded samples with their rate and channel count, from which the duration is derived.
 */
namespace Squishy.Engine;

/// <summary>Decoded sound: mono or interleaved float samples in −1 … 1.</summary>
public sealed class AudioClip : EngineObject
{
    public float[] samples { get; }
    public int frequency { get; }
    public int channels { get; }

    public AudioClip(string name, float[] samples, int frequency, int channels = 1)
    {
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
        this.channels = channels;
    }

    /// <summary>
    /// Counts samples per channel: 88200 stereo values give 44100, one second at 44100 Hz.
    /// </summary>
    public int sampleCount => samples.Length / Math.Max(1, channels);
    public float length => frequency > 0 ? (float)sampleCount / frequency : 0f;
}
