namespace Squishy.AssetForge.Sounds;

/// <summary>The short events slime sounds are made of: wet squelches, bubble pops, clicks, crackles and pings.</summary>
internal static class Grains
{
    private const int Rate = Track.Rate;
    private const double TwoPi = 2 * Math.PI;

    private static double[] Buffer(double seconds) => new double[Math.Max(1, (int)(seconds * Rate))];

    /// <summary>A burst of noise through a resonance gliding from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static double[] Squelch(Rng rng, double from, double to, double seconds, double q = 5, double attack = 0.006)
    {
        double[] g = Buffer(seconds);
        var f = new Biquad();
        var body = Biquad.Make(FilterKind.LowPass, Math.Max(from, to) * 1.5, 0.7, Rate);
        for (int i = 0; i < g.Length; i++)
        {
            double t = (double)i / g.Length;
            if ((i & 15) == 0) f.Set(FilterKind.BandPass, from * Math.Pow(to / from, t), q, Rate);
            double env = Math.Min(1.0, i / (attack * Rate)) * Math.Pow(1 - t, 1.6);
            g[i] = body.Process(f.Process(rng.Bipolar())) * env * Math.Sqrt(q);
        }
        return g;
    }

    /// <summary>
    /// A bubble: a sine that rises in pitch while it dies away, as a small air pocket closing does; the pitch climbs
    /// by the fraction <paramref name="rise"/> over its short life.
    /// </summary>
    public static double[] Bubble(double freq, double decay, double rise = 0.3)
    {
        double[] g = Buffer(decay * 4);
        double phase = 0;
        for (int i = 0; i < g.Length; i++)
        {
            double t = (double)i / Rate;
            phase += TwoPi * freq * (1 + rise * (1 - Math.Exp(-t / decay))) / Rate;
            double env = Math.Min(1.0, i / (0.0008 * Rate)) * Math.Exp(-t / decay) * (1 - (double)i / g.Length);
            g[i] = Math.Sin(phase) * env;
        }
        return g;
    }

    /// <summary>A tiny knock that rings at one frequency: a snapping membrane or a bead.</summary>
    public static double[] Click(Rng rng, double freq, double q, double seconds = 0.02)
    {
        double[] g = Buffer(seconds);
        var f = Biquad.Make(FilterKind.BandPass, freq, q, Rate);
        int burst = Math.Max(2, Rate / 4000);
        for (int i = 0; i < g.Length; i++)
        {
            double x = i < burst ? rng.Bipolar() * (1 - (double)i / burst) : 0;
            g[i] = f.Process(x) * Math.Sqrt(q) * 2;
        }
        return g;
    }

    /// <summary>A dry crackle: a very short bright noise tick.</summary>
    public static double[] Crackle(Rng rng, double seconds, double highPass)
    {
        double[] g = Buffer(seconds + 0.002);
        var f = Biquad.Make(FilterKind.HighPass, highPass, 0.8, Rate);
        int n = Math.Max(2, (int)(seconds * Rate));
        for (int i = 0; i < g.Length; i++)
        {
            double env = i < n ? Math.Exp(-4.0 * i / n) : 0;
            g[i] = f.Process(rng.Bipolar() * env);
        }
        return g;
    }

    /// <summary>A crunch: a knot of crackles and grainy noise, like beads or crystals giving way.</summary>
    public static double[] Crunch(Rng rng, double seconds, double low, double high, int crackles)
    {
        var t = new Track(seconds + 0.03, loop: false);
        for (int k = 0; k < crackles; k++)
        {
            double at = seconds * Math.Pow(rng.Next(), 1.4);
            double[] c = rng.Next() < 0.5
                ? Click(rng, rng.LogRange(low, high), rng.Range(2, 6), 0.012)
                : Crackle(rng, rng.Range(0.0004, 0.002), low);
            t.Add(at, c, rng.Range(0.3, 1.0) * Math.Exp(-2.0 * at / seconds));
        }
        var grit = new Track(seconds + 0.03, loop: false).Noise(rng)
            .Filter(FilterKind.BandPass, Math.Sqrt(low * high), 0.8)
            .Shape(s => Math.Exp(-4 * s / seconds) * Math.Min(1, s / 0.002));
        t.Mix(grit, 0.25);
        return t.data;
    }

    /// <summary>A bell-like ping from inharmonic partials.</summary>
    public static double[] Ping(double freq, double decay, params double[] partials)
    {
        if (partials.Length == 0) partials = [1.0];
        double[] g = Buffer(decay * 5);
        for (int p = 0; p < partials.Length; p++)
        {
            double f = freq * partials[p];
            if (f > Rate * 0.45) continue;
            double a = 1.0 / (1 + p), d = decay / (1 + 0.6 * p);
            for (int i = 0; i < g.Length; i++)
            {
                double t = (double)i / Rate;
                g[i] += a * Math.Sin(TwoPi * f * t) * Math.Exp(-t / d) * Math.Min(1.0, i / (0.0005 * Rate));
            }
        }
        return g;
    }

    /// <summary>A soft low thud that drops in pitch: the body of a slap or a plop.</summary>
    public static double[] Thump(double from, double to, double seconds)
    {
        double[] g = Buffer(seconds);
        double phase = 0;
        for (int i = 0; i < g.Length; i++)
        {
            double t = (double)i / g.Length;
            phase += TwoPi * from * Math.Pow(to / from, t) / Rate;
            g[i] = Math.Sin(phase) * Math.Min(1.0, i / (0.003 * Rate)) * Math.Pow(1 - t, 2.5);
        }
        return g;
    }

    /// <summary>
    /// A sticky pull: a train of tiny releases whose rate slides, ringing two gliding resonances, heard as a creak
    /// or a tearing string of goo; it swells and then lets go.
    /// </summary>
    public static double[] Stretch(Rng rng, double seconds, double rateFrom, double rateTo, double formant)
    {
        double[] g = Buffer(seconds);
        var low = new Biquad();
        var high = new Biquad();
        double next = 0;
        for (int i = 0; i < g.Length; i++)
        {
            double t = (double)i / g.Length;
            if ((i & 15) == 0)
            {
                low.Set(FilterKind.BandPass, formant * (0.8 + 0.4 * t), 8, Rate);
                high.Set(FilterKind.BandPass, formant * (2.1 + 0.6 * t), 10, Rate);
            }
            double x = 0;
            if (i >= next)
            {
                x = rng.Range(0.5, 1.0);
                double r = rateFrom * Math.Pow(rateTo / rateFrom, t);
                next = i + Rate / r * rng.Range(0.85, 1.15);
            }
            x += rng.Bipolar() * 0.01;
            double env = Math.Pow(Math.Sin(0.5 * Math.PI * Math.Min(1, t / 0.85)), 2) * Math.Min(1, (1 - t) / 0.15);
            g[i] = (low.Process(x) + 0.5 * high.Process(x)) * env * 8;
        }
        return g;
    }
}
