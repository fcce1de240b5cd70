/*
 * Builds its text once, in Start, so a preference changed later does not reach the label by
 * itself. The label is the wired one or, failing that, one on the same object; with neither, an
 * error is logged and nothing is shown.
 */
using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Shows one stored preference on a label, between a prefix and a postfix.</summary>
public class PreferenceToLabel : Component
{
    public UILabel? labelUI;
    public PreferenceToLabelType type = PreferenceToLabelType.Int;
    public string playerPrefsKey = "";
    public string defaultValue = "";
    public string prefix = "";
    public string postfix = "";

    protected override void Start()
    {
        if (labelUI == null) labelUI = GetComponent<UILabel>();
        if (labelUI == null)
        {
            Debug.LogError("labelUI == null");
            return;
        }
        labelUI.text = prefix + GetPreferenceValue() + postfix;
    }

    public string GetPreferenceValue()
    {
        // The default is returned as written, without being parsed as the chosen type. Numbers use
        // the invariant culture, so 0.5 keeps its point in any system language.
        if (!Prefs.HasKey(playerPrefsKey)) return defaultValue;
        return type switch
        {
            PreferenceToLabelType.String => Prefs.GetString(playerPrefsKey),
            PreferenceToLabelType.Float => Prefs.GetFloat(playerPrefsKey).ToString(CultureInfo.InvariantCulture),
            PreferenceToLabelType.Int => Prefs.GetInt(playerPrefsKey).ToString(CultureInfo.InvariantCulture),
            _ => defaultValue,
        };
    }
}
