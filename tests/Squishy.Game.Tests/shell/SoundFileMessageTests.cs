/*
 * Copies the whole assets folder to a temporary place, spoils two slime sounds in the copy and
 * builds the play screen over it. The log must then name both files, while the buttons keep their
 * labels. Working on a copy leaves the real assets untouched.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Shell;

/// <summary>A missing or damaged sound file is named by its file and its problem; the screen still names the sound.</summary>
public sealed class SoundFileMessageTests : IDisposable
{
    private readonly string assets = TestPaths.NewTempDirectory();

    public SoundFileMessageTests()
    {
        foreach (string file in Directory.EnumerateFiles(TestPaths.AssetsRoot, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(assets, Path.GetRelativePath(TestPaths.AssetsRoot, file));
            // File.Copy does not create folders, so the target folder has to exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>
    /// Runs after the test method, whose own host is disposed by then, so the folder is no longer
    /// in use.
    /// </summary>
    public void Dispose() => Directory.Delete(assets, recursive: true);

    [Fact]
    public void The_play_screen_names_a_missing_and_a_damaged_slime_sound_by_file()
    {
        string sounds = Path.Combine(assets, "Resources", LoopSoundPlayer.SoundsFolder);
        File.Delete(Path.Combine(sounds, SoundNames.SlimeSounds[0] + ".wav"));
        // The file exists but stops right after its "data" tag, so it fails while being read and
        // not while being looked up.
        File.WriteAllBytes(Path.Combine(sounds, SoundNames.SlimeSounds[1] + ".wav"), "RIFF\xff\xff\xff\x7fWAVEdata"u8.ToArray());
        using var host = new HeadlessHost(assetsRoot: assets);

        PlayScreenRig.Build(SlimeRig.Build(0, 1));
        host.Step(3);

        string[] problems = host.Engine.Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message).ToArray();
        // Exactly two over three frames: one report per bad file, with no repeats and nothing else
        // logged.
        Assert.Equal(2, problems.Length);
        Assert.Contains(problems, m => m.Contains("\"Sounds/SlimeSoundSquish\" is missing"));
        Assert.Contains(problems, m => m.Contains("\"Sounds/SlimeSoundBubbles.wav\" cannot be read"));
        GameObject pill = host.Find("BtnSlimeSound0")!;
        Assert.Equal("Squish", pill.GetComponentInChildren<UILabel>(includeInactive: true)!.text);
    }
}
