using Squishy.Desktop.Cli;
using Squishy.Desktop.Rendering;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Desktop.App;

/// <summary>
/// Everything before the first frame that needs no window: the font's measurements, the preference store, the
/// engine and the first scene. It is made on another thread while the window opens, and the store opens on a third
/// until the scene first reads it; the engine's statics are global, so nothing else touches the engine until the
/// window's thread has joined this, before the first frame. A start that opens on the menus first rehearses the game
/// scene there, so that its build after the loading screen runs warm.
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
        return Task.Run(() => Build(options, dataDirectory, store, UiFont.ForLayout(font, windowOpen)));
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

    private static GameBoot Build(DesktopOptions options, string dataDirectory, OpeningPreferenceStore store, UiFont font)
    {
        GameEngine? engine = null;
        try
        {
            UILabel.measurer = font;
            if (OpensOnTheMenus(options)) StartupPrewarm.RehearseGameScene(options.AssetsDirectory, options.Language);
            engine = new GameEngine(new EngineOptions
            {
                AssetsRoot = options.AssetsDirectory,
                DataDirectory = dataDirectory,
                Seed = options.Seed ?? Environment.TickCount,
                PreferenceStore = store,
                Language = options.Language,
                ScreenWidth = options.WindowWidth,
                ScreenHeight = options.WindowHeight,
            });
            return new GameBoot(font, engine, LoadFirstScene(options, engine));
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

    /// <summary>A start without a chosen scene or preset goes through the loading screen to the start screen.</summary>
    private static bool OpensOnTheMenus(DesktopOptions options) => options.Preset is null && options.Scene is null;

    private static string? LoadFirstScene(DesktopOptions options, GameEngine engine)
    {
        GameScenes.Register(engine.SceneManager, options.Preset ?? SlimePlayScene.DefaultPreset, options.Mode);
        if (options.Preset is { } preset)
        {
            SceneManager.LoadScene(SlimePlayScene.Name);
            SlimeSettings? settings = SlimeSettings.Instance;
            int count = settings != null ? settings.slimeSettings.Length : 0;
            if (preset >= count) return $"No physics preset {preset}: there are {count} (0 … {count - 1}).";
        }
        else if (options.Scene is null)
        {
            SceneManager.LoadScene(0);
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
