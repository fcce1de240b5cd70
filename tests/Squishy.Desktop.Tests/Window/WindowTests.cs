/*
 * Runs the real program as a separate process and judges it from outside, by exit code, printed
 * text, screenshots and the files it leaves. Each test drives it through a WindowSession, which
 * adds the test's own data folder, the screen size and a fixed frame time, or calls
 * DesktopRun.Start directly where those options would get in the way. The tests hold the exit
 * codes apart: 0 for a finished run, 1 when the display or the screenshot file fails, 2 for a
 * command line or script that cannot be understood.
 */
using Squishy.Engine;

namespace Squishy.Desktop.Tests.Window;

public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// With the session's fixed frame time of 0.02 s, 20 frames make 0.4 s of game time, however
    /// fast the machine draws.
    /// </summary>
    private static readonly string[] Sample = ["--seed", "7", "--frames", "20", "--scene", "Sample"];

    /// <summary>
    /// xUnit builds a new instance for each test case, so no stored count or file carries over from
    /// another case.
    /// </summary>
    private readonly WindowSession window = new();

    public void Dispose() => window.Dispose();

    [DisplayFact]
    public void The_sample_window_draws_its_scene_and_ui_and_two_identical_runs_give_the_same_picture()
    {
        // Nothing here creates "shots", so the program has to make the folder itself. Both runs
        // use the same data folder, the second on whatever the first left there.
        Screenshot a = window.Shoot("shots/a.png", Sample), b = window.Shoot("b.png", Sample);

        Assert.Equal(a.Pixels, b.Pixels);
        Assert.True(a.Pixels.Distinct().Count() > 500, "the picture has shading and text, not a flat fill");
        Color32 blob = a.At(270, 470), button = a.At(160, 835), card = a.At(100, 745), sky = a.At(20, 20);
        Assert.True(blob.r > 200 && blob.g < 190 && blob.b > 180, $"the blob is pink in the middle ({blob})");
        Assert.True(button.r > 200 && button.g < 170 && button.b > 150, $"the button is a deeper pink ({button})");
        Assert.All(a.Pixels, p => Assert.Equal(255, p.a));
        Assert.True(card.r > 240 && card.g > 235 && card.b > 245, $"the card behind the button is near white ({card})");
        Assert.True(sky.r > 220 && sky.g > 190 && sky.b > 210, $"the background is a pale gradient ({sky})");
    }

    [DisplayFact]
    public void A_script_clicks_the_button_by_name_and_by_position_and_the_count_is_stored()
    {
        string script = window.File("clicks.txt");
        File.WriteAllLines(script,
        [
            "# a click by name, then a tap at the button's place in the window",
            "3 click CountButton",
            "8 press 0 270 835",
            "10 release 0 270 835",
            "12 press 0 270 100",
            "14 release 0 270 100",
        ]);

        DesktopRun run = window.Run([.. Sample, "--script", script]);
        // The dump is a second process started after the first has ended, so the count it prints
        // can only come from stored data.
        DesktopRun dump = window.DumpPreferences();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(dump.ExitCode == 0, dump.ToString());
        // A dumped line is key, type and value parted by tabs. The click by name and the tap at
        // (270, 835) make 2; the tap at (270, 100) misses the button and must add nothing.
        Assert.Contains("SampleCounter_clicks\tint\t2", dump.Output.Split('\n', StringSplitOptions.TrimEntries));
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_is_reported_and_the_game_exits_1()
    {
        // A plain file stands where the path needs a folder, so the write fails whatever rights
        // the user has.
        string notAFolder = window.File("plain-file");
        File.WriteAllText(notAFolder, "");

        DesktopRun run = window.Run([.. Sample, "--screenshot", Path.Combine(notAFolder, "shot.png")]);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("The screenshot could not be written", run.Errors);
        // The .NET runtime prints these words when an exception ends the process, so their absence
        // shows that the failure was handled.
        Assert.DoesNotContain("Unhandled exception", run.Errors);
    }

    [Fact]
    public void A_bad_script_line_is_named_with_its_number_before_any_window_opens_and_the_game_exits_2()
    {
        string script = window.File("bad.txt");
        File.WriteAllLines(script, ["1 press 0 10 10", "", "2 poke 0 10 10"]);

        // Without a display, an attempt to open the window first would end in exit code 1, so code
        // 2 proves the script is read earlier.
        DesktopRun run = window.Run([.. Sample, "--script", script], withDisplay: false);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("bad.txt:3:", run.Errors);
        Assert.Contains("poke", run.Errors);
    }

    /// <summary>
    /// The cases are an unknown option, a value that is no size, an option without its value, and a
    /// window option given to the dump command.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size", "huge")]
    [InlineData("--frames")]
    [InlineData("prefs", "dump", "--frames", "3")]
    public void A_command_line_it_cannot_run_prints_the_usage_and_exits_2(params string[] args)
    {
        DesktopRun run = DesktopRun.Start(args, withDisplay: false);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("usage: Squishy.Desktop", run.Errors);
    }

    [Fact]
    public void Without_a_display_it_says_how_to_run_and_exits_1()
    {
        DesktopRun run = DesktopRun.Start(["--frames", "1"], withDisplay: false);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("No display found: run on a desktop, or under xvfb-run -a", run.Errors);
    }

    // The play screen reads its progress while it is built; the sample scene reads none.
    [DisplayTheory]
    [InlineData("SlimePlay")]
    [InlineData("Sample")]
    public void A_damaged_progress_file_is_reported_once_and_the_game_plays_on_fresh(string scene)
    {
        string data = window.DataDirectory;
        Directory.CreateDirectory(data);
        // An SQLite database starts with a fixed signature, so 4096 zero bytes cannot be opened as
        // one. The file must be in place before the program starts.
        File.WriteAllBytes(Path.Combine(data, SqlitePreferenceStore.FileName), new byte[4096]);

        DesktopRun run = DesktopRun.Start(["--data-dir", data, "--frames", "2", "--scene", scene]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(run.Errors.Split('\n'), line => line.Contains("is damaged"));
        Assert.Single(Directory.GetFiles(data, SqlitePreferenceStore.FileName + ".damaged-*"));
    }

    [Fact]
    public void Prefs_dump_of_an_empty_folder_prints_nothing_and_creates_nothing()
    {
        // The path is only put together here, not created, so the last assertion would catch a
        // dump that makes its own folder.
        string data = window.File("none");

        DesktopRun run = DesktopRun.Start(["prefs", "dump", "--data-dir", data], withDisplay: false);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Output);
        Assert.False(Directory.Exists(data));
    }
}
