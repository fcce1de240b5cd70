/*
 * Checks how AchieveManager draws three daily achievements from a pool, keeps the draw in the
 * preferences for the calendar day, and handles stored draws it cannot use. Build makes a manager
 * with one permanent row and a pool of up to six kinds, and its Init reads the stored draw or
 * makes a new one. Stored values must therefore be written before Build is called. Passing one
 * preference store to several hosts with different clock times plays the part of restarting the
 * game.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Progress;

public sealed class DailyAchievementTests
{
    /// <summary>
    /// Five past midnight leaves room for a late restart on the same date: 23.8 hours later it is
    /// 23:53, while a full day later the date has changed.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 12, 1, 0, 5, 0, DateTimeKind.Local);

    /// <summary>
    /// The order matters, because the stored draw consists of indexes into this list: a stored 4
    /// means Daily_DrawOnSlime.
    /// </summary>
    private static readonly TypeAchive[] Pool =
    [
        TypeAchive.Daily_MakeSlime, TypeAchive.Daily_CollectMoney, TypeAchive.Daily_OpenChest,
        TypeAchive.Daily_SpinWheel, TypeAchive.Daily_DrawOnSlime, TypeAchive.Daily_CollectCrystal,
    ];

    private static AchieveManager Build(int poolSize = 6)
    {
        AchieveManager manager = AchievementsWorld.Unbuilt([AchievementsWorld.Info(TypeAchive.MakeSlime)],
            Pool.Take(poolSize).Select(k => AchievementsWorld.Info(k, [5f, 10f], [1, 2])));
        manager.Init();
        return manager;
    }

    private static TypeAchive[] Today(AchieveManager manager) => [.. manager.achieves_Daily.Select(r => r.type)];

    /// <summary>
    /// The fallback of -9 lies outside the pool, so an index that was not stored fails the range
    /// check instead of passing as 0.
    /// </summary>
    private static int[] StoredDraw() => [.. Enumerable.Range(0, 3).Select(i => Prefs.GetInt(AchieveManager.DailyIndexKey(i), -9))];

    [Fact]
    public void The_draw_stays_for_the_day_and_a_new_day_draws_afresh_from_nothing()
    {
        var prefs = new MemoryPreferenceStore();
        TypeAchive[] first;
        using (var host = new HeadlessHost(prefs, now: Morning))
        {
            AchieveManager manager = Build();
            first = Today(manager);
            Assert.Equal(3, first.Distinct().Count());
            foreach (TypeAchive kind in first) manager.AddLevel(kind, 4);
            host.Step();
        }
        using (var host = new HeadlessHost(prefs, now: Morning.AddHours(23.8)))
        {
            AchieveManager manager = Build();
            // Compared in order, so the restart must bring back the same rows in the same places,
            // with the level of 4 each had reached.
            Assert.Equal(first, Today(manager));
            Assert.All(manager.achieves_Daily, r => Assert.Equal(4f, r.level));
            host.Step();
        }
        using (new HeadlessHost(prefs, now: Morning.AddDays(1)))
        {
            AchieveManager manager = Build();
            Assert.NotEqual(first, Today(manager));
            Assert.Equal(3, Today(manager).Distinct().Count());
            // A kind may be drawn on both days, and its row must then start from zero as well
            // instead of showing yesterday's level of 4.
            Assert.All(manager.achieves_Daily, r => Assert.Equal((0f, 0), (r.level, r.rewardNum)));
            Assert.Equal(Morning.AddDays(1), DateTimeString.Read(Prefs.GetString(manager.prefTimeKey), default));
        }
    }

    [Fact]
    public void Daily_rows_come_first_under_the_grid_and_share_the_titles_of_their_permanent_kinds()
    {
        using var host = new HeadlessHost(now: Morning);
        // The texts are set up before the manager is built, since the rows take their titles from
        // them.
        SharedObjects.Texts();
        AchieveManager manager = Build();

        Transform grid = manager.achievesGrid!.transform;
        Assert.Equal(4, grid.childCount);
        // Three daily rows fill places 0 to 2, which puts the single permanent row at place 3.
        Assert.Equal(manager.achieves_Daily[0].gameObject, grid.GetChild(0).gameObject);
        Assert.Equal(manager.achieves[0].gameObject, grid.GetChild(3).gameObject);
        // A daily kind's number less 30 is the number of the permanent kind whose title it shares.
        foreach (Achieve row in manager.achieves_Daily)
            Assert.Equal(UiKit.Text(AchieveManager.TitlePrefix + ((int)row.type - 30)), row.achieveName);
        Assert.Equal("Slimes made", manager.achieves[0].achieveName);
    }

    /// <summary>
    /// The pool's indexes run from 0 to 5, so 6 is the first one past the end and -1 the first one
    /// below.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(40)]
    public void A_stored_index_outside_the_pool_draws_the_day_again(int stored)
    {
        var prefs = new MemoryPreferenceStore();
        using var host = new HeadlessHost(prefs, now: Morning);
        // The stored date is an hour later on the same day, so the date gives no cause for a new
        // draw and the bad index alone must lead to it.
        Prefs.SetString("Current Daily Achieve Date", DateTimeString.Write(Morning.AddHours(1)));
        Prefs.SetInt(AchieveManager.DailyIndexKey(0), 1);
        Prefs.SetInt(AchieveManager.DailyIndexKey(1), stored);
        Prefs.SetInt(AchieveManager.DailyIndexKey(2), 2);

        AchieveManager manager = Build();

        Assert.Equal(3, Today(manager).Distinct().Count());
        Assert.All(StoredDraw(), i => Assert.InRange(i, 0, Pool.Length - 1));
    }

    [Fact]
    public void A_repeated_stored_index_is_logged_and_shows_one_row_fewer()
    {
        using var host = new HeadlessHost(now: Morning);
        Prefs.SetString("Current Daily Achieve Date", DateTimeString.Write(Morning));
        // Both 4s are valid indexes, so the day is not drawn again. The second one is logged and
        // skipped, leaving the rows for 4 and 0.
        Prefs.SetInt(AchieveManager.DailyIndexKey(0), 4);
        Prefs.SetInt(AchieveManager.DailyIndexKey(1), 4);
        Prefs.SetInt(AchieveManager.DailyIndexKey(2), 0);

        AchieveManager manager = Build();

        Assert.Equal([Pool[4], Pool[0]], Today(manager));
        Assert.True(host.Engine.Log.Contains(LogLevel.Error, "Daily Achievements is same"));
    }

    [Fact]
    public void A_pool_too_small_for_a_day_gives_no_daily_rows_and_reports_reach_the_permanent_ones()
    {
        using var host = new HeadlessHost(now: Morning);
        AchieveManager manager = Build(poolSize: 2);

        // No daily row exists to take this report, so it stores nothing. The permanent row ends at
        // 1 and not 2, which shows that the daily report is not passed on to it.
        manager.AddLevel(TypeAchive.Daily_MakeSlime, 1);
        manager.AddLevel(TypeAchive.MakeSlime, 1);

        Assert.Empty(manager.achieves_Daily);
        Assert.True(host.Engine.Log.Contains(LogLevel.Error, "allDailyAchieveInfos.Count < countDailyAchieves"));
        Assert.Equal(1f, manager.GetProgress(TypeAchive.MakeSlime));
        Assert.False(Prefs.HasKey(Achieve.LevelKey(TypeAchive.Daily_MakeSlime)));
    }
}
