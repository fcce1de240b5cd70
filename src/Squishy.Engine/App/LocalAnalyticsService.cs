using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Squishy.Engine;

/// <summary>
/// The analytics service of a game that talks to no one: each event becomes one JSON line (time, name, parameter,
/// value) in a log file of the data folder. Without a data folder events are dropped. A failing disk is reported
/// once and never stops the game.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private readonly string? path;
    private readonly IClock clock;
    private readonly EngineLog log;
    private bool failureReported;

    public LocalAnalyticsService(string? path, IClock clock, EngineLog log)
    {
        this.path = path;
        this.clock = clock;
        this.log = log;
    }

    /// <summary>Makes sure the log's folder exists; the answer comes from a pool thread, as a real service's would.</summary>
    public void CheckDependencies(Action<AnalyticsDependencyStatus> completed)
    {
        ThreadPool.QueueUserWorkItem(_ => completed(PrepareFolder()));
    }

    public void LogEvent(string name, string parameter, long value)
    {
        if (path is null) return;
        try
        {
            File.AppendAllText(path, Line(clock.UtcNow, name, parameter, value), Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failureReported) return;
            failureReported = true;
            log.Write(LogLevel.Warning, $"Usage events cannot be written to \"{path}\": {e.Message}");
        }
    }

    internal static string Line(DateTime utc, string name, string parameter, long value)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", Invariant));
            json.WriteString("name", name);
            json.WriteString("parameter", parameter);
            json.WriteNumber("value", value);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private AnalyticsDependencyStatus PrepareFolder()
    {
        if (path is null) return AnalyticsDependencyStatus.Available;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return AnalyticsDependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return AnalyticsDependencyStatus.Failed;
        }
    }
}
