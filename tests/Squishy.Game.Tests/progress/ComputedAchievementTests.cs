/*
 * Checks achievement rows whose level is worked out from other state: buying rows from the
 * unlocked slimes of a catalogue, the all-games row from the lowest stored game level, and the
 * play-time rows from a TimeCounter. The tests store preferences, unlock an item or run time in a
 * headless host, and then read the rows of an AchieveManager. Catalogues and stored values are set
 * up before the manager is built or asked to recount.
 */
using Squishy.Engine;
using Squishy.Game.Tests.Play;

namespace Squishy.Game.Tests.Progress;

public sealed class ComputedAchievementTests
{
    /// <summary>A catalogue of <paramref name="lockable"/> slimes behind locks, two free ones, and one switched off.</summary>
    private static Optim_Select Catalogue(int lockable, int firstLock = 500)
    {
        var go = new GameObject("Catalogue");
        // The object is switched off before the component is added, so the catalogue serves as
        // plain data and does not start up.
        go.SetActive(false);
        Optim_Select catalogue = go.AddComponent<Optim_Select>();
        for (int i = 0; i < lockable; i++)
            catalogue.info.Add(new OptimItemInfo_Select { IsEnableItem = true, itemIndex = firstLock + i });
        // These three entries must stay out of the count: one is not locked at the start, one has
        // its lock disabled, and one is disabled as an item.
        catalogue.info.Add(new OptimItemInfo_Select { IsEnableItem = true, lockOnStart = false, itemIndex = 900 });
        catalogue.info.Add(new OptimItemInfo_Select { IsEnableItem = true, IsEnableLockItem = false, itemIndex = 901 });
        catalogue.info.Add(new OptimItemInfo_Select { IsEnableItem = false, itemIndex = 902 });
        return catalogue;
    }

    /// <summary>
    /// The targets are fifths of the lockable count, rounded down but at least 1. For 12 they are
    /// 2.4, 4.8, 7.2, 9.6 and 12, giving 2, 4, 7, 9 and 12; for 3 the first is 0.6, which is raised
    /// to 1.
    /// </summary>
    [Theory]
    [InlineData(12, 0, new[] { 2f, 4f, 7f, 9f, 12f })]
    [InlineData(3, 2, new[] { 1f, 1f, 1f, 2f, 3f })]
    [InlineData(0, 0, new[] { 1f, 1f, 1f, 1f, 1f })]
    [InlineData(25, 25, new[] { 5f, 10f, 15f, 20f, 25f })]
    public void A_buying_row_follows_the_unlocked_slimes_of_its_catalogue_in_fifths(int lockable, int unlocked,
        float[] targets)
    {
        using var host = new HeadlessHost();
        OptimHelper helper = new GameObject("OptimHelper").AddComponent<OptimHelper>();
        helper.fa_cosmic = Catalogue(lockable);
        for (int i = 0; i < unlocked; i++) Prefs.SetInt(LockItem.LockKey(500 + i), 1);
        // Slime 900 is stored as unlocked although it starts without a lock, so the level would
        // come out one too high if it were counted.
        Prefs.SetInt(LockItem.LockKey(900), 1);
        AchieveManager manager = AchievementsWorld.Built();

        manager.CheckAllSlimesLockItems();

        Achieve row = manager.GetAchieveWithType(TypeAchive.BuySlime_Cosmic)!;
        Assert.Equal(targets, row.levels);
        Assert.Equal(unlocked, row.level);
        Assert.Equal(unlocked, Prefs.GetFloat(Achieve.LevelKey(TypeAchive.BuySlime_Cosmic)));
    }

    [Fact]
    public void An_unlock_recounts_the_buying_rows_at_once()
    {
        using var host = new HeadlessHost();
        OptimHelper helper = new GameObject("OptimHelper").AddComponent<OptimHelper>();
        helper.fa_basic = Catalogue(5);
        AchieveManager manager = AchievementsWorld.Built();
        // The callback sets the lock's fields as it is added, before the frame below lets it
        // start. Index 502 is the third of the five catalogue entries, 500 to 504.
        LockItem item = new GameObject("Lock").AddComponent<LockItem>(l =>
        {
            l.typeLock = TypeOfLock.Shop;
            l.itemIndex = 502;
        });
        host.Step();

        item.Unlock();

        // The test asks for no recount itself, so the unlock must cause it. Five lockable slimes
        // give a first target of 1, which this one unlock reaches, so the reward can be taken.
        Achieve row = manager.GetAchieveWithType(TypeAchive.BuySlime_Basic)!;
        Assert.Equal((1f, true), (row.level, row.isCanGet));
    }

    /// <summary>
    /// A game without a stored level counts as level 1, which is why 5, 6 and 8 still show 1, while
    /// 7, 3, 9 and 4 show their lowest, 3.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 7, 3, 9, 4 }, 3)]
    [InlineData(new[] { 5, 6, 8 }, 1)]
    public void The_all_games_row_shows_the_lowest_stored_game_level(int[] stored, int shown)
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < stored.Length; i++) Prefs.SetInt(AchieveManager.GameLevelKeys[i], stored[i]);
        AchieveManager manager = AchievementsWorld.Built();

        manager.CheckAchieve_AllGames_LevelReached();

        Assert.Equal(shown, manager.GetProgress(TypeAchive.AllGames_LevelReached));
    }

    [Fact]
    public void Without_an_all_games_row_the_check_says_so()
    {
        using var host = new HeadlessHost();
        AchievementsWorld.Unbuilt([], []).CheckAchieve_AllGames_LevelReached();
        Assert.True(host.Engine.Log.Contains(LogLevel.Error, "Achieve Not Found"));
    }

    [Fact]
    public void Play_time_is_reported_in_gathered_lumps_only_while_a_screen_counts_it()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        // Three daily kinds just fill the day's draw of three, so the daily play-time row is sure
        // to be among them.
        AchieveManager manager = AchievementsWorld.Built(TypeAchive.Daily_TimeInGame, TypeAchive.Daily_MakeSlime,
            TypeAchive.Daily_SpinWheel);
        TimeCounter counter = new GameObject("TimeCounter").AddComponent<TimeCounter>(t => t.saveTime = 10f);

        host.RunSeconds(30f);
        Assert.Equal(0f, manager.GetProgress(TypeAchive.TimeInGame));

        counter.ChangeType(TimeCounterType.InSlimeGame);
        // With lumps of 10 seconds, 25 seconds report 10 twice and leave 5 in the timer. Both the
        // permanent and the daily row receive the 20.
        host.RunSeconds(25f);
        Assert.Equal(5f, counter.curTimer, 0.01f);
        Assert.Equal(20f, manager.GetProgress(TypeAchive.TimeInGame), 0.01f);
        Assert.Equal(20f, manager.GetProgress(TypeAchive.Daily_TimeInGame), 0.01f);

        // The 5 seconds left over are not reported when counting stops, so the row stays at 20.
        counter.ChangeType(TimeCounterType.None);
        host.RunSeconds(30f);
        Assert.Equal(20f, manager.GetProgress(TypeAchive.TimeInGame), 0.01f);
    }

    [Fact]
    public void Play_time_counts_on_the_play_screen_and_stops_back_on_the_selection()
    {
        using var play = new PlayFixture();
        TimeCounter counter = TimeCounter.Instance!;
        Assert.Equal(TimeCounterType.InSlimeGame, counter.type);

        BroSelect.Instance!.BackFromGame();

        // Going back to the selection also clears the seconds gathered so far.
        Assert.Equal(TimeCounterType.None, counter.type);
        Assert.Equal(0f, counter.curTimer);
    }
}
