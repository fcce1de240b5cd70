using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The reward side of the controller: the free and video money amounts (the video amount grows with every bought
/// catalogue entry), the four reward dialogs and the timed item they act on.
/// </summary>
public partial class RewardedVideoController
{
    public const int VideoRewardPerBoughtEntry = 50;
    public const string VideoRewardPlacement = "VideoReward";
    public const string BonusCoinPlacement = "BonusCoin";
    public const string BonusCrystalPlacement = "BonusCrystal";

    /// <summary>Raised when the controller starts.</summary>
    public static event Action? OnRewardedVideoControllerLoad;

    /// <summary>The parts of the last <see cref="SecondsToTime"/> and its text.</summary>
    public static int secs, mins, hours;
    public static string result = "";

    internal static void ForgetCountdown()
    {
        secs = mins = hours = 0;
        result = "";
    }

    public int videoRewardAmount = 2000;
    public int freeRewardAmount = 500;
    public int startVideoRewardAmount;
    public GameObject? rewardDialogUI;
    public UILabel? rewardAmountLabel;
    public GameObject? rewardDialogUIFree;
    public UILabel? rewardAmountLabelFree;
    public GameObject? bonusDialogUI_Coin, bonusDialogUI_Crystal;
    public TimeBasedItem? currentTimeBasedItem;
    public TypeOfReward currentRewardType = TypeOfReward.Free;
    public AudioClip? addRewardSound;

    private void SetUpRewardLabels()
    {
        startVideoRewardAmount = videoRewardAmount;
        UpdateRewardLabel(-1);
        UpdateRewardLabelFree(-1);
    }

    protected override void Start()
    {
        OnRewardedVideoControllerLoad?.Invoke();
        CheckForVideoRewardIncrease();
    }

    /// <summary>The editor amount plus a share for every catalogue entry bought so far.</summary>
    public void CheckForVideoRewardIncrease()
    {
        int bought = OptimHelper.Instance != null ? OptimHelper.Instance.CheckForVideoRewardIncrease() : 0;
        videoRewardAmount = startVideoRewardAmount + VideoRewardPerBoughtEntry * bought;
        UpdateRewardLabel(-1);
        UpdateRewardLabelFree(-1);
    }

    /// <param name="value">The amount to show; −1 shows the current video amount.</param>
    public void UpdateRewardLabel(int value)
    {
        if (rewardAmountLabel != null) rewardAmountLabel.text = Plus(value == -1 ? videoRewardAmount : value);
    }

    /// <param name="value">The amount to show; −1 shows the free amount.</param>
    public void UpdateRewardLabelFree(int value)
    {
        if (rewardAmountLabelFree != null) rewardAmountLabelFree.text = Plus(value == -1 ? freeRewardAmount : value);
    }

    private static string Plus(int amount) => "+" + amount.ToString(CultureInfo.InvariantCulture);

    /// <param name="changeRewardTypeOnly">Only remember the kind; no dialog opens.</param>
    public void ShowRewardDialog(TypeOfReward rewardType, bool changeRewardTypeOnly)
    {
        currentRewardType = rewardType;
        if (changeRewardTypeOnly) return;
        switch (rewardType)
        {
            case TypeOfReward.Free:
                UpdateRewardLabelFree(-1);
                Show(rewardDialogUIFree);
                break;
            case TypeOfReward.Video:
                UpdateRewardLabel(-1);
                Show(rewardDialogUI);
                break;
            case TypeOfReward.Bonus_Coin:
                Show(bonusDialogUI_Coin);
                break;
            case TypeOfReward.Bonus_Crystal:
                Show(bonusDialogUI_Crystal);
                break;
        }
    }

    private static void Show(GameObject? dialog)
    {
        if (dialog != null) dialog.SetActive(true);
    }

    private static void Hide(GameObject? dialog)
    {
        if (dialog != null) dialog.SetActive(false);
    }

    public void CloseRewardDialog()
    {
        ClearTimeBasedItem();
        Hide(rewardDialogUI);
        Hide(rewardDialogUIFree);
        Hide(bonusDialogUI_Coin);
        Hide(bonusDialogUI_Crystal);
    }

    /// <summary>
    /// A free reward is paid at once; the others start a video and are paid, once, when it was watched to the end.
    /// </summary>
    public void RewardDialogYes(bool useSoundOnVideoShown)
    {
        LockItem? remembered = currentLockItem;
        ClearLockItem();
        TimeBasedItem? item = currentTimeBasedItem;
        if (currentRewardType == TypeOfReward.Free)
        {
            if (item != null)
            {
                if (item.useAnalitycs) PushAnalitycsEvent(item.analitycsEvent);
                item.OnVideoShown();
            }
            CloseRewardDialog();
            if (item != null && useSoundOnVideoShown) PlayAddRewardSound();
            currentLockItem = remembered;
            return;
        }
        if (item == null) return;
        PushAnalitycsEvent(item.analitycsEvent);
        string placement = currentRewardType switch
        {
            TypeOfReward.Bonus_Coin => BonusCoinPlacement,
            TypeOfReward.Bonus_Crystal => BonusCrystalPlacement,
            _ => VideoRewardPlacement,
        };
        if (!RewardedVideos.Show(placement, () => PayWatchedVideo(item, useSoundOnVideoShown))) PlayDeny();
    }

    private void PayWatchedVideo(TimeBasedItem item, bool withSound)
    {
        if (item == null) return;
        item.OnVideoShown();
        CloseRewardDialog();
        if (withSound) PlayAddRewardSound();
    }

    public void RewardDialogYesInspector() => RewardDialogYes(true);

    public void SetTimeBasedItem(TimeBasedItem? item) => currentTimeBasedItem = item;

    public void ClearTimeBasedItem() => currentTimeBasedItem = null;

    public void FreeReward() => AddCurrency(freeRewardAmount, true);

    public void VideoReward() => AddCurrency(videoRewardAmount, true);

    public void PushAnalitycsEvent(AnalitycsEvent? analitycsEvent)
    {
        if (analitycsEvent != null && Analytics.Instance != null) Analytics.Instance.AddLog(analitycsEvent);
    }

    public void PlayAddRewardSound() => PlaySound(addRewardSound);

    /// <summary>
    /// A countdown text: hours and minutes above an hour, else minutes and seconds, so a full hour reads 60m:00s.
    /// </summary>
    public static string SecondsToTime(float seconds)
    {
        Span<char> shown = stackalloc char[CountdownLength];
        result = new string(shown[..WriteTime(seconds, shown)]);
        return result;
    }

    /// <summary>Room for the longest countdown text <see cref="WriteTime"/> writes.</summary>
    public const int CountdownLength = 24;

    /// <summary>Writes the countdown text for <paramref name="seconds"/> into <paramref name="into"/> and returns its length.</summary>
    public static int WriteTime(float seconds, Span<char> into)
    {
        int n = (int)seconds;
        int large, small;
        char largeUnit, smallUnit;
        if (seconds > 3600f)
        {
            hours = n / 3600;
            mins = n / 60 - 60 * hours;
            (large, largeUnit, small, smallUnit) = (hours, 'h', mins, 'm');
        }
        else
        {
            mins = n / 60;
            secs = n - 60 * mins;
            (large, largeUnit, small, smallUnit) = (mins, 'm', secs, 's');
        }
        int written = ClockText.Whole(into, large);
        into[written++] = largeUnit;
        into[written++] = ':';
        written += ClockText.TwoDigits(into[written..], small);
        into[written++] = smallUnit;
        return written;
    }
}
