using Squishy.Engine;

namespace Squishy.Game.Tests.Progress;

/// <summary>Answers its start-up check from a pool thread, as a real service does, and keeps what it is sent.</summary>
internal sealed class RecordingAnalyticsService(AnalyticsDependencyStatus status = AnalyticsDependencyStatus.Available)
    : IAnalyticsService
{
    public List<(string name, string parameter, long value)> Events { get; } = new();
    public int CheckThread { get; private set; } = -1;
    public ManualResetEventSlim Answered { get; } = new();

    public void CheckDependencies(Action<AnalyticsDependencyStatus> completed)
    {
        ThreadPool.QueueUserWorkItem(_ =>
        {
            CheckThread = Environment.CurrentManagedThreadId;
            completed(status);
            Answered.Set();
        });
    }

    public void LogEvent(string name, string parameter, long value) => Events.Add((name, parameter, value));
}
