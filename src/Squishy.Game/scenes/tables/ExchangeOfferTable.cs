namespace Squishy.Game;

/// <summary>One fixed offer of the exchange window: <c>value_from</c> of one currency for <c>value_to</c> of another.</summary>
public sealed record ExchangeOffer(CurrencyExchange_CurrencyType From, int ValueFrom, CurrencyExchange_CurrencyType To,
    int ValueTo);

/// <summary>Reads the exchange window's offers (assets/data/exchange_offers.json), in the order the window lists them.</summary>
public static class ExchangeOfferTable
{
    public const string FileName = "data/exchange_offers.json";

    /// <summary>The window has room for this many offers.</summary>
    public const int MaxOffers = 5;

    private static readonly DataTableLayout Layout = new(FileName, "offer");

    public static ExchangeOffer[] Load() => Checked(DataTable.Load(Layout, Read));

    public static ExchangeOffer[] Parse(string json) => Checked(DataTable.Parse(json, Layout, Read));

    private static ExchangeOffer[] Checked(ExchangeOffer[] offers) => offers.Length is >= 1 and <= MaxOffers
        ? offers
        : throw new DataTableException(FileName, null, null, $"has {offers.Length} offers; the window shows 1 … {MaxOffers}");

    private static ExchangeOffer Read(DataTableEntry offer) => new(
        Currency(offer, "currencyFrom"), offer.Int("value_from", 1, 1_000_000_000),
        Currency(offer, "currencyTo"), offer.Int("value_to", 1, 1_000_000_000));

    private static CurrencyExchange_CurrencyType Currency(DataTableEntry offer, string field)
    {
        string name = offer.Text(field);
        return Enum.GetNames<CurrencyExchange_CurrencyType>().Contains(name)
            ? Enum.Parse<CurrencyExchange_CurrencyType>(name)
            : throw offer.Fault(field, $"\"{DataTableEntry.Clip(name)}\" is no currency (Money or Crystals)");
    }
}
