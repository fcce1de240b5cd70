namespace Squishy.Engine;

/// <summary>Frame and game time of the current engine.</summary>
public static class Time
{
    private static GameEngine E => GameEngine.Current;

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => E.inFixedUpdate ? E.fixedDeltaTime : E.deltaTime;
    public static float unscaledDeltaTime => E.unscaledDeltaTime;
    public static float time => E.time;
    public static float unscaledTime => E.unscaledTime;
    public static float realtimeSinceStartup => E.unscaledTime;
    public static float fixedDeltaTime { get => E.fixedDeltaTime; set => E.fixedDeltaTime = value; }
    public static float fixedTime => E.fixedTime;
    public static int frameCount => E.frameCount;
    public static float maximumDeltaTime => GameEngine.MaximumDeltaTime;

    public static float timeScale
    {
        get => E.timeScale;
        set => E.timeScale = Math.Max(0f, value);
    }
}

/// <summary>The window's size in pixels.</summary>
public static class Screen
{
    public static int width => GameEngine.Current.screenWidth;
    public static int height => GameEngine.Current.screenHeight;
    public static float dpi => GameEngine.Current.screenDpi;
}

/// <summary>Messages to the engine log: the console, and a list tests can read.</summary>
public static class Debug
{
    public static void Log(object? message) => GameEngine.Current.Log.Write(LogLevel.Info, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => GameEngine.Current.Log.Write(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => GameEngine.Current.Log.Write(LogLevel.Error, message?.ToString() ?? "Null");
}
