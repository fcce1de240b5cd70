/*
 * Runs the real program on the PopupDemo scene in Russian for ten frames and judges the saved
 * screenshot by colour alone: a near-white card, a darker surround and enough dark pixels for
 * text.
 */
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;

namespace Squishy.Desktop.Tests.Shell;

public sealed class PopupWindowTests
{
    [DisplayFact]
    public void The_information_window_shows_its_russian_message_in_a_true_type_font_over_a_shade()
    {
        using var window = new WindowSession();
        DesktopRun run = window.Run([
            "--scene", "PopupDemo", "--lang", "ru", "--frames", "10", "--screenshot", window.File("ru.png"),
        ]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("No TrueType font", run.Errors);
        Screenshot shot = window.Picture("ru.png");
        Color32 card = shot.At(80, 500), shade = shot.At(20, 900);
        Assert.True(card.r > 235 && card.g > 225 && card.b > 235, $"the card is near white ({card})");
        Assert.True(shade.r < 180 && shade.b < 200, $"the screen below is shaded ({shade})");
        // The area is 420 by 90, or 37,800 pixels, so 400 dark ones are about 1%: thin strokes
        // suffice, a blank card fails.
        int ink = shot.Count(new PixelArea(60, 370, 480, 460), p => p.r < 140);
        Assert.True(ink > 400, $"the message is written on the card ({ink} dark pixels)");
    }
}
