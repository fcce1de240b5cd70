using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A picture of a scene that carries words, with its Russian and English versions.</summary>
public sealed class SpriteLanguageInfo
{
    public UISprite? ui2dSprite;
    public Sprite? russian;
    public Sprite? english;

    public SpriteLanguageInfo(UISprite? ui2dSprite, Sprite? russian, Sprite? english)
    {
        this.ui2dSprite = ui2dSprite;
        this.russian = russian;
        this.english = english;
    }

    public void ApplyRussianLanguage()
    {
        if (ui2dSprite != null) ui2dSprite.sprite = russian;
    }

    public void ApplyEnglishLanguage()
    {
        if (ui2dSprite != null) ui2dSprite.sprite = english;
    }
}
