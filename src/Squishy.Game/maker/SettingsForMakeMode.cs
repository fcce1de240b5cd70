using Squishy.Engine;

namespace Squishy.Game;

/// <summary>What differs between the two make modes: their screen, their shelf of cups and how full their slimes get.</summary>
public sealed class SettingsForMakeMode
{
    public GameObject? makerContainer;

    /// <summary>A saved slime's cup, and the cup that starts a new one.</summary>
    public GameObject? cupSlime_template, cupSlime_MakeNew_template;

    /// <summary>The shelf the cups stand on; its grid lays them out.</summary>
    public Transform? userSlimesParent;

    /// <summary>Children of the shelf below this index are part of the shelf itself and survive a reload.</summary>
    public int firstIndexForDeleteChildrenInGrid;

    public int countMakeNewTemplates = 1;
    public int countSpawnItems2d = 120, countSpawnItems3d = 40;

    /// <summary>Where the progress bar stands in this make mode; it stays put without one.</summary>
    public Transform? progressBarPosition;
}
