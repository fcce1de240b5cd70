using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// One inner tab of a selection page: the catalogue it loads when opened, the slime materials its numbers name and
/// its button's look.
/// </summary>
public sealed class InnerTab
{
    public string name = "";
    public bool isTabActive;

    /// <summary>The objects of the tab's page; the tab switch leaves them to the scene.</summary>
    public List<GameObject> tabObjects = new();

    public Optim_Par? optimSelectInfo;

    /// <summary>Joined directly in front of each material name.</summary>
    public string resourceSpritesPath = "";

    /// <summary>Material names, indexed by slime number mod 100.</summary>
    public List<string> materialsName = new();

    public UISprite? ui2dSpriteTab;
    public Sprite? spriteOn, spriteOff;

    public void TabSetActive(bool isActive)
    {
        isTabActive = isActive;
        if (isActive && optimSelectInfo != null) optimSelectInfo.LoadCor();
        if (ui2dSpriteTab == null) return;
        Sprite? look = isActive ? spriteOn : spriteOff;
        ui2dSpriteTab.sprite = look;
        UIButton? button = ui2dSpriteTab.GetComponent<UIButton>();
        if (button != null) button.normalSprite = look;
    }
}
