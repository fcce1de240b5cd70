/*
 * Checks the shipped slime catalogue as data: that the cards, touch sounds, pictures, materials
 * and prices agree with one another. The tests read the real table through Cards and compare it
 * with TouchSoundTable, SelectCatalogue and the starting balances in SharedObjects, so editing the
 * content can break them without any code change.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Catalogue;

public sealed class SlimeContentTests
{
    /// <summary>
    /// A load error is turned into a test failure at once, so no test goes on with a partly read
    /// table.
    /// </summary>
    private static List<SlimeCardRow> Cards() => SlimeCatalogueTable.Load(e => Assert.Fail(e.Message));

    [Fact]
    public void Every_touch_sound_has_a_mode_1_kind_and_the_42_numbers_below_42_are_all_there()
    {
        using var host = new HeadlessHost();
        HashSet<int> numbers = [.. Cards().Where(c => c.Record.mode == 1).Select(c => c.Record.NUM)];

        // Range(0, 42) gives 0 to 41. The set may hold further numbers, such as 512 below, but
        // none of these may be missing.
        Assert.Superset(Enumerable.Range(0, 42).ToHashSet(), numbers);
        // A sound row passes when at least one of its slimes is a mode 1 card; the others need not
        // be.
        Assert.All(TouchSoundTable.rows, row => Assert.Contains(row.slimes, numbers.Contains));
        Assert.Contains(512, numbers);
    }

    [Fact]
    public void Every_card_resolves_its_picture_and_its_material_and_no_two_share_a_lock()
    {
        using var host = new HeadlessHost();
        List<SlimeCardRow> cards = Cards();
        SelectCatalogue catalogue = SelectCatalogue.Load();

        Assert.Empty(OptimAuthoring.CheckAllSprites([.. cards.Select(c => c.Record)], SelectCatalogue.CardPictures));
        Assert.All(cards, c => Assert.NotNull(Resources.Load<Material>(SelectCatalogue.MaterialsFolder + c.Material)));
        Assert.Equal(cards.Count, cards.Select(c => c.Record.itemIndex).Distinct().Count());
        Assert.Equal(cards.Count, cards.Select(c => c.Name).Distinct().Count());
        // Comes after the loads, so that a warning logged by any of them fails the test.
        Assert.DoesNotContain(host.Engine.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(10, catalogue.groups.Sum(g => g.innerTab.Count));
    }

    [Fact]
    public void A_new_player_has_kinds_to_play_at_once_and_can_buy_one_after_a_little_squishing()
    {
        using var host = new HeadlessHost();
        List<OptimItemInfo_Select> records = [.. Cards().Select(c => c.Record)];
        // Sorted upwards, since the checks below take [0] as the cheapest and [^1] as the dearest.
        List<int> coinPrices = [.. records.Where(r => r is { IsEnableLockItem: true, typeLock: TypeOfLock.Shop, currencyType: CurrencyType.Money })
            .Select(r => r.price).Order()];

        Assert.InRange(records.Count(r => !r.IsEnableLockItem), 3, 10);
        // The lower bound is one above the starting money, so the cheapest coin kind cannot be
        // bought at once, yet costs at most three times that money.
        Assert.InRange(coinPrices[0], SharedObjects.StartMoney + 1, 3 * SharedObjects.StartMoney);
        Assert.True(coinPrices[^1] > 20 * coinPrices[0], "the dearest kinds take a long while");
        Assert.Contains(records, r => r.currencyType == CurrencyType.Crystals && r.price <= SharedObjects.StartCrystals);
        Assert.Contains(records, r => r is { IsEnableLockItem: true, typeLock: TypeOfLock.Simple });
    }
}
