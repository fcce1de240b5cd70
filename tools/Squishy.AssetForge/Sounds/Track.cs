namespace Squishy.AssetForge.Sounds;

/// <summary>
/// A mono buffer being composed. A looping track is circular: grains that run past the end continue at the start
/// and filters run over it until they settle, so the last sample leads into the first without a click.
/// </summary>
internal sealed class Track
{
    public const int Rate = 22050;

    public readonly double[] data;
    public readonly bool loop;

    public Track(double seconds, bool loop)
    {
        data = new double[(int)Math.Round(seconds * Rate)];
        this.loop = loop;
    }

    private Track(int length, bool loop)
    {
        data = new double[length];
        this.loop = loop;
    }

    public int Length => data.Length;
    public double Seconds => (double)data.Length / Rate;

    /// <summary>An empty track of the same length and kind, for a layer mixed in later.</summary>
    public Track Blank() => new(data.Length, loop);

    public void Add(double atSeconds, double[] grain, double gain = 1.0)
    {
        int start = (int)Math.Round(atSeconds * Rate);
        for (int i = 0; i < grain.Length; i++)
        {
            int j = start + i;
            if (loop) j = ((j % Length) + Length) % Length;
            else if (j < 0 || j >= Length) continue;
            data[j] += grain[i] * gain;
        }
    }

    public void Mix(Track other, double gain = 1.0)
    {
        for (int i = 0; i < Length; i++) data[i] += other.data[i] * gain;
    }

    /// <summary>Fills the track with white noise in −1 … 1.</summary>
    public Track Noise(Rng rng)
    {
        for (int i = 0; i < Length; i++) data[i] = rng.Bipolar();
        return this;
    }

    /// <summary>Multiplies by an envelope given per second of the track.</summary>
    public Track Shape(Func<double, double> gainAt)
    {
        for (int i = 0; i < Length; i++) data[i] *= gainAt((double)i / Rate);
        return this;
    }

    /// <summary>
    /// Runs a filter whose frequency and Q may follow the track's time. A loop is run three times round and the
    /// last round kept, so the filter's memory at the start is what the end leaves behind.
    /// </summary>
    public Track Filter(FilterKind kind, Func<double, double> freqAt, double q, int stages = 1)
    {
        for (int s = 0; s < stages; s++) FilterOnce(kind, freqAt, q);
        return this;
    }

    public Track Filter(FilterKind kind, double freq, double q, int stages = 1) => Filter(kind, _ => freq, q, stages);

    private void FilterOnce(FilterKind kind, Func<double, double> freqAt, double q)
    {
        var f = new Biquad();
        int rounds = loop ? 3 : 1;
        var output = new double[Length];
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < Length; i++)
            {
                if ((i & 15) == 0) f.Set(kind, freqAt((double)i / Rate), q, Rate);
                output[i] = f.Process(data[i]);
            }
        }
        Array.Copy(output, data, Length);
    }

    /// <summary>
    /// Removes any offset and brings the clip to the wanted loudness (RMS), letting the loudest peaks round off
    /// softly under full scale; one-shots get short fades so they start and end in silence.
    /// </summary>
    public float[] Master(double loudness)
    {
        const double ceiling = 0.95;
        Filter(FilterKind.HighPass, 35, 0.7);
        double max = 1e-9, sum = 0;
        foreach (double v in data)
        {
            max = Math.Max(max, Math.Abs(v));
            sum += v * v;
        }
        double rms = Math.Sqrt(sum / Math.Max(1, Length));
        double gain = Math.Min(loudness / Math.Max(rms, 1e-9), 2.0 * ceiling / max);
        var result = new float[Length];
        for (int i = 0; i < Length; i++) result[i] = (float)(ceiling * Math.Tanh(gain * data[i] / ceiling));
        if (!loop)
        {
            int fadeIn = Math.Min(Length, Rate * 2 / 1000), fadeOut = Math.Min(Length, Rate * 25 / 1000);
            for (int i = 0; i < fadeIn; i++) result[i] *= (float)i / fadeIn;
            for (int i = 0; i < fadeOut; i++) result[Length - 1 - i] *= (float)i / fadeOut;
        }
        return result;
    }
}
