namespace Squishy.Game;

/// <summary>A catalogue of selectable slimes.</summary>
public class Optim_Select : Optim_Par
{
    public List<OptimItemInfo_Select> info = new();
}
