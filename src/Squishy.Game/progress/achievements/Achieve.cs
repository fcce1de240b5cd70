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
        KnowKeys();
        level = Prefs.GetFloat(levelKey, 0f);
        rewardNum = Prefs.GetInt(rewardKey, 0);
        AchieveManager? manager = AchieveManager.Instance;
        if (currencyIcon != null && manager != null)
            currencyIcon.sprite = typeReward == TypeRewardAchieve.Cristal ? manager.spriteCrystal : manager.spriteMoney;
        UpdateUI();
    }

    // The play-time rows are saved every few seconds of play, so their keys are built once per kind.
    private TypeAchive? keyedType;
    private string levelKey = "", rewardKey = "";

    public void Save()
    {
        KnowKeys();
        Prefs.SetFloat(levelKey, level);
        Prefs.SetInt(rewardKey, rewardNum);
    }

    private void KnowKeys()
    {
        if (keyedType == type) return;
        keyedType = type;
        levelKey = LevelKey(type);
        rewardKey = RewardKey(type);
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
        if (rewardAmount != null)
        {
            if (step < rewards.Length) rewardAmount.SetNumber(rewards[step]);
            else rewardAmount.text = "";
        }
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
        // Written into the label rather than built, as the play-time rows change while the game is played.
        int room = achieveName.Length + LongestAmounts;
        Span<char> shown = room <= LongestStackText ? stackalloc char[room] : new char[room];
        achieveName.CopyTo(shown);
        int length = achieveName.Length;
        shown[length++] = ':';
        shown[length++] = ' ';
        length += WriteAmount(shown[length..], level, time);
        shown[length++] = '/';
        length += WriteAmount(shown[length..], target, time);
        label.SetText(shown[..length]);
    }

    /// <summary>Room for a label's two amounts and what stands between them; texts longer than the stack room go to the heap.</summary>
    private const int LongestAmounts = 96, LongestStackText = 512;

    /// <summary>Writes a count, or seconds as hours:minutes:seconds, into <paramref name="into"/>; returns its length.</summary>
    private static int WriteAmount(Span<char> into, float value, bool time)
    {
        int written;
        if (!time)
        {
            MathF.Round(value).TryFormat(into, out written, "0", CultureInfo.InvariantCulture);
            return written;
        }
        int n = (int)value;
        int hours = n / 3600, minutes = n / 60 - 60 * hours, seconds = n % 60;
        written = ClockText.Whole(into, hours);
        into[written++] = ':';
        written += ClockText.TwoDigits(into[written..], minutes);
        into[written++] = ':';
        written += ClockText.TwoDigits(into[written..], seconds);
        return written;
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
        Span<char> shown = stackalloc char[LongestAmounts];
        return new string(shown[..WriteAmount(shown, val, time: true)]);
    }

}
