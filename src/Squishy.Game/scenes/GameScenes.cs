using Squishy.Engine;

namespace Squishy.Game.Scenes;

/// <summary>Every scene of the game, in build order (index 0 is the one that opens first).</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(SampleScene.Name, SampleScene.Build);
        PopupDemoScene.Register(scenes);
    }
}
