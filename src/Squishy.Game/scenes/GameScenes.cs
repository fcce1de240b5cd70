using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Every scene of the game, in build order (index 0 is the one that opens first).</summary>
public static class GameScenes
{
    /// <param name="slimePreset">The physics preset the slime play scene (opened straight on the play screen) starts on.</param>
    /// <param name="playMode">The play mode the slime play screen opens in.</param>
    public static void Register(SceneManager scenes, int slimePreset = SlimePlayScene.DefaultPreset, int playMode = 1)
    {
        BootScene.Register(scenes);
        GameScene.Register(scenes);
        SlimePlayScene.Register(scenes, slimePreset, playMode);
        SampleScene.Register(scenes);
        PopupDemoScene.Register(scenes);
        DialogDemoScene.Register(scenes);
    }
}
