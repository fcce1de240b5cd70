/*
 * Checks how events passed to the static EventLog reach an analytics service, depending on what
 * the dependency check started by an AnalyticsServiceStarter component answers. Most tests give a
 * recording service to a headless host, add the starter, and then compare the recorded events or
 * the engine log. The host has to be made before the starter, and events go through once the check
 * has answered and a frame has run. The last test uses the host's local service instead and reads
 * back the file it writes.
 */
using Squishy.Engine;
using Squishy.Game;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Progress;

public sealed class AnalyticsServiceStarterTests
{
    /// <summary>
    /// The check answers on another thread, so this blocks for up to ten seconds and then runs one
    /// frame in which the starter can take up the answer.
    /// </summary>
    private static void StartAndAnswer(HeadlessHost host, RecordingAnalyticsService service)
    {
        new GameObject("AnalyticsService").AddComponent<AnalyticsServiceStarter>();
        Assert.True(service.Answered.Wait(TimeSpan.FromSeconds(10)));
        host.Step();
    }

    [Fact]
    public void Once_available_the_service_gets_one_event_with_one_integer_parameter()
    {
        var service = new RecordingAnalyticsService();
        using var host = new HeadlessHost(analytics: service);
        StartAndAnswer(host, service);

        AnalyticsServiceStarter.EventLog("Slime9", "Slime9", 1);
        AnalyticsServiceStarter.EventLog("Slime1", "Slime1", 1);

        Assert.Equal(new[] { ("Slime9", "Slime9", 1L), ("Slime1", "Slime1", 1L) }, service.Events);
        // The recorded thread id shows that the check did not run on, and so did not hold up, the
        // thread that runs the frames.
        Assert.NotEqual(Environment.CurrentManagedThreadId, service.CheckThread);
        Assert.DoesNotContain(host.Engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Events_before_the_check_has_answered_are_dropped()
    {
        var service = new RecordingAnalyticsService();
        using var host = new HeadlessHost(analytics: service);
        new GameObject("AnalyticsService").AddComponent<AnalyticsServiceStarter>();

        // No frame has run since the starter was added, so the event comes too early even if the
        // service's thread has already answered.
        AnalyticsServiceStarter.EventLog("Slime9", "Slime9", 1);
        service.Answered.Wait(TimeSpan.FromSeconds(10));

        Assert.Empty(service.Events);
    }

    [Theory]
    [InlineData(AnalyticsDependencyStatus.Unavailable)]
    [InlineData(AnalyticsDependencyStatus.Failed)]
    public void Any_other_status_is_an_error_naming_it_and_nothing_is_sent(AnalyticsDependencyStatus status)
    {
        var service = new RecordingAnalyticsService(status);
        using var host = new HeadlessHost(analytics: service);
        StartAndAnswer(host, service);

        AnalyticsServiceStarter.EventLog("Slime9", "Slime9", 1);

        Assert.Empty(service.Events);
        Assert.True(host.Engine.Log.Contains(LogLevel.Error,
            "Could not resolve all analytics dependencies: " + status));
    }

    [Fact]
    public void A_service_from_a_finished_game_gets_nothing_from_the_next()
    {
        var old = new RecordingAnalyticsService();
        // The first host is disposed before the second is made, and the second gets no starter, so
        // a service left over in static state would show up here as an event in the old list.
        using (var first = new HeadlessHost(analytics: old)) StartAndAnswer(first, old);
        using var host = new HeadlessHost(analytics: new RecordingAnalyticsService());

        AnalyticsServiceStarter.EventLog("Slime9", "Slime9", 1);

        Assert.Empty(old.Events);
    }

    [Fact]
    public void The_local_service_appends_one_json_line_per_event_to_the_data_folder()
    {
        string dir = TestPaths.NewTempDirectory();
        try
        {
            using var host = new HeadlessHost(dataDirectory: dir);
            var starter = new GameObject("AnalyticsService").AddComponent<AnalyticsServiceStarter>();
            // The local service has no Answered signal to wait on, so frames are run until the
            // starter switches itself off, which marks the check as dealt with.
            Assert.True(SpinWait.SpinUntil(() =>
            {
                host.Step();
                return !starter.enabled;
            }, TimeSpan.FromSeconds(10)));

            AnalyticsServiceStarter.EventLog("Slime9", "Slime9", 1);
            AnalyticsServiceStarter.EventLog("Slime1", "Slime1", 1);

            string[] lines = File.ReadAllLines(Path.Combine(dir, "analytics.log"));
            Assert.Equal(2, lines.Length);
            using var doc = System.Text.Json.JsonDocument.Parse(lines[0]);
            Assert.Equal("Slime9", doc.RootElement.GetProperty("name").GetString());
            Assert.Equal("Slime9", doc.RootElement.GetProperty("parameter").GetString());
            Assert.Equal(1, doc.RootElement.GetProperty("value").GetInt64());
            // No frame runs between the events and this line, so the written time can be compared
            // exactly with the host's clock, both in UTC.
            Assert.Equal(host.Clock.UtcNow, doc.RootElement.GetProperty("time").GetDateTime().ToUniversalTime());
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its folder is
            // deleted, even when an assertion fails.
            Directory.Delete(dir, recursive: true);
        }
    }
}
