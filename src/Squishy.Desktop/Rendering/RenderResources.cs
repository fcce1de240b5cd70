using System.Numerics;
using Raylib_cs;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// The GPU side of drawing that needs the window but not the game: the mesh and texture copies and the compiled
/// shaders. Made on the window's thread while the game is still being built elsewhere.
/// </summary>
public sealed class RenderResources : IDisposable
{
    private const int WarmUpSize = 16;

    public RenderResources()
    {
        Context = new RenderContext(Meshes, Textures);
        World = new WorldRenderer(Context);
    }

    public RenderContext Context { get; }

    public GpuMeshes Meshes { get; } = new();
    public GpuTextures Textures { get; } = new();
    public WorldRenderer World { get; }

    /// <summary>
    /// Draws once, off screen, with every shader and state a frame uses, the font's atlas among them: the graphics
    /// driver finishes preparing a program the first time something is drawn with it, which would otherwise hold up
    /// the first frame by tens of milliseconds. Meant for the time the game is still being built on other threads.
    /// </summary>
    public void WarmUp(Raylib_cs.Texture2D fontAtlas)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(WarmUpSize, WarmUpSize);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Blank);
        World.WarmUp();
        if (fontAtlas.Id != 0)
            Raylib.DrawTexturePro(fontAtlas, new Rectangle(0, 0, fontAtlas.Width, fontAtlas.Height),
                new Rectangle(0, 0, WarmUpSize, WarmUpSize), Vector2.Zero, 0f, Color.White);
        Raylib.EndTextureMode();
        // The frame's copy to the window, into the back buffer, which the first frame clears before it is shown.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, WarmUpSize, -WarmUpSize), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadRenderTexture(target);
    }

    public void Dispose()
    {
        World.Dispose();
        Meshes.Dispose();
        Textures.Dispose();
    }
}
