using Squishy.Engine;

namespace Squishy.Game;

/// <summary>One authored achievement: the kind it counts, its icon, its step targets and what each step pays.</summary>
public sealed class AchieveInfo
{
    public TypeAchive typeAchive;
    public Sprite? icon;
    public float[] levels = [];
    public int[] rewards = [];
    public TypeRewardAchieve typeReward;
}
