namespace Squishy.Game;

/// <summary>Where the game's components run within a frame: lower first, everything unlisted at 0.</summary>
public static class ExecutionOrders
{
    /// <summary>The deformer's early step clears the held marks, so it must come before the touch input sets them.</summary>
    public const int DeformerEarlyStep = -200;

    public const int TouchInput = -150;

    /// <summary>Opens the play screen once the screens' own components have started.</summary>
    public const int PlayStarter = 100;

    /// <summary>Shows the start screen once the screens it hides have started, and so have shown themselves.</summary>
    public const int MainMenu = 100;

    /// <summary>Fills the slime after the play starter has installed its body.</summary>
    public const int ItemsStarter = 200;
}
