using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// A button that opens (or, with <see cref="active"/> clear, closes) the bonus panel with the daily calendar and the
/// prize wheel. A panel whose wheel still owes a prize stays open.
/// </summary>
public sealed class OpenBonusPanel : Component
{
    public GameObject? bonusPanel;
    public bool active = true;

    /// <summary>Run when the panel is closed.</summary>
    public List<Action> onFinished = [];

    /// <summary>The badge condition of the gift button.</summary>
    public const string BadgeCondition = "Bonus";

    /// <summary>Whether a daily reward or a free spin waits behind the panel, for a badge to show.</summary>
    public static bool IsBonusWaiting() =>
        (DailyRewardsController.Instance != null && DailyRewardsController.Instance.IsRewardWaiting()) ||
        (Roulette.Instance != null && Roulette.Instance.IsFreeSpinWaiting());

    public void OnClick()
    {
        if (!active)
        {
            if (Roulette.Instance != null && Roulette.Instance.isToGive) return;
            foreach (Action callback in onFinished) callback();
        }
        if (bonusPanel != null) bonusPanel.SetActive(active);
        if (active && DailyRewardsController.Instance != null) DailyRewardsController.Instance.InitRewards();
    }
}
