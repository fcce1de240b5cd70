using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A spark that flies from a touched check point to the money counter.</summary>
public sealed class OsuEffect : Component
{
    public ParticleSystem? ps;
    public TweenPosition? tweenPos;

    public void ChangeColor(Color color)
    {
        if (ps != null) ps.startColor = color;
    }

    /// <summary>Flies from where it is now to the world point <paramref name="to"/>, from the start.</summary>
    public void SetTweenPosition(Vector3 to)
    {
        if (tweenPos == null) return;
        tweenPos.from = transform.localPosition;
        tweenPos.to = transform.HasParent ? transform.parent.InverseTransformPoint(to) : to;
        tweenPos.ResetToBeginning();
        tweenPos.PlayForward();
    }
}
