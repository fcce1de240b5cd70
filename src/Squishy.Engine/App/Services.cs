namespace Squishy.Engine;

/// <summary>The device clock, replaceable in tests.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>Opens an address in the system browser.</summary>
public interface IUrlOpener
{
    bool Open(Uri address);
}

/// <summary>Shows a rewarded video and reports whether it was watched to the end.</summary>
public interface IRewardedVideoService
{
    bool IsReady { get; }
    void Show(string placement, Action<bool> completed);
}

/// <summary>What the analytics service's start-up check found; only <see cref="Available"/> lets events through.</summary>
public enum AnalyticsDependencyStatus
{
    Available = 0,
    Unavailable = 1,
    Failed = 2,
}

/// <summary>Receives usage events; it must never stop the game.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks what the service needs and calls back, possibly from another thread.</summary>
    void CheckDependencies(Action<AnalyticsDependencyStatus> completed);
    void LogEvent(string name, string parameter, long value);
}
