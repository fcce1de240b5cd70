using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The named texts that code builds at run time, in the player's language.</summary>
public sealed class LanguageTexts : Component
{
    public static LanguageTexts? Instance;

    public LanguageText[] texts = Array.Empty<LanguageText>();
    public bool IsDebugInverseLanguages;
    public LanguageText? tempText;

    protected override void Awake()
    {
        Instance = this;
    }

    /// <summary>The text in the current language, or null (and one error line) when the name is unknown.</summary>
    public string? GetText(string name)
    {
        tempText = GetTextByName(name);
        if (tempText is null)
        {
            Debug.LogError("Text With Name  " + name + "  Dont Found");
            return null;
        }
        return LanguageRule.UseRussian(IsDebugInverseLanguages) ? tempText.russian : tempText.english;
    }

    /// <summary>The first entry with exactly this name.</summary>
    public LanguageText? GetTextByName(string name)
    {
        foreach (LanguageText text in texts)
            if (text is not null && text.name == name) return text;
        return null;
    }
}
