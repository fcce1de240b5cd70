using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The little hop of a tapped widget: a position tween on the way down, a scale tween that springs back.</summary>
public sealed class TweenAnimation : Component
{
    public TweenPosition? tPosition;
    public TweenScale? tScale;

    public void PlayTapForward()
    {
        if (tPosition != null)
        {
            tPosition.ResetToBeginning();
            tPosition.PlayForward();
        }
        if (tScale != null) tScale.ResetToBeginning();
    }

    public void PlayTapReverse()
    {
        if (tScale != null) tScale.PlayReverse();
    }
}
