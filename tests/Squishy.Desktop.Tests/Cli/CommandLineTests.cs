using Squishy.Desktop.Cli;
using Squishy.Engine;

namespace Squishy.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_lands_in_the_options_record()
    {
        DesktopOptions o = CommandLine.Parse(
        [
            "--data-dir", "d", "--lang", "ru", "--size", "800x600", "--seed", "-3", "--fixed-dt", "0.02",
            "--frames", "12", "--screenshot", "s.png", "--script", "x.txt", "--font", "f.ttf", "--mode", "7",
            "--frame-log", "frames.txt",
        ]);

        Assert.Equal(DesktopCommand.Play, o.Command);
        Assert.Equal(Path.GetFullPath("d"), o.DataDirectory);
        Assert.Equal("ru", o.Language);
        Assert.Equal((800, 600), (o.WindowWidth, o.WindowHeight));
        Assert.Equal(-3, o.Seed);
        Assert.Equal(0.02f, o.FixedDeltaTime);
        Assert.Equal(12, o.Frames);
        Assert.Equal(Path.GetFullPath("s.png"), o.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("x.txt"), o.ScriptPath);
        Assert.Equal(Path.GetFullPath("f.ttf"), o.FontPath);
        Assert.Equal(7, o.Mode);
        Assert.Equal(Path.GetFullPath("frames.txt"), o.FrameLogPath);
        Assert.Equal(new DesktopOptions { WindowWidth = 540, WindowHeight = 960 }, CommandLine.Parse([]));
        Assert.Equal(DesktopCommand.PrefsDump, CommandLine.Parse(["prefs", "dump", "--data-dir", "d"]).Command);
    }

    [Theory]
    [InlineData("--lang", "de")]
    [InlineData("--size", "540")]
    [InlineData("--size", "10x10")]
    [InlineData("--frames", "0")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--fixed-dt", "NaN")]
    [InlineData("--seed", "x")]
    [InlineData("--mode", "0")]
    [InlineData("--mode", "11")]
    [InlineData("prefs")]
    [InlineData("prefs", "list")]
    [InlineData("prefs", "dump", "--lang", "en")]
    [InlineData("dump")]
    public void Values_it_cannot_use_are_usage_errors(params string[] args) =>
        Assert.Throws<UsageException>(() => CommandLine.Parse(args));

    [Fact]
    public void Script_lines_are_read_in_frame_order_and_a_bad_line_names_its_number()
    {
        IReadOnlyList<ScriptAction> actions = InputScript.Parse(
            ["# comment", "5 release 0 10.5 20", "", "2 press 1 3 4", "5 click Play Button"], "s.txt");

        Assert.Equal(
            new[]
            {
                new ScriptAction(4, 2, ScriptVerb.Press, 1, 3f, 4f, null),
                new ScriptAction(2, 5, ScriptVerb.Release, 0, 10.5f, 20f, null),
                new ScriptAction(5, 5, ScriptVerb.Click, 0, 0f, 0f, "Play Button"),
            },
            actions);

        foreach (string bad in new[] { "0 press 0 1 1", "x press 0 1 1", "1 press 10 1 1", "1 press 0 1", "1 hold 0 1 1", "1 click", "1 move 0 a 1" })
        {
            var e = Assert.Throws<ScriptException>(() => InputScript.Parse(["1 press 0 1 1", bad], "s.txt"));
            Assert.StartsWith("s.txt:2: ", e.Message);
        }
    }

    [Theory]
    [InlineData("plain", PrefType.String, "a b", "plain\tstring\ta b")]
    [InlineData("tabbed", PrefType.String, "a\tb\nc\\", "tabbed\tstring\ta\\tb\\nc\\\\")]
    [InlineData("n", PrefType.Int, "-4", "n\tint\t-4")]
    [InlineData("f", PrefType.Float, "0.1", "f\tfloat\t0.1")]
    public void A_dump_line_keeps_one_entry_on_one_line(string key, PrefType type, string value, string expected)
    {
        PrefValue v = type switch
        {
            PrefType.Int => PrefValue.Of(int.Parse(value)),
            PrefType.Float => PrefValue.Of(float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)),
            _ => PrefValue.Of(value),
        };
        Assert.Equal(expected, PrefsDump.Line(key, v));
    }
}
