using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Which of the fingers on the slime belong to a hand at work. A finger left resting (a pinned mouse finger) keeps
/// its dent, but only a working finger earns coins, collects drops and makes the slime sound.
/// </summary>
public static class WorkingFingers
{
    /// <summary>Whether <paramref name="finger"/> touches the screen this frame and is not resting.</summary>
    public static bool IsWorking(int finger)
    {
        Touch[] touches = Input.touches;
        for (int i = 0; i < touches.Length; i++)
            if (touches[i].fingerId == finger) return !touches[i].resting;
        return false;
    }

    /// <summary>Whether a working finger holds some vertex of the slime in this frame (valid in the late step).</summary>
    public static bool HoldSlime(MeshDeformer deformer)
    {
        int resting = RestingMask();
        if (resting == 0) return deformer.MeshTouched();
        bool[] held = deformer.isVertexUnderFinger;
        int[] owners = deformer.fingerId;
        int n = Math.Min(held.Length, owners.Length);
        for (int i = 0; i < n; i++)
            if (held[i] && owners[i] >= 0 && (resting & (1 << owners[i])) == 0) return true;
        return false;
    }

    private static int RestingMask()
    {
        int mask = 0;
        Touch[] touches = Input.touches;
        for (int i = 0; i < touches.Length; i++)
            if (touches[i].resting) mask |= 1 << touches[i].fingerId;
        return mask;
    }
}
