namespace Squishy.Game;

/// <summary>The screens the menu moves between, in the order a player steps back through them.</summary>
public enum MenuScreen
{
    Start,
    Selection,
    Play,
}
