/*
 * Checks the local analytics service in three settings: a data folder it can create, a path it
 * cannot create, and no data folder at all. Check turns the callback of the dependency check into
 * a plain return value, and the tests then log events and look at the file or at the engine's log.
 * A failure to write must show up as a status and a warning, not as an exception in the game.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Engine.Tests.App;

public sealed class LocalAnalyticsServiceTests
{
    private static AnalyticsDependencyStatus Check(IAnalyticsService service)
    {
        // The answer may come during the call or later from another thread; the task covers both,
        // and the 10 second limit turns a missing answer into a failed test.
        var answered = new TaskCompletionSource<AnalyticsDependencyStatus>();
        service.CheckDependencies(answered.SetResult);
        Assert.True(answered.Task.Wait(TimeSpan.FromSeconds(10)));
        return answered.Task.Result;
    }

    [Fact]
    public void With_a_data_folder_events_are_appended_as_json_lines()
    {
        string dir = TestPaths.NewTempDirectory();
        try
        {
            // "not-yet" does not exist, so the service has to create the folder.
            using var host = new HeadlessHost(dataDirectory: Path.Combine(dir, "not-yet"));
            IAnalyticsService service = host.Engine.App.Analytics!;
            Assert.Equal(AnalyticsDependencyStatus.Available, Check(service));

            service.LogEvent("Slime9", "Slime9", 1);
            // Quotes need escaping in JSON, the second text is not ASCII and the number is
            // negative, so a careless writer would fail the parse below.
            service.LogEvent("Name \"quoted\"", "Слайм", -3);

            // The host is still running here, so the events must reach the file without waiting
            // for shutdown.
            string[] lines = File.ReadAllLines(Path.Combine(dir, "not-yet", "analytics.log"));
            Assert.Equal(2, lines.Length);
            using var doc = System.Text.Json.JsonDocument.Parse(lines[1]);
            Assert.Equal("Name \"quoted\"", doc.RootElement.GetProperty("name").GetString());
            Assert.Equal("Слайм", doc.RootElement.GetProperty("parameter").GetString());
            Assert.Equal(-3, doc.RootElement.GetProperty("value").GetInt64());
        }
        finally
        {
            // The host was disposed on leaving the try block, before this deletes the folder it
            // writes to.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_fails_the_check_and_warns_once_without_throwing()
    {
        string dir = TestPaths.NewTempDirectory();
        try
        {
            string blocker = Path.Combine(dir, "file");
            File.WriteAllText(blocker, "");
            using var host = new HeadlessHost();
            var service = new LocalAnalyticsService(Path.Combine(blocker, "analytics.log"), host.Clock, host.Engine.Log);

            Assert.Equal(AnalyticsDependencyStatus.Failed, Check(service));
            service.LogEvent("Slime9", "Slime9", 1);
            service.LogEvent("Slime1", "Slime1", 1);

            // The failed check and two lost events together may leave only one warning.
            Assert.Single(host.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("analytics.log"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Without_a_data_folder_events_go_nowhere()
    {
        using var host = new HeadlessHost();
        IAnalyticsService service = host.Engine.App.Analytics!;

        Assert.Equal(AnalyticsDependencyStatus.Available, Check(service));
        service.LogEvent("Slime9", "Slime9", 1);
        Assert.Empty(host.Engine.Log.Entries);
    }
}
