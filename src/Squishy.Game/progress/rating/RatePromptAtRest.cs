using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Brings the rating prompt to the play screen, which keeps it from opening by itself: once enough play time is
/// counted, it asks for the prompt at a calm moment, with no finger down and no other dialog open under
/// <see cref="dialogsRoot"/>.
/// </summary>
public sealed class RatePromptAtRest : Component
{
    /// <summary>Seconds between two looks for open dialogs while the prompt is due.</summary>
    public const float LookInterval = 1f;

    public Transform? dialogsRoot;

    private float nextLook;

    protected override void Update()
    {
        RateDialog? prompt = RateDialog.Instance;
        if (prompt == null || prompt.dialogOpened || !prompt.IsNeedShowRateDialog_InGame()) return;
        if (prompt.isUserClickButtonRate && !prompt.isShowIfUserClickButtonRate) return;
        if (Input.touchCount > 0 || Time.unscaledTime < nextLook) return;
        nextLook = Time.unscaledTime + LookInterval;
        if (dialogsRoot != null && dialogsRoot.GetComponentsInChildren<DialogWindow>().Length > 0) return;
        prompt.TryShowDialog();
    }
}
