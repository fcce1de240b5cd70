/*
 * Each layer turns a rate per second and a few ranges into many short grains added to a Track, or
 * into filtered noise mixed under them. The grain layers go through Scatter, which picks the start
 * times, while their callbacks draw each grain's pitch, length and level. Wash and Body instead
 * shape noise with the slow curves from Wobble. The layers draw from the clip's one Rng in call
 * order, so adding, removing or reordering a draw changes every random value after it in that
 * clip.
 */
namespace Squishy.AssetForge.Sounds;

/// <summary>Textures built from many grains scattered over a track (round the loop when it loops).</summary>
internal static class Layers
{
    /// <summary>Calls <paramref name="place"/> at random moments, <paramref name="perSecond"/> on average.</summary>
    public static void Scatter(Track t, Rng rng, double perSecond, Action<double> place)
    {
        // A fixed count at free moments: irregular like real handling, and the same density in every clip.
        int count = Math.Max(1, (int)Math.Round(perSecond * t.Seconds));
        // Times come unsorted, from 0 up to but not including the track's length. At 1.5 per
        // second a 2-second loop gets 3 grains.
        for (int i = 0; i < count; i++) place(rng.Next() * t.Seconds);
    }

    /// <summary>A smooth random wobble in −1 … 1 that repeats exactly over the track.</summary>
    public static Func<double, double> Wobble(Track t, Rng rng, params int[] cycles)
    {
        // Whole cycle counts make the end meet the start: cycles 3 and 5 over 2.5 seconds are
        // sines of 1.2 and 2 Hz.
        double length = t.Seconds;
        // ToArray draws the phases once; a lazy Select would draw new ones each time it was read
        // and break the curve.
        var phases = cycles.Select(_ => rng.Range(0, 2 * Math.PI)).ToArray();
        double norm = cycles.Length;
        return s =>
        {
            double v = 0;
            for (int k = 0; k < cycles.Length; k++) v += Math.Sin(2 * Math.PI * cycles[k] * s / length + phases[k]);
            return v / norm;
        };
    }

    public static void Squelches(Track t, Rng rng, double perSecond, double low, double high, double minSeconds,
        double maxSeconds, double q, double gain, double attack = 0.006)
    {
        Scatter(t, rng, perSecond, at =>
        {
            // The range splits at its geometric mean, so the two ends fall in different halves:
            // for 220 to 1300 the split is about 535.
            double from = rng.LogRange(Math.Sqrt(low * high), high), to = rng.LogRange(low, Math.Sqrt(low * high));
            // Mostly a downward "schlop", now and then an upward suck.
            if (rng.Next() < 0.25) (from, to) = (to, from);
            double seconds = rng.Range(minSeconds, maxSeconds);
            t.Add(at, Grains.Squelch(rng, from, to, seconds, q, attack), gain * rng.Range(0.5, 1.0));
            // Half the squelches also get a faint bubble, 30 to 80 percent of the way through.
            if (rng.Next() < 0.5)
                t.Add(at + seconds * rng.Range(0.3, 0.8), Grains.Bubble(rng.LogRange(low * 1.5, high), rng.Range(0.008, 0.02)),
                    gain * 0.3);
        });
    }

    public static void Bubbles(Track t, Rng rng, double perSecond, double low, double high, double minDecay,
        double maxDecay, double gain, double riseMin = 0.2, double riseMax = 0.6)
    {
        Scatter(t, rng, perSecond, at =>
            t.Add(at, Grains.Bubble(rng.LogRange(low, high), rng.Range(minDecay, maxDecay), rng.Range(riseMin, riseMax)),
                gain * rng.Range(0.3, 1.0)));
    }

    public static void Clicks(Track t, Rng rng, double perSecond, double low, double high, double q, double gain)
    {
        Scatter(t, rng, perSecond, at =>
            t.Add(at, Grains.Click(rng, rng.LogRange(low, high), q, 0.03), gain * rng.Range(0.3, 1.0)));
    }

