/*
 * Fixes what Load does for the maker, slime and colour catalogues, at once and over the following
 * frames. Each test builds a CatalogueFixture, calls Load, steps the host where part of the work
 * is deferred, and then reads the widgets. The slime catalogue fills its first widgets inside
 * Load, so tests with only a few slimes may check without a step, whereas maker tests have to step
 * first. Boards and the mixing game's colour lists are covered as side effects of the records.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Catalogue;

public sealed class CatalogueLoadingTests
{
    private static List<OptimItemInfo_Select> Slimes(int count) =>
        Enumerable.Range(0, count).Select(i => CatalogueFixture.Slime(i)).ToList();

    /// <summary>
    /// Returns the base type so that one theory can run the same steps on each kind; any name other
    /// than the first two gives slimes.
    /// </summary>
    private static Optim_Par Catalogue(CatalogueFixture world, string kind, int count) => kind switch
    {
        "make" => world.Maker(Enumerable.Range(0, count).Select(_ => new OptimItemInfo_Make { IsEnableItem = true }).ToList()),
        "colours" => world.Colours(Enumerable.Range(0, count).Select(_ => new OptimItemInfo_Mode3 { IsEnableItem = true }).ToList()),
        _ => world.Slimes(Slimes(count)),
    };

    [Theory]
    // kind, shown at once, after the first frame end, after the second
    [InlineData("make", 0, 6, 7)]
    [InlineData("slimes", 6, 7, 7)]
    [InlineData("colours", 1, 7, 7)]
    public void Seven_entries_fill_over_two_frames_a_few_at_a_time(string kind, int atOnce, int afterOne, int afterTwo)
    {
        using var world = new CatalogueFixture();
        Optim_Par catalogue = Catalogue(world, kind, 7);

        // The kinds differ in how much they show before Load returns: of seven entries the maker
        // shows 0, the slimes 6 and the colours 1. The count is therefore taken between the steps
        // and not only at the end.
        catalogue.Load();
        int first = CatalogueFixture.Shown(catalogue);
        world.Host.Step();
        int second = CatalogueFixture.Shown(catalogue);
        world.Host.Step();

        Assert.Equal((atOnce, afterOne, afterTwo), (first, second, CatalogueFixture.Shown(catalogue)));
        // Seven widgets for seven records: filling in portions neither repeats an entry nor leaves
        // spare widgets.
        Assert.Equal(7, catalogue.sceneObjects.Count);
    }

    [Theory]
    [InlineData("make")]
    [InlineData("slimes")]
    [InlineData("colours")]
    public void An_empty_catalogue_only_scrolls_back_to_the_start_now_and_after_the_frame_end(string kind)
    {
        using var world = new CatalogueFixture();
        Optim_Par catalogue = Catalogue(world, kind, 0);
        world.ScrollAway();

        catalogue.Load();
        bool resetAtOnce = !world.ScrolledAway;
        // The view is moved away a second time, because otherwise the reset at the frame end could
        // not be told from the one made inside Load.
        world.ScrollAway();
        world.Host.Step();

        Assert.True(resetAtOnce);
        Assert.False(world.ScrolledAway);
        Assert.Empty(catalogue.sceneObjects);
    }

    [Fact]
    public void An_empty_slime_catalogue_hides_the_widgets_and_boards_it_showed_before()
    {
        using var world = new CatalogueFixture();
        Optim_Select slimes = world.Slimes(Slimes(4));
        slimes.Load();
        world.Host.Step(2);
        // Four slimes stand on two boards. This first check makes sure there is something to hide
        // before the list is emptied.
        Assert.Equal((4, 2), (CatalogueFixture.Shown(slimes), slimes.listBoards.Count(b => b.activeSelf)));

        slimes.info = [];
        // No step follows, so the hiding has to happen inside Load itself.
        slimes.Load();

        Assert.Equal((0, 0), (CatalogueFixture.Shown(slimes), slimes.listBoards.Count(b => b.activeSelf)));
    }

    [Theory]
    // customPath, nameSprite → the picture shown: "before" keeps the widget's own, "none" empties it
    [InlineData("", "", "before")]
    [InlineData(CatalogueFixture.OtherPicture, "coin", CatalogueFixture.OtherPicture)]
    [InlineData("", "coin", CatalogueFixture.Picture)]
    [InlineData("UI/Play/nothing_here", "coin", "none")]
    public void A_full_picture_path_wins_over_the_name_and_an_entry_without_either_keeps_its_picture(string customPath,
        string nameSprite, string expected)
    {
        using var world = new CatalogueFixture();
        var record = new OptimItemInfo_Make { IsEnableItem = true, customPath = customPath, nameSprite = nameSprite };
        Optim_Make maker = world.Maker([record]);
        maker.resourceSpritesPath = "UI/Play/";
        // The widget is made before Load so that it can be given a known picture. Load then reuses
        // it for the first record, which is how a kept picture can be told from a new one.
        maker.CreateMoreObjects(1);
        Sprite before = Resources.Load<Sprite>("UI/Play/settings")!;
        maker.sceneObjects[0].ui2dSprite!.sprite = before;

        maker.Load();
        world.Host.Step();

        Sprite? shown = maker.sceneObjects[0].ui2dSprite!.sprite;
        // Comparing with Assert.Same relies on Resources.Load giving the same sprite object for
        // the same path.
        Sprite? wanted = expected switch { "before" => before, "none" => null, _ => Resources.Load<Sprite>(expected) };
        Assert.Same(wanted, shown);
        // The warning has to appear in the row with the unknown path and be absent from the
        // others. That row also has a usable name, so it shows that a failing full path does not
        // fall back to the name.
        Assert.Equal(expected == "none", world.Host.Engine.Log.Entries.Any(e =>
            e.Level == LogLevel.Warning && e.Message == Optim_Par.MissingPictureWarning + "UI/Play/nothing_here"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_entry_whose_lock_is_off_shows_no_lock_whatever_its_price(bool lockEnabled)
    {
        using var world = new CatalogueFixture();
        OptimItemInfo_Select record = CatalogueFixture.Slime(7);
        record.IsEnableLockItem = lockEnabled;
        // The price is set in both rows, so with the lock off it is the flag alone that keeps the
        // lock and its price out of sight.
        record.price = 999;
        Optim_Select slimes = world.Slimes([record]);

        slimes.Load();

        CustomCurrencyLI lockItem = slimes.sceneObjects[0].lockItem!;
        Assert.Equal(lockEnabled, lockItem.gameObject.activeSelf);
        Assert.Equal(lockEnabled, lockItem.localLockUI!.activeSelf);
        // The index 7 comes from the record, and Shop is the lock kind a record has when none is
        // given.
        if (lockEnabled) Assert.Equal(("999", 7, TypeOfLock.Shop), (lockItem.priceLabel!.text, lockItem.itemIndex, lockItem.typeLock));
    }

    [Fact]
    public void A_slime_entry_hands_its_card_what_to_load_and_a_hidden_entry_keeps_its_card_hidden()
    {
        using var world = new CatalogueFixture();
        var shown = new OptimItemInfo_Select { IsEnableItem = true, mode = 10, NUM = 512, settingsNum = 55, itemsNum = 130 };
        // The hidden entry comes first on purpose: it still takes up widget 0, so the shown record
        // is found at index 1 and widgets keep the positions of their records.
        Optim_Select slimes = world.Slimes([CatalogueFixture.Slime(1, shown: false), shown]);

        slimes.Load();

        SelectLizun button = ((OptimPref_Select)slimes.sceneObjects[1]).selectLizun!;
        Assert.Equal((10, 512, 55, 130), (button.mode, button.NUM, button.settingsNum, button.itemsNum));
        Assert.False(slimes.sceneObjects[0].gameObject.activeSelf);
        Assert.True(slimes.sceneObjects[1].gameObject.activeSelf);
    }

    [Theory]
    // shown entries, boards already there → boards shown, boards in all
    [InlineData(5, 4, 3, 4)]
    [InlineData(5, 0, 3, 3)]
    [InlineData(0, 2, 0, 2)]
    public void Boards_stand_under_every_two_shown_slimes_rounded_up(int records, int boardsBefore, int shown, int total)
    {
        using var world = new CatalogueFixture();
        Optim_Select slimes = world.Slimes(Slimes(records));
        slimes.CreateMoreBoards(boardsBefore);

        // Load has not run, so the number of boards follows from the records and not from widgets.
        // Five shown slimes need three boards: with four present one is hidden, with none present
        // three are made. Zero slimes hide both existing boards without removing them.
        slimes.CheckBoards();

        Assert.Equal((shown, total), (slimes.listBoards.Count(b => b.activeSelf), slimes.listBoards.Count));
        // The boards in use are the first ones in the list, so the spare ones stay at its end.
        Assert.All(slimes.listBoards.Take(shown), b => Assert.True(b.activeSelf));
    }

    [Fact]
    public void Colour_entries_size_their_swatch_paint_it_and_join_the_mixing_games_lists_by_side()
    {
        using var world = new CatalogueFixture();
        // The game has to exist before the catalogue loads, since the swatches add themselves to
        // its lists while loading.
        PainterGame game = new GameObject("PainterGame").AddComponent<PainterGame>();
        var red = new Color(1f, 0f, 0f, 1f);
        Optim_Mode3 colours = world.Colours(
        [
            new() { IsEnableItem = true, color = red, type = Mode3_SelectColor_Type.Up },
            new() { IsEnableItem = true, type = Mode3_SelectColor_Type.Down },
            new() { IsEnableItem = true, type = Mode3_SelectColor_Type.Additional },
        ], sizeX: 90, sizeY: 60);

        colours.Load();
        // Only the first colour is there when Load returns; the other two need this frame.
        world.Host.Step();

        var buttons = colours.sceneObjects.Cast<OptimPref_Mode3>().Select(w => w.mode3_SelectColor!).ToList();
        // The lists are compared in full, so the third button, whose side is Additional, must be
        // in neither of them.
        Assert.Equal([buttons[0]], game.colorsUP);
        Assert.Equal([buttons[1]], game.colorsDown);
        Assert.Equal(red, colours.sceneObjects[0].ui2dSprite!.color);
        Assert.Equal(new System.Numerics.Vector2(90f, 60f), colours.sceneObjects[0].ui2dSprite!.size);
    }
}
