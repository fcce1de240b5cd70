/*
 * Nearly every slime kind gets a pair of recipes: a looping texture built mainly from Layers, and
 * a short one-shot with grains placed at chosen times. All yields them in turn, and SoundGenerator
 * renders each to a WAV file named after the recipe. A delegate receives an empty track and the
 * clip's random generator, and its statements run in order on both. That order matters twice: each
 * draw shifts the ones after it, and t.Shape affects only what is already on the track.
 */
namespace Squishy.AssetForge.Sounds;

/// <summary>Each slime kind's touch loop and the short sound played when the last finger lifts.</summary>
internal static class TouchSoundRecipes
{
    private const double LoopSeconds = 2.0;
    private const double Loud = 0.11;

    /// <summary>
    /// The loop keeps the bare name. Naming the seconds argument changes the length while leaving
    /// loudness at its default, as Water does with 2.5.
    /// </summary>
    private static ClipRecipe Loop(string name, Action<Track, Rng> compose, double loudness = Loud, double seconds = LoopSeconds) =>
        new(name, seconds, true, loudness, compose);

    /// <summary>
    /// Adds the suffix itself, so callers pass the same name as for the loop: "Water" gives
    /// "WaterEnd".
    /// </summary>
    private static ClipRecipe End(string name, double seconds, Action<Track, Rng> compose, double loudness = Loud) =>
        new(name + "End", seconds, false, loudness, compose);

    private static readonly double[] HighStars = Notes.Pentatonic(Notes.C6, 3);

