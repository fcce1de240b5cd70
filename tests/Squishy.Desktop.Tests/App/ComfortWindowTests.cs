/*
 * Starts the game in a session of its own per test and judges it from outside, by window size,
 * pixel colours, stored preferences and exit code. Runs with a frame limit end by themselves and
 * leave a screenshot or preferences to read. Live windows instead take keys and clicks while the
 * test polls them until the expected picture or size appears, and are then closed to collect the
 * exit code.
 */
using Squishy.Desktop.App;
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Desktop.Tests.App;

/// <summary>The desk buddy's small window and its way back, and the keys that squish the slime, in the real window.</summary>
public sealed class ComfortWindowTests
{
    private const uint LeftButton = 1;
    /// <summary>
    /// These are X11 keysyms, in which a letter is its lower-case character code.
    /// </summary>
    private const ulong EscapeKey = 0xff1b, AKey = 0x61, LKey = 0x6c;

    // Where the row's first and last keys press the slime of the play screen at 540 × 960.
    private static readonly PixelArea SpotA = PixelArea.Around(95, 480, 20), SpotL = PixelArea.Around(445, 480, 20);

    /// <summary>
    /// Green must lie more than 30 below red, so white and grey fail however bright they are.
    /// </summary>
    private static bool Pinkish(Color32 c) => c.r > 180 && c.b > 120 && c.g < c.r - 30;

    /// <summary>
    /// Averages, over the pixel pairs, the summed differences of the three channels. A shift of 4
    /// in each channel gives 12. Both arrays must come from the same area, because pixels are
    /// paired by position.
    /// </summary>
    private static double Change(Color32[] before, Color32[] after) =>
        before.Zip(after).Average(p => Math.Abs(p.First.r - p.Second.r) + Math.Abs(p.First.g - p.Second.g) + Math.Abs(p.First.b - p.Second.b));

    [DisplayFact]
    public void The_buddy_is_a_small_window_of_just_the_slime()
    {
        using var session = new WindowSession();
        DesktopRun run = session.Run(["--buddy", "--frames", "30", "--screenshot", session.File("buddy.png")]);
        Assert.True(run.ExitCode == 0, run.ToString());

        Screenshot picture = Screenshot.Load(session.File("buddy.png"));
        Assert.Equal((BuddyWindow.Width, BuddyWindow.Height), (picture.Width, picture.Height));
        // The slime fills the middle, and the top strip where the counters and buttons would be shows the slime too.
        Assert.True(picture.Count(PixelArea.Around(BuddyWindow.Width / 2, BuddyWindow.Height / 2, 40), Pinkish) > 0.9 * 81 * 81);
        // The area spans 180 × 40 = 7,200 pixels, of which more than 5,760 must be pink.
        Assert.True(picture.Count(new PixelArea(120, 20, 300, 60), Pinkish) > 0.8 * 180 * 40);
    }

    [DisplayFact]
    public void Calm_from_the_command_line_is_kept_for_the_next_start()
    {
        using var session = new WindowSession();
        DesktopRun calm = session.Run(["--calm", "--frames", "5"]);
        Assert.True(calm.ExitCode == 0, calm.ToString());
        // Leaves out --calm but shares the session, so the check below fails if a plain start
        // resets the stored value.
        DesktopRun plain = session.Run(["--frames", "5"]);
        Assert.True(plain.ExitCode == 0, plain.ToString());

        Assert.Contains(CalmMode.IsOnKey + "\tint\t1", session.DumpPreferences().Output);
    }

    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Esc_or_a_double_click_brings_the_full_game_back_from_the_buddy(bool byEscape)
    {
        using var session = new WindowSession();
        using LiveWindow live = LiveWindow.Start(session, "--buddy", "--seed", "1");
        // The size is awaited first because the pixel area below is laid out for the buddy's
        // dimensions.
        live.WaitUntil(() => live.Size() == (BuddyWindow.Width, BuddyWindow.Height), "the buddy's window");
        // Only a window on the screen takes the pointer and the keys.
        live.WaitUntil(() => live.Share(PixelArea.Around(BuddyWindow.Width / 2, BuddyWindow.Height / 2, 20), Pinkish) > 0.9,
            "the buddy shows its slime");

        if (byEscape)
        {
            live.Key(EscapeKey, true);
            live.Key(EscapeKey, false);
        }
        else
        {
            // No wait may come between the two clicks, or they could arrive too far apart to count
            // as a double click.
            live.Click(LeftButton, BuddyWindow.Width / 2, BuddyWindow.Height / 2);
            live.Click(LeftButton, BuddyWindow.Width / 2, BuddyWindow.Height / 2);
        }
        live.WaitUntil(() => live.Size() == (WindowSession.ScreenWidth, WindowSession.ScreenHeight), "the full window again");

        DesktopRun run = live.Close();
        Assert.True(run.ExitCode == 0, run.ToString());
    }

    [DisplayFact]
    public void A_held_key_presses_the_slime_at_its_own_spot_and_nowhere_else()
    {
        using var session = new WindowSession();
        using LiveWindow live = LiveWindow.Start(session, "--scene", SlimePlayScene.Name, "--mode", "3", "--items", "-1");
        live.WaitUntil(() => live.Share(SpotA, Pinkish) > 0.9 && live.Share(SpotL, Pinkish) > 0.9, "the slime shows");
        // Pink pixels don't prove that the picture has settled, and any movement left over would
        // later count as change against these reference pixels.
        Thread.Sleep(1500);
        Color32[] restA = live.Pixels(SpotA), restL = live.Pixels(SpotL);

        live.Key(AKey, true);
        live.WaitUntil(() => Change(restA, live.Pixels(SpotA)) > 12, "the slime gives under the A key");
        // Taken while A is still down and its dent is already visible, so a press that spread to
        // the far end would show here.
        double awayFromA = Change(restL, live.Pixels(SpotL));
        live.Key(AKey, false);
        live.Key(LKey, true);
        // Compares with the picture from before either key. The threshold of 12 is twice the 6
        // allowed at this spot under A, so leftover movement within that limit can't pass for a
        // press.
        live.WaitUntil(() => Change(restL, live.Pixels(SpotL)) > 12, "the slime gives under the L key");
        live.Key(LKey, false);

        Assert.True(awayFromA < 6, $"the far end changed by {awayFromA} while A was held");
        DesktopRun run = live.Close();
        Assert.True(run.ExitCode == 0, run.ToString());
    }
}
