using Squishy.Engine;
using Squishy.Game;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Progress;

public sealed class AnalyticsTests
{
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
    public void LocalEventsAreWrittenInDebugAndNeverReachTheService(string name)
    {
        var service = new RecordingAnalyticsService();
        using var host = new HeadlessHost(analytics: service);
        Analytics sink = MakeSink(debug: true);

        sink.AddLog(new AnalitycsEvent(name, new List<AnalitycsParameter> { new("level", "3") }));
        host.Step();

        Assert.True(host.Engine.Log.Contains(LogLevel.Info, "Logging a " + name + " event."));
        Assert.Empty(service.Events);
    }

    [Fact]
    public void WithDebugOffLocalEventsWriteNothing()
    {
        using var host = new HeadlessHost();
        Analytics sink = MakeSink(debug: false);
        host.Engine.Log.Clear();

        sink.AddLog(new AnalitycsEvent("Buy"));
        sink.AddLog(null);
        sink.InitializeService();

        Assert.Empty(host.Engine.Log.Entries);
        Assert.True(sink.serviceInitialized);
    }

    [Fact]
    public void InitializingTheServiceSaysSoAndRaisesTheEvent()
    {
        using var host = new HeadlessHost();
        Analytics sink = MakeSink(debug: true);
        int raised = 0;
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
    public void ASecondSurvivingSinkDestroysItselfAndTheFirstStays()
    {
        using var host = new HeadlessHost();
        Analytics first = MakeSink(debug: false);
        Analytics second = MakeSink(debug: false);
        host.Step();

        Assert.Same(first, Analytics.Instance);
        Assert.True(second == null);
    }

    [Fact]
    public void ASinkThatDoesNotSurviveReplacesTheInstance()
    {
        using var host = new HeadlessHost();
        MakeSink(debug: false, dntDestroyOnLoad: false);
        Analytics second = MakeSink(debug: false, dntDestroyOnLoad: false);
        host.Step();

        Assert.Same(second, Analytics.Instance);
    }

    [Fact]
    public void ASinkFromAFinishedGameIsGoneInTheNext()
    {
        using (new HeadlessHost()) MakeSink(debug: false);
        using var host = new HeadlessHost();
        Assert.True(Analytics.Instance == null);

        Analytics sink = MakeSink(debug: false);
        Assert.Same(sink, Analytics.Instance);
    }

    [Fact]
    public void AnEventSetUpInTheSceneIsLoggedOnceAtStart()
    {
        using var host = new HeadlessHost();
        MakeSink(debug: true);
        new GameObject("Example").AddComponent<CreateEvenFromCodeExample>().analitycsEvent = new AnalitycsEvent("TotalScore");
        host.Step(3);

        Assert.Single(host.Engine.Log.Entries, e => e.Message == "Logging a TotalScore event.");
    }
}
