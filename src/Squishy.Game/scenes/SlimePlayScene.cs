using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The play scene for the slime alone: what the game opens on until the menus exist.</summary>
public static class SlimePlayScene
{
    public const string Name = "SlimePlay";

    public const int DefaultPreset = 0;

    /// <summary>Registers the scene; it starts on physics preset <paramref name="preset"/>.</summary>
    public static void Register(SceneManager scenes, int preset) => scenes.Register(Name, () => SlimeRig.Build(preset));
}
