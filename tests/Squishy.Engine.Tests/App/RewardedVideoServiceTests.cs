/*
 * Checks which rewarded video service the app hands out: the host's own first, then the one a
 * scene has set, and otherwise a built-in one that reports the video as watched. The tests tell
 * services apart by object identity and by what ShowOnce returns.
 */
using Squishy.Engine;

namespace Squishy.Engine.Tests.App;

public sealed class RewardedVideoServiceTests
{
    private sealed class NamedVideo : IRewardedVideoService
    {
        public bool IsReady => true;
        /// <summary>
        /// The callback is never called, so ShowOnce would return null for this service and true
        /// for the built-in one.
        /// </summary>
        public void Show(string placement, Action<bool> completed) { }
    }

    private static bool? ShowOnce(IRewardedVideoService service)
    {
        // Stays null unless the service answers before Show returns.
        bool? watched = null;
        service.Show("test", w => watched = w);
        return watched;
    }

    [Fact]
    public void Without_a_scene_service_a_video_ends_at_once_watched()
    {
        using var host = new HeadlessHost();

        Assert.True(host.Engine.App.RewardedVideo.IsReady);
        Assert.True(ShowOnce(host.Engine.App.RewardedVideo));
    }

    [Fact]
    public void A_scene_service_serves_until_its_scene_is_unloaded()
    {
        using var host = new HeadlessHost();
        var own = new NamedVideo();
        host.Engine.SceneManager.Register("WithBreaks", () => host.Engine.App.UseSceneRewardedVideo(own));
        host.Engine.SceneManager.Register("Plain", () => { });

        SceneManager.LoadScene("WithBreaks");
        Assert.Same(own, host.Engine.App.RewardedVideo);

        // Loading another scene unloads the first, which must also drop the service that scene had
        // set.
        SceneManager.LoadScene("Plain");
        Assert.NotSame(own, host.Engine.App.RewardedVideo);
        Assert.True(ShowOnce(host.Engine.App.RewardedVideo));
    }

    [Fact]
    public void The_hosts_own_service_outranks_the_scenes()
    {
        var hosts = new NamedVideo();
        using var host = new HeadlessHost(rewardedVideo: hosts);

        host.Engine.App.UseSceneRewardedVideo(new NamedVideo());

        Assert.Same(hosts, host.Engine.App.RewardedVideo);
    }
}
