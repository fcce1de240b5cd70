/*
 * Runs one play session over prepared preferences to check that the offline bank, the exchange
 * window and the rating dialog work side by side on the play screen.
 */
using Squishy.Engine;
using Squishy.Game.Tests.Play;
using Squishy.Game.Tests.Progress;

namespace Squishy.Game.Tests.Scenes;

public sealed class PlayScreenWindowsTests
{
    private static readonly DateTime Now = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Local);

    [Fact]
    public void On_the_play_screen_the_bank_has_filled_the_buttons_open_its_windows_and_the_rating_comes_after_an_hour()
    {
        var prefs = new MemoryPreferenceStore();
        // The bank's stored time lies 30 minutes before Now, for which it must hold 500. The
        // rating counter starts at 3597 seconds, so the five seconds run later carry it past 3600.
        prefs.Commit([
            new PrefChange("OfflineTimeValue", PrefValue.Of(DateTimeString.Write(Now.AddMinutes(-30)))),
            new PrefChange("RateDialogReminderLastDate", PrefValue.Of(3597f)),
        ]);
        using var play = new PlayFixture(prefs);
        OfflineCashController bank = play.Host.Find("OfflineCash")!.GetComponent<OfflineCashController>()!;
        Assert.Equal(500, bank.currentMoney);
        Assert.False(RateDialog.Instance!.canShowInRuntime);

        play.Host.Click("BtnPiggyBank");
        play.Host.Click("PiggyBankClose");
        // The pattern needs the window to be found and inactive, so the next button is clicked
        // only after the fade has ended.
        Assert.True(play.Host.RunUntil(() => play.Host.Find("PiggyBankWindow") is { activeSelf: false }, 60));
        play.Host.Click("BtnExchange");
        play.Host.Click("ExchangeClose");
        // Using the other windows must not bring the rating up before its hour.
        Assert.True(StarsRateController.Instance!.rateWindow == null);
        play.FreezeSlime();
        play.Host.RunSeconds(5f);

        Assert.True(RatingWorld.Shown(StarsRateController.Instance.rateWindow));
        Assert.True(CurrencyExchanger.Instance!.isWindowSpawned);
    }
}
