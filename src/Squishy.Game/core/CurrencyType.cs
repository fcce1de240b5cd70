namespace Squishy.Game;

/// <summary>Which store a price or a reward belongs to.</summary>
public enum CurrencyType
{
    Money = 0,
    Crystals = 1,
}
