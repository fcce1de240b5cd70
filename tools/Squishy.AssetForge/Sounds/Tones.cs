namespace Squishy.AssetForge.Sounds;

/// <summary>Pitched voices for the interface sounds, built from harmonics so nothing aliases.</summary>
internal static class Tones
{
    private const int Rate = Track.Rate;

    public enum Wave
    {
        /// <summary>Odd harmonics: a soft square, the classic coin voice.</summary>
        Square,
        /// <summary>All harmonics: a brassy saw.</summary>
        Saw,
        /// <summary>Fundamental and a whisper of the octave.</summary>
        Sine,
    }

    /// <summary>A note with a quick attack and an exponential decay (or a hold, then a release).</summary>
    public static double[] Note(double freq, double seconds, Wave wave, double decay, double attack = 0.004,
        double brightness = 1.0, double glideTo = 0)
    {
        var g = new double[(int)(seconds * Rate)];
        int top = wave == Wave.Sine ? 2 : (int)Math.Min(40, Rate * 0.45 / freq);
        for (int h = 1; h <= top; h++)
        {
            double amp = wave switch
            {
                Wave.Square => h % 2 == 1 ? 1.0 / h : 0,
                Wave.Saw => 1.0 / h,
                _ => h == 1 ? 1.0 : 0.15,
            };
            if (amp == 0) continue;
            amp *= Math.Exp(-(h - 1) * 0.35 / brightness);
            double phase = 0;
            for (int i = 0; i < g.Length; i++)
            {
                double t = (double)i / g.Length;
                double f = glideTo > 0 ? freq * Math.Pow(glideTo / freq, t) : freq;
                phase += 2 * Math.PI * f * h / Rate;
                if (f * h > Rate * 0.45) continue;
                g[i] += amp * Math.Sin(phase);
            }
        }
        // A short release at the end, so a note cut before it has died away does not click.
        int release = Math.Min(g.Length, Rate * 8 / 1000);
        for (int i = 0; i < g.Length; i++)
        {
            double s = (double)i / Rate;
            g[i] *= Math.Min(1.0, s / attack) * Math.Exp(-s / decay) * Math.Min(1.0, (double)(g.Length - i) / release);
        }
        return g;
    }

    /// <summary>A brass-like chord tone: a saw whose brightness opens on the attack.</summary>
    public static double[] Brass(double freq, double seconds, double decay)
    {
        double[] g = Note(freq, seconds, Wave.Saw, decay, 0.02, 1.2);
        var f = new Biquad();
        for (int i = 0; i < g.Length; i++)
        {
            double s = (double)i / Rate;
            if ((i & 15) == 0) f.Set(FilterKind.LowPass, freq * (2 + 6 * Math.Min(1, s / 0.05) * Math.Exp(-s / 0.6)), 0.9, Rate);
            g[i] = f.Process(g[i]);
        }
        return g;
    }

    /// <summary>A piano-like note: slightly stretched partials, each dying away faster than the one below.</summary>
    public static double[] Piano(double freq, double seconds)
    {
        var g = new double[(int)(seconds * Rate)];
        for (int h = 1; h <= 10; h++)
        {
            double f = freq * h * Math.Sqrt(1 + 0.0004 * h * h);
            if (f > Rate * 0.45) break;
            double amp = 1.0 / (h * h * 0.6 + 0.4), decay = 1.2 / (1 + 0.5 * h);
            for (int i = 0; i < g.Length; i++)
            {
                double s = (double)i / Rate;
                g[i] += amp * Math.Sin(2 * Math.PI * f * s) * Math.Exp(-s / decay) * Math.Min(1.0, s / 0.002);
            }
        }
        return g;
    }
}
