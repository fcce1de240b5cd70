using System.Globalization;
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Desktop.Tests.Progress;

public sealed class AchievementsWindowTests
{
    /// <summary>The middle of the maker's bowl, where kneading counts, in window pixels.</summary>
    private const int BowlX = 270, BowlY = 413;

    /// <summary>The badge on the play screen's trophy, in window pixels.</summary>
    private static readonly PixelArea Badge = PixelArea.Around(509, 331, 6);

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
        return dump.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('\t'))
            .ToDictionary(p => p[0], p => p[2]);
    }

    private static int Money(Dictionary<string, string> stored) =>
        int.Parse(stored[RewardedVideoController.CurrencyKey], CultureInfo.InvariantCulture);

    /// <summary>The badge's candy pink, brighter than the slime's rim behind it and deeper than the trophy's white face.</summary>
    private static int PinkPixels(Screenshot shot) => shot.Count(Badge, c => c.r > 235 && c.g is > 100 and < 180 && c.b > 160);

    [DisplayFact]
    public void A_new_player_makes_a_slime_sees_the_badge_and_takes_the_reward_from_the_window()
    {
        using var window = new WindowSession();

        Screenshot before = Play(window, "fresh", 20, []);
        Screenshot made = Play(window, "make", 360,
        [
            "5 click BtnBack", "12 click TabMySlimes", "20 click MakeNewSlimeCup(Clone)", "30 click Texture 3",
            .. Knead(34, 150), "160 click ColoursTab2", "175 click Color 33", .. Knead(180, 300), "320 click Item_2d -1",
            "335 click BtnPlay",
        ]);
        Dictionary<string, string> stored = Stored(window);
        Assert.Equal("1", stored[Achieve.LevelKey(TypeAchive.MakeSlime)]);
        Assert.Equal("0", stored[Achieve.RewardKey(TypeAchive.MakeSlime)]);
        Assert.Equal(0, PinkPixels(before));
        Assert.True(PinkPixels(made) > Badge.Count / 3, PinkPixels(made).ToString(CultureInfo.InvariantCulture));

        Play(window, "take", 60,
        [
            "10 click BtnAchievements", $"30 shot {window.File("window.png")}", "35 click BtnGet_MakeSlime",
            "45 click AchievementsClose",
        ]);
        Dictionary<string, string> after = Stored(window);
        Assert.Equal(Money(stored) + 100, Money(after));
        Assert.Equal("1", after[Achieve.RewardKey(TypeAchive.MakeSlime)]);
        // The window's milky card with its rows covers the middle of the screen.
        Screenshot list = window.Picture("window.png");
        Assert.True(list.Count(PixelArea.Around(270, 480, 200), c => c.r > 230 && c.g > 220 && c.b > 230) > 20000);
    }
}
