/*
 * Follows the gift button's badge through one day: lit at the start, dark once the gift and the
 * free spin are taken, lit again a day later.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Economy.Bonus;

public sealed class BonusBadgeTests
{
    [Fact]
    public void The_gift_button_is_badged_while_a_gift_or_a_free_spin_waits_and_not_once_both_are_taken()
    {
        using var world = new BonusWorld();
        GameObject badge = world.Rig.openButton.transform.Find("BonusBadge")!.gameObject;
        world.Host.Step(2);
        Assert.True(badge.activeSelf);

        world.Open();
        world.Claim();
        world.SpinToTheEnd();
        // The badge is read only after 1.5 seconds of frames, which gives it time to follow the
        // new state.
        world.Host.RunSeconds(1.5f);
        Assert.False(world.Calendar.IsRewardWaiting() || world.Wheel.IsFreeSpinWaiting());
        Assert.False(badge.activeSelf);

        world.Host.Clock.Advance(TimeSpan.FromDays(1));
        world.Host.RunSeconds(1.5f);
        Assert.True(badge.activeSelf);
    }
}
