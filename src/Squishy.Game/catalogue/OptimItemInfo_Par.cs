namespace Squishy.Game;

/// <summary>One authored catalogue entry; here only what tells whether it is a bought entry.</summary>
public class OptimItemInfo_Par
{
    public bool IsEnableItem;
    public bool IsEnableLockItem = true;
    public int itemIndex;
    public bool lockOnStart = true;
}
