using System.Numerics;

namespace Squishy.Engine;

/// <summary>Static access to this frame's touches and pointer.</summary>
public static class Input
{
    private static InputState S => GameEngine.Current.Input;

    public static int touchCount => S.touchCount;
    public static Touch[] touches => S.touches;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static Vector3 mousePosition => new(S.pointerPosition, 0f);

    /// <summary>This frame's turn of the mouse wheel: y in notches, positive away from the user.</summary>
    public static Vector2 mouseScrollDelta => new(0f, S.scrollWheel);
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);

    /// <summary>True during the frame after the key was pressed.</summary>
    public static bool GetKeyDown(KeyCode key) => GameEngine.Current.Keys.GetKeyDown(key);
    public static bool multiTouchEnabled { get; set; } = true;
}