    /// <summary>Bursts of crackles: each burst <paramref name="minCount"/> … <paramref name="maxCount"/> ticks close together.</summary>
    public static void CrackleBursts(Track t, Rng rng, double perSecond, int minCount, int maxCount, double spacing,
        double highPass, double gain)
    {
        Scatter(t, rng, perSecond, at =>
        {
            // Pick stops one short of its argument, so the + 1 makes maxCount reachable: 5 and 15
            // give 5 to 15 ticks.
            int n = minCount + rng.Pick(maxCount - minCount + 1);
            double s = at, level = gain * rng.Range(0.5, 1.0);
            for (int i = 0; i < n; i++)
            {
                // The power below 1 lifts quiet ticks: a draw of 0.5 becomes about 0.62.
                t.Add(s, Grains.Crackle(rng, rng.Range(0.0003, 0.0015), highPass), level * Math.Pow(rng.Next(), 0.7));
                // The factor averages 1, so spacing is the mean gap: 0.004 gives gaps of 1.2 to
                // 6.8 ms.
                s += spacing * rng.Range(0.3, 1.7);
            }
        });
    }

    public static void Crunches(Track t, Rng rng, double perSecond, double minSeconds, double maxSeconds, double low,
        double high, int crackles, double gain)
    {
        Scatter(t, rng, perSecond, at =>
            t.Add(at, Grains.Crunch(rng, rng.Range(minSeconds, maxSeconds), low, high, crackles), gain * rng.Range(0.5, 1.0)));
    }

    public static void Sparkles(Track t, Rng rng, double perSecond, double[] notes, double minDecay, double maxDecay,
        double gain, params double[] partials)
    {
        Scatter(t, rng, perSecond, at =>
            t.Add(at, Grains.Ping(rng.Pick(notes), rng.Range(minDecay, maxDecay), partials), gain * rng.Range(0.3, 1.0)));
    }

    public static void Stretches(Track t, Rng rng, double perSecond, double minSeconds, double maxSeconds,
        double rateFrom, double rateTo, double formantLow, double formantHigh, double gain)
    {
        // Both rates vary by 20 percent independently: 25 to 110 may become 20 to 132.
        Scatter(t, rng, perSecond, at =>
            t.Add(at, Grains.Stretch(rng, rng.Range(minSeconds, maxSeconds), rateFrom * rng.Range(0.8, 1.2),
                rateTo * rng.Range(0.8, 1.2), rng.LogRange(formantLow, formantHigh)), gain * rng.Range(0.6, 1.0)));
    }

    /// <summary>A band of noise whose centre and level drift: sloshing water, rustling foil, a soft breath.</summary>
    public static void Wash(Track t, Rng rng, double low, double high, double q, double swell, double gain,
        params int[] cycles)
    {
        Func<double, double> where = Wobble(t, rng, cycles);
        // One more cycle each keeps the level out of step with the centre, yet still whole over
        // the loop.
        Func<double, double> level = Wobble(t, rng, cycles.Select(c => c + 1).ToArray());
        // The centre moves evenly in pitch: for 300 to 1800 a wobble of 0 gives about 735. The
        // level runs from 1 - swell to 1, and Max matters only for a swell above 1.
        Track band = t.Blank().Noise(rng)
            .Filter(FilterKind.BandPass, s => low * Math.Pow(high / low, 0.5 + 0.5 * where(s)), q, stages: 2)
            .Shape(s => Math.Max(0, 1 - swell + swell * (0.5 + 0.5 * level(s))));
        t.Mix(band, gain);
    }

    /// <summary>Low, dark noise: the wet body under the other sounds.</summary>
    public static void Body(Track t, Rng rng, double cutoff, double gain)
    {
        Func<double, double> level = Wobble(t, rng, 3, 5);
        // The level stays between 0.2 and 1, so the body never drops out.
        Track body = t.Blank().Noise(rng).Filter(FilterKind.LowPass, cutoff, 0.7, stages: 2)
            .Shape(s => 0.6 + 0.4 * level(s));
        t.Mix(body, gain);
    }
}
