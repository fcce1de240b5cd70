/*
 * Offers a crystal reward whenever the timed item is available. A tap opens the dialog of the
 * crystal controller with this item, or plays the deny sound while the wait runs; OnVideoShown
 * then pays, restarts the wait and closes the dialog.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A timed item that pays crystals through the crystal reward dialog; it never counts as a chest.</summary>
public class CustomCurrencyTBI : TimeBasedItem
{
    public CustomCurrencyController? ccc;

    protected override void Start()
    {
        base.Start();
        // The item may be disabled by now; it then stays without a controller and its time is not
        // checked.
        if (!enabled) return;
        ccc = CustomCurrencyController.Instance;
        CheckLastTimeOnStart();
        CreateAnalitycsEvent();
    }

    public override void ShowUserDialog()
    {
        if (available)
        {
            if (ccc != null) ccc.ShowRewardDialog(this);
        }
        else if (vc != null)
        {
            vc.PlayDeny();
        }
    }

    public override void OnVideoShown()
    {
        // Since available is cleared below, a repeated call for the same reward ends here and pays
        // nothing more.
        if (!available) return;
        CustomCurrencyData? store = CustomCurrencyData.Instance;
        if (rewardType == TypeOfReward.Video && store != null) store.AddCustomCurrency(store.videoRewardAmount, true);
        UpdateLastTime();
        available = false;
        UpdateEffect();
        if (ccc != null) ccc.CloseRewardDialog();
    }
}
