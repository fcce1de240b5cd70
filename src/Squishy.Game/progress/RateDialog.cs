using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The rating prompt. Until its counting of play time is built, it never finds a prompt due; the play screen
/// already tells it not to pop up by itself while the slime is played.
/// </summary>
public class RateDialog : Component
{
    public static RateDialog? Instance;

    public bool canShowInRuntime = true;

    protected override void Awake() => Instance = this;

    public bool IsNeedShowRateDialog_InGame() => false;
}
