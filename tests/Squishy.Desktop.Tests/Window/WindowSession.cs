using Squishy.TestSupport;

namespace Squishy.Desktop.Tests.Window;

/// <summary>
/// One test's runs of the real program on a virtual screen of 540 × 960 at a fixed frame time, with its data and
/// files in a folder of its own that goes with the test.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    public const int ScreenWidth = 540, ScreenHeight = 960;

    private readonly TemporaryFolder folder = new();

    public string DataDirectory => File("data");

    public string File(string name) => Path.Combine(folder.Path, name);

    /// <summary>Runs the program on this session's data and screen, then <paramref name="options"/>, a later one winning.</summary>
    public DesktopRun Run(IEnumerable<string> options, bool withDisplay = true) => DesktopRun.Start(Arguments(options), withDisplay);

    /// <summary>The program's arguments for this session, then <paramref name="options"/>.</summary>
    public string[] Arguments(IEnumerable<string> options) =>
        ["--data-dir", DataDirectory, "--size", $"{ScreenWidth}x{ScreenHeight}", "--fixed-dt", "0.02", .. options];

    /// <summary>Runs the program to its end with a screenshot saved to <paramref name="file"/>, and returns the picture.</summary>
    public Screenshot Shoot(string file, params string[] options)
    {
        DesktopRun run = Run([.. options, "--screenshot", File(file)]);
        Assert.True(run.ExitCode == 0, run.ToString());
        return Picture(file);
    }

    /// <summary>The screenshot a run saved to <paramref name="file"/>: a whole screen.</summary>
    public Screenshot Picture(string file)
    {
        Screenshot picture = Screenshot.Load(File(file));
        Assert.Equal((ScreenWidth, ScreenHeight), (picture.Width, picture.Height));
        return picture;
    }

    /// <summary>What <c>prefs dump</c> prints of this session's data; it needs no display.</summary>
    public DesktopRun DumpPreferences() => DesktopRun.Start(["prefs", "dump", "--data-dir", DataDirectory], withDisplay: false);

    public void Dispose() => folder.Dispose();
}
