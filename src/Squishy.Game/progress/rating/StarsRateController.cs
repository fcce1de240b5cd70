using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The rating window, made from its template when it opens and made anew after it was destroyed: the player taps
/// one of the stars, and a rating at or above <see cref="minValue_OpenUrl"/> opens the game's page. Without a page
/// to open there is no rating window.
/// </summary>
public sealed class StarsRateController : Component
{
    public const string RateEventPrefix = "RateStar";

    public static StarsRateController? Instance;

    public int minValue_OpenUrl = 5;
    public GameObject? rateWindow;
    public Transform? windowParent;
    public string windowTemplatePath = "";

    /// <summary>The game's page.</summary>
    public string andoidURL = "";
    public bool isRated;

    /// <summary>How long a destroyed window takes to fade out before it goes.</summary>
    public float fadeOutSeconds;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (string.IsNullOrEmpty(andoidURL)) Destroy(gameObject);
    }

    public void OpenRateWindow()
    {
        if (rateWindow == null) rateWindow = TemplateWindow.Create(windowTemplatePath, windowParent);
        if (rateWindow != null) TemplateWindow.Show(rateWindow);
        isRated = false;
    }

    /// <summary>The player's rating from 1 to the number of stars; only the first tap in a window counts.</summary>
    public void Rate(int value)
    {
        if (isRated) return;
        StarRate_Pref? content = rateWindow != null ? rateWindow.GetComponent<StarRate_Pref>() : null;
        if (content != null) content.Rate(value, minValue_OpenUrl);
        if (RateDialog.Instance != null)
        {
            RateDialog.Instance.dialogOpened = false;
            RateDialog.Instance.isUserClickButtonRate = true;
        }
        isRated = true;
        if (Analytics.Instance != null)
            Analytics.Instance.AddLog(new AnalitycsEvent(RateEventPrefix + " : " + value.ToString(CultureInfo.InvariantCulture)));
    }

    public void CloseRateWindow()
    {
        if (rateWindow != null) TemplateWindow.Hide(rateWindow);
        PromptClosed();
    }

    /// <summary>Hides the window and lets it go; the next opening makes a new one.</summary>
    public void DestroyRateWindow()
    {
        if (rateWindow == null) return;
        TemplateWindow.Hide(rateWindow);
        Destroy(rateWindow, fadeOutSeconds);
        rateWindow = null;
        PromptClosed();
    }

    // A prompt closed without a rating must not count as open for the rest of the session, or it never asks again.
    private static void PromptClosed()
    {
        if (RateDialog.Instance != null) RateDialog.Instance.CloseUserDialog();
    }

    public void OpenUrl() => Application.OpenURL(andoidURL);
}
