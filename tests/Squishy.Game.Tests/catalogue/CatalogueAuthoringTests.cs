/*
 * Runs OptimAuthoring's bulk edits over short lists of catalogue records and reads the records
 * back. The helpers change the list they are given, so each test builds its records, calls one or
 * more helpers and then compares single fields across the list. Length mismatches and missing
 * parts are reported through the engine log instead of exceptions, which is why a headless host
 * lives beside each test. The last test goes the other way and derives records from game objects
 * in a scene.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Catalogue;

public sealed class CatalogueAuthoringTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each theory row gets its own host and
    /// log. An error logged by one row therefore cannot satisfy or spoil the check in another.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Only the first record carries numbers (40, 7 and 3 by default) and the rest hold 0, so any
    /// run of numbers found later must have been counted on by the helper under test.
    /// </summary>
    private static List<OptimItemInfo_Select> Records(int count, int firstIndex = 40, int firstNum = 7) =>
        Enumerable.Range(0, count).Select(i => new OptimItemInfo_Select
        {
            itemIndex = i == 0 ? firstIndex : 0, NUM = i == 0 ? firstNum : 0, settingsNum = i == 0 ? 3 : 0,
        }).ToList();

    /// <summary>
    /// Searches the log afresh on each read, so it has to be read after the helper has run. Level
    /// and text must both match, so other errors do not count.
    /// </summary>
    private bool Mismatched => host.Engine.Log.Entries.Any(e =>
        e.Level == LogLevel.Error && e.Message == OptimAuthoring.SizeMismatchError);

    [Fact]
    public void Indices_numbers_and_presets_count_on_from_the_first_record()
    {
        List<OptimItemInfo_Select> records = Records(4);

        OptimAuthoring.Set_LockItemIndex(records);
        OptimAuthoring.Set_NUM(records);
        OptimAuthoring.Set_settingsNum(records);

        Assert.Equal([40, 41, 42, 43], records.Select(r => r.itemIndex));
        Assert.Equal([7, 8, 9, 10], records.Select(r => r.NUM));
        Assert.Equal([3, 4, 5, 6], records.Select(r => r.settingsNum));
    }

    [Fact]
    public void Maker_numbers_may_count_down()
    {
        // Only the first number is given; each later record must end one lower than the one before
        // it, overwriting its initial number: -10, -11, -12.
        var records = new List<OptimItemInfo_Make> { new() { NUM = -10 }, new(), new() };

        OptimAuthoring.Set_NUM_Inverse(records);

        Assert.Equal([-10, -11, -12], records.Select(r => r.NUM));
    }

    [Theory]
    // prices from the list (0 keeps the old price) → prices, whether the lengths were said not to match
    [InlineData(new[] { 150, 0, 400 }, new[] { 150, 100, 400 }, false)]
    [InlineData(new[] { 150 }, new[] { 150, 100, 100 }, true)]
    [InlineData(new[] { 150, 250, 400, 900 }, new[] { 150, 250, 400 }, true)]
    public void Prices_come_from_a_list_as_far_as_both_reach(int[] prices, int[] expected, bool mismatch)
    {
        // These records start with a price of 100. With the list {150}, the first takes 150 and
        // the other two keep 100; with four prices for three records, the 900 has no record to go
        // to. Both cases log the mismatch, while a 0 inside a list of the right length does not.
        List<OptimItemInfo_Select> records = Records(3);

        OptimAuthoring.Set_PricesFromArray(records, prices);

        Assert.Equal(expected, records.Select(r => r.price));
        Assert.Equal(mismatch, Mismatched);
    }

    [Fact]
    public void Prices_may_grow_by_a_step_and_every_record_takes_one_lock_kind_and_currency()
    {
        List<OptimItemInfo_Select> records = Records(3);

        // The price is the start plus the step times the position: 150, 150 + 100, 150 + 200.
        OptimAuthoring.Set_Prices_StartAndAdditional(records, 150, 100);
        OptimAuthoring.Set_LockItemType_Simple(records);
        OptimAuthoring.Set_CurrencyType_Crystals(records);
        OptimAuthoring.Set_Mode(records, 10);

        Assert.Equal([150, 250, 350], records.Select(r => r.price));
        Assert.All(records, r => Assert.Equal((TypeOfLock.Simple, CurrencyType.Crystals, 10), (r.typeLock, r.currencyType, r.mode)));
    }

    [Fact]
    public void Colour_sides_are_set_only_for_records_that_have_a_colour_in_the_list()
    {
        // Three records meet two colours, so the third shows what a record without a colour keeps:
        // white and the Up side. Set_AllColorsDown gets the same list because its length decides
        // how many records are turned Down.
        var records = new List<OptimItemInfo_Mode3> { new(), new(), new() };
        Color[] colours = [Color.red, Color.blue];

        OptimAuthoring.Set_ColorsFromArray(records, colours);
        OptimAuthoring.Set_AllColorsDown(records, colours);

        Assert.Equal([Color.red, Color.blue, Color.white], records.Select(r => r.color));
        Assert.Equal([Mode3_SelectColor_Type.Down, Mode3_SelectColor_Type.Down, Mode3_SelectColor_Type.Up],
            records.Select(r => r.type));
        Assert.True(Mismatched);
    }

    [Fact]
    public void Picture_names_come_from_the_pictures_and_the_references_can_then_be_dropped()
    {
        List<OptimItemInfo_Select> records = Records(2);
        Sprite coin = Resources.Load<Sprite>("UI/Play/coin")!;

        // The order of these calls matters: the names are read from the sprite references, so
        // dropping the references first would leave nothing to read. The null picture gives an
        // empty name.
        OptimAuthoring.Set_Sprites(records, [coin, null]);
        OptimAuthoring.Set_SpriteNames(records);
        OptimAuthoring.Set_DeleteAllSprites(records);

        Assert.Equal(["coin", ""], records.Select(r => r.nameSprite));
        Assert.All(records, r => Assert.Null(r.selectSprite));
    }

    [Fact]
    public void The_picture_check_names_every_path_that_resolves_to_nothing()
    {
        // "coin" is found under the folder and "gone" is not, so only the latter comes back, with
        // the folder put in front. The record without a name and the one with a customPath add
        // nothing to the result.
        var records = new List<OptimItemInfo_Select>
        {
            new() { nameSprite = "coin" }, new() { nameSprite = "gone" }, new(), new() { customPath = "Items/Coin" },
        };

        Assert.Equal(["UI/Play/gone"], OptimAuthoring.CheckAllSprites(records, "UI/Play/"));
    }

    [Theory]
    // from, up to, remove → left in the source, in the target
    [InlineData(1, 3, true, new[] { 0, 3, 4 }, new[] { 9, 1, 2 })]
    [InlineData(1, 3, false, new[] { 0, 1, 2, 3, 4 }, new[] { 9, 1, 2 })]
    [InlineData(3, 99, true, new[] { 0, 1, 2 }, new[] { 9, 3, 4 })]
    public void Transfer_moves_or_copies_a_run_of_records_to_the_end_of_another_catalogue(int from, int upTo, bool remove,
        int[] left, int[] target)
    {
        // Each value equals its own index, so the expected lists can be read straight from the
        // bounds. The upper bound is exclusive: 1 to 3 takes the values 1 and 2. A bound of 99
        // stops at the end of the list and takes 3 and 4.
        var source = new List<int> { 0, 1, 2, 3, 4 };
        var to = new List<int> { 9 };

        OptimAuthoring.Transfer(source, to, remove, from, upTo);

        Assert.Equal(left, source);
        Assert.Equal(target, to);
    }

    [Fact]
    public void Records_are_rebuilt_from_hand_made_slime_buttons_with_their_locks()
    {
        var locked = new GameObject("Old0");
        SelectLizun button = locked.AddComponent<SelectLizun>();
        (button.mode, button.NUM, button.settingsNum, button.itemsNum) = (6, 3, 81, 130);
        // The lock sits on a child object, so the copy has to look below the button's own object
        // to find its index and price.
        CustomCurrencyLI lockItem = new GameObject("Lock", locked.transform).AddComponent<CustomCurrencyLI>();
        (lockItem.typeLock, lockItem.itemIndex, lockItem.price, lockItem.lockOnStart) = (TypeOfLock.Shop, 603, 450, true);
        var plain = new GameObject("Old1");
        // Being inactive is what makes the second record disabled. It also has neither a
        // SelectLizun nor a lock, which triggers the two messages checked at the end.
        plain.SetActive(false);
        var records = new List<OptimItemInfo_Select>();

        OptimAuthoring.Set_TryCopySettingsFromOldObjects(records, [locked, plain]);

        // An object without a button still yields a record, so the records stay in step with the
        // objects passed in.
        Assert.Equal(2, records.Count);
        OptimItemInfo_Select first = records[0];
        Assert.Equal((true, 6, 3, 81, 130, true, 603, 450), (first.IsEnableItem, first.mode, first.NUM, first.settingsNum,
            first.itemsNum, first.IsEnableLockItem, first.itemIndex, first.price));
        Assert.Equal((false, false), (records[1].IsEnableItem, records[1].IsEnableLockItem));
        Assert.Contains(host.Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message == OptimAuthoring.MissingSelectLizunError);
        Assert.Contains(host.Engine.Log.Entries, e => e.Message == OptimAuthoring.MissingLockItemInfo);
    }
}
