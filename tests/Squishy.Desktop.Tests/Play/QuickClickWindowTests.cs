using Squishy.Game;
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;

namespace Squishy.Desktop.Tests.Play;

/// <summary>Clicks as quick as a touchpad tap: the press and the release reach the window in one burst.</summary>
public sealed class QuickClickWindowTests
{
    private const uint LeftButton = 1, RightButton = 3;

    // The colour button at the bottom left, the top strip of the colour panel beside its title, a spot on the slime.
    private static readonly PixelArea ColourButton = PixelArea.Around(82, 895, 30);
    private static readonly PixelArea PanelTop = new(40, 522, 200, 575);
    private const int SlimeX = 270, SlimeY = 400;

    private static bool Peach(Color32 c) => c.r > 235 && c.g is > 140 and < 215 && c.b < 160;
    private static bool NearWhite(Color32 c) => c.r > 225 && c.g > 225 && c.b > 225;
    private static bool PinDot(Color32 c) => Math.Abs(c.r - 120) < 40 && Math.Abs(c.g - 90) < 40 && Math.Abs(c.b - 170) < 40;

    [DisplayFact]
    public void A_left_click_within_one_frame_opens_the_colour_panel_and_a_right_one_pins_a_finger()
    {
        using var session = new WindowSession();
        using LiveWindow live = LiveWindow.Start(session, "--scene", SlimePlayScene.Name, "--seed", "1");
        live.WaitUntil(() => live.Share(ColourButton, Peach) > 0.2, "the colour button shows");
        Assert.True(live.Share(PanelTop, NearWhite) < 0.5, "the colour panel is closed before the click");

        live.Click(LeftButton, 82, 895);
        live.WaitUntil(() => live.Share(PanelTop, NearWhite) > 0.9, "the colour panel opens after one quick click");

        live.Click(RightButton, SlimeX, SlimeY);
        live.WaitUntil(() => live.Share(PixelArea.Around(SlimeX, SlimeY, 2), PinDot) > 0.8,
            "a finger rests where the quick right click was");

        DesktopRun run = live.Close();
        Assert.True(run.ExitCode == 0, run.ToString());
    }
}
