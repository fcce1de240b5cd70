/*
 * Start applies the language rule once, writing the chosen wording and pictures into the listed
 * widgets; a later change shows only when ApplyCurrentlanguage is called again.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Switches a scene's fixed labels and pictures to the player's language when it starts.</summary>
public sealed class LanguageChanger : Component
{
    public SpriteLanguageInfo[] spritesLanguageInfo = Array.Empty<SpriteLanguageInfo>();
    public LabelLanguageInfo[] labelsLanguageInfo = Array.Empty<LabelLanguageInfo>();
    public bool IsDebugInverseLanguages;

    protected override void Start()
    {
        ApplyCurrentlanguage();
    }

    public void ApplyCurrentlanguage()
    {
        // The debug switch only turns Russian off: on an English device it still gives English.
        if (LanguageRule.UseRussian(IsDebugInverseLanguages)) ApplyRussianLanguage();
        else ApplyEnglishLanguage();
    }

    public void ApplyRussianLanguage()
    {
        // A null entry is skipped, but a null array would throw.
        foreach (SpriteLanguageInfo info in spritesLanguageInfo) info?.ApplyRussianLanguage();
        foreach (LabelLanguageInfo info in labelsLanguageInfo) info?.ApplyRussianLanguage();
    }

    public void ApplyEnglishLanguage()
    {
        foreach (SpriteLanguageInfo info in spritesLanguageInfo) info?.ApplyEnglishLanguage();
        foreach (LabelLanguageInfo info in labelsLanguageInfo) info?.ApplyEnglishLanguage();
    }
}
