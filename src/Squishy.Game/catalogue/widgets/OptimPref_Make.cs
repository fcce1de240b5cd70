namespace Squishy.Game;

/// <summary>The widget of a maker entry: its picture, its choice button and its lock.</summary>
public sealed class OptimPref_Make : OptimPref_Par
{
    public Mode4_Button? mode4Button;
}
