namespace Squishy.Game;

/// <summary>One entry of the text table: a stable name and its English and Russian wording.</summary>
public sealed class LanguageText
{
    public string name;
    public string english;
    public string russian;

    public LanguageText(string name, string english, string russian)
    {
        this.name = name;
        this.english = english;
        this.russian = russian;
    }
}
