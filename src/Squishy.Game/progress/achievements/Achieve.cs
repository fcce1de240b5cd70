using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// One row of the achievements window: the progress of one kind, the step it has reached, the bar and label that show
/// it, and the button that takes the reward of a reached step. Progress and steps taken are stored per kind.
/// </summary>
public class Achieve : Component
{
    /// <summary>Permanent achievements climb exactly this many steps.</summary>
    public const int PermanentSteps = 5;

    public TypeAchive type;
    public TypeRewardAchieve typeReward;
    public string achieveName = "";
    public float[] levels = [];
    public int[] rewards = [];
    public GameObject? btnGet, btnGetParent;
    public bool isCanGet;
    public float level;

    /// <summary>Rewards taken, which is the index of the current step.</summary>
    public int rewardNum;

    public UISprite? icon;
    public UILabel? label;
    public UILabel? rewardAmount;
    public UISprite? statusFill;
    public GameObject[] dots = [];
    public UISprite? currencyIcon;
    public GameObject? completeObject;

    public static string LevelKey(TypeAchive kind) => "achieve_level_" + kind;

    public static string RewardKey(TypeAchive kind) => "achieve_reward_" + kind;

    public bool IsComplete => rewardNum >= levels.Length;

    public void Load()
    {
        level = Prefs.GetFloat(LevelKey(type), 0f);
        rewardNum = Prefs.GetInt(RewardKey(type), 0);
        AchieveManager? manager = AchieveManager.Instance;
        if (currencyIcon != null && manager != null)
            currencyIcon.sprite = typeReward == TypeRewardAchieve.Cristal ? manager.spriteCrystal : manager.spriteMoney;
        UpdateUI();
    }

    public void Save()
    {
        Prefs.SetFloat(LevelKey(type), level);
        Prefs.SetInt(RewardKey(type), rewardNum);
    }

    public void UpdateUI()
    {
        if (!IsComplete) ShowStep(Math.Max(rewardNum, 0));
        else ShowComplete();
        if (!IsComplete && levels[Math.Max(rewardNum, 0)] != 0f && IndicatorController.Instance != null)
            IndicatorController.Instance.UpdateIndicators(false);
    }

    private void ShowStep(int step)
    {
        float target = levels[step];
        if (rewardAmount != null) rewardAmount.text = step < rewards.Length ? Whole(rewards[step]) : "";
        isCanGet = level >= target;
        if (btnGet != null) btnGet.SetActive(isCanGet);
        if (statusFill != null) statusFill.fillAmount = target != 0f ? level / target : 1f;
        ShowLabel(target);
        for (int i = 0; i < dots.Length; i++) dots[i].SetActive(i < rewardNum);
        if (completeObject != null) completeObject.SetActive(false);
    }

    private void ShowComplete()
    {
        isCanGet = false;
        if (rewardAmount != null) rewardAmount.text = "";
        if (btnGetParent != null) btnGetParent.SetActive(false);
        if (statusFill != null)
        {
            statusFill.fillAmount = 1f;
            Transform? bar = statusFill.transform.parent;
            if (bar != null) bar.gameObject.SetActive(false);
        }
        if (levels.Length > 0) ShowLabel(levels[^1]);
        foreach (GameObject dot in dots) dot.SetActive(true);
        if (completeObject != null) completeObject.SetActive(true);
    }

    private void ShowLabel(float target)
    {
        if (label == null) return;
        bool time = type is TypeAchive.TimeInGame or TypeAchive.Daily_TimeInGame;
        string done = time ? TimeParser(level) : Whole(MathF.Round(level));
        string of = time ? TimeParser(target) : Whole(MathF.Round(target));
        label.text = achieveName + ": " + done + "/" + of;
    }

    public void AddLevel(float val)
    {
        level += val;
        Save();
        UpdateUI();
    }

    public void AddLevel(int val) => AddLevel((float)val);

    public void SetLevel(int val)
    {
        level = val;
        Save();
        UpdateUI();
    }

    /// <summary>Pays the current step and moves on to the next; the hidden button keeps an unreached step from being taken.</summary>
    public void GetReward()
    {
        if (IsComplete || rewardNum < 0 || rewardNum >= rewards.Length) return;
        int reward = rewards[rewardNum];
        if (typeReward == TypeRewardAchieve.Money)
        {
            RewardedVideoController? money = RewardedVideoController.Instance;
            if (money != null)
            {
                money.AddCurrency(reward, true);
                money.PlayAddRewardSound();
            }
        }
        else if (CustomCurrencyData.Instance != null)
        {
            CustomCurrencyData.Instance.AddCustomCurrency(reward, true);
        }
        rewardNum++;
        Save();
        UpdateUI();
    }

    /// <summary>Seconds as hours:minutes:seconds, 3725 as "1:02:05".</summary>
    public static string TimeParser(float val)
    {
        int n = (int)val;
        int hours = n / 3600, minutes = n / 60 - 60 * hours, seconds = n % 60;
        return hours.ToString(CultureInfo.InvariantCulture) + ":" + minutes.ToString("00", CultureInfo.InvariantCulture) +
               ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    private static string Whole(float value) => value.ToString("0", CultureInfo.InvariantCulture);
}
