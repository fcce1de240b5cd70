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

    public BonusStar?[] bonuses = new BonusStar?[2];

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

    public void CheckAllBonuses()
    {
        foreach (BonusStar? star in bonuses)
            if (star != null) star.Check();
    }

    private void ResumeBonuses()
    {
        timer_Bonus = Prefs.GetFloat(TimerBonusKey, 0f);
        X2_Spawn_Coin_timer = Prefs.GetFloat(X2CoinTimerKey, 0f);
        X2_Spawn_Crystal_timer = Prefs.GetFloat(X2CrystalTimerKey, 0f);
        if (timer_Bonus > 0f) ActivateBonus(false);
        if (X2_Spawn_Coin_timer > 0f) Activate_X2_Coin(false);
        if (X2_Spawn_Crystal_timer > 0f) Activate_X2_Crystal(false);
    }

    private static bool IsSaveFrame => Time.frameCount % SaveEveryFrames == 0;

    private void UpdateCoinDrops()
    {
        float dt = Time.deltaTime;
        if (X2_Spawn_Coin)
        {
            timer_SpawnCoin -= 2f * dt;
            X2_Spawn_Coin_timer -= dt;
            ShowBar(X2_Spawn_Coin_Progress, X2_Spawn_Coin_timer, X2_Spawn_Coin_time);
            if (X2_Spawn_Coin_timer <= 0f)
            {
                X2_Spawn_Coin = false;
                if (X2_Spawn_Coin_Icon != null) X2_Spawn_Coin_Icon.SetActive(false);
                Prefs.SetFloat(X2CoinTimerKey, 0f);
            }
            else if (IsSaveFrame)
            {
                Prefs.SetFloat(X2CoinTimerKey, X2_Spawn_Coin_timer);
            }
        }
        else
        {
            timer_SpawnCoin -= dt;
        }
        if (timer_SpawnCoin > 0f) return;
        if (SwimmingObjectsController.Instance != null) SwimmingObjectsController.Instance.GenerateCoin();
        timer_SpawnCoin = baseTimeSpawnCoin + Squishy.Engine.Random.Range(-timeRandomCoin, timeRandomCoin);
    }

    private void UpdateCrystalDrops()
    {
        float dt = Time.deltaTime;
        if (X2_Spawn_Crystal)
        {
            timer_SpawnCrystal -= 2f * dt;
            X2_Spawn_Crystal_timer -= dt;
            ShowBar(X2_Spawn_Crystal_Progress, X2_Spawn_Crystal_timer, X2_Spawn_Crystal_time);
            if (X2_Spawn_Crystal_timer <= 0f)
            {
                X2_Spawn_Crystal = false;
                if (X2_Spawn_Crystal_Icon != null) X2_Spawn_Crystal_Icon.SetActive(false);
                Prefs.SetFloat(X2CrystalTimerKey, 0f);
                OfferStar(TypeBonusInGame.X2_Crystal);
            }
            else if (IsSaveFrame)
            {
                Prefs.SetFloat(X2CrystalTimerKey, X2_Spawn_Crystal_timer);
            }
        }
        else
        {
            timer_SpawnCrystal -= dt;
        }
        if (timer_SpawnCrystal > 0f) return;
        if (SwimmingObjectsController.Instance != null) SwimmingObjectsController.Instance.GenerateCrystal();
        timer_SpawnCrystal = baseTimeSpawnCrystal + Squishy.Engine.Random.Range(-timeRandomCrystal, timeRandomCrystal);
    }

    private void UpdateMoneyBonus()
    {
        if (!isBonusActivate) return;
        timer_Bonus -= Time.deltaTime;
        ShowBar(bonusBar, timer_Bonus, timeBonus);
        if (timer_Bonus <= 0f)
        {
            isBonusActivate = false;
            if (bonusIcon != null) bonusIcon.SetActive(false);
            Prefs.SetFloat(TimerBonusKey, 0f);
            OfferStar(TypeBonusInGame.X2_Coin);
        }
        else if (IsSaveFrame)
        {
            Prefs.SetFloat(TimerBonusKey, timer_Bonus);
        }
    }

    private void OfferStar(TypeBonusInGame type)
    {
        int i = (int)type;
        if (i < bonuses.Length && bonuses[i] != null) bonuses[i]!.BonusSetActive(true);
    }
}
