using System.Numerics;
using Raylib_cs;
using Squishy.Desktop.Cli;
using Squishy.Desktop.Input;
using Squishy.Desktop.Platform;
using Squishy.Desktop.Rendering;
using Squishy.Engine;
using Squishy.Game;
using Squishy.Game.Scenes;

namespace Squishy.Desktop.App;

/// <summary>The window's life: open it, run the game a frame at a time, close everything once.</summary>
public sealed class DesktopHost
{
    private readonly DesktopOptions options;

    public DesktopHost(DesktopOptions options) => this.options = options;

    public int Run()
    {
        ScriptPlayer? script = options.ScriptPath is null ? null : new ScriptPlayer(InputScript.Load(options.ScriptPath));
        // The font is rasterised while the window opens.
        Task<UiFont.PendingFont> font = UiFont.BeginLoading(options.FontPath);
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.Message);
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Squishy");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.Message);
            return 1;
        }
        try
        {
            return RunWindow(script, font);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int RunWindow(ScriptPlayer? script, Task<UiFont.PendingFont> fontLoading)
    {
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.FixedDeltaTime is null) Raylib.SetTargetFPS(60);

        using UiFont font = UiFont.Load(fontLoading);
        UILabel.measurer = font;
        bool audioDevice = OpenAudio();
        IAudioBackend audio = audioDevice ? AudioBackends.CreateForReadyDevice() : new SilentAudioBackend();
        string dataDirectory = options.DataDirectory ?? DataFolder.Default();
        var store = new SqlitePreferenceStore(dataDirectory);
        foreach (LogEntry e in store.StartupLog) Console.Error.WriteLine(e.Message);

        var engine = new GameEngine(new EngineOptions
        {
            DataDirectory = dataDirectory,
            Seed = options.Seed ?? Environment.TickCount,
            PreferenceStore = store,
            Language = options.Language,
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
        });
        var fingers = new MouseFingers(engine.Input);
        var backend = new RaylibBackend(font, fingers);
        engine.Backend = backend;
        int exitCode = 0;
        try
        {
            GameScenes.Register(engine.SceneManager, options.Preset ?? SlimePlayScene.DefaultPreset, options.Mode);
            if (options.Preset is { } preset)
            {
                SceneManager.LoadScene(SlimePlayScene.Name);
                int count = SlimeSettings.Instance?.slimeSettings.Length ?? 0;
                if (preset >= count)
                {
                    Console.Error.WriteLine($"No physics preset {preset}: there are {count} (0 … {count - 1}).");
                    return 2;
                }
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
                Console.Error.WriteLine($"No scene named \"{options.Scene}\".");
                return 2;
            }
            if (options.Items is { } items) SlimeItemsStarter.Add(items);
            exitCode = Loop(engine, fingers, script, audio);
            if (exitCode == 0 && options.ScreenshotPath is not null && !backend.SaveScreenshot(options.ScreenshotPath))
                exitCode = 1;
            engine.Quit();
        }
        finally
        {
            audio.Dispose();
            if (audioDevice) Raylib.CloseAudioDevice();
            backend.Dispose();
            engine.Dispose();
            UILabel.measurer = ApproximateTextMeasurer.Instance;
        }
        return exitCode;
    }

    private static bool OpenAudio()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        NativeStderr.Quiet(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return true;
        Console.Error.WriteLine("[Warning] No sound device found: the game runs silent.");
        return false;
    }

    private int Loop(GameEngine engine, MouseFingers fingers, ScriptPlayer? script, IAudioBackend audio)
    {
        int frame = 0;
        bool minimised = false;
        int lastHeight = Raylib.GetScreenHeight();
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested && (options.Frames is not { } n || frame < n))
        {
            frame++;
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            engine.SetScreenSize(w, h);
            if (h != lastHeight)
            {
                fingers.Resized(h);
                lastHeight = h;
            }
            if (script is not null)
            {
                try
                {
                    script.Apply(engine, frame, h);
                }
                catch (ScriptException e)
                {
                    Console.Error.WriteLine(e.Message);
                    return 2;
                }
            }
            else
            {
                fingers.Update(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left),
                    Raylib.IsMouseButtonPressed(MouseButton.Right), h);
            }
            bool nowMinimised = Raylib.IsWindowMinimized();
            if (nowMinimised != minimised)
            {
                minimised = nowMinimised;
                engine.Pause(minimised);
            }
            engine.Step(options.FixedDeltaTime ?? Raylib.GetFrameTime());
            audio.Update(engine);
        }
        return 0;
    }
}
