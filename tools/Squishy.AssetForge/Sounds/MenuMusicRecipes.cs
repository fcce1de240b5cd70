namespace Squishy.AssetForge.Sounds;

/// <summary>The menus' music: a music-box lullaby over soft chords, an eight-second loop.</summary>
internal static class MenuMusicRecipes
{
    private const double Beat = 0.5;

    // One bar of four beats per chord: C, A minor, F, G; the melody's notes and the chord's root, in semitones from A4.
    private static readonly (int root, int[] melody)[] Bars =
    [
        (-9, [Notes.G5, Notes.E5, Notes.G5, Notes.C6]),
        (-12, [Notes.A5, Notes.E5, Notes.A5, Notes.C6]),
        (-16, [Notes.A5, Notes.F5, Notes.A5, Notes.C6]),
        (-14, [Notes.B5, Notes.G5, Notes.D6, Notes.B5]),
    ];

    public static IEnumerable<ClipRecipe> All()
    {
        yield return new ClipRecipe("MenuMusic", Bars.Length * 4 * Beat, true, 0.07, (t, r) =>
        {
            for (int bar = 0; bar < Bars.Length; bar++)
            {
                double start = bar * 4 * Beat;
                (int root, int[] melody) = Bars[bar];
                foreach (int step in new[] { 0, 7, 16 })
                    t.Add(start, Tones.Note(Notes.Hz(root + step), 4.2 * Beat, Tones.Wave.Sine, 1.6, 0.08), 0.22);
                for (int beat = 0; beat < melody.Length; beat++)
                    t.Add(start + beat * Beat, Grains.Ping(Notes.Hz(melody[beat]), 0.42, 1, 2, 3.01), 0.5);
            }
            Layers.Sparkles(t, r, 0.5, Notes.Pentatonic(Notes.C6, 2), 0.15, 0.3, 0.08, Notes.Bell);
        });
    }
}
