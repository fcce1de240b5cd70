using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Squishy.Desktop.Input;

/// <summary>One press or release of a mouse button, where the pointer was when it happened (window pixels).</summary>
public readonly record struct MouseButtonEvent(MouseButton Button, bool Down, Vector2 Position);

/// <summary>
/// The mouse buttons' presses and releases in the order they happened. Raylib keeps only each button's state at the
/// end of the frame's event poll, so a quick click (a touchpad tap) pressed and released within one frame would be
/// lost; the queue listens to the window's button events themselves, passing each on to raylib. Where that is not
/// possible it falls back to comparing the buttons from frame to frame.
/// </summary>
public sealed unsafe class MouseButtonQueue
{
    private const int Capacity = 256;
    private const int GlfwPress = 1;

    private static readonly MouseButtonEvent[] Pending = new MouseButtonEvent[Capacity];
    private static int pendingCount;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;

    private readonly MouseButtonEvent[] frame = new MouseButtonEvent[Capacity];
    private readonly bool listening;

    private MouseButtonQueue(bool listening) => this.listening = listening;

    /// <summary>Looks for the window library's button hook in the background (raylib must be loaded).</summary>
    public static Task<nint> FindHook() => Task.Run(static () => RaylibInternals.Find("glfwSetMouseButtonCallback"));

    /// <summary>Starts listening to the open window's button events through the hook found (one queue per window).</summary>
    public static MouseButtonQueue Open(Task<nint> hook)
    {
        nint setCallback = hook.GetAwaiter().GetResult();
        nint window = (nint)Raylib.GetWindowHandle();
        if (setCallback == 0 || window == 0) return new MouseButtonQueue(false);
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>,
            delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setCallback;
        pendingCount = 0;
        raylibCallback = set(window, &OnButton);
        return new MouseButtonQueue(true);
    }

    /// <summary>The events since the last call, oldest first; the span is reused by the next call.</summary>
    public ReadOnlySpan<MouseButtonEvent> Drain()
    {
        int n;
        if (listening)
        {
            n = pendingCount;
            Pending.AsSpan(0, n).CopyTo(frame);
            pendingCount = 0;
        }
        else
        {
            n = 0;
            Poll(MouseButton.Left, ref n);
            Poll(MouseButton.Right, ref n);
        }
        return frame.AsSpan(0, n);
    }

    private void Poll(MouseButton button, ref int n)
    {
        Vector2 at = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(button)) frame[n++] = new MouseButtonEvent(button, true, at);
        if (Raylib.IsMouseButtonReleased(button)) frame[n++] = new MouseButtonEvent(button, false, at);
    }

    // Called by GLFW during raylib's event poll, on the window's thread; the pointer position raylib reports is
    // already the one of this event.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
        if (pendingCount < Capacity && button is >= 0 and <= (int)MouseButton.Middle)
            Pending[pendingCount++] = new MouseButtonEvent((MouseButton)button, action == GlfwPress, Raylib.GetMousePosition());
    }
}
