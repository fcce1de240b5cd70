/*
 * Covers the bank that fills while the player is away, its take button and its capacity upgrades.
 * BankWorld starts the game over seeded values, and tests move time by its clock or by Restart.
 * Time away earns 1000 an hour up to a capacity of 1000 per level, and is paid in both at start
 * and on resume. Taking moves the bank into the money balance, and upgrading spends that money.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Economy;

public sealed class OfflineCashTests
{
    /// <summary>
    /// In minutes, 5,256,000: at 1000 an hour that would earn 87.6 million, so its row shows the
    /// cap holding for a very long absence.
    /// </summary>
    private const int TenYears = 10 * 365 * 24 * 60;

    [Theory]
    // minutes away (null = never left), bank and level stored → bank, label
    [InlineData(null, 0, 1, 0, "0 / 1000")]
    [InlineData(30, 0, 1, 500, "500 / 1000")]
    [InlineData(300, 0, 1, 1000, "1000 / 1000")]
    [InlineData(90, 200, 2, 1700, "1700 / 2000")]
    [InlineData(-120, 300, 1, 300, "300 / 1000")]
    [InlineData(TenYears, 0, 10, 10000, "10000 / 10000")]
    public void Time_away_fills_the_bank_at_its_rate_up_to_its_capacity_and_a_clock_set_back_adds_nothing(
        int? minutesAway, int storedBank, int level, int bank, string label)
    {
        var stored = new List<(string, PrefValue)>
        {
            BankWorld.Stored(BankWorld.CashKey, storedBank), BankWorld.Stored(BankWorld.LevelKey, level),
        };
        // For null the leaving moment stays absent from the store. A negative value puts the
        // moment in the future, as after the clock was set back.
        if (minutesAway is int away) stored.Add(BankWorld.LeftAgo(TimeSpan.FromMinutes(away)));
        using var world = new BankWorld([.. stored]);

        // Example: 90 minutes earn 1500, and with 200 already banked that makes 1700 of level 2's
        // 2000; 300 minutes would earn 5000 but stop at 1000.
        Assert.Equal(bank, world.Bank.currentMoney);
        Assert.Equal(label, world.Bank.moneyLabel!.text);
        Assert.Equal((float)bank / (level * 1000), world.Bank.moneySlider!.fillAmount, 4);
        Assert.Equal(bank > 0, world.Bank.takeButton!.isEnabled);
        Assert.Same(bank > 0 ? world.Bank.pigActiveSprite : world.Bank.pigInactiveSprite, world.Bank.pig2DSprite!.sprite);
        IReadOnlyDictionary<string, PrefValue> saved = world.Saved();
        Assert.Equal(PrefValue.Of(bank), saved[BankWorld.CashKey]);
        // The saved moment moves to now in each row, including the one with the clock set back, so
        // the same stretch is not paid again.
        Assert.Equal(PrefValue.Of(DateTimeString.Write(BankWorld.Start)), saved[BankWorld.TimeKey]);
    }

    [Fact]
    public void A_start_and_a_resume_after_it_pay_a_stretch_away_once_and_each_later_stretch_once_more()
    {
        using var world = new BankWorld(BankWorld.LeftAgo(TimeSpan.FromMinutes(30)));
        Assert.Equal(500, world.Bank.currentMoney);

        // A resume with no pause before it, right after the start, must not pay the 30 minutes a
        // second time.
        world.Host.Engine.Pause(false);
        world.Host.Step();
        Assert.Equal(500, world.Bank.currentMoney);

        world.Host.Engine.Pause(true);
        world.Clock.Advance(TimeSpan.FromMinutes(18));
        world.Host.Engine.Pause(false);
        // The repeated resume adds nothing: 18 minutes earn 300, once, and 500 + 300 = 800.
        world.Host.Engine.Pause(false);
        Assert.Equal(800, world.Bank.currentMoney);
        Assert.Equal("800 / 1000", world.Bank.moneyLabel!.text);
    }

    [Fact]
    public void A_player_who_closes_the_game_and_comes_back_later_collects_the_bank_from_its_window()
    {
        using var world = new BankWorld();
        Assert.Equal(0, world.Bank.currentMoney);
        // These 20 minutes pass with the game running and earn nothing; only the 45 after closing
        // count, giving 750.
        world.Clock.Advance(TimeSpan.FromMinutes(20));
        world.Restart(TimeSpan.FromMinutes(45));
        Assert.Equal(750, world.Bank.currentMoney);
        int before = world.Money.currency;

        world.Host.Click("BtnPiggyBank");
        Assert.True(world.Rig.window.window.activeSelf);
        world.Host.Click("PiggyBankTake");

        Assert.Equal(before + 750, world.Money.currency);
        Assert.Equal(0, world.Bank.currentMoney);
        Assert.Equal("0 / 1000", world.Bank.moneyLabel!.text);
        Assert.False(world.Bank.takeButton!.isEnabled);
        Assert.Same(world.Bank.pigInactiveSprite, world.Bank.pig2DSprite!.sprite);
        Assert.True(world.PlayedCollectSound());
        Assert.Equal(PrefValue.Of(0), world.Saved()[BankWorld.CashKey]);

        world.Host.Click("PiggyBankClose");
        Assert.True(world.Host.RunUntil(() => !world.Rig.window.window.activeSelf, 60));
    }

    [Fact]
    public void An_empty_bank_s_take_button_pays_nothing()
    {
        using var world = new BankWorld();
        int before = world.Money.currency;
        world.Host.Click("BtnPiggyBank");

        // An empty bank has its button disabled, so the click neither pays nor plays the sound.
        world.Host.Click("PiggyBankTake");

        Assert.Equal(before, world.Money.currency);
        Assert.False(world.PlayedCollectSound());
    }

    [Theory]
    // level and money before → level, capacity label and money after, the sound, whether the upgrade stays offered
    [InlineData(1, 1000, 2, "0 / 2000", 0, "success", true)]
    [InlineData(1, 999, 1, "0 / 1000", 999, "deny", true)]
    [InlineData(9, 5000, 10, "0 / 10000", 4000, "success", false)]
    [InlineData(10, 5000, 10, "0 / 10000", 5000, null, false)]
    public void An_upgrade_buys_one_more_hour_of_capacity_until_the_top_level(int level, int money, int newLevel,
        string label, int moneyAfter, string? sound, bool offered)
    {
        using var world = new BankWorld(BankWorld.Stored(BankWorld.LevelKey, level),
            BankWorld.Stored(RewardedVideoController.CurrencyKey, money));

        // An upgrade costs 1000 at the levels tried. With 999 it is refused with the deny sound,
        // and at level 10 nothing is charged or played even with enough money.
        world.Bank.UpgradeOfflineContainer();

        Assert.Equal(newLevel, world.Bank.currentUpgradeLvl);
        Assert.Equal(newLevel + "h", world.Bank.hoursLabel!.text);
        Assert.Equal(label, world.Bank.moneyLabel!.text);
        Assert.Equal(moneyAfter, world.Money.currency);
        Assert.Equal(offered, world.Bank.upgradeButton!.activeSelf);
        Assert.Equal(offered, world.Bank.upgradePriceLabel!.gameObject.activeSelf);
        // GetValueOrDefault makes a missing key fail as an unequal value instead of throwing.
        Assert.Equal(PrefValue.Of(newLevel), world.Saved().GetValueOrDefault(BankWorld.LevelKey));
        Assert.Equal(sound == "success", EconomyFixture.Played(world.Money.aSource, world.Money.successSound!));
        Assert.Equal(sound == "deny", EconomyFixture.Played(world.Money.aSource, world.Money.denySound!));
    }

    [Fact]
    public void The_upgrade_button_in_the_window_shows_its_price_and_raises_the_capacity()
    {
        using var world = new BankWorld(BankWorld.Stored(RewardedVideoController.CurrencyKey, 2500));
        world.Host.Click("BtnPiggyBank");
        Assert.Equal("1000", world.Bank.upgradePriceLabel!.text);

        world.Host.Click("PiggyBankUpgrade");

        Assert.Equal("2h", world.Bank.hoursLabel!.text);
        Assert.Equal("0 / 2000", world.Bank.moneyLabel!.text);
        Assert.Equal(1500, world.Money.currency);
    }

    [Theory]
    // a damaged stored value → what it reads as
    [InlineData(BankWorld.LevelKey, 0, 1)]
    [InlineData(BankWorld.LevelKey, 5000, 10)]
    public void A_stored_level_out_of_range_is_named_and_kept_within_the_levels(string key, int stored, int level)
    {
        using var world = new BankWorld(BankWorld.Stored(key, stored));

        // Too low goes to 1 and too high to 10, and the capacity follows the corrected level, not
        // the stored one.
        Assert.Equal(level, world.Bank.currentUpgradeLvl);
        Assert.Equal(level * 1000, world.Bank.maxMoney);
        Assert.True(world.Warned(key));
    }

    [Fact]
    public void An_unreadable_leaving_moment_is_named_and_pays_nothing()
    {
        using var world = new BankWorld((BankWorld.TimeKey, PrefValue.Of("yesterday")),
            BankWorld.Stored(BankWorld.CashKey, 40));

        // Only the time part is dropped: the 40 already banked stays.
        Assert.Equal(40, world.Bank.currentMoney);
        Assert.True(world.Warned(BankWorld.TimeKey));
    }
}
