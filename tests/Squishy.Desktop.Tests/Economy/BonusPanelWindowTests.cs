using System.Text.Json;
using Squishy.Desktop.Tests.Window;
using Squishy.Engine;
using Squishy.Game;
using Squishy.TestSupport;

namespace Squishy.Desktop.Tests.Economy;

/// <summary>The bonus panel in the real window, its trusted time from a server on 127.0.0.1.</summary>
public sealed class BonusPanelWindowTests
{
    /// <summary>Where the pink retry button of the offline notice lies, and otherwise the coin of the calendar's sixth day.</summary>
    private const int RetryX = 240, RetryY = 295;

    /// <summary>What each prize of the shipped wheel pays: (coins, crystals).</summary>
    private static HashSet<(int, int)> Prizes()
    {
        using JsonDocument table = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestPaths.AssetsRoot, "data", "wheel_prizes.json")));
        return table.RootElement.EnumerateArray()
            .Select(p => p.GetProperty("reward").GetString() == "money"
                ? (p.GetProperty("amount").GetInt32(), 0)
                : (0, p.GetProperty("amount").GetInt32()))
            .ToHashSet();
    }

    [DisplayFact]
    public void A_new_player_claims_today_spins_the_wheel_and_is_paid_the_prize_when_it_stops()
    {
        using var server = new LoopbackTimeServer(DateTime.Now);
        using var window = new WindowSession();

        // The claim is pressed twice, well after the loopback answer: the second press finds today claimed.
        Screenshot shot = window.Shoot("bonus.png", "--scene", SlimePlayScene.Name, "--frames", "420",
            "--time-server", server.Address,
            "--script", window.Script("script.txt", "10 click BtnBonus", "100 click DailyClaim", "130 click DailyClaim",
                "160 click WheelSpin"));

        Dictionary<string, string> stored = window.StoredValues();
        Assert.Equal("1", stored["DailyRewardDay_0"]);
        Assert.True(server.Requests >= 2, $"the opening and the claim asked the server ({server.Requests})");
        Assert.Equal("3", stored[CustomTimeBasedItem.SpinsLeftKey(WheelRig.GateIndex)]);
        int coins = int.Parse(stored[RewardedVideoController.CurrencyKey]) - SharedObjects.StartMoney - 100;
        int crystals = int.Parse(stored["CustomCurrencyValue"]) - SharedObjects.StartCrystals;
        Assert.Contains((coins, crystals), Prizes());
        Color32 retry = shot.At(RetryX, RetryY);
        Assert.True(retry.r > 200 && retry.b < 100, $"the calendar's golden coin shows, not the offline notice ({retry})");
    }

    [DisplayFact]
    public void With_the_time_server_unreachable_the_offline_notice_shows_and_nothing_is_claimed()
    {
        using var window = new WindowSession();

        Screenshot shot = window.Shoot("offline.png", "--scene", SlimePlayScene.Name, "--frames", "90",
            "--time-server", LoopbackTimeServer.RefusedAddress(),
            "--script", window.Script("script.txt", "10 click BtnBonus"));

        Color32 retry = shot.At(RetryX, RetryY);
        Assert.True(retry.r > 200 && retry.g < 180 && retry.b > 130, $"the offline notice's pink retry button shows ({retry})");
        Dictionary<string, string> stored = window.StoredValues();
        Assert.DoesNotContain("DailyRewardDay_0", stored.Keys);
        Assert.Equal(SharedObjects.StartMoney.ToString(), stored[RewardedVideoController.CurrencyKey]);
    }
}
