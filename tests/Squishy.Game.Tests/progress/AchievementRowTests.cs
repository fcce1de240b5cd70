/*
 * Tests achievement rows from a progress report to the reward paid out. WithRows builds a manager
 * with chosen permanent rows; the tests then report progress through AddLevel or SetLevel and look
 * at the row's state, its labels, the stored preferences and the currency stores. A host must
 * exist first, and so must the stores before a reward is taken. Restarts are played by building a
 * second host on the same preferences.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Progress;

public sealed class AchievementRowTests
{
    private static AchieveManager WithRows(params AchieveInfo[] permanent)
    {
        // The manager would otherwise build its rows some frames after its start. Calling Init
        // makes them at once, and the template has to be set before that. The daily pool is left
        // empty.
        AchieveManager manager = AchievementsWorld.Unbuilt(permanent, []);
        manager.achieveTemplate = AchievementRowTemplate.Build(0, daily: false);
        manager.Init();
        return manager;
    }

    [Fact]
    public void Each_of_the_five_steps_is_reached_exactly_at_its_target_and_pays_once()
    {
        using var host = new HeadlessHost();
        RewardedVideoController money = Economy.EconomyScene.MoneyStore();
        AchieveManager manager = WithRows(AchievementsWorld.Info(TypeAchive.MakeSlime));
        Achieve row = manager.GetAchieveWithType(TypeAchive.MakeSlime)!;

        for (int step = 0; step < Achieve.PermanentSteps; step++)
        {
            // The level is first set one short of the target, then raised by one: 9 to 10 on the
            // first step, which pays 100, then 19 to 20, which pays 200.
            manager.SetLevel(TypeAchive.MakeSlime, (int)AchievementsWorld.Steps[step] - 1);
            Assert.False(row.isCanGet);
            Assert.False(row.btnGet!.activeSelf);

            manager.AddLevel(TypeAchive.MakeSlime, 1);
            Assert.True(row.isCanGet);
            Assert.True(row.btnGet.activeSelf);
            // The label is read before the reward is taken, while it still shows this step's
            // amount.
            Assert.Equal(AchievementsWorld.Rewards[step].ToString(), row.rewardAmount!.text);

            int before = money.currency;
            row.GetReward();
            Assert.Equal(before + AchievementsWorld.Rewards[step], money.currency);
            // Taking the reward moves the row to its next step, so on the next pass it is not
            // claimable again until the new target is met.
            Assert.Equal(step + 1, row.rewardNum);
            Assert.Equal(step + 1, row.dots.Count(d => d.activeSelf));
        }

        // With all five steps taken there is no next target: the completion mark replaces the
        // button and the progress bar, and the label stays at the last target.
        Assert.False(row.isCanGet);
        Assert.True(row.completeObject!.activeSelf);
        Assert.False(row.btnGetParent!.activeSelf);
        Assert.False(row.statusFill!.transform.parent!.gameObject.activeSelf);
        Assert.Equal("", row.rewardAmount!.text);
        Assert.EndsWith(": 50/50", row.label!.text);
        Assert.Equal(Achieve.PermanentSteps, Prefs.GetInt(Achieve.RewardKey(TypeAchive.MakeSlime)));
    }

    [Fact]
    public void A_taken_reward_hides_its_button_and_stays_taken_after_a_restart()
    {
        var prefs = new MemoryPreferenceStore();
        using (var host = new HeadlessHost(prefs))
        {
            RewardedVideoController money = Economy.EconomyScene.MoneyStore();
            AchieveManager manager = WithRows(AchievementsWorld.Info(TypeAchive.OpenChest));
            // 15 passes the first target of 10 but not the second of 20, so there is just one
            // reward to take and the button must hide after it.
            manager.AddLevel(TypeAchive.OpenChest, 15);
            Achieve row = manager.GetAchieveWithType(TypeAchive.OpenChest)!;
            // This goes through the button's own click handler, not straight to GetReward.
            row.btnGet!.GetComponent<AchieveTake>()!.OnClick();

            Assert.False(row.btnGet.activeSelf);
            Assert.Equal(100, money.currency);
            host.Step();
        }
        using (new HeadlessHost(prefs))
        {
            // The new row starts from stored values alone: level 15 and one reward taken, so it
            // now counts towards 20.
            Achieve row = WithRows(AchievementsWorld.Info(TypeAchive.OpenChest)).GetAchieveWithType(TypeAchive.OpenChest)!;
            Assert.Equal((15f, 1, false), (row.level, row.rewardNum, row.btnGet!.activeSelf));
            Assert.EndsWith(": 15/20", row.label!.text);
        }
    }

    [Fact]
    public void Reports_reach_only_kinds_that_have_a_row()
    {
        using var host = new HeadlessHost();
        AchieveManager manager = WithRows(AchievementsWorld.Info(TypeAchive.MakeSlime));

        // Neither of these two kinds has a row, so the reports must be dropped without storing a
        // level.
        manager.AddLevel(TypeAchive.SpinWheel, 3);
        manager.SetLevel(TypeAchive.OsuLevelReached, 4);
        manager.AddLevel(TypeAchive.MakeSlime, 2.5f);

        Assert.Null(manager.GetAchieveWithType(TypeAchive.SpinWheel));
        Assert.False(Prefs.HasKey(Achieve.LevelKey(TypeAchive.SpinWheel)));
        Assert.False(Prefs.HasKey(Achieve.LevelKey(TypeAchive.OsuLevelReached)));
        Assert.Equal(2.5f, Prefs.GetFloat(Achieve.LevelKey(TypeAchive.MakeSlime)));
    }

    [Fact]
    public void Money_rewards_count_as_collected_money_and_crystal_rewards_as_collected_crystals()
    {
        using var host = new HeadlessHost();
        Economy.EconomyScene.MoneyStore();
        Economy.EconomyScene.CrystalStore(useStartValue: true);
        // The collecting rows get targets in the millions, so the 100 collected here cannot bring
        // them to a reward of their own.
        AchieveManager manager = WithRows(
            AchievementsWorld.Info(TypeAchive.MakeSlime),
            AchievementsWorld.Info(TypeAchive.OpenChest, reward: TypeRewardAchieve.Cristal),
            AchievementsWorld.Info(TypeAchive.CollectMoney, [1e6f, 2e6f, 3e6f, 4e6f, 5e6f]),
            AchievementsWorld.Info(TypeAchive.CollectCrystal, [1e6f, 2e6f, 3e6f, 4e6f, 5e6f]));
        // A level of 10 meets the first target of each row, worth 100 of that row's currency.
        manager.AddLevel(TypeAchive.MakeSlime, 10);
        manager.AddLevel(TypeAchive.OpenChest, 10);

        manager.GetAchieveWithType(TypeAchive.MakeSlime)!.GetReward();
        manager.GetAchieveWithType(TypeAchive.OpenChest)!.GetReward();

        // Taking a reward reports its amount to the matching collecting row, with money and
        // crystals kept apart.
        Assert.Equal(100f, manager.GetProgress(TypeAchive.CollectMoney));
        Assert.Equal(100f, manager.GetProgress(TypeAchive.CollectCrystal));
        Assert.Equal(100, CustomCurrencyData.Instance!.currentValue);
    }

    /// <summary>
    /// 3725 seconds are one hour, two minutes and five seconds. Fractions are cut off, not rounded,
    /// so 59.9 stays at 59, and hours take no leading zero.
    /// </summary>
    [Theory]
    [InlineData(3725f, "1:02:05")]
    [InlineData(600f, "0:10:00")]
    [InlineData(59.9f, "0:00:59")]
    [InlineData(0f, "0:00:00")]
    [InlineData(36000f, "10:00:00")]
    public void Play_time_reads_as_hours_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, Achieve.TimeParser(seconds));

    [Fact]
    public void A_play_time_row_shows_its_progress_and_target_as_times()
    {
        using var host = new HeadlessHost();
        SharedObjects.Texts();
        AchieveManager manager = WithRows(AchievementsWorld.Info(TypeAchive.TimeInGame, [3600f, 7200f, 3e4f, 4e4f, 5e4f]));

        manager.AddLevel(TypeAchive.TimeInGame, 600f);

        // 600 seconds read as 0:10:00 and the first target of 3600 as 1:00:00.
        Assert.Equal("Time in the game: 0:10:00/1:00:00", manager.GetAchieveWithType(TypeAchive.TimeInGame)!.label!.text);
    }
}
