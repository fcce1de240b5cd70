using System.Numerics;

namespace Squishy.Engine;

/// <summary>
/// Runs an engine without a window for tests and benchmarks: a fixed frame time, a seeded random source, a fake clock
/// and a preference store in memory (or a given one), plus scripted touches and clicks by object name.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    public GameEngine Engine { get; }
    public FakeClock Clock { get; }
    public float FrameTime { get; set; } = DefaultFrameTime;

    public HeadlessHost(IPreferenceStore? store = null, int seed = 12345, DateTime? now = null,
        string? assetsRoot = null, string? dataDirectory = null, string? language = "en",
        IRewardedVideoService? rewardedVideo = null, IAnalyticsService? analytics = null,
        HttpClient? http = null, IUrlOpener? urlOpener = null, int width = 1080, int height = 1920)
    {
        Clock = new FakeClock(now ?? new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Local));
        Engine = new GameEngine(new EngineOptions
        {
            AssetsRoot = assetsRoot ?? NearestAssets(),
            DataDirectory = dataDirectory,
            Seed = seed,
            PreferenceStore = store ?? new MemoryPreferenceStore(),
            Clock = Clock,
            Language = language,
            RewardedVideo = rewardedVideo,
            Analytics = analytics,
            Http = http,
            UrlOpener = urlOpener ?? new RecordingUrlOpener(),
            ScreenWidth = width,
            ScreenHeight = height,
        });
        Engine.Log.Echo = false;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(FrameTime);
    }

    /// <summary>Steps until the condition holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Step(FrameTime);
        }
        return condition();
    }

    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime));

    public void Press(int finger, float x, float y) => Engine.Input.Press(finger, new Vector2(x, y));
    /// <summary>Leaves a finger resting at a point until it is released, as a pinned mouse finger does.</summary>
    public void Pin(int finger, float x, float y) => Engine.Input.Press(finger, new Vector2(x, y), resting: true);

    public void Move(int finger, float x, float y) => Engine.Input.Move(finger, new Vector2(x, y));
    public void Release(int finger) => Engine.Input.Release(finger);

    /// <summary>Taps the named active object where a player would: press, one frame, release, one frame.</summary>
    public void Click(string objectName)
    {
        GameObject go = Engine.Scene.Find(objectName)
                        ?? throw new InvalidOperationException($"No active object named \"{objectName}\".");
        Click(go);
    }

    public void Click(GameObject go)
    {
        if (!ClickPoints.TryFind(go, out Vector2 p))
            throw new InvalidOperationException($"\"{go.name}\" has nothing on screen to tap.");
        const int finger = 9;
        Engine.Input.Press(finger, p);
        Step();
        Engine.Input.Release(finger);
        Step();
    }

    public GameObject? Find(string name) => Engine.Scene.FindAny(name);

    public void Dispose() => Engine.Dispose();

    /// <summary>
    /// The first assets folder at or above the binaries: a program's own copy, else the repository's when run from a
    /// build folder inside it; beside the binaries when there is none, where the missing files are then reported.
    /// </summary>
    private static string NearestAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string assets = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(assets)) return assets;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
