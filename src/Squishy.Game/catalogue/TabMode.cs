using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A mode tab of the selection screen; it may wear a "new" look until it is first opened.</summary>
public sealed class TabMode : Component
{
    public bool useNewSprite;
    public Sprite? spriteOn, spriteOff;
    public Sprite? newSpriteOn, newSpriteOff;
    public string prefKeyPrefix = "TabButton_";
    public Sprite? currentSpriteOn, currentSpriteOff;

    /// <summary>Present once the tab has been opened with its "new" look.</summary>
    public string PrefKey => prefKeyPrefix + gameObject.name;

    public void TabSetActive(bool isOn)
    {
        if (isOn && useNewSprite) Prefs.SetInt(PrefKey, 1);
        PickSprite(isOn);
    }

    public void PickSprite(bool isOn)
    {
        bool normal = !useNewSprite || Prefs.HasKey(PrefKey);
        currentSpriteOn = normal ? spriteOn : newSpriteOn;
        currentSpriteOff = normal ? spriteOff : newSpriteOff;
        Sprite? look = isOn ? currentSpriteOn : currentSpriteOff;
        UISprite? picture = GetComponent<UISprite>();
        if (picture != null) picture.sprite = look;
        UIButton? button = GetComponent<UIButton>();
        if (button != null) button.normalSprite = look;
    }

    public void OnClick() => TabSetActive(true);
}
