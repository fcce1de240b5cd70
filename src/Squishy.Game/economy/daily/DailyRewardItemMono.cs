using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>One day's tile in the calendar window: its picture, amount and day, and whether it is claimed or open.</summary>
public sealed class DailyRewardItemMono : Component
{
    public UISprite? rewardIcon;
    public UILabel? rewardValueLabel, dayLabel;
    public GameObject? claimedBg, activeBg;

    /// <summary>What comes before the day's number, in the player's language.</summary>
    public string dayText = "Day ";

    public void InitItem(int dayIndex, IReadOnlyList<Sprite>? icons, bool isClaimed, bool isActive, string rewardValue)
    {
        if (rewardValueLabel != null)
        {
            bool shown = rewardValue != DailyRewardItem.NoAmount;
            rewardValueLabel.gameObject.SetActive(shown);
            if (shown) rewardValueLabel.text = rewardValue;
        }
        if (rewardIcon != null && icons != null)
        {
            if (isActive && icons.Count > 0) rewardIcon.sprite = icons[0];
            else if (icons.Count > 1) rewardIcon.sprite = icons[1];
        }
        if (dayLabel != null) dayLabel.text = dayText + dayIndex.ToString(CultureInfo.InvariantCulture);
        ClaimItem(isClaimed);
        ActiveItem(isActive);
    }

    public void ClaimItem(bool isClaimed)
    {
        if (claimedBg != null) claimedBg.SetActive(isClaimed);
    }

    public void ActiveItem(bool isActive)
    {
        if (activeBg != null) activeBg.SetActive(isActive);
    }
}
