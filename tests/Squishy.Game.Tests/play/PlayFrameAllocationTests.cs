/*
 * Measures how many managed bytes the play screen allocates while frames are stepped. Nearly all
 * the tests follow one path: build a fixture, step some warm-up frames so that one-time work is
 * done, read the thread's allocation counter, step the frames under test and expect a difference
 * of zero. The counter covers the calling thread only, so work done on other threads is not
 * measured. Assertions after the measurement show that the feature was really active, since idle
 * frames would pass for nothing. The test of the first drops reads no counter; it compares the set
 * of drop objects before and after instead.
 */
using Squishy.Engine;
using Squishy.TestSupport;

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
        // The bonus has to be running still, or part of the measured span would have been frames
        // without it.
        Assert.True(play.Game.isBonusActivate);
    }

    [Fact]
    public void Frames_with_both_bonus_stars_glinting_and_a_break_counting_down_allocate_nothing()
    {
        var prefs = new MemoryPreferenceStore();
        string longAgo = DateTimeString.Write(new DateTime(2026, 11, 30, 12, 0, 0, DateTimeKind.Local));
        // Both times are stored before the fixture is built on this store, so the star items find
        // them when the screen starts.
        prefs.Commit([
            new PrefChange(TimeBasedItem.LastTimeKey(BonusStarsRig.MoneyStarItem), PrefValue.Of(longAgo)),
            new PrefChange(TimeBasedItem.LastTimeKey(BonusStarsRig.CrystalStarItem), PrefValue.Of(longAgo)),
        ]);
        using var play = new PlayFixture(prefs, cloth: true);
        // The break has to outlast the 20 warm-up frames and the 70 measured ones; the check of
        // IsOpen at the end fails if it is set too short.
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
        // The finger circles the centre at a radius of 30 pixels, 0.3 radians a frame, so a full
        // turn takes about 21 frames.
        for (int frame = 0; frame < 60; frame++)
        {
            // The first ten frames, 0 to 9, are warm-up. The counter is read before frame 10 moves
            // the finger, which leaves 50 measured frames, a little over two turns.
            if (frame == 10) before = GC.GetAllocatedBytesForCurrentThread();
            float a = frame * 0.3f;
            play.Host.Move(0, centre.X + MathF.Cos(a) * 30f, centre.Y + MathF.Sin(a) * 30f);
            play.Host.Step();
            // Refreshing by hand inside the loop puts the canvas's own work in the measured span.
            UICanvas.current!.Refresh();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A colour other than white shows that the drag reached the wheel.
        Assert.NotEqual(Color.white, wheel._colorValue);
    }

    [Fact]
    public void Coins_and_crystals_dropped_again_and_again_reuse_the_ones_gone_and_allocate_nothing()
    {
        using var play = new PlayFixture(cloth: true);
        SwimmingObjectsController drops = SwimmingObjectsController.Instance!;
        // With a life of a tenth of a second, drops go away between rounds, so a later round finds
        // objects it can use again.
        play.Game.timeDestroyCoin = play.Game.timeDestroyCrystal = 0.1f;
        play.Host.Step(20);
        HashSet<Coin> made = [];

        long before = 0;
        for (int round = 0; round < 12; round++)
        {
            if (round == 2)
            {
                // The set is collected before the counter is read, because building it allocates.
                // Rounds 0 and 1 are warm-up; rounds 2 to 11 are measured, ten coins and ten
                // crystals asked for.
                made = AllDrops(play, drops);
                before = GC.GetAllocatedBytesForCurrentThread();
            }
            drops.GenerateCoin();
            drops.GenerateCrystal();
            play.Host.Step(10);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The two are compared as sets, so order does not matter, but a single newly made coin or
        // crystal would make them differ.
        Assert.Equal(made, AllDrops(play, drops));
        Assert.Contains(made, c => c.isCrystal);
        Assert.Contains(made, c => !c.isCrystal);
    }

    [Fact]
    public void The_first_drops_of_a_session_are_spares_made_as_the_play_screen_started()
    {
        using var play = new PlayFixture(cloth: true);
        SwimmingObjectsController drops = SwimmingObjectsController.Instance!;
        // Only this test drops from here on; whatever the opening frames dropped came from the spares too.
        play.Game.isStarted = false;
        HashSet<Coin> ready = AllDrops(play, drops);
        // As many spares are made of coins as of crystals, hence the factor of two; those already
        // dropped count too.
        Assert.Equal(2 * SwimmingObjectsController.SparesMadeAhead, ready.Count);

        for (int i = 0; i < SwimmingObjectsController.SparesMadeAhead; i++)
        {
            // The opening frames may have used some spares, so a drop is asked for only while one
            // of its kind is still put away. The set holds the live objects, so each pass sees
            // what the earlier ones took.
            if (ready.Any(c => !c.isCrystal && !c.gameObject.activeInHierarchy)) Assert.NotNull(drops.CreatNewCoin());
            if (ready.Any(c => c.isCrystal && !c.gameObject.activeInHierarchy)) Assert.NotNull(drops.CreatNewCrystal());
            play.Host.Step();
        }

        // The same objects as at the start, now all active: each drop came from a spare and no
        // spare was left over.
        Assert.Equal(ready, AllDrops(play, drops));
        Assert.All(ready, c => Assert.True(c.gameObject.activeInHierarchy));
    }

    /// <summary>Every coin and crystal there is: riding in the slime or put away for the next drop.</summary>
    private static HashSet<Coin> AllDrops(PlayFixture play, SwimmingObjectsController drops) =>
        [.. drops.GetComponentsInChildren<Coin>(true), .. play.Rig.slime.GetComponentsInChildren<Coin>(true)];

    [Fact]
    public void The_money_label_counting_up_to_a_payment_allocates_nothing()
    {
        using var play = new PlayFixture(cloth: true);
        play.Host.Step(20);
        play.Money.AddCurrency(300, false);
        // Two frames let the label begin its count before measuring starts.
        play.Host.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        play.Host.Step(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The label must still be short of the balance, which shows that the count ran through the
        // whole span and had not settled early.
        Assert.NotEqual(play.Money.currency, play.Money.showedCurrencyValue);
        Assert.Equal(play.Money.showedCurrencyValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
            play.Money.currencyLabel!.text);
    }

    [Fact]
    public void Play_time_handed_to_the_achievement_rows_every_few_seconds_allocates_nothing()
    {
        // Stored as the game stores it, so the saves are written on the store's own thread.
        using var data = new TemporaryFolder();
        using var play = new PlayFixture(new SqlitePreferenceStore(data), cloth: true);
        TimeCounter counter = TimeCounter.Instance!;
        // A save every fifth of a second fits several into the 60 measured frames.
        counter.saveTime = 0.2f;
        Achieve row = AchieveManager.Instance!.GetAchieveWithType(TypeAchive.TimeInGame)!;
        // The first saves make the row's keys and a text of each length it shows.
        play.Host.Step(40);
        float before = row.level;

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        play.Host.Step(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        // The measured frames should hand over about one second of play. The slack of 0.2 either
        // way equals one save interval, as time since the last save has not reached the row yet.
        Assert.InRange(row.level - before, 0.8f, 1.2f);
        Assert.StartsWith(row.achieveName + ": 0:00:0", row.label!.text);
    }

    [Fact]
    public void Reward_countdowns_ticking_every_second_allocate_nothing()
    {
        using var play = new PlayFixture(cloth: true);
        // Items that are ready, or have no label, show no countdown and are left out. The check
        // below keeps the test from passing on an empty list.
        TimeBasedItem[] waiting = [.. EngineObject.FindObjectsOfType<TimeBasedItem>().Where(t => !t.available && t.timerLabel != null)];
        Assert.NotEmpty(waiting);
        // Copies: a label writes its changing text into the string it showed.
        string[] shownBefore = [.. waiting.Select(t => new string(t.timerLabel!.text))];
        play.Host.Step(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int second = 0; second < 20; second++)
        {
            // The clock moves a whole second before each frame, so 20 frames cover 20 ticks of
            // every countdown instead of waiting through the frames between them.
            play.Host.Clock.Advance(TimeSpan.FromSeconds(1));
            play.Host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        for (int i = 0; i < waiting.Length; i++) Assert.NotEqual(shownBefore[i], waiting[i].timerLabel!.text);
    }
}
