/*
 * Passes a tap on to the daily rewards controller's claim, and switches the flag, collider and
 * colours together through one helper so that look and behaviour agree.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The calendar's claim button: grey and deaf while nothing can be claimed.</summary>
public sealed class ClaimButton : Component
{
    public const string MissingControllerError = "DailyRewardsController.Instance not found!";

    private static readonly Color Gray = new(0.62f, 0.6f, 0.66f, 1f);

    // A caption on a greyed face stays readable in a paler grey.
    private static readonly Color PaleGray = new(0.9f, 0.88f, 0.93f, 1f);

    public bool isEnabled = true;
    public UISprite? buttonSprite;
    public UIButton? buttonCollider;
    public UILabel? claimLabel;
    public DailyRewardsController? drc;

    protected override void Start()
    {
        // Looked up once and kept, so a controller that sets its Instance after this runs is not
        // picked up.
        drc = DailyRewardsController.Instance;
        if (drc == null) Debug.LogError(MissingControllerError);
    }

    public void OnClick()
    {
        // The flag is tested here too because buttonCollider may be null, and then nothing else in
        // this class would stop a tap on a greyed button.
        if (isEnabled && drc != null) drc.ClaimCurrentDailyReward();
    }

    public void EnableButton() => Tint(true, Color.white, Color.white);

    public void DisableButton() => Tint(false, Gray, PaleGray);

    private void Tint(bool on, Color face, Color caption)
    {
        isEnabled = on;
        if (buttonSprite != null) buttonSprite.color = face;
        if (claimLabel != null) claimLabel.color = caption;
        if (buttonCollider != null) buttonCollider.isEnabled = on;
    }
}
