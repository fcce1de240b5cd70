/*
 * Turns the single entry of the rating table into a RatingSettings record. Load takes the text
 * from the assets and Parse from a string; both run Read over the entries and let DataTable.Single
 * reduce the result to one. Read hands the address and the counting mode to helpers that throw a
 * fault naming the field.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>When the rating prompt asks, how its stars light, and the game's page a top rating opens.</summary>
public sealed record RatingSettings(string PageAddress, TimeCountType Counting, bool ShowOnce, float FirstShowTime,
    float SecondShowTime, float AutoSaveTime, int MinStarsToOpenPage, float StarSeconds);

/// <summary>Reads the rating prompt's settings (assets/data/rating.json): a list of exactly one entry.</summary>
public static class RatingTable
{
    public const string FileName = "data/rating.json";

    /// <summary>The stars a player can give.</summary>
    public const int StarCount = 5;

    /// <summary>
    /// 366 days in seconds, 31,622,400, so a show time of a full leap year is still in range.
    /// </summary>
    private const float Year = 366f * 24f * 3600f;

    private static readonly DataTableLayout Layout = new(FileName, "rating");

    public static RatingSettings Load() => DataTable.Single(DataTable.Load(Layout, Read), Layout);

    public static RatingSettings Parse(string json) => DataTable.Single(DataTable.Parse(json, Layout, Read), Layout);

    /// <summary>
    /// Arguments are evaluated left to right, so of several bad fields the first one here is
    /// reported.
    /// </summary>
    private static RatingSettings Read(DataTableEntry rating) => new(
        PageAddress(rating), Counting(rating), rating.Bool("showOnce", true),
        rating.Float("firstShowTime", 1f, Year), rating.Float("secondShowTime", 1f, Year),
        rating.Float("autoSaveTime", 1f, 3600f),
        rating.Int("minValue_OpenUrl", 1, StarCount), rating.Float("deltaEnableStar", 0f, 2f));

    private static string PageAddress(DataTableEntry rating)
    {
        string address = rating.Text("pageAddress");
        return ApplicationServices.IsWebAddress(address, out _)
            ? address
            : throw rating.Fault("pageAddress", $"\"{DataTableEntry.Clip(address)}\" is no http or https address");
    }

    private static TimeCountType Counting(DataTableEntry rating)
    {
        string name = rating.Text("timeCountType");
        // The exact, case-sensitive name check comes first because Enum.Parse alone would also
        // accept digits such as "0".
        return Enum.GetNames<TimeCountType>().Contains(name)
            ? Enum.Parse<TimeCountType>(name)
            : throw rating.Fault("timeCountType", $"\"{DataTableEntry.Clip(name)}\" is none of InGame, Offline, Both");
    }
}
