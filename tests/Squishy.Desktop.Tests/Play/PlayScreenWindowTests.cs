/*
 * Runs the game twice in one WindowSession, first with a scripted squish and then without input,
 * and checks that the coins earned are still stored after the second run. StoredMoney reads the
 * balance from a preferences dump between the runs.
 */
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Desktop.Tests.Play;

public sealed class PlayScreenWindowTests
{
    private static int StoredMoney(WindowSession window)
    {
        DesktopRun dump = window.DumpPreferences();
        Assert.Equal(0, dump.ExitCode);
        // The tab in the prefix keeps out longer keys that begin alike, and Single fails when the
        // key is missing or repeated. The value is the third column.
        string line = dump.Output.Split('\n').Single(l => l.StartsWith("shopcurrency\t", StringComparison.Ordinal));
        return int.Parse(line.Split('\t')[2]);
    }

    [DisplayFact]
    public void Squishing_pays_coins_and_the_balance_is_there_after_a_restart()
    {
        using var window = new WindowSession();
        string script = window.File("squish.txt");
        File.WriteAllLines(script, ["5 press 0 270 500", "10 move 0 300 520", "150 release 0 300 520"]);

        DesktopRun first = window.Run(["--scene", SlimePlayScene.Name, "--seed", "3", "--frames", "160", "--script", script]);
        Assert.True(first.ExitCode == 0, first.ToString());
        int earned = StoredMoney(window);
        Assert.True(earned > 100, $"a first run starts with 100 coins and squishing adds some, stored {earned}");

        Screenshot again = window.Shoot("again.png", "--scene", SlimePlayScene.Name, "--seed", "3", "--frames", "20");
        Assert.Equal(earned, StoredMoney(window));

        // The coin of the money counter, top left: gold.
        Color coin = again.At(30, 44);
        // These channels run from 0 to 1, not from 0 to 255 as in Color32.
        Assert.True(coin.r > 0.85f && coin.g > 0.5f && coin.b < coin.g - 0.2f, coin.ToString());
    }
}
