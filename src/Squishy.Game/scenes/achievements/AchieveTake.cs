using Squishy.Engine;

namespace Squishy.Game;

/// <summary>On a row's take button: a tap takes the reward of the row's current step.</summary>
public sealed class AchieveTake : Component
{
    public Achieve? achieve;

    public void OnClick()
    {
        if (achieve != null) achieve.GetReward();
    }
}
