/*
 * Starts from a saved balance, adds or takes money in play and compares the counter's text digit
 * by digit once it has caught up.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Play;

public sealed class CounterTests
{
    /// <summary>
    /// Above 16,777,216 a float cannot hold every whole number: 1234567890 would turn into
    /// 1234567936, so a rounded balance fails here.
    /// </summary>
    [Theory]
    // stored balance, earned while playing → what the money counter shows once it has caught up
    [InlineData(1234567890, 0, "1234567890")]
    [InlineData(1234567000, 890, "1234567890")]
    [InlineData(2147483000, 647, "2147483647")]
    [InlineData(1234567890, -890, "1234567000")]
    public void The_money_counter_shows_every_balance_exactly(int stored, int earned, string shown)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Commit([new PrefChange(RewardedVideoController.CurrencyKey, PrefValue.Of(stored))]);
        using var play = new PlayFixture(prefs);
        UILabel label = play.Money.currencyLabel!;

        play.Money.AddCurrency(earned, true);
        play.Host.RunUntil(() => play.Money.showedCurrencyValue == play.Money.currency, maxFrames: 2000);

        Assert.Equal(shown, label.text);
    }
}
