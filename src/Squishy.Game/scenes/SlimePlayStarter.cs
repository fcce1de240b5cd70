using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Opens the play screen on the start slime, as the selection screen does when a slime is chosen.</summary>
[ExecutionOrder(100)]
public sealed class SlimePlayStarter : Component
{
    /// <summary>The play mode the slime is shown in.</summary>
    public int mode = 1;

    protected override void Start()
    {
        BroGame? game = BroGame.Instance;
        if (game == null) return;
        game.mode = mode;
        Prefs.SetInt(BroGame.ModeKey, mode);
        game.Open();
    }
}
