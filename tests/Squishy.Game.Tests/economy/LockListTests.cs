/*
 * Verifies what the controller does with its categories of lock entries: the indices and automatic
 * prices it hands out, the problems it logs, and how it tracks the current entry and shows its
 * multiplier. Listed creates the entries first and then a controller whose configure callback
 * gives it the list. Indices and prices are assigned while the controller is created, so tests
 * assert right after that without running a frame. The last two tests call SetLockItem on entries
 * that are in no list.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Economy;

public sealed class LockListTests
{
    /// <summary>Categories of entries given by their kinds ("S" Shop, "V" Simple), one string per category.</summary>
    private static (RewardedVideoController, List<List<LockItem>>) Listed(EconomyFixture world, string[] categories,
        Action<RewardedVideoController>? configure = null)
    {
        // Both ToList calls matter: a lazy Select would create fresh entries each time it is
        // enumerated, and the returned items would not be the ones in the controller's list. A
        // kind other than S becomes Simple.
        var items = categories.Select(kinds => kinds.Select(k =>
            EconomyFixture.Entry(0, k == 'S' ? TypeOfLock.Shop : TypeOfLock.Simple)).ToList()).ToList();
        RewardedVideoController controller = world.Controller(configure: c =>
        {
            c.noLockItems = false;
            c.lockItems = items.Select((list, i) => new ListOfList
            {
                name = "Category" + i,
                listItems = list.Select(item => new ListItem { lockItem = item }).ToList(),
            }).ToList();
            configure?.Invoke(c);
        });
        return (controller, items);
    }

    [Theory]
    // entries in the category, its position → first index
    [InlineData(1, 0, 2)]
    [InlineData(6, 0, 2)]
    [InlineData(7, 0, 1)]
    [InlineData(3, 1, 102)]
    [InlineData(7, 1, 101)]
    [InlineData(9, 2, 201)]
    public void Short_categories_start_at_100_i_plus_2_and_seven_entry_ones_at_100_i_plus_1(int entries, int position,
        int first)
    {
        using var world = new EconomyFixture();
        // The category under test gets the wanted length and those before it get one entry each: 3
        // entries at position 1 give "S", "SSS", and the second category is numbered 102, 103,
        // 104.
        string[] categories = Enumerable.Range(0, position + 1).Select(i => new string('S', i == position ? entries : 1)).ToArray();

        (_, List<List<LockItem>> items) = Listed(world, categories);

        Assert.Equal(Enumerable.Range(first, entries), items[position].Select(i => i.itemIndex));
        Assert.All(items[position], item => Assert.True(item.isInitialized));
    }

    [Theory]
    // kinds, multipliers ignored, multiplier table length → prices (Simple entries keep the editor's 100)
    [InlineData("SSS", false, 7, new[] { 2500, 4750, 6500 })]
    [InlineData("SSS", true, 7, new[] { 2500, 4000, 5500 })]
    [InlineData("SVS", false, 7, new[] { 2500, 100, 4750 })]
    [InlineData("SSSSSSS", false, 7, new[] { 1000, 3000, 4750, 9500, 17000, 26500, 38000 })]
    public void Automatic_prices_grow_with_the_place_among_the_shop_entries(string kinds, bool dontUseMultipliers,
        int multipliers, int[] prices)
    {
        // Only Shop entries advance the price place, so in SVS the third entry gets 4750, the
        // second step, and not 6500. Without multipliers three entries rise evenly by 1500: 2500,
        // 4000, 5500.
        using var world = new EconomyFixture();
        (RewardedVideoController controller, List<List<LockItem>> items) = Listed(world, [kinds], c =>
        {
            c.autogenerateShopPrices = true;
            c.dontUseMultipliers = dontUseMultipliers;
            c.itemsRewardMultiplier = c.itemsRewardMultiplier.Take(multipliers).ToArray();
        });

        Assert.Equal(prices, items[0].Select(i => i.price));
        // The list's own price is compared too: it stays 0 for a Simple entry even though the
        // entry itself holds 100, so SVS gives 2500, 0, 4750.
        Assert.Equal(prices.Select((p, i) => kinds[i] == 'S' ? p : 0), controller.lockItems[0].listItems.Select(e => e.price));
    }

    [Fact]
    public void An_automatic_price_shows_only_from_the_entry_s_next_init()
    {
        using var world = new EconomyFixture();
        (_, List<List<LockItem>> items) = Listed(world, ["S"], c => c.autogenerateShopPrices = true);
        LockItem item = items[0][0];

        // The entry drew its label when it was created, before the controller generated the price,
        // so the label lags behind until the entry is initialized again.
        Assert.Equal("100", item.priceLabel!.text);
        item.InitLockItem();
        Assert.Equal("2500", item.priceLabel.text);
    }

    [Fact]
    public void A_category_longer_than_the_multiplier_table_is_reported_and_keeps_the_editor_multipliers()
    {
        using var world = new EconomyFixture();
        (RewardedVideoController controller, _) = Listed(world, ["SSS"], c => c.itemsRewardMultiplier = [1f, 2f]);

        Assert.True(world.Host.Engine.Log.Contains(LogLevel.Error, RewardedVideoController.MultiplierShortageError + 0));
        // The two table values go to the first two entries, and the third stays at the 0 it was
        // created with. Numbering changes as well: it starts at 1 here, although three entries
        // with a long enough table start at 2.
        Assert.Equal([1f, 2f, 0f], controller.lockItems[0].listItems.Select(e => e.multiplier));
        Assert.Equal([1, 2, 3], controller.lockItems[0].listItems.Select(e => e.lockItem!.itemIndex));
    }

    [Fact]
    public void An_empty_list_is_an_error_unless_the_controller_has_no_lock_items()
    {
        using (var world = new EconomyFixture())
        {
            world.Controller(configure: c => c.noLockItems = false);
            Assert.True(world.Host.Engine.Log.Contains(LogLevel.Error, RewardedVideoController.EmptyLockItemsError));
        }
        using (var world = new EconomyFixture())
        {
            world.Controller();
            Assert.DoesNotContain(world.Host.Engine.Log.Entries, e => e.Level == LogLevel.Error);
        }
    }

    [Fact]
    public void A_missing_category_or_entry_is_warned_about_and_the_others_keep_their_indices()
    {
        using var world = new EconomyFixture();
        LockItem first = EconomyFixture.Entry(0), last = EconomyFixture.Entry(0), second = EconomyFixture.Entry(0);
        // An empty or null place still uses up its number: last sits at position 3 and gets 2 + 3
        // = 5, and the category after the null one is at position 2 and starts at 202. The
        // warnings count positions from 0.
        world.Controller(configure: c =>
        {
            c.noLockItems = false;
            c.lockItems =
            [
                new ListOfList { name = "Holes", listItems = [new() { lockItem = first }, new(), null!, new() { lockItem = last }] },
                null!,
                new ListOfList { name = "Third", listItems = [new() { lockItem = second }] },
            ];
        });

        Assert.Equal([2, 5, 202], new[] { first.itemIndex, last.itemIndex, second.itemIndex });
        Assert.Contains(world.Host.Engine.Log.Entries,
            e => e.Level == LogLevel.Warning && e.Message.Contains("\"Holes\" entry 1"));
        Assert.Contains(world.Host.Engine.Log.Entries,
            e => e.Level == LogLevel.Warning && e.Message.Contains("category #1"));
    }

    [Theory]
    // both entries use the global lock → current after the second call is none; otherwise it is the second entry
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Setting_a_second_global_lock_entry_clears_the_first_instead_of_replacing_it(bool global,
        bool secondIsCurrent)
    {
        using var world = new EconomyFixture();
        RewardedVideoController controller = world.Controller();
        LockItem a = EconomyFixture.Entry(2, useGlobalLock: global), b = EconomyFixture.Entry(3, useGlobalLock: global);

        controller.SetLockItem(a);
        Assert.Same(a, controller.currentLockItem);
        controller.SetLockItem(b);

        Assert.Equal(secondIsCurrent, controller.currentLockItem == b);
        Assert.Equal(!secondIsCurrent, controller.currentLockItem == null);
    }

    [Theory]
    // entry index → multiplier text shown (null = display left as it was)
    [InlineData(2, "1.25")]
    [InlineData(4, "2")]
    [InlineData(7, "5")]
    [InlineData(1, null)]
    [InlineData(8, null)]
    [InlineData(102, null)]
    public void The_multiplier_display_shows_the_entry_s_multiplier_in_its_shortest_form(int index, string? shown)
    {
        using var world = new EconomyFixture();
        var display = new GameObject("MultiplierDisplay");
        display.SetActive(false);
        // The label hangs below a hidden parent because it is the parent that SetLockItem switches
        // on and CloseLockUI switches off.
        UILabel label = new GameObject("Multiplier", display.transform).AddComponent<UILabel>();
        label.text = "old";
        RewardedVideoController controller = world.Controller(configure: c => c.multiplierLabel = label);

        controller.SetLockItem(EconomyFixture.Entry(index));

        // Index 102 has the same place in its category as 2, yet shows nothing, so the index is
        // looked up as it is and not reduced to a place within the category.
        Assert.Equal(shown ?? "old", label.text);
        Assert.Equal(shown != null, display.activeSelf);
        controller.CloseLockUI(TypeOfLock.Shop);
        Assert.False(display.activeSelf);
    }
}
