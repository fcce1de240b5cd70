using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The game's rewarded videos: no advertising, only a short break on the <see cref="BreakScreen"/>. A video asked for
/// while a break is showing, or after the screen is gone, is reported unwatched at once.
/// </summary>
public sealed class BreakVideoService(BreakScreen screen) : IRewardedVideoService
{
    public bool IsReady => screen != null && !screen.IsOpen;

    public void Show(string placement, Action<bool> completed)
    {
        if (screen == null || !screen.Open(completed)) completed(false);
    }
}
