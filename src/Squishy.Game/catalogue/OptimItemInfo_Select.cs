namespace Squishy.Game;

/// <summary>An entry of a slime catalogue: the slime its button loads.</summary>
public class OptimItemInfo_Select : OptimItemInfo_Par
{
    public int mode = 1;
    public int NUM;
    public int settingsNum;
    public int itemsNum = FloatingObjectCode.None;
}
