using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// A chest or bonus button whose reward comes back a fixed time after it was last taken. Time is the device clock,
/// so setting it forward makes the reward ready and setting it back lengthens the wait; but a moment more than one
/// period ahead can only have been written by a wrong clock and counts as now, so a corrected clock never holds the
/// reward back for months.
/// </summary>
public class TimeBasedItem : Component
{
    public const string KeyPrefix = "timebaseditem_";
    public const string MissingControllerError = "RewardedVideoController not found!";
    public const string FreeText = "FREE!";
    public const string ChestEventName = "ChestRewardEarned";

    public int itemIndex;
    public float timeBetweenOperations = 3600f;
    public bool available;
    public TypeOfReward rewardType = TypeOfReward.Video;
    public UISprite? timeIndicator;
    public GameObject? availableEffect;
    public UILabel? timerLabel;
    public string availableFreeText = FreeText;

    /// <summary>The text of an available Video item, and of a bonus item, whose label would else keep its countdown.</summary>
    public string availableVideoText = "GET MONEY!";
    public bool useAnalitycs = true;
    public string analitycsPostfix = "";
    public AnalitycsEvent? analitycsEvent;
    public DateTime currentDate;
    public DateTime oldDate;
    public TimeSpan difference;
    public RewardedVideoController? vc;

    // The countdown is written again only when the figure it shows changes, not on every frame.
    private const int NothingShown = int.MinValue;
    private int shownFigure = NothingShown;
    private bool shownInHours;

    public static string LastTimeKey(int index) => KeyPrefix + index.ToString(CultureInfo.InvariantCulture);

    private bool IsBonus => rewardType is TypeOfReward.Bonus_Coin or TypeOfReward.Bonus_Crystal;

    protected override void Awake() => UpdateEffect();

    protected override void Start()
    {
        vc = RewardedVideoController.Instance;
        if (vc == null) Debug.LogError(MissingControllerError);
        if (itemIndex < 0)
        {
            CheckedPrefs.Warn(LastTimeKey(itemIndex), "no timed item has a negative index; it never becomes ready");
            enabled = false;
            return;
        }
        CheckLastTimeOnStart();
        CreateAnalitycsEvent();
    }

    protected override void Update() => UpdateIndicator();

    public void CheckLastTimeOnStart()
    {
        currentDate = Application.Now;
        oldDate = StoredLastTime();
        if (oldDate != currentDate)
        {
            difference = currentDate - oldDate;
            available = difference.TotalSeconds >= timeBetweenOperations;
            if (timeIndicator != null) timeIndicator.fillAmount = available ? 1f : 0f;
        }
        UpdateEffect();
    }

    /// <summary>
    /// When the reward was last taken; now when it never was. The first start's moment is stored, as is now in place of
    /// an unusable stored moment (with a warning), so the wait runs from that start on every later start too — else
    /// sessions shorter than the period would never see the reward.
    /// </summary>
    private DateTime StoredLastTime()
    {
        string key = LastTimeKey(itemIndex);
        if (Prefs.HasKey(key) && CheckedPrefs.TryGetString(key, out string text))
        {
            if (!DateTimeString.TryRead(text, out DateTime stored))
                CheckedPrefs.Warn(key, $"\"{text}\" is no moment; the wait starts now");
            else if (IsTooFarAhead(stored))
                CheckedPrefs.Warn(key, "lies more than one waiting period ahead; the wait starts now");
            else return stored;
        }
        UpdateLastTime();
        return currentDate;
    }

    private bool IsTooFarAhead(DateTime moment) => (moment - currentDate).TotalSeconds > timeBetweenOperations;

    /// <summary>One frame: fills the indicator with the elapsed share of the period and counts down.</summary>
    public void UpdateIndicator()
    {
        currentDate = Application.Now;
        if (!available)
        {
            if (IsTooFarAhead(oldDate)) UpdateLastTime();
            difference = currentDate - oldDate;
            float fill = timeBetweenOperations > 0f ? (float)(difference.TotalSeconds / timeBetweenOperations) : 1f;
            if (timeIndicator != null) timeIndicator.fillAmount = fill;
            if (fill >= 1f)
            {
                available = true;
                UpdateEffect();
            }
        }
        UpdateTimer();
    }

    public void UpdateTimer()
    {
        if (timerLabel == null || available) return;
        float left = timeBetweenOperations - (float)difference.TotalSeconds;
        bool inHours = left > 3600f;
        int figure = inHours ? (int)left / 60 : (int)left;
        if (figure == shownFigure && inHours == shownInHours) return;
        shownFigure = figure;
        shownInHours = inHours;
        Span<char> shown = stackalloc char[RewardedVideoController.CountdownLength];
        timerLabel.SetText(shown[..RewardedVideoController.WriteTime(left, shown)]);
    }

    /// <summary>Bound to a tap: an available reward opens its dialog (a free one pays at once), else a deny sound.</summary>
    public virtual void ShowUserDialog()
    {
        if (vc == null) return;
        if (!available)
        {
            vc.PlayDeny();
            return;
        }
        vc.ShowRewardDialog(rewardType, false);
        vc.SetTimeBasedItem(this);
        if (rewardType == TypeOfReward.Free) vc.RewardDialogYes(true);
    }

    /// <summary>Pays the reward and starts the next wait; the first two items are the chests of the achievements.</summary>
    public virtual void OnVideoShown()
    {
        switch (rewardType)
        {
            case TypeOfReward.Bonus_Coin or TypeOfReward.Bonus_Crystal:
                BonusStar? star = GetComponent<BonusStar>();
                if (star != null) star.ActivateBonus();
                break;
            case TypeOfReward.Video:
                if (vc != null) vc.AddCurrency(vc.videoRewardAmount, true);
                break;
            case TypeOfReward.Free:
                if (vc != null) vc.AddCurrency(vc.freeRewardAmount, true);
                break;
        }
        UpdateLastTime();
        available = false;
        UpdateEffect();
        if (AchieveManager.Instance != null && itemIndex is 0 or 1)
        {
            AchieveManager.Instance.AddLevel(TypeAchive.OpenChest, 1);
            AchieveManager.Instance.AddLevel(TypeAchive.Daily_OpenChest, 1);
        }
    }

    public void UpdateLastTime()
    {
        if (itemIndex >= 0) Prefs.SetString(LastTimeKey(itemIndex), DateTimeString.Write(currentDate));
        oldDate = currentDate;
    }

    public virtual void UpdateEffect()
    {
        if (availableEffect != null) availableEffect.SetActive(available);
        if (IsBonus)
        {
            BonusStar? star = GetComponent<BonusStar>();
            if (star != null) star.BonusSetActive(available);
        }
        shownFigure = NothingShown;
        if (!available || timerLabel == null) return;
        timerLabel.text = rewardType == TypeOfReward.Free ? availableFreeText : availableVideoText;
    }

    public virtual void CreateAnalitycsEvent()
    {
        string name = rewardType switch
        {
            TypeOfReward.Bonus_Crystal => "Bonus_Crystal",
            TypeOfReward.Bonus_Coin => "Bonus_Coin",
            _ => ChestEventName + analitycsPostfix,
        };
        analitycsEvent = new AnalitycsEvent(name);
    }
}
