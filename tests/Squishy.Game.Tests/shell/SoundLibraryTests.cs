/*
 * Checks the shipped sound files against the names used in code: that they exist, have the
 * expected format, stay small, loop smoothly or begin and end quietly. NamedInCode and Loops
 * gather the names from the constants and tables, so a new entry there is tested without changes
 * here. Whatever is named but is not a loop counts as a one-shot.
 */
using System.Reflection;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Shell;

public sealed class SoundLibraryTests
{
    /// <summary>
    /// Reflection picks up only constants, so the SlimeSounds array and the table rows are added by
    /// hand. The cast requires the public constants of SoundNames to be strings. Names may occur
    /// more than once, hence Distinct in the caller.
    /// </summary>
    private static IEnumerable<string> NamedInCode() =>
        typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!)
            .Concat(SoundNames.SlimeSounds)
            .Concat(TouchSoundTable.rows.SelectMany(r => new[] { r.sound, r.endSound }));

    /// <summary>
    /// Only a row's main sound loops; its endSound is left out and so is tested as a one-shot.
    /// </summary>
    private static IEnumerable<string> Loops() =>
        TouchSoundTable.rows.Select(r => r.sound).Concat(SoundNames.SlimeSounds).Append(SoundNames.AmbientLava)
            .Append(SoundNames.MenuMusic);

    public static TheoryData<string> LoopNames => new(Loops());

    [Fact]
    public void Every_sound_the_code_asks_for_is_a_mono_clip_in_the_sounds_folder()
    {
        using var host = new HeadlessHost();
        var missing = new List<string>();
        foreach (string name in NamedInCode().Distinct())
        {
            AudioClip? clip = Resources.Load<AudioClip>("Sounds/" + name);
            // Missing names are collected so that one run lists them together, while a wrong
            // format stops at the first clip.
            if (clip is null) missing.Add(name);
            else Assert.True(clip.channels == 1 && clip.frequency == 22050 && clip.length > 0.05f, name);
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void The_sounds_folder_stays_small()
    {
        long bytes = Directory.GetFiles(Path.Combine(TestPaths.AssetsRoot, "Resources", "Sounds"))
            .Sum(f => new FileInfo(f).Length);
        // The limit is 5 MiB, or 5,242,880 bytes; the lower bound of 1 fails an empty folder.
        Assert.InRange(bytes, 1, 5L * 1024 * 1024);
    }

    [Theory, MemberData(nameof(LoopNames))]
    public void A_loop_runs_on_from_its_last_sample_into_its_first_without_a_click(string name)
    {
        using var host = new HeadlessHost();
        float[] s = Resources.Load<AudioClip>("Sounds/" + name)!.samples;
        float[] steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // The 99.9th percentile of the sorted steps: for a one-second clip at 22050 Hz that is
        // index 22026 of 22049, so the 22 largest jumps do not loosen the limit.
        float typicalLargeStep = steps[(int)(steps.Length * 0.999)];

        Assert.True(MathF.Abs(s[0] - s[^1]) <= typicalLargeStep, $"{name}: seam {MathF.Abs(s[0] - s[^1])} > {typicalLargeStep}");
        // A silent clip would pass the seam check with steps of 0, so a minimum peak is required
        // too.
        Assert.True(s.Max(MathF.Abs) > 0.2f, name + " is nearly silent");
    }

    [Fact]
    public void One_shots_start_and_end_in_silence()
    {
        using var host = new HeadlessHost();
        foreach (string name in NamedInCode().Except(Loops()))
        {
            float[] s = Resources.Load<AudioClip>("Sounds/" + name)!.samples;
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, name);
        }
    }
}