    public static IEnumerable<ClipRecipe> All()
    {
        // Water: sloshing swishes with bubbles and droplets.
        yield return Loop("Water", (t, r) =>
        {
            // A swell of 0.8 lets the level sink to 0.2, which makes the separate sloshes.
            Layers.Wash(t, r, 300, 1800, 1.4, 0.8, 1.0, 3, 5);
            Layers.Bubbles(t, r, 14, 350, 1500, 0.008, 0.025, 0.5, 0.3, 0.8);
            Layers.Bubbles(t, r, 4, 1500, 3200, 0.004, 0.01, 0.3, 0.8, 1.5);
        }, seconds: 2.5);
        yield return End("Water", 0.7, (t, r) =>
        {
            t.Add(0, Grains.Bubble(620, 0.04, 1.2));
            // The noise falls to 37 percent after 0.07 seconds and to about 5 percent after 0.21,
            // leaving a brief splash.
            t.Add(0.01, t.Blank().Noise(r).Filter(FilterKind.BandPass, 2200, 0.9).Shape(s => Math.Exp(-s / 0.07)).data, 0.4);
            // The jitter of up to 0.04 is less than the 0.09 step, so droplets keep their order
            // while fading from 0.5 to 0.1.
            for (int i = 0; i < 5; i++) t.Add(0.08 + 0.09 * i + r.Range(0, 0.04), Grains.Bubble(r.LogRange(900, 2600), 0.01, 0.9), 0.5 / (1 + i));
        });

        // Cheese: low gooey squelches with stringy stretching.
        yield return Loop("Cheese", (t, r) =>
        {
            Layers.Squelches(t, r, 3, 150, 700, 0.15, 0.35, 6, 1.0);
            // Four stretches of 0.3 to 0.6 seconds fall in the loop.
            Layers.Stretches(t, r, 2, 0.3, 0.6, 30, 90, 380, 650, 0.6);
            Layers.Body(t, r, 220, 0.15);
        });
        yield return End("Cheese", 0.6, (t, r) =>
        {
            t.Add(0, Grains.Stretch(r, 0.32, 40, 160, 700), 0.8);
            // The thump and squelch start 20 ms before the 0.32-second stretch ends, so the snap
            // leaves no gap.
            t.Add(0.3, Grains.Thump(180, 80, 0.12), 0.5);
            t.Add(0.3, Grains.Squelch(r, 900, 250, 0.22, 5), 0.6);
        });

        // Bubble: lots of small bubbles popping, a few bigger ones.
        yield return Loop("Bubble", (t, r) =>
        {
            // 52 small bubbles against 6 larger, lower ones from the next line.
            Layers.Bubbles(t, r, 26, 700, 2500, 0.008, 0.025, 0.8, 0.3, 0.6);
            Layers.Bubbles(t, r, 3, 300, 600, 0.03, 0.05, 0.9, 0.4, 0.9);
            Layers.Body(t, r, 400, 0.05);
        });
        yield return End("Bubble", 0.5, (t, r) =>
        {
            t.Add(0, Grains.Crackle(r, 0.0015, 1200), 0.6);
            t.Add(0, Grains.Bubble(360, 0.05, 1.0));
            // Four smaller bubbles follow the main pop, 70 ms apart from 0.12 to 0.33 seconds.
            for (int i = 0; i < 4; i++) t.Add(0.12 + 0.07 * i, Grains.Bubble(r.LogRange(900, 2000), 0.012, 0.5), 0.35);
        });

        // Starry: a soft squish sprinkled with high chiming stars.
        yield return Loop("Starry", (t, r) =>
        {
            Layers.Squelches(t, r, 2, 300, 1200, 0.1, 0.25, 4, 0.5);
            // Twenty chimes land in the loop, each a random pick from HighStars.
            Layers.Sparkles(t, r, 10, HighStars, 0.04, 0.12, 0.3, Notes.Bell);
            Layers.Clicks(t, r, 20, 6000, 9000, 8, 0.12);
        });
        yield return End("Starry", 0.9, (t, r) =>
        {
            // Adding 12 semitones raises a note by an octave, so the run keeps climbing past B6.
            int[] chime = [Notes.E6, Notes.G6, Notes.B6, Notes.E6 + 12, Notes.G6 + 12];
            for (int i = 0; i < chime.Length; i++) t.Add(0.06 * i, Grains.Ping(Notes.Hz(chime[i]), 0.12, Notes.Bell), 0.6);
            Layers.Clicks(t, r, 12, 6000, 9500, 8, 0.1);
        });

        // Euphorbia: a crisp plant-like crackle.
        yield return Loop("Euphorbia", (t, r) =>
        {
            // Twelve bursts of 5 to 15 ticks; with a mean gap of 4 ms even the longest lasts only
            // about 56 ms.
            Layers.CrackleBursts(t, r, 6, 5, 15, 0.004, 1500, 1.0);
            Layers.Clicks(t, r, 15, 1500, 3500, 8, 0.5);
            Layers.Wash(t, r, 3000, 5000, 1.0, 0.6, 0.015, 2, 3);
        }, loudness: 0.1);
        yield return End("Euphorbia", 0.5, (t, r) =>
        {
            Layers.CrackleBursts(t, r, 10, 4, 10, 0.004, 1500, 1.0);
            // Fades the bursts already on the track. The click is added afterwards so that it
            // keeps its full level.
            t.Shape(s => Math.Exp(-s / 0.15));
            t.Add(0.02, Grains.Click(r, 2200, 6), 1.0);
        });

        // Standard slime: classic wet squelching with air pockets.
        yield return Loop("SlimeStandard", (t, r) =>
        {
            Layers.Squelches(t, r, 4, 250, 1500, 0.08, 0.25, 4, 1.0);
            Layers.Bubbles(t, r, 6, 400, 1200, 0.01, 0.025, 0.4);
            Layers.Clicks(t, r, 5, 1000, 2500, 3, 0.35);
            Layers.Body(t, r, 300, 0.15);
        });
        yield return End("SlimeStandard", 0.5, (t, r) =>
        {
            t.Add(0, Grains.Thump(150, 70, 0.1), 0.5);
            // The pitch is fixed to fall here, whereas Layers.Squelches turns about one in four
            // upwards.
            t.Add(0, Grains.Squelch(r, 1400, 300, 0.2, 4), 0.8);
            t.Add(0.14, Grains.Bubble(520, 0.02, 0.6), 0.4);
            t.Add(0.22, Grains.Bubble(760, 0.015, 0.6), 0.3);
        });

        // Slime 2: thick and deep, with low air pops.
        yield return Loop("Slime2", (t, r) =>
        {
            // The split pitch is about 268, so these squelches start between 268 and 600 and
            // usually fall towards 120 to 268.
            Layers.Squelches(t, r, 3, 120, 600, 0.2, 0.4, 6, 1.0);
            Layers.Bubbles(t, r, 4, 200, 500, 0.03, 0.05, 0.6, 0.4, 0.9);
            Layers.Body(t, r, 200, 0.3);
        });
        yield return End("Slime2", 0.6, (t, r) =>
        {
            t.Add(0, Grains.Thump(120, 60, 0.14), 0.6);
            t.Add(0.02, Grains.Bubble(220, 0.06, 1.5), 0.8);
            t.Add(0.2, Grains.Bubble(340, 0.03, 0.8), 0.4);
        });

        // Slime 3: sticky, creaky stretching.
        yield return Loop("Slime3", (t, r) =>
        {
            // Four stretches of at least half a second add up to the loop's whole length or more,
            // which keeps the creaking nearly constant.
            Layers.Stretches(t, r, 2, 0.5, 0.9, 20, 120, 400, 900, 1.0);
            Layers.Squelches(t, r, 2, 200, 900, 0.1, 0.2, 4, 0.35);
        });
        yield return End("Slime3", 0.6, (t, r) =>
        {
            t.Add(0, Grains.Stretch(r, 0.2, 30, 250, 800), 0.8);
            // The thump and click come 10 ms before the 0.2-second stretch ends, as its snap.
            t.Add(0.19, Grains.Thump(260, 120, 0.12), 0.45);
            t.Add(0.19, Grains.Click(r, 1500, 4), 0.5);
        });

        // Slime 4: clear and clicky.
        yield return Loop("Slime4", (t, r) =>
        {
            Layers.Clicks(t, r, 30, 1800, 4000, 10, 1.0);
            // Twenty bursts of only 1 to 3 ticks, so they read as stray crackles between the
            // clicks.
            Layers.CrackleBursts(t, r, 10, 1, 3, 0.003, 3000, 0.4);
            Layers.Squelches(t, r, 1.5, 300, 1200, 0.1, 0.2, 4, 0.3);
        }, loudness: 0.09);
        yield return End("Slime4", 0.4, (t, r) =>
        {
            double at = 0;
            // i goes up before at does, so the gaps grow from 0.032 to 0.08: clicks fall at 0,
            // 0.032, 0.076, 0.132, 0.2 and 0.28 while the level drops from 1.0 to 0.4.
            for (int i = 0; i < 6; i++, at += 0.02 + 0.012 * i) t.Add(at, Grains.Click(r, r.LogRange(1800, 4000), 10), 1.0 - 0.12 * i);
        }, loudness: 0.09);

        // Gilding: gold crunch with metallic glints.
        yield return Loop("Gilding", (t, r) =>
        {
            Layers.Crunches(t, r, 5, 0.08, 0.15, 1200, 5000, 10, 1.0);
            // Six glints in the loop, each at one of these four frequencies.
            Layers.Sparkles(t, r, 3, [2600, 3100, 3900, 4700], 0.015, 0.03, 0.25, Notes.Metal);
            Layers.Squelches(t, r, 1, 300, 1000, 0.1, 0.2, 4, 0.3);
        });
        yield return End("Gilding", 0.6, (t, r) =>
        {
            t.Add(0, Grains.Crunch(r, 0.18, 1200, 5000, 16), 1.0);
            // The three pings share one start time, so they sound as a single metallic chord.
            foreach (double f in new[] { 2600.0, 3300.0, 4100.0 }) t.Add(0.05, Grains.Ping(f, 0.04, Notes.Metal), 0.3);
        });

        // Gold leaf: crinkly foil rustle.
        yield return Loop("GoldLeaf", (t, r) =>
        {
            Layers.CrackleBursts(t, r, 10, 3, 12, 0.006, 2500, 1.0);
            Layers.Wash(t, r, 4000, 7000, 1.2, 0.9, 0.3, 4, 6);
        }, loudness: 0.09);
        yield return End("GoldLeaf", 0.5, (t, r) =>
        {
            Layers.Wash(t, r, 4000, 7000, 1.2, 0.5, 0.3, 2);
            // Only the rustle fades. The crunches come after this and follow their own levels of
            // 0.8, 0.6 and 0.4.
            t.Shape(s => Math.Exp(-s / 0.12));
            for (int i = 0; i < 3; i++) t.Add(0.05 + 0.1 * i, Grains.Crunch(r, 0.05, 2500, 7000, 6), 0.8 - 0.2 * i);
        }, loudness: 0.09);

        // Pink bobble: round bloopy pops.
        yield return Loop("PinkBobble", (t, r) =>
        {
            Layers.Bubbles(t, r, 8, 250, 700, 0.02, 0.05, 1.0, 0.5, 1.2);
            Layers.Squelches(t, r, 2, 300, 900, 0.1, 0.25, 4, 0.4);
            Layers.Bubbles(t, r, 6, 1500, 3000, 0.005, 0.01, 0.2);
        });
        yield return End("PinkBobble", 0.5, (t, r) =>
        {
            t.Add(0, Grains.Bubble(400, 0.04, 1.0));
            t.Add(0.12, Grains.Bubble(520, 0.035, 1.0), 0.8);
            t.Add(0.26, Grains.Bubble(2100, 0.008, 0.6), 0.3);
        });

        // Strawberry: soft and fluffy, a muffled airy squish.
        yield return Loop("Strawberry", (t, r) =>
        {
            Layers.Wash(t, r, 200, 900, 0.7, 0.7, 1.0, 2, 3);
            // The attack of 0.03, against the default 0.006, takes the hard edge off each squelch.
            Layers.Squelches(t, r, 2, 200, 600, 0.15, 0.3, 2, 0.35, attack: 0.03);
            Layers.Bubbles(t, r, 2, 300, 600, 0.02, 0.035, 0.15);
        }, loudness: 0.09);
        yield return End("Strawberry", 0.6, (t, r) =>
        {
            // The noise rises over 30 ms, reaches about 0.82 where the rise ends, then dies away.
            t.Mix(t.Blank().Noise(r).Filter(FilterKind.LowPass, 800, 0.7, 2).Shape(s => Math.Min(1, s / 0.03) * Math.Exp(-s / 0.15)));
            t.Add(0, Grains.Thump(90, 60, 0.15), 0.2);
        }, loudness: 0.09);

        // Venonat: fuzzy fizz of tiny bubbles.
        yield return Loop("Venonat", (t, r) =>
        {
            // 240 bubbles in two seconds merge into fizz.
            Layers.Bubbles(t, r, 120, 2000, 6000, 0.002, 0.006, 0.4, 0.3, 1.0);
            Layers.Wash(t, r, 3000, 6000, 0.8, 0.5, 0.25, 3, 4);
            Layers.Squelches(t, r, 1.5, 250, 900, 0.1, 0.2, 3, 0.3);
        }, loudness: 0.09);
        yield return End("Venonat", 0.6, (t, r) =>
        {
            Layers.Bubbles(t, r, 90, 2000, 6000, 0.002, 0.006, 0.5, 0.3, 1.0);
            // Layers.Bubbles spreads its 54 bubbles evenly, so this fade is what makes the fizz
            // die out; by the end it is below 2 percent.
            t.Shape(s => Math.Exp(-s / 0.15));
        }, loudness: 0.08);

        // Starbox: big crunchy beads.
        yield return Loop("Starbox", (t, r) =>
        {
            Layers.Crunches(t, r, 6, 0.06, 0.12, 500, 2500, 8, 1.0);
            Layers.Clicks(t, r, 20, 700, 1800, 6, 0.5);
            Layers.Squelches(t, r, 1, 250, 900, 0.1, 0.2, 4, 0.3);
        });
        yield return End("Starbox", 0.6, (t, r) =>
        {
            t.Add(0, Grains.Crunch(r, 0.15, 500, 2500, 14), 1.0);
            // Two quiet chimes follow the crunch, the second one lower.
            t.Add(0.12, Grains.Ping(Notes.Hz(Notes.E6 + 12), 0.06, Notes.Bell), 0.35);
            t.Add(0.2, Grains.Ping(Notes.Hz(Notes.B6), 0.06, Notes.Bell), 0.3);
        });

        // Peach blue: smooth butter slime, soft and low.
        yield return Loop("Peachblue", (t, r) =>
        {
            // A slow attack of 0.02 and a low q keep these squelches smooth.
            Layers.Squelches(t, r, 2.5, 180, 800, 0.2, 0.4, 2.5, 1.0, attack: 0.02);
            Layers.Body(t, r, 250, 0.25);
            Layers.Bubbles(t, r, 2, 300, 700, 0.015, 0.03, 0.2);
        }, loudness: 0.1);
        yield return End("Peachblue", 0.5, (t, r) =>
        {
            t.Add(0, Grains.Thump(140, 70, 0.12), 0.45);
            t.Add(0, Grains.Squelch(r, 900, 250, 0.25, 2.5, 0.01), 0.8);
        }, loudness: 0.1);

        // Mixed sequins: rattling flips of little plastic discs.
        yield return Loop("Mixsequin", (t, r) =>
        {
            // Scatter is called directly because each moment needs a whole burst of clicks.
            Layers.Scatter(t, r, 5, at =>
            {
                // Pick(9) gives 0 to 8, so a burst has 6 to 14 clicks.
                int n = 6 + r.Pick(9);
                // The step is drawn afresh and multiplied by i, so later clicks spread wider and
                // can overtake one another: click 5 lands 15 to 50 ms in, click 6 18 to 60 ms.
                for (int i = 0; i < n; i++) t.Add(at + i * r.Range(0.003, 0.01), Grains.Click(r, r.LogRange(3000, 7000), 15, 0.015), r.Range(0.3, 1.0));
            });
            Layers.Squelches(t, r, 1.5, 300, 1000, 0.1, 0.2, 4, 0.3);
        }, loudness: 0.09);
        yield return End("Mixsequin", 0.5, (t, r) =>
        {
            double at = 0;
            // Each gap is 6 ms longer than the last, from 14 ms up, so the rattle slows down; the
            // tenth click falls at 0.342 seconds with a level of 0.28.
            for (int i = 0; i < 10; i++, at += 0.008 + 0.006 * i) t.Add(at, Grains.Click(r, r.LogRange(3000, 7000), 15, 0.015), 1.0 - 0.08 * i);
        }, loudness: 0.09);

        // Honeycomb: waxy cells popping in sticky honey.
        yield return Loop("HoneyComb", (t, r) =>
        {
            // One callback places both grains, so each click keeps its bubble 2 ms behind it; two
            // separate layers would scatter them apart.
            Layers.Scatter(t, r, 10, at =>
            {
                t.Add(at, Grains.Click(r, r.LogRange(800, 2000), 4), 0.8);
                t.Add(at + 0.002, Grains.Bubble(r.LogRange(600, 1400), 0.01, 0.5), 0.5);
            });
            Layers.Stretches(t, r, 1, 0.4, 0.7, 40, 100, 500, 700, 0.4);
            Layers.Crunches(t, r, 2, 0.04, 0.06, 1000, 3000, 5, 0.4);
        });
        yield return End("HoneyComb", 0.6, (t, r) =>
        {
            t.Add(0, Grains.Stretch(r, 0.25, 50, 200, 600), 0.7);
            // The clicks begin 10 ms before the 0.25-second stretch ends and run on to 0.33, with
            // the thump among them.
            for (int i = 0; i < 4; i++) t.Add(0.24 + 0.03 * i, Grains.Click(r, r.LogRange(800, 2000), 4), 0.8);
            t.Add(0.25, Grains.Thump(150, 70, 0.1), 0.4);
        });
    }
}
