/*
 * Sets up the world that the lock and timed reward tests run in and reads back what happened
 * there. The constructor commits the given values to the memory store before the host starts, so
 * components that wake later find them as if saved by an earlier session. The builders then add
 * objects to the running host, which is why a fixture must exist before even the static ones are
 * called. Most builders set fields inside the AddComponent callback, before the component wakes.
 * Stored, Warned and Played let a test check the stored values, the log and the sounds afterwards.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Economy;

/// <summary>
/// A headless world for locks and timed rewards: stored values to start from, a video service the test finishes,
/// the money controller with its dialogs as plain objects, and builders for lock items and timed items.
/// </summary>
internal sealed class EconomyFixture : IDisposable
{
    /// <summary>
    /// The host clock starts at this fixed moment, so tests can work out stored times from it and
    /// do not depend on the real date.
    /// </summary>
    public static readonly DateTime Start = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Local);

    public MemoryPreferenceStore Store { get; } = new();
    public FakeRewardedVideo Videos { get; } = new();
    public HeadlessHost Host { get; }
    public AudioClip Success { get; } = Clip("success");
    public AudioClip Deny { get; } = Clip("deny");
    public AudioClip AddReward { get; } = Clip("reward");

    public EconomyFixture(params (string key, PrefValue value)[] stored)
    {
        // Written straight to the store because no host, and so no Prefs, is running yet; with no
        // values given the commit is skipped.
        if (stored.Length > 0) Store.Commit(stored.Select(s => new PrefChange(s.key, s.value)).ToArray());
        Host = new HeadlessHost(Store, now: Start, rewardedVideo: Videos);
    }

    public FakeClock Clock => Host.Clock;

    /// <summary>
    /// Holds 4410 silent samples at 44100 per second, a tenth of a second, so a played clip stays
    /// active long enough for a check made in the same frame.
    /// </summary>
    public static AudioClip Clip(string name) => new(name, new float[4410], 44100);

    /// <summary>
    /// The money argument is the controller's initial currency, used when no balance is stored; a
    /// stored one replaces it as the controller wakes.
    /// </summary>
    public RewardedVideoController Controller(int money = 0, Action<RewardedVideoController>? configure = null) =>
        new GameObject("RewardedVideoController").AddComponent<RewardedVideoController>(c =>
        {
            c.noLockItems = true;
            c.currency = money;
            c.useCustomCurrency = true;
            c.successSound = Success;
            c.denySound = Deny;
            c.addRewardSound = AddReward;
            c.simpleLockDialogUI = Dialog("SimpleLockDialog");
            c.shopLockDialogUI = Dialog("ShopLockDialog");
            c.noMoneyDialogUI = Dialog("NoMoneyDialog");
            c.rewardDialogUI = Dialog("RewardDialog");
            c.rewardDialogUIFree = Dialog("FreeRewardDialog");
            c.bonusDialogUI_Coin = Dialog("BonusCoinDialog");
            c.bonusDialogUI_Crystal = Dialog("BonusCrystalDialog");
            c.rewardAmountLabel = new GameObject("RewardAmount").AddComponent<UILabel>();
            c.rewardAmountLabelFree = new GameObject("RewardAmountFree").AddComponent<UILabel>();
            // Runs last so that a test can replace any value set above, and still before the
            // controller wakes.
            configure?.Invoke(c);
        });

    /// <summary>
    /// Sets the balance after the store has woken, replacing what it loaded, and saves it directly.
    /// Going round AddCustomCurrency means the amount is not handled as an addition.
    /// </summary>
    public CustomCurrencyData Crystals(int balance)
    {
        CustomCurrencyData store = new GameObject("CustomCurrencyData").AddComponent<CustomCurrencyData>();
        store.currentValue = balance;
        store.SaveCurrency();
        return store;
    }

    public CustomCurrencyController CrystalDialogs() =>
        new GameObject("CustomCurrencyController").AddComponent<CustomCurrencyController>(c =>
        {
            c.buyDialogUI = Dialog("BuyDialog");
            c.noCrystalsDialogUI = Dialog("NoCrystalsDialog");
            c.rewardDialogUI = Dialog("CrystalRewardDialog");
            c.buyPriceLabel = new GameObject("BuyPrice").AddComponent<UILabel>();
            c.rewardRewardLabel = new GameObject("CrystalRewardAmount").AddComponent<UILabel>();
        });

    /// <summary>An entry with its own overlay, price label and video-count label, each under a display object.</summary>
    public static T Entry<T>(int index, TypeOfLock type = TypeOfLock.Shop, bool lockOnStart = true, int price = 100,
        int startCountAds = 1, bool useGlobalLock = false, Action<T>? configure = null) where T : LockItem, new()
    {
        // The index is part of the name, so several entries in one test can be told apart.
        var go = new GameObject("Entry" + index);
        return go.AddComponent<T>(item =>
        {
            item.itemIndex = index;
            item.typeLock = type;
            item.lockOnStart = lockOnStart;
            item.price = price;
            item.startCountAds = startCountAds;
            item.useGlobalLock = useGlobalLock;
            item.localLockUI = Child(go, "LockUI");
            item.priceLabel = Child(Child(go, "PriceDisplay"), "Price").AddComponent<UILabel>();
            item.currentCountAdsLabelUI = Child(Child(go, "CountDisplay"), "Count").AddComponent<UILabel>();
            // Typed as T so that a test can also set fields of a derived entry, such as
            // currencyType on CustomCurrencyLI, before it wakes.
            configure?.Invoke(item);
        });
    }

    /// <summary>
    /// Spares plain entries the type argument, which the compiler cannot infer when no configure
    /// callback is passed.
    /// </summary>
    public static LockItem Entry(int index, TypeOfLock type = TypeOfLock.Shop, bool lockOnStart = true, int price = 100,
        int startCountAds = 1, bool useGlobalLock = false) =>
        Entry<LockItem>(index, type, lockOnStart, price, startCountAds, useGlobalLock);

    /// <summary>
    /// Like Entry, it fills the fields before the item wakes; the indicator, timer label and glow
    /// are children of the item's own object.
    /// </summary>
    public static T Timed<T>(int index, TypeOfReward reward, float period = 3600f) where T : TimeBasedItem, new()
    {
        var go = new GameObject("Timed" + index);
        return go.AddComponent<T>(item =>
        {
            item.itemIndex = index;
            item.rewardType = reward;
            item.timeBetweenOperations = period;
            item.timeIndicator = Child(go, "Indicator").AddComponent<UISprite>();
            item.timerLabel = Child(go, "Timer").AddComponent<UILabel>();
            item.availableEffect = Child(go, "Glow");
        });
    }

    public static TimeBasedItem Timed(int index, TypeOfReward reward, float period = 3600f) =>
        Timed<TimeBasedItem>(index, reward, period);

    /// <summary>
    /// Gives a stored last-use time for a timed item in the form the constructor takes, written as
    /// text by DateTimeString.
    /// </summary>
    public static (string, PrefValue) Moment(int index, DateTime at) =>
        (TimeBasedItem.LastTimeKey(index), PrefValue.Of(DateTimeString.Write(at)));

    /// <summary>
    /// A stored 1 is the unlocked state; the result can be passed to the constructor together with
    /// other pairs.
    /// </summary>
    public static (string, PrefValue) Unlocked(int index) => (LockItem.LockKey(index), PrefValue.Of(1));

    /// <summary>Everything stored once this frame's changes are committed.</summary>
    public IReadOnlyDictionary<string, PrefValue> Stored()
    {
        Prefs.Save();
        return Store.LoadAll();
    }

    /// <summary>
    /// The key is searched for with its quotation marks, so a key ending in 5 does not match a
    /// longer one ending in 50.
    /// </summary>
    public bool Warned(string key) =>
        Host.Engine.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains('"' + key + '"'));

    public bool WarnedAtAll => Host.Engine.Log.Entries.Any(e => e.Level == LogLevel.Warning);

    /// <summary>
    /// Looks only at sounds still active, so it has to be asked before the clip ends; a missing
    /// source counts as not played.
    /// </summary>
    public static bool Played(AudioSource? source, AudioClip clip) =>
        source != null && source.ActiveOneShots.Any(s => s.clip == clip);

    /// <summary>
    /// Starts hidden, so an active dialog in a test means that the controller opened it.
    /// </summary>
    private static GameObject Dialog(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    public void Dispose() => Host.Dispose();
}
