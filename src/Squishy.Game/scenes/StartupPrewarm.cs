using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Work the first scene needs that can start in the background the moment the program does.</summary>
public static class StartupPrewarm
{
    public static void Begin()
    {
        SlimeBodyMeshes.Prewarm();
        ItemMeshes.Prewarm();
        SlimePresetTable.Prewarm();
    }

    /// <summary>
    /// Builds the game scene and runs its first frame once in a world of its own, then lets it go, so that the real
    /// build a moment later runs warm code (code is slowest the first time it runs), and a damaged table stops the
    /// start at once rather than after the loading screen. It must run before the real engine exists.
    /// </summary>
    public static void RehearseGameScene(string assetsRoot, string? language)
    {
        using var engine = new GameEngine(new EngineOptions
        {
            AssetsRoot = assetsRoot,
            Language = language,
            PreferenceStore = new MemoryPreferenceStore(),
            Seed = 0,
        });
        engine.Log.Echo = false;
        engine.SceneManager.Register(GameScene.Name, static () => GameSceneRig.ComposeWithMenu());
        SceneManager.LoadScene(GameScene.Name);
        engine.Step(0f);
    }
}
