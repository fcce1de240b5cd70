namespace Squishy.Game;

/// <summary>The bonus a star offers: double money rate, or crystals dropping twice as fast.</summary>
public enum TypeBonusInGame
{
    X2_Coin = 0,
    X2_Crystal = 1,
}
