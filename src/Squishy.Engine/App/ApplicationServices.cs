using System.Globalization;

namespace Squishy.Engine;

public enum SystemLanguage
{
    English,
    Russian,
    Other,
}

/// <summary>Folders, language, clock, network and the outside services of one engine.</summary>
public sealed class ApplicationServices
{
    private readonly GameEngine engine;
    private readonly IRewardedVideoService instantVideo = new InstantRewardedVideo();
    private IRewardedVideoService? sceneVideo;
    private HttpClient? http;

    internal ApplicationServices(GameEngine engine)
    {
        this.engine = engine;
        Analytics = engine.Options.Analytics ??
                    new LocalAnalyticsService(DataFile("analytics.log"), engine.Options.Clock, engine.Log);
    }

    public string? DataDirectory => engine.Options.DataDirectory;

    /// <summary>A file in the data folder, or null when progress is kept in memory.</summary>
    public string? DataFile(string fileName) => DataDirectory is null ? null : Path.Combine(DataDirectory, fileName);

    public string PicturesDirectory => engine.Options.PicturesDirectory ?? DefaultPictures();

    public IClock Clock => engine.Options.Clock;

    public HttpClient Http => http ??= engine.Options.Http ?? new HttpClient { Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>
    /// The host's service when it gave one, else the one the open scene brought, else a stand-in whose videos end at
    /// once, watched.
    /// </summary>
    public IRewardedVideoService RewardedVideo => engine.Options.RewardedVideo ?? sceneVideo ?? instantVideo;

    /// <summary>Lets the scene being built show rewarded videos its own way, until that scene is unloaded.</summary>
    public void UseSceneRewardedVideo(IRewardedVideoService service) => sceneVideo = service;

    internal void ForgetScene() => sceneVideo = null;

    public IAnalyticsService? Analytics { get; set; }

    /// <summary>What the host shows as the game's title (a window's caption); null leaves the host's own.</summary>
    public string? Title { get; set; }

    /// <summary>The two-letter language: the one the host asked for, else the operating system's.</summary>
    public string LanguageCode =>
        (engine.Options.Language ?? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName).ToLowerInvariant();

    public SystemLanguage Language => LanguageCode switch
    {
        "ru" => SystemLanguage.Russian,
        "en" => SystemLanguage.English,
        _ => SystemLanguage.Other,
    };

    /// <summary>Opens only http and https addresses; anything else is refused and logged.</summary>
    public bool OpenUrl(string address)
    {
        if (!IsWebAddress(address, out Uri? uri))
        {
            engine.Log.Write(LogLevel.Warning, $"Refused to open \"{address}\": only http and https addresses open.");
            return false;
        }
        return engine.Options.UrlOpener.Open(uri);
    }

    /// <summary>
    /// An absolute http or https address with a host, written without blanks or control characters (a browser
    /// address never has them raw, a command line does).
    /// </summary>
    public static bool IsWebAddress(string? address, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(address)) return false;
        foreach (char c in address)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        return Uri.TryCreate(address, UriKind.Absolute, out uri) &&
               (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) &&
               uri.Host.Length > 0;
    }

    private static string DefaultPictures()
    {
        string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (string.IsNullOrEmpty(pictures))
            pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        return Path.Combine(pictures, "Squishy");
    }
}

/// <summary>Used when no video service is configured: the break ends at once, watched.</summary>
internal sealed class InstantRewardedVideo : IRewardedVideoService
{
    public bool IsReady => true;
    public void Show(string placement, Action<bool> completed) => completed(true);
}

/// <summary>Static access to the application services of the current engine.</summary>
public static class Application
{
    private static ApplicationServices A => GameEngine.Current.App;

    public static bool isPlaying => GameEngine.HasCurrent;
    public static string persistentDataPath => A.DataDirectory ?? Path.GetTempPath();
    public static string picturesPath => A.PicturesDirectory;
    public static SystemLanguage systemLanguage => A.Language;
    public static int targetFrameRate { get; set; } = 60;
    public static IClock Clock => A.Clock;
    public static DateTime Now => A.Clock.Now;
    public static void OpenURL(string address) => A.OpenUrl(address);
    public static void Quit() => GameEngine.Current.QuitRequested = true;

    /// <summary>The title the host shows for the game; see <see cref="ApplicationServices.Title"/>.</summary>
    public static string? title
    {
        get => A.Title;
        set => A.Title = value;
    }
}
