using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The one place where a confirmed reward meets the engine's rewarded-video service: the payment runs once, and
/// only for a video watched to the end; a video closed early pays nothing.
/// </summary>
internal static class RewardedVideos
{
    public const string NotReadyWarning = "No rewarded video can be shown now.";

    /// <summary>Starts the video; false (and nothing paid) when the service cannot show one.</summary>
    public static bool Show(string placement, Action pay)
    {
        IRewardedVideoService service = GameEngine.Current.App.RewardedVideo;
        if (!service.IsReady)
        {
            Debug.LogWarning(NotReadyWarning);
            return false;
        }
        GameEngine engine = GameEngine.Current;
        bool paid = false;
        service.Show(placement, watched =>
        {
            // A break that ends after its world has gone has nobody left to pay.
            if (!watched || paid || !GameEngine.HasCurrent || GameEngine.Current != engine) return;
            paid = true;
            pay();
        });
        return true;
    }
}
