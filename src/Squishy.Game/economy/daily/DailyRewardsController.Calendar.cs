using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The calendar's days and their stored state: which day is current, which are claimed, when the next begins.</summary>
public sealed partial class DailyRewardsController
{
    /// <summary>
    /// Reads the calendar and lays out its window on the current trusted time: the current day moves on when a new
    /// day has begun, and the calendar starts again when one was missed.
    /// </summary>
    public void Init()
    {
        currentRewardDay = LoadRewardData();
        CheckLastTime();
        if (generateDailyRewards) GenerateDailyRewards();
        UpdateDailyRewards();
        CreateDailyRewardItemsUI();
        if (!needDragScrollView && dragScrollView != null) dragScrollView.SetActive(false);
        ApplyOpenButtonRule();
    }

    /// <summary>The stored current day; a day outside the calendar (a damaged store) reads as the first.</summary>
    public int LoadRewardData()
    {
        if (!Prefs.HasKey(prefKey) || !CheckedPrefs.TryGetInt(prefKey, out int day)) return 0;
        if (day >= 0 && day < Days) return day;
        CheckedPrefs.Warn(prefKey, $"day {day} is outside the calendar's {Days} days; it starts at day 1");
        return 0;
    }

    public void CheckLastTime()
    {
        needCountDown = Prefs.HasKey(prefTimeKey);
        if (!needCountDown) return;
        if (!TryStoredNextClaim(out nextClaimDate))
        {
            ResetDailyRewards();
            isUpdated = true;
            return;
        }
        double d = (currentDate - nextClaimDate).TotalSeconds;
        if (d >= 0 && d < updateDayTime)
        {
            if (currentRewardDay < Days - 1)
            {
                currentRewardDay++;
                EnableClaim();
            }
            else
            {
                ResetDailyRewards();
            }
            isUpdated = true;
        }
        else if (d < 0)
        {
            isUpdated = false;
            DisableClaim();
        }
        else if (d > updateDayTime)
        {
            ResetDailyRewards();
            isUpdated = true;
        }
    }

    /// <summary>
    /// The stored start of the next day. One that is no moment, or lies further ahead than a claim ever sets it, was
    /// not written by a claim: it is reported and the calendar starts again rather than waiting for years.
    /// </summary>
    private bool TryStoredNextClaim(out DateTime moment)
    {
        moment = default;
        if (!CheckedPrefs.TryGetString(prefTimeKey, out string text)) return false;
        if (!DateTimeString.TryRead(text, out moment))
        {
            CheckedPrefs.Warn(prefTimeKey, $"\"{text}\" is no moment; the calendar starts again");
            return false;
        }
        double furthest = Math.Max(updateDayTime, 86400.0) + 3600.0;
        if ((moment - currentDate).TotalSeconds <= furthest) return true;
        CheckedPrefs.Warn(prefTimeKey, "lies further ahead than a claim sets it; the calendar starts again");
        return false;
    }

    /// <summary>Today's reward has been claimed.</summary>
    public bool ClaimToday() => Prefs.GetInt(DayKey(currentRewardDay)) == 1;

    public void SaveRewardData()
    {
        UpdateLastTime();
        Prefs.SetInt(prefKey, currentRewardDay);
        Prefs.SetInt(DayKey(currentRewardDay), 1);
        Prefs.Save();
    }

    /// <summary>The next day begins at the local midnight after now (in debug mode, a day's length from now).</summary>
    public void UpdateLastTime()
    {
        nextClaimDate = debug
            ? currentDate.AddSeconds(updateDayTime)
            : currentDate + new TimeSpan(23 - currentDate.Hour, 59 - currentDate.Minute, 60 - currentDate.Second);
        Prefs.SetString(prefTimeKey, DateTimeString.Write(nextClaimDate));
        needCountDown = true;
    }

    public void ResetDailyRewards()
    {
        needCountDown = false;
        Prefs.DeleteKey(prefKey);
        Prefs.DeleteKey(prefTimeKey);
        for (int i = 0; i < Days; i++)
            if (Prefs.HasKey(DayKey(i))) Prefs.DeleteKey(DayKey(i));
        currentRewardDay = 0;
        CheckLastTime();
        UpdateDailyRewards();
        UpdateDailyRewardItemsUI();
        EnableClaim();
    }

    /// <summary>
    /// One reward a day from the start value: ordinary days grow by the step times how many came before them, and
    /// every bonus-step-th day is a bonus day that grows the same way on its own.
    /// </summary>
    public void GenerateDailyRewards()
    {
        if (!generateDailyRewards) return;
        dailyRewards.Clear();
        int main = generatedRewardStartValue, bonus = generatedRewardStartValue, m = 0, b = 0;
        for (int day = 1; day <= Days; day++)
        {
            bool isBonus = generatedRewardBonusStep > 0 && day % generatedRewardBonusStep == 0;
            int value;
            DailyRewardType type;
            if (isBonus)
            {
                bonus += generatedRewardStepValue * b++;
                (value, type) = (bonus, bonusGeneratedRewardType);
            }
            else
            {
                main += generatedRewardStepValue * m++;
                (value, type) = (main, mainGeneratedRewardType);
            }
            string text = value.ToString(CultureInfo.InvariantCulture);
            dailyRewards.Add(new DailyRewardItem
            {
                name = type + "_" + text,
                rewardType = type,
                rewardValue = text,
                rewardIcon = GetRewardIconByType(type),
            });
        }
    }

    public void UpdateDailyRewards()
    {
        if (dailyRewards.Count == 0) Debug.LogError(EmptyListError);
        for (int i = 0; i < dailyRewards.Count; i++)
        {
            DailyRewardItem item = dailyRewards[i];
            List<Sprite> icons = GetRewardIconByType(item.rewardType);
            if (icons.Count > 0) item.rewardIcon = icons;
            item.rewardClaimed = Prefs.GetInt(DayKey(i)) == 1;
            item.rewardActive = i == currentRewardDay && !item.rewardClaimed;
            if (item.rewardActive) EnableClaim();
        }
    }

    public List<Sprite> GetRewardIconByType(DailyRewardType type)
    {
        foreach (DailyRewardSprite entry in rewardItemSprites)
            if (entry.type == type) return entry.activeIcons;
        return [];
    }

    public AudioClip? GetRewardSoundByType(DailyRewardType type)
    {
        foreach (DailyRewardSprite entry in rewardItemSprites)
            if (entry.type == type && entry.getRewardSound != null) return entry.getRewardSound;
        return null;
    }

    /// <summary>
    /// Whether a reward waits to be claimed, by the stored calendar and the device clock: nothing claimed yet, or the
    /// day after the last claim has begun. A hint for the screens; claiming itself waits for the trusted time.
    /// </summary>
    public bool IsRewardWaiting()
    {
        if (!Prefs.HasKey(prefTimeKey)) return true;
        string text = Prefs.GetString(prefTimeKey);
        return !DateTimeString.TryRead(text, out DateTime next) || Application.Now >= next;
    }
}
