/*
 * Checks the prize wheel from the draw to the payout, and the gate that decides what a spin costs.
 * Tests that play as a user open BonusWorld's panel, click and follow isToGive, which is true from
 * an accepted spin until its prize is paid. The draw tests skip the turning and ask Choose or
 * ChanceOf directly. The gate passes from a free spin to video spins to crystal spins, and returns
 * to free once four hours have passed on the device clock.
 */
using Squishy.Engine;
using Squishy.Game.Tests.Economy;

namespace Squishy.Game.Tests.Economy.Bonus;

public sealed class RouletteTests
{
    private static readonly string SpinsLeft = CustomTimeBasedItem.SpinsLeftKey(WheelRig.GateIndex);

    [Fact]
    public void The_wheel_pays_its_prize_once_when_it_stops_and_not_while_it_turns()
    {
        using var world = new BonusWorld();
        // The achievements have to exist before the spin, so that it has somewhere to record its
        // progress.
        AchieveManager achievements = EconomyScene.Achievements();
        world.Open();
        world.Host.Click("WheelSpin");
        Assert.True(world.Wheel.isToGive);
        Assert.False(world.Rig.wheel.spin.isEnabled);

        // After two seconds the wheel is still turning, so both balances must be at their starting
        // values.
        world.Host.RunSeconds(2f);
        Assert.Equal((100, 5), (BonusWorld.Money, BonusWorld.Crystals));
        world.Host.RunUntil(() => !world.Wheel.isToGive, 600);

        // The draw is random, so the expected balances come from the prize that was hit: 50 money
        // would give (150, 5), and 3 crystals (100, 8).
        RoulettePrize won = world.Wheel.roulettePrizes[world.Wheel.destination];
        Assert.Equal(won.type == RewardType.money ? (100 + won.num, 5) : (100, 5 + won.num),
            (BonusWorld.Money, BonusWorld.Crystals));
        float turned = Geometry.ToEuler(world.Wheel.wheel!.localRotation).Z;
        // DeltaAngle measures the shortest way round the circle, so 359.98 against 0 differs by
        // only 0.02, which rounds to zero at one decimal.
        Assert.Equal(0f, Mathf.DeltaAngle(turned, won.angle), 1);
        Assert.Equal(1f, achievements.GetProgress(TypeAchive.SpinWheel));
        // Three more seconds of frames would show a second payout if the stopped wheel paid again.
        world.Host.RunSeconds(3f);
        Assert.Equal(won.type == RewardType.money ? 100 + won.num : 100, BonusWorld.Money);
        Assert.True(world.Rig.wheel.spin.isEnabled);
    }

    [Fact]
    public void Over_many_seeded_spins_each_prize_comes_up_as_often_as_its_chance_says()
    {
        using var world = new BonusWorld();
        WheelPrize[] prizes = WheelPrizeTable.Load();
        // The fixed seed makes each run draw the same series.
        Squishy.Engine.Random.InitState(7);
        const int spins = 20000;
        var counts = new int[prizes.Length];
        for (int i = 0; i < spins; i++) counts[world.Wheel.Choose(Squishy.Engine.Random.Range(0, 100))]++;

        for (int i = 0; i < prizes.Length; i++)
        {
            Assert.Equal(prizes[i].Chance, world.Wheel.ChanceOf(i));
            // For a 12% prize over 20000 spins the standard deviation is about 0.23 points, so a
            // band of 1.5 points leaves ample room for chance but still catches a wrong share.
            Assert.InRange(100.0 * counts[i] / spins, prizes[i].Chance - 1.5, prizes[i].Chance + 1.5);
        }
    }

