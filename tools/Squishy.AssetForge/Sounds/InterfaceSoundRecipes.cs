namespace Squishy.AssetForge.Sounds;

/// <summary>Taps, pickups, refusals, rewards and the other sounds of the screens around the slime.</summary>
internal static class InterfaceSoundRecipes
{
    private static ClipRecipe Shot(string name, double seconds, Action<Track, Rng> compose, double loudness = 0.13) =>
        new(name, seconds, false, loudness, compose);

    public static IEnumerable<ClipRecipe> All()
    {
        // A soft rounded button tap.
        yield return Shot("Tap", 0.09, (t, r) =>
        {
            t.Add(0, Tones.Note(1100, 0.08, Tones.Wave.Sine, 0.018, 0.001, glideTo: 700));
            t.Add(0, Grains.Click(r, 3000, 3, 0.01), 0.2);
        }, 0.12);

        // Coin: the two-note ding.
        yield return Shot("Coin", 0.5, (t, _) =>
        {
            t.Add(0, Tones.Note(Notes.Hz(Notes.B5), 0.08, Tones.Wave.Square, 0.5, 0.002, 0.6));
            t.Add(0.075, Tones.Note(Notes.Hz(Notes.E6), 0.42, Tones.Wave.Square, 0.14, 0.002, 0.6));
        });

        // Crystal: a glassy rising sparkle.
        yield return Shot("Crystal", 0.8, (t, r) =>
        {
            int[] notes = [Notes.E6, Notes.G6 + 1, Notes.B6, Notes.E6 + 12];
            for (int i = 0; i < notes.Length; i++) t.Add(0.05 * i, Grains.Ping(Notes.Hz(notes[i]), 0.22, Notes.Bell), 0.7);
            Layers.Clicks(t, r, 15, 7000, 10000, 10, 0.08);
        });

        // Deny: two low buzzes falling.
        yield return Shot("Deny", 0.36, (t, _) =>
        {
            t.Add(0, Tones.Note(233, 0.14, Tones.Wave.Saw, 0.2, 0.004, 0.5));
            t.Add(0.17, Tones.Note(185, 0.18, Tones.Wave.Saw, 0.2, 0.004, 0.5));
        }, 0.12);

        // Success: a quick major arpeggio.
        yield return Shot("Success", 0.7, (t, _) =>
        {
            int[] notes = [Notes.C5, Notes.E5, Notes.G5, Notes.C6];
            for (int i = 0; i < notes.Length; i++)
                t.Add(0.07 * i, Tones.Note(Notes.Hz(notes[i]), 0.45, Tones.Wave.Square, i == 3 ? 0.2 : 0.1, 0.003, 0.5), 0.7);
        });

        // Reward: a short fanfare ending on a held chord.
        yield return Shot("Reward", 1.3, (t, _) =>
        {
            int[] lead = [Notes.G5 - 12, Notes.C5, Notes.E5];
            for (int i = 0; i < lead.Length; i++) t.Add(0.11 * i, Tones.Brass(Notes.Hz(lead[i]), 0.14, 0.25), 0.8);
            foreach (int n in new[] { Notes.C5, Notes.E5, Notes.G5 }) t.Add(0.33, Tones.Brass(Notes.Hz(n), 0.95, 0.45), 0.6);
        });

        // Fanfare: the bigger one, for a grand prize.
        yield return Shot("Fanfare", 1.9, (t, r) =>
        {
            int[] triplet = [Notes.G5 - 12, Notes.G5 - 12, Notes.G5 - 12, Notes.C5];
            double[] at = [0, 0.1, 0.2, 0.3];
            for (int i = 0; i < triplet.Length; i++) t.Add(at[i], Tones.Brass(Notes.Hz(triplet[i]), i == 3 ? 0.28 : 0.09, 0.2), 0.8);
            t.Add(0.62, Tones.Brass(Notes.Hz(Notes.A5 - 12), 0.14, 0.2), 0.8);
            foreach (int n in new[] { Notes.C5, Notes.E5, Notes.G5, Notes.C6 }) t.Add(0.78, Tones.Brass(Notes.Hz(n), 1.1, 0.5), 0.5);
            Layers.Sparkles(t, r, 6, Notes.Pentatonic(Notes.C6, 2), 0.1, 0.2, 0.12, Notes.Bell);
        });

        // Coin shower: a cascade of dings, for a bank emptied or a pile of coins.
        yield return Shot("CoinShower", 1.0, (t, r) =>
        {
            for (int i = 0; i < 8; i++)
            {
                double at = 0.09 * i + r.Range(0, 0.03), up = Math.Pow(2, r.Range(-0.1, 0.2));
                t.Add(at, Tones.Note(Notes.Hz(Notes.B5) * up, 0.06, Tones.Wave.Square, 0.4, 0.002, 0.6), 0.5);
                t.Add(at + 0.055, Tones.Note(Notes.Hz(Notes.E6) * up, 0.3, Tones.Wave.Square, 0.1, 0.002, 0.6), 0.5);
            }
        });

        // Prize wheel: a ratchet slowing down.
        yield return Shot("RouletteSpin", 3.0, (t, r) =>
        {
            double at = 0, gap = 0.035;
            while (at < 2.9)
            {
                t.Add(at, Grains.Click(r, 2400, 6, 0.02), 0.9);
                t.Add(at, Grains.Click(r, 900, 3, 0.02), 0.4);
                at += gap;
                gap *= 1.045;
            }
        }, 0.1);

        // Camera shutter for screenshots.
        yield return Shot("capture", 0.3, (t, r) =>
        {
            t.Add(0, Grains.Crunch(r, 0.02, 1500, 6000, 5), 1.0);
            t.Add(0, t.Blank().Noise(r).Filter(FilterKind.BandPass, 3500, 1.2).Shape(s => Math.Exp(-s / 0.015)).data, 0.5);
            t.Add(0.11, Grains.Click(r, 1800, 4, 0.03), 0.8);
            t.Add(0.11, Grains.Crackle(r, 0.003, 2000), 0.5);
        });

        // The piano's recorded note (middle C an octave up); the keys pitch it a semitone apart.
        yield return Shot("PianoNote", 1.6, (t, _) => t.Add(0, Tones.Piano(Notes.Hz(Notes.C5), 1.6)), 0.12);

        // Lava: a slow, low bubbling murmur.
        yield return new ClipRecipe("AmbientLava", 6.0, true, 0.08, (t, r) =>
        {
            Layers.Wash(t, r, 60, 220, 0.8, 0.6, 1.0, 1, 2);
            Layers.Bubbles(t, r, 2.5, 70, 160, 0.06, 0.12, 0.6, 0.3, 0.8);
            Layers.Bubbles(t, r, 1, 180, 320, 0.04, 0.06, 0.3);
        });
    }
}
