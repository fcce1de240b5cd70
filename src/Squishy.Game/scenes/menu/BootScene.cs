using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The scene the game opens on: the loading screen while the game scene loads, whose heavy work starts on other
/// threads as soon as the boot scene is built.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Register(SceneManager scenes) => scenes.Register(Name, static () =>
    {
        GameScenePreparation.Begin();
        BootRig.Build(GameScene.Name);
    });
}
