namespace Squishy.Game;

/// <summary>A catalogue of the slime maker's choices.</summary>
public class Optim_Make : Optim_Par
{
    public List<OptimItemInfo_Make> info = new();
}
