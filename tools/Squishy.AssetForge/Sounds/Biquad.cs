/*
 * Filters a signal one sample at a time: Set works out the coefficients, and Process applies them
 * using the memory in z1 and z2. Set leaves that memory alone, so a filter can glide without
 * restarting. Process changes the struct, so call it on the same variable, not on copies.
 */
namespace Squishy.AssetForge.Sounds;

/// <summary>Second-order filter (the audio-cookbook shapes) whose coefficients can change while it runs.</summary>
internal struct Biquad
{
    private double b0, b1, b2, a1, a2, z1, z2;

    public static Biquad Make(FilterKind kind, double freq, double q, int rate)
    {
        var f = new Biquad();
        f.Set(kind, freq, q, rate);
        return f;
    }

    public void Set(FilterKind kind, double freq, double q, int rate)
    {
        // Keeps the frequency below half the sample rate, where these formulas hold.
        freq = Math.Clamp(freq, 10.0, rate * 0.45);
        double w = 2.0 * Math.PI * freq / rate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2.0 * Math.Max(q, 0.05));
        double n0, n1, n2;
        switch (kind)
        {
            case FilterKind.LowPass:
                n0 = (1 - cos) / 2; n1 = 1 - cos; n2 = n0;
                break;
            case FilterKind.HighPass:
                n0 = (1 + cos) / 2; n1 = -(1 + cos); n2 = n0;
                break;
            default:
                n0 = alpha; n1 = 0; n2 = -alpha;
                break;
        }
        double a0 = 1 + alpha;
        b0 = n0 / a0; b1 = n1 / a0; b2 = n2 / a0;
        a1 = -2 * cos / a0; a2 = (1 - alpha) / a0;
    }

    public double Process(double x)
    {
        double y = b0 * x + z1;
        // Needs the old z2, so it must run before z2 is replaced.
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }
}

internal enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
