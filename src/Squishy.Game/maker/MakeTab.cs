using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A choice tab of one maker stage: it looks on or off, shows its page with it and opens its catalogue.</summary>
public sealed class MakeTab : Component
{
    public enum TypeMakeTab
    {
        textures = 0,
        colors = 1,
        items = 2,
    }

    public int tabIndex;
    public TypeMakeTab type;

    /// <summary>The tab's page of choices, shown while the tab is on.</summary>
    public GameObject? container;

    public Optim_Make? optim_Make;
    public Sprite? spriteOn, spriteOff;

    /// <summary>The locks on the tab's choices, as the scene lists them.</summary>
    public List<LockItem> tabLockItems = new();

    public void TabSetActive(bool isOn)
    {
        Sprite? look = isOn ? spriteOn : spriteOff;
        UISprite? image = GetComponent<UISprite>();
        if (image != null) image.sprite = look;
        UIButton? button = GetComponent<UIButton>();
        if (button != null) button.normalSprite = look;
        if (container != null) container.SetActive(isOn);
        if (isOn && optim_Make != null) optim_Make.Load();
    }

    public void OnClick()
    {
        SlimeMaker? maker = SlimeMaker.Instance;
        if (maker == null) return;
        switch (type)
        {
            case TypeMakeTab.textures: maker.ChangeTab_Textures(tabIndex); break;
            case TypeMakeTab.colors: maker.ChangeTab_Colors(tabIndex); break;
            case TypeMakeTab.items: maker.ChangeTab_Items(tabIndex); break;
        }
    }
}
