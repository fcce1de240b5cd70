using Squishy.Engine;
using Random = Squishy.Engine.Random;

namespace Squishy.Game;

/// <summary>
/// A cup on the shelf holding one of the player's saved slimes, drawn from its choices: the texture's picture tinted
/// with its colour (or under its gradient) and the objects mixed in. Tapped, it plays the slime; its sell button
/// offers it for coins. A sold cup fades and takes no more taps.
/// </summary>
public sealed class UserSlime : Component
{
    public UISprite? spriteUI;
    public UISprite? gradientSpriteUI;
    public List<UISprite> itemsUI = new();

    public int currentTexture, currentColor, currentItems = FloatingObjectCode.None, currentSettingNum;

    /// <summary>The record number the cup shows.</summary>
    public int currentIndexPP;

    public TweenAlpha? tweenSell;

    public void SetSlimeSettings(int texture, int color, int items, int settingNum, int indexPP)
    {
        currentTexture = texture;
        currentColor = color;
        currentItems = items;
        currentSettingNum = settingNum;
        currentIndexPP = indexPP;
    }

    /// <summary>The slime's texture picture in its colour, and its objects; tinted glitter gets a colour each.</summary>
    public void SetSlime(Sprite? spriteTex, Color color, Sprite? spriteItem, bool isNeedChangeColor)
    {
        if (spriteUI != null)
        {
            spriteUI.sprite = spriteTex;
            spriteUI.color = color;
        }
        Color[] palette = SwimmingObjectsController.Instance != null ? SwimmingObjectsController.Instance.randomColors : [];
        foreach (UISprite item in itemsUI)
        {
            if (item == null) continue;
            item.sprite = spriteItem;
            item.gameObject.SetActive(spriteItem != null);
            if (isNeedChangeColor && palette.Length > 0) item.color = palette[Random.Range(0, palette.Length)];
        }
    }

    /// <summary>Shows a gradient over the slime, or none.</summary>
    public void SetGradient(Sprite? gradientSprite)
    {
        if (gradientSpriteUI == null) return;
        gradientSpriteUI.sprite = gradientSprite;
        gradientSpriteUI.gameObject.SetActive(gradientSprite != null);
    }

    /// <summary>Plays the slime; helix balls are not played here.</summary>
    public void LoadSlime()
    {
        SlimeMaker? maker = SlimeMaker.Instance;
        if (!enabled || maker == null || maker.currentMakeMode != MakeMode.M0_JustSlime || BroSelect.Instance == null) return;
        BroSelect.Instance.LoadGame_Mode4(currentTexture, currentColor, currentItems, currentSettingNum);
    }

    public void BtnSell()
    {
        if (enabled && SlimeMaker.Instance != null) SlimeMaker.Instance.OpenWindowSelling(this);
    }

    /// <summary>Fades the cup from the start and stops it being played or sold again.</summary>
    public void SlimeWasSell()
    {
        if (tweenSell != null)
        {
            tweenSell.ResetToBeginning();
            tweenSell.PlayForward();
        }
        enabled = false;
    }
}
