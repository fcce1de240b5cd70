using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A fixed label of a scene with its wording in both languages.</summary>
public sealed class LabelLanguageInfo
{
    public UILabel? uiLabel;
    public string russian;
    public string english;

    public LabelLanguageInfo(UILabel? uiLabel, string russian, string english)
    {
        this.uiLabel = uiLabel;
        this.russian = russian;
        this.english = english;
    }

    /// <summary>Takes both wordings from an entry of the text table.</summary>
    public LabelLanguageInfo(UILabel? uiLabel, LanguageText text) : this(uiLabel, text.russian, text.english)
    {
    }

    public void ApplyRussianLanguage()
    {
        if (uiLabel != null) uiLabel.text = russian;
    }

    public void ApplyEnglishLanguage()
    {
        if (uiLabel != null) uiLabel.text = english;
    }
}
