namespace Squishy.Game;

/// <summary>One entry of a lock-item category, with the price multiplier of its place in the category.</summary>
public sealed class ListItem
{
    public LockItem? lockItem;
    public float multiplier;
    public int price;
    public bool useMultiplier = true;
}
