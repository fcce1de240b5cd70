/*
 * ShowRewardDialog keeps the timed item in currentTBI and opens the dialog; RewardDialogYes then
 * asks for a rewarded video whose callback pays that item through OnVideoShown.
 */
using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The crystal reward dialog: a timed crystal item pays its crystals after a video watched to the end.</summary>
public partial class CustomCurrencyController
{
    public const string CrystalRewardPlacement = "CrystalReward";

    public GameObject? rewardDialogUI;
    public UILabel? rewardRewardLabel;
    public CustomCurrencyTBI? currentTBI;

    public void ShowRewardDialog(CustomCurrencyTBI? customTBI)
    {
        CustomCurrencyData? store = Store;
        if (store != null && rewardRewardLabel != null)
            rewardRewardLabel.text = store.videoRewardAmount.ToString(CultureInfo.InvariantCulture);
        currentTBI = customTBI;
        if (rewardDialogUI != null) rewardDialogUI.SetActive(true);
    }

    public void CloseRewardDialog()
    {
        currentTBI = null;
        if (rewardDialogUI != null) rewardDialogUI.SetActive(false);
    }

    public void RewardDialogYes()
    {
        // Held in a local that the callback captures, so the item confirmed here is paid even if
        // currentTBI is cleared or replaced before the video ends.
        CustomCurrencyTBI? item = currentTBI;
        if (item == null) return;
        if (Analytics.Instance != null) Analytics.Instance.AddLog(item.analitycsEvent);
        // True leaves the payment to the callback; false falls through to PlayDeny.
        if (RewardedVideos.Show(CrystalRewardPlacement, () => PayWatchedVideo(item))) return;
        if (RewardedVideoController.Instance != null) RewardedVideoController.Instance.PlayDeny();
    }

    private static void PayWatchedVideo(CustomCurrencyTBI item)
    {
        // A destroyed object compares equal to null, so an item lost during the video is skipped.
        if (item != null) item.OnVideoShown();
    }

    public void SetTimeBasedItem(CustomCurrencyTBI? item) => currentTBI = item;

    public void ClearTimeBasedItem() => currentTBI = null;
}
