using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The game as a player starts it: every screen, opened on the start screen.</summary>
public static class GameScene
{
    public const string Name = "Game";

    public static void Register(SceneManager scenes) =>
        scenes.Register(Name, GameScenePreparation.Steps, static () => GameSceneRig.ComposeWithMenu());
}
