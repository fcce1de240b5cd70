using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Pays a claimed day into the store it belongs to; game items and custom rewards are only logged.</summary>
public static class DailyRewardClaimController
{
    public static void ClaimMoney(int value)
    {
        Debug.Log("Money Added +" + value);
        if (RewardedVideoController.Instance != null) RewardedVideoController.Instance.AddCurrency(value, true);
    }

    public static void ClaimCrystals(int value)
    {
        Debug.Log("Crystals Added +" + value);
        if (CustomCurrencyData.Instance != null) CustomCurrencyData.Instance.AddCustomCurrency(value, true);
    }

    public static void ClaimGameItem(string value) => Debug.Log("ClaimGameItem +" + value);

    public static void ClaimCustom(string value) => Debug.Log("ClaimCustom +" + value);
}
