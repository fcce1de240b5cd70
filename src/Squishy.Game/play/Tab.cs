using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A two-state look for a button: one picture when on, another when off.</summary>
public class Tab : Component
{
    public Sprite? spriteOn;
    public Sprite? spriteOff;

    public void TabSetActive(bool isOn)
    {
        Sprite? look = isOn ? spriteOn : spriteOff;
        UISprite? image = GetComponent<UISprite>();
        if (image != null) image.sprite = look;
        UIButton? button = GetComponent<UIButton>();
        if (button != null) button.normalSprite = look;
    }

    public void TabSetActive_True() => TabSetActive(true);

    public void TabSetActive_False() => TabSetActive(false);
}
