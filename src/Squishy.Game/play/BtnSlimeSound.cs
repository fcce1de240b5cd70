using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Chooses one of the play screen's slime sounds; the chosen button shows its "on" look.</summary>
public class BtnSlimeSound : Component
{
    public int NUM;

    protected override void Start() => SetActiveSoundIcon(NUM == Prefs.GetInt(BroGame.SlimeSoundKey, 0));

    public void OnClick()
    {
        if (BroGame.Instance == null) return;
        BroGame.Instance.ChangeSlimeSound(NUM);
        // The other buttons of the panel let go of their highlight.
        if (!transform.HasParent) return;
        foreach (BtnSlimeSound other in transform.parent.GetComponentsInChildren<BtnSlimeSound>())
            other.SetActiveSoundIcon(other.NUM == NUM);
    }

    public void SetActiveSoundIcon(bool isActive)
    {
        Tab? tab = GetComponent<Tab>();
        if (tab != null) tab.TabSetActive(isActive);
    }
}
