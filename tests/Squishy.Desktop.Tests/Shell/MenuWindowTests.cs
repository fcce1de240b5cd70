using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.Game;
using Squishy.TestSupport;

namespace Squishy.Desktop.Tests.Shell;

/// <summary>
/// A player's first run, scripted from the boot scene, as a machine too slow to load while the window opens sees it:
/// the loading screen, the start screen, play, a slime from the selection, squished, back to the selection and to the
/// start screen by the back buttons, Escape's question and yes. Each screen is saved as it is drawn; with
/// SQUISHY_WRITE_DOCS=1 the pictures also go to docs/ for the README.
/// </summary>
public sealed class MenuWindowTests
{
    // At fifty frames a second the start screen opens a few frames in and shows its play button three seconds later.
    private static string[] Walk(Func<string, string> shot) =>
    [
        $"2 shot {shot("loading")}",
        $"199 shot {shot("start")}",
        "200 click PlayButton",
        $"228 shot {shot("selection")}",
        "230 click Card Bubblegum",
        "240 press 0 270 480",
        "270 move 0 330 560",
        $"275 shot {shot("play")}",
        "280 release 0 330 560",
        "300 click BtnBack",
        $"328 shot {shot("back-selection")}",
        "330 click BtnBackToStart",
        $"358 shot {shot("back-start")}",
        "360 key escape",
        $"378 shot {shot("quit")}",
        "380 click QuitYes",
        // Never reached: the game has quit, and its play button is still hidden so soon after the start screen.
        "400 click PlayButton",
    ];

    private static bool Pink(Color32 p) => p.r > 200 && p.g < 170 && p.b > 150;
    private static bool Lilac(Color32 p) => p.b > 200 && p.r is > 130 and < 200 && p.g < 170;
    private static bool Sky(Color32 p) => p.b > 190 && p.r < 150;
    private static bool White(Color32 p) => p.r > 235 && p.g > 230 && p.b > 235;
    private static bool Ink(Color32 p) => p.r < 140 && p.g < 140;
    private static bool Fill(Color32 p) => p.r > 170 && p.g < 185 && p.b > 200;
    private static bool Track(Color32 p) => p.g > 225 && p.b > 240;

    private static void Has(Screenshot shot, string what, PixelArea area, Func<Color32, bool> matches, double share)
    {
        int count = shot.Count(area, matches);
        Assert.True(count >= share * area.Count, $"{what}: {count} of {area.Count} pixels");
    }

    [DisplayTheory]
    [InlineData("en")]
    [InlineData("ru")]
    public void A_new_player_loads_starts_picks_a_slime_squishes_it_and_steps_back_to_the_start_and_out(string language)
    {
        using var window = new WindowSession();
        string Shot(string name) => window.File(name + ".png");
        string script = window.File("walk.txt");
        File.WriteAllLines(script, Walk(Shot));

        DesktopRun run = window.Run(["--scene", BootScene.Name, "--seed", "1", "--lang", language, "--frames", "600",
            "--script", script]);

        Assert.True(run.ExitCode == 0, "the game quit on yes, before its hidden play button was asked for\n" + run);
        Screenshot loading = window.Picture("loading.png"), start = window.Picture("start.png");
        Screenshot selection = window.Picture("selection.png"), play = window.Picture("play.png");
        Screenshot backSelection = window.Picture("back-selection.png"), backStart = window.Picture("back-start.png");
        Screenshot quit = window.Picture("quit.png");

        // How far the bar has come on the second frame depends on the threads reading ahead.
        Has(loading, "the loading bar, filled or still to fill", new PixelArea(90, 574, 450, 586), p => Fill(p) || Track(p),
            0.95);
        Has(loading, "the percentage", new PixelArea(230, 610, 310, 640), Ink, 0.03);
        Has(loading, "the title", new PixelArea(90, 300, 450, 400), Pink, 0.1);
        Has(loading, "the loading label", new PixelArea(200, 490, 340, 530), Ink, 0.03);
        Has(start, "the title's candy letters", new PixelArea(80, 60, 460, 160), Pink, 0.1);
        Has(start, "the decorative slime", PixelArea.Around(270, 450, 30), Lilac, 0.9);
        Has(start, "the play button round its caption", new PixelArea(200, 700, 340, 730), Pink, 0.5);
        Has(backStart, "the decorative slime, back", PixelArea.Around(270, 450, 30), Lilac, 0.9);
        Assert.Equal(0, backStart.Count(new PixelArea(200, 700, 340, 730), Pink));
        foreach ((string name, Screenshot shot) in new[] { ("selection", selection), ("selection again", backSelection) })
        {
            Has(shot, name + ": the back button to the start screen", new PixelArea(244, 44, 256, 56), Sky, 0.9);
            Has(shot, name + ": the cards' sheet", new PixelArea(20, 880, 520, 900), White, 0.8);
        }
        Has(play, "the pink slime pressed in the middle", PixelArea.Around(270, 600, 20), Pink, 0.5);
        Has(play, "the play screen's back button", new PixelArea(244, 44, 256, 56), Sky, 0.9);
        Has(quit, "the question's card", new PixelArea(80, 430, 200, 480), White, 0.95);
        Assert.True(quit.At(20, 900).b < 170, "the start screen is shaded under the question");
        Assert.NotEqual(start.Pixels, backStart.Pixels);

        if (Environment.GetEnvironmentVariable("SQUISHY_WRITE_DOCS") != "1") return;
        string suffix = language == "en" ? "" : "-" + language;
        // The play screen has no words to show in Russian.
        foreach (string name in new[] { "loading", "start", "selection", "play", "quit" })
        {
            if (name == "play" && language != "en") continue;
            string docs = Path.Combine(TestPaths.RepositoryRoot, "docs", $"menu-{name}{suffix}.png");
            File.Copy(Shot(name), docs, overwrite: true);
        }
    }

    [DisplayFact]
    public void A_plain_start_opens_on_the_start_screen_and_can_quit_once_it_is_drawn()
    {
        using var window = new WindowSession();

        DesktopRun run = window.Run(["--exit-on-screen", "start", "--frames", "300", "--screenshot", window.File("start.png")]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Matches(@"^start screen drawn [0-9.]+ ms after launch, [0-9.]+ ms after it was asked for\n$", run.Output);
        Screenshot start = window.Picture("start.png");
        Has(start, "the title's candy letters", new PixelArea(80, 60, 460, 160), Pink, 0.1);
        Has(start, "the decorative slime", PixelArea.Around(270, 450, 30), Lilac, 0.9);
    }

    [DisplayTheory]
    [InlineData("--preset", "0")]
    [InlineData("--mode", "3")]
    [InlineData("--items", "-10")]
    [InlineData("--scene", "SlimePlay")]
    public void Naming_anything_of_the_play_screen_skips_the_menus(string option, string value)
    {
        using var window = new WindowSession();

        Screenshot shot = window.Shoot("play.png", option, value, "--seed", "1", "--frames", "3");

        // A few lilac glitter pieces may float there; the decorative slime would fill the area.
        Assert.True(shot.Count(PixelArea.Around(270, 450, 30), Lilac) < 200, "the start screen's slime shows");
        Has(shot, "the play screen's back button", new PixelArea(244, 44, 256, 56), Sky, 0.9);
    }
}
