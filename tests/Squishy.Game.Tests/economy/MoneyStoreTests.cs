/*
 * Tests the money balance kept by RewardedVideoController: start-up grants, saving, change events
 * and the label that counts towards a new balance. Each test opens a HeadlessHost, over a
 * preference store of its own where saved values matter, and creates the controller in it.
 * AddCurrency changes the balance at once, while showedCurrencyValue follows frame by frame as the
 * host steps.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Economy;

public sealed class MoneyStoreTests
{
    [Theory]
    // stored balance (null = first run), editor amount, grant switch, debug → balance, money counted as collected
    [InlineData(null, 250, true, false, 250, 250)]
    [InlineData(40, 250, true, false, 40, 0)]
    [InlineData(null, 250, false, false, 0, 0)]
    [InlineData(0, 0, false, true, 100000, 100000)]
    [InlineData(null, 0, false, true, 100000, 100000)]
    [InlineData(7, 0, false, true, 7, 0)]
    public void Start_up_grants_only_where_due(int? stored, int editorAmount, bool useCustomCurrency, bool debug,
        int expected, int collected)
    {
        var prefs = new MemoryPreferenceStore();
        // Seeded before the controller exists, because start-up decides by the saved value: 40
        // beats the editor's 250, a missing value lets the grant through, and debug tops up a 0
        // but not a 7.
        if (stored is int s) prefs.Commit([new PrefChange(RewardedVideoController.CurrencyKey, PrefValue.Of(s))]);
        using var host = new HeadlessHost(prefs);
        // Must exist before the money store so that a start-up grant can be counted as collected.
        AchieveManager achievements = EconomyScene.Achievements();

        RewardedVideoController store = EconomyScene.MoneyStore(editorAmount, useCustomCurrency, debug);
        host.Step();

        Assert.Equal(expected, store.currency);
        Assert.Equal(editorAmount, store.startCurrency);
        Assert.Equal(expected, store.showedCurrencyValue);
        Assert.Equal(collected, achievements.GetProgress(TypeAchive.CollectMoney));
        Assert.Equal(collected, achievements.GetProgress(TypeAchive.Daily_CollectMoney));
    }

    [Fact]
    public void Balance_survives_restart_and_the_grant_is_not_repeated()
    {
        var prefs = new MemoryPreferenceStore();
        using (var host = new HeadlessHost(prefs))
        {
            RewardedVideoController store = EconomyScene.MoneyStore(100, useCustomCurrency: true);
            store.AddCurrency(30, true);
            // AddCurrency does not check the balance itself, so a purchase asks CanBuy first: 100
            // + 30 covers 120 and leaves 10.
            if (store.CanBuy(120)) store.AddCurrency(-120, false);
            host.Step();
        }
        Assert.Equal(PrefValue.Of(10), prefs.LoadAll()[RewardedVideoController.CurrencyKey]);

        using (new HeadlessHost(prefs))
        {
            RewardedVideoController store = EconomyScene.MoneyStore(100, useCustomCurrency: true);
            // 10 and not 110, so the grant was not added again. CanBuy accepts a price equal to
            // the balance.
            Assert.Equal(10, store.currency);
            Assert.False(store.CanBuy(11));
            Assert.True(store.CanBuy(10));
        }
    }

    [Fact]
    public void Additions_raise_the_delta_and_only_earnings_count_as_collected()
    {
        using var host = new HeadlessHost();
        AchieveManager achievements = EconomyScene.Achievements();
        RewardedVideoController store = EconomyScene.MoneyStore();
        var deltas = new List<int>();
        void Record(int v) => deltas.Add(v);
        RewardedVideoController.OnCurrencyChange += Record;
        try
        {
            Assert.Equal(25, store.AddCurrency(25, true));
            store.AddCurrency(-5, true);
            store.AddCurrency(0, true);
            Assert.Equal(100f, store.currencyUpdateSpeed);
            store.AddCurrency(8, false);
            store.AddCurrency(-100, false);
        }
        finally
        {
            RewardedVideoController.OnCurrencyChange -= Record;
        }

        Assert.Equal([25, -5, 0, 8, -100], deltas);
        // 0 + 25 - 5 + 0 + 8 - 100 = -72, so the balance may go below zero. Of these only the 25
        // counts as collected, being positive and passed with true.
        Assert.Equal(-72, store.currency);
        Assert.Equal(25, achievements.GetProgress(TypeAchive.CollectMoney));
        Assert.Equal(25, achievements.GetProgress(TypeAchive.Daily_CollectMoney));
    }

    [Theory]
    [InlineData(5000, 0.5f)]
    [InlineData(500, 1f)]
    [InlineData(50, 0.5f)]
    [InlineData(-3000, 0.3f)]
    public void Label_catches_up_at_the_stated_speed_even_while_the_play_is_paused(int amount, float seconds)
    {
        using var host = new HeadlessHost { FrameTime = 0.01f };
        RewardedVideoController store = EconomyScene.MoneyStore(10000, useCustomCurrency: true);
        UILabel label = new GameObject("Money").AddComponent<UILabel>();
        store.currencyLabel = label;
        host.Step();
        // With the time scale at 0 the label must run on unscaled time, or the loop would end only
        // at its limit of 1000 frames.
        Time.timeScale = 0f;

        store.AddCurrency(amount, true);
        int frames = 0;
        while (store.showedCurrencyValue != store.currency && frames < 1000)
        {
            host.Step();
            frames++;
        }

        // At 0.01 s a frame, 5000 takes 50 frames at 100 each, 500 takes 100 frames at 5 each, and
        // 50 takes 50 frames at 1 each. The tolerance is one and a half frames.
        Assert.InRange(frames * host.FrameTime, seconds - 0.015f, seconds + 0.015f);
        Assert.Equal(10000 + amount, store.showedCurrencyValue);
        Assert.Equal((10000 + amount).ToString(), label.text);
    }

    [Fact]
    public void Label_shows_the_balance_at_start_and_whole_numbers_while_counting()
    {
        using var host = new HeadlessHost { FrameTime = 0.01f };
        UILabel label = new GameObject("Money").AddComponent<UILabel>();
        RewardedVideoController store = new GameObject("RewardedVideoController").AddComponent<RewardedVideoController>(s =>
        {
            s.currency = 300;
            s.useCustomCurrency = true;
            s.currencyLabel = label;
        });
        Assert.Equal("300", label.text);

        store.AddCurrency(50, true);
        // A change of 50 moves by 100 a second, so two frames of 0.01 s show 300 + 2.
        host.Step(2);
        Assert.Equal("302", label.text);
    }
}
