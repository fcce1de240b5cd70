/*
 * Write reads the finished WAV files back, lays them out in a grid and saves one PNG. Each clip
 * goes to DrawCell, which draws the label and waveform itself and gets the picture below from
 * Spectrogram, whose levels Heat turns into colours. Spectrogram runs Transform on one windowed
 * slice of samples per pixel column. The WAV files must have been generated first; the recipes are
 * consulted only to learn which names are loops.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.AssetForge.Sounds;

/// <summary>
/// Pictures of the sound library for a look without speakers: per clip its name, waveform and a spectrogram on a
/// log-frequency axis (50 Hz at the bottom to 11 kHz at the top). A loop is drawn twice over, so a click at its
/// seam would show in the middle.
/// </summary>
internal static class SoundSheet
{
    /// <summary>
    /// Fft must stay a power of two for Transform. At 22,050 Hz each of its bins is about 43 Hz
    /// wide.
    /// </summary>
    private const int LabelHeight = 18, Fft = 512;

    /// <summary>Writes one sheet of the named clips (all when the filter is empty) read from the sounds folder.</summary>
    public static int Write(string assetsFolder, string outputPng, string filter, int columns, int cellWidth)
    {
        // A width of 480 gives a 40-pixel waveform and a 72-pixel spectrum.
        var cell = new Cell(cellWidth, cellWidth / 12, cellWidth * 3 / 20);
        string folder = Path.Combine(assetsFolder, "Resources", "Sounds");
        // GetFiles looks only in this folder, not in subfolders, and the ordinal sort keeps the
        // grid order the same on any machine. Files that Read returns null for are dropped.
        var clips = Directory.GetFiles(folder, "*.wav").OrderBy(f => f, StringComparer.Ordinal)
            .Select(f => WavFile.Read(File.ReadAllBytes(f), Path.GetFileNameWithoutExtension(f)))
            .Where(c => c is not null && (filter.Length == 0 || c.name.Contains(filter, StringComparison.OrdinalIgnoreCase)))
            .Select(c => c!).ToList();
        if (clips.Count == 0)
        {
            Console.Error.WriteLine("No sounds to draw in " + folder);
            return 2;
        }
        HashSet<string> loops = SoundGenerator.Recipes().Where(r => r.Loop).Select(r => r.Name).ToHashSet();
        // Rounds up so a part-filled last row gets space: 10 clips in 4 columns need 3 rows.
        // Columns must be at least 1.
        int rows = (clips.Count + columns - 1) / columns;
        var tex = new Texture2D(columns * cell.Width, rows * cell.Height);
        tex.Fill(new Color(0.08f, 0.07f, 0.12f));
        for (int i = 0; i < clips.Count; i++)
            DrawCell(tex, cell, i % columns * cell.Width, i / columns * cell.Height, clips[i], loops.Contains(clips[i].name));
        // GetFullPath comes first because a bare file name has no directory part to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outputPng))!);
        File.WriteAllBytes(outputPng, tex.EncodeToPNG());
        Console.WriteLine($"drew {clips.Count} sounds into {outputPng}");
        return 0;
    }

    private readonly record struct Cell(int Width, int WaveHeight, int SpectrumHeight)
    {
        public int Height => LabelHeight + WaveHeight + SpectrumHeight + 6;
    }

    private static void DrawCell(Texture2D tex, Cell cell, int left, int top, AudioClip clip, bool loop)
    {
        float[] s = clip.samples;
        if (loop) s = [.. s, .. s];
        string label = $"{clip.name} {clip.length:0.00}S{(loop ? " LOOP" : "")}";
        PixelFont.Draw(tex, left + 6, top + 2, label, new Color(0.95f, 0.9f, 1f));
        int w = cell.Width - 12, x0 = left + 6, waveHeight = cell.WaveHeight, spectrumHeight = cell.SpectrumHeight;

        int waveTop = top + LabelHeight;
        for (int x = 0; x < w; x++)
        {
            // The long product avoids overflow on long clips and wide cells. Taking at least one
            // sample keeps columns filled when the clip has fewer samples than pixels.
            int a = (int)((long)x * s.Length / w), b = Math.Max(a + 1, (int)((long)(x + 1) * s.Length / w));
            // Starting from 0 ties every bar to the midline.
            float lo = 0, hi = 0;
            for (int i = a; i < b && i < s.Length; i++)
            {
                lo = Math.Min(lo, s[i]);
                hi = Math.Max(hi, s[i]);
            }
            int mid = waveTop + waveHeight / 2;
            int y1 = mid - (int)(hi * waveHeight / 2), y2 = mid - (int)(lo * waveHeight / 2);
            // Layout counts y downwards, so each row is flipped before SetPixel.
            for (int y = y1; y <= y2; y++) tex.SetPixel(x0 + x, tex.height - 1 - y, new Color(0.55f, 0.85f, 1f));
            tex.SetPixel(x0 + x, tex.height - 1 - mid, new Color(0.3f, 0.3f, 0.4f));
        }

        float[,] spectrum = Spectrogram(s, w, spectrumHeight, clip.frequency);
        int specTop = waveTop + waveHeight + 2;
        for (int x = 0; x < w; x++)
        for (int y = 0; y < spectrumHeight; y++)
            tex.SetPixel(x0 + x, tex.height - 1 - (specTop + spectrumHeight - 1 - y), Heat(spectrum[x, y]));
    }

    /// <summary>Levels in 0 … 1 (−80 dB … the clip's loudest moment) per column and log-frequency row.</summary>
    private static float[,] Spectrogram(float[] s, int columns, int rows, int rate)
    {
        var result = new float[columns, rows];
        var buf = new Complex[Fft];
        var mags = new double[Fft / 2];
        // The tiny floor keeps a silent clip from dividing by zero; it comes out as all zeros.
        double max = 1e-12;
        var raw = new double[columns, rows];
        for (int x = 0; x < columns; x++)
        {
            int centre = (int)((long)x * s.Length / columns);
            for (int i = 0; i < Fft; i++)
            {
                int j = centre - Fft / 2 + i;
                // Samples beyond either end count as silence.
                double v = j >= 0 && j < s.Length ? s[j] : 0;
                // A Hann window fades the slice to zero at both ends, so its cut edges don't smear
                // across the spectrum.
                buf[i] = new Complex(v * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Fft - 1))), 0);
            }
            Transform(buf);
            for (int k = 0; k < mags.Length; k++) mags[k] = buf[k].Magnitude;
            for (int y = 0; y < rows; y++)
            {
                double f0 = 50 * Math.Pow(11025.0 / 50, (double)y / rows), f1 = 50 * Math.Pow(11025.0 / 50, (y + 1.0) / rows);
                // Low rows are narrower than a bin, so neighbours can share one: 50 Hz falls in
                // bin 1. The inclusive loop below reads at least that bin.
                int k0 = (int)(f0 * Fft / rate), k1 = Math.Max(k0, (int)(f1 * Fft / rate));
                double m = 0;
                for (int k = k0; k <= k1 && k < mags.Length; k++) m = Math.Max(m, mags[k]);
                raw[x, y] = m;
                max = Math.Max(max, m);
            }
        }
        // A second pass is needed because the peak is known only now. A level at a hundredth of
        // the peak is −40 dB and gives 0.5.
        for (int x = 0; x < columns; x++)
        for (int y = 0; y < rows; y++)
            result[x, y] = (float)Math.Clamp(1 + 20 * Math.Log10(raw[x, y] / max + 1e-12) / 80, 0, 1);
        return result;
    }

    /// <summary>
    /// An in-place radix-2 FFT, left unscaled because the caller uses only ratios to the peak.
    /// </summary>
    private static void Transform(Complex[] a)
    {
        int n = a.Length;
        // Puts the input in bit-reversed order, j being i with its bits mirrored: for 8 entries 1
        // swaps with 4. The i < j test stops a pair being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        // Joins sorted halves into transforms of length 2, 4 and so on, with u stepping round the
        // unit circle.
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                Complex u = 1;
                for (int k = 0; k < len / 2; k++)
                {
                    Complex even = a[i + k], odd = a[i + k + len / 2] * u;
                    a[i + k] = even + odd;
                    a[i + k + len / 2] = even - odd;
                    u *= w;
                }
            }
        }
    }

    private static Color Heat(float v)
    {
        Color[] stops =
        [
            new(0.02f, 0.02f, 0.06f), new(0.25f, 0.05f, 0.45f), new(0.75f, 0.2f, 0.45f), new(0.98f, 0.6f, 0.2f),
            new(1f, 0.97f, 0.75f),
        ];
        // Banded levels keep the picture small and make loudness steps easy to read.
        float p = MathF.Round(v * 24) / 24 * (stops.Length - 1);
        // The cap leaves a next stop to blend towards: v = 1 gives p = 4, i = 3 and the last
        // colour in full.
        int i = Math.Min(stops.Length - 2, (int)p);
        return Color.Lerp(stops[i], stops[i + 1], p - i);
    }
}
