/*
 * Starts the game on stored slimes that are out of range, miscounted or of the wrong kind, and
 * checks that the shelf copes and that saved records are not lost. Stored, Record and Count build
 * the preferences, which have to be in place before MakerFixture starts the game on them. Most
 * tests then open the shelf and compare shownSlimes, the cups on it, with what the store holds.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Maker;

public sealed class UserSlimeBadInputTests
{
    private static MemoryPreferenceStore Stored(params (string key, PrefValue value)[] values)
    {
        var store = new MemoryPreferenceStore();
        store.Commit([.. values.Select(v => new PrefChange(v.key, v.value))]);
        return store;
    }

    /// <summary>
    /// The keys are spelled out here and not taken from the game's code, so a change to the stored
    /// names fails these tests instead of silently losing players' slimes.
    /// </summary>
    private static (string, PrefValue)[] Record(int n, int texture, int color, int item, int settings, int mode = 0) =>
    [
        ("UserSlime_" + n + "_MakeMode", PrefValue.Of(mode)), ("UserSlime_" + n + "_Texture", PrefValue.Of(texture)),
        ("UserSlime_" + n + "_Color", PrefValue.Of(color)), ("UserSlime_" + n + "_Item", PrefValue.Of(item)),
        ("UserSlime_" + n + "_Settings", PrefValue.Of(settings)),
    ];

    private static (string, PrefValue) Count(int n) => (UserSlimeRecords.CountKey, PrefValue.Of(n));

    /// <summary>
    /// Texture, colour and preset move to the nearest end of their lists: colour 500 becomes 41,
    /// the last of the 30 plain colours and the gradients numbered after them. An unknown objects
    /// number becomes -1, no objects, and not its nearest neighbour.
    /// </summary>
    [Theory]
    // a record from an older store or a shorter list → what its cup shows and plays: texture, colour, objects, preset
    [InlineData(99, 3, -1, 100, 39, 3, -1, 100)]
    [InlineData(-4, 3, -1, 100, 0, 3, -1, 100)]
    [InlineData(2, 500, -1, 100, 2, 41, -1, 100)]
    [InlineData(2, -3, -1, 100, 2, 0, -1, 100)]
    [InlineData(2, 3, 777, 100, 2, 3, -1, 100)]
    [InlineData(2, 3, 250, 100, 2, 3, -1, 100)]
    [InlineData(2, 3, -55, 100, 2, 3, -1, 100)]
    [InlineData(2, 3, -1, 999, 2, 3, -1, 113)]
    public void A_record_outside_todays_lists_shows_the_nearest_choice_warns_and_stays_as_stored(int texture, int color,
        int item, int settings, int shownTexture, int shownColor, int shownItem, int shownPreset)
    {
        MemoryPreferenceStore store = Stored([.. Record(0, texture, color, item, settings), Count(1)]);
        // Copied into a new dictionary, so that later writes to the store cannot alter the values
        // compared at the end.
        var before = new Dictionary<string, PrefValue>(store.LoadAll());
        using var world = new MakerFixture(store);

        world.OpenShelf();
        UserSlime cup = Assert.Single(world.Maker.shownSlimes);
        Assert.Equal((shownTexture, shownColor, shownItem, shownPreset),
            (cup.currentTexture, cup.currentColor, cup.currentItems, cup.currentSettingNum));
        Assert.True(world.Warned("Saved slime 0 names"));

        world.Host.Click(cup.gameObject);
        world.Host.Step(2);
        Assert.True(world.Game.isStarted);
        Assert.Equal(Records(before), Records(store.LoadAll()));
    }

    /// <summary>
    /// Playing may store other preferences, so only keys starting with UserSlime are kept. Sorting
    /// them makes the comparison independent of dictionary order.
    /// </summary>
    private static List<KeyValuePair<string, PrefValue>> Records(IReadOnlyDictionary<string, PrefValue> values) =>
        [.. values.Where(p => p.Key.StartsWith("UserSlime", StringComparison.Ordinal)).OrderBy(p => p.Key, StringComparer.Ordinal)];

    [Fact]
    public void A_record_of_an_unknown_make_mode_is_on_neither_shelf_but_counts_and_is_kept()
    {
        using var world = new MakerFixture(Stored([.. Record(0, 1, 1, -1, 100, mode: 7), .. Record(1, 2, 2, -1, 100), Count(2)]));

        world.OpenShelf();
        // Record 0 has make mode 7, so only record 1 gets a cup, and that cup keeps its stored
        // number 1 although it stands first on the shelf.
        Assert.Equal([1], world.Maker.shownSlimes.Select(c => c.currentIndexPP));
        world.Host.Click("BtnMyHelixBalls");
        Assert.Empty(world.Maker.shownSlimes);
        Assert.Equal(2, world.Maker.GetCountUserSlimes());
        Assert.Equal(7, UserSlimeRecords.Read(0).MakeMode);
    }

    [Theory]
    [InlineData(-2)]
    [InlineData(int.MinValue)]
    public void A_negative_count_reads_as_none_and_the_next_slime_takes_the_first_number_no_record_uses(int count)
    {
        using var world = new MakerFixture(Stored([.. Record(0, 1, 1, -1, 100), Count(count)]));

        world.OpenShelf();
        Assert.Empty(world.Maker.shownSlimes);
        Assert.True(world.Warned(UserSlimeRecords.NegativeCountWarning));

        // Record 0 still exists although the count hides it, so the new slime must go to number 1,
        // and the count becomes 1 + 1 = 2.
        world.Maker.SaveNewSlime(5, 6, -1, 101);

        Assert.Equal(new UserSlimeRecord(0, 0, 1, 1, -1, 100), UserSlimeRecords.Read(0));
        Assert.Equal(new UserSlimeRecord(1, 0, 5, 6, -1, 101), UserSlimeRecords.Read(1));
        Assert.Equal(2, Prefs.GetInt(UserSlimeRecords.CountKey));
    }

    [Fact]
    public void A_count_set_back_by_hand_never_lets_a_new_slime_overwrite_a_saved_one()
    {
        using var world = new MakerFixture(Stored([.. Record(0, 1, 1, -1, 100), .. Record(1, 2, 2, -1, 100),
            .. Record(2, 3, 3, -1, 100), Count(1)]));

        // The count of 1 offers number 1, but 1 and 2 are taken, so the slime goes to 3 and the
        // count becomes 4. The warning names the number first offered, 1.
        world.MakeSlime("Texture 4", "Color 5");

        Assert.Equal(new UserSlimeRecord(1, 0, 2, 2, -1, 100), UserSlimeRecords.Read(1));
        Assert.Equal(new UserSlimeRecord(2, 0, 3, 3, -1, 100), UserSlimeRecords.Read(2));
        Assert.Equal((4, 5), (UserSlimeRecords.Read(3).Texture, UserSlimeRecords.Read(3).Color));
        Assert.Equal(4, Prefs.GetInt(UserSlimeRecords.CountKey));
        Assert.True(world.Warned(UserSlimeRecords.TakenNumberWarning + "1"));
    }

    [Fact]
    public void Values_stored_as_other_kinds_are_read_as_the_numbers_they_hold()
    {
        // The float 6 and the strings "8" and "1" must read as whole numbers. No make mode is
        // stored, and the slime still has to appear on the ordinary shelf, as mode 0 does.
        using var world = new MakerFixture(Stored(
            ("UserSlime_0_Texture", PrefValue.Of(6f)), ("UserSlime_0_Color", PrefValue.Of("8")),
            ("UserSlime_0_Item", PrefValue.Of(-1)), ("UserSlime_0_Settings", PrefValue.Of(101)),
            (UserSlimeRecords.CountKey, PrefValue.Of("1"))));

        world.OpenShelf();

        UserSlime cup = Assert.Single(world.Maker.shownSlimes);
        Assert.Equal((6, 8, -1, 101), (cup.currentTexture, cup.currentColor, cup.currentItems, cup.currentSettingNum));
    }

    [Fact]
    public void A_huge_count_lists_the_records_that_are_stored_without_walking_every_number()
    {
        // Trying each number below int.MaxValue would take over two billion lookups, so the
        // records have to be found from the stored keys. The gap between 3 and 2,000,000 adds no
        // cups, and the reported count is 2, not the stored one.
        using var world = new MakerFixture(Stored([.. Record(3, 1, 1, -1, 100), .. Record(2_000_000, 2, 2, -1, 100),
            Count(int.MaxValue)]));

        world.OpenShelf();

        Assert.Equal([3, 2_000_000], world.Maker.shownSlimes.Select(c => c.currentIndexPP));
        Assert.Equal(2, world.Maker.GetCountUserSlimes());
    }
}
