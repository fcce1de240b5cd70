using Raylib_cs;
using Squishy.Engine;

namespace Squishy.Desktop.Input;

/// <summary>The keys that press the slime and show their help, read as held or not once a frame.</summary>
public static class FidgetKeys
{
    private static readonly (KeyCode code, KeyboardKey key)[] Map =
    [
        (KeyCode.Space, KeyboardKey.Space), (KeyCode.A, KeyboardKey.A), (KeyCode.S, KeyboardKey.S),
        (KeyCode.D, KeyboardKey.D), (KeyCode.F, KeyboardKey.F), (KeyCode.G, KeyboardKey.G), (KeyCode.H, KeyboardKey.H),
        (KeyCode.J, KeyboardKey.J), (KeyCode.K, KeyboardKey.K), (KeyCode.L, KeyboardKey.L), (KeyCode.F1, KeyboardKey.F1),
        (KeyCode.Slash, KeyboardKey.Slash),
    ];

    public static void Read(KeyState keys)
    {
        foreach ((KeyCode code, KeyboardKey key) in Map)
        {
            keys.Hold(code, Raylib.IsKeyDown(key));
            if (Keys.Typed(key)) keys.Press(code);
        }
    }
}
