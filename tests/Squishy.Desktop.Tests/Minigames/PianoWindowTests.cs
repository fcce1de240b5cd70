using System.Diagnostics;
using Squishy.Desktop.Tests.Audio;
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;

namespace Squishy.Desktop.Tests.Minigames;

public sealed class PianoWindowTests
{
    /// <summary>A column of the window clear of the slime's two glints.</summary>
    private const int KeyColumn = 380;

    private const double FirstNoteHz = 523.25;

    /// <summary>From the game's own slime to the piano slime, the way a player goes.</summary>
    private static readonly string[] ToThePiano =
        ["5 click BtnBack", "12 click TabSpecial", "20 click InnerTab Piano", "28 click Card PianoSlime"];

    /// <summary>The hue in degrees of a clearly coloured pixel; NaN for the pale gaps and rims.</summary>
    private static double Hue(Color32 c)
    {
        double r = c.r / 255.0, g = c.g / 255.0, b = c.b / 255.0;
        double max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b)), span = max - min;
        if (max <= 0 || span / max < 0.18) return double.NaN;
        double hue = max == r ? (g - b) / span : max == g ? 2 + (b - r) / span : 4 + (r - g) / span;
        return (hue * 60 + 360) % 360;
    }

    /// <summary>The coloured bars crossing the key column, from the bottom of the window up: their middles and hues.</summary>
    private static List<(int y, double hue)> Bars(Screenshot shot)
    {
        var bars = new List<(int y, double hue)>();
        int start = -1;
        double hueSum = 0;
        for (int y = shot.Height - 1; y >= -1; y--)
        {
            double hue = y >= 0 ? Hue(shot.At(KeyColumn, y)) : double.NaN;
            if (!double.IsNaN(hue))
            {
                if (start < 0) (start, hueSum) = (y, 0);
                hueSum += hue;
                continue;
            }
            if (start >= 0 && start - y > 24) bars.Add(((start + y) / 2, hueSum / (start - y)));
            start = -1;
        }
        return bars;
    }

    private static Screenshot ShootPiano(WindowSession window, string name, int frames, params string[] script)
    {
        string file = window.File(name + ".txt");
        File.WriteAllLines(file, [.. ToThePiano, .. script]);
        return window.Shoot(name + ".png", "--scene", "SlimePlay", "--seed", "3", "--frames", frames.ToString(), "--script", file);
    }

    [DisplayFact]
    public void The_piano_slime_shows_eight_key_bars_whose_colours_climb_with_the_notes()
    {
        using var window = new WindowSession();
        List<(int y, double hue)> bars = Bars(ShootPiano(window, "piano", 60));

        Assert.Equal(8, bars.Count);
        for (int k = 1; k < bars.Count; k++)
        {
            Assert.True(bars[k].y < bars[k - 1].y - 60, $"key {k} lies above key {k - 1}");
            Assert.True(bars[k].hue < bars[k - 1].hue - 20, $"key {k} ({bars[k].hue:0}°) after key {k - 1} ({bars[k - 1].hue:0}°)");
        }
    }

    /// <summary>Sliding power of one frequency over the recording, in windows of <paramref name="size"/> samples.</summary>
    private static double[] Envelope(float[] samples, double hz, int size, int hop)
    {
        int windows = Math.Max(0, (samples.Length - size) / hop);
        var power = new double[windows];
        double w = 2 * Math.PI * hz / 44100, c = 2 * Math.Cos(w);
        for (int i = 0; i < windows; i++)
        {
            double s1 = 0, s2 = 0;
            for (int j = 0; j < size; j++)
            {
                double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * j / (size - 1));
                double s0 = samples[i * hop + j] * hann + c * s1 - s2;
                (s2, s1) = (s1, s0);
            }
            power[i] = s1 * s1 + s2 * s2 - c * s1 * s2;
        }
        return power;
    }

    [DisplayAndSoundFact]
    public void A_scale_pressed_key_by_key_up_the_piano_slime_sounds_its_notes_a_semitone_apart_in_order()
    {
        using var window = new WindowSession();
        List<(int y, double hue)> bars = Bars(ShootPiano(window, "keys", 40));
        Assert.Equal(8, bars.Count);

        var presses = new List<string>();
        for (int k = 0; k < bars.Count; k++)
        {
            int frame = 90 + 15 * k;
            presses.Add($"{frame} press 0 {KeyColumn} {bars[k].y}");
            presses.Add($"{frame + 3} release 0 {KeyColumn} {bars[k].y}");
        }
        string script = window.File("scale.txt");
        File.WriteAllLines(script, [.. ToThePiano, .. presses]);

        using var sink = new PulseSink();
        // In real time, so the presses fifteen frames apart ring a quarter of a second apart however fast frames are drawn.
        ProcessStartInfo start = DesktopRun.StartInfo(window.Arguments(
            ["--scene", "SlimePlay", "--seed", "3", "--frames", "260", "--script", script], realTime: true));
        start.Environment["PULSE_SERVER"] = sink.Server;
        Process? game = null;
        // Long enough for a start-up and the scale on a busy machine; the game quits on its own once it is played.
        float[] heard = sink.Record(14.0, () =>
        {
            game ??= Process.Start(start);
            Thread.Sleep(10);
        });
        Assert.NotNull(game);
        Assert.True(game.WaitForExit(60_000));
        Assert.Equal(0, game.ExitCode);
        game.Dispose();

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], LoudestNotes(heard, bars.Count));
    }

    /// <summary>
    /// Which of the keys' pitches is loudest, moment by moment, as runs: each note that rings out takes over from the
    /// one before it. Silence and blips shorter than a few windows are left out.
    /// </summary>
    private static List<int> LoudestNotes(float[] samples, int keys)
    {
        const int size = 4096, hop = 1024, shortest = 3;
        double[][] power = [.. Enumerable.Range(0, keys).Select(k => Envelope(samples, FirstNoteHz * Math.Pow(2, k / 12.0), size, hop))];
        double floor = power.Max(p => p.Max()) * 1e-3;
        var runs = new List<(int key, int length)>();
        for (int i = 0; i < power[0].Length; i++)
        {
            int loudest = Enumerable.Range(0, keys).MaxBy(k => power[k][i]);
            int key = power[loudest][i] > floor ? loudest : -1;
            if (runs.Count > 0 && runs[^1].key == key) runs[^1] = (key, runs[^1].length + 1);
            else runs.Add((key, 1));
        }
        var notes = new List<int>();
        foreach ((int key, int length) in runs)
            if (key >= 0 && length >= shortest && (notes.Count == 0 || notes[^1] != key)) notes.Add(key);
        return notes;
    }
}

/// <summary>A test that needs a display and a private sound server to record from.</summary>
internal sealed class DisplayAndSoundFactAttribute : FactAttribute
{
    public DisplayAndSoundFactAttribute() => Skip = DisplayRequirement.SkipReason ??
        (PulseSink.Available ? null : "needs pulseaudio and parec (packages pulseaudio, pulseaudio-utils)");
}
