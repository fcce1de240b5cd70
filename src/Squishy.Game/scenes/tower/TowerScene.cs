using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The ring tower: generated ring blocks stacked round a cylinder, turned by a drag, in a chosen theme.</summary>
public static class TowerScene
{
    public const string Name = "Tower";

    public static void Register(SceneManager scenes) => scenes.Register(Name, () => TowerRig.Build());
}
