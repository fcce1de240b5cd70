/*
 * Keeps a label in step with the static crystal change event. While the component is enabled, each
 * announcement goes first to UpdateCurrencyLabel, then to PlayEffect. Start fills in missing
 * references from the children and shows the current balance once, because the event reports later
 * changes only.
 */
using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Shows the crystal balance on a label and pops it on every announced earning.</summary>
public class CustomCurrencyLabelUpdater : Component
{
    public UILabel? currencyLabel;
    public TweenScale? scaleTween;
    public CustomCurrencyData? ccd;

    protected override void OnEnable()
    {
        CustomCurrencyData.OnCustomCurrencyChange += UpdateCurrencyLabel;
        CustomCurrencyData.OnCustomCurrencyChange += PlayEffect;
    }

    protected override void OnDisable()
    {
        // The event is static and outlives this component, so a handler left attached would still
        // be called after disabling, and enabling again would attach it twice.
        CustomCurrencyData.OnCustomCurrencyChange -= UpdateCurrencyLabel;
        CustomCurrencyData.OnCustomCurrencyChange -= PlayEffect;
    }

    protected override void Start()
    {
        ccd = CustomCurrencyData.Instance;
        if (currencyLabel == null) currencyLabel = GetComponentInChildren<UILabel>(true);
        if (scaleTween == null)
        {
            scaleTween = GetComponentInChildren<TweenScale>(true);
            // A tween found here is switched off until an earning plays it; one assigned
            // beforehand keeps its state.
            if (scaleTween != null) scaleTween.enabled = false;
        }
        if (ccd != null && currencyLabel != null) UpdateCurrencyLabel(ccd.currentValue, false);
    }

    public void UpdateCurrencyLabel(int value, bool isAddAchievement)
    {
        if (currencyLabel != null) currencyLabel.text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void PlayEffect(int value, bool isAddAchievement)
    {
        if (!isAddAchievement || scaleTween == null) return;
        // Rewinding first lets an earning that arrives mid-pop start the pop again from its first
        // frame.
        scaleTween.ResetToBeginning();
        scaleTween.PlayForward();
    }
}
