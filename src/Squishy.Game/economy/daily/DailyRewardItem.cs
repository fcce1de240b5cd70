using Squishy.Engine;

namespace Squishy.Game;

/// <summary>One day's reward of the calendar.</summary>
public sealed class DailyRewardItem
{
    /// <summary>The amount text of a day that shows none.</summary>
    public const string NoAmount = "-1";

    public string name = "";
    public bool rewardClaimed;

    /// <summary>Claimable now.</summary>
    public bool rewardActive;

    public DailyRewardType rewardType;

    /// <summary>Element 0 is shown on the active day, element 1 on the others.</summary>
    public List<Sprite> rewardIcon = [];

    /// <summary>The amount as decimal text, or <see cref="NoAmount"/>.</summary>
    public string rewardValue = NoAmount;

    public void ClaimReward()
    {
        rewardClaimed = true;
        rewardActive = false;
        switch (rewardType)
        {
            case DailyRewardType.Money:
                if (TryAmount(out int money)) DailyRewardClaimController.ClaimMoney(money);
                break;
            case DailyRewardType.Crystals:
                if (TryAmount(out int crystals)) DailyRewardClaimController.ClaimCrystals(crystals);
                break;
            case DailyRewardType.GameItem:
                DailyRewardClaimController.ClaimGameItem(rewardValue);
                break;
            case DailyRewardType.Custom:
                DailyRewardClaimController.ClaimCustom(rewardValue);
                break;
        }
    }

    // Only a plain positive amount pays: "-1" or a damaged value must never spend the player's balance.
    private bool TryAmount(out int amount) =>
        int.TryParse(rewardValue, System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out amount) && amount > 0;
}
