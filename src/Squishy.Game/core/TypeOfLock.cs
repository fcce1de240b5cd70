namespace Squishy.Game;

/// <summary>How a locked catalogue entry is opened.</summary>
public enum TypeOfLock
{
    /// <summary>By watching rewarded videos.</summary>
    Simple = 0,

    /// <summary>By paying its price.</summary>
    Shop = 1,
}
