/*
 * Lists the usage events a tagged widget can log; with nameFromType set, AnalitycsItemWidget logs
 * the member's identifier as text, so renaming a member renames its event.
 */
namespace Squishy.Game;

/// <summary>Event kinds whose identifiers double as event names.</summary>
public enum AnalitycsEventType
{
    TotalScore = 0,
    GameModeClick = 1,
    ChestRewardEarned = 2,
    Bonus_Coin = 3,
    Bonus_Crystal = 4,
    RouletteFree = 5,
    RouletteVideo = 6,
    Buy = 7,
    SlimeBuy = 8,
    OsuGame = 9,
    HelixGame = 10,
    SlimeHitGame = 11,
    RateStar = 12,
    SlimeRoadGame = 13,
    GameHG = 14,
    PaintPopGame = 15,
    Custom = 16,
}
