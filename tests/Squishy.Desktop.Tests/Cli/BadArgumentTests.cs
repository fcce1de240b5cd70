/*
 * Checks refusals at two levels. CommandLine.Parse and InputScript.Parse are called directly for
 * the exception and its message, while DesktopRun starts the whole program for its exit code and
 * error output. Files go into a folder that belongs to one test case, since xUnit builds a new
 * instance for each, and Dispose removes it.
 */
using Squishy.Desktop.Cli;
using Squishy.Desktop.Tests.Window;
using Squishy.TestSupport;

namespace Squishy.Desktop.Tests.Cli;

/// <summary>Arguments and files a hostile user might pass get one short line naming the problem, never a crash.</summary>
public sealed class BadArgumentTests : IDisposable
{
    private readonly string folder = TestPaths.NewTempDirectory();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--script", "")]
    [InlineData("--screenshot", "")]
    [InlineData("--font", "")]
    [InlineData("--data-dir", "  ")]
    [InlineData("--script", "a\0b")]
    [InlineData("prefs", "dump", "--data-dir", "")]
    public void An_empty_or_impossible_path_is_a_usage_error(params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        // The option stands just before its value, so args[^2] is its name even after a command:
        // "prefs", "dump", "--data-dir", "" gives "--data-dir".
        Assert.Contains(args[^2], e.Message);
    }

    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--script", "")]
    [InlineData("--screenshot", "")]
    [InlineData("--font", "")]
    [InlineData("prefs", "dump", "--data-dir", "")]
    public void The_program_prints_the_usage_and_exits_2_for_an_empty_path(params string[] args)
    {
        // Without a display the refusal has to come before any window is needed.
        DesktopRun run = DesktopRun.Start(args, withDisplay: false);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("usage: Squishy.Desktop", run.Errors);
        Assert.DoesNotContain("Exception", run.Errors);
    }

    [Fact]
    public void A_bad_script_line_is_quoted_short_and_printable_however_long_or_binary_it_is()
    {
        var noise = new char[2_000_000];
        var random = new System.Random(3);
        // Codes 0 to 255 include control characters, and the fixed seed gives the same noise on
        // every run.
        for (int i = 0; i < noise.Length; i++) noise[i] = (char)random.Next(0, 256);
        // The line opens with a valid frame number and a space, so it is the noise behind them
        // that gets refused.
        noise[0] = '7';
        noise[1] = ' ';

        var e = Assert.Throws<ScriptException>(() => InputScript.Parse(["1 press 0 1 1", new string(noise)], "noise.bin"));

        Assert.StartsWith("noise.bin:2: ", e.Message);
        Assert.InRange(e.Message.Length, 1, 300);
        // Line breaks are control characters too, so this also holds the message to one line.
        Assert.DoesNotContain(e.Message, char.IsControl);
    }

    [DisplayFact]
    public void A_font_file_that_is_no_font_is_named_once_and_the_system_font_is_used()
    {
        string font = Path.Combine(folder, "not-a-font.ttf");
        File.WriteAllText(font, "these are not glyphs");

        DesktopRun run = DesktopRun.Start(["--data-dir", Path.Combine(folder, "data"), "--frames", "2", "--scene", "Sample",
            "--font", font]);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The file's own path contains "font", so the warning matches by its path alone, and any
        // second line mentioning a font would fail here. The match is case-sensitive, which is why
        // "FONT:" is looked for separately below, in both streams.
        string warning = Assert.Single(run.Errors.Split('\n'), l => l.Contains("font"));
        Assert.Contains(font, warning);
        Assert.DoesNotContain("fontconfig", run.Errors);
        Assert.DoesNotContain("FONT:", run.Output + run.Errors);
    }
}
