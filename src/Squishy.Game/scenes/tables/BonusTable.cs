/*
 * Reads the bonus settings through DataTable, from the shipped file or a given string, and unwraps
 * the one entry; an empty list or a second entry throws. The reader checks each value's range as
 * it goes, so a returned BonusSettings has passed them all.
 */
namespace Squishy.Game;

/// <summary>The bonus panel's settings: where trusted time comes from, the calendar's days and the wheel's spins.</summary>
public sealed record BonusSettings(string TimeServer, float TimeoutSeconds, int CalendarDays, int FirstDayMoney,
    int DailyStep, int BonusEvery, float FreeSpinEverySeconds, int SpinsPerCycle, int CrystalsPerSpin, float SpinSeconds);

/// <summary>Reads the bonus panel's settings (assets/data/bonus.json): a list of exactly one entry.</summary>
public static class BonusTable
{
    public const string FileName = "data/bonus.json";

    private static readonly DataTableLayout Layout = new(FileName, "bonus");

    public static BonusSettings Load() => DataTable.Single(DataTable.Load(Layout, Read), Layout);

    public static BonusSettings Parse(string json) => DataTable.Single(DataTable.Parse(json, Layout, Read), Layout);

    private static BonusSettings Read(DataTableEntry bonus)
    {
        string server = bonus.Text("timeServer");
        if (!Squishy.Engine.ApplicationServices.IsWebAddress(server, out _))
            throw bonus.Fault("timeServer", $"\"{DataTableEntry.Clip(server)}\" is no http or https address");
        float timeout = bonus.Float("timeoutSeconds", 0.1f, 60f);
        // The range alone would let 14 through; the next check leaves only the two calendar
        // lengths, 7 and 28.
        int days = bonus.Int("calendarDays", 7, 28);
        if (days != (int)DailyRewardsPeriod.Week && days != (int)DailyRewardsPeriod.Month)
            throw bonus.Fault("calendarDays", $"{days} is neither a week (7) nor a month (28)");
        // The values are passed by position and several neighbours share a type, so their order
        // must follow the record's parameters. The free spin interval is capped at 30 × 86400 =
        // 2,592,000 seconds, which is 30 days.
        return new BonusSettings(server, timeout, days,
            bonus.Int("firstDayMoney", 1, 1_000_000), bonus.Int("dailyStep", 0, 1_000_000),
            bonus.Int("bonusEvery", 1, 28), bonus.Float("freeSpinEverySeconds", 1f, 30f * 86400f),
            bonus.Int("spinsPerCycle", 1, 100), bonus.Int("crystalsPerSpin", 0, 1_000_000),
            bonus.Float("spinSeconds", 0.5f, 20f));
    }
}
