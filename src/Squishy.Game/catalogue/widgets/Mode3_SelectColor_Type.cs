namespace Squishy.Game;

/// <summary>Where a colour button of the colour-mixing game sends its colour.</summary>
public enum Mode3_SelectColor_Type
{
    Up = 0,
    Down = 1,
    Additional = 2,
}
