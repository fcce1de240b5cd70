/*
 * Each bonus is a flag, an icon and a countdown: activation sets them, the update methods run the
 * countdown through RunDown, and expiry clears the flag and icon. The update methods subtract
 * Time.deltaTime, so they have to run once per frame. Remaining times go to Prefs, and
 * ResumeBonuses reads them back and reactivates what was still running. When the money or crystal
 * bonus ends, its star is offered again; the coin bonus ends without an offer.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Coin and crystal drops and the three timed bonuses. Running bonus timers are saved every 100 frames so a
/// restart loses at most that much bonus time, and resume when the screen opens again.
/// </summary>
public sealed partial class BroGame
{
    public const string TimerBonusKey = "BroGame_Timer_Bonus";
    public const string X2CoinTimerKey = "BroGame_X2_Spawn_Coin_timer";
    public const string X2CrystalTimerKey = "BroGame_X2_Spawn_Crystal_timer";

    private const int SaveEveryFrames = 100;

    public bool isBonusActivate;
    public float bonusMultiplierMoney = 2f;
    public float timeBonus = 120f;
    public float timer_Bonus;
    public GameObject? bonusIcon;

    public float baseTimeSpawnCoin = 5f;
    public float timeRandomCoin = 2f;
    public float timeDestroyCoin = 5f;
    public float timer_SpawnCoin;
    public bool X2_Spawn_Coin;
    public float X2_Spawn_Coin_time = 120f;
    public float X2_Spawn_Coin_timer;
    public GameObject? X2_Spawn_Coin_Icon;

    public float baseTimeSpawnCrystal = 5f;
    public float timeRandomCrystal = 2f;
    public float timeDestroyCrystal = 5f;
    public float timer_SpawnCrystal;
    public bool X2_Spawn_Crystal;
    public float X2_Spawn_Crystal_time = 120f;
    public float X2_Spawn_Crystal_timer;
    public GameObject? X2_Spawn_Crystal_Icon;

    /// <summary>
    /// Indexed by the numeric value of TypeBonusInGame; an empty slot means that no star is offered
    /// for that type.
    /// </summary>
    public BonusStar?[] bonuses = new BonusStar?[2];

    /// <summary>
    /// With resetTimer the countdown restarts at its full length, replacing any time left instead
    /// of adding to it; without it the current timer is kept, which resuming relies on.
    /// </summary>
    public void ActivateBonus(bool resetTimer)
    {
        isBonusActivate = true;
        if (bonusIcon != null) bonusIcon.SetActive(true);
        if (resetTimer) timer_Bonus = timeBonus;
    }

    public void Activate_X2_Coin(bool resetTimer)
    {
        X2_Spawn_Coin = true;
        if (X2_Spawn_Coin_Icon != null) X2_Spawn_Coin_Icon.SetActive(true);
        if (resetTimer) X2_Spawn_Coin_timer = X2_Spawn_Coin_time;
    }

    public void Activate_X2_Crystal(bool resetTimer)
    {
        X2_Spawn_Crystal = true;
        if (X2_Spawn_Crystal_Icon != null) X2_Spawn_Crystal_Icon.SetActive(true);
        if (resetTimer) X2_Spawn_Crystal_timer = X2_Spawn_Crystal_time;
    }

    /// <summary>
    /// Only hides stars that may no longer show; it never brings one up.
    /// </summary>
    public void CheckAllBonuses()
    {
        foreach (BonusStar? star in bonuses)
            if (star != null) star.Check();
    }

    private void ResumeBonuses()
    {
        // The timers are restored before activation, which is called with false so that the saved
        // remainder is not overwritten by the full length.
        timer_Bonus = SavedTime(TimerBonusKey, timeBonus);
        X2_Spawn_Coin_timer = SavedTime(X2CoinTimerKey, X2_Spawn_Coin_time);
        X2_Spawn_Crystal_timer = SavedTime(X2CrystalTimerKey, X2_Spawn_Crystal_time);
        if (timer_Bonus > 0f) ActivateBonus(false);
        if (X2_Spawn_Coin_timer > 0f) Activate_X2_Coin(false);
        if (X2_Spawn_Crystal_timer > 0f) Activate_X2_Crystal(false);
    }

    /// <summary>A saved bonus time, never more than the bonus lasts: an edited file must not make a bonus last for ever.</summary>
    private static float SavedTime(string key, float length)
    {
        float saved = Prefs.GetFloat(key, 0f);
        // NaN is handled first because Clamp would pass it through, and Max keeps the upper bound
        // from falling below the lower one, which would make Clamp throw. With a length of 120, a
        // saved 500 becomes 120 and -3 becomes 0.
        return float.IsNaN(saved) ? 0f : Math.Clamp(saved, 0f, Math.Max(0f, length));
    }

    private static bool IsSaveFrame => Time.frameCount % SaveEveryFrames == 0;

    private void UpdateCoinDrops()
    {
        // The bonus doubles the drop rate by draining the wait twice as fast, so a 5 second wait
        // takes 2.5 seconds. This also shortens a wait already under way when the bonus starts.
        timer_SpawnCoin -= (X2_Spawn_Coin ? 2f : 1f) * Time.deltaTime;
        if (X2_Spawn_Coin && RunDown(ref X2_Spawn_Coin_timer, X2_Spawn_Coin_time, X2_Spawn_Coin_Progress, X2CoinTimerKey))
        {
            X2_Spawn_Coin = false;
            if (X2_Spawn_Coin_Icon != null) X2_Spawn_Coin_Icon.SetActive(false);
        }
        if (timer_SpawnCoin > 0f) return;
        if (SwimmingObjectsController.Instance != null) SwimmingObjectsController.Instance.GenerateCoin();
        // With the default values the next wait is between 3 and 7 seconds. It is set afresh, so
        // any overshoot below zero is dropped.
        timer_SpawnCoin = baseTimeSpawnCoin + Squishy.Engine.Random.Range(-timeRandomCoin, timeRandomCoin);
    }

    private void UpdateCrystalDrops()
    {
        timer_SpawnCrystal -= (X2_Spawn_Crystal ? 2f : 1f) * Time.deltaTime;
        if (X2_Spawn_Crystal &&
            RunDown(ref X2_Spawn_Crystal_timer, X2_Spawn_Crystal_time, X2_Spawn_Crystal_Progress, X2CrystalTimerKey))
        {
            // Cleared before the star is offered, because BonusStar refuses to show while its own
            // bonus is running.
            X2_Spawn_Crystal = false;
            if (X2_Spawn_Crystal_Icon != null) X2_Spawn_Crystal_Icon.SetActive(false);
            OfferStar(TypeBonusInGame.X2_Crystal);
        }
        if (timer_SpawnCrystal > 0f) return;
        if (SwimmingObjectsController.Instance != null) SwimmingObjectsController.Instance.GenerateCrystal();
        timer_SpawnCrystal = baseTimeSpawnCrystal + Squishy.Engine.Random.Range(-timeRandomCrystal, timeRandomCrystal);
    }

    private void UpdateMoneyBonus()
    {
        // RunDown is reached only while the bonus is active, so an idle timer neither counts down
        // nor touches Prefs.
        if (!isBonusActivate || !RunDown(ref timer_Bonus, timeBonus, bonusBar, TimerBonusKey)) return;
        isBonusActivate = false;
        if (bonusIcon != null) bonusIcon.SetActive(false);
        OfferStar(TypeBonusInGame.X2_Coin);
    }

    /// <summary>Runs a bonus timer down a frame and shows it; true on the frame it runs out.</summary>
    private static bool RunDown(ref float timer, float length, UISprite? bar, string key)
    {
        timer -= Time.deltaTime;
        ShowBar(bar, timer, length);
        if (timer <= 0f)
        {
            // Zero is stored at once, without waiting for a save frame; otherwise a restart would
            // revive the bonus from the last saved remainder.
            Prefs.SetFloat(key, 0f);
            return true;
        }
        if (IsSaveFrame) Prefs.SetFloat(key, timer);
        return false;
    }

    /// <summary>
    /// The star may still decline, for instance while drops are off, and then nothing is shown.
    /// </summary>
    private void OfferStar(TypeBonusInGame type)
    {
        int i = (int)type;
        if (i < bonuses.Length && bonuses[i] != null) bonuses[i]!.BonusSetActive(true);
    }
}
