namespace Squishy.Game;

/// <summary>Where the player is spending the time the play-time achievements count; None counts nothing.</summary>
public enum TimeCounterType
{
    None = 0,
    InSlimeGame = 1,
    InHelixGame = 2,
    InSlimeHitGame = 3,
    InSlimeRoadGame = 4,
    InGameHG = 5,
    InPaintPopGame = 6,
}
