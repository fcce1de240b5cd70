using System.Globalization;
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Desktop.Tests.Play;

public sealed class BonusStarWindowTests
{
    private static IReadOnlyDictionary<string, string> Stored(WindowSession window)
    {
        DesktopRun dump = window.DumpPreferences();
        Assert.True(dump.ExitCode == 0, dump.ToString());
        return dump.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('\t'))
            .ToDictionary(fields => fields[0], fields => fields[2]);
    }

    [DisplayFact]
    public void A_tapped_star_and_a_break_sat_through_start_the_money_bonus_and_a_pressed_coin_then_pays_double()
    {
        using var window = new WindowSession();
        // A first run, except that the money star's bonus was last taken an hour ago, so the star is offered at once.
        string takenAnHourAgo = DateTimeString.Write(DateTime.Now.AddHours(-1));
        using (var store = new SqlitePreferenceStore(window.DataDirectory))
            store.Commit([new PrefChange(TimeBasedItem.LastTimeKey(BonusStarsRig.MoneyStarItem), PrefValue.Of(takenAnHourAgo))]);
        // At 50 frames a second: the star's dialog opens on frame 11, its break on frame 41 and ends three seconds
        // later; the coin that dropped on the first frame lives five seconds, so it is still there to press.
        string script = window.File("bonus.txt");
        File.WriteAllLines(script, ["10 click MoneyBonusStar", "40 click BonusCoinDialogYes", "215 click Coin(Clone)"]);

        Screenshot shot = window.Shoot("bonus.png", "--scene", SlimePlayScene.Name, "--seed", "5", "--frames", "240", "--script", script);

        IReadOnlyDictionary<string, string> stored = Stored(window);
        Assert.NotEqual(takenAnHourAgo, stored[TimeBasedItem.LastTimeKey(BonusStarsRig.MoneyStarItem)]);
        float bonusLeft = float.Parse(stored[BroGame.TimerBonusKey], CultureInfo.InvariantCulture);
        Assert.InRange(bonusLeft, 110f, 120f);
        // 100 to start with, 20 for the coin (10 without the bonus) and a coin for the first touch of the slime.
        int money = int.Parse(stored[RewardedVideoController.CurrencyKey], CultureInfo.InvariantCulture);
        Assert.InRange(money, 120, 123);

        // The money bonus's milky disc, top left, above the slime's pink.
        Color32 disc = shot.At(50, 97);
        Assert.True(disc.r > 230 && disc.g > 230 && disc.b > 230, disc.ToString());
    }
}
