namespace Squishy.Game.Tests.Play;

public sealed class PlayFrameAllocationTests
{
    [Fact]
    public void PlayScreenFrames_BetweenDropsAndPayments_AllocateNothing()
    {
        using var play = new PlayFixture(cloth: true);
        play.Game.ActivateBonus(true);
        play.Host.Step(20);

        // Frames 24 to 93: the next drops are at least three seconds away, the money label has settled and the
        // running bonus's timer is next saved (a store commit) on frame 100.
        long before = GC.GetAllocatedBytesForCurrentThread();
        play.Host.Step(70);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(play.Game.isBonusActivate);
    }
}
