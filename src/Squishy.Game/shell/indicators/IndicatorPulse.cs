using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Asks for a badge refresh once a second, for conditions that come true with the clock alone (a free spin coming
/// back, a new day's gift) rather than through something the player did.
/// </summary>
public sealed class IndicatorPulse : Component
{
    public float interval = 1f;

    private float untilNext;

    protected override void Update()
    {
        untilNext -= Time.unscaledDeltaTime;
        if (untilNext > 0f) return;
        untilNext = interval;
        if (IndicatorController.Instance != null) IndicatorController.Instance.UpdateIndicators(false);
    }
}
