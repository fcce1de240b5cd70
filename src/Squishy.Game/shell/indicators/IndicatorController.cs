using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Decides which badges are lit. Each badge watches one condition by name: the achievements' waiting rewards are
/// watched from the start, and any screen can watch its own with <see cref="Watch"/>. Requests made during a frame
/// come together into one refresh once the frame's updates are done.
/// </summary>
[ExecutionOrder(ExecutionOrders.Indicators)]
public class IndicatorController : Component
{
    public static IndicatorController? Instance;

    /// <summary>The condition a badge watches unless told otherwise: an achievement reward is waiting.</summary>
    public const string Achievements = "Achievements";

    public bool isNeedUpdateIndicators;
    public bool isHaveAchieve;
    public bool isHaveBonuses;

    /// <summary>Raised at every refresh with whether an achievement reward is waiting.</summary>
    public event Action<bool>? OnUpdateIndicator;

    private readonly Dictionary<string, Func<bool>> watched = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> waiting = new(StringComparer.Ordinal);

    protected override void Awake() => Instance = this;

    /// <summary>
    /// Lights the badges that watch <paramref name="condition"/> while <paramref name="isWaiting"/> holds; it is asked
    /// at every refresh, which its owner requests with <see cref="UpdateIndicators"/> when the answer may have changed.
    /// </summary>
    public void Watch(string condition, Func<bool> isWaiting)
    {
        watched[condition] = isWaiting;
        UpdateIndicators(false);
    }

    /// <summary>Whether the named condition held at the last refresh.</summary>
    public bool IsWaiting(string condition) =>
        condition == Achievements ? isHaveAchieve : waiting.TryGetValue(condition, out bool on) && on;

    /// <summary>Refreshes the badges now, or, with <paramref name="isRightNow"/> clear, once this frame's updates are done.</summary>
    public void UpdateIndicators(bool isRightNow)
    {
        if (!isRightNow)
        {
            isNeedUpdateIndicators = true;
            return;
        }
        isHaveAchieve = AchieveManager.Instance != null && AchieveManager.Instance.IsHaveAchieveCanTake();
        isHaveBonuses = IsHaveBonuses();
        foreach ((string condition, Func<bool> isWaiting) in watched) waiting[condition] = isWaiting();
        OnUpdateIndicator?.Invoke(isHaveAchieve);
    }

    /// <summary>No timed bonus lights a badge.</summary>
    public bool IsHaveBonuses() => false;

    protected override void LateUpdate()
    {
        if (!isNeedUpdateIndicators) return;
        isNeedUpdateIndicators = false;
        UpdateIndicators(true);
    }
}
