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

    /// <summary>
    /// The program's arguments for this session, then <paramref name="options"/>. Frames have a fixed length and follow
    /// as fast as they are drawn, unless <paramref name="realTime"/> asks for the window's own 60 frames a second.
    /// </summary>
    public string[] Arguments(IEnumerable<string> options, bool realTime = false) =>
        ["--data-dir", DataDirectory, "--size", $"{ScreenWidth}x{ScreenHeight}", .. realTime ? [] : FixedFrameTime, .. options];

    private static readonly string[] FixedFrameTime = ["--fixed-dt", "0.02"];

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

    /// <summary>Each stored key with its value as <c>prefs dump</c> prints it.</summary>
    public Dictionary<string, string> StoredValues()
    {
        DesktopRun dump = DumpPreferences();
        Assert.True(dump.ExitCode == 0, dump.ToString());
        return dump.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('\t'))
            .ToDictionary(cells => cells[0], cells => cells[2]);
    }

    /// <summary>Writes an input script of these lines into the session's folder and returns its path.</summary>
    public string Script(string name, params string[] lines)
    {
        string path = File(name);
        System.IO.File.WriteAllLines(path, lines);
        return path;
    }

    public void Dispose() => folder.Dispose();
}
