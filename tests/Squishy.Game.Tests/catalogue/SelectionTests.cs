/*
 * Drives the slime selection screen through its public calls and checks the world that results:
 * the page shown, the material, settings and lava of the slime, the objects floating in it, and
 * the preferences written. Each test builds its own SelectionFixture, adjusts the name tables on
 * world.Select where it needs a known material, then calls a page, tab or load method. Tests of a
 * loaded slime mostly step the host before asserting, since part of the work is done by later
 * frames. Expected materials come from Resources.Load, so Assert.Same proves that the very loaded
 * asset is worn.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Catalogue;

public sealed class SelectionTests
{
    /// <summary>
    /// Gives the fixture a starting preference, so that the page number is already stored when the
    /// world is built.
    /// </summary>
    private static (string, PrefValue) LastSelect(int page) => (BroSelect.LastSelectKey, PrefValue.Of(page));

    /// <summary>
    /// Page numbers count from 1 and the tabs array from 0, so the active tab is the stored page
    /// minus one: page 9 lights tabs[8]. Rows 0 and 5 end on page 1, which is also written back in
    /// place of the 5.
    /// </summary>
    [Theory]
    // stored page (0 = none) → the page the back button opens, the mode tab shown active, the page stored
    [InlineData(0, "Slimes", 0, 1)]
    [InlineData(5, "Slimes", 0, 1)]
    [InlineData(1, "Slimes", 0, 1)]
    [InlineData(3, "DrawChoices", 2, 3)]
    [InlineData(4, "MySlimes", 3, 4)]
    [InlineData(9, "Games", 8, 9)]
    [InlineData(10, "Special", 9, 10)]
    public void The_page_shown_last_opens_again_and_none_or_the_photo_page_opens_the_slimes(int stored, string page,
        int tab, int storedAfter)
    {
        // Zero stands for no stored key at all, so that row builds the fixture without a
        // preference instead of storing a 0.
        using var world = stored == 0 ? new SelectionFixture() : new SelectionFixture(LastSelect(stored));
        Assert.False(world.Select.selectContainer!.activeSelf);

        world.Host.Click("BtnBack");

        Assert.True(world.Select.selectContainer.activeSelf);
        Assert.True(world.Host.Find(page)!.activeInHierarchy);
        TabMode active = world.Select.tabs[tab]!;
        // A tab wears currentSpriteOn while it is active, so comparing its sprite with that field
        // tells whether it is lit.
        Assert.Same(active.currentSpriteOn, active.GetComponent<UISprite>()!.sprite);
        Assert.Equal(storedAfter, Prefs.GetInt(BroSelect.LastSelectKey));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(10, false)]
    public void Slime_512_plays_material_12_of_inner_tab_5_and_only_mode_1_makes_it_lava(int mode, bool lava)
    {
        using var world = new SelectionFixture();
        world.UseLavaTabs("Slime/", "Jelly");

        // The item number packs two indexes: 512 is inner tab 5 and material 12, as 5 * 100 + 12.
        // The 7 is a separate index into slimeSettings, checked below.
        world.Select.LoadGame(mode, 512, 7, FloatingObjectCode.None);
        world.Host.Step();

        Assert.Same(Resources.Load<Material>("Slime/Jelly"), world.SlimeMaterial);
        // The material is the same for both modes, so the lava depends on the mode argument and
        // not on the item number.
        Assert.Equal(lava, world.HasLava);
        Assert.Equal((mode, 512), (world.Game.mode, world.Game.itemIndex));
        Assert.Equal(mode, Prefs.GetInt(BroGame.ModeKey));
        Assert.Same(world.Scene.slime.settings.slimeSettings[7], world.Scene.slime.settings.currentSettings);
        Assert.True(world.Game.isStarted);
        Assert.False(world.Select.selectContainer!.activeSelf);
    }

    /// <summary>
    /// The codes 130 and -15 give amounts of their own, 60 and 300, while 131 and 12 fall to the
    /// spawner's standard counts. A code fills the slime with flat items or 3d items, not both, and
    /// -1 leaves it empty.
    /// </summary>
    [Theory]
    // floating-object code → flat items, 3d items
    [InlineData(130, 0, 60)]
    [InlineData(131, 0, SlimeItemsStarter.CountSpawnItems3d)]
    [InlineData(-15, 300, 0)]
    [InlineData(12, SlimeItemsStarter.CountSpawnItems2d, 0)]
    [InlineData(-1, 0, 0)]
    public void A_slime_is_filled_with_the_objects_its_code_names(int code, int flat, int objects)
    {
        using var world = new SelectionFixture();

        world.Select.LoadGame(1, 34, 34, code);
        // The objects are counted only after two frames, because filling the slime is not finished
        // when LoadGame returns.
        world.Host.Step(2);

        Assert.Equal((flat, objects), (world.ItemCount(flat: true), world.ItemCount(flat: false)));
    }

    [Fact]
    public void Mode_8_without_ambient_clips_still_loads_its_dark_lava_slime_in_silence()
    {
        using var world = new SelectionFixture();
        // With the clip list empty there is nothing to pick for mode 8, and loading must get past
        // that point to the material, background and lava.
        world.Select.ambientSounds.Clear();
        world.Select.materialNames_Lizun_mode_8 = ["Jelly"];
        world.Select.resourceMaterialPath_mode_8 = "Slime/";

        world.Select.LoadGame(8, 0, 53, FloatingObjectCode.None);
        world.Host.Step();

        Assert.Same(Resources.Load<Material>("Slime/Jelly"), world.SlimeMaterial);
        Assert.Equal(BroSelect.DarkBackground, world.Scene.slime.camera.backgroundColor);
        Assert.True(world.HasLava);
        Assert.False(world.Select.ambientAudioSource!.isPlaying);
        Assert.True(world.Game.isStarted);
    }

    [Fact]
    public void The_sixteenth_press_in_a_row_on_inner_tab_5_opens_entry_32_and_a_press_elsewhere_starts_over()
    {
        using var world = new SelectionFixture();
        string key = LockItem.LockKey(BroSelect.CheatEntry);
        // Ten presses, one on tab 2, then fifteen more make 25 on tab 5 in total. If the press on
        // tab 2 did not reset the count, the sixteenth would fall inside the second loop and the
        // key would exist too early.
        for (int i = 0; i < 10; i++) world.Select.OpenTab(1, 5);
        world.Select.OpenTab(1, 2);
        for (int i = 0; i < 15; i++) world.Select.OpenTab(1, 5);
        // Read before the last press, as that press creates the key and the two moments must be
        // told apart.
        bool openAfterFifteen = Prefs.HasKey(key);

        world.Select.OpenTab(1, 5);

        Assert.False(openAfterFifteen);
        Assert.Equal(1, Prefs.GetInt(key));
    }

    [Fact]
    public void Opening_the_user_slimes_page_while_it_is_shown_does_nothing()
    {
        using var world = new SelectionFixture();
        world.Select.ShowSelect_04();
        // Both lines plant a state that a second run would overwrite: opening this page stores 4,
        // and switching tabs would take the lit look off tabs[0]. Finding 7 and spriteOn
        // afterwards shows that the call returned early.
        Prefs.SetInt(BroSelect.LastSelectKey, 7);
        world.Select.tabs[0]!.TabSetActive(true);

        world.Select.ShowSelect_04();

        Assert.Equal(7, Prefs.GetInt(BroSelect.LastSelectKey));
        Assert.Same(world.Select.tabs[0]!.spriteOn, world.Select.tabs[0]!.GetComponent<UISprite>()!.sprite);
    }

    [Fact]
    public void A_user_slime_whose_colour_number_is_one_past_the_plain_colours_wears_the_first_gradient()
    {
        using var world = new SelectionFixture();
        SlimeMaker maker = SlimeMaker.Instance!;
        // Two plain colours take the numbers 0 and 1, so colour number 2 runs past them and
        // becomes gradient 2 - 2 = 0, which is color_wheel.
        maker.S2_colors = [Color.red, Color.blue];
        maker.resourceSpritesPath_S2_gradients = "UI/Play/";
        maker.S2_gradientsNames = ["color_wheel", "coin"];
        world.Select.resourcePath_mode_4_Materials = "Slime/";
        world.Select.materialsNames_WhiteMode4 = ["Jelly"];

        world.Select.LoadGame_Mode4(0, 2, FloatingObjectCode.None, 3);
        world.Host.Step();

        Material material = world.SlimeMaterial!;
        // The slime must wear a copy, because writing the gradient into the loaded Jelly material
        // would change it for whoever loads it next.
        Assert.NotSame(Resources.Load<Material>("Slime/Jelly"), material);
        Assert.Same(Resources.Load<Sprite>("UI/Play/color_wheel")!.texture, material.mainTexture);
        // White leaves the gradient texture untinted, as the material colour multiplies it.
        Assert.Equal(Color.white, material.color);
        Assert.False(material.IsTransparent);
        Assert.Equal(4, world.Game.mode);
    }

    [Fact]
    public void A_slime_whose_material_does_not_resolve_is_warned_about_and_plays_the_default_material()
    {
        using var world = new SelectionFixture();
        world.UseLavaTabs("Slime/", "NoSuchMaterial");

        // The two loads fail at different stages: 512 finds a name but no asset behind it, while
        // 377 finds no name in the tables. Each has its own warning text, and both end on the
        // default material.
        world.Select.LoadGame(1, 512, 0, FloatingObjectCode.None);
        world.Select.LoadGame(1, 377, 0, FloatingObjectCode.None);

        Assert.Same(world.Select.defaultMaterial, world.SlimeMaterial);
        Assert.NotNull(world.SlimeMaterial);
        Assert.True(world.Warned(BroSelect.UnresolvedSlimeWarning + "mode 1 slime 512: no material \"Slime/NoSuchMaterial\""));
        Assert.True(world.Warned(BroSelect.UnresolvedSlimeWarning + "mode 1 slime 377 names no material"));
    }

    [Fact]
    public void Going_back_stops_the_slime_and_empties_it_so_the_next_one_starts_afresh()
    {
        using var world = new SelectionFixture();
        world.UseLavaTabs("Slime/", "Jelly");
        world.Select.LoadGame(1, 512, 0, 130);
        world.Host.Step(2);
        // Asserted before going back, so that the missing lava at the end is the result of the
        // click and not of a load that never made any.
        Assert.True(world.HasLava);

        world.Host.Click("BtnBack");

        Assert.False(MeshDeformerInput.hasSlimeBeenInit);
        Assert.False(world.Game.isStarted);
        Assert.Equal((0, 0), (world.ItemCount(flat: true), world.ItemCount(flat: false)));
        Assert.False(world.HasLava);
        Assert.False(world.Scene.slime.slime.activeSelf);
    }
}
