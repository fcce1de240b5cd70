using System.Numerics;

namespace Squishy.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen in this frame; positions in pixels from the bottom-left.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
    public int tapCount;

    /// <summary>
    /// A finger left lying where it was put (a pinned mouse finger): it presses like any other, but no hand is at
    /// work, and widgets and taps never see it.
    /// </summary>
    public bool resting;
}
