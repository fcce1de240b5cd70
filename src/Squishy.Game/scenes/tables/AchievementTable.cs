/*
 * Turns the two achievement files into validated rows, or throws a DataTableException at the first
 * fault. The load and parse methods differ only in where the JSON comes from: both pass each entry
 * to the same reader, whose daily flag picks the rules for kinds and step counts. The daily list
 * then goes through a further check across its rows. DataTable rejects fields the reader never
 * asks for, so a new field in the JSON must also be read here.
 */
namespace Squishy.Game;

/// <summary>One authored achievement as its table holds it; the icon is a picture under <see cref="AchievementTable.Icons"/>.</summary>
public sealed record AchievementRow(TypeAchive Kind, string Icon, float[] Levels, int[] Rewards, TypeRewardAchieve Reward);

/// <summary>
/// Reads the achievements (assets/data/achievements.json: the permanent rows in the window's order, each with five
/// steps) and the daily pool (assets/data/achievements_daily.json: daily kinds with one to five steps each).
/// </summary>
public static class AchievementTable
{
    public const string PermanentFile = "data/achievements.json", DailyFile = "data/achievements_daily.json";
    public const string Icons = "UI/Achievements/";
    public const int MaxDailySteps = 5;

    private static readonly DataTableLayout Permanent = new(PermanentFile, "achievement", "achievements");
    private static readonly DataTableLayout Daily = new(DailyFile, "achievement", "achievements");

    public static AchievementRow[] LoadPermanent() => DataTable.Load(Permanent, e => Read(e, daily: false));

    public static AchievementRow[] LoadDaily() => Pool(DataTable.Load(Daily, e => Read(e, daily: true)));

    public static AchievementRow[] ParsePermanent(string json) => DataTable.Parse(json, Permanent, e => Read(e, daily: false));

    public static AchievementRow[] ParseDaily(string json) => Pool(DataTable.Parse(json, Daily, e => Read(e, daily: true)));

    /// <summary>The pool must hold the day's rows, each a different kind.</summary>
    private static AchievementRow[] Pool(AchievementRow[] rows)
    {
        if (rows.Length < AchieveManager.countDailyAchieves)
            throw new DataTableException(DailyFile, null, null,
                $"has {rows.Length} achievements; a day draws {AchieveManager.countDailyAchieves}");
        // Each row is compared with those before it, so the fault names the later of a pair: kinds
        // A, B, A report "achievement 2".
        for (int i = 0; i < rows.Length; i++)
            for (int j = 0; j < i; j++)
                if (rows[i].Kind == rows[j].Kind)
                    throw new DataTableException(DailyFile, $"achievement {i}", "kind", $"{rows[i].Kind} appears twice");
        return rows;
    }

    private static AchievementRow Read(DataTableEntry entry, bool daily)
    {
        TypeAchive kind = Kind(entry, daily);
        string icon = entry.Text("icon");
        float[] levels = entry.Floats("levels", 0f, 1e9f);
        int[] rewards = entry.Ints("rewards", 1, 1_000_000);
        // Daily rows may vary in length up to the maximum, while permanent rows must match
        // Achieve.PermanentSteps exactly.
        if (daily ? levels.Length is < 1 or > MaxDailySteps : levels.Length != Achieve.PermanentSteps)
            throw entry.Fault("levels", daily
                ? $"has {levels.Length} steps; a daily row has 1 … {MaxDailySteps}"
                : $"has {levels.Length} steps; a permanent row has {Achieve.PermanentSteps}");
        // Levels and rewards are parallel arrays, one reward for each step, so their lengths must
        // agree.
        if (rewards.Length != levels.Length)
            throw entry.Fault("rewards", $"has {rewards.Length} rewards for {levels.Length} steps");
        return new AchievementRow(kind, icon, levels, rewards, Currency(entry));
    }

    private static TypeAchive Kind(DataTableEntry entry, bool daily)
    {
        string name = entry.Text("kind");
        // Enum.TryParse also accepts numbers, so a text such as "3" could pass as a defined kind;
        // the digit test refuses it. Indexing name[0] cannot fail because Text rejects blank
        // values.
        if (!Enum.TryParse(name, out TypeAchive kind) || !Enum.IsDefined(kind) || char.IsDigit(name[0]))
            throw entry.Fault("kind", $"\"{DataTableEntry.Clip(name)}\" is no achievement kind");
        // The comparison binds tighter than !=, so this reads daily != (kind >= Daily_MakeSlime).
        // It relies on enum order: a kind valued at or above Daily_MakeSlime counts as daily, and
        // a permanent kind added there would be refused in the permanent file.
        if (daily != kind >= TypeAchive.Daily_MakeSlime)
            throw entry.Fault("kind", daily ? $"{kind} is no daily kind" : $"{kind} is a daily kind");
        return kind;
    }

    private static TypeRewardAchieve Currency(DataTableEntry entry)
    {
        string name = entry.Text("reward");
        // Matching exact names, not parsing the enum, keeps out numbers, other casing and further
        // members of the enum.
        return name switch
        {
            nameof(TypeRewardAchieve.Money) => TypeRewardAchieve.Money,
            nameof(TypeRewardAchieve.Cristal) => TypeRewardAchieve.Cristal,
            _ => throw entry.Fault("reward", $"\"{DataTableEntry.Clip(name)}\" is no reward currency (Money or Cristal)"),
        };
    }
}
