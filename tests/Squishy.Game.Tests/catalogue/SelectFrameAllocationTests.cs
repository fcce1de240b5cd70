namespace Squishy.Game.Tests.Catalogue;

public sealed class SelectFrameAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scrolling_a_filled_page_by_finger_or_wheel_allocates_nothing(bool wheel)
    {
        using var world = new SelectionFixture();
        world.Host.Click("BtnBack");
        world.Host.Click("InnerTab Lava");
        world.Host.Step(5);
        if (!wheel) world.Host.Press(0, 540f, 500f);
        world.Host.Engine.Input.SetPointer(new System.Numerics.Vector2(540f, 800f));

        // A first full sweep brings every card on the page into view, so any picture still being fetched in the
        // background has arrived before the frames are counted.
        long before = 0;
        for (int frame = 0; frame < 180; frame++)
        {
            if (frame == 60) before = GC.GetAllocatedBytesForCurrentThread();
            if (wheel) world.Host.Engine.Input.Scroll(frame % 30 < 15 ? -1f : 1f);
            else world.Host.Move(0, 540f, 500f + 12f * (frame % 60 < 30 ? frame % 30 : 30 - frame % 30));
            world.Host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEqual(0f, world.Scene.select.slimes.views[5].content!.localPosition.Y);
    }
}
