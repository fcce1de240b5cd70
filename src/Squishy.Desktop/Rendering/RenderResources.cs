namespace Squishy.Desktop.Rendering;

/// <summary>
/// The GPU side of drawing that needs the window but not the game: the mesh and texture copies and the compiled
/// shaders. Made on the window's thread while the game is still being built elsewhere.
/// </summary>
public sealed class RenderResources : IDisposable
{
    public RenderResources()
    {
        World = new WorldRenderer(new RenderContext(Meshes, Textures));
    }

    public GpuMeshes Meshes { get; } = new();
    public GpuTextures Textures { get; } = new();
    public WorldRenderer World { get; }

    public void Dispose()
    {
        World.Dispose();
        Meshes.Dispose();
        Textures.Dispose();
    }
}
