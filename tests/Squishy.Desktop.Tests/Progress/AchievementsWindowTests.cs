/*
 * Follows an achievement through three runs that share one session's stored data: a fresh start,
 * the making of a slime, and the taking of the reward. After the second and third runs the stored
 * keys are compared, and the badge is looked for in the pictures of the first two. The order
 * matters, since each run starts from what the one before it stored.
 */
using System.Globalization;
using Squishy.Desktop.Tests.Maker;
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Desktop.Tests.Progress;

public sealed class AchievementsWindowTests
{
    /// <summary>The badge on the play screen's trophy, in window pixels.</summary>
    private static readonly PixelArea Badge = PixelArea.Around(509, 331, 6);

    /// <summary>
    /// A missing key throws here, so a balance that was not stored fails the test instead of
    /// counting as 0.
    /// </summary>
    private static int Money(Dictionary<string, string> stored) =>
        int.Parse(stored[RewardedVideoController.CurrencyKey], CultureInfo.InvariantCulture);

    /// <summary>The badge's candy pink, brighter than the slime's rim behind it and deeper than the trophy's white face.</summary>
    private static int PinkPixels(Screenshot shot) => shot.Count(Badge, c => c.r > 235 && c.g is > 100 and < 180 && c.b > 160);

    [DisplayFact]
    public void A_new_player_makes_a_slime_sees_the_badge_and_takes_the_reward_from_the_window()
    {
        using var window = new WindowSession();

        Screenshot before = MakerWindowTests.Play(window, "fresh", 20, []);
        Screenshot made = MakerWindowTests.Play(window, "make", MakerWindowTests.MakingFrames,
            MakerWindowTests.MakeASlime());
        Dictionary<string, string> stored = MakerWindowTests.Stored(window);
        // Level 1 with reward 0 means reached but not yet taken; only the click in the next run
        // turns the reward to 1.
        Assert.Equal("1", stored[Achieve.LevelKey(TypeAchive.MakeSlime)]);
        Assert.Equal("0", stored[Achieve.RewardKey(TypeAchive.MakeSlime)]);
        Assert.Equal(0, PinkPixels(before));
        Assert.True(PinkPixels(made) > Badge.Count / 3, PinkPixels(made).ToString(CultureInfo.InvariantCulture));

        // The window is photographed between opening and claiming, and it is closed only after the
        // claim.
        MakerWindowTests.Play(window, "take", 60,
        [
            "10 click BtnAchievements", $"30 shot {window.File("window.png")}", "35 click BtnGet_MakeSlime",
            "45 click AchievementsClose",
        ]);
        Dictionary<string, string> after = MakerWindowTests.Stored(window);
        // Compares with the balance after the making run, so coins gained there do not count
        // towards the 100.
        Assert.Equal(Money(stored) + 100, Money(after));
        Assert.Equal("1", after[Achieve.RewardKey(TypeAchive.MakeSlime)]);
        // The window's milky card with its rows covers the middle of the screen.
        Screenshot list = window.Picture("window.png");
        Assert.True(list.Count(PixelArea.Around(270, 480, 200), c => c.r > 230 && c.g > 220 && c.b > 230) > 20000);
    }
}
