/*
 * Guards against state leaking from one engine to the next through the game's static fields. Play
 * moves the statics off their starting values and subscribes to five events, and GameStatics then
 * lists what is held. One test disposes the host and expects everything back at its start; the
 * other only changes scene and expects the currency store, the flags and the listeners to survive
 * while the scene's own objects are let go.
 */
using Squishy.Engine;
using Squishy.Game.Tests.Progress;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Core;

public sealed class WorldEndTests
{
    private const string EmptyScene = "Empty";

    /// <summary>
    /// Every static that is neither an engine object nor a listener list, at the value a first engine sees. A static
    /// added to the game must be let go when the engine ends and then listed here.
    /// </summary>
    private static readonly string[] StartValues =
    [
        "AnalyticsServiceStarter.readyEngine = null",
        "AnalyticsServiceStarter.readyService = null",
        "AudioManager.isMuted = False",
        "Drawing.NumSamples = Samples4",
        "MeshDeformerInput.hasSlimeBeenInit = False",
        "MeshDeformerInput.slimeIDActive = 0",
        "RewardedVideoController.hours = 0",
        "RewardedVideoController.mins = 0",
        "RewardedVideoController.result = ",
        "RewardedVideoController.secs = 0",
    ];

    /// <summary>
    /// The events differ in their parameters, so each signature has an overload, and += picks the
    /// one that fits.
    /// </summary>
    private static void Ignore() { }
    private static void Ignore(int value) { }
    private static void Ignore(int value, bool counted) { }

    /// <summary>Moves every switch, flag and listener list off its start, as a session of play does.</summary>
    private static void Play(HeadlessHost host, RecordingAnalyticsService service)
    {
        new GameObject("AnalyticsService").AddComponent<AnalyticsServiceStarter>();
        // The starter's statics depend on the service's answer, so it has to arrive before the
        // frames are stepped.
        Assert.True(service.Answered.Wait(TimeSpan.FromSeconds(10)));
        host.Step(3);
        AudioManager.isMuted = true;
        MeshDeformerInput.hasSlimeBeenInit = true;
        MeshDeformerInput.slimeIDActive = 12;
        Drawing.NumSamples = Samples.Samples16;
        Analytics.OnAnalyticsInit += Ignore;
        RewardedVideoController.OnCurrencyChange += Ignore;
        CustomCurrencyData.OnCustomCurrencyChange += Ignore;
        LockItem.OnLockItemUnlock += Ignore;
        RewardedVideoController.OnRewardedVideoControllerLoad += Ignore;
        // 3725 seconds is 1 hour, 2 minutes and 5 seconds, and 59 is less than a minute, so the
        // time statics see both a value with hours and one with seconds only.
        RewardedVideoController.SecondsToTime(3725f);
        RewardedVideoController.SecondsToTime(59f);
    }

    [Fact]
    public void An_ended_engine_leaves_no_instance_no_listener_and_every_switch_at_its_start()
    {
        var service = new RecordingAnalyticsService();
        var host = new HeadlessHost(analytics: service);
        SlimePlayScene.Register(host.Engine.SceneManager, SlimePlayScene.DefaultPreset);
        PopupDemoScene.Register(host.Engine.SceneManager);
        SceneManager.LoadScene(SlimePlayScene.Name);
        Play(host, service);
        SceneManager.LoadScene(PopupDemoScene.Name);
        host.Step(3);
        // These checks before the end show that there is something to let go; without them, the
        // empty lists after Dispose would prove nothing. The 5 is one held list for each
        // subscription made in Play.
        Assert.Contains("CustomCurrencyData.Instance = CustomCurrencyData", GameStatics.EngineObjects());
        Assert.Contains("SimpleInformer.Instance = SimpleInformer", GameStatics.EngineObjects());
        Assert.Equal(5, GameStatics.Held(GameStatics.EventListeners()).Count());
        Assert.NotEqual(StartValues, GameStatics.Others());

        // Called by hand and not through using, because the assertions must run after the engine
        // has ended.
        host.Dispose();

        Assert.Empty(GameStatics.Held(GameStatics.EngineObjects()));
        Assert.Empty(GameStatics.Held(GameStatics.EventListeners()));
        // The comparison is by position, and GameStatics sorts by ordinal order, so a new entry in
        // StartValues must be put in its sorted place.
        Assert.Equal(StartValues, GameStatics.Others());
    }

    [Fact]
    public void A_scene_unload_lets_go_of_what_went_with_it_and_keeps_the_kept_store_flags_and_listeners()
    {
        var service = new RecordingAnalyticsService();
        using var host = new HeadlessHost(analytics: service);
        SlimePlayScene.Register(host.Engine.SceneManager, SlimePlayScene.DefaultPreset);
        host.Engine.SceneManager.Register(EmptyScene, static () => { });
        SceneManager.LoadScene(SlimePlayScene.Name);
        Play(host, service);
        CustomCurrencyData store = CustomCurrencyData.Instance!;
        Assert.Contains("BroGame.Instance = BroGame", GameStatics.EngineObjects());
        // Others is evaluated lazily, so ToArray fixes the values now. Without it, the last
        // assertion would read the statics afresh on both sides and always agree.
        string[] played = GameStatics.Others().ToArray();

        SceneManager.LoadScene(EmptyScene);

        Assert.Same(store, CustomCurrencyData.Instance);
        // Same compares references only and would accept a destroyed object; the engine's own null
        // comparison also tells whether the store is still alive.
        Assert.True(store != null);
        Assert.Equal(["CustomCurrencyData.Instance = CustomCurrencyData"], GameStatics.Held(GameStatics.EngineObjects()));
        Assert.Equal(5, GameStatics.Held(GameStatics.EventListeners()).Count());
        Assert.Equal(played, GameStatics.Others());
    }
}
