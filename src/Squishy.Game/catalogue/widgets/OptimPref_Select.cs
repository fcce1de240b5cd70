namespace Squishy.Game;

/// <summary>The widget of a slime entry: its picture, its slime button and its lock.</summary>
public sealed class OptimPref_Select : OptimPref_Par
{
    public SelectLizun? selectLizun;
}
