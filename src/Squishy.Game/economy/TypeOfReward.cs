namespace Squishy.Game;

/// <summary>What a timed item pays when it is taken.</summary>
public enum TypeOfReward
{
    /// <summary>Money at once, no video.</summary>
    Free = 0,

    /// <summary>Money after a video.</summary>
    Video = 1,

    /// <summary>Starts the play screen's money bonus after a video.</summary>
    Bonus_Coin = 2,

    /// <summary>Starts the play screen's crystal bonus after a video.</summary>
    Bonus_Crystal = 3,
}
