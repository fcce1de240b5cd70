namespace Squishy.Game;

/// <summary>The two currencies an exchange offer takes and gives.</summary>
public enum CurrencyExchange_CurrencyType
{
    Money = 0,
    Crystals = 1,
}
