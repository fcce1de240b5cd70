/*
 * Each test writes earlier progress into the session's data folder, runs the game for a fixed
 * number of frames with scripted clicks, and then checks screenshot pixels and the values left in
 * the store. Store must come before the first run and Stored after a run has ended. Runs of one
 * session share the data folder, so a second run continues from what the first one saved.
 */
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Desktop.Tests.Economy;

/// <summary>The windows a player reaches from the play screen after time away, with the progress written beforehand.</summary>
public sealed class ComeBackLaterWindowTests
{
    /// <summary>Stores values as an earlier session would have left them.</summary>
    private static void Store(WindowSession window, params (string key, PrefValue value)[] values)
    {
        // Disposed on return, so the store is closed before the game opens the same folder.
        using var store = new SqlitePreferenceStore(window.DataDirectory);
        store.Commit([.. values.Select(v => new PrefChange(v.key, v.value))]);
    }

    /// <summary>
    /// A dump line is key, tab, type, tab, value; the type is dropped, so
    /// "OfflineCashValue\tint\t1000" becomes OfflineCashValue → 1000. Tabs inside values are
    /// escaped in the dump, so the value is always the third cell.
    /// </summary>
    private static Dictionary<string, string> Stored(WindowSession window)
    {
        DesktopRun dump = window.DumpPreferences();
        Assert.Equal(0, dump.ExitCode);
        return dump.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('\t'))
            .ToDictionary(cells => cells[0], cells => cells[2]);
    }

    private static string Script(WindowSession window, string name, params string[] lines)
    {
        string path = window.File(name);
        File.WriteAllLines(path, lines);
        return path;
    }

    [DisplayFact]
    public void Five_hours_away_fill_the_piggy_bank_and_collecting_it_pays_the_coins_in()
    {
        using var window = new WindowSession();
        Store(window, ("OfflineTimeValue", PrefValue.Of(DateTimeString.Write(DateTime.Now.AddHours(-5)))));

        Screenshot full = window.Shoot("bank.png", "--scene", SlimePlayScene.Name, "--frames", "40",
            "--script", Script(window, "open.txt", "10 click BtnPiggyBank"));

        // The far end of the bar is filled lilac, not the pale track.
        Color32 end = full.At(420, 480);
        // Lilac has much less green than blue, so the limit on green is what rules out a pale
        // colour.
        Assert.True(end.b > 200 && end.g < 170, $"the bar is filled to its end ({end})");
        // Opening the window only fills the bank; the 1000 coins stay in it until they are taken.
        Assert.Equal("1000", Stored(window)["OfflineCashValue"]);

        // The second run finds the 1000 coins saved by the first. The click on frame 10 has to
        // open the window before the one on frame 30 can reach its button.
        DesktopRun collect = window.Run(["--scene", SlimePlayScene.Name, "--frames", "50",
            "--script", Script(window, "collect.txt", "10 click BtnPiggyBank", "30 click PiggyBankTake")]);
        Assert.True(collect.ExitCode == 0, collect.ToString());
        Dictionary<string, string> stored = Stored(window);
        // The bank's 1000 coins on top of the 100 the player has without them.
        Assert.Equal("1100", stored["shopcurrency"]);
        Assert.Equal("0", stored["OfflineCashValue"]);
    }

    [DisplayFact]
    public void A_thousand_coins_are_exchanged_for_a_crystal_in_the_exchange_window()
    {
        using var window = new WindowSession();
        // Exactly the price of one crystal, so the balance must end at 0 and the crystals at one
        // above the starting amount.
        Store(window, (RewardedVideoController.CurrencyKey, PrefValue.Of(1000)));

        Screenshot shot = window.Shoot("exchange.png", "--scene", SlimePlayScene.Name, "--frames", "50",
            "--script", Script(window, "exchange.txt", "10 click BtnExchange", "30 click ExchangeOffer0Button"));

        Color32 card = shot.At(270, 720);
        Assert.True(card.r > 235 && card.g > 225 && card.b > 235, $"the window is open over the screen ({card})");
        Dictionary<string, string> stored = Stored(window);
        Assert.Equal("0", stored[RewardedVideoController.CurrencyKey]);
        Assert.Equal((SharedObjects.StartCrystals + 1).ToString(), stored["CustomCurrencyValue"]);
    }

    [DisplayFact]
    public void After_an_hour_of_play_the_rating_prompt_asks_and_four_stars_light_for_a_four_star_rating()
    {
        using var window = new WindowSession();
        // Half a second short of an hour (3600 s), so the limit is crossed during the run and the
        // prompt must be open by the click on frame 120.
        Store(window, ("RateDialogReminderLastDate", PrefValue.Of(3599.5f)));

        Screenshot shot = window.Shoot("rating.png", "--scene", SlimePlayScene.Name, "--frames", "200",
            "--script", Script(window, "rate.txt", "120 click RateStar4"));

        // Two neighbouring stars, 75 pixels apart: checking both shows that the rating stops at
        // four. Gold has little blue, while in lilac blue stands clearly above green.
        Color32 fourth = shot.At(345, 490), fifth = shot.At(420, 490);
        Assert.True(fourth.r > 235 && fourth.b < 140, $"the fourth star is lit gold ({fourth})");
        Assert.True(fifth.b > 235 && fifth.b > fifth.g + 15, $"the fifth star stays unlit lilac ({fifth})");
        Dictionary<string, string> stored = Stored(window);
        Assert.Equal("1", stored["RateDialogReminderShowCount"]);
        Assert.Equal("1", stored["IsUserClickButtonRate"]);
    }
}
