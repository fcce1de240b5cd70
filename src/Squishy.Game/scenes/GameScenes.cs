using Squishy.Engine;

namespace Squishy.Game.Scenes;

/// <summary>Every scene of the game, in build order (index 0 is the one that opens first).</summary>
public static class GameScenes
{
    /// <param name="slimePreset">The physics preset the slime play scene starts on.</param>
    public static void Register(SceneManager scenes, int slimePreset = SlimePlayScene.DefaultPreset)
    {
        SlimePlayScene.Register(scenes, slimePreset);
        scenes.Register(SampleScene.Name, SampleScene.Build);
        PopupDemoScene.Register(scenes);
    }
}
