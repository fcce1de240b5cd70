using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The game scene opened straight on the play screen, without the menus: for a chosen preset or a script.</summary>
public static class SlimePlayScene
{
    public const string Name = "SlimePlay";

    public const int DefaultPreset = 0;

    /// <summary>Registers the scene; it opens the play screen on physics preset <paramref name="preset"/>.</summary>
    public static void Register(SceneManager scenes, int preset, int mode = 1) =>
        scenes.Register(Name, () => GameSceneRig.Compose(preset, mode));
}
