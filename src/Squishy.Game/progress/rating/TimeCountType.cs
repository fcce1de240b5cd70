namespace Squishy.Game;

/// <summary>What the rating prompt counts toward its next showing.</summary>
public enum TimeCountType
{
    /// <summary>Play time.</summary>
    InGame = 0,

    /// <summary>Nothing: the prompt never shows by itself.</summary>
    Offline = 1,

    /// <summary>Calendar time since the first start or the last prompt.</summary>
    Both = 2,
}
