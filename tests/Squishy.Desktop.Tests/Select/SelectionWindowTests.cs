/*
 * Takes a new player through the selection shelves in four runs of the game that share one
 * WindowSession, so coins and unlocked kinds carry over through the stored preferences. Play
 * writes a script, runs it and returns the last picture; Squish makes the script lines for a
 * moving finger. Between runs Stored reads the preferences, and Mean gives the slime's average
 * colour. The runs depend on their order, because the first earns the coins that the third spends.
 */
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Desktop.Tests.Select;

public sealed class SelectionWindowTests
{
    /// <summary>Where the slime is squished and looked at, in window pixels.</summary>
    private const int SlimeX = 300, SlimeY = 560;

    private static readonly PixelArea Grid = new(20, 230, 520, 930);
    /// <summary>
    /// Clear of the finger's path, which stays within columns 300 to 339 and rows 560 to 583.
    /// </summary>
    private static readonly PixelArea SlimeArea = PixelArea.Around(200, 300, 40);

    /// <summary>
    /// Presses at the first frame, moves on each frame between and releases at the last, which must
    /// fall within the run's frame count. The remainders keep the finger moving: frame 50 gives
    /// (310, 562).
    /// </summary>
    private static string[] Squish(int from, int to)
    {
        var lines = new List<string> { $"{from} press 0 {SlimeX} {SlimeY}" };
        for (int f = from + 1; f < to; f++) lines.Add($"{f} move 0 {SlimeX + f % 40} {SlimeY + f % 24}");
        lines.Add($"{to} release 0 {SlimeX} {SlimeY}");
        return [.. lines];
    }

    private static Screenshot Play(WindowSession window, string name, int frames, params string[] script)
    {
        string file = window.File(name + ".txt");
        File.WriteAllLines(file, script);
        // The fixed step makes the game's time depend on frames and not on the machine's speed;
        // 330 frames are 16.5 seconds.
        return window.Shoot(name + ".png", "--scene", SlimePlayScene.Name, "--seed", "5", "--fixed-dt", "0.05", "--frames",
            frames.ToString(), "--script", file);
    }

    private static Dictionary<string, string> Stored(WindowSession window)
    {
        DesktopRun dump = window.DumpPreferences();
        Assert.Equal(0, dump.ExitCode);
        // Columns are separated by tabs, with the key first and the value third. A key listed
        // twice would throw.
        return dump.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('\t'))
            .ToDictionary(p => p[0], p => p[2]);
    }

    private static Color Mean(Screenshot shot, PixelArea area)
    {
        float r = 0, g = 0, b = 0;
        // Right and bottom edges are left out, so the loops visit as many pixels as area.Count,
        // the divisor below.
        for (int y = area.Top; y < area.Bottom; y++)
            for (int x = area.Left; x < area.Right; x++)
            {
                Color c = shot.At(x, y);
                (r, g, b) = (r + c.r, g + c.g, b + c.b);
            }
        return new Color(r / area.Count, g / area.Count, b / area.Count);
    }

    [DisplayFact]
    public void A_new_player_scrolls_the_shelves_buys_a_kind_with_coins_plays_it_and_goes_back_for_a_different_one()
    {
        using var window = new WindowSession();

        // Squish the start slime for coins, then look at the lava shelf before and after a drag and a wheel turn.
        Screenshot shelf = Play(window, "shelf", 330, [.. Squish(2, 300), "305 click BtnBack", "312 click InnerTab Lava"]);
        // Read before the next run starts; the price paid later is judged against this balance.
        int earned = int.Parse(Stored(window)["shopcurrency"]);
        Assert.True(earned >= 150, $"a few seconds of squishing pay for a first kind, got {earned}");
        Screenshot scrolled = Play(window, "scrolled", 60,
            ["5 click BtnBack", "12 click InnerTab Lava", "20 press 0 270 800", "24 move 0 270 650", "28 move 0 270 450",
             "32 release 0 270 420", "36 wheel 270 600 -1"]);
        // Both runs opened the same shelf and neither picture follows a purchase, so the drag from
        // row 800 to 420 and the wheel turn account for the difference.
        Assert.True(scrolled.ChangedShare(shelf, Grid, 60) > 0.2, "the shelf moved under the finger and the wheel");

        // Unlock the strawberry jam for coins, play it and squish it.
        Screenshot strawberry = Play(window, "strawberry", 90,
        [
            "5 click BtnBack", "12 click InnerTab Plain", "18 click Card StrawberryJam", "24 click ShopLockDialogYes",
            "30 click Card StrawberryJam", .. Squish(50, 89),
        ]);
        Dictionary<string, string> stored = Stored(window);
        Assert.Equal("1", stored["lockitem_1"]);
        // This run squishes as well, so the price has to outweigh whatever those few frames
        // earned.
        Assert.True(int.Parse(stored["shopcurrency"]) < earned, "the kind was paid for");
        Color jam = Mean(strawberry, SlimeArea);
        Assert.True(jam.r > jam.g + 0.25f && jam.r > jam.b + 0.15f, $"strawberry jam is red, saw {jam}");

        // Back to the shelves and another kind: the cheese slime, plainly different.
        Screenshot cheese = Play(window, "cheese", 80,
            ["5 click BtnBack", "12 click InnerTab Textured", "20 click Card CheesePull", .. Squish(40, 79)]);
        Color yellow = Mean(cheese, SlimeArea);
        Assert.True(yellow.r > 0.7f && yellow.g > 0.55f && yellow.b < yellow.g - 0.2f, $"cheese is yellow, saw {yellow}");
        // Compares the same area in both runs, so two kinds drawn in nearly the same colours would
        // fail even if each passed its own colour check.
        Assert.True(cheese.MeanDifference(strawberry, SlimeArea) > 80, "the second kind looks plainly different");
        Assert.Equal("1", Stored(window)["mode"]);
    }
}
