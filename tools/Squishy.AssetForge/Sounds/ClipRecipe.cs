namespace Squishy.AssetForge.Sounds;

/// <summary>How one clip is made: its length, whether it loops, its loudness (RMS) and what goes into it.</summary>
internal sealed record ClipRecipe(string Name, double Seconds, bool Loop, double Loudness, Action<Track, Rng> Compose)
{
    public float[] Render()
    {
        var track = new Track(Seconds, Loop);
        Compose(track, Rng.For(Name));
        return track.Master(Loudness);
    }
}

/// <summary>Musical helpers shared by the recipes.</summary>
internal static class Notes
{
    /// <summary>Frequency of a note in semitones from A4 (440 Hz).</summary>
    public static double Hz(int semitonesFromA4) => 440.0 * Math.Pow(2, semitonesFromA4 / 12.0);

    public const int C5 = 3, D5 = 5, E5 = 7, F5 = 8, G5 = 10, A5 = 12, B5 = 14, C6 = 15, D6 = 17, E6 = 19, G6 = 22, B6 = 26;

    /// <summary>A major pentatonic scale from <paramref name="root"/> over a few octaves: any pick sounds sweet.</summary>
    public static double[] Pentatonic(int root, int octaves) =>
        Enumerable.Range(0, octaves).SelectMany(o => new[] { 0, 2, 4, 7, 9 }.Select(s => Hz(root + 12 * o + s))).ToArray();

    public static readonly double[] Bell = [1, 2.76, 5.4, 8.93];
    public static readonly double[] Metal = [1, 2.32, 4.25, 6.63, 9.38];
}
