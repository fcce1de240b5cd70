using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Shows the shelf of the make mode the maker last listed, and lights its pill.</summary>
public sealed class UserSlimesShelf : Component
{
    public GameObject? slimeCups, helixCups;
    public UISprite? slimePill, helixPill;

    protected override void Update()
    {
        bool helix = SlimeMaker.Instance != null && SlimeMaker.Instance.currentMakeMode == MakeMode.M1_HelixBall;
        if (slimeCups != null && slimeCups.activeSelf == helix) slimeCups.SetActive(!helix);
        if (helixCups != null && helixCups.activeSelf != helix) helixCups.SetActive(helix);
        if (slimePill != null) slimePill.alpha = helix ? 0.55f : 1f;
        if (helixPill != null) helixPill.alpha = helix ? 1f : 0.55f;
    }
}
