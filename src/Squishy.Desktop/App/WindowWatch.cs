using Raylib_cs;

namespace Squishy.Desktop.App;

internal enum WindowChange
{
    None,
    Minimised,
    Restored,
}

/// <summary>
/// Notices the window being minimised and restored, and the moments its content may have been thrown away by the
/// desktop (restored, resized, focus gained or lost), after which the next frame must be drawn even if it looks the same.
/// </summary>
internal sealed class WindowWatch
{
    private bool minimised;
    private bool focused = Raylib.IsWindowFocused();

    public bool ContentMayBeLost { get; private set; }

    public WindowChange Update()
    {
        bool nowMinimised = Raylib.IsWindowMinimized(), nowFocused = Raylib.IsWindowFocused();
        ContentMayBeLost = nowFocused != focused || Raylib.IsWindowResized() || (minimised && !nowMinimised);
        focused = nowFocused;
        if (nowMinimised == minimised) return WindowChange.None;
        minimised = nowMinimised;
        return minimised ? WindowChange.Minimised : WindowChange.Restored;
    }
}
