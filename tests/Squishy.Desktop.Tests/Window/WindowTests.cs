using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Desktop.Tests.Window;

public sealed class WindowTests : IDisposable
{
    private readonly string folder = TestPaths.NewTempDirectory();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string[] Args(string screenshot, params string[] extra) =>
    [
        "--data-dir", Path.Combine(folder, "data"), "--size", "540x960", "--seed", "7", "--fixed-dt", "0.02",
        "--frames", "20", "--screenshot", screenshot, "--scene", "Sample", .. extra,
    ];

    private static Texture2D Picture(string path)
    {
        using var host = new HeadlessHost();
        var t = new Texture2D(1, 1);
        Assert.True(t.LoadImage(File.ReadAllBytes(path)), path + " is a PNG");
        return t;
    }

    /// <summary>A pixel counted from the top-left, as the window shows it.</summary>
    private static Color32 At(Texture2D t, int x, int yFromTop) => t.GetPixels32()[(t.height - 1 - yFromTop) * t.width + x];

    [DisplayFact]
    public void The_sample_window_draws_its_scene_and_ui_and_two_identical_runs_give_the_same_picture()
    {
        string a = Path.Combine(folder, "shots", "a.png"), b = Path.Combine(folder, "b.png");

        DesktopRun first = DesktopRun.Start(Args(a));
        DesktopRun second = DesktopRun.Start(Args(b));

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(second.ExitCode == 0, second.ToString());
        Texture2D pa = Picture(a), pb = Picture(b);
        Assert.Equal((540, 960), (pa.width, pa.height));
        Assert.Equal(pa.GetPixels32(), pb.GetPixels32());

        Assert.True(pa.GetPixels32().Distinct().Count() > 500, "the picture has shading and text, not a flat fill");
        Color32 blob = At(pa, 270, 470), button = At(pa, 160, 835), card = At(pa, 100, 745), sky = At(pa, 20, 20);
        Assert.True(blob.r > 200 && blob.g < 190 && blob.b > 180, $"the blob is pink in the middle ({blob})");
        Assert.True(button.r > 200 && button.g < 170 && button.b > 150, $"the button is a deeper pink ({button})");
        Assert.All(pa.GetPixels32(), p => Assert.Equal(255, p.a));
        Assert.True(card.r > 240 && card.g > 235 && card.b > 245, $"the card behind the button is near white ({card})");
        Assert.True(sky.r > 220 && sky.g > 190 && sky.b > 210, $"the background is a pale gradient ({sky})");
    }

    [DisplayFact]
    public void A_script_clicks_the_button_by_name_and_by_position_and_the_count_is_stored()
    {
        string script = Path.Combine(folder, "clicks.txt");
        File.WriteAllLines(script,
        [
            "# a click by name, then a tap at the button's place in the window",
            "3 click CountButton",
            "8 press 0 270 835",
            "10 release 0 270 835",
            "12 press 0 270 100",
            "14 release 0 270 100",
        ]);

        DesktopRun run = DesktopRun.Start(Args(Path.Combine(folder, "s.png"), "--script", script));
        DesktopRun dump = DesktopRun.Start(["prefs", "dump", "--data-dir", Path.Combine(folder, "data")], withDisplay: false);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(dump.ExitCode == 0, dump.ToString());
        Assert.Contains("SampleCounter_clicks\tint\t2", dump.Output.Split('\n', StringSplitOptions.TrimEntries));
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_is_reported_and_the_game_exits_1()
    {
        string notAFolder = Path.Combine(folder, "plain-file");
        File.WriteAllText(notAFolder, "");

        DesktopRun run = DesktopRun.Start(Args(Path.Combine(notAFolder, "shot.png")));

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("The screenshot could not be written", run.Errors);
        Assert.DoesNotContain("Unhandled exception", run.Errors);
    }

    [Fact]
    public void A_bad_script_line_is_named_with_its_number_before_any_window_opens_and_the_game_exits_2()
    {
        string script = Path.Combine(folder, "bad.txt");
        File.WriteAllLines(script, ["1 press 0 10 10", "", "2 poke 0 10 10"]);

        DesktopRun run = DesktopRun.Start(Args(Path.Combine(folder, "s.png"), "--script", script), withDisplay: false);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("bad.txt:3:", run.Errors);
        Assert.Contains("poke", run.Errors);
    }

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
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllBytes(Path.Combine(data, SqlitePreferenceStore.FileName), new byte[4096]);

        DesktopRun run = DesktopRun.Start(["--data-dir", data, "--frames", "2", "--scene", scene]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(run.Errors.Split('\n'), line => line.Contains("is damaged"));
        Assert.Single(Directory.GetFiles(data, SqlitePreferenceStore.FileName + ".damaged-*"));
    }

    [Fact]
    public void Prefs_dump_of_an_empty_folder_prints_nothing_and_creates_nothing()
    {
        string data = Path.Combine(folder, "none");

        DesktopRun run = DesktopRun.Start(["prefs", "dump", "--data-dir", data], withDisplay: false);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Output);
        Assert.False(Directory.Exists(data));
    }
}
