using Raylib_cs;
using Squishy.Desktop.Input;
using Squishy.Desktop.Platform;
using Squishy.Engine;
using EngineTexture = Squishy.Engine.Texture2D;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// Draws each frame straight into the window: the UI canvas behind the 3d scene, the scene, the pinned fingers, the UI
/// canvas over them and the saving banner. A
/// frame whose record (<see cref="FrameRecord"/>) equals the one on screen is not drawn at all; one that differs in a
/// small block only (a tumbling coin) redraws and shows just that block where the window can show part of its back
/// buffer (<see cref="BackBufferCopy"/>). A frame to be captured (screenshots) is drawn into an off-screen picture
/// first and copied to the window; the picture stays readable.
/// </summary>
public sealed class RaylibBackend : IRenderBackend, IDisposable
{
    private static readonly Raylib_cs.Color NoCameraBackground = new(236, 226, 246, 255);
    private const int SweepEveryFrames = 600;

    /// <summary>Above this share of the window a damaged block is redrawn as a whole frame.</summary>
    private const double MaxPartialShare = 0.5;

    private readonly MouseFingers fingers;
    private readonly RenderResources gpu;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;
    private readonly FrameRecord record = new();
    private readonly FrameDamage damage = new();
    private readonly FrameClip clip;
    private readonly BackBufferCopy? backBuffer = BackBufferCopy.ForCurrentWindow();
    private readonly SavingBanner savingBanner;

    // SQUISHY_WHOLE_FRAMES=1 draws every frame whole, changed or not, to tell a fault in the record apart.
    private readonly bool wholeFrames = Environment.GetEnvironmentVariable("SQUISHY_WHOLE_FRAMES") == "1";
    private RenderTexture2D frame;
    private int frameWidth, frameHeight, drawnFrames;
    private bool captureNext, frameIsCurrent;

    /// <summary>Draws with <paramref name="gpu"/>, which it then owns.</summary>
    public RaylibBackend(RenderResources gpu, UiFont font, MouseFingers fingers)
    {
        this.gpu = gpu;
        this.fingers = fingers;
        world = gpu.World;
        clip = gpu.Context.Clip;
        ui = new UiRenderer(gpu.Textures, font, clip);
        savingBanner = new SavingBanner(font);
    }

    /// <summary>Whether the last <see cref="Render"/> drew; when not, the window already showed that frame.</summary>
    public bool DrewLastFrame => LastDrawnShare > 0;

    /// <summary>The share of the window the last <see cref="Render"/> drew: 0 (nothing), 1 (the whole frame) or between.</summary>
    public double LastDrawnShare { get; private set; }

    /// <summary>
    /// Whether the window's back buffer always holds the picture on screen (it is shown without being swapped away),
    /// so that screenshots read what the player sees.
    /// </summary>
    public bool KeepsWindowPicture => backBuffer is not null && !SwapsWholeFrames;

    /// <summary>
    /// Set once the window's frame has been changed under it (the desk buddy takes away its border): the copy of back
    /// buffer blocks no longer reaches the screen then, so from that moment every drawn frame is swapped whole.
    /// </summary>
    public bool SwapsWholeFrames
    {
        get => swapsWholeFrames;
        set
        {
            if (value && !swapsWholeFrames) record.Forget();
            swapsWholeFrames = value;
        }
    }

    private bool swapsWholeFrames;

    /// <summary>
    /// Makes sure the next frame can be saved as a screenshot: where the window's picture is not kept, it is drawn
    /// whatever its record, into the off-screen picture that screenshots then read.
    /// </summary>
    public void KeepNextFrame() => captureNext = !KeepsWindowPicture;

    /// <summary>Draws the next frame whatever its record (the window's content may have been lost).</summary>
    public void Invalidate() => record.Forget();

    public void Render(GameEngine engine)
    {
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        Squishy.Engine.Camera? camera = Prepare(engine, w, h, out UICanvas? canvas, out Raylib_cs.Color background);
        bool capture = captureNext;
        captureNext = false;
        var window = new PixelRect(0, 0, w, h);
        if (capture || wholeFrames) damage.SetEverywhere();
        else record.Damage(damage);
        damage.ClipTo(window);
        if (damage.IsEmpty)
        {
            LastDrawnShare = 0;
            world.Clear();
            // Whatever changed lies outside the window, which already shows this frame.
            record.MarkDrawn();
            return;
        }
        bool whole = damage.Everywhere || !KeepsWindowPicture || damage.Area > MaxPartialShare * window.Area;
        LastDrawnShare = whole ? 1 : (double)damage.Area / window.Area;
        if (capture)
        {
            DrawOffScreen(canvas, camera, background, w, h);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.DrawTextureRec(frame.Texture, new Rectangle(0, 0, w, -h), System.Numerics.Vector2.Zero, Raylib_cs.Color.White);
            ShowWhole(w, h);
        }
        else if (whole)
        {
            Raylib.BeginDrawing();
            DrawPicture(canvas, camera, background, w, h);
            ShowWhole(w, h);
        }
        else
        {
            Raylib.BeginDrawing();
            DrawBlocks(canvas, camera, background, w, h);
        }
        world.Clear();
        frameIsCurrent = capture;
        record.MarkDrawn();

        if (++drawnFrames % SweepEveryFrames == 0)
        {
            gpu.Meshes.Sweep();
            gpu.Textures.Sweep();
        }
    }

