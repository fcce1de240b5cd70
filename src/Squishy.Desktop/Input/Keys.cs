using Raylib_cs;
using Squishy.Engine;

namespace Squishy.Desktop.Input;

/// <summary>The keys the game listens to, read from the window once a frame.</summary>
public static class Keys
{
    public static void Read(KeyState keys)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) keys.Press(KeyCode.Escape);
    }
}
