/*
 * Runs the painting, colour mixing and photo pages in the real window and judges them by the
 * pixels of the pictures they leave. Play writes the input script, runs the game and returns the
 * screenshot of the end; a shot command inside a script saves an earlier moment, which
 * window.Picture then loads. Colours are judged by the gaps between channels, not by exact values.
 * In the photo test the second run needs the photo that the first one left in the session's data
 * directory.
 */
using System.Globalization;
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Desktop.Tests.Minigames;

public sealed class PaintingWindowTests
{
    /// <summary>Where the strokes run, in window pixels from the top-left: over the slime, clear of the panels.</summary>
    private const int StrokeTop = 330, StrokeLeft = 110, StrokeRight = 300;

    /// <summary>
    /// A stroke takes 14 frames: press, twelve even moves, release. Multiplying before dividing
    /// makes the last move land exactly on the right end; from 110 to 300 the first move goes to
    /// 125 and the twelfth to 300.
    /// </summary>
    private static IEnumerable<string> Stroke(int from, int y, int left = StrokeLeft, int right = StrokeRight)
    {
        yield return $"{from} press 0 {left} {y}";
        for (int i = 1; i <= 12; i++) yield return $"{from + i} move 0 {left + (right - left) * i / 12} {y}";
        yield return $"{from + 13} release 0 {right} {y}";
    }

    private static Screenshot Play(WindowSession window, string name, int frames, IEnumerable<string> script,
        string pictures)
    {
        string file = window.File(name + ".txt");
        File.WriteAllLines(file, script);
        return window.Shoot(name + ".png", "--scene", SlimePlayScene.Name, "--seed", "3", "--pictures-dir", pictures,
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--script", file);
    }

    /// <summary>
    /// Blue must lead red by more than 60 but green by only more than 20, so (60, 120, 200) passes
    /// and a pale (180, 190, 200) does not.
    /// </summary>
    private static bool Bluish(Color32 c) => c.b > c.r + 60 && c.b > c.g + 20;

    [DisplayFact]
    public void A_new_player_paints_with_each_tool_under_the_finger_and_finds_the_screenshot_in_the_pictures_folder()
    {
        using var window = new WindowSession();
        string pictures = window.File("Pictures");
        // The eraser's row is the first brush stroke's row, so it has blue paint to remove; line
        // and pen get rows of their own.
        int lineY = StrokeTop + 70, penY = StrokeTop + 140, eraseY = StrokeTop;
        Screenshot painted = Play(window, "paint", 190,
        [
            "5 click BtnBack", "10 click TabDraw", "15 click BtnJustDraw", "25 click Colour4", .. Stroke(30, StrokeTop),
            "50 click BtnLine", "55 click Colour0", .. Stroke(60, lineY),
            "80 click BtnPen", "85 click Colour3", $"90 press 0 {StrokeLeft} {penY}", $"92 release 0 {StrokeLeft} {penY}",
            $"95 press 0 {StrokeRight} {penY}", $"97 release 0 {StrokeRight} {penY}",
            "100 shot " + window.File("before-erasing.png"),
            "105 click BtnEraser", .. Stroke(110, eraseY, right: 200),
            "140 click BtnScreenshot",
        ], pictures);

        Screenshot beforeErasing = window.Picture("before-erasing.png");
        Assert.True(Bluish(beforeErasing.At(250, StrokeTop)), beforeErasing.At(250, StrokeTop).ToString());
        // The pen was only tapped at x 110 and x 300, so green at x 200 shows that the two taps
        // were joined.
        Color32 line = beforeErasing.At(200, lineY), pen = beforeErasing.At(200, penY);
        Assert.True(line.r > line.b + 60, line.ToString());
        Assert.True(pen.g > pen.r + 40, pen.ToString());
        // The eraser ran from x 110 to x 200, so x 150 has lost its blue while x 270 in the same
        // row must keep it.
        Assert.False(Bluish(painted.At(150, eraseY)), painted.At(150, eraseY).ToString());
        Assert.True(Bluish(painted.At(270, eraseY)), painted.At(270, eraseY).ToString());

        // Single fails both when no screenshot was saved and when there is more than one.
        string saved = Assert.Single(Directory.GetFiles(Path.Combine(pictures, PaintingRig.ProductName), "Squishy_*.png"));
        Screenshot shot = Screenshot.Load(saved);
        Assert.Equal((WindowSession.ScreenWidth, WindowSession.ScreenHeight), (shot.Width, shot.Height));
        Assert.True(Bluish(shot.At(270, eraseY)), shot.At(270, eraseY).ToString());
        // The controls are left out of the screenshot: where the free colours sit there is slime.
        Assert.NotEqual(beforeErasing.At(270, 707), shot.At(270, 707));
    }

    [DisplayFact]
    public void Two_colours_laid_as_discs_mix_under_the_mixing_brush()
    {
        using var window = new WindowSession();
        // The first two rows sample the discs themselves. Row 520 lies on the drag, which passes
        // it at step 25 (470 + 50) on its way to 550.
        const int upperY = 330, lowerY = 585, below = 520;
        IEnumerable<string> opening = ["5 click BtnBack", "10 click TabDraw", "15 click BtnMixColours"];
        // This run stops before any mixing and serves as the baseline for the second.
        Screenshot discs = Play(window, "discs", 40, opening, window.File("Pictures"));
        // A slow drag from the upper disc down into the lower one carries the upper colour along.
        Screenshot mixed = Play(window, "mixed", 110,
        [
            .. opening, "30 click BtnStart", "40 press 0 270 470",
            .. Enumerable.Range(1, 40).Select(i => $"{40 + i} move 0 270 {470 + i * 2}"), "90 release 0 270 550",
        ], window.File("Pictures"));

        // Without a red disc above and a blue one below, a rise in red further down would not
        // prove mixing.
        Color32 upper = discs.At(270, upperY), lower = discs.At(270, lowerY);
        Assert.True(upper.r > upper.b + 60 && lower.b > lower.r + 60, $"{upper} {lower}");
        Assert.True(mixed.At(270, below).r > discs.At(270, below).r + 25, $"{discs.At(270, below)} → {mixed.At(270, below)}");
    }

    [DisplayFact]
    public void A_photo_is_taken_without_the_controls_and_is_squished_as_a_slime_after_a_restart()
    {
        using var window = new WindowSession();
        Play(window, "photo", 60,
            ["5 click BtnBack", "10 click TabPhoto", "15 click BtnTakePhotoPage", "30 click BtnTakePhoto"],
            window.File("Pictures"));
        Assert.True(File.Exists(Path.Combine(window.DataDirectory, UIScript.PhotoFileName)));

        Screenshot squished = Play(window, "squish", 60,
        [
            "5 click BtnBack", "10 click TabPhoto", "15 click BtnPlayPhoto", "25 press 0 270 480",
            "30 move 0 300 520", "40 shot " + window.File("held.png"), "45 release 0 300 520",
        ], window.File("Pictures"));
        // Frame 40 falls while the finger is down and the final picture comes 15 frames after its
        // release, so a difference around the pressed spot shows the photo giving way under the
        // finger.
        Screenshot held = window.Picture("held.png");
        Assert.True(held.MeanDifference(squished, PixelArea.Around(270, 480, 120)) > 1.0);
    }
}
