/*
 * Checks the Analytics component, which writes events to the engine log when debug is on, and the
 * rule that decides which sink is the static Instance. MakeSink builds a sink from a template
 * inside the current headless host, so a host must exist first. The tests then call the sink or
 * run frames, and read the log, the recording service or Instance.
 */
using Squishy.Engine;
using Squishy.Game;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Progress;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Sets both flags on a template and returns the component of its copy, so the copy carries
    /// them from its first moment instead of receiving them after it has been added.
    /// </summary>
    private static Analytics MakeSink(bool debug, bool dntDestroyOnLoad = true)
    {
        GameObject template = GameObject.CreateTemplate("Analytics");
        Analytics sink = template.AddComponent<Analytics>();
        sink.debug = debug;
        sink.dntDestroyOnLoad = dntDestroyOnLoad;
        return EngineObject.Instantiate(template).GetComponent<Analytics>()!;
    }

    [Theory]
    [InlineData("GameModeClick")]
    [InlineData("OsuGame")]
    [InlineData("Buy")]
    [InlineData("ChestRewardEarned_free")]
    [InlineData("Bonus_Coin")]
    [InlineData("Bonus_Crystal")]
    [InlineData("RouletteFree")]
    [InlineData("RouletteVideo")]
    [InlineData("RouletteCrystals")]
    [InlineData("RateStar : 5")]
    [InlineData("RateDialogYesButtonClick")]
    public void Local_events_are_written_in_debug_and_never_reach_the_service(string name)
    {
        var service = new RecordingAnalyticsService();
        using var host = new HeadlessHost(analytics: service);
        Analytics sink = MakeSink(debug: true);

        // The event carries a parameter, yet the expected log text is built from the name alone.
        sink.AddLog(new AnalitycsEvent(name, new List<AnalitycsParameter> { new("level", "3") }));
        host.Step();

        Assert.True(host.Engine.Log.Contains(LogLevel.Info, "Logging a " + name + " event."));
        Assert.Empty(service.Events);
    }

    [Fact]
    public void With_debug_off_local_events_write_nothing()
    {
        using var host = new HeadlessHost();
        Analytics sink = MakeSink(debug: false);
        // Drops whatever the setup logged, so the empty log below speaks for the three calls that
        // follow. A null event must pass without an exception, and the service still counts as
        // initialized although nothing is written.
        host.Engine.Log.Clear();

        sink.AddLog(new AnalitycsEvent("Buy"));
        sink.AddLog(null);
        sink.InitializeService();

        Assert.Empty(host.Engine.Log.Entries);
        Assert.True(sink.serviceInitialized);
    }

    [Fact]
    public void Initializing_the_service_says_so_and_raises_the_event()
    {
        using var host = new HeadlessHost();
        Analytics sink = MakeSink(debug: true);
        int raised = 0;
        // The handler is kept in a variable so that the same delegate can be removed. The event is
        // static, and a handler left on it would outlast this test.
        Action count = () => raised++;
        Analytics.OnAnalyticsInit += count;
        try
        {
            sink.InitializeService();
        }
        finally
        {
            Analytics.OnAnalyticsInit -= count;
        }

        Assert.Equal(1, raised);
        Assert.True(host.Engine.Log.Contains(LogLevel.Info, "Enabling data collection."));
    }

    [Fact]
    public void A_second_surviving_sink_destroys_itself_and_the_first_stays()
    {
        using var host = new HeadlessHost();
        Analytics first = MakeSink(debug: false);
        Analytics second = MakeSink(debug: false);
        // The frame lets the destruction take effect. The variable still holds a reference
        // afterwards, but a destroyed object compares equal to null.
        host.Step();

        Assert.Same(first, Analytics.Instance);
        Assert.True(second == null);
    }

    [Fact]
    public void A_sink_that_does_not_survive_replaces_the_instance()
    {
        using var host = new HeadlessHost();
        // With dntDestroyOnLoad off the later sink takes over Instance, the reverse of the test
        // above, where the first one keeps it.
        MakeSink(debug: false, dntDestroyOnLoad: false);
        Analytics second = MakeSink(debug: false, dntDestroyOnLoad: false);
        host.Step();

        Assert.Same(second, Analytics.Instance);
    }

    [Fact]
    public void A_sink_from_a_finished_game_is_gone_in_the_next()
    {
        using (new HeadlessHost()) MakeSink(debug: false);
        using var host = new HeadlessHost();
        Assert.True(Analytics.Instance == null);

        Analytics sink = MakeSink(debug: false);
        Assert.Same(sink, Analytics.Instance);
    }

    [Fact]
    public void An_event_set_up_in_the_scene_is_logged_once_at_start()
    {
        using var host = new HeadlessHost();
        MakeSink(debug: true);
        // The event is set after the component is added but before the first frame, in time for
        // its start. Three frames are run to show that it is logged once and not once a frame.
        new GameObject("Example").AddComponent<CreateEvenFromCodeExample>().analitycsEvent = new AnalitycsEvent("TotalScore");
        host.Step(3);

        Assert.Single(host.Engine.Log.Entries, e => e.Message == "Logging a TotalScore event.");
    }
}
