namespace Squishy.Engine;

/// <summary>The keys the game listens to; Escape is also a phone's back button.</summary>
public enum KeyCode
{
    Escape,
    Space,
    A,
    S,
    D,
    F,
    G,
    H,
    J,
    K,
    L,
    F1,

    /// <summary>The key that gives "?" with shift.</summary>
    Slash,
}

/// <summary>
/// Key presses written by a backend or a test, seen by the game as pressed during the next frame only: a key pressed
/// twice between two frames counts once. A key held down is seen as held from the frame after it went down until the
/// frame after it came up.
/// </summary>
public sealed class KeyState
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    private readonly bool[] pending = new bool[KeyCount], down = new bool[KeyCount];
    private readonly bool[] holding = new bool[KeyCount], held = new bool[KeyCount];

    public void Press(KeyCode key) => pending[(int)key] = true;

    /// <summary>Says whether the key is down now; going down also counts as a press.</summary>
    public void Hold(KeyCode key, bool isDown)
    {
        if (isDown && !holding[(int)key]) Press(key);
        holding[(int)key] = isDown;
    }

    internal void Snapshot()
    {
        for (int k = 0; k < KeyCount; k++)
        {
            down[k] = pending[k];
            pending[k] = false;
            held[k] = holding[k];
        }
    }

    public bool GetKeyDown(KeyCode key) => down[(int)key];

    public bool GetKey(KeyCode key) => held[(int)key];
}
