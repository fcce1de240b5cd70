using Raylib_cs;
using Squishy.Engine;

namespace Squishy.Desktop.Input;

/// <summary>The keys the game listens to, read from the window once a frame.</summary>
public static class Keys
{
    private static readonly List<KeyboardKey> TypedThisFrame = new(16);

    /// <summary>
    /// Whether the key went down this frame. The window's queue of pressed keys keeps a press even when the key was let
    /// go of within the same frame, which the key's state alone misses.
    /// </summary>
    public static bool Typed(KeyboardKey key) => TypedThisFrame.Contains(key) || Raylib.IsKeyPressed(key);

    /// <summary>Whether any key went down this frame.</summary>
    public static bool AnyTyped => TypedThisFrame.Count > 0;

    public static void Read(KeyState keys)
    {
        TypedThisFrame.Clear();
        for (KeyboardKey key; (key = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null;) TypedThisFrame.Add(key);
        if (Typed(KeyboardKey.Escape) && !App.BuddyWindow.IsOpen) keys.Press(KeyCode.Escape);
        FidgetKeys.Read(keys);
    }
}