    /// <summary>
    /// Eight times 12 is 96, so the first sector gets the missing 4 and wins 16. With 0, 30 and 30
    /// it wins 40 despite its own chance of 0. Chances above 100 are cut off at the end: 70 and 70
    /// leave the second sector only 30.
    /// </summary>
    [Theory]
    // chances of the sectors → the share of the 100 rolls each one wins
    [InlineData(new[] { 12, 12, 12, 12, 12, 12, 12, 12 }, new[] { 16, 12, 12, 12, 12, 12, 12, 12 })]
    [InlineData(new[] { 50, 50 }, new[] { 50, 50 })]
    [InlineData(new[] { 0, 30, 30 }, new[] { 40, 30, 30 })]
    [InlineData(new[] { 70, 70 }, new[] { 70, 30 })]
    public void What_the_chances_leave_of_a_hundred_falls_to_the_first_sector(int[] chances, int[] shares)
    {
        using var host = new HeadlessHost();
        Roulette wheel = new GameObject("Wheel").AddComponent<Roulette>();
        foreach (int chance in chances) wheel.roulettePrizes.Add(new GameObject("Prize").AddComponent<RoulettePrize>(p => p.chance = chance));

        Assert.Equal(shares, Enumerable.Range(0, chances.Length).Select(wheel.ChanceOf));
    }

    [Fact]
    public void Random_values_give_equal_chances_and_amounts_in_whole_steps_of_the_multiplier()
    {
        using var host = new HeadlessHost(seed: 3);
        // The items set no chance and no amount, which leaves both for the manager to fill in.
        var items = Enumerable.Range(0, 8).Select(_ => new RouletteManager.RouletteItem { type = RewardType.money }).ToArray();
        Roulette wheel = new GameObject("Wheel").AddComponent<Roulette>();
        new GameObject("Manager").AddComponent<RouletteManager>(m =>
        {
            m.prizeTemplate = Template();
            m.roulette = wheel;
            m.items = items;
        });
        // The manager builds the sectors during these frames, so the wheel must not be read
        // earlier.
        host.Step(2);

        Assert.Equal(8, wheel.roulettePrizes.Count);
        // 100 divided by 8 in whole numbers is 12; the remaining 4 are not spread over the
        // sectors.
        Assert.All(wheel.roulettePrizes, p => Assert.Equal(12, p.chance));
        Assert.All(wheel.roulettePrizes, p => Assert.True(p.num % 10 == 0 && p.num is >= 100 and <= 2000, $"{p.num}"));
        // Eight sectors take 45 degrees each, and the angle points at a sector's middle: 22.5,
        // then 45 more each time.
        Assert.Equal(new[] { 22.5f, 67.5f, 112.5f }, wheel.roulettePrizes.Take(3).Select(p => p.angle));
        Assert.Equal("Prize1", wheel.roulettePrizes[0].gameObject.name);
    }

    private static GameObject Template()
    {
        GameObject sector = GameObject.CreateTemplate("Sector");
        sector.AddComponent<RoulettePrize>();
        return sector;
    }

    [Fact]
    public void The_gate_moves_from_the_free_spin_to_spins_after_a_break_then_to_crystal_spins_until_the_next_free_one()
    {
        using var world = new BonusWorld(crystals: 10);
        world.Open();
        Assert.Equal(CustomTimeBasedItem.RouletteState.Free, world.Gate.state);
        Assert.True(world.Gate.freeButton!.activeSelf);
        Assert.True(OpenBonusPanel.IsBonusWaiting());

        world.SpinToTheEnd();
        Assert.Equal(CustomTimeBasedItem.RouletteState.Video, world.Gate.state);
        Assert.True(world.Gate.videoButton!.activeSelf);
        // A cycle has four spins and the free one uses the first, so three are left for videos.
        Assert.Equal(3, world.Saved()[SpinsLeft].Int);

        for (int left = 2; left >= 0; left--)
        {
            // The click only asks for a video; the wheel starts once the video has been watched,
            // and each such spin takes one from the count.
            world.Host.Click("WheelSpin");
            Assert.False(world.Wheel.isToGive);
            world.Videos.Watch();
            Assert.True(world.Wheel.isToGive);
            world.Host.RunUntil(() => !world.Wheel.isToGive, 600);
            Assert.Equal(left, world.Saved()[SpinsLeft].Int);
        }
        Assert.Equal(CustomTimeBasedItem.RouletteState.Crystals, world.Gate.state);
        Assert.True(world.Gate.crystalsButton!.activeSelf);

        // Read here rather than assumed to be 10, because the earlier spins may have paid
        // crystals.
        int crystals = BonusWorld.Crystals;
        world.Host.Click("WheelSpin");
        Assert.True(world.Wheel.isToGive);
        // Checked while the wheel still turns, so that a crystal prize cannot hide the price of 7.
        Assert.Equal(crystals - 7, BonusWorld.Crystals);
        world.Host.RunUntil(() => !world.Wheel.isToGive, 600);
        // Crystal spins do not use up the count, so it stays at 0 instead of going negative.
        Assert.Equal(0, world.Saved()[SpinsLeft].Int);

        // Four hours bring the next free spin, and the count is filled up to 4 again.
        world.Host.Clock.Advance(TimeSpan.FromHours(4));
        world.Host.Step(2);
        Assert.Equal(CustomTimeBasedItem.RouletteState.Free, world.Gate.state);
        Assert.Equal(4, world.Saved()[SpinsLeft].Int);
    }

