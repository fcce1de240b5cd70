namespace Squishy.Game;

/// <summary>An entry of a slime catalogue.</summary>
public class OptimItemInfo_Select : OptimItemInfo_Par
{
}
