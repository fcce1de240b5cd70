/*
 * Copies the shipped assets to a temporary folder, damages one table there, and checks how the
 * game refuses to start on it. xUnit builds a new instance for each case, so each damages a fresh
 * copy and deletes it afterwards.
 */
using Squishy.Desktop.Tests.Window;
using Squishy.Game;
using Squishy.TestSupport;

namespace Squishy.Desktop.Tests.App;

public sealed class DamagedTableRunTests : IDisposable
{
    private readonly string folder = TestPaths.NewTempDirectory();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// 3e38 still fits a float, whose limit is about 3.4e38, so only the range rules it out.
    /// </summary>
    [DisplayTheory]
    [InlineData(TextTable.FileName, "\"name\": \"Menu_Ok\", \"english\": \"OK\"", "\"name\": \"Menu_Ok\", \"english\": ", true,
        "data/texts.json: text 3 \"Menu_Ok\": english: the file ends early (line 5)")]
    [InlineData(SlimePresetTable.FileName, "\"name\": \"Taffy\", \"springForce\": 10,", "\"name\": \"Taffy\", \"springForce\": 3e38,", false,
        "data/slime_presets.json: preset 11 \"Taffy\": springForce: 3e38 is out of range (0 … 400)")]
    public void The_game_on_a_damaged_table_prints_one_line_naming_the_fault_and_exits_with_2(string table, string shipped,
        string damaged, bool cutOff, string line)
    {
        string assets = Path.Combine(folder, "assets");
        CopyFolder(TestPaths.AssetsRoot, assets);
        string file = Path.Combine(assets, table);
        string text = File.ReadAllText(file);
        // Replace leaves the text unchanged when nothing matches, so an edited table would
        // otherwise reach the game undamaged.
        Assert.Contains(shipped, text);
        text = text.Replace(shipped, damaged);
        // Keeps everything up to and including the damaged piece, so the file stops just where the
        // english value is due.
        if (cutOff) text = text[..(text.IndexOf(damaged, StringComparison.Ordinal) + damaged.Length)];
        File.WriteAllText(file, text);

        DesktopRun run = DesktopRun.Start(["--assets", assets, "--data-dir", Path.Combine(folder, "data"), "--frames", "5"]);

        Assert.True(run.ExitCode == 2, run.ToString());
        // Compares the whole error output, so an extra line fails too.
        Assert.Equal(line, run.Errors.TrimEnd('\n'));
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Folders come first because File.Copy doesn't create missing ones.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string path in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(path, Path.Combine(to, Path.GetRelativePath(from, path)));
    }
}
