/*
 * Tests the items that pay a reward once per period: how they wait, show the wait, and pay money
 * or crystals, either at once or after a video. The wait is the period minus the time since the
 * moment saved under LastTimeKey, so tests seed that moment, move the clock and run a frame to let
 * the item refresh. On a ready item ShowUserDialog pays a Free reward directly, while a Video one
 * opens a dialog whose Yes requests the video. Taking a reward makes the item wait again.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Economy;

public sealed class TimeBasedItemTests
{
    private const float Hour = 3600f;

    [Theory]
    // last take in seconds before the start (null = never), clock moved after the start → ready, label
    [InlineData(null, 0, false, "60m:00s")]
    [InlineData(null, 3599, false, "0m:01s")]
    [InlineData(null, 3600, true, "GET MONEY!")]
    [InlineData(7200, 0, true, "GET MONEY!")]
    [InlineData(1800, 0, false, "30m:00s")]
    [InlineData(1800, 1800, true, "GET MONEY!")]
    [InlineData(1800, -3600, false, "1h:30m")]
    [InlineData(-1800, 0, false, "1h:30m")]
    [InlineData(-864000, 0, false, "60m:00s")]
    [InlineData(-864000, 3600, true, "GET MONEY!")]
    public void The_wait_follows_the_device_clock_but_a_moment_a_period_ahead_counts_as_now(int? takenAgo,
        int clockMove, bool ready, string label)
    {
        // A negative takenAgo gives a moment after the start. Half an hour ahead is kept and
        // lengthens the wait to 90 minutes, but ten days ahead is replaced by now and gives a
        // plain 60.
        using var world = takenAgo is int ago
            ? new EconomyFixture(EconomyFixture.Moment(0, EconomyFixture.Start.AddSeconds(-ago)))
            : new EconomyFixture();
        world.Controller();
        TimeBasedItem item = EconomyFixture.Timed(0, TypeOfReward.Video);
        world.Host.Step();

        // The frame before this lets the item settle its saved moment while the clock still stands
        // at the start. Moving back an hour with 1800 seconds left makes 5400, shown as 1h:30m.
        world.Clock.Advance(TimeSpan.FromSeconds(clockMove));
        world.Host.Step();

        Assert.Equal(ready, item.available);
        Assert.Equal(label, item.timerLabel!.text);
        Assert.Equal(ready, item.availableEffect!.activeSelf);
        if (ready) Assert.Equal(1f, item.timeIndicator!.fillAmount);
    }

    [Fact]
    public void The_first_start_s_moment_is_kept_so_short_sessions_add_up_to_the_period()
    {
        var store = new MemoryPreferenceStore();
        DateTime now = EconomyFixture.Start;
        // Three runs share one store at 0, 40 and 80 minutes. At 80 the hour is over only because
        // the first run's moment was kept: if each start saved a new one, the last run would have
        // waited just 40.
        foreach ((int minutesLater, bool ready) in new[] { (0, false), (40, false), (40, true) })
        {
            now = now.AddMinutes(minutesLater);
            // Disposed at the end of each pass, so one run has closed before the next opens the
            // same store.
            using var host = new HeadlessHost(store, now: now);
            new GameObject("RewardedVideoController").AddComponent<RewardedVideoController>(c => c.noLockItems = true);
            TimeBasedItem item = EconomyFixture.Timed(0, TypeOfReward.Video);
            host.Step();

            Assert.Equal(ready, item.available);
        }
    }

    [Fact]
    public void The_indicator_fills_with_the_elapsed_share_of_the_period()
    {
        using var world = new EconomyFixture(EconomyFixture.Moment(0, EconomyFixture.Start.AddMinutes(-15)));
        world.Controller();
        TimeBasedItem item = EconomyFixture.Timed(0, TypeOfReward.Video);
        world.Host.Step();

        // 15 of 60 minutes is 0.25 and 30 of 60 is 0.5; the last argument is the number of
        // decimals compared.
        Assert.Equal(0.25f, item.timeIndicator!.fillAmount, 3);
        world.Clock.Advance(TimeSpan.FromMinutes(15));
        world.Host.Step();
        Assert.Equal(0.5f, item.timeIndicator.fillAmount, 3);
        Assert.Equal("30m:00s", item.timerLabel!.text);
    }

    [Fact]
    public void A_free_item_opens_and_closes_its_dialog_in_one_tap_and_pays_at_once_with_its_sound()
    {
        using var world = new EconomyFixture(EconomyFixture.Moment(5, EconomyFixture.Start.AddHours(-2)));
        RewardedVideoController controller = world.Controller(10);
        TimeBasedItem item = EconomyFixture.Timed(5, TypeOfReward.Free);
        world.Host.Step();
        Assert.Equal(TimeBasedItem.FreeText, item.timerLabel!.text);

        item.ShowUserDialog();

        // The 500 reward is added to the 10 already there within the call, without a video and
        // with the dialog closed again.
        Assert.Equal(510, controller.currency);
        Assert.False(controller.rewardDialogUIFree!.activeSelf);
        Assert.True(controller.currentTimeBasedItem == null);
        Assert.True(EconomyFixture.Played(controller.aSource, world.AddReward));
        Assert.False(item.available);
        Assert.Empty(world.Videos.Placements);
        Assert.Equal(PrefValue.Of(DateTimeString.Write(EconomyFixture.Start)), world.Stored()[TimeBasedItem.LastTimeKey(5)]);
        // The label is read a frame later, when it counts down a full period from the moment just
        // saved.
        world.Host.Step();
        Assert.Equal("60m:00s", item.timerLabel.text);
    }

    [Fact]
    public void A_free_reward_gives_the_remembered_lock_entry_back()
    {
        using var world = new EconomyFixture(EconomyFixture.Moment(5, EconomyFixture.Start.AddHours(-2)));
        RewardedVideoController controller = world.Controller();
        LockItem entry = EconomyFixture.Entry(3);
        controller.SetLockItem(entry);
        TimeBasedItem item = EconomyFixture.Timed(5, TypeOfReward.Free);
        world.Host.Step();

        // Paying the reward must leave the controller with the same lock entry it held before the
        // call.
        item.ShowUserDialog();

        Assert.Same(entry, controller.currentLockItem);
    }

    [Fact]
    public void A_waiting_item_refuses_with_the_deny_sound()
    {
        using var world = new EconomyFixture();
        RewardedVideoController controller = world.Controller(10);
        TimeBasedItem item = EconomyFixture.Timed(0, TypeOfReward.Free);
        world.Host.Step();

        // With no saved moment the wait has only begun, so even a Free item pays nothing yet.
        item.ShowUserDialog();

        Assert.Equal(10, controller.currency);
        Assert.True(EconomyFixture.Played(controller.aSource, world.Deny));
    }

    [Theory]
    // item index, crystal item → chests counted
    [InlineData(0, false, 1)]
    [InlineData(1, false, 1)]
    [InlineData(2, false, 0)]
    [InlineData(0, true, 0)]
    public void Only_the_money_items_0_and_1_count_as_chests(int index, bool crystal, int chests)
    {
        using var world = new EconomyFixture(EconomyFixture.Moment(index, EconomyFixture.Start.AddHours(-2)));
        AchieveManager achievements = EconomyScene.Achievements();
        world.Controller();
        world.Crystals(0);
        CustomCurrencyController dialogs = world.CrystalDialogs();
        TimeBasedItem item = crystal
            ? EconomyFixture.Timed<CustomCurrencyTBI>(index, TypeOfReward.Video)
            : EconomyFixture.Timed(index, TypeOfReward.Free);
        world.Host.Step();

        item.ShowUserDialog();
        // Free items are paid inside ShowUserDialog; the crystal one still needs its dialog
        // confirmed and the video watched.
        if (crystal)
        {
            dialogs.RewardDialogYes();
            world.Videos.Watch();
        }

        // Shows that the reward was taken in every row, so a count of 0 means the item is no chest
        // and not that nothing was paid.
        Assert.False(item.available);
        Assert.Equal(chests, achievements.GetProgress(TypeAchive.OpenChest));
        Assert.Equal(chests, achievements.GetProgress(TypeAchive.Daily_OpenChest));
    }

    [Fact]
    public void A_video_reward_is_paid_once_for_a_video_watched_to_the_end_and_not_for_one_closed_early()
    {
        using var world = new EconomyFixture(EconomyFixture.Moment(3, EconomyFixture.Start.AddHours(-2)));
        RewardedVideoController controller = world.Controller(0);
        TimeBasedItem item = EconomyFixture.Timed(3, TypeOfReward.Video);
        world.Host.Step();

        item.ShowUserDialog();
        Assert.True(controller.rewardDialogUI!.activeSelf);
        Assert.Equal("+2000", controller.rewardAmountLabel!.text);
        controller.RewardDialogYes(true);
        world.Videos.CloseEarly();

        // An early close uses nothing up: no money is paid, the item is still ready and the dialog
        // still open, so the second try goes on from the same dialog.
        Assert.Equal(0, controller.currency);
        Assert.True(item.available);
        Assert.True(controller.rewardDialogUI.activeSelf);

        controller.RewardDialogYes(true);
        // The finished video is reported twice, yet 2000 is paid once.
        world.Videos.WatchReportedTwice();

        Assert.Equal(2000, controller.currency);
        Assert.False(item.available);
        Assert.False(controller.rewardDialogUI.activeSelf);
        Assert.True(EconomyFixture.Played(controller.aSource, world.AddReward));
        Assert.Equal([RewardedVideoController.VideoRewardPlacement, RewardedVideoController.VideoRewardPlacement],
            world.Videos.Placements);
    }

    [Fact]
    public void A_crystal_reward_pays_the_store_s_video_amount_after_the_video_and_closes_its_dialog()
    {
        using var world = new EconomyFixture(EconomyFixture.Moment(4, EconomyFixture.Start.AddHours(-2)));
        world.Controller();
        CustomCurrencyData store = world.Crystals(5);
        CustomCurrencyController dialogs = world.CrystalDialogs();
        CustomCurrencyTBI item = EconomyFixture.Timed<CustomCurrencyTBI>(4, TypeOfReward.Video);
        world.Host.Step();

        item.ShowUserDialog();
        Assert.True(dialogs.rewardDialogUI!.activeSelf);
        Assert.Equal("100", dialogs.rewardRewardLabel!.text);
        dialogs.RewardDialogYes();
        world.Videos.CloseEarly();
        Assert.Equal(5, store.currentValue);

        dialogs.RewardDialogYes();
        world.Videos.Watch();

        // 5 + 100: the video closed early added nothing, and the 100 shown by the label came once.
        Assert.Equal(105, store.currentValue);
        Assert.False(dialogs.rewardDialogUI.activeSelf);
        Assert.True(dialogs.currentTBI == null);
        Assert.Equal([CustomCurrencyController.CrystalRewardPlacement, CustomCurrencyController.CrystalRewardPlacement],
            world.Videos.Placements);
    }

    [Theory]
    [InlineData(3725f, "1h:02m")]
    [InlineData(3600f, "60m:00s")]
    [InlineData(3600.5f, "1h:00m")]
    [InlineData(59.9f, "0m:59s")]
    [InlineData(0f, "0m:00s")]
    [InlineData(7199f, "1h:59m")]
    public void Seconds_read_as_minutes_up_to_a_full_hour_and_as_hours_above(float seconds, string text)
    {
        // Exactly 3600 still reads as minutes and anything above as hours, where the seconds are
        // dropped: 3725 is 1 h 2 min 5 s. Fractions are cut and not rounded, so 59.9 gives 59.
        Assert.Equal(text, RewardedVideoController.SecondsToTime(seconds));
        // The text is also left in this static field, which the next call overwrites.
        Assert.Equal(text, RewardedVideoController.result);
    }

    [Theory]
    // stored value of the item's key
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("ahead")]
    public void An_unusable_stored_moment_is_reported_and_the_wait_starts_over_from_now(string kind)
    {
        // Two kinds store a number where text is expected, ahead stores a well-formed moment too
        // far in the future, and the others are stored as they stand.
        PrefValue bad = kind switch
        {
            "int" => PrefValue.Of(5),
            "float" => PrefValue.Of(5f),
            "ahead" => PrefValue.Of(DateTimeString.Write(EconomyFixture.Start.AddDays(300))),
            _ => PrefValue.Of(kind),
        };
        // The unlocked entry 9 is an unrelated value, there to show that replacing the moment of
        // item 2 leaves other keys alone.
        using var world = new EconomyFixture((TimeBasedItem.LastTimeKey(2), bad), EconomyFixture.Unlocked(9));
        world.Controller();
        TimeBasedItem item = EconomyFixture.Timed(2, TypeOfReward.Video);
        IReadOnlyDictionary<string, PrefValue> before = world.Stored();

        world.Host.Step();

        Assert.True(world.Warned(TimeBasedItem.LastTimeKey(2)));
        Assert.False(item.available);
        Assert.Equal("60m:00s", item.timerLabel!.text);
        IReadOnlyDictionary<string, PrefValue> after = world.Stored();
        Assert.Equal(PrefValue.Of(DateTimeString.Write(EconomyFixture.Start)), after[TimeBasedItem.LastTimeKey(2)]);
        Assert.Equal(before.Where(p => p.Key != TimeBasedItem.LastTimeKey(2)), after.Where(p => p.Key != TimeBasedItem.LastTimeKey(2)));
    }

    [Fact]
    public void A_negative_item_index_is_reported_never_becomes_ready_and_stores_nothing()
    {
        using var world = new EconomyFixture();
        RewardedVideoController controller = world.Controller();
        TimeBasedItem item = EconomyFixture.Timed(-1, TypeOfReward.Free);
        IReadOnlyDictionary<string, PrefValue> before = world.Stored();
        world.Host.Step();
        // The default period is an hour, so after two days an item with a valid index would be
        // ready.
        world.Clock.Advance(TimeSpan.FromDays(2));
        world.Host.Step();

        item.ShowUserDialog();

        Assert.True(world.Warned(TimeBasedItem.LastTimeKey(-1)));
        Assert.False(item.available);
        Assert.Equal(before, world.Stored());
        Assert.Equal(0, controller.currency);
    }

    [Fact]
    public void Without_a_controller_the_item_reports_it_and_still_counts_down()
    {
        using var world = new EconomyFixture();
        TimeBasedItem item = EconomyFixture.Timed(0, TypeOfReward.Video, period: 60f);
        world.Host.Step();
        world.Clock.Advance(TimeSpan.FromSeconds(61));
        world.Host.Step();

        // The item is ready after 61 of its 60 seconds, but with no controller to pay it the call
        // leaves it ready.
        item.ShowUserDialog();

        Assert.True(world.Host.Engine.Log.Contains(LogLevel.Error, TimeBasedItem.MissingControllerError));
        Assert.True(item.available);
    }
}
