/*
 * Runs the desktop game from start to exit code. Run makes the checks that need no window, takes
 * the data folder's lock and opens the window while the font and the game boot on tasks; RunWindow
 * then joins those tasks, builds the graphics, sound and engine, and hands them to Loop, which
 * steps the engine until something ends it. Teardown runs in the opposite direction: sound,
 * backend and engine first, then the font, then the window, and the folder lock last.
 */
using System.Numerics;
using Raylib_cs;
using Squishy.Desktop.Cli;
using Squishy.Desktop.Input;
using Squishy.Desktop.Platform;
using Squishy.Desktop.Rendering;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Desktop.App;

/// <summary>The window's life: open it, run the game a frame at a time, close everything once.</summary>
public sealed class DesktopHost
{
    private readonly DesktopOptions options;

    public DesktopHost(DesktopOptions options) => this.options = options;

    /// <summary>
    /// Returns the process's exit code: 0 for a normal end, 1 for no display, no window or a
    /// screenshot that could not be saved, 2 for a boot error or a failing script step, and 3 when
    /// another game holds the data folder.
    /// </summary>
    public int Run()
    {
        // Loaded before anything is opened, so a script that fails to load throws with no window
        // or lock to clean up.
        ScriptPlayer? script = options.ScriptPath is null ? null : new ScriptPlayer(InputScript.Load(options.ScriptPath), options.ScriptPath);
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.Message);
            return 1;
        }
        string dataDirectory = options.DataDirectory ?? DataFolder.Default();
        using DataFolderLock? folderLock = DataFolderLock.Take(dataDirectory);
        if (folderLock is null)
        {
            Console.Error.WriteLine(DataFolderLock.AlreadyRunning(dataDirectory));
            return DataFolderLock.AlreadyRunningExitCode;
        }

        // The font, the preference store, the engine and the first scene are made ready while the window opens.
        var windowOpen = new TaskCompletionSource();
        Task<UiFont.PendingFont> font = UiFont.BeginLoading(options.FontPath);
        Task<GameBoot> boot = GameBoot.Begin(options, font, windowOpen.Task);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Task<nint> buttonHook = MouseButtonQueue.FindHook();
        // Raylib reads these flags when the window is created, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Squishy");
        // Signalled before the window is checked, so whatever awaits this task is released even
        // when opening failed.
        windowOpen.SetResult();
        if (!Raylib.IsWindowReady())
        {
            GameBoot.Abandon(boot);
            Console.Error.WriteLine(DisplayCheck.Message);
            return 1;
        }
        try
        {
            return RunWindow(script, font, boot, buttonHook);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int RunWindow(ScriptPlayer? script, Task<UiFont.PendingFont> fontLoading, Task<GameBoot> booting,
        Task<nint> buttonHook)
    {
        Raylib.SetWindowMinSize(180, 320);
        // Raylib closes the window on Esc by default; here Esc belongs to the game and is the
        // buddy's way back.
        Raylib.SetExitKey(KeyboardKey.Null);

        // Uploading needs the window's graphics context, so it waits until here and stays on this
        // thread.
        Raylib_cs.Texture2D atlas = fontLoading.GetAwaiter().GetResult().UploadAtlas();
        var gpu = new RenderResources();
        // The sound device opens beside the warm-up, whose draws print nothing that its silenced stderr could hide.
        Task<bool> audioOpening = Task.Run(OpenAudio);
        gpu.WarmUp(atlas);
        bool audioDevice = audioOpening.GetAwaiter().GetResult();
        IAudioBackend audio = audioDevice ? AudioBackends.CreateForReadyDevice() : new SilentAudioBackend();
        GameBoot boot;
        try
        {
            // A boot that throws leaves no engine or font to own things yet, so the catch frees
            // the graphics, sound and atlas by hand before Run closes the window.
            boot = booting.GetAwaiter().GetResult();
        }
        catch
        {
            gpu.Dispose();
            audio.Dispose();
            if (audioDevice) Raylib.CloseAudioDevice();
            if (atlas.Id != 0) Raylib.UnloadTexture(atlas);
            throw;
        }
        // Said once the game can start, so that a table stopping it prints its one line alone.
        if (!audioDevice) Console.Error.WriteLine("[Warning] No sound device found: the game runs silent.");
        using UiFont font = boot.Font.WithAtlas(atlas);
        UILabel.measurer = font;
        GameEngine engine = boot.Engine;
        engine.Prefs.Open();
        engine.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var fingers = new MouseFingers(engine.Input, RestingPlaces.OnSoftBody);
        var backend = new RaylibBackend(gpu, font, fingers);
        engine.Backend = backend;
        int exitCode = 0;
        try
        {
            // Checked inside the try, so a boot that reports an error still passes through the
            // full teardown below.
            if (boot.Error is not null)
            {
                Console.Error.WriteLine(boot.Error);
                return 2;
            }
            exitCode = Loop(engine, backend, fingers, MouseButtonQueue.Open(buttonHook), script, audio);
            if (exitCode == 0 && options.ScreenshotPath is not null && !backend.SaveScreenshot(options.ScreenshotPath))
                exitCode = 1;
            engine.Quit();
        }
        finally
        {
            // The backend's sounds go before the device they play on. The measurer is put back
            // because the font it points to is disposed as this method returns.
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
        // Quiets Raylib's own log as well as stderr while the device opens, so a machine without
        // sound gets only the one warning from RunWindow.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        NativeStderr.Quiet(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady();
    }

    /// <summary>
    /// One pass is one frame, in a fixed order: size, input, window state, comforts, engine step,
    /// sound. Input and invalidation must precede the step, which draws from them.
    /// </summary>
    private int Loop(GameEngine engine, RaylibBackend backend, MouseFingers fingers, MouseButtonQueue buttons,
        ScriptPlayer? script, IAudioBackend audio)
    {
        FrameLog? log = options.FrameLogPath is null ? null : new FrameLog(options.Frames ?? FrameLogCapacity);
        var pace = new FramePacer(options.FixedDeltaTime);
        int frame = 0;
        var comforts = new DesktopComforts(options);
        var window = new WindowWatch();
        var title = new WindowTitle();
        ScreenExit? exit = options.ExitOnScreen is { } screen ? new ScreenExit(screen, Console.Out) : null;
        int lastHeight = Raylib.GetScreenHeight();
        // The count rises inside the body, so with Frames = 3 the loop enters at 0, 1 and 2 and
        // runs frames 1 to 3.
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested && (options.Frames is not { } n || frame < n))
        {
            frame++;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            exit?.FrameStarts();
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            engine.SetScreenSize(w, h);
            if (h != lastHeight)
            {
                fingers.Resized(h);
                lastHeight = h;
            }
            // A script replaces the mouse and keyboard entirely, so live input cannot disturb a
            // scripted run.
            if (script is not null)
            {
                try
                {
                    script.Apply(engine, fingers, frame, h);
                }
                catch (ScriptException e)
                {
                    Console.Error.WriteLine(e.Message);
                    return 2;
                }
            }
            else
            {
                fingers.Update(buttons.Drain(), Raylib.GetMousePosition(), h);
                engine.Input.Scroll(Raylib.GetMouseWheelMove());
                Keys.Read(engine.Keys);
            }
            switch (window.Update())
            {
                case WindowChange.Minimised: engine.Pause(true); break;
                case WindowChange.Restored: engine.Pause(false); break;
            }
            if (window.ContentMayBeLost) backend.Invalidate();
            // Asked for before the step, since the frame to keep is the one about to be drawn;
            // with Frames = 120 that is frame 120, the last.
            if ((options.ScreenshotPath is not null && frame == options.Frames) || script?.ShotPending == true)
                backend.KeepNextFrame();
            comforts.BeforeStep(pace.DeltaTime, h, fingers);
            if (comforts.Rearranging) backend.Invalidate();
            // Only ever switched on here, so it stays on after the buddy closes.
            if (BuddyWindow.IsOpen) backend.SwapsWholeFrames = true;
            engine.Step(pace.DeltaTime);
            audio.Update(engine);
            // Drawing polls the window's events; a frame that drew nothing polls them here.
            if (!backend.DrewLastFrame) Raylib.PollInputEvents();
            title.Follow(engine);
            if (frame == 1) StartupCollections.Release();
            if (script?.TakeShot() is { } shot && !backend.SaveScreenshot(shot)) return 1;
            if (exit is not null && exit.Reached()) break;
            double length = pace.EndFrame();
            // Counts bytes allocated on this thread since the frame began; work on other threads
            // is left out.
            log?.Add(backend.LastDrawnShare, length, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
        if (log is not null) log.Write(options.FrameLogPath!);
        return 0;
    }

    /// <summary>Frames a log keeps when the run's length is not given (ten minutes at 60 frames a second).</summary>
    private const int FrameLogCapacity = 36_000;
}
