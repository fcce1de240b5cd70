using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A figure on the overlay: where it lies, its check points in overlay pixels and which were touched.</summary>
public sealed class OsuElementInGame
{
    public OsuElementState state;
    public bool isSuccess;
    public Vector3[] points = [];
    public bool[] pointsIsPassed = [];
    public Rect spriteRect;
    public float curFormationTimer;
    public float curDestroyTimer;
    public float curLifeTimer;

    /// <summary>True once every check point was touched (so at once for a figure without any).</summary>
    public bool CheckIsAllPointsPassed()
    {
        foreach (bool passed in pointsIsPassed)
            if (!passed) return false;
        return true;
    }
}
