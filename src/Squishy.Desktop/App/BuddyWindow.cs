using System.Numerics;
using Raylib_cs;
using Squishy.Desktop.Input;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Desktop.App;

/// <summary>
/// The desk buddy: the window shrinks to a small borderless one that stays on top and shows only the slime, still
/// squishable. A drag that starts beside the slime carries the window across the desktop; Esc or a double click
/// brings back the full game. It draws as often as the slime's motion needs: briskly while touched or carried, slowly
/// once it has been left alone a moment.
/// </summary>
internal sealed class BuddyWindow
{
    public const int Width = 420, Height = 480;
    public const int LivelyFps = 60, RestingFps = 15;
    public const float RestAfterSeconds = 2f;
    public const double DoubleClickSeconds = 0.5;
    public const float DoubleClickReach = 8f;

    private readonly bool fixedFrames;
    private readonly bool startedAsBuddy;
    private int fullWidth, fullHeight;
    private Vector2 fullPosition;
    private GameObject? hiddenCanvas;
    private bool dragging;
    private Vector2 grab, lastPointer, lastClickAt;
    private double lastClick = double.NegativeInfinity;
    private float quietSeconds;
    private int seenPresses, frames, lastClickFrame = -2;
    private int fps = LivelyFps;

    public BuddyWindow(bool fixedFrames, bool startedAsBuddy)
    {
        this.fixedFrames = fixedFrames;
        this.startedAsBuddy = startedAsBuddy;
    }

    /// <summary>Whether the buddy is showing; the game then hears no Esc, which is the buddy's way back.</summary>
    public static bool IsOpen { get; private set; }

    /// <summary>The window changed its place or size this frame on the buddy's account, not the player's.</summary>
    public bool Rearranged { get; private set; }

    public void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        Rearranged = true;
        (fullWidth, fullHeight) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        fullPosition = Raylib.GetWindowPosition();
        Raylib.SetWindowState(ConfigFlags.UndecoratedWindow | ConfigFlags.TopmostWindow);
        Raylib.SetWindowSize(Width, Height);
        UICanvas? canvas = UICanvas.current;
        if (canvas != null)
        {
            hiddenCanvas = canvas.gameObject;
            hiddenCanvas.SetActive(false);
        }
    }

    public void Close()
    {
        IsOpen = false;
        Rearranged = true;
        dragging = false;
        Raylib.ClearWindowState(ConfigFlags.UndecoratedWindow | ConfigFlags.TopmostWindow);
        Raylib.SetWindowSize(fullWidth, fullHeight);
        Raylib.SetWindowPosition((int)fullPosition.X, (int)fullPosition.Y);
        if (hiddenCanvas != null) hiddenCanvas.SetActive(true);
        hiddenCanvas = null;
        Pace(LivelyFps);
        // A start straight into the buddy had only the slime; the full game opens on its start screen.
        if (startedAsBuddy && SceneManager.GetActiveScene().name != GameScene.Name) SceneManager.LoadScene(GameScene.Name);
    }

    /// <summary>Once a frame before the game steps: the way back, the carrying, and the pace.</summary>
    public void Follow(float frameSeconds, int windowHeight, MouseFingers fingers)
    {
        Rearranged = false;
        frames++;
        int presses = fingers.LeftPresses - seenPresses;
        seenPresses = fingers.LeftPresses;
        bool pressed = presses > 0;
        if (!IsOpen) return;
        if (Keys.Typed(KeyboardKey.Escape) || (pressed && DoubleClicked(presses)))
        {
            Close();
            return;
        }
        Carry(windowHeight, pressed);
        bool busy = pressed || Keys.AnyTyped || dragging || Raylib.IsMouseButtonDown(MouseButton.Left) ||
                    Raylib.IsMouseButtonDown(MouseButton.Right);
        quietSeconds = busy ? 0f : quietSeconds + frameSeconds;
        Pace(quietSeconds < RestAfterSeconds ? LivelyFps : RestingFps);
    }

    // Two presses within one slow frame are a double click too.
    // Presses are seen only once a frame, so on a slow frame two presses of one double click arrive together or on
    // frames next to each other however long those took.
    private bool DoubleClicked(int presses)
    {
        if (presses > 1) return true;
        double now = Raylib.GetTime();
        Vector2 at = Raylib.GetMousePosition();
        bool soon = now - lastClick <= DoubleClickSeconds || frames == lastClickFrame + 1;
        bool twice = soon && Vector2.Distance(at, lastClickAt) <= DoubleClickReach;
        (lastClick, lastClickAt, lastClickFrame) = twice ? (double.NegativeInfinity, at, -2) : (now, at, frames);
        return twice;
    }

    // A press beside the slime takes hold of the window; one on the slime squishes it as ever. The window follows
    // only a pointer that has moved since: until the next pointer event the window still reports where the pointer
    // was before the window moved, and following that again would run the window away.
    private void Carry(int windowHeight, bool pressed)
    {
        Vector2 mouse = Raylib.GetMousePosition();
        if (pressed)
        {
            dragging = !RestingPlaces.OnSoftBody(MouseFingers.ToScreen(mouse, windowHeight));
            grab = mouse;
            lastPointer = mouse;
        }
        if (!Raylib.IsMouseButtonDown(MouseButton.Left)) dragging = false;
        if (!dragging || mouse == lastPointer) return;
        lastPointer = mouse;
        Vector2 to = Raylib.GetWindowPosition() + mouse - grab;
        Raylib.SetWindowPosition((int)to.X, (int)to.Y);
    }

    private void Pace(int wanted)
    {
        if (fixedFrames || wanted == fps) return;
        fps = wanted;
        Raylib.SetTargetFPS(wanted);
    }
}
