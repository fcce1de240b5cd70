using System.Numerics;

namespace Squishy.Game;

/// <summary>An anchor of a Bézier chain with its two handles; the curves are filled in when the chain is drawn.</summary>
public sealed class BezierPoint
{
    public Vector2 main;
    /// <summary>Handle on the incoming side.</summary>
    public Vector2 control1;
    /// <summary>Handle on the outgoing side.</summary>
    public Vector2 control2;
    public BezierCurve? curve1;
    public BezierCurve? curve2;

    public BezierPoint(Vector2 main, Vector2 control1, Vector2 control2)
    {
        this.main = main;
        this.control1 = control1;
        this.control2 = control2;
    }
}
