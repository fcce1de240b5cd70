/*
 * Checks the maker's parts around the stages: the tabs and their catalogues, textures applied to a
 * slime that is already open, clearing the store, and the check of gradient pictures. The tests
 * use MakerFixture but often call a button or the maker directly, to see one effect without
 * running a whole stage.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Maker;

public sealed class MakerWidgetTests
{
    [Fact]
    public void A_tab_shows_its_look_and_page_and_fills_its_catalogue_and_its_neighbours_close()
    {
        using var world = new MakerFixture();
        world.OpenMaker();
        List<MakeTab> tabs = world.Maker.tabs_textures;

        world.Host.Click("TexturesTab1");
        // A catalogue is filled over several frames, so its buttons can be counted only after a
        // wait.
        world.Host.Step(12);

        Assert.Equal([false, true, false], tabs.Select(t => t.container!.activeSelf));
        Assert.Same(tabs[1].spriteOn, tabs[1].GetComponent<UISprite>()!.sprite);
        Assert.Same(tabs[0].spriteOff, tabs[0].GetComponent<UISprite>()!.sprite);
        int shown = tabs[1].optim_Make!.sceneObjects.Count(w => w.gameObject.activeSelf);
        // Only active objects are counted, so a spare one left inactive in sceneObjects does not
        // upset the match with info.
        Assert.Equal(tabs[1].optim_Make!.info.Count, shown);
    }

    [Fact]
    public void While_a_photo_slime_is_open_a_texture_only_lends_its_relief_and_its_presets_effects()
    {
        using var world = new MakerFixture();
        world.OpenMaker();
        // With this flag set, a texture tap edits the open slime instead of starting a stage,
        // which is why no bar may run and the stage must stay put at the end.
        world.Select.isCanChangeTextureInSettings = true;
        MakerChoiceRow waves = world.Scene.maker.choices.textures[4];
        Mode4_Button button = world.Host.Find("Texture 4")!.GetComponent<Mode4_Button>()!;
        Texture2D? ownTexture = world.SlimeMaterial.mainTexture;

        button.OnClick();

        Material relief = world.Select.GetMaterialLizunWhiteMode4(4)!;
        Assert.Same(relief.GetTexture("_BumpMap"), world.Scene.slime.renderer.sharedMaterial!.GetTexture("_BumpMap"));
        Assert.Same(ownTexture, world.SlimeMaterial.mainTexture);
        Assert.Same(world.Scene.slime.settings.slimeSettings[waves.Record.settingsNum].additionalSettings, world.Body.adds);
        Assert.False(world.Maker.isProgress);
        Assert.Equal(StageMaking.S1_ChangeTexture, world.Maker.stage);
    }

    [Fact]
    public void A_texture_that_does_not_keep_effects_leaves_the_body_without_them()
    {
        using var world = new MakerFixture();
        world.OpenMaker();
        world.Choose("Texture 4");
        // The body must have effects first, or the null check at the end would pass without
        // proving that they were removed.
        Assert.NotNull(world.Body.adds);
        world.FinishStage();

        world.Maker.BtnMakeSlime();
        world.Choose("Texture 0");

        Assert.Null(world.Body.adds);
    }

    [Fact]
    public void Clearing_the_saved_data_erases_the_whole_store()
    {
        using var world = new MakerFixture();
        world.Maker.SaveNewSlime(1, 2, 3, 4);
        Prefs.SetInt(BroSelect.LastSelectKey, 4);

        world.Maker.ClearSavedData();
        world.Host.Step();

        // The store is read directly, so the preference unrelated to slimes, set above, must be
        // gone as well.
        Assert.Empty(world.Prefs.LoadAll());
    }

    [Fact]
    public void The_gradient_check_finds_every_picture_and_says_when_the_two_name_lists_differ()
    {
        using var world = new MakerFixture();
        Assert.Empty(world.Maker.CheckAllMaterials());
        Assert.DoesNotContain(world.Host.Engine.Log.Entries, e => e.Message == SlimeMaker.GradientListsDifferError);

        // One extra path in one list causes both reports: the picture cannot be found, and the two
        // lists no longer match.
        world.Maker.S2_selectGradiensPaths.Add("Maker/GradientBalls/NoSuchBall");

        Assert.Equal(["Maker/GradientBalls/NoSuchBall"], world.Maker.CheckAllMaterials());
        Assert.Contains(world.Host.Engine.Log.Entries,
            e => e.Level == LogLevel.Error && e.Message == SlimeMaker.GradientListsDifferError);
    }
}
