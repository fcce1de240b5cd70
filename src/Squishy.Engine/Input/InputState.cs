using System.Numerics;

namespace Squishy.Engine;

/// <summary>
/// Raw finger state written by a backend or a test, turned into this frame's touches once at the start of the
/// frame. A press and release between two frames still shows as a touch that begins and then ends.
/// </summary>
public sealed class InputState
{
    public const int MaxFingers = 10;

    private readonly RawFinger[] raw = new RawFinger[MaxFingers];
    private readonly Touch[] frameTouches = new Touch[MaxFingers];
    private readonly Touch[][] touchArrays = new Touch[MaxFingers + 1][];
    private int count;
    private readonly bool[] mouseNow = new bool[3], mouseBefore = new bool[3], mouseRaw = new bool[3];
    private Vector2 pointer;
    private float wheelRaw, wheel;

    public InputState()
    {
        for (int i = 0; i <= MaxFingers; i++) touchArrays[i] = new Touch[i];
    }

    private struct RawFinger
    {
        public bool down, pressedSinceSnapshot, releasedSinceSnapshot, reported, resting;
        public Vector2 position, lastReported, liftPosition;
    }

    // Backend side ------------------------------------------------------------------------------------------

    /// <summary>A finger comes down; a <paramref name="resting"/> one stays where it is put (see <see cref="Touch.resting"/>).</summary>
    public void Press(int finger, Vector2 position, bool resting = false)
    {
        ref RawFinger f = ref raw[finger];
        if (f.down) { f.position = position; return; }
        f.down = true;
        f.resting = resting;
        f.pressedSinceSnapshot = true;
        f.position = position;
        if (finger == 0) mouseRaw[0] = true;
    }

    public void Move(int finger, Vector2 position)
    {
        raw[finger].position = position;
        if (finger == 0) pointer = position;
    }

    public void Release(int finger)
    {
        ref RawFinger f = ref raw[finger];
        if (!f.down) return;
        f.down = false;
        f.releasedSinceSnapshot = true;
        // A new press or a pointer move before the next frame must not move where this touch ended.
        f.liftPosition = f.position;
        if (finger == 0) mouseRaw[0] = false;
    }

    public void SetPointer(Vector2 position) => pointer = position;

    public void SetMouseButton(int button, bool down) => mouseRaw[button] = down;

    /// <summary>Turns of the mouse wheel since the last frame, in notches (positive away from the user).</summary>
    public void Scroll(float notches) => wheelRaw += notches;

    public bool IsFingerDown(int finger) => raw[finger].down;

    // Frame side ----------------------------------------------------------------------------------------------

    internal void Snapshot()
    {
        count = 0;
        for (int id = 0; id < MaxFingers; id++)
        {
            ref RawFinger f = ref raw[id];
            TouchPhase phase;
            Vector2 position = f.position;
            if (!f.reported)
            {
                if (!f.pressedSinceSnapshot) continue;
                f.pressedSinceSnapshot = false;
                f.reported = true;
                // A release in the same gap stays pending and is reported next frame; a tap followed by a new
                // press in one gap is a single touch that goes on.
                if (f.down) f.releasedSinceSnapshot = false;
                else position = f.liftPosition;
                f.lastReported = position;
                phase = TouchPhase.Began;
            }
            else if (f.releasedSinceSnapshot || !f.down)
            {
                if (f.releasedSinceSnapshot) position = f.liftPosition;
                f.releasedSinceSnapshot = false;
                f.reported = false;
                phase = TouchPhase.Ended;
            }
            else
            {
                phase = position == f.lastReported ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            frameTouches[count++] = new Touch
            {
                fingerId = id, position = position, deltaPosition = position - f.lastReported, phase = phase,
                tapCount = 1, resting = f.resting,
            };
            f.lastReported = position;
        }
        bool fingerZeroHeld = count > 0 && frameTouches[0].fingerId == 0 && frameTouches[0].phase != TouchPhase.Ended;
        if (raw[0].reported) pointer = raw[0].position;
        for (int b = 0; b < 3; b++)
        {
            mouseBefore[b] = mouseNow[b];
            mouseNow[b] = b == 0 ? fingerZeroHeld || mouseRaw[0] : mouseRaw[b];
        }
        Array.Copy(frameTouches, touchArrays[count], count);
        wheel = wheelRaw;
        wheelRaw = 0f;
    }

    public int touchCount => count;
    public Touch GetTouch(int index) => frameTouches[index];

    /// <summary>This frame's touches; the array is reused, so read it within the frame.</summary>
    public Touch[] touches => touchArrays[count];

    public Vector2 pointerPosition => pointer;

    /// <summary>This frame's turn of the mouse wheel, in notches.</summary>
    public float scrollWheel => wheel;
    public bool GetMouseButton(int b) => mouseNow[b];
    public bool GetMouseButtonDown(int b) => mouseNow[b] && !mouseBefore[b];
    public bool GetMouseButtonUp(int b) => !mouseNow[b] && mouseBefore[b];
}
