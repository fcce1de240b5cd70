/*
 * Feeds broken JSON text to the parsers of three settings tables and checks the exact message each
 * one throws. A theory row names a table by its FileName, the Readers map turns that name into a
 * Parse call, and the DataTableException it raises is compared in full. The parsers take the text
 * itself, so no host, scene or file on disk is involved.
 */
namespace Squishy.Game.Tests.Scenes.Tables;

public sealed class SettingsTableTests
{
    /// <summary>
    /// Attribute arguments must be compile-time constants, so a row cannot carry a delegate; it
    /// carries the file name and this map supplies the parser. The parsed result is dropped, as
    /// only the exception matters. A new table needs an entry here before its rows can pass.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> Readers = new()
    {
        [OfflineBankTable.FileName] = json => OfflineBankTable.Parse(json),
        [ExchangeOfferTable.FileName] = json => ExchangeOfferTable.Parse(json),
        [RatingTable.FileName] = json => RatingTable.Parse(json),
    };

    /// <summary>
    /// A row breaks one rule, so the expected message has one cause. The numbers 0 and 6 lie just
    /// outside 1 … 1000000 and 1 … 5. The currency "1" is there because an ordinary enum parse
    /// accepts numeric text, while the table must take names only.
    /// </summary>
    [Theory]
    // table, whole file → the one line it stops the start with
    [InlineData(OfflineBankTable.FileName, "[]", "data/offline_bank.json: holds 0 banks where one belongs")]
    [InlineData(OfflineBankTable.FileName,
        "[{\"moneyPerHour\": 1, \"maxUpgradeLvl\": 1, \"upgradePrice\": 1}, {\"moneyPerHour\": 1, \"maxUpgradeLvl\": 1, \"upgradePrice\": 1}]",
        "data/offline_bank.json: holds 2 banks where one belongs")]
    [InlineData(OfflineBankTable.FileName, "[{\"moneyPerHour\": 0, \"maxUpgradeLvl\": 10, \"upgradePrice\": 1000}]",
        "data/offline_bank.json: bank 0: moneyPerHour: 0 is out of range (1 … 1000000)")]
    [InlineData(OfflineBankTable.FileName, "[{\"moneyPerHour\": 1000, \"upgradePrice\": 1000}]",
        "data/offline_bank.json: bank 0: maxUpgradeLvl: is missing")]
    [InlineData(ExchangeOfferTable.FileName, "[]", "data/exchange_offers.json: has 0 offers; the window shows 1 … 5")]
    [InlineData(ExchangeOfferTable.FileName,
        "[{\"currencyFrom\": \"Coins\", \"value_from\": 1000, \"currencyTo\": \"Crystals\", \"value_to\": 1}]",
        "data/exchange_offers.json: offer 0: currencyFrom: \"Coins\" is no currency (Money or Crystals)")]
    [InlineData(ExchangeOfferTable.FileName,
        "[{\"currencyFrom\": \"1\", \"value_from\": 1000, \"currencyTo\": \"Crystals\", \"value_to\": 1}]",
        "data/exchange_offers.json: offer 0: currencyFrom: \"1\" is no currency (Money or Crystals)")]
    [InlineData(ExchangeOfferTable.FileName,
        "[{\"currencyFrom\": \"Money\", \"value_from\": -5, \"currencyTo\": \"Crystals\", \"value_to\": 1}]",
        "data/exchange_offers.json: offer 0: value_from: -5 is out of range (1 … 1000000000)")]
    [InlineData(RatingTable.FileName, "[{\"pageAddress\": \"javascript:alert(1)\", \"timeCountType\": \"InGame\", " +
        "\"firstShowTime\": 3600, \"secondShowTime\": 604800, \"autoSaveTime\": 30, \"minValue_OpenUrl\": 5, " +
        "\"deltaEnableStar\": 0.25}]",
        "data/rating.json: rating 0: pageAddress: \"javascript:alert(1)\" is no http or https address")]
    [InlineData(RatingTable.FileName, "[{\"pageAddress\": \"https://example.com\", \"timeCountType\": \"Sometimes\", " +
        "\"firstShowTime\": 3600, \"secondShowTime\": 604800, \"autoSaveTime\": 30, \"minValue_OpenUrl\": 5, " +
        "\"deltaEnableStar\": 0.25}]",
        "data/rating.json: rating 0: timeCountType: \"Sometimes\" is none of InGame, Offline, Both")]
    [InlineData(RatingTable.FileName, "[{\"pageAddress\": \"https://example.com\", \"timeCountType\": \"InGame\", " +
        "\"firstShowTime\": 3600, \"secondShowTime\": 604800, \"autoSaveTime\": 30, \"minValue_OpenUrl\": 6, " +
        "\"deltaEnableStar\": 0.25}]",
        "data/rating.json: rating 0: minValue_OpenUrl: 6 is out of range (1 … 5)")]
    public void A_damaged_settings_table_names_its_file_entry_and_field(string table, string json, string message)
    {
        // Assert.Throws wants exactly this type, so a raw JSON error, or a KeyNotFoundException
        // from a table missing in Readers, fails the test.
        DataTableException e = Assert.Throws<DataTableException>(() => Readers[table](json));

        // The whole text is compared, so rewording a message or moving a limit in a parser means
        // changing the row here too.
        Assert.Equal(message, e.Message);
    }
}
