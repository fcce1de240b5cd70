using Raylib_cs;
using Squishy.Engine;

namespace Squishy.Desktop.App;

/// <summary>Shows the game's title on the window whenever the game changes it.</summary>
internal sealed class WindowTitle
{
    private string? shown;

    public void Follow(GameEngine engine)
    {
        string? title = engine.App.Title;
        if (title is null || title == shown) return;
        Raylib.SetWindowTitle(title);
        shown = title;
    }
}
