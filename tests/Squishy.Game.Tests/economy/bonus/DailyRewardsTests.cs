/*
 * Checks the daily reward calendar: claiming, moving on at midnight, starting again after a missed
 * day, and holding still without a server time. Most tests open BonusWorld's panel, wait for the
 * loopback server's answer and compare the calendar, the money and the saved preferences. The
 * calendar takes its time from the server, so a test that needs a later moment or a failed answer
 * sets it on world.Server before the request goes out. The last tests check generated amounts,
 * payouts, a single tile and date reading without opening the panel.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Economy.Bonus;

public sealed class DailyRewardsTests
{
    /// <summary>
    /// Day holds the last claimed day counted from 0, and with "_0", "_1" and so on added it marks
    /// each claimed day. NextDay, despite the text of its key, holds the moment the next day
    /// begins.
    /// </summary>
    private const string Day = "DailyRewardDay", NextDay = "DailyRewardLastClaimDate";

    /// <summary>The midnight after the start, when a claim at the start makes the next day begin.</summary>
    private static readonly DateTime Midnight = BonusWorld.Start.Date.AddDays(1);

    [Fact]
    public void A_new_player_claims_day_one_at_once_and_the_next_day_opens_at_local_midnight()
    {
        using var world = new BonusWorld(now: BonusWorld.Start.Date.AddHours(23).AddMinutes(59).AddSeconds(30));
        // Sets the server to the device clock again after the frames the constructor stepped, so
        // both stand about half a minute before midnight.
        world.Server.Now = world.Host.Clock.Now;
        world.Open();
        Assert.True(world.Calendar.dailyRewards[0].rewardActive);
        Assert.True(world.Rig.calendar.claim.isEnabled);

        world.Claim();

        // The starting 100 plus 100 for day one.
        Assert.Equal(200, BonusWorld.Money);
        IReadOnlyDictionary<string, PrefValue> saved = world.Saved();
        Assert.Equal(1, saved[Day + "_0"].Int);
        Assert.True(DateTimeString.TryRead(saved[NextDay].String, out DateTime next));
        // Cuts the stored moment down to whole seconds, so a fraction after midnight, such as
        // 00:00:00.4, still compares as equal.
        Assert.Equal(Midnight, next.AddTicks(-next.Ticks % TimeSpan.TicksPerSecond));
        Assert.False(world.Rig.calendar.claim.isEnabled);
        Assert.True(world.Rig.calendar.controller.rewardItemsMono[0].claimedBg!.activeSelf);

        // Half a minute later the day changes: the calendar asks the server again and opens day 2.
        world.Server.Now = Midnight.AddSeconds(1);
        Assert.True(world.StepUntil(() => world.Calendar.dailyRewards[1].rewardActive), "day 2 opens after midnight");
        Assert.Equal(1, world.Calendar.currentRewardDay);
        Assert.True(world.Rig.calendar.claim.isEnabled);
        world.Claim();
        // Day two adds 150 to the 200 already held.
        Assert.Equal(350, BonusWorld.Money);
        Assert.Equal(1, world.Saved()[Day + "_1"].Int);
    }

    /// <summary>
    /// A day stays open for about 24 hours from its stored start: 86400 seconds after it index 3
    /// can still be claimed, while 86402 starts again at 0. Index 6 is the last of seven, so it
    /// goes back to 0 even when the player is on time. Ten minutes before the start, the calendar
    /// stays on the day already claimed.
    /// </summary>
    [Theory]
    // day claimed last (from 0), seconds after the stored start of the next day → the current day, and whether claimable
    [InlineData(2, -600, 2, false)]
    [InlineData(2, 10, 3, true)]
    [InlineData(2, 86400, 3, true)]
    [InlineData(2, 86402, 0, true)]
    [InlineData(2, 5 * 86400, 0, true)]
    [InlineData(6, 10, 0, true)]
    public void A_new_day_moves_the_calendar_on_and_a_missed_day_or_the_last_one_starts_it_again_at_day_one(
        int claimed, int secondsAfter, int current, bool claimable)
    {
        DateTime next = BonusWorld.Start.Date.AddDays(1);
        var stored = new List<(string, PrefValue)> { BonusWorld.Stored(Day, claimed), BonusWorld.Stored(NextDay, next) };
        // The marks must agree with the last claimed day, so each day up to and including it gets
        // one.
        for (int d = 0; d <= claimed; d++) stored.Add(BonusWorld.Stored(Day + "_" + d, 1));
        using var world = new BonusWorld(now: next.AddSeconds(secondsAfter), stored: [.. stored]);

        world.Open();

        Assert.Equal(current, world.Calendar.currentRewardDay);
        Assert.Equal(claimable, world.Calendar.dailyRewards[current].rewardActive);
        Assert.Equal(claimable, world.Rig.calendar.claim.isEnabled);
        IReadOnlyDictionary<string, PrefValue> saved = world.Saved();
        // In these rows index 0 comes up only through a restart, which must also delete the old
        // marks and the stored moment from the preferences.
        bool restarted = current == 0;
        Assert.Equal(restarted, !saved.ContainsKey(Day + "_0"));
        Assert.Equal(restarted, !saved.ContainsKey(NextDay));
        int claimedShown = world.Calendar.rewardItemsMono.Count(m => m.claimedBg!.activeSelf);
        // Days count from 0, so a last claimed day of 2 means three tiles with a veil.
        Assert.Equal(restarted ? 0 : claimed + 1, claimedShown);
    }

    [Fact]
    public void An_unclaimed_day_left_past_its_window_while_the_panel_is_open_starts_the_calendar_again()
    {
        DateTime next = BonusWorld.Start.Date;
        // The open day began at midnight, so 86390 seconds later about ten seconds of its 86400
        // are left.
        using var world = new BonusWorld(now: next.AddSeconds(86390),
            stored: [BonusWorld.Stored(Day, 0), BonusWorld.Stored(Day + "_0", 1), BonusWorld.Stored(NextDay, next)]);
        world.Open();
        Assert.Equal(1, world.Calendar.currentRewardDay);

        // Twenty seconds of frames run past the end of the window without a click, so the open
        // calendar has to notice it by itself.
        world.Host.RunSeconds(20f);

        Assert.Equal(0, world.Calendar.currentRewardDay);
        Assert.False(world.Saved().ContainsKey(Day + "_0"));
        Assert.True(world.Calendar.dailyRewards[0].rewardActive);
    }

    [Fact]
    public void In_debug_mode_a_day_lasts_its_set_seconds_from_the_claim_and_the_open_button_stays()
    {
        using var world = new BonusWorld();
        // The debug values are set before the panel opens, so that both the opening and the claim
        // work with them.
        world.Calendar.debug = true;
        world.Calendar.updateDayTime = 60;
        world.Calendar.useOpenButton = true;
        world.Calendar.openButton = world.Rig.openButton.gameObject;
        world.Open();

        world.Claim();

        // The next day starts 60 seconds after the claim instead of at midnight; half a second of
        // slack covers the frames in between.
        Assert.Equal(60, (world.Calendar.nextClaimDate - world.Calendar.currentDate).TotalSeconds, 0.5);
        Assert.True(world.Rig.openButton.gameObject.activeSelf);
        // Of the values set above only debug changes, and the next Init then hides the button, so
        // it was debug mode that kept it visible.
        world.Calendar.debug = false;
        world.Calendar.Init();
        Assert.False(world.Rig.openButton.gameObject.activeSelf);
    }

    [Fact]
    public void Coming_back_to_the_game_sets_the_calendar_to_the_server_time_again()
    {
        using var world = new BonusWorld();
        world.Open();
        world.Claim();
        DateTime later = BonusWorld.Start.AddHours(5);
        // Only the server moves five hours ahead; the device clock stays, so the calendar can
        // reach the later time only by asking again.
        world.Server.Now = later;

        world.Host.Engine.Pause(true);
        world.Host.Engine.Pause(false);

        // A minute of slack covers the frames stepped while the answer is on its way.
        Assert.True(world.StepUntil(() => (world.Calendar.currentDate - later).Duration() < TimeSpan.FromMinutes(1)),
            $"the calendar's time moved on to the server's ({world.Calendar.currentDate})");
    }

    /// <summary>
    /// Refused sends the request to an address that takes no connection; each of the others makes
    /// the loopback server answer badly or not at all.
    /// </summary>
    public enum Failure
    {
        Refused,
        Silent,
        NoHeader,
        Malformed,
        Implausible,
    }

    [Theory]
    [InlineData(Failure.Refused)]
    [InlineData(Failure.Silent)]
    [InlineData(Failure.NoHeader)]
    [InlineData(Failure.Malformed)]
    [InlineData(Failure.Implausible)]
    public void Without_a_trusted_time_the_offline_notice_replaces_the_calendar_and_nothing_is_claimed_or_reset(
        Failure failure)
    {
        // The next day began three days ago, so with a valid time the calendar would start again.
        // The marks still being there at the end shows that the device clock was not used instead.
        DateTime next = BonusWorld.Start.Date.AddDays(-3);
        using var world = new BonusWorld(timeout: 0.3f,
            timeAddress: failure == Failure.Refused ? LoopbackTimeServer.RefusedAddress() : null,
            stored: [BonusWorld.Stored(Day, 1), BonusWorld.Stored(Day + "_0", 1), BonusWorld.Stored(Day + "_1", 1),
                BonusWorld.Stored(NextDay, next)]);
        // Set before the panel opens, because opening it sends the request. Refused keeps the
        // normal answer, since its request never reaches this server.
        world.Server.Answer = failure switch
        {
            Failure.Silent => TimeAnswer.Silent,
            Failure.NoHeader => TimeAnswer.NoHeader,
            Failure.Malformed => TimeAnswer.Malformed,
            Failure.Implausible => TimeAnswer.Implausible,
            _ => TimeAnswer.Date,
        };

        world.Open();

        Assert.True(world.OfflineShown);
        Assert.False(world.CalendarShown);
        Assert.False(world.Rig.calendar.claim.isEnabled);
        // Calls the claim directly, because the disabled button cannot show whether the controller
        // itself refuses.
        world.Calendar.ClaimCurrentDailyReward();
        // The condition never holds, so this only steps frames for 0.6 real seconds, twice the
        // time-out, and a late payout or reset would show below.
        world.StepUntil(() => false, 0.6);
        Assert.Equal(100, BonusWorld.Money);
        IReadOnlyDictionary<string, PrefValue> saved = world.Saved();
        Assert.Equal(1, saved[Day].Int);
        Assert.Equal(1, saved[Day + "_1"].Int);
        Assert.Equal(DateTimeString.Write(next), saved[NextDay].String);
        Assert.Contains(world.Host.Engine.Log.Entries, e => e.Message.StartsWith("No trusted time", StringComparison.Ordinal));
    }

    [Fact]
    public void Trying_again_once_the_server_answers_brings_the_calendar_back()
    {
        using var world = new BonusWorld(timeout: 0.3f);
        world.Server.Answer = TimeAnswer.NoHeader;
        world.Open();
        Assert.True(world.OfflineShown);

        world.Server.Answer = TimeAnswer.Date;
        world.Host.Click("DailyRetry");

        Assert.True(world.StepUntil(() => world.CalendarShown), "the calendar comes back");
        Assert.False(world.OfflineShown);
        Assert.True(world.Rig.calendar.claim.isEnabled);
    }

    [Fact]
    public void The_time_request_never_holds_a_frame_up()
    {
        using var world = new BonusWorld(timeout: 2f);
        world.Server.Answer = TimeAnswer.Silent;
        world.Host.Click("BtnBonus");

        // Sixty frames step while the server keeps silent; the answer is still awaited, not waited for.
        world.Host.Step(60);

        // Sixty frames without a pause should take far less than the two-second time-out. Had a
        // frame waited for the answer, the offline notice would already be showing.
        Assert.False(world.OfflineShown || world.CalendarShown);
        Assert.True(world.StepUntil(() => world.OfflineShown), "the time-out still ends in the offline notice");
    }

    /// <summary>
    /// The rise itself grows by 50 a day: 100, then +50, +100, +150, +200 and +250 give 850 on day
    /// 6. Crystal days follow the same series on their own count (100, 150, 250, 400), and money
    /// goes on from where it stopped, so day 8 is 850 + 300 = 1150.
    /// </summary>
    [Theory]
    [InlineData(DailyRewardsPeriod.Week, new[] { 100, 150, 250, 400, 600, 850, 100 })]
    [InlineData(DailyRewardsPeriod.Month, new[]
    {
        100, 150, 250, 400, 600, 850, 100, 1150, 1500, 1900, 2350, 2850, 3400, 150, 4000, 4650, 5350, 6100, 6900, 7750,
        250, 8650, 9600, 10600, 11650, 12750, 13900, 400,
    })]
    public void Generated_days_grow_by_the_step_and_every_seventh_day_pays_crystals(DailyRewardsPeriod period, int[] amounts)
    {
        using var host = new HeadlessHost();
        DailyRewardsController calendar = new GameObject("Daily").AddComponent<DailyRewardsController>(c =>
        {
            c.rewardsPeriod = period;
            c.generateDailyRewards = true;
        });

        calendar.GenerateDailyRewards();

        Assert.Equal(amounts.Select(a => a.ToString()), calendar.dailyRewards.Select(r => r.rewardValue));
        // Day numbers start at 1 and list positions at 0, so the first crystal day, 7, sits at
        // position 6.
        Assert.Equal(Enumerable.Range(1, amounts.Length).Where(d => d % 7 == 0),
            calendar.dailyRewards.Select((r, i) => (r, day: i + 1)).Where(x => x.r.rewardType == DailyRewardType.Crystals)
                .Select(x => x.day));
        Assert.Equal("Crystals_100", calendar.dailyRewards[6].name);
    }

    /// <summary>
    /// The stores start at 100 money and 5 crystals, so 250 money gives 350 and 3 crystals give 8.
    /// A negative, fractional or wordy value, or a type with no store here, leaves both as they
    /// were.
    /// </summary>
    [Theory]
    [InlineData(DailyRewardType.Money, "250", 350, 5)]
    [InlineData(DailyRewardType.Crystals, "3", 100, 8)]
    [InlineData(DailyRewardType.Money, "-1", 100, 5)]
    [InlineData(DailyRewardType.Money, "12.5", 100, 5)]
    [InlineData(DailyRewardType.Crystals, "lots", 100, 5)]
    [InlineData(DailyRewardType.GameItem, "250", 100, 5)]
    public void A_day_pays_a_plain_amount_into_its_store_and_nothing_for_any_other_value(DailyRewardType type,
        string value, int money, int crystals)
    {
        using var world = new BonusWorld();
        var day = new DailyRewardItem { rewardType = type, rewardValue = value };

        day.ClaimReward();

        Assert.Equal((money, crystals), (BonusWorld.Money, BonusWorld.Crystals));
        // The day counts as claimed even when its value paid nothing.
        Assert.True(day.rewardClaimed);
    }

    [Fact]
    public void A_day_without_an_amount_shows_no_amount_and_a_claimed_day_shows_its_veil()
    {
        using var host = new HeadlessHost();
        var tile = new GameObject("Tile");
        UILabel amount = new GameObject("Amount", tile.transform).AddComponent<UILabel>();
        UILabel day = new GameObject("Day", tile.transform).AddComponent<UILabel>();
        var veil = new GameObject("Veil", tile.transform);
        var glow = new GameObject("Glow", tile.transform);
        DailyRewardItemMono mono = tile.AddComponent<DailyRewardItemMono>(m =>
        {
            m.rewardValueLabel = amount;
            m.dayLabel = day;
            m.claimedBg = veil;
            m.activeBg = glow;
        });

        // The claimed and active flags drive the veil and the glow separately, and NoAmount hides
        // the whole amount label rather than emptying its text.
        mono.InitItem(3, null, isClaimed: true, isActive: false, DailyRewardItem.NoAmount);

        Assert.False(amount.gameObject.activeSelf);
        Assert.Equal("Day 3", day.text);
        Assert.True(veil.activeSelf);
        Assert.False(glow.activeSelf);
    }

    /// <summary>
    /// The format is strict: the same date passes with "01" and fails with "1", and an ISO date is
    /// refused although it names the same moment.
    /// </summary>
    [Theory]
    [InlineData("Tue, 01 Dec 2026 12:00:00 GMT", true)]
    [InlineData("Tue, 1 Dec 2026 12:00:00 GMT", false)]
    [InlineData("2026-12-01T12:00:00Z", false)]
    [InlineData("Tue, 01 Dec 1999 12:00:00 GMT", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_a_web_date_in_a_plausible_year_is_trusted(string? header, bool trusted)
    {
        Assert.Equal(trusted, TrustedDate.TryRead(header, out DateTime local, out string problem));
        // The expected moment is converted from UTC as well, so the test holds in whichever time
        // zone it runs.
        if (trusted) Assert.Equal(new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc).ToLocalTime(), local);
        else Assert.NotEmpty(problem);
    }
}
