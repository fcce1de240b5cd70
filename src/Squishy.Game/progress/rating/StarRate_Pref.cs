using System.Collections;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The rating window's content: the question, and after a tap the thank-you text while the stars light one by one;
/// then the game's page opens for a top rating, or the window closes a little later.
/// </summary>
public sealed class StarRate_Pref : Component
{
    public const string RateTextName = "RateText", ThanksTextName = "RateThanks";
    public const float CloseDelay = 2f;

    public UILabel? textRate;
    public UILabel? textAfterRate;
    public StarRate[] stars = [];
    public float deltaEnableStar = 0.25f;

    protected override void Start()
    {
        if (textRate != null && LanguageTexts.Instance != null)
            textRate.text = LanguageTexts.Instance.GetText(RateTextName) ?? textRate.text;
    }

    public void Rate(int value, int minValue) => StartCoroutine(LightStars(value, value >= minValue));

    public void ShowThanks()
    {
        if (textAfterRate != null)
        {
            if (LanguageTexts.Instance != null)
                textAfterRate.text = LanguageTexts.Instance.GetText(ThanksTextName) ?? textAfterRate.text;
            textAfterRate.gameObject.SetActive(true);
        }
        if (textRate != null) textRate.gameObject.SetActive(false);
    }

    private IEnumerator LightStars(int count, bool openStore)
    {
        ShowThanks();
        int lit = Math.Min(count, stars.Length);
        for (int i = 0; i < lit; i++)
        {
            if (stars[i] != null) stars[i].SetActiveStar(true);
            yield return new WaitForSeconds(deltaEnableStar);
        }
        if (openStore && StarsRateController.Instance != null)
        {
            StarsRateController.Instance.OpenUrl();
            StarsRateController.Instance.DestroyRateWindow();
            yield break;
        }
        yield return new WaitForSeconds(CloseDelay);
        if (StarsRateController.Instance != null) StarsRateController.Instance.DestroyRateWindow();
        else Destroy(gameObject);
    }
}
