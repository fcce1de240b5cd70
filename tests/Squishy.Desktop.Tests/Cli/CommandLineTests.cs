/*
 * Pins down what the command line and the input script accept, and how a stored preference is
 * printed. The parsers are called directly: good input is compared with the exact options or
 * actions it must give, bad input must raise UsageException or ScriptException. Accepted and
 * refused values often sit side by side at a limit, so moving a limit means changing both lists.
 */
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
            "--frames", "12", "--screenshot", "s.png", "--script", "x.txt", "--font", "f.ttf", "--assets", "a",
            "--mode", "7", "--exit-on-screen", "selection", "--frame-log", "frames.txt",
        ]);

        Assert.Equal(DesktopCommand.Play, o.Command);
        // Paths come back absolute, resolved against the current directory, so the expected values
        // go through GetFullPath as well.
        Assert.Equal(Path.GetFullPath("d"), o.DataDirectory);
        Assert.Equal("ru", o.Language);
        Assert.Equal((800, 600), (o.WindowWidth, o.WindowHeight));
        Assert.Equal(-3, o.Seed);
        Assert.Equal(0.02f, o.FixedDeltaTime);
        Assert.Equal(12, o.Frames);
        Assert.Equal(Path.GetFullPath("s.png"), o.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("x.txt"), o.ScriptPath);
        Assert.Equal(Path.GetFullPath("f.ttf"), o.FontPath);
        Assert.Equal(Path.GetFullPath("a"), o.AssetsDirectory);
        Assert.Equal(7, o.Mode);
        Assert.Equal(Path.GetFullPath("frames.txt"), o.FrameLogPath);
        Assert.Equal(Squishy.Game.MenuScreen.Selection, o.ExitOnScreen);
        // Comparing the whole object holds every property not named here at its default, so a new
        // option that Parse fills in without being asked fails this line.
        Assert.Equal(new DesktopOptions { WindowWidth = 540, WindowHeight = 960 }, CommandLine.Parse([]));
        Assert.Equal(DesktopCommand.PrefsDump, CommandLine.Parse(["prefs", "dump", "--data-dir", "d"]).Command);
    }

    [Fact]
    public void Rendering_the_cards_opens_a_square_window_on_the_repository_assets_unless_told_otherwise()
    {
        DesktopOptions o = CommandLine.Parse(["render-cards"]);
        DesktopOptions elsewhere = CommandLine.Parse(["render-cards", "--assets", "a"]);

        Assert.Equal(DesktopCommand.RenderCards, o.Command);
        Assert.Equal((2 * CommandLine.CardPicture, 2 * CommandLine.CardPicture), (o.WindowWidth, o.WindowHeight));
        Assert.Equal(Path.Combine(Squishy.TestSupport.TestPaths.RepositoryRoot, "assets"), o.AssetsDirectory);
        // Rendering must not work in the player's own data folder.
        Assert.NotEqual(DataFolder.Default(), o.DataDirectory);
        Assert.Equal(Squishy.Game.SlimePlayScene.Name, o.Scene);
        Assert.Equal(Path.GetFullPath("a"), elsewhere.AssetsDirectory);
    }

    /// <summary>
    /// Several cases lie just outside a limit: mode 0 and 11, items 132 and -30. NaN needs its own
    /// case because every ordering comparison with it is false, so a plain "not above zero" test
    /// written as value &lt;= 0 would let it through.
    /// </summary>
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
    [InlineData("--items", "132")]
    [InlineData("--items", "133")]
    [InlineData("--items", "200")]
    [InlineData("--items", "-30")]
    [InlineData("--items", "-1000")]
    [InlineData("--exit-on-screen", "Start")]
    [InlineData("--exit-on-screen", "menu")]
    [InlineData("--exit-on-screen", "1")]
    [InlineData("--assets", "")]
    [InlineData("--assets", "a\0b")]
    [InlineData("prefs")]
    [InlineData("prefs", "list")]
    [InlineData("prefs", "dump", "--lang", "en")]
    [InlineData("dump")]
    public void Values_it_cannot_use_are_usage_errors(params string[] args) =>
        Assert.Throws<UsageException>(() => CommandLine.Parse(args));

    /// <summary>
    /// The outermost codes here, -29 and 131, are the neighbours of -30 and 132, which are refused
    /// above.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(-2)]
    [InlineData(-29)]
    [InlineData(0)]
    [InlineData(99)]
    [InlineData(100)]
    [InlineData(130)]
    [InlineData(131)]
    public void Every_floating_object_code_that_shows_something_is_taken(int code) =>
        Assert.Equal(code, CommandLine.Parse(["--items", code.ToString(System.Globalization.CultureInfo.InvariantCulture)]).Items);

    [Fact]
    public void Script_lines_are_read_in_frame_order_and_a_bad_line_names_its_number()
    {
        IReadOnlyList<ScriptAction> actions = InputScript.Parse(
            ["# comment", "5 release 0 10.5 20", "", "2 press 1 3 4", "5 click Play Button", "6 wheel 270 500 -1.5",
                "7 rightclick 8 9", "8 key escape", "9 shot shots/a b.png"], "s.txt");

        Assert.Equal(
            new[]
            {
                new ScriptAction(4, 2, ScriptVerb.Press, 1, 3f, 4f, null),
                new ScriptAction(2, 5, ScriptVerb.Release, 0, 10.5f, 20f, null),
                new ScriptAction(5, 5, ScriptVerb.Click, 0, 0f, 0f, "Play Button"),
                new ScriptAction(6, 6, ScriptVerb.Wheel, 0, 270f, 500f, null, -1.5f),
                new ScriptAction(7, 7, ScriptVerb.RightClick, 0, 8f, 9f, null),
                new ScriptAction(8, 8, ScriptVerb.Key, 0, 0f, 0f, "escape"),
                new ScriptAction(9, 9, ScriptVerb.Shot, 0, 0f, 0f, Path.GetFullPath("shots/a b.png")),
            },
            actions);

        // Each entry breaks one rule: frame 0 is refused, as are pointer 10, an unknown verb,
        // missing or surplus arguments, text where a number belongs, an unknown key name and a
        // null character in a path.
        foreach (string bad in new[] { "0 press 0 1 1", "x press 0 1 1", "1 press 10 1 1", "1 press 0 1", "1 hold 0 1 1", "1 click", "1 move 0 a 1", "1 wheel 1 1", "1 wheel 1 1 x", "1 rightclick 5", "1 rightclick 0 5 5", "1 key", "1 key enter", "1 key escape now", "1 shot", "1 shot a\0b" })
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
        // Attribute arguments cannot hold a PrefValue, so the value travels as text and is
        // converted here.
        PrefValue v = type switch
        {
            PrefType.Int => PrefValue.Of(int.Parse(value)),
            PrefType.Float => PrefValue.Of(float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)),
            _ => PrefValue.Of(value),
        };
        // Tabs separate key, type and value, so a tab or line break inside a value is written as
        // \t or \n. A backslash is doubled, which keeps a typed backslash and t distinct from a
        // real tab.
        Assert.Equal(expected, PrefsDump.Line(key, v));
    }
}
