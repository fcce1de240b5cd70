using Squishy.Desktop.Cli;
using Squishy.Desktop.Rendering;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Desktop.App;

/// <summary>
/// Everything before the first frame that needs no window: the font's measurements, the preference store, the
/// engine and the first scene. It is made on another thread while the window opens, and the store opens on a third
/// until the scene first reads it; the engine's statics are global, so nothing else touches the engine until the
/// window's thread has joined this, before the first frame. A start that opens on the menus reads the game scene's
/// tables there too, so that a damaged one stops it before the window shows anything.
/// </summary>
internal sealed class GameBoot
{
    private GameBoot(UiFont font, GameEngine engine, string? error)
    {
        Font = font;
        Engine = engine;
        Error = error;
    }

    public UiFont Font { get; }

    public GameEngine Engine { get; }

    /// <summary>Why the game cannot start with these options (exit code 2), or null.</summary>
    public string? Error { get; }

    public static Task<GameBoot> Begin(DesktopOptions options, Task<UiFont.PendingFont> font, Task windowOpen)
    {
        string dataDirectory = options.DataDirectory ?? DataFolder.Default();
        var store = new OpeningPreferenceStore(() => new SqlitePreferenceStore(dataDirectory));
        return Task.Run(() => Build(options, dataDirectory, store, UiFont.ForLayout(font, windowOpen), windowOpen));
    }

    /// <summary>Waits for a boot whose window never opened and lets everything go.</summary>
    public static void Abandon(Task<GameBoot> boot)
    {
        try
        {
            GameBoot made = boot.GetAwaiter().GetResult();
            made.Engine.Dispose();
            made.Font.Dispose();
        }
        catch (DataTableException)
        {
            // The window's failure is what gets reported.
        }
        UILabel.measurer = ApproximateTextMeasurer.Instance;
    }

    private static GameBoot Build(DesktopOptions options, string dataDirectory, OpeningPreferenceStore store, UiFont font,
        Task windowOpen)
    {
        GameEngine? engine = null;
        try
        {
            UILabel.measurer = font;
            FrameClock? clock = options.FixedDeltaTime is float frameTime ? new FrameClock(DateTime.Now, frameTime) : null;
            engine = new GameEngine(new EngineOptions
            {
                Clock = clock ?? (IClock)SystemClock.Instance,
                AssetsRoot = options.AssetsDirectory,
                DataDirectory = dataDirectory,
                Seed = options.Seed ?? Environment.TickCount,
                PreferenceStore = store,
                Language = options.Language,
                ScreenWidth = options.WindowWidth,
                ScreenHeight = options.WindowHeight,
            });
            if (clock != null) clock.Engine = engine;
            if (OpensOnTheMenus(options)) GameScenePreparation.CheckTables();
            string? error = LoadFirstScene(options, engine);
            if (error is null && OpensOnTheMenus(options)) LoadWhileTheWindowOpens(engine, windowOpen);
            return new GameBoot(font, engine, error);
        }
        catch
        {
            if (engine is null) store.Dispose();
            else engine.Dispose();
            UILabel.measurer = ApproximateTextMeasurer.Instance;
            font.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A start that names no scene and nothing of the play screen goes through the loading screen to the start screen.
    /// </summary>
    private static bool OpensOnTheMenus(DesktopOptions options) =>
        options is { Scene: null, Preset: null, Items: null, Mode: null };

    /// <summary>
    /// Runs the boot scene's first frames here, unseen and taking no game time, for as long as the window is still
    /// opening: the game scene loads meanwhile, and whatever is left of its load when the window opens goes on behind
    /// the loading screen. A quick machine thus opens straight on the start screen.
    /// </summary>
    private static void LoadWhileTheWindowOpens(GameEngine engine, Task windowOpen)
    {
        (Task meshes, Task sounds, Task pictures) = GameScenePreparation.Begin();
        Task.WaitAny(Task.WhenAll(meshes, sounds, pictures), windowOpen);
        while (!windowOpen.IsCompleted && SceneManager.GetActiveScene().buildIndex == 0) engine.Step(0f);
    }

    private static string? LoadFirstScene(DesktopOptions options, GameEngine engine)
    {
        GameScenes.Register(engine.SceneManager, options.Preset ?? SlimePlayScene.DefaultPreset, options.Mode ?? 1);
        if (options.Preset is { } preset)
        {
            SceneManager.LoadScene(SlimePlayScene.Name);
            SlimeSettings? settings = SlimeSettings.Instance;
            int count = settings != null ? settings.slimeSettings.Length : 0;
            if (preset >= count) return $"No physics preset {preset}: there are {count} (0 … {count - 1}).";
        }
        else if (options.Scene is null)
        {
            SceneManager.LoadScene(OpensOnTheMenus(options) ? BootScene.Name : SlimePlayScene.Name);
        }
        else if (engine.SceneManager.Contains(options.Scene))
        {
            SceneManager.LoadScene(options.Scene);
        }
        else
        {
            return $"No scene named \"{options.Scene}\".";
        }
        if (options.Items is { } items) SlimeItemsStarter.Add(items);
        if (options.Command == DesktopCommand.RenderCards) CardStudio.Add(options.AssetsDirectory);
        return null;
    }
}
