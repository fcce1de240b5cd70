namespace Squishy.Game;

/// <summary>An entry of a slime-maker catalogue.</summary>
public class OptimItemInfo_Make : OptimItemInfo_Par
{
}
