using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Counts clicks on its button and keeps the count in the preference store.</summary>
public sealed class SampleCounter : Component
{
    public const string Key = "SampleCounter_clicks";

    public UILabel? label;

    /// <summary>What stands before the count, in the player's language.</summary>
    public string caption = "Clicks: ";

    protected override void Start() => Show();

    private void OnClick()
    {
        Prefs.SetInt(Key, Prefs.GetInt(Key, 0) + 1);
        Show();
    }

    private void Show()
    {
        if (label != null) label.text = caption + Prefs.GetInt(Key, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
