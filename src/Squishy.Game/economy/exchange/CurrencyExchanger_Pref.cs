using System.Globalization;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// One offer of the exchange window: what it takes and what it gives, each with its currency's picture, and the
/// button that makes the exchange. An offer the player cannot pay shows its price in the shortfall colour and a
/// button that does not press, and pays nothing.
/// </summary>
public sealed class CurrencyExchanger_Pref : Component
{
    public const string MissingExchangerError = "CurrencyExchange.Instance == null";
    public const string ButtonText = "Change";

    public CurrencyExchange_CurrencyType currencyFrom = CurrencyExchange_CurrencyType.Money;
    public CurrencyExchange_CurrencyType currencyTo = CurrencyExchange_CurrencyType.Money;
    public int value_from = 1000;
    public int value_to = 1;
    public UILabel? label_from;
    public UILabel? label_to;
    public UISprite? icon_from;
    public UISprite? icon_to;
    public UILabel? labelBtn;
    public UIButton? button;
    public Color payableInk = Theme.DialogInk;
    public Color shortfallInk = Theme.Shortfall;
    public CurrencyExchanger? CE;

    private bool? shownPayable;

    protected override void OnEnable()
    {
        if (button != null) button.onClick += BtnExchange;
        if (CE == null) StartSteps();
        else UpdateChanger();
    }

    protected override void OnDisable()
    {
        if (button != null) button.onClick -= BtnExchange;
    }

    // Another offer, or a reward, may change what this one can be paid with while the window is open.
    protected override void Update() => ShowPayable();

    private void StartSteps()
    {
        CE = CurrencyExchanger.Instance;
        if (CE == null)
        {
            Debug.LogError(MissingExchangerError);
            enabled = false;
            return;
        }
        UpdateChanger();
    }

    public void UpdateChanger()
    {
        if (label_from != null) label_from.text = value_from.ToString(CultureInfo.InvariantCulture);
        if (label_to != null) label_to.text = value_to.ToString(CultureInfo.InvariantCulture);
        if (CE != null)
        {
            if (icon_from != null) icon_from.sprite = CE.GetCurrencyIcon(currencyFrom);
            if (icon_to != null) icon_to.sprite = CE.GetCurrencyIcon(currencyTo);
        }
        if (labelBtn != null && LanguageTexts.Instance != null)
            labelBtn.text = LanguageTexts.Instance.GetText(ButtonText) ?? labelBtn.text;
        shownPayable = null;
        ShowPayable();
    }

    /// <summary>Bound to the offer's button.</summary>
    public void BtnExchange()
    {
        if (IsCanExchange() && CE != null) CE.Exchange(currencyFrom, currencyTo, value_from, value_to);
        UpdateChanger();
    }

    public bool IsCanExchange() =>
        CurrencyExchanger.CheckIsCanSubtract(currencyFrom, value_from) &&
        CurrencyExchanger.CheckIsCanAdd(currencyTo, value_to);

    private void ShowPayable()
    {
        bool payable = IsCanExchange();
        if (payable == shownPayable) return;
        shownPayable = payable;
        if (button != null) button.isEnabled = payable;
        if (label_from != null) label_from.color = payable ? payableInk : shortfallInk;
    }
}
