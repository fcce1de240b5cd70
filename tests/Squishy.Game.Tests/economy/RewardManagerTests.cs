/*
 * Checks that RewardManager.AddCurrency passes an amount to the money or crystal store by reward
 * type and logs it, and that crystals with no store in the scene are dropped with a log line
 * instead of an exception.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Economy;

public sealed class RewardManagerTests
{
    [Theory]
    [InlineData(RewardType.money, 40, 0, "AddMoney+40")]
    [InlineData(RewardType.crystals, 0, 3, "Crystals Added +3")]
    [InlineData(RewardType.milk, 0, 0, "AddMilk+3")]
    [InlineData(RewardType.customs, 0, 0, null)]
    public void Reward_goes_to_its_store(RewardType type, int money, int crystals, string? logged)
    {
        using var host = new HeadlessHost();
        RewardedVideoController moneyStore = EconomyScene.MoneyStore();
        CustomCurrencyData crystalStore = EconomyScene.CrystalStore();
        RewardManager manager = new GameObject("RewardManager").AddComponent<RewardManager>();

        manager.AddCurrency(type, type == RewardType.money ? 40 : 3);

        // Both stores are checked in each row, so an amount sent to the wrong one fails too. Milk
        // is only logged here, and customs changes neither store.
        Assert.Equal(money, moneyStore.currency);
        Assert.Equal(crystals, crystalStore.currentValue);
        if (logged is not null) Assert.True(host.Engine.Log.Contains(LogLevel.Info, logged));
    }

    [Fact]
    public void Crystals_without_a_store_are_reported_and_dropped()
    {
        using var host = new HeadlessHost();
        RewardManager manager = new GameObject("RewardManager").AddComponent<RewardManager>();

        manager.AddCurrency(RewardType.crystals, 5);

        Assert.True(host.Engine.Log.Contains(LogLevel.Info, "There is no CustomCurrencyData.Instance in scene!"));
        Assert.False(host.Engine.Log.Contains(LogLevel.Info, "Crystals Added +5"));
    }
}
