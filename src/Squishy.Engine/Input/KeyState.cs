namespace Squishy.Engine;

/// <summary>The keys the game listens to; Escape is also a phone's back button.</summary>
public enum KeyCode
{
    Escape,
}

/// <summary>
/// Key presses written by a backend or a test, seen by the game as pressed during the next frame only: a key pressed
/// twice between two frames counts once.
/// </summary>
public sealed class KeyState
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    private readonly bool[] pending = new bool[KeyCount], down = new bool[KeyCount];

    public void Press(KeyCode key) => pending[(int)key] = true;

    internal void Snapshot()
    {
        for (int k = 0; k < KeyCount; k++)
        {
            down[k] = pending[k];
            pending[k] = false;
        }
    }

    public bool GetKeyDown(KeyCode key) => down[(int)key];
}
