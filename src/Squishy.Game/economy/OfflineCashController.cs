using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The piggy bank: while the game is not running it fills with money at a fixed rate per hour, up to a capacity of
/// some hours of that rate; the player empties it into the money store and pays to raise the capacity an hour at a
/// time. Each stretch away is paid once: after paying, the moment paid up to is stored, so a resume that follows a
/// start without a pause between them finds nothing new to pay. A clock set back pays nothing, and one set far
/// forward pays no more than the capacity.
/// </summary>
public sealed class OfflineCashController : Component
{
    public const string Hours = "h";

    public int currentMoney;
    public int maxMoney = 1000;
    public int moneyPerHour = 1000;
    public UILabel? moneyLabel;
    public UIButton? takeButton;
    public UISprite? moneySlider;
    public int maxUpgradeLvl = 10;
    public int currentUpgradeLvl = 1;
    public int upgradePrice = 1000;
    public GameObject? upgradeButton;
    public UILabel? upgradePriceLabel;
    public UILabel? hoursLabel;
    public AudioClip? getRewardSound;
    public UISprite? pig2DSprite;
    public Sprite? pigActiveSprite;
    public Sprite? pigInactiveSprite;
    public string offlineCashUpgradePrefKey = "OfflineCashUpgradeValue";
    public string offlineCashPrefKey = "OfflineCashValue";
    public string offlineTimerPrefKey = "OfflineTimeValue";
    public DateTime currentDate;
    public DateTime oldDate;
    public TimeSpan difference;
    public RewardedVideoController? rvc;

    protected override void Start()
    {
        rvc = RewardedVideoController.Instance;
        Initialization();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SetOfflineTime();
        else Initialization();
    }

    protected override void OnApplicationQuit() => SetOfflineTime();

    /// <summary>Pays the time since the moment paid up to, within the capacity, and shows the bank.</summary>
    public void Initialization()
    {
        UpdateUpgrade();
        currentMoney = CheckedPrefs.TryGetInt(offlineCashPrefKey, out int stored) ? stored : 0;
        difference = GetDifference();
        if (difference.TotalSeconds > 0)
        {
            float earned = (float)difference.TotalSeconds * moneyPerHour / 3600f;
            // Bounded before the whole-number cut: a clock years ahead would overflow it.
            long total = currentMoney + (long)MathF.Min(earned, maxMoney);
            currentMoney = (int)Math.Clamp(total, 0, maxMoney);
            Prefs.SetInt(offlineCashPrefKey, currentMoney);
        }
        Prefs.SetString(offlineTimerPrefKey, DateTimeString.Write(currentDate));
        if (takeButton != null) takeButton.isEnabled = currentMoney != 0;
        UpdateMoneyLabel();
        UpdatePigSprite();
    }

    public void UpdateUpgrade()
    {
        currentUpgradeLvl = StoredLevel();
        if (upgradePriceLabel != null) upgradePriceLabel.text = upgradePrice.ToString(CultureInfo.InvariantCulture);
        if (hoursLabel != null) hoursLabel.text = currentUpgradeLvl.ToString(CultureInfo.InvariantCulture) + Hours;
        bool canUpgrade = currentUpgradeLvl < maxUpgradeLvl;
        if (upgradePriceLabel != null) upgradePriceLabel.gameObject.SetActive(canUpgrade);
        if (upgradeButton != null) upgradeButton.SetActive(canUpgrade);
        maxMoney = currentUpgradeLvl * moneyPerHour;
        UpdateMoneyLabel();
    }

    /// <summary>Now minus the moment paid up to; an absent or unusable moment counts as now.</summary>
    public TimeSpan GetDifference()
    {
        currentDate = Application.Now;
        oldDate = currentDate;
        if (CheckedPrefs.TryGetString(offlineTimerPrefKey, out string text))
        {
            if (DateTimeString.TryRead(text, out DateTime stored)) oldDate = stored;
            else CheckedPrefs.Warn(offlineTimerPrefKey, $"\"{text}\" is no moment; nothing is paid for it");
        }
        return currentDate - oldDate;
    }

    public void UpdateMoneyLabel()
    {
        if (moneyLabel != null)
            moneyLabel.text = currentMoney.ToString(CultureInfo.InvariantCulture) + " / " +
                              maxMoney.ToString(CultureInfo.InvariantCulture);
        UpdateMoneySlider();
    }

    public void UpdateMoneySlider()
    {
        if (moneySlider != null) moneySlider.fillAmount = maxMoney > 0 ? (float)currentMoney / maxMoney : 0f;
    }

    public void UpdatePigSprite()
    {
        if (pig2DSprite != null) pig2DSprite.sprite = currentMoney > 0 ? pigActiveSprite : pigInactiveSprite;
    }

    /// <summary>Stores now as the moment paid up to, with the bank's money.</summary>
    public void SetOfflineTime()
    {
        Prefs.SetString(offlineTimerPrefKey, DateTimeString.Write(Application.Now));
        Prefs.SetInt(offlineCashPrefKey, currentMoney);
    }

    /// <summary>Bound to the take button: empties the bank into the money store (kept when there is no store).</summary>
    public void CollectMoney()
    {
        if (rvc == null) return;
        rvc.AddCurrency(currentMoney, true);
        currentMoney = 0;
        Prefs.SetInt(offlineCashPrefKey, 0);
        if (takeButton != null) takeButton.isEnabled = false;
        UpdatePigSprite();
        UpdateMoneyLabel();
        if (SoundPlayer.Instance != null) SoundPlayer.Instance.PlaySound(getRewardSound, 1f);
    }

    /// <summary>Bound to the upgrade button: one more hour of capacity for <see cref="upgradePrice"/>.</summary>
    public void UpgradeOfflineContainer()
    {
        if (currentUpgradeLvl >= maxUpgradeLvl || rvc == null) return;
        if (!rvc.CanBuy(upgradePrice))
        {
            rvc.PlayDeny();
            return;
        }
        rvc.AddCurrency(-upgradePrice, true);
        Prefs.SetInt(offlineCashUpgradePrefKey, currentUpgradeLvl + 1);
        UpdateUpgrade();
        rvc.PlaySuccess();
    }

    /// <summary>The stored level, kept within 1 … <see cref="maxUpgradeLvl"/> so the capacity stays a sane amount.</summary>
    private int StoredLevel()
    {
        if (!CheckedPrefs.TryGetInt(offlineCashUpgradePrefKey, out int level)) return 1;
        int kept = Math.Clamp(level, 1, Math.Max(1, maxUpgradeLvl));
        if (kept != level)
            CheckedPrefs.Warn(offlineCashUpgradePrefKey, $"level {level} lies outside 1 … {maxUpgradeLvl}; {kept} is used");
        return kept;
    }
}