    [Fact]
    public void The_spins_usage_event_is_named_after_the_state_at_start_and_keeps_that_name()
    {
        using var world = new BonusWorld();
        world.Open();
        Assert.Equal("RouletteFree", world.Gate.analitycsEvent!.eventName);

        world.SpinToTheEnd();

        Assert.Equal(CustomTimeBasedItem.RouletteState.Video, world.Gate.state);
        // The gate is in the Video state by now, so a name rebuilt from the current state would
        // differ.
        Assert.Equal("RouletteFree", world.Gate.analitycsEvent!.eventName);
    }

    [Fact]
    public void A_crystal_spin_the_player_cannot_pay_is_refused_and_spends_nothing()
    {
        // A stored moment for the last free spin with no count of spins left puts the gate
        // straight into the crystal state, and 6 crystals are one short of the price.
        using var world = new BonusWorld(crystals: 6,
            stored: [BonusWorld.Stored(TimeBasedItem.LastTimeKey(WheelRig.GateIndex), BonusWorld.Start)]);
        world.Open();
        Assert.Equal(CustomTimeBasedItem.RouletteState.Crystals, world.Gate.state);

        world.Host.Click("WheelSpin");

        Assert.False(world.Wheel.isToGive);
        Assert.Equal(6, BonusWorld.Crystals);
    }

    [Fact]
    public void The_panel_stays_open_while_the_wheel_still_owes_its_prize()
    {
        using var world = new BonusWorld();
        world.Open();
        world.Host.Click("WheelSpin");

        // While isToGive is true the close button must have no effect; the same click works once
        // the prize is paid.
        world.Host.Click("BonusPanelClose");
        Assert.True(world.Rig.window.state.activeSelf);

        world.Host.RunUntil(() => !world.Wheel.isToGive, 600);
        world.Host.Click("BonusPanelClose");
        Assert.False(world.Rig.window.state.activeSelf);
    }

    [Fact]
    public void The_odds_card_lists_every_prize_with_its_chance()
    {
        using var world = new BonusWorld();
        world.Open();

        world.Host.Click("WheelInfo");

        Assert.True(world.Rig.wheel.odds.activeSelf);
        WheelPrize[] prizes = WheelPrizeTable.Load();
        UILabel[] chances = world.Rig.wheel.odds.GetComponentsInChildren<UILabel>().Where(l => l.name == "Chance").ToArray();
        // The labels are compared in order, so the card must list the prizes in the order of the
        // table.
        Assert.Equal(prizes.Select(p => p.Chance + "%"), chances.Select(l => l.text));
    }

    [Fact]
    public void Nothing_waits_behind_the_panel_once_today_is_claimed_and_the_free_spin_taken_until_the_next_day()
    {
        using var world = new BonusWorld();
        world.Open();
        world.Claim();
        world.SpinToTheEnd();

        Assert.False(OpenBonusPanel.IsBonusWaiting());
        // Twelve hours after the noon start both the new day and the four-hour free spin are due.
        // No frame is stepped, so the answer must be worked out from the clock at the moment of
        // the call.
        world.Host.Clock.Now = BonusWorld.Start.Date.AddDays(1).AddSeconds(5);
        Assert.True(OpenBonusPanel.IsBonusWaiting());
    }
}
