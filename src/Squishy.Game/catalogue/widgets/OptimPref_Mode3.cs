namespace Squishy.Game;

/// <summary>The widget of a colour entry: its swatch, its colour button and its lock.</summary>
public sealed class OptimPref_Mode3 : OptimPref_Par
{
    public Mode3_SelectColor? mode3_SelectColor;
}