    /// <summary>Puts the whole drawn window on screen, then reads the window's events (as ending a raylib frame does).</summary>
    private void ShowWhole(int w, int h)
    {
        if (!KeepsWindowPicture)
        {
            Raylib.EndDrawing();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        backBuffer!.Show(0, 0, w, h);
        Raylib.PollInputEvents();
    }

    /// <summary>
    /// Redraws each damaged block in a pass of its own, cut to it, and shows only the blocks: the back buffer keeps
    /// the rest of the last picture.
    /// </summary>
    private void DrawBlocks(UICanvas? canvas, Squishy.Engine.Camera? camera, Raylib_cs.Color background, int w, int h)
    {
        for (int i = 0; i < damage.Count; i++)
        {
            clip.BeginFrame(damage[i]);
            DrawPicture(canvas, camera, background, w, h);
            clip.EndFrame();
        }
        Rlgl.DrawRenderBatchActive();
        for (int i = 0; i < damage.Count; i++)
        {
            PixelRect block = damage[i];
            backBuffer!.Show(block.Left, h - block.Bottom, block.Width, block.Height);
        }
        Raylib.PollInputEvents();
    }

    /// <summary>Collects the frame and writes its record: window size, background, UI, scene and pinned fingers.</summary>
    private Squishy.Engine.Camera? Prepare(GameEngine engine, int w, int h, out UICanvas? canvas, out Raylib_cs.Color background)
    {
        Squishy.Engine.Camera? camera = WorldRenderer.ViewCamera(engine);
        background = camera is { clearFlags: CameraClearFlags.SolidColor or CameraClearFlags.Skybox }
            ? RenderContext.ToRaylib(camera.backgroundColor with { a = 1f })
            : NoCameraBackground;
        canvas = engine.UiInput as UICanvas;
        if (canvas is not null && !canvas.isActiveAndEnabled) canvas = null;
        record.Begin();
        record.Add(w);
        record.Add(h);
        record.Add(background);
        if (canvas is not null) UiRecord.Describe(record, canvas, w, h);
        if (camera is not null)
        {
            world.Collect(engine, camera, w, h);
            world.Describe(record, camera);
        }
        FingerOverlay.Describe(record, fingers, Squishy.Engine.Time.unscaledTime);
        savingBanner.Describe(record, engine, w, h);
        return camera;
    }

    private void DrawPicture(UICanvas? canvas, Squishy.Engine.Camera? camera, Raylib_cs.Color background, int w, int h)
    {
        Raylib.ClearBackground(background);
        if (canvas is not null) ui.Draw(canvas, w, h, behindScene: true);
        if (camera is not null) world.Draw();
        FingerOverlay.Draw(fingers, Squishy.Engine.Time.unscaledTime);
        if (canvas is not null) ui.Draw(canvas, w, h, behindScene: false);
        savingBanner.Draw();
    }

    private void DrawOffScreen(UICanvas? canvas, Squishy.Engine.Camera? camera, Raylib_cs.Color background, int w, int h)
    {
        EnsureFrame(w, h);
        Raylib.BeginTextureMode(frame);
        DrawPicture(canvas, camera, background, w, h);
        Raylib.EndTextureMode();
        frameIsCurrent = true;
    }

    /// <summary>The off-screen picture of the frame as it now stands, drawn unless the last frame was captured.</summary>
    private bool CurrentPicture()
    {
        GameEngine? engine = GameEngine.HasCurrent ? GameEngine.Current : null;
        if (!frameIsCurrent && engine is not null)
        {
            int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
            Squishy.Engine.Camera? camera = Prepare(engine, w, h, out UICanvas? canvas, out Raylib_cs.Color background);
            DrawOffScreen(canvas, camera, background, w, h);
            world.Clear();
        }
        return frame.Id != 0;
    }

    private void EnsureFrame(int w, int h)
    {
        if (frame.Id != 0 && frameWidth == w && frameHeight == h) return;
        if (frame.Id != 0) Raylib.UnloadRenderTexture(frame);
        frame = Raylib.LoadRenderTexture(w, h);
        frameWidth = w;
        frameHeight = h;
    }

    /// <summary>The frame as it stands, bottom row first as engine textures are.</summary>
    public unsafe EngineTexture? CaptureFrame()
    {
        if (!CurrentPicture()) return null;
        Image image = Raylib.LoadImageFromTexture(frame.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var texture = new EngineTexture(image.Width, image.Height);
            new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height).CopyTo(texture.RawPixels);
            Opaque(texture.RawPixels);
            texture.Apply();
            return texture;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Writes the last frame as a PNG file: what the window shows where its picture is kept, else the captured frame
    /// (or the frame as it stands); false (with the reason on stderr) when it cannot.
    /// </summary>
    public unsafe bool SaveScreenshot(string path)
    {
        if (!KeepsWindowPicture && !CurrentPicture()) return false;
        string? folder = Path.GetDirectoryName(path);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The screenshot could not be written to \"{path}\": {e.Message}");
            return false;
        }
        Image image;
        if (KeepsWindowPicture)
        {
            image = Raylib.LoadImageFromScreen();
        }
        else
        {
            image = Raylib.LoadImageFromTexture(frame.Texture);
            Raylib.ImageFlipVertical(ref image);
        }
        if (image.Format == PixelFormat.UncompressedR8G8B8A8) Opaque(new Span<Color32>(image.Data, image.Width * image.Height));
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) Console.Error.WriteLine($"The screenshot could not be written to \"{path}\".");
        return ok;
    }

    /// <summary>Blending leaves partial alpha in the frame; the window shows it opaque, and so must its pictures.</summary>
    private static void Opaque(Span<Color32> pixels)
    {
        for (int i = 0; i < pixels.Length; i++) pixels[i].a = 255;
    }

    public void Dispose()
    {
        gpu.Dispose();
        if (frame.Id != 0) Raylib.UnloadRenderTexture(frame);
        frame = default;
    }
}
