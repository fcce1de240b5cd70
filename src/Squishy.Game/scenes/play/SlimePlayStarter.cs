using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Opens the play screen on the start slime, as the selection screen does when a slime is chosen.</summary>
[ExecutionOrder(ExecutionOrders.PlayStarter)]
public sealed class SlimePlayStarter : Component
{
    /// <summary>The play mode the slime is shown in.</summary>
    public int mode = 1;

    /// <summary>The selection entry the start slime stands for; it picks the slime's touch sound.</summary>
    public int slime = StandardSlime;

    /// <summary>The plain slime whose touch sound is the standard squelch.</summary>
    public const int StandardSlime = 34;

    protected override void Start()
    {
        BroGame? game = BroGame.Instance;
        if (game == null) return;
        MeshDeformerInput.hasSlimeBeenInit = true;
        MeshDeformerInput.slimeIDActive = slime;
        game.mode = mode;
        Prefs.SetInt(BroGame.ModeKey, mode);
        if (BroSelect.Instance != null) BroSelect.Instance.LoadGame();
        else game.Open();
    }
}
