/*
 * Passes a click to the current exchanger, which hides its window; without one, nothing happens.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>The exchange window's close button.</summary>
public sealed class CurrencyExchanger_BtnClose : Component
{
    public void OnClick()
    {
        if (CurrencyExchanger.Instance != null) CurrencyExchanger.Instance.CloseExchanger();
    }
}
