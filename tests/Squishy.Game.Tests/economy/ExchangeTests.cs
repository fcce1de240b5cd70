/*
 * Exercises the currency exchange from its button and window down to the Exchange call, over a
 * money and a crystal store. Open starts the host with stored balances, builds both stores and the
 * exchange rig, and must run before the helpers that read balances or offers. OpenWindow then
 * clicks the exchange button, and only after that does Offer have a window to look in. Tests act
 * either through clicks or by calling the exchanger directly, and compare both balances, since an
 * exchange has to change both or neither.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Economy;

public sealed class ExchangeTests : IDisposable
{
    /// <summary>
    /// Set by Open, or by the test itself where it needs a bare host; Dispose relies on one of them
    /// having done so.
    /// </summary>
    private HeadlessHost host = null!;
    private ExchangeRig rig = null!;

    public void Dispose() => host.Dispose();

    /// <summary>The exchange and its button over both stores, starting from the given balances.</summary>
    private void Open(int money, int crystals, string language = "en")
    {
        var store = new MemoryPreferenceStore();
        // StartValueEarn at 1 marks the start grant as already made, so the crystal balance is
        // exactly the one passed in.
        store.Commit([
            new PrefChange(RewardedVideoController.CurrencyKey, PrefValue.Of(money)),
            new PrefChange("CustomCurrencyValue", PrefValue.Of(crystals)),
            new PrefChange("StartValueEarn", PrefValue.Of(1)),
        ]);
        host = new HeadlessHost(store, language: language);
        UICanvas canvas = new GameObject("UI Root").AddComponent<UICanvas>();
        SharedObjects.MoneyStore(new GameObject("MoneyLabel", canvas.transform).AddComponent<UILabel>());
        SharedObjects.CrystalStore();
        rig = ExchangeRig.Build(canvas.transform, new GameObject("PlayScreen", canvas.transform).transform);
        // Lets two frames pass so that the stores, canvas and exchange button are set up before a
        // test clicks.
        host.Step(2);
    }

    /// <summary>
    /// Read through Instance at each use, so the value is current; it fails if the store has been
    /// destroyed.
    /// </summary>
    private static int Money => RewardedVideoController.Instance!.currency;
    private static int Crystals => CustomCurrencyData.Instance!.currentValue;

    /// <summary>
    /// The index follows the order of the offers in the window, and there is no window until
    /// OpenWindow has run once.
    /// </summary>
    private CurrencyExchanger_Pref Offer(int index) =>
        rig.exchanger.exchangeWindow!.GetComponentsInChildren<CurrencyExchanger_Pref>()[index];

    private void OpenWindow()
    {
        host.Click("BtnExchange");
        // The frames give the window time to open before a test clicks inside it.
        host.Step(15);
    }

    [Theory]
    // offer (0: 1000 coins → 1 crystal, 2: 1 crystal → 800 coins, 3: 5 crystals → 4000 coins), balances before → after
    [InlineData(0, 999, 0, 999, 0)]
    [InlineData(0, 1000, 0, 0, 1)]
    [InlineData(0, 2500, 3, 1500, 4)]
    [InlineData(2, 0, 1, 800, 0)]
    [InlineData(2, 500, 0, 500, 0)]
    [InlineData(3, 10, 7, 4010, 2)]
    public void An_offer_pays_what_it_gives_for_what_it_takes_and_one_the_player_cannot_pay_is_shown_so_and_pays_nothing(
        int offer, int money, int crystals, int moneyAfter, int crystalsAfter)
    {
        Open(money, crystals);
        OpenWindow();
        CurrencyExchanger_Pref shown = Offer(offer);
        // Each row that can be paid changes the money balance, so an unchanged amount marks an
        // offer out of reach. With 999 coins offer 0 lacks one coin; with 1000 it is paid and
        // leaves 0.
        bool payable = moneyAfter != money;
        Assert.Equal(payable, shown.button!.isEnabled);
        Assert.Equal(payable ? Theme.DialogInk : Theme.Shortfall, shown.label_from!.color);

        host.Click("ExchangeOffer" + offer + "Button");
        // The click does nothing on a disabled button, so the handler is called directly to check
        // that it refuses by itself too.
        if (!payable) shown.BtnExchange();

        Assert.Equal((moneyAfter, crystalsAfter), (Money, Crystals));
        // Both balances must also have reached the preferences, not just the fields of the stores.
        Prefs.Save();
        Assert.Equal(moneyAfter, Prefs.GetInt(RewardedVideoController.CurrencyKey));
        Assert.Equal(crystalsAfter, Prefs.GetInt("CustomCurrencyValue"));
    }

    [Fact]
    public void An_exchange_is_a_transfer_that_counts_for_no_achievement()
    {
        Open(1000, 5);
        // Created before the exchanges, so that it would register anything they counted as
        // collected.
        AchieveManager achievements = EconomyScene.Achievements();
        OpenWindow();

        host.Click("ExchangeOffer0Button");
        // The first offer turns (1000, 5) into (0, 6), and this one turns that into (800, 5). Both
        // currencies have been gained once, yet neither may count.
        host.Click("ExchangeOffer2Button");

        Assert.Equal((800, 5), (Money, Crystals));
        Assert.Equal(0f, achievements.GetProgress(TypeAchive.CollectMoney));
        Assert.Equal(0f, achievements.GetProgress(TypeAchive.CollectCrystal));
    }

    [Fact]
    public void An_offer_out_of_reach_becomes_payable_as_soon_as_the_balance_allows_it()
    {
        Open(900, 0);
        OpenWindow();
        Assert.False(Offer(0).button!.isEnabled);

        // Changes the balance while the window is open: 900 + 100 just reaches the price of 1000,
        // and the offer must notice without being reopened.
        RewardedVideoController.Instance!.AddCurrency(100, true);
        host.Step();
        Assert.True(Offer(0).button!.isEnabled);
        host.Click("ExchangeOffer0Button");

        Assert.Equal((0, 1), (Money, Crystals));
        // The payment left 0 coins, so the same offer is out of reach again.
        Assert.False(Offer(0).button!.isEnabled);
        Assert.Equal(Theme.Shortfall, Offer(0).label_from!.color);
    }

    [Fact]
    public void The_window_is_made_from_its_template_once_and_closes_and_opens_again_with_its_cross_and_button()
    {
        Open(0, 0);
        Assert.True(rig.exchanger.exchangeWindow == null);

        OpenWindow();
        GameObject window = rig.exchanger.exchangeWindow!;
        host.Click("ExchangeClose");
        // Closing takes some frames, so the test waits for up to 60. The pattern needs an
        // existing, inactive object; a destroyed window would be null and fail it.
        Assert.True(host.RunUntil(() => host.Find("ExchangeWindow") is { activeSelf: false }, 60));
        OpenWindow();

        Assert.Same(window, rig.exchanger.exchangeWindow);
        Transform canvas = window.transform.parent!;
        // Matches the start of the name so that a copy with something added to its name is counted
        // too; a second copy would fail the test.
        Assert.Single(Enumerable.Range(0, canvas.childCount),
            i => canvas.GetChild(i).gameObject.name.StartsWith("CurrencyExchangeWindow", StringComparison.Ordinal));
        Assert.True(host.Find("ExchangeWindow")!.activeSelf);
        Assert.Equal(4, window.GetComponentsInChildren<CurrencyExchanger_Pref>().Length);
    }

    [Theory]
    [InlineData("en", "Exchange", "Exchange")]
    [InlineData("ru", "Обмен", "Обменять")]
    public void The_window_speaks_the_player_s_language(string language, string title, string button)
    {
        Open(0, 0, language);
        OpenWindow();

        Assert.Equal(title, host.Find("ExchangeTitle")!.GetComponent<UILabel>()!.text);
        Assert.Equal(button, Offer(1).labelBtn!.text);
        Assert.Equal(["1000", "1"], [Offer(0).label_from!.text, Offer(0).label_to!.text]);
        // Offer 0 pays out a crystal, so its target icon must be the sprite at index 1.
        Assert.Same(rig.exchanger.currencySprites[1], Offer(0).icon_to!.sprite);
        Assert.DoesNotContain(host.Engine.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    // from, to, amounts, balances before → after; a same-currency offer still runs both steps
    [InlineData(CurrencyExchange_CurrencyType.Money, CurrencyExchange_CurrencyType.Money, 1000, 1, 1000, 0, 1, 0)]
    [InlineData(CurrencyExchange_CurrencyType.Crystals, CurrencyExchange_CurrencyType.Crystals, 2, 5, 0, 3, 0, 6)]
    [InlineData(CurrencyExchange_CurrencyType.Money, CurrencyExchange_CurrencyType.Crystals, 10, 1, 9, 0, 9, 0)]
    public void An_exchange_checks_the_paid_side_before_it_changes_both(CurrencyExchange_CurrencyType from,
        CurrencyExchange_CurrencyType to, int valueFrom, int valueTo, int money, int crystals, int moneyAfter,
        int crystalsAfter)
    {
        Open(money, crystals);

        // Calls the exchanger without opening the window. In the first row 1000 - 1000 + 1 leaves
        // 1, in the second 3 - 2 + 5 leaves 6, and in the third 9 does not cover 10, so neither
        // side moves.
        rig.exchanger.Exchange(from, to, valueFrom, valueTo);

        Assert.Equal((moneyAfter, crystalsAfter), (Money, Crystals));
    }

    [Fact]
    public void Without_a_crystal_store_nothing_is_paid_and_the_log_says_it_cannot_add()
    {
        Open(5000, 0);
        // Destroyed immediately so that the store is already gone for the call below, with no
        // frame in between.
        EngineObject.DestroyImmediate(CustomCurrencyData.Instance!.gameObject);

        rig.exchanger.Exchange(CurrencyExchange_CurrencyType.Money, CurrencyExchange_CurrencyType.Crystals, 1000, 1);

        // The 1000 coins must not be taken when the crystal cannot be paid out.
        Assert.Equal(5000, Money);
        Assert.Contains(host.Engine.Log.Entries, e => e.Message == CurrencyExchanger.CannotAddError);
    }

    [Fact]
    public void An_offer_with_no_exchanger_in_the_scene_says_so_and_switches_itself_off()
    {
        // A bare host is used instead of Open, because Open would build an exchanger.
        host = new HeadlessHost();

        CurrencyExchanger_Pref offer = new GameObject("Offer").AddComponent<CurrencyExchanger_Pref>();
        // The offer has its first frame here, by the end of which it must have reported the
        // missing exchanger.
        host.Step();

        Assert.False(offer.enabled);
        Assert.Contains(host.Engine.Log.Entries,
            e => e.Level == LogLevel.Error && e.Message == CurrencyExchanger_Pref.MissingExchangerError);
    }
}
