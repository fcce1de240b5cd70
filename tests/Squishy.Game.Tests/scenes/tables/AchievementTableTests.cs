/*
 * Checks how the permanent and daily achievement tables are read. File and Entry put together
 * small JSON texts with one thing wrong, the parsers must throw a DataTableException, and its
 * whole message is compared, so a change of wording there has to be repeated here. The last test
 * reads the shipped tables and looks up each row's icon.
 */
namespace Squishy.Game.Tests.Scenes.Tables;

public sealed class AchievementTableTests
{
    private static string File(string entries) => "{\"achievements\": [" + entries + "]}";

    /// <summary>
    /// The levels and rewards go in as raw JSON, so a row can pass a bare number or mixed types;
    /// kind and reward are put in quotes. The default values suit a permanent row, with five steps
    /// and five rewards.
    /// </summary>
    private static string Entry(string kind, string levels = "[1, 2, 3, 4, 5]", string rewards = "[1, 2, 3, 4, 5]",
        string reward = "Money") =>
        $"{{\"kind\": \"{kind}\", \"icon\": \"make\", \"levels\": {levels}, \"rewards\": {rewards}, \"reward\": \"{reward}\"}}";

    /// <summary>
    /// Each row breaks a single rule. The four-step row, for instance, also has four rewards, so
    /// that only the step count is wrong. The kind "7" is there because .NET's enum parsing accepts
    /// digits, which the table must refuse. Entry and list positions in the messages count from 0.
    /// </summary>
    [Theory]
    // permanent table?, whole file → the one line it stops the start with
    [InlineData(true, "Daily_MakeSlime", "[1, 2, 3, 4, 5]", "[1, 2, 3, 4, 5]", "Money",
        "data/achievements.json: achievement 0: kind: Daily_MakeSlime is a daily kind")]
    [InlineData(false, "MakeSlime", "[1]", "[1]", "Money",
        "data/achievements_daily.json: achievement 0: kind: MakeSlime is no daily kind")]
    [InlineData(true, "MakeSlimes", "[1, 2, 3, 4, 5]", "[1, 2, 3, 4, 5]", "Money",
        "data/achievements.json: achievement 0: kind: \"MakeSlimes\" is no achievement kind")]
    [InlineData(true, "7", "[1, 2, 3, 4, 5]", "[1, 2, 3, 4, 5]", "Money",
        "data/achievements.json: achievement 0: kind: \"7\" is no achievement kind")]
    [InlineData(true, "MakeSlime", "[1, 2, 3, 4]", "[1, 2, 3, 4]", "Money",
        "data/achievements.json: achievement 0: levels: has 4 steps; a permanent row has 5")]
    [InlineData(true, "MakeSlime", "[1, 2, 3, 4, 5]", "[1, 2, 3]", "Money",
        "data/achievements.json: achievement 0: rewards: has 3 rewards for 5 steps")]
    [InlineData(true, "MakeSlime", "[1, 2, \"three\", 4, 5]", "[1, 2, 3, 4, 5]", "Money",
        "data/achievements.json: achievement 0: levels[2]: expected a number, found text")]
    [InlineData(true, "MakeSlime", "[1, 2, 3, 4, 5]", "[1, 2, 0, 4, 5]", "Money",
        "data/achievements.json: achievement 0: rewards[2]: 0 is out of range (1 … 1000000)")]
    [InlineData(true, "MakeSlime", "5", "[1, 2, 3, 4, 5]", "Money",
        "data/achievements.json: achievement 0: levels: expected a list, found 5")]
    [InlineData(false, "Daily_MakeSlime", "[1, 2, 3, 4, 5, 6]", "[1, 2, 3, 4, 5, 6]", "Money",
        "data/achievements_daily.json: achievement 0: levels: has 6 steps; a daily row has 1 … 5")]
    [InlineData(true, "MakeSlime", "[1, 2, 3, 4, 5]", "[1, 2, 3, 4, 5]", "Crystals",
        "data/achievements.json: achievement 0: reward: \"Crystals\" is no reward currency (Money or Cristal)")]
    public void A_damaged_achievement_names_its_file_entry_and_field(bool permanent, string kind, string levels,
        string rewards, string reward, string message)
    {
        string json = File(Entry(kind, levels, rewards, reward));
        DataTableException e = Assert.Throws<DataTableException>(() =>
        {
            if (permanent) AchievementTable.ParsePermanent(json);
            else AchievementTable.ParseDaily(json);
        });

        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// The first pool is one kind short of the three a day draws. The second has three entries but
    /// repeats a kind, and the repeat at index 2 is the one reported.
    /// </summary>
    [Theory]
    [InlineData("Daily_MakeSlime,Daily_SpinWheel", "data/achievements_daily.json: has 2 achievements; a day draws 3")]
    [InlineData("Daily_MakeSlime,Daily_SpinWheel,Daily_MakeSlime",
        "data/achievements_daily.json: achievement 2: kind: Daily_MakeSlime appears twice")]
    public void A_daily_pool_must_hold_three_different_kinds(string kinds, string message)
    {
        // Each kind becomes an entry with one step and one reward, which is valid for a daily row,
        // so the pool itself is the only thing wrong.
        string json = File(string.Join(", ", kinds.Split(',').Select(k => Entry(k, "[1]", "[1]"))));

        Assert.Equal(message, Assert.Throws<DataTableException>(() => AchievementTable.ParseDaily(json)).Message);
    }

    [Fact]
    public void The_shipped_tables_name_pictures_that_exist()
    {
        // Loading a sprite needs a running engine, so the host must exist before the loop starts.
        using var host = new Engine.HeadlessHost();
        foreach (AchievementRow row in AchievementTable.LoadPermanent().Concat(AchievementTable.LoadDaily()))
            Assert.NotNull(Engine.Resources.Load<Engine.Sprite>(AchievementTable.Icons + row.Icon));
    }
}
