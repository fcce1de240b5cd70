namespace Squishy.Engine;

/// <summary>Draws the current frame; headless engines have none.</summary>
public interface IRenderBackend
{
    void Render(GameEngine engine);

    /// <summary>The last drawn frame as a texture, or null when nothing is drawn.</summary>
    Texture2D? CaptureFrame();
}
