/*
 * Opens and hides one exchange window and moves amounts between the money and crystal balances.
 * Money is held by RewardedVideoController and crystals by CustomCurrencyData, each reached
 * through its static Instance. Exchange runs both checks before it changes either side, so a
 * refused exchange alters nothing. The checks are static, so an offer can test whether it is
 * payable without holding an exchanger.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The window of fixed exchange offers between money and crystals, made from its template the first time it opens.
/// An exchange is a transfer: neither side counts for the achievements or makes a counter pop.
/// </summary>
public sealed class CurrencyExchanger : Component
{
    public const string CannotAddError = "Can`t Add";
    public const string NegativeBalanceError = "Error";

    public static CurrencyExchanger? Instance;

    public GameObject? exchangeWindow;
    public Transform? windowParent;
    public string windowTemplatePath = "";
    public bool isWindowSpawned;

    /// <summary>The picture of each currency, by <see cref="CurrencyExchange_CurrencyType"/>.</summary>
    public Sprite?[] currencySprites = [];

    protected override void Awake() => Instance = this;

    public void OpenExchanger()
    {
        if (!isWindowSpawned)
        {
            exchangeWindow = TemplateWindow.Create(windowTemplatePath, windowParent);
            // Stays false when no window could be made, so the next opening tries again.
            isWindowSpawned = exchangeWindow != null;
        }
        if (exchangeWindow != null) TemplateWindow.Show(exchangeWindow);
    }

    public void CloseExchanger()
    {
        if (exchangeWindow != null) TemplateWindow.Hide(exchangeWindow);
    }

    public void Exchange(CurrencyExchange_CurrencyType currencyFrom, CurrencyExchange_CurrencyType currencyTo,
        int value_from, int value_to)
    {
        // A price that can't be paid ends the exchange silently, while a missing receiving side
        // leaves a warning.
        if (!CheckIsCanSubtract(currencyFrom, value_from)) return;
        if (!CheckIsCanAdd(currencyTo, value_to))
        {
            Debug.LogWarning(CannotAddError);
            return;
        }
        ChangeCurrencyValue(currencyFrom, -value_from);
        ChangeCurrencyValue(currencyTo, value_to);
    }

    /// <summary>
    /// A currency whose holder is absent counts as unpayable, so offers priced in it are refused.
    /// </summary>
    public static bool CheckIsCanSubtract(CurrencyExchange_CurrencyType currencyType, int value) => currencyType switch
    {
        CurrencyExchange_CurrencyType.Crystals => CustomCurrencyData.Instance != null &&
                                                  CustomCurrencyData.Instance.currentValue >= value,
        CurrencyExchange_CurrencyType.Money => RewardedVideoController.Instance != null &&
                                               RewardedVideoController.Instance.CanBuy(value),
        _ => false,
    };

    public static bool CheckIsCanAdd(CurrencyExchange_CurrencyType currencyType, int value) => currencyType switch
    {
        CurrencyExchange_CurrencyType.Crystals => CustomCurrencyData.Instance != null,
        CurrencyExchange_CurrencyType.Money => RewardedVideoController.Instance != null,
        _ => false,
    };

    /// <summary>
    /// Adds a signed amount: an offer of 1000 money for 1 crystal arrives as -1000 and then 1. The
    /// balance is not tested beforehand and a result below zero is only logged here, so callers run
    /// CheckIsCanSubtract first. With the holder absent no case matches and nothing changes.
    /// </summary>
    public static void ChangeCurrencyValue(CurrencyExchange_CurrencyType currencyType, int value)
    {
        switch (currencyType)
        {
            case CurrencyExchange_CurrencyType.Crystals when CustomCurrencyData.Instance != null:
                CustomCurrencyData.Instance.AddCustomCurrency(value, false);
                if (CustomCurrencyData.Instance.currentValue < 0) Debug.LogError(NegativeBalanceError);
                break;
            case CurrencyExchange_CurrencyType.Money when RewardedVideoController.Instance != null:
                RewardedVideoController.Instance.AddCurrency(value, false);
                if (RewardedVideoController.Instance.currency < 0) Debug.LogError(NegativeBalanceError);
                break;
        }
    }

    public Sprite? GetCurrencyIcon(CurrencyExchange_CurrencyType currencyType)
    {
        // The enum's number is the index, Money 0 and Crystals 1; a slot the array lacks gives
        // null.
        int i = (int)currencyType;
        return i >= 0 && i < currencySprites.Length ? currencySprites[i] : null;
    }
}
