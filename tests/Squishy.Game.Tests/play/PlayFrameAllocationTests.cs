using Squishy.Engine;

namespace Squishy.Game.Tests.Play;

public sealed class PlayFrameAllocationTests
{
    [Fact]
    public void Play_screen_frames_between_drops_and_payments_allocate_nothing()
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

    [Fact]
    public void Frames_with_both_bonus_stars_glinting_and_a_break_counting_down_allocate_nothing()
    {
        var prefs = new MemoryPreferenceStore();
        string longAgo = DateTimeString.Write(new DateTime(2026, 11, 30, 12, 0, 0, DateTimeKind.Local));
        prefs.Commit([
            new PrefChange(TimeBasedItem.LastTimeKey(BonusStarsRig.MoneyStarItem), PrefValue.Of(longAgo)),
            new PrefChange(TimeBasedItem.LastTimeKey(BonusStarsRig.CrystalStarItem), PrefValue.Of(longAgo)),
        ]);
        using var play = new PlayFixture(prefs, cloth: true);
        play.Breaks.breakSeconds = 5f;
        play.Host.Engine.App.RewardedVideo.Show("Test", _ => { });
        play.Host.Step(20);

        long before = GC.GetAllocatedBytesForCurrentThread();
        play.Host.Step(70);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(play.Stars.money.star3d!.activeSelf && play.Stars.crystal.star3d!.activeSelf);
        Assert.True(play.Breaks.IsOpen);
    }

    [Fact]
    public void Dragging_around_the_colour_wheel_allocates_nothing()
    {
        using var play = new PlayFixture(cloth: true);
        play.Host.Click("BtnColor");
        ColorPicker wheel = play.Game.colorPanel!.GetComponentInChildren<ColorPicker>()!;
        Assert.True(ClickPoints.TryFind(wheel.gameObject, out System.Numerics.Vector2 centre));
        play.Host.Press(0, centre.X, centre.Y);

        long before = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            if (frame == 10) before = GC.GetAllocatedBytesForCurrentThread();
            float a = frame * 0.3f;
            play.Host.Move(0, centre.X + MathF.Cos(a) * 30f, centre.Y + MathF.Sin(a) * 30f);
            play.Host.Step();
            UICanvas.current!.Refresh();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEqual(Color.white, wheel._colorValue);
    }
}
