using System.Numerics;
using Raylib_cs;
using Squishy.Engine;

namespace Squishy.Desktop.Input;

/// <summary>
/// The mouse as fingers: the left button is finger 0; a right click on the slime leaves an extra finger resting there
/// (fingers 1 to <see cref="MaxPinned"/>) or, on a pinned finger, lifts it again. Pinned fingers press like any other
/// but rest (<see cref="Touch.resting"/>), so four-finger play works with one mouse. A right click anywhere else
/// pins nothing; one past the limit shows <see cref="LimitSignSeconds"/> of a sign instead. Positions arrive in window
/// pixels from the top-left.
/// </summary>
public sealed class MouseFingers
{
    public const int MaxPinned = 3;

    /// <summary>How near (pixels) a right click must be to a pinned finger to lift it.</summary>
    public const float PickRadius = 28f;

    public const float LimitSignSeconds = 0.6f;

    private readonly InputState input;
    private readonly Func<Vector2, bool> canRestAt;
    private readonly bool[] pinned = new bool[MaxPinned + 1];
    private readonly Vector2[] pinnedAt = new Vector2[MaxPinned + 1];
    private bool leftDown;
    private Vector2 limitSignAt;
    private float limitSignSince = float.NegativeInfinity;

    /// <param name="input">Where the fingers go.</param>
    /// <param name="canRestAt">Whether a finger may be left resting at a screen point (pixels from the bottom-left).</param>
    public MouseFingers(InputState input, Func<Vector2, bool> canRestAt)
    {
        this.input = input;
        this.canRestAt = canRestAt;
    }

    /// <summary>Pinned finger positions in window pixels, for drawing them.</summary>
    public bool TryGetPinned(int finger, out Vector2 windowPosition)
    {
        bool isPinned = finger is >= 1 and <= MaxPinned && pinned[finger];
        windowPosition = isPinned ? pinnedAt[finger] : default;
        return isPinned;
    }

    /// <summary>Where a right click found every finger pinned, while its sign is shown (game time <paramref name="now"/>).</summary>
    public bool TryGetLimitSign(float now, out Vector2 windowPosition, out float age)
    {
        age = now - limitSignSince;
        windowPosition = limitSignAt;
        return age is >= 0f and < LimitSignSeconds;
    }

    /// <summary>
    /// Applies the frame's button events in the order they happened, so a click pressed and released within one
    /// frame still lands, then follows the pointer with the held left finger.
    /// </summary>
    public void Update(ReadOnlySpan<MouseButtonEvent> events, Vector2 window, int windowHeight)
    {
        foreach (MouseButtonEvent e in events)
        {
            Vector2 at = ToScreen(e.Position, windowHeight);
            if (e.Button == MouseButton.Left) Left(e.Down, at);
            else if (e.Button == MouseButton.Right && e.Down) RightClick(e.Position, windowHeight);
        }
        Vector2 screen = ToScreen(window, windowHeight);
        input.SetPointer(screen);
        if (leftDown) input.Move(0, screen);
    }

    private void Left(bool down, Vector2 at)
    {
        if (down == leftDown) return;
        leftDown = down;
        input.Move(0, at);
        if (down) input.Press(0, at);
        else input.Release(0);
    }

    /// <summary>Lifts the pinned finger under the pointer, or pins a new one where the slime is.</summary>
    public void RightClick(Vector2 window, int windowHeight)
    {
        for (int f = 1; f <= MaxPinned; f++)
        {
            if (pinned[f] && Vector2.Distance(pinnedAt[f], window) <= PickRadius)
            {
                pinned[f] = false;
                input.Release(f);
                return;
            }
        }
        Vector2 screen = ToScreen(window, windowHeight);
        if (!canRestAt(screen)) return;
        for (int f = 1; f <= MaxPinned; f++)
        {
            if (pinned[f]) continue;
            pinned[f] = true;
            pinnedAt[f] = window;
            input.Press(f, screen, resting: true);
            return;
        }
        limitSignAt = window;
        limitSignSince = Time.unscaledTime;
    }

    /// <summary>Keeps pinned fingers over the same window pixel after a resize.</summary>
    public void Resized(int windowHeight)
    {
        for (int f = 1; f <= MaxPinned; f++)
            if (pinned[f]) input.Move(f, ToScreen(pinnedAt[f], windowHeight));
    }

    public static Vector2 ToScreen(Vector2 window, int windowHeight) => new(window.X, windowHeight - window.Y);
}
