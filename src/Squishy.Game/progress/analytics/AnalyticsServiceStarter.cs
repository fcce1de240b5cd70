using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Starts the analytics service and sends the few events meant for it. The service answers its start-up check on
/// its own thread; the answer is handed to the main thread and acted on in the next frame.
/// </summary>
public sealed class AnalyticsServiceStarter : Component
{
    private const int NoAnswer = -1;

    private static GameEngine? readyEngine;
    private static IAnalyticsService? readyService;

    internal static void ForgetService()
    {
        readyEngine = null;
        readyService = null;
    }

    private IAnalyticsService? service;
    private int answer = NoAnswer;

    protected override void Awake()
    {
        service = GameEngine.Current.App.Analytics;
        if (service is null)
        {
            answer = (int)AnalyticsDependencyStatus.Unavailable;
            return;
        }
        service.CheckDependencies(status => Volatile.Write(ref answer, (int)status));
    }

    protected override void Update()
    {
        int status = Volatile.Read(ref answer);
        if (status == NoAnswer) return;
        enabled = false;
        if (status == (int)AnalyticsDependencyStatus.Available && service is not null)
        {
            readyEngine = GameEngine.Current;
            readyService = service;
        }
        else
        {
            Debug.LogError("Could not resolve all analytics dependencies: " + (AnalyticsDependencyStatus)status);
        }
    }

    /// <summary>Sends one event with one integer parameter; dropped while the service is not ready.</summary>
    public static void EventLog(string action, string paramName, int number)
    {
        if (readyService is null || !GameEngine.HasCurrent || !ReferenceEquals(readyEngine, GameEngine.Current)) return;
        readyService.LogEvent(action, paramName, number);
    }
}
