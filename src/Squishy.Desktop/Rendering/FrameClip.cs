using Raylib_cs;

namespace Squishy.Desktop.Rendering;

/// <summary>
/// The window pixels a frame may draw into: all of them, or only the damaged block when just part of the picture is
/// redrawn. Clips of their own (scroll areas) are cut to it, and lifting them returns to it rather than to the whole
/// window. Raylib's scissor takes top-left window pixels.
/// </summary>
public sealed class FrameClip
{
    private PixelRect frame = PixelRect.Everywhere;

    /// <summary>Starts a frame that draws only into <paramref name="area"/> (or anywhere, for <see cref="PixelRect.Everywhere"/>).</summary>
    public void BeginFrame(PixelRect area)
    {
        frame = area;
        if (!area.IsEverywhere) Apply(area);
    }

    public void EndFrame()
    {
        if (!frame.IsEverywhere) Raylib.EndScissorMode();
        frame = PixelRect.Everywhere;
    }

    /// <summary>Whether something reaching <paramref name="reach"/> lies wholly outside what this frame draws.</summary>
    public bool Misses(PixelRect reach) => !frame.IsEverywhere && !reach.IsEverywhere && frame.Intersect(reach).IsEmpty;

    /// <summary>Draws only inside <paramref name="area"/> as well, until <see cref="Unclip"/>.</summary>
    public void Clip(PixelRect area) => Apply(frame.IsEverywhere ? area : area.Intersect(frame));

    public void Unclip()
    {
        if (frame.IsEverywhere) Raylib.EndScissorMode();
        else Apply(frame);
    }

    private static void Apply(PixelRect r) => Raylib.BeginScissorMode(r.Left, r.Top, Math.Max(0, r.Width), Math.Max(0, r.Height));
}
