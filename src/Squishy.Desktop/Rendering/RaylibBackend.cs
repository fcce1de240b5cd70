using Raylib_cs;
using Squishy.Desktop.Input;
using Squishy.Engine;
using EngineTexture = Squishy.Engine.Texture2D;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// Draws each frame into an off-screen picture the size of the window (3d scene, then the pinned fingers, then the
/// UI canvas over them) and shows it; the picture stays readable until the next frame for captures and screenshots.
/// </summary>
public sealed class RaylibBackend : IRenderBackend, IDisposable
{
    private static readonly Raylib_cs.Color NoCameraBackground = new(236, 226, 246, 255);
    private const int SweepEveryFrames = 600;

    private readonly MouseFingers fingers;
    private readonly RenderResources gpu;
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;
    private readonly SavingBanner savingBanner;
    private RenderTexture2D frame;
    private int frameWidth, frameHeight, drawnFrames;

    /// <summary>Draws with <paramref name="gpu"/>, which it then owns.</summary>
    public RaylibBackend(RenderResources gpu, UiFont font, MouseFingers fingers)
    {
        this.gpu = gpu;
        this.fingers = fingers;
        world = gpu.World;
        ui = new UiRenderer(gpu.Textures, font);
        savingBanner = new SavingBanner(font);
    }

    public void Render(GameEngine engine)
    {
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        EnsureFrame(w, h);
        Raylib.BeginTextureMode(frame);
        Squishy.Engine.Camera? camera = WorldRenderer.ViewCamera(engine);
        Raylib.ClearBackground(camera is { clearFlags: CameraClearFlags.SolidColor or CameraClearFlags.Skybox }
            ? RenderContext.ToRaylib(camera.backgroundColor with { a = 1f })
            : NoCameraBackground);
        UICanvas? canvas = engine.UiInput as UICanvas;
        if (canvas is not null && !canvas.isActiveAndEnabled) canvas = null;
        if (canvas is not null) ui.Draw(canvas, w, h, behindScene: true);
        if (camera is not null) world.Draw(engine, camera, w, h);
        FingerOverlay.Draw(fingers, Squishy.Engine.Time.unscaledTime);
        if (canvas is not null) ui.Draw(canvas, w, h, behindScene: false);
        savingBanner.Draw(engine, w, h);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTextureRec(frame.Texture, new Rectangle(0, 0, w, -h), System.Numerics.Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndDrawing();

        if (++drawnFrames % SweepEveryFrames == 0)
        {
            gpu.Meshes.Sweep();
            gpu.Textures.Sweep();
        }
    }

    private void EnsureFrame(int w, int h)
    {
        if (frame.Id != 0 && frameWidth == w && frameHeight == h) return;
        if (frame.Id != 0) Raylib.UnloadRenderTexture(frame);
        frame = Raylib.LoadRenderTexture(w, h);
        frameWidth = w;
        frameHeight = h;
    }

    /// <summary>The last frame, bottom row first as engine textures are.</summary>
    public unsafe EngineTexture? CaptureFrame()
    {
        if (frame.Id == 0) return null;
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

    /// <summary>Writes the last frame as a PNG file; false (with the reason on stderr) when it cannot.</summary>
    public unsafe bool SaveScreenshot(string path)
    {
        if (frame.Id == 0) return false;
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
        Image image = Raylib.LoadImageFromTexture(frame.Texture);
        Raylib.ImageFlipVertical(ref image);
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
