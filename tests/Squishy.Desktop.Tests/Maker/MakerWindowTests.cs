/*
 * Plays one slime from making to sale in the real window, checking the stored preferences after
 * each stage and one pixel of the shelf. Play writes a script of frame-numbered inputs, runs the
 * game with it and returns the final screenshot; Stored dumps the preferences as a dictionary. The
 * three runs share one WindowSession and build on what the run before saved, so making, shelf and
 * sale must stay in that order.
 */
using System.Globalization;
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Desktop.Tests.Maker;

public sealed class MakerWindowTests
{
    /// <summary>The middle of the maker's bowl, where kneading counts, in window pixels.</summary>
    private const int BowlX = 270, BowlY = 413;

    /// <summary>Where the shelf's first saved cup holds its slime, in window pixels.</summary>
    private static readonly PixelArea FirstCupSlime = PixelArea.Around(387, 440, 18);

    /// <summary>
    /// Holds one finger down from the first frame to the last, shifting it every frame by up to 54
    /// pixels across and 32 down; frame 36 gives 9 and 8, so 279 421. At 0.05 seconds a frame,
    /// Knead(34, 150) lasts 5.8 seconds, enough for a five-second stage.
    /// </summary>
    private static IEnumerable<string> Knead(int from, int to)
    {
        yield return $"{from} press 0 {BowlX} {BowlY}";
        for (int f = from + 1; f < to; f++) yield return $"{f} move 0 {BowlX + f % 7 * 9} {BowlY + f % 5 * 8}";
        yield return $"{to} release 0 {BowlX} {BowlY}";
    }

    private static Screenshot Play(WindowSession window, string name, int frames, IEnumerable<string> script)
    {
        string file = window.File(name + ".txt");
        File.WriteAllLines(file, script);
        return window.Shoot(name + ".png", "--scene", SlimePlayScene.Name, "--seed", "3", "--fixed-dt", "0.05", "--frames",
            frames.ToString(CultureInfo.InvariantCulture), "--script", file);
    }

    private static Dictionary<string, string> Stored(WindowSession window)
    {
        DesktopRun dump = window.DumpPreferences();
        Assert.True(dump.ExitCode == 0, dump.ToString());
        // Each line is split at tabs into the key first and the value third. A line with fewer
        // fields or a repeated key throws and fails the test.
        return dump.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('\t'))
            .ToDictionary(p => p[0], p => p[2]);
    }

    [DisplayFact]
    public void A_new_player_makes_a_slime_plays_it_finds_its_cup_after_a_restart_and_sells_it_once()
    {
        using var window = new WindowSession();

        // At 20 frames a second a kneaded stage takes five seconds; no objects finishes the last one at once.
        Play(window, "make", 360,
        [
            "5 click BtnBack", "12 click TabMySlimes", "20 click MakeNewSlimeCup(Clone)", "30 click Texture 3",
            .. Knead(34, 150), "160 click ColoursTab2", "175 click Color 33", .. Knead(180, 300), "320 click Item_2d -1",
            "335 click BtnPlay",
        ]);
        Dictionary<string, string> made = Stored(window);
        Assert.Equal("1", made[UserSlimeRecords.CountKey]);
        Assert.Equal(("0", "3", "33", "-1", "101"), (made["UserSlime_0_MakeMode"], made["UserSlime_0_Texture"],
            made["UserSlime_0_Color"], made["UserSlime_0_Item"], made["UserSlime_0_Settings"]));
        // A cup that has not been sold has no such entry; the sale below writes 0 into it.
        Assert.False(made.ContainsKey("UserSlime_0_IsExist"));
        Assert.Equal("4", made[BroGame.ModeKey]);

        Screenshot shelf = Play(window, "shelf", 30, ["5 click BtnBack"]);
        Color32 cup = shelf.At(FirstCupSlime.Left + 18, FirstCupSlime.Top + 18);
        // The gap between the strongest and weakest channel tells colour from grey: (200, 150,
        // 180) gives 50 and passes, while any grey gives 0.
        Assert.True(Math.Max(cup.r, Math.Max(cup.g, cup.b)) - Math.Min(cup.r, Math.Min(cup.g, cup.b)) > 40, cup.ToString());
        // Opening the shelf after a restart must leave every slime entry as it was.
        Assert.Equal(made.Where(p => p.Key.StartsWith("UserSlime", StringComparison.Ordinal)),
            Stored(window).Where(p => p.Key.StartsWith("UserSlime", StringComparison.Ordinal)));

        // Read just before the sale, so the final check measures only what the sale paid.
        int money = int.Parse(Stored(window)[RewardedVideoController.CurrencyKey], CultureInfo.InvariantCulture);
        // The sold cup fades and takes no more taps: its sell button opens nothing the second time.
        Play(window, "sell", 60, ["5 click BtnBack", "15 click BtnSell", "25 click BtnSellYes", "35 click BtnSell"]);
        Dictionary<string, string> sold = Stored(window);
        Assert.Equal("0", sold["UserSlime_0_IsExist"]);
        // The count stays at 1 because a sold slime keeps its record and is only marked as gone.
        Assert.Equal("1", sold[UserSlimeRecords.CountKey]);
        Assert.Equal(money + SlimeSalePrice.Of(3, 33, FloatingObjectCode.None),
            int.Parse(sold[RewardedVideoController.CurrencyKey], CultureInfo.InvariantCulture));
    }
}
