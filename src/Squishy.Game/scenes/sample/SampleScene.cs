using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A small welcome scene shown until the game's own scenes arrive.</summary>
public static class SampleScene
{
    public const string Name = "Sample";

    public static void Register(SceneManager scenes) => scenes.Register(Name, () => SampleRig.Build());
}
