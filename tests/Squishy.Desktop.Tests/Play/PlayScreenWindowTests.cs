using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Desktop.Tests.Play;

public sealed class PlayScreenWindowTests : IDisposable
{
    private readonly string folder = TestPaths.NewTempDirectory();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Data => Path.Combine(folder, "data");

    private string[] Args(int frames, params string[] extra) =>
    [
        "--data-dir", Data, "--size", "540x960", "--seed", "3", "--fixed-dt", "0.02", "--frames", frames.ToString(),
        .. extra,
    ];

    private int StoredMoney()
    {
        DesktopRun dump = DesktopRun.Start(["prefs", "dump", "--data-dir", Data], withDisplay: false);
        Assert.Equal(0, dump.ExitCode);
        string line = dump.Output.Split('\n').Single(l => l.StartsWith("shopcurrency\t", StringComparison.Ordinal));
        return int.Parse(line.Split('\t')[2]);
    }

    [DisplayFact]
    public void SquishingPaysCoins_AndTheBalanceIsThereAfterARestart()
    {
        string script = Path.Combine(folder, "squish.txt");
        File.WriteAllLines(script, ["5 press 0 270 500", "10 move 0 300 520", "150 release 0 300 520"]);

        DesktopRun first = DesktopRun.Start(Args(160, "--script", script));
        Assert.True(first.ExitCode == 0, first.ToString());
        int earned = StoredMoney();
        Assert.True(earned > 100, $"a first run starts with 100 coins and squishing adds some, stored {earned}");

        string screenshot = Path.Combine(folder, "again.png");
        DesktopRun second = DesktopRun.Start(Args(20, "--screenshot", screenshot));
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Equal(earned, StoredMoney());

        using var host = new HeadlessHost();
        var shot = new Texture2D(1, 1);
        Assert.True(shot.LoadImage(File.ReadAllBytes(screenshot)));
        // The coin of the money counter, top left: gold.
        Color coin = shot.GetPixel(30, 960 - 45);
        Assert.True(coin.r > 0.85f && coin.g > 0.5f && coin.b < coin.g - 0.2f, coin.ToString());
    }
}
