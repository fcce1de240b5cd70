using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Lets go of the game's statics when a world ends, so no static reaches into a world that is gone and the next
/// engine starts as the first one did. A scene unload drops the instances whose objects went with the scene (kept
/// objects stay reachable); the engine's end drops every instance and puts switches, flags and listeners back.
/// </summary>
internal static class WorldStatics
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255:The 'ModuleInitializer' attribute should not be used in libraries",
        Justification = "The game's statics must be let go for every engine, whichever code builds the world.")]
    internal static void Install() => GameEngine.WorldEnded += OnWorldEnded;

    private static void OnWorldEnded(WorldEnd end)
    {
        bool all = end == WorldEnd.EngineDisposed;
        LetGoInstances(all);
        if (all) ResetToStart();
    }

    private static void LetGoInstances(bool all)
    {
        LetGo(ref Analytics.Instance, all);
        LetGo(ref AchieveManager.Instance, all);
        LetGo(ref RateDialog.Instance, all);
        LetGo(ref StarsRateController.Instance, all);
        LetGo(ref RewardManager.Instance, all);
        LetGo(ref CustomCurrencyData.Instance, all);
        LetGo(ref RewardedVideoController.Instance, all);
        LetGo(ref CustomCurrencyController.Instance, all);
        LetGo(ref CurrencyExchanger.Instance, all);
        LetGo(ref OptimHelper.Instance, all);
        LetGo(ref AudioManager.instance, all);
        LetGo(ref AudioPlayer.Instance, all);
        LetGo(ref SoundPlayer.Instance, all);
        LetGo(ref SimpleInformer.Instance, all);
        LetGo(ref LanguageTexts.Instance, all);
        LetGo(ref BroGame.Instance, all);
        LetGo(ref CollectPops.Instance, all);
        LetGo(ref BroSelect.Instance, all);
        LetGo(ref SelectScript.Instance, all);
        LetGo(ref PainterGame.Instance, all);
        LetGo(ref SlimeMaker.Instance, all);
        LetGo(ref OsuController.Instance, all);
        LetGo(ref Piano.Instance, all);
        LetGo(ref SlimeSettings.Instance, all);
        LetGo(ref Grid.Instance, all);
        LetGo(ref MeshDeformer.Instance, all);
        LetGo(ref MeshDeformerInput.Instance, all);
        LetGo(ref SwimmingObjectsController.Instance, all);
        LetGo(ref LoadingScreen.Instance, all);
        LetGo(ref MainMenuScript.mms, all);
    }

    // A destroyed object compares equal to null while the static still holds it.
    private static void LetGo<T>(ref T? instance, bool all) where T : EngineObject
    {
        if (all || instance == null) instance = null;
    }

    private static void ResetToStart()
    {
        AudioManager.isMuted = false;
        MeshDeformerInput.hasSlimeBeenInit = false;
        MeshDeformerInput.slimeIDActive = 0;
        Drawing.NumSamples = Drawing.StartSamples;
        AnalyticsServiceStarter.ForgetService();
        Analytics.ForgetListeners();
        RewardedVideoController.ForgetListeners();
        RewardedVideoController.ForgetCountdown();
        LockItem.ForgetListeners();
        CustomCurrencyData.ForgetListeners();
    }
}
