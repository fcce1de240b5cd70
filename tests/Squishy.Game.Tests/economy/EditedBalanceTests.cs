/*
 * Runs both currency stores over balances committed beforehand, changes them and checks what ends
 * up in storage. Each test writes the same value under the money key and the crystal key, builds
 * the stores inside a host so that they load it as they wake, and steps one frame so that the
 * changes are committed. The result is read from the memory store after the host is disposed, so
 * it shows what a next session would find.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Economy;

/// <summary>
/// Balances edited by hand: one at the end of the int range stays there instead of wrapping round, and one stored
/// as a float or a text counts as the number it holds and is stored back as a whole number.
/// </summary>
public sealed class EditedBalanceTests
{
    /// <summary>
    /// MaxValue - 5 + 1000 stops at MaxValue and MinValue + 1 - 2 stops at MinValue. The last row
    /// adds the two extremes, which gives -1: inside the range, so it must come out exact.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 1000, int.MaxValue)]
    [InlineData(int.MinValue + 1, -2, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue, -1)]
    public void Balances_stop_at_the_ends_of_their_range(int stored, int added, int expected)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Commit([
            new PrefChange(RewardedVideoController.CurrencyKey, PrefValue.Of(stored)),
            new PrefChange("CustomCurrencyValue", PrefValue.Of(stored)),
        ]);
        using (var host = new HeadlessHost(prefs))
        {
            EconomyScene.MoneyStore().AddCurrency(added, true);
            EconomyScene.CrystalStore().AddCustomCurrency(added, true);
            // The money store's change is committed at the end of a frame, so the step must come
            // before the host is disposed.
            host.Step();
        }

        Assert.Equal(PrefValue.Of(expected), prefs.LoadAll()[RewardedVideoController.CurrencyKey]);
        Assert.Equal(PrefValue.Of(expected), prefs.LoadAll()["CustomCurrencyValue"]);
    }

    /// <summary>
    /// The fraction is dropped, so 112.75 counts as 112, and a text may have spaces around it and a
    /// decimal part.
    /// </summary>
    public static TheoryData<PrefValue> BalancesOfOtherKinds => new()
    {
        PrefValue.Of(112f),
        PrefValue.Of(112.75f),
        PrefValue.Of("112"),
        PrefValue.Of(" 112.0 "),
    };

    [Theory]
    [MemberData(nameof(BalancesOfOtherKinds))]
    public void A_balance_stored_as_a_float_or_a_text_counts_as_its_number(PrefValue stored)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.Commit([
            new PrefChange(RewardedVideoController.CurrencyKey, stored),
            new PrefChange("CustomCurrencyValue", stored),
        ]);
        using (var host = new HeadlessHost(prefs))
        {
            // The default of 100 differs from the stored 112, so a value that could not be read
            // would show up as 100.
            RewardedVideoController money = EconomyScene.MoneyStore(100, useCustomCurrency: true);
            CustomCurrencyData crystals = EconomyScene.CrystalStore();
            Assert.Equal(112, money.currency);
            Assert.Equal(112, crystals.currentValue);

            // Adding 1 makes the stores write again, and the checks below then find the whole
            // number 113 in place of the float or text.
            money.AddCurrency(1, true);
            crystals.AddCustomCurrency(1, true);
            host.Step();
        }

        Assert.Equal(PrefValue.Of(113), prefs.LoadAll()[RewardedVideoController.CurrencyKey]);
        Assert.Equal(PrefValue.Of(113), prefs.LoadAll()["CustomCurrencyValue"]);
    }
}
