namespace Squishy.Game;

/// <summary>One category of lock items whose indices and automatic prices the reward controller hands out.</summary>
public sealed class ListOfList
{
    public string name = "";
    public List<ListItem> listItems = new();
}
