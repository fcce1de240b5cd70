using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The local sink for usage events from the economy, the screens and tagged widgets. It sends nothing anywhere:
/// with <see cref="debug"/> on it writes one line per event, otherwise it stays silent.
/// </summary>
public sealed class Analytics : Component
{
    public static Analytics? Instance;

    public static event Action? OnAnalyticsInit;

    internal static void ForgetListeners() => OnAnalyticsInit = null;

    public bool dntDestroyOnLoad = true;
    public bool debug;
    public bool serviceInitialized;

    protected override void Awake()
    {
        if (!Application.isPlaying) return;
        if (dntDestroyOnLoad)
        {
            DontDestroyOnLoad(gameObject);
            if (Instance != null && Instance != this)
            {
                Destroy(gameObject);
                return;
            }
        }
        Instance = this;
    }

    public void AddLog(AnalitycsEvent? aEvent)
    {
        if (aEvent is null || !debug) return;
        DebugLog("Logging a " + aEvent.eventName + " event.");
    }

    public void DebugLog(string s)
    {
        if (debug) Debug.Log(s);
    }

    public void InitializeService()
    {
        serviceInitialized = true;
        DebugLog("Enabling data collection.");
        OnAnalyticsInit?.Invoke();
    }
}
