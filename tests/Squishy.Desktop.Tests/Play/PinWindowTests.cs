/*
 * Scripts right clicks on the play scene and looks in the last picture for the marks of pinned
 * fingers. Play writes the script, one "frame action arguments" line per step, and runs the game
 * for 60 frames, so each step has to come before that.
 */
using Squishy.Game;
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;

namespace Squishy.Desktop.Tests.Play;

public sealed class PinWindowTests
{
    private static bool PinDot(Color32 c) => Math.Abs(c.r - 120) < 40 && Math.Abs(c.g - 90) < 40 && Math.Abs(c.b - 170) < 40;
    private static bool NearWhite(Color32 c) => c.r > 225 && c.g > 225 && c.b > 225;

    private static Screenshot Play(WindowSession window, params string[] script)
    {
        string file = window.File("pins.txt");
        File.WriteAllLines(file, script);
        return window.Shoot("pins.png", "--scene", SlimePlayScene.Name, "--seed", "1", "--frames", "60", "--script", file);
    }

    [DisplayFact]
    public void A_right_click_on_a_button_pins_nothing_so_all_three_pins_are_left_for_the_slime()
    {
        using var window = new WindowSession();

        // The first click lands on the colour button. Had it used up a pin, one of the three later
        // clicks would leave no mark.
        Screenshot shot = Play(window, "20 rightclick 82 895", "30 rightclick 150 300", "32 rightclick 270 300",
            "34 rightclick 390 300");

        Assert.True(shot.Count(PixelArea.Around(40, 540, 3), NearWhite) < 10, "the colour panel stayed closed");
        // Radius 2 is a square of 5 by 5, so more than 20 of 25 pixels must match.
        Assert.All([150, 270, 390], x => Assert.True(shot.Count(PixelArea.Around(x, 300, 2), PinDot) > 20,
            $"a finger rests on the slime at {x}, 300"));
    }

    [DisplayFact]
    public void A_pinned_finger_lies_under_an_open_panel()
    {
        using var window = new WindowSession();

        // The finger is pinned first, at a spot the panel covers when it opens ten frames later.
        Screenshot shot = Play(window, "20 rightclick 450 800", "30 click BtnColor");

        Assert.Equal(0, shot.Count(PixelArea.Around(450, 800, 3), PinDot));
        Assert.True(shot.Count(PixelArea.Around(450, 800, 3), NearWhite) == 49, "the panel covers the pin");
    }
}
