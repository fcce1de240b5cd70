/*
 * Checks the shelf of saved slimes: counting, the cap, prices, selling, playing and surviving a
 * restart. Most tests fill a memory store with Record entries plus the count key, hand it to a
 * MakerFixture, open the shelf, then click through the host and read back cups, money and
 * preferences. The store is filled before the fixture gets it, and cups are looked up only once
 * the shelf is open. UserSlimeRecords and Prefs take no store argument, so they are read while a
 * fixture is alive.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Maker;

public sealed class UserSlimeShelfTests
{
    /// <summary>
    /// Commits the values as one batch. Nothing is derived here: a test that seeds records must add
    /// UserSlimeRecords.CountKey itself.
    /// </summary>
    private static MemoryPreferenceStore Stored(params (string key, int value)[] values)
    {
        var store = new MemoryPreferenceStore();
        store.Commit([.. values.Select(v => new PrefChange(v.key, PrefValue.Of(v.value)))]);
        return store;
    }

    /// <summary>Record N as the maker writes it, in the save order.</summary>
    private static (string, int)[] Record(int n, MakeMode mode, int texture, int color, int item, int settings) =>
    [
        (Key(n, "MakeMode"), (int)mode), (Key(n, "Texture"), texture), (Key(n, "Color"), color), (Key(n, "Item"), item),
        (Key(n, "Settings"), settings),
    ];

    /// <summary>
    /// Key(1, "IsExist") gives "UserSlime_1_IsExist". Seeding and checking share this spelling, and
    /// Records filters on the same prefix.
    /// </summary>
    private static string Key(int n, string field) => "UserSlime_" + n + "_" + field;

    /// <summary>
    /// Returns the maker's own list, so its contents depend on what the shelf shows at the moment
    /// of the call.
    /// </summary>
    private static List<UserSlime> Cups(MakerFixture world) => world.Maker.shownSlimes;

    /// <summary>
    /// A missing parent throws here and fails the test instead of passing as zero children.
    /// </summary>
    private static int Children(GameObject? parent) => parent!.transform.childCount;

    [Fact]
    public void A_fresh_store_counts_no_slimes_and_the_shelf_holds_only_the_new_slime_cup_one_board_and_two_shadows()
    {
        using var world = new MakerFixture();
        world.OpenShelf();

        Assert.Equal(0, UserSlimeRecords.Count());
        Assert.Empty(Cups(world));
        // The new slime cup is a child of the shelf but not part of shownSlimes, so the list is
        // empty while the shelf has one child.
        Transform shelf = world.Scene.maker.shelves.slimeCups;
        Assert.Equal(1, shelf.childCount);
        Assert.Equal(MakerFixture.NewSlimeCup, shelf.GetChild(0).gameObject.name);
        Assert.Equal(1, Children(world.Select.boards_parent));
        Assert.Equal(2, Children(world.Select.shadows_parent));
    }

    [Fact]
    public void Three_saved_and_the_second_sold_keep_the_count_list_two_cups_and_the_next_save_takes_number_3()
    {
        // Record 1 keeps its five fields and only gains IsExist = 0, while the count of 3 still
        // includes it.
        using var world = new MakerFixture(Stored([
            .. Record(0, MakeMode.M0_JustSlime, 1, 2, -1, 100), .. Record(1, MakeMode.M0_JustSlime, 3, 4, 105, 101),
            .. Record(2, MakeMode.M0_JustSlime, 5, 6, -12, 102), (Key(1, "IsExist"), 0), (UserSlimeRecords.CountKey, 3)]));
        world.OpenShelf();

        Assert.Equal(3, UserSlimeRecords.Count());
        // Cups carry their record number, not their place on the shelf, so the sold record leaves
        // the gap 0, 2.
        Assert.Equal([0, 2], Cups(world).Select(c => c.currentIndexPP));
        // Two kept cups and the new slime cup make three, which need a second board; shadows come
        // two to a board, hence 4.
        Assert.Equal(2, Children(world.Select.boards_parent));
        Assert.Equal(4, Children(world.Select.shadows_parent));

        world.Maker.SaveNewSlime(7, 8, -1, 103);

        // The save takes the old count, 3, as its number and raises the count to 4. Number 1 is
        // not reused, and its old fields stay readable.
        Assert.Equal(4, UserSlimeRecords.Count());
        Assert.Equal(new UserSlimeRecord(3, 0, 7, 8, -1, 103), UserSlimeRecords.Read(3));
        Assert.Equal(new UserSlimeRecord(1, 0, 3, 4, 105, 101), UserSlimeRecords.Read(1));
    }

    /// <summary>
    /// In the third row seven records are stored and the count key says 7, yet only the 2 slimes
    /// and 2 balls count toward the cap.
    /// </summary>
    [Theory]
    // kept slimes, kept helix balls, sold ones → the count toward the cap
    [InlineData(2, 0, 0, 2)]
    [InlineData(1, 2, 0, 3)]
    [InlineData(2, 2, 3, 4)]
    [InlineData(0, 0, 5, 0)]
    public void The_cap_counts_slimes_of_both_make_modes_and_leaves_sold_ones_out(int slimes, int helix, int sold, int counted)
    {
        var records = new List<(string, int)>();
        int n = 0;
        for (int i = 0; i < slimes; i++) records.AddRange(Record(n++, MakeMode.M0_JustSlime, 0, 0, -1, 0));
        for (int i = 0; i < helix; i++) records.AddRange(Record(n++, MakeMode.M1_HelixBall, 0, 0, -1, 0));
        for (int i = 0; i < sold; i++)
        {
            // n stays put here and advances in the next statement, so that IsExist lands on the
            // same record as the fields.
            records.AddRange(Record(n, MakeMode.M0_JustSlime, 0, 0, -1, 0));
            records.Add((Key(n++, "IsExist"), 0));
        }
        records.Add((UserSlimeRecords.CountKey, n));
        using var world = new MakerFixture(Stored([.. records]));

        Assert.Equal(counted, world.Maker.GetCountUserSlimes());
        // The cap is exclusive: with 4 counted, a cap of 4 is full and 5 leaves room for one. The
        // last row tries this with a cap of 0 and nothing kept.
        world.Maker.maxUserSlimes = counted;
        Assert.False(world.Maker.IsCanMakeNewSlimes());
        world.Maker.maxUserSlimes = counted + 1;
        Assert.True(world.Maker.IsCanMakeNewSlimes());
    }

    [Fact]
    public void A_full_shelf_dims_the_new_slime_cup_and_it_opens_no_maker()
    {
        // The only place is taken by a helix ball, so the dimming also depends on both make modes
        // being counted.
        using var world = new MakerFixture(Stored([.. Record(0, MakeMode.M1_HelixBall, 0, 0, -1, 0), (UserSlimeRecords.CountKey, 1)]));
        world.Maker.maxUserSlimes = 1;
        world.OpenShelf();
        // The host runs for 1.1 seconds before the alpha is read, both here and after the cap is
        // raised, to give the cup time to follow the cap.
        world.Host.RunSeconds(1.1f);
        GameObject cup = world.Scene.maker.shelves.slimeCups.GetChild(0).gameObject;
        Assert.Equal(BtnMakeNewSlime.DimmedAlpha, cup.GetComponent<UISprite>()!.alpha);

        world.Host.Click(cup);

        Assert.False(world.Scene.maker.screen.activeSelf);
        // With one ball kept, a cap of 2 frees a place. The same cup object must light up and work
        // again without the shelf being reopened.
        world.Maker.maxUserSlimes = 2;
        world.Host.RunSeconds(1.1f);
        Assert.Equal(1f, cup.GetComponent<UISprite>()!.alpha);
        world.Host.Click(cup);
        Assert.True(world.Scene.maker.screen.activeSelf);
    }

    [Theory]
    // texture, colour, objects → the price shown and paid
    [InlineData(33, 10, 105, 120)]
    [InlineData(5, 31, -1, 70)]
    [InlineData(0, 0, -1, 50)]
    [InlineData(9, 5, -1, 110)]
    [InlineData(10, 5, 105, 140)]
    [InlineData(36, 29, 130, 190)]
    [InlineData(37, 40, -1, 240)]
    public void A_slime_sells_for_its_texture_and_colour_parts_and_25_for_objects_rounded_to_tens(int texture, int color,
        int items, int price)
    {
        // The price depends on the three numbers alone, so no world is needed. Since the sum is
        // rounded, the 25 for objects is not visible as a step of 25 between rows.
        Assert.Equal(price, SlimeSalePrice.Of(texture, color, items));
    }

    [Fact]
    public void Selling_a_cup_marks_its_record_fades_it_and_pays_once_however_often_it_is_tapped()
    {
        using var world = new MakerFixture(Stored([.. Record(0, MakeMode.M0_JustSlime, 33, 10, 105, 103), (UserSlimeRecords.CountKey, 1)]));
        world.OpenShelf();
        UserSlime cup = Cups(world)[0];
        // Taken before the sale, so the check below measures only what selling adds.
        int money = world.Scene.play.money.currency;

        world.Host.Click(cup.transform.Find("BtnSell")!.gameObject);
        Assert.True(world.Maker.sellWindow!.activeSelf);
        Assert.Equal("120", world.Maker.sellCostLabelUI!.text);
        world.Host.Click("BtnSellYes");
        // The sale is complete by now. A second yes, another tap on the cup's button, and a window
        // opened from code with one more yes must add nothing; the direct calls reach the maker
        // even where the disabled cup would stop a tap.
        world.Maker.BtnSell_Yes();
        world.Host.Click(cup.transform.Find("BtnSell")!.gameObject);
        world.Maker.OpenWindowSelling(cup);
        world.Maker.BtnSell_Yes();

        Assert.Equal(money + 120, world.Scene.play.money.currency);
        // The default is 1, so reading 0 proves that the sale wrote the key; a missing key would
        // read as 1.
        Assert.Equal(0, Prefs.GetInt(Key(0, "IsExist"), 1));
        Assert.False(cup.enabled);
        // Selling marks the record but does not lower the count, which also numbers the next save.
        Assert.Equal(1, UserSlimeRecords.Count());
        // The fade needs time to run, so the alpha is compared after a second, to two decimals.
        world.Host.RunSeconds(1f);
        Assert.Equal(0.3f, cup.GetComponent<UISprite>()!.alpha, 2);
    }

    [Fact]
    public void Two_cups_of_one_record_after_a_reload_pay_only_once()
    {
        using var world = new MakerFixture(Stored([.. Record(0, MakeMode.M0_JustSlime, 2, 3, -1, 100), (UserSlimeRecords.CountKey, 1)]));
        world.OpenShelf();
        UserSlime first = Cups(world)[0];
        // This cup is built outside the shelf with the fields and number of record 0, so it does
        // not know that the first cup was sold.
        var second = new GameObject("StaleCup").AddComponent<UserSlime>();
        second.SetSlimeSettings(2, 3, -1, 100, 0);
        int money = world.Scene.play.money.currency;

        // Both sales go through the maker. The second cup was never sold itself, so the refusal
        // has to come from the shared record.
        world.Maker.OpenWindowSelling(first);
        world.Maker.BtnSell_Yes();
        world.Maker.OpenWindowSelling(second);
        world.Maker.BtnSell_Yes();

        Assert.Equal(money + SlimeSalePrice.Of(2, 3, -1), world.Scene.play.money.currency);
        // A sold cup is disabled, so one that is still enabled shows that its sale was turned
        // down.
        Assert.True(second.enabled);
    }

    [Fact]
    public void Keeping_a_slime_closes_the_question_and_changes_nothing()
    {
        using var world = new MakerFixture(Stored([.. Record(0, MakeMode.M0_JustSlime, 2, 3, -1, 100), (UserSlimeRecords.CountKey, 1)]));
        world.OpenShelf();
        int money = world.Scene.play.money.currency;

        world.Host.Click(Cups(world)[0].transform.Find("BtnSell")!.gameObject);
        world.Host.Click("BtnSellNo");

        Assert.False(world.Maker.sellWindow!.activeSelf);
        // The chosen cup is let go together with the window, so none stays marked for selling.
        Assert.Null(world.Maker.sellingNowSlime);
        Assert.Equal(money, world.Scene.play.money.currency);
        Assert.True(UserSlimeRecords.IsExist(0));
    }

    [Fact]
    public void A_helix_ball_cup_can_be_sold_but_not_played()
    {
        using var world = new MakerFixture(Stored([.. Record(0, MakeMode.M1_HelixBall, 2, 31, -1, 109), (UserSlimeRecords.CountKey, 1)]));
        world.OpenShelf();
        // The balls have their own list, which must be opened before Cups is read.
        world.Host.Click("BtnMyHelixBalls");
        UserSlime ball = Cups(world)[0];
        // Colour 31 is drawn as gradient 1 rather than as a plain colour.
        Assert.Same(world.Maker.GetS2Gradient_Select(1), ball.gradientSpriteUI!.sprite);

        world.Host.Click(ball.gameObject);
        // The tap must neither start a game nor leave the shelf page; selling below then works on
        // the same cup.
        Assert.False(world.Game.isStarted);
        Assert.True(world.Scene.maker.shelves.page.activeInHierarchy);

        world.Host.Click(ball.transform.Find("BtnSell")!.gameObject);
        world.Host.Click("BtnSellYes");
        Assert.False(UserSlimeRecords.IsExist(0));
    }

    [Fact]
    public void Tapping_a_cup_plays_its_slime_as_it_was_made()
    {
        using var world = new MakerFixture(Stored([.. Record(0, MakeMode.M0_JustSlime, 5, 7, 106, 104), (UserSlimeRecords.CountKey, 1)]));
        world.OpenShelf();

        world.Host.Click(Cups(world)[0].gameObject);
        // One step lets the tap take effect before the game's state is read.
        world.Host.Step();

        Assert.True(world.Game.isStarted);
        Assert.Equal(4, world.Game.mode);
        // The record's fields come back one by one: texture 5 is Stripes, colour 7 indexes
        // S2_colors, settings 104 picks the slime settings, and item 106 fills the parent of the
        // 3D items.
        Assert.Same(Resources.Load<Texture2D>(MakerChoiceTables.TextureMaterials + "Stripes"), world.SlimeMaterial.mainTexture);
        Assert.Equal(world.Maker.S2_colors[7], world.SlimeMaterial.color);
        Assert.Same(world.Scene.slime.settings.slimeSettings[104], world.Scene.slime.settings.currentSettings);
        Assert.Equal(SlimeItemsStarter.CountSpawnItems3d, world.Items.parent3dItems!.childCount);
    }

    [Fact]
    public void A_slime_made_survives_a_restart_with_its_record_unchanged_and_its_cup_on_the_shelf()
    {
        var store = new MemoryPreferenceStore();
        Dictionary<string, PrefValue> saved;
        // The two fixtures share nothing but the store, so disposing the first and building the
        // second acts as a restart.
        using (var world = new MakerFixture(store))
        {
            world.MakeSlime("Texture 2", "Color 3", "Item_2d -12");
            world.Host.Click("BtnToShelf");
            saved = Records(store);
        }
        // Five fields of one record and the count make six.
        Assert.Equal(6, saved.Count);

        using (var world = new MakerFixture(store))
        {
            world.OpenShelf();
            UserSlime cup = Assert.Single(Cups(world));
            Assert.Equal((2, 3, -12, 0), (cup.currentTexture, cup.currentColor, cup.currentItems, cup.currentIndexPP));
            // Compared after the shelf has opened, so loading and showing the cup must not rewrite
            // the stored values.
            Assert.Equal(saved, Records(store));
        }
    }

    /// <summary>
    /// Copies the slime entries into a dictionary that later commits do not alter. The count key is
    /// matched by name, so it is included whatever its prefix.
    /// </summary>
    private static Dictionary<string, PrefValue> Records(MemoryPreferenceStore store) =>
        store.LoadAll().Where(p => p.Key.StartsWith("UserSlime", StringComparison.Ordinal) || p.Key == UserSlimeRecords.CountKey)
            .ToDictionary(p => p.Key, p => p.Value);
}
