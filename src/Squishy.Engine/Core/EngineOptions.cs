namespace Squishy.Engine;

/// <summary>What a host hands the engine: folders, the random seed and the replaceable services.</summary>
public sealed class EngineOptions
{
    /// <summary>The folder holding data/ and Resources/.</summary>
    public string AssetsRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Where the player's progress and logs live; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    public string? PicturesDirectory { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    public IPreferenceStore? PreferenceStore { get; init; }
    public IClock Clock { get; init; } = SystemClock.Instance;
    public HttpClient? Http { get; init; }

    /// <summary>"en", "ru", …; null asks the operating system.</summary>
    public string? Language { get; init; }

    public IUrlOpener UrlOpener { get; init; } = new ProcessUrlOpener();
    public IRewardedVideoService? RewardedVideo { get; init; }
    public IAnalyticsService? Analytics { get; init; }
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;
}
