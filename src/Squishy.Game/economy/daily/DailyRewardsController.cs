using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The calendar of daily rewards on trusted time: one reward a day for a week or a month, the next one claimable from
/// the local midnight after a claim and for a day after that; missing a day or finishing the last one starts again
/// at day 1. Without trusted time the window gives way to the offline dialog and nothing is claimed or reset.
/// </summary>
public sealed partial class DailyRewardsController : Component
{
    public const string EmptyListError = "Daily Rewards List is Empty!!!";

    public static DailyRewardsController? Instance;

    public DailyRewardsPeriod rewardsPeriod = DailyRewardsPeriod.Week;

    /// <summary>Seconds a day's reward stays claimable after the day began; in debug mode also the day's length.</summary>
    public int updateDayTime = 86401;

    public List<DailyRewardSprite> rewardItemSprites = [];
    public bool generateDailyRewards;
    public int generatedRewardStartValue = 100;
    public int generatedRewardStepValue = 50;
    public int generatedRewardBonusStep = 7;
    public DailyRewardType mainGeneratedRewardType = DailyRewardType.Money;
    public DailyRewardType bonusGeneratedRewardType = DailyRewardType.Crystals;
    public List<DailyRewardItem> dailyRewards = [];

    public GameObject? dailyRewardContainer, offlineDialog;
    public ClaimButton? claimButton;
    public bool useOpenButton;
    public bool hideOpenButtonIfRewardClaimed = true;
    public GameObject? openButton;
    public bool closeDailyRewardContainerOnStart;
    public InternetTime? internetTime;

    public int currentRewardDay;
    public bool debug;
    public UILabel? debugCoundownLabel;
    public bool isUpdated, needCountDown;
    public DateTime currentDate, nextClaimDate;
    public TimeSpan difference;
    public string prefKey = "DailyRewardDay";
    public string prefTimeKey = "DailyRewardLastClaimDate";

    private int shownCountdown = int.MinValue;

    public int Days => (int)rewardsPeriod;

    public string DayKey(int day) => prefKey + "_" + day.ToString(CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        Instance = this;
        if (closeDailyRewardContainerOnStart) CloseRewardsWindow();
        if (!debug && debugCoundownLabel != null) debugCoundownLabel.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        UpdateAvalabilityRuntime();
        LayOutWhenChanged();
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (!pause) RequestTime(time => currentDate = time);
    }

    public void OpenRewardsWindow() => InitRewards();

    /// <summary>Opens the window once the trusted time is known; the claim button stays off until then.</summary>
    public void InitRewards()
    {
        DisableClaim();
        RequestTime(time =>
        {
            currentDate = time;
            Init();
            Show(dailyRewardContainer, true);
            Show(offlineDialog, false);
        });
    }

    public void ClaimReward() => ClaimCurrentDailyReward();

    /// <summary>Claims the current day on a fresh trusted time; a day already claimed or not yet open pays nothing.</summary>
    public void ClaimCurrentDailyReward()
    {
        DisableClaim();
        RequestTime(time =>
        {
            currentDate = time;
            isUpdated = false;
            if (currentRewardDay < 0 || currentRewardDay >= dailyRewards.Count) return;
            DailyRewardItem item = dailyRewards[currentRewardDay];
            if (!item.rewardActive || ClaimToday()) return;
            item.ClaimReward();
            AudioClip? sound = GetRewardSoundByType(item.rewardType);
            if (sound != null && SoundPlayer.Instance != null) SoundPlayer.Instance.PlaySound(sound, 1f);
            ApplyOpenButtonRule();
            SaveRewardData();
            UpdateDailyRewards();
            UpdateDailyRewardItemsUI();
        });
    }

    public void CloseRewardsWindow()
    {
        Show(dailyRewardContainer, false);
        Show(offlineDialog, false);
    }

    /// <summary>Every failure to get the time ends here: the offline dialog replaces the window.</summary>
    private void RequestTime(Action<DateTime> onTime)
    {
        if (internetTime == null)
        {
            ShowOffline();
            return;
        }
        internetTime.GetInternetTimeSafe(this, time =>
        {
            if (time is DateTime trusted) onTime(trusted);
            else ShowOffline();
        });
    }

    private void ShowOffline()
    {
        Show(dailyRewardContainer, false);
        Show(offlineDialog, true);
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }

    private void EnableClaim()
    {
        if (claimButton != null) claimButton.EnableButton();
    }

    private void DisableClaim()
    {
        if (claimButton != null) claimButton.DisableButton();
    }

    private void ApplyOpenButtonRule()
    {
        if (openButton == null) return;
        bool hide = !useOpenButton || (hideOpenButtonIfRewardClaimed && ClaimToday() && !debug);
        openButton.SetActive(!hide);
    }

    /// <summary>
    /// Moves the trusted time on by the frame; once a claimed day's next day begins, asks for the time again and
    /// opens it; an unclaimed day left past its window starts the calendar again.
    /// </summary>
    private void UpdateAvalabilityRuntime()
    {
        if (!needCountDown) return;
        currentDate = currentDate.AddSeconds(Time.deltaTime);
        difference = currentDate - nextClaimDate;
        ShowCountdown();
        if (ClaimToday())
        {
            if (difference.TotalSeconds < 0 || isUpdated) return;
            isUpdated = true;
            RequestTime(time =>
            {
                currentDate = time;
                CheckLastTime();
                UpdateDailyRewards();
                UpdateDailyRewardItemsUI();
            });
        }
        else if (difference.TotalSeconds >= updateDayTime)
        {
            ResetDailyRewards();
        }
    }

    private void ShowCountdown()
    {
        if (!debug || debugCoundownLabel == null) return;
        int seconds = (int)difference.TotalSeconds;
        if (seconds == shownCountdown) return;
        shownCountdown = seconds;
        debugCoundownLabel.text = seconds.ToString(CultureInfo.InvariantCulture);
    }
}
