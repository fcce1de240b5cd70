/*
 * Checks the reading of the bonus settings and of the wheel's prize list: the shipped tables load,
 * and damaged text ends in a DataTableException that names the table file and the cause.
 */
namespace Squishy.Game.Tests.Economy.Bonus;

public sealed class BonusTablesTests
{
    /// <summary>
    /// A valid entry that each row damages by text replacement. The searched text must match this
    /// one exactly, spaces included, or nothing is replaced and no exception comes.
    /// </summary>
    private const string Settings = """
        [{ "timeServer": "https://example.org/", "timeoutSeconds": 5, "calendarDays": 7, "firstDayMoney": 100,
           "dailyStep": 50, "bonusEvery": 7, "freeSpinEverySeconds": 14400, "spinsPerCycle": 4, "crystalsPerSpin": 7,
           "spinSeconds": 4 }]
        """;

    [Fact]
    public void The_shipped_tables_read()
    {
        using var host = new Squishy.Engine.HeadlessHost();
        Assert.StartsWith("https://", BonusTable.Load().TimeServer);
        Assert.Equal(100, WheelPrizeTable.Load().Sum(p => p.Chance));
    }

    [Theory]
    [InlineData("\"https://example.org/\"", "\"file:///etc/passwd\"", "timeServer")]
    [InlineData("\"calendarDays\": 7", "\"calendarDays\": 10", "calendarDays")]
    [InlineData("\"spinSeconds\": 4", "\"spinSeconds\": 0", "spinSeconds")]
    public void A_damaged_settings_entry_names_its_field(string good, string bad, string field)
    {
        var fault = Assert.Throws<DataTableException>(() => BonusTable.Parse(Settings.Replace(good, bad)));
        Assert.Contains(BonusTable.FileName, fault.Message);
        Assert.Contains(field, fault.Message);
    }

    /// <summary>
    /// The first row's chances add up to 60 + 50 = 110, above 100, and the second has too few
    /// prizes. The last two add up to only 65, yet the message must name the unknown reward or the
    /// zero amount.
    /// </summary>
    [Theory]
    [InlineData("""[{ "reward": "money", "amount": 1, "chance": 60 }, { "reward": "crystals", "amount": 1, "chance": 50 }]""", "110")]
    [InlineData("""[{ "reward": "money", "amount": 1, "chance": 60 }]""", "1 prizes")]
    [InlineData("""[{ "reward": "milk", "amount": 1, "chance": 60 }, { "reward": "money", "amount": 1, "chance": 5 }]""", "reward")]
    [InlineData("""[{ "reward": "money", "amount": 0, "chance": 60 }, { "reward": "money", "amount": 1, "chance": 5 }]""", "amount")]
    public void A_prize_list_the_wheel_cannot_show_is_refused_with_the_reason(string json, string reason)
    {
        var fault = Assert.Throws<DataTableException>(() => WheelPrizeTable.Parse(json));
        Assert.Contains(WheelPrizeTable.FileName, fault.Message);
        Assert.Contains(reason, fault.Message);
    }
}
