using Squishy.Engine;

namespace Squishy.Game;

/// <summary>One star of the rating window: a tap rates the game with its number; lit, it fades in.</summary>
public sealed class StarRate : Component
{
    public GameObject? activeStar;
    public int value;
    public TweenAlpha? tweenAlpha;

    public void SetActiveStar(bool active)
    {
        if (activeStar != null) activeStar.SetActive(active);
        if (!active || tweenAlpha == null) return;
        tweenAlpha.ResetToBeginning();
        tweenAlpha.PlayForward();
    }

    public void OnClick()
    {
        if (StarsRateController.Instance != null) StarsRateController.Instance.Rate(value);
    }
}
