/*
 * Compares three runs of the Tower scene: one left alone, one dragged and one switched to the
 * night theme. They share seed and frame count, so their pictures differ by the scripted input.
 */
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;

namespace Squishy.Desktop.Tests.Minigames;

public sealed class TowerWindowTests
{
    private static readonly PixelArea Tower = new(150, 180, 390, 740);
    /// <summary>
    /// This strip ends at x 60, well left of the tower area's edge at 150, so blocks do not affect
    /// the sky's brightness.
    /// </summary>
    private static readonly PixelArea SkyCorner = new(10, 300, 60, 700);

    private static Screenshot Shoot(WindowSession window, string name, params string[] script)
    {
        string file = window.File(name + ".txt");
        File.WriteAllLines(file, script);
        return window.Shoot(name + ".png", "--scene", "Tower", "--seed", "4", "--frames", "40", "--script", file);
    }

    /// <summary>
    /// Averages the three channels over the area on a scale from 0 for black to 1 for white; pure
    /// yellow gives about 0.67.
    /// </summary>
    private static double Brightness(Screenshot shot, PixelArea area)
    {
        double sum = 0;
        for (int y = area.Top; y < area.Bottom; y++)
            for (int x = area.Left; x < area.Right; x++)
            {
                Color32 c = shot.At(x, y);
                sum += (c.r + c.g + c.b) / (3 * 255.0);
            }
        return sum / area.Count;
    }

    [DisplayFact]
    public void A_drag_turns_the_tower_and_the_night_theme_darkens_its_sky()
    {
        using var window = new WindowSession();
        Screenshot still = Shoot(window, "still");
        // The finger travels 300 pixels to the right and lifts at frame 24, before the run ends at
        // 40.
        Screenshot turned = Shoot(window, "turned", "10 press 0 120 480", "14 move 0 220 480", "18 move 0 320 480",
            "22 move 0 420 480", "24 release 0 420 480");
        Screenshot night = Shoot(window, "night", "10 click Theme Night");

        Assert.True(turned.ChangedShare(still, Tower, 40) > 0.15, "the blocks moved round under the finger");
        Assert.True(Brightness(still, SkyCorner) > 0.7, "the first theme's sky is light");
        Assert.True(Brightness(night, SkyCorner) < 0.3, "the night sky is dark");
    }
}
