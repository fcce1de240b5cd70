/*
 * Decides how the next spin of the wheel is paid for and starts it. UpdateEffect derives the state
 * from the inherited available flag and a spin count kept in Prefs, then shows the matching
 * button. OnClick acts on that state, and OnVideoShown turns the wheel and records what the spin
 * used up. Once the prize is paid, Roulette.OnRouletteStopped runs UpdateEffect again, so the gate
 * is ready for the next click.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The gate of the prize wheel: one free spin per period, then the spins left in that cycle paid by watching a break,
/// then spins paid with crystals until the next free spin, which fills the cycle again. A player's very first start
/// finds the free spin ready.
/// </summary>
public sealed class CustomTimeBasedItem : TimeBasedItem
{
    public const string SpinsLeftSuffix = "_video_shown";

    public enum RouletteState
    {
        Free = 0,
        Video = 1,
        Crystals = 2,
    }

    public Roulette? rouletteScript;
    public GameObject? freeButton, videoButton, crystalsButton;
    /// <summary>
    /// Holds the number of spins left as UpdateEffect read it from Prefs, not a count of videos
    /// watched.
    /// </summary>
    public int rouletteVideoShown;
    public RouletteState state;

    public static string SpinsLeftKey(int index) => LastTimeKey(index) + SpinsLeftSuffix;

    // Unlike other timed items, the gate shows nothing before its start has read the clock.
    protected override void Awake() { }

    /// <summary>
    /// The event is static, so the handler has to come off on disable; otherwise a disabled gate
    /// would still be called.
    /// </summary>
    protected override void OnEnable() => Roulette.OnRouletteStopped += UpdateEffect;

    protected override void OnDisable() => Roulette.OnRouletteStopped -= UpdateEffect;

    protected override void Start()
    {
        string key = LastTimeKey(itemIndex);
        // With no stored time, a moment one full period ago is written before the base start runs,
        // so the period counts as already over: for 3600 seconds, an hour before now.
        if (itemIndex >= 0 && !Prefs.HasKey(key))
            Prefs.SetString(key, DateTimeString.Write(Application.Now.AddSeconds(-timeBetweenOperations)));
        base.Start();
    }

    public override void UpdateEffect()
    {
        base.UpdateEffect();
        if (rouletteScript == null) return;
        rouletteVideoShown = Prefs.GetInt(SpinsLeftKey(itemIndex), rouletteScript.maxCoins);
        GameObject? timer = timerLabel != null ? timerLabel.gameObject : null;
        if (available)
        {
            state = RouletteState.Free;
            rewardType = TypeOfReward.Free;
            Show(timer, false);
            rouletteScript.coins = rouletteScript.maxCoins;
            Show(freeButton, true);
            Show(videoButton, false);
            Show(crystalsButton, false);
            Prefs.SetInt(SpinsLeftKey(itemIndex), rouletteScript.coins);
        }
        else
        {
            Show(timer, true);
            Show(freeButton, false);
            // Counting down from a maxCoins of 4, the free spin stores 3, which gives Video, as do
            // 2 and 1; 0 gives Crystals. A full count without a free spin also gives Crystals.
            bool videos = rouletteVideoShown >= 1 && rouletteVideoShown < rouletteScript.maxCoins;
            state = videos ? RouletteState.Video : RouletteState.Crystals;
            rewardType = videos ? TypeOfReward.Video : TypeOfReward.Free;
            Show(videoButton, videos);
            Show(crystalsButton, !videos);
        }
        // ApplyRotation turns the button off for the length of a spin; this turns it on again.
        if (rouletteScript.theButton != null) rouletteScript.theButton.isEnabled = true;
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }

    /// <summary>Bound to the spin button: spins free, after a break, or for crystals, by the gate's state.</summary>
    public void OnClick()
    {
        // ApplyRotation ignores a call while a prize is owed, so stopping here keeps crystals from
        // being spent on a spin that would not start.
        if (rouletteScript == null || rouletteScript.isToGive) return;
        switch (state)
        {
            case RouletteState.Free or RouletteState.Video:
                if (vc == null) return;
                vc.SetTimeBasedItem(this);
                vc.ShowRewardDialog(rewardType, true);
                vc.RewardDialogYes(false);
                break;
            case RouletteState.Crystals:
                CustomCurrencyController? crystals = CustomCurrencyController.Instance;
                if (crystals != null && crystals.SpinRoulette(rouletteScript.crystalPrice))
                {
                    OnVideoShown();
                    if (Analytics.Instance != null && analitycsEvent != null) Analytics.Instance.AddLog(analitycsEvent);
                }
                else if (vc != null)
                {
                    vc.PlayDeny();
                }
                break;
        }
    }

    public override void OnVideoShown()
    {
        if (rouletteScript == null) return;
        // The rotation comes first because it lowers coins by one, and the lowered number is what
        // gets stored. A crystals spin matches no case below and leaves the stored count as it
        // was.
        rouletteScript.ApplyRotation();
        switch (state)
        {
            case RouletteState.Free:
                Prefs.SetInt(SpinsLeftKey(itemIndex), rouletteScript.coins);
                available = false;
                UpdateLastTime();
                break;
            case RouletteState.Video:
                Prefs.SetInt(SpinsLeftKey(itemIndex), rouletteScript.coins);
                break;
        }
    }

    public override void CreateAnalitycsEvent() => analitycsEvent = new AnalitycsEvent(state switch
    {
        RouletteState.Free => "RouletteFree",
        RouletteState.Video => "RouletteVideo",
        _ => "RouletteCrystals",
    });
}
