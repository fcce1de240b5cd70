using System.Numerics;
using Squishy.Engine;

namespace Squishy.TestSupport;

/// <summary>
/// Runs an engine without a window for tests: a fixed frame time, a seeded random source, a fake clock and a
/// preference store in memory (or a given one), plus scripted touches and clicks by object name.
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
            AssetsRoot = assetsRoot ?? TestPaths.AssetsRoot,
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
}

/// <summary>Remembers the addresses it was asked to open instead of opening them.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = new();

    public bool Open(Uri address)
    {
        Opened.Add(address);
        return true;
    }
}
