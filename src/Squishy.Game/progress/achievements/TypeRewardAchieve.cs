namespace Squishy.Game;

/// <summary>What an achievement step pays in.</summary>
public enum TypeRewardAchieve
{
    Money = 0,
    Cristal = 1,
}
