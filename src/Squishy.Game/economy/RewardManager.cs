/*
 * Gives callers one static entry point for paying rewards by kind. Money goes to the rewarded
 * video controller and crystals to the crystal store, each looked up at the moment of the call, so
 * neither has to exist before a reward is paid.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Pays a reward of a given kind into the store it belongs to.</summary>
public class RewardManager : Component
{
    public static RewardManager? Instance;

    /// <summary>
    /// When several exist, the one whose Awake ran last is the one callers reach.
    /// </summary>
    protected override void Awake() => Instance = this;

    public void AddCurrency(RewardType type, int val)
    {
        switch (type)
        {
            case RewardType.money:
                Debug.Log("AddMoney+" + val);
                if (RewardedVideoController.Instance != null) RewardedVideoController.Instance.AddCurrency(val, true);
                break;
            case RewardType.crystals:
                // Without a crystal store the reward is dropped, and returning early keeps the
                // success message out of the log.
                if (CustomCurrencyData.Instance == null)
                {
                    Debug.Log("There is no CustomCurrencyData.Instance in scene!");
                    return;
                }
                CustomCurrencyData.Instance.AddCustomCurrency(val, true);
                Debug.Log("Crystals Added +" + val);
                break;
            case RewardType.milk:
                Debug.Log("AddMilk+" + val);
                break;
        }
    }
}
