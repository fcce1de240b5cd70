/*
 * Drives the maker through its texture, colour and objects stages in a headless game, checking how
 * each bar fills, what happens to the slime meanwhile and what is saved at the end. A test builds
 * its own MakerFixture, gets to its stage (through ReachStage where earlier stages must be made
 * first), makes a choice and then steps frames by hand. Time is therefore counted in frames of
 * 1/60 s, not by the clock. Saved results are read back through Prefs and UserSlimeRecords while
 * the fixture is still alive.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Maker;

public sealed class MakerStageTests
{
    /// <summary>Brings the maker to the start of a stage, with every earlier stage made untouched.</summary>
    private static void ReachStage(MakerFixture world, StageMaking stage)
    {
        // The early returns make the walk cumulative: the texture stage needs only the open maker,
        // the colour stage one finished bar, the objects stage two. FinishStage asserts that its
        // bar ends within 1300 frames, so a stuck earlier stage fails here and not in the test's
        // own checks.
        world.OpenMaker();
        if (stage == StageMaking.S1_ChangeTexture) return;
        world.Choose("Texture 0");
        world.FinishStage();
        if (stage == StageMaking.S2_ChangeColor) return;
        world.Choose("Color 0");
        world.FinishStage();
    }

    /// <summary>
    /// ReachStage uses choice 0 for the earlier stages; these are different ones. Choose opens tab
    /// 0 unless told otherwise, so each name must be listed on its stage's first tab.
    /// </summary>
    private static string ChoiceFor(StageMaking stage) => stage switch
    {
        StageMaking.S1_ChangeTexture => "Texture 1",
        StageMaking.S2_ChangeColor => "Color 2",
        _ => "Item_2d -10",
    };

    /// <summary>
    /// The windows lie around 20 × 60 = 1200 and 5 × 60 = 300 frames. Choose has already stepped
    /// two frames after its tap, so the loop counts slightly fewer than the whole bar takes.
    /// </summary>
    [Theory]
    // stage, kneaded, frames (of 1/60 s) the bar must still be filling at, frames it must be full by
    [InlineData(StageMaking.S1_ChangeTexture, false, 1190, 1205)]
    [InlineData(StageMaking.S2_ChangeColor, false, 1190, 1205)]
    [InlineData(StageMaking.S3_AddObjects, false, 1190, 1205)]
    [InlineData(StageMaking.S1_ChangeTexture, true, 295, 305)]
    [InlineData(StageMaking.S2_ChangeColor, true, 295, 305)]
    [InlineData(StageMaking.S3_AddObjects, true, 295, 305)]
    public void A_stage_fills_in_20_seconds_untouched_and_in_5_kneaded(StageMaking stage, bool kneaded, int stillFilling,
        int fullBy)
    {
        using var world = new MakerFixture();
        ReachStage(world, stage);
        world.Choose(ChoiceFor(stage));
        Assert.True(world.Maker.isProgress);
        Assert.False(world.Maker.globalContainer!.activeSelf);
        Assert.True(world.Maker.progressBar!.activeSelf);

        int frames = 0;
        // The stage moving on ends the loop. The 60 spare frames bound it, so a bar that never
        // fills ends in a failed range check and not in an endless test.
        while (world.Maker.stage == stage && frames < fullBy + 60)
        {
            if (kneaded) world.KneadFrame();
            else world.Host.Step();
            frames++;
            if (frames == stillFilling) Assert.Equal(stage, world.Maker.stage);
        }

        // The count includes the step that changed the stage. A bar that ends early falls below
        // the lower bound, and one that sticks runs to fullBy + 60, above the upper.
        Assert.InRange(frames, stillFilling, fullBy);
        // Adding 1 relies on the stages being numbered in playing order, with S4_Finished right
        // after S3_AddObjects. Progress must be back at 0 for the next stage's bar to start empty.
        Assert.Equal(stage + 1, world.Maker.stage);
        Assert.Equal(0f, world.Maker.progress);
        Assert.False(world.Maker.progressBar.activeSelf);
    }

    [Fact]
    public void The_springs_stiffen_from_50_to_the_chosen_presets_over_the_texture_stage()
    {
        using var world = new MakerFixture();
        world.OpenMaker();
        // The row's settingsNum is an index into slimeSettings, so the expected force follows the
        // shipped tables and survives a retuned preset.
        float presetSpring = world.Scene.slime.settings.slimeSettings[world.Scene.maker.choices.textures[2].Record.settingsNum]
            .springForce;

        world.Choose("Texture 2");
        Assert.Equal(presetSpring, world.Maker.endSpringForce);
        // The force is a straight line from 50 to the preset: if the preset were 150, half a bar
        // would give 100. It is worked out from the progress actually reached, as RunUntil stops
        // on the first frame at or past its mark.
        Assert.Equal(50f + (presetSpring - 50f) * world.Maker.progress, world.Body.springForce, 3);
        // Only about 2 of 1200 frames have passed since the tap, so the force may have left 50 by
        // no more than a trace.
        Assert.InRange(world.Body.springForce, 49.9f, 50.1f);

        world.Host.RunUntil(() => world.Maker.progress >= 0.5f, 1300);
        Assert.Equal(50f + (presetSpring - 50f) * world.Maker.progress, world.Body.springForce, 3);

        world.Host.RunUntil(() => world.Maker.stage == StageMaking.S2_ChangeColor, 1300);
        // Progress is reset when the stage moves on, so the formula above would give 50 here. The
        // end force is compared with the preset itself.
        Assert.Equal(presetSpring, world.Body.springForce, 3);
    }

    [Fact]
    public void A_texture_puts_its_material_on_the_slime_in_grey_and_shows_the_slime()
    {
        using var world = new MakerFixture();
        world.OpenMaker();
        Assert.False(world.Scene.slime.slime.activeSelf);

        world.Choose("Texture 5", tab: 1);

        Assert.True(world.Scene.slime.slime.activeSelf);
        // Row 5 of the shipped textures has to be the one named Stripes, so reordering that table
        // fails here. Same compares references: the slime must carry the very texture that
        // Resources.Load returns.
        Assert.Same(Resources.Load<Texture2D>(MakerChoiceTables.TextureMaterials + "Stripes"), world.SlimeMaterial.mainTexture);
        Assert.Equal(SlimeMaker.StartGrey, world.SlimeMaterial.color);
        Assert.Equal((5, world.Scene.maker.choices.textures[5].Record.settingsNum), (world.Maker.currentTexture, world.Maker.currentSetting));
        Assert.True(world.Maker.finger!.activeSelf);
    }

    [Fact]
    public void A_plain_colour_fades_the_grey_into_it()
    {
        using var world = new MakerFixture();
        ReachStage(world, StageMaking.S2_ChangeColor);
        Color target = world.Maker.S2_colors[4];

        world.Choose("Color 4");
        world.Host.Step();
        // One decimal is enough at this point, because the fade has already run for a few frames
        // and the colour is no longer exactly the starting grey.
        Assert.Equal(SlimeMaker.StartGrey.r, world.SlimeMaterial.color.r, 1);

        world.Host.RunUntil(() => world.Maker.progress >= 0.5f, 1300);
        Color half = Color.Lerp(SlimeMaker.StartGrey, target, world.Maker.progress);
        Assert.Equal(half.g, world.SlimeMaterial.color.g, 3);
        world.FinishStage();
        // The finished colour takes red, green and blue from the table but is compared with alpha
        // 1, whatever alpha the table's colour holds.
        Assert.Equal(target with { a = 1f }, world.SlimeMaterial.color);
    }

    [Fact]
    public void The_colour_one_past_the_plain_ones_is_gradient_0_kept_white_while_its_opacity_rises_from_half()
    {
        using var world = new MakerFixture();
        ReachStage(world, StageMaking.S2_ChangeColor);
        // Plain colours take the numbers 0 to n - 1, so n itself is the first gradient: with 30
        // plain colours, "Color 30" is gradient 0.
        int n = world.Maker.S2_colors.Count;

        world.Choose("Color " + n, tab: 2);
        world.Host.Step();

        Assert.Same(world.Maker.GetS2Gradient(0)!.texture, world.SlimeMaterial.mainTexture);
        Color start = world.SlimeMaterial.color;
        Assert.Equal((1f, 1f, 1f), (start.r, start.g, start.b));
        // The upper bound leaves room for the few frames since the tap. Full opacity is checked
        // only after the bar, where the colour must equal white, alpha included.
        Assert.InRange(start.a, 0.5f, 0.52f);
        world.FinishStage();
        Assert.Equal(Color.white, world.SlimeMaterial.color);
        // The number kept is n, not the gradient's own 0, so a saved slime can tell gradient 0
        // from plain colour 0.
        Assert.Equal(n, world.Maker.currentColor);
    }

    [Fact]
    public void The_objects_stage_makes_the_slime_opaque()
    {
        using var world = new MakerFixture();
        ReachStage(world, StageMaking.S3_AddObjects);

        // No object has been chosen yet: entering the stage is enough to change the material. The
        // transparency flag, render queue and depth writing are checked together, as an opaque
        // material needs all three to agree.
        Assert.False(world.SlimeMaterial.IsTransparent);
        Assert.Equal(RenderQueue.Geometry, world.SlimeMaterial.renderQueue);
        Assert.Equal(1f, world.SlimeMaterial.GetFloat("_ZWrite"));
    }

    [Fact]
    public void No_objects_finishes_the_stage_on_the_next_frame_and_saves_the_slime_without_any()
    {
        using var world = new MakerFixture();
        ReachStage(world, StageMaking.S3_AddObjects);

        world.Host.Click("ObjectsTab0");
        // OnClick is called directly because Choose steps frames after its tap, which would hide
        // that the stage is still S3_AddObjects until the next frame.
        world.Host.Find("Item_2d -1")!.GetComponent<Mode4_Button>()!.OnClick();
        Assert.Equal(StageMaking.S3_AddObjects, world.Maker.stage);
        world.Host.Step();

        Assert.Equal(StageMaking.S4_Finished, world.Maker.stage);
        Assert.Equal(0, world.ItemCount);
        Assert.Equal(FloatingObjectCode.None, UserSlimeRecords.Read(0).Item);
        Assert.True(world.Maker.btnPlay!.activeSelf);
    }

    [Theory]
    // choice, tab, objects a full bar brings in the maker
    [InlineData("Item_3d 30", 2, SlimeItemsStarter.CountSpawnItems3d)]
    [InlineData("Item_3d 6", 2, SlimeItemsStarter.CountSpawnItems3d)]
    [InlineData("Item_2d 3", 1, SlimeItemsStarter.CountSpawnItems2d)]
    [InlineData("Item_2d -12", 0, 300)]
    public void Objects_fill_in_with_the_bar_up_to_the_make_modes_count(string choice, int tab, int count)
    {
        using var world = new MakerFixture();
        ReachStage(world, StageMaking.S3_AddObjects);
        // The full count depends on the make mode, so the mode is set outright before the choice.
        world.Maker.currentMakeMode = MakeMode.M0_JustSlime;
        // This choice is locked, and a stored 1 opens it. The key is numbered by the row in the
        // objects table, not by the 30 in the name, so the row has to be looked up first.
        if (choice == "Item_3d 30") Prefs.SetInt(LockItem.LockKey(MakerChoiceTables.ObjectLocks + ObjectRow(world, choice)), 1);

        world.Choose(choice, tab);
        world.Host.RunUntil(() => world.Maker.progress >= 0.5f, 1300);
        world.Host.Step();
        // The window is 45 to 55 percent of the full count, plus one for rounding: for 300
        // objects, 135 to 166.
        Assert.InRange(world.ItemCount, (int)(count * 0.45f), (int)(count * 0.55f) + 1);

        world.FinishStage();
        world.Host.Step();
        Assert.Equal(count, world.ItemCount);
    }

    /// <summary>
    /// Finds the row by the button name built from its type and NUM. A name that no row has gives
    /// -1, and a lock key made from that would open nothing in the table.
    /// </summary>
    private static int ObjectRow(MakerFixture world, string choice) =>
        Array.FindIndex(world.Scene.maker.choices.objects, r => ChoiceName.NameOf(r.Record.type, r.Record.NUM) == choice);

    [Fact]
    public void Finishing_saves_the_choices_shows_the_play_button_and_the_new_cup_and_playing_opens_the_slime()
    {
        using var world = new MakerFixture();
        world.MakeSlime("Texture 4", "Color 6", "Item_2d 5", objectsTab: 1);

        // The store began empty, so the slime takes number 0. The fields are number, make mode,
        // texture, colour, objects and preset, and the preset comes from the chosen texture's row.
        Assert.Equal(new UserSlimeRecord(0, 0, 4, 6, 5, world.Scene.maker.choices.textures[4].Record.settingsNum),
            UserSlimeRecords.Read(0));
        Assert.Equal(1, Prefs.GetInt(UserSlimeRecords.CountKey));
        UserSlime shown = world.Maker.btnPlay!.GetComponent<MakerResultCup>()!.cup!;
        Assert.Equal((4, 6, 5), (shown.currentTexture, shown.currentColor, shown.currentItems));
        Assert.Same(world.Select.GetSpriteLizunWhiteMode4(4), shown.spriteUI!.sprite);

        world.Host.Click("BtnPlay");

        Assert.True(world.Game.isStarted);
        Assert.Equal(4, world.Game.mode);
        Assert.False(world.Scene.maker.screen.activeSelf);
        Assert.True(world.Scene.slime.slime.activeSelf);
        Assert.True(world.ItemCount > 0);
    }

    [Fact]
    public void The_play_button_after_a_helix_ball_only_closes_the_maker()
    {
        using var world = new MakerFixture();
        world.OpenShelf();
        world.Host.Click("BtnMyHelixBalls");
        Assert.Equal(MakeMode.M1_HelixBall, world.Maker.currentMakeMode);
        world.Host.Click(MakerFixture.NewSlimeCup);
        Assert.True(world.Scene.maker.helixScreen.activeSelf);
        world.Choose("Texture 0");
        // The helix ball uses its own fixed preset, whatever settingsNum the chosen texture names.
        Assert.Same(world.Scene.slime.settings.slimeSettings[SlimeSettings.HelixBallPreset], world.Scene.slime.settings.currentSettings);
        world.FinishStage();
        world.Choose("Color 0");
        world.FinishStage();
        world.Choose("Item_2d -1");
        world.FinishStage();

        world.Maker.BtnPlay();

        Assert.False(world.Game.isStarted);
        Assert.NotEqual(4, world.Game.mode);
        Assert.False(world.Scene.maker.screen.activeSelf);
        Assert.False(world.Scene.maker.helixScreen.activeSelf);
        Assert.Equal((int)MakeMode.M1_HelixBall, UserSlimeRecords.Read(0).MakeMode);
    }

    [Fact]
    public void Leaving_the_maker_midway_stops_its_bar_and_saves_nothing()
    {
        using var world = new MakerFixture();
        world.OpenMaker();
        world.Choose("Texture 0");

        world.Host.Click("BtnMakerBack");
        // 25 seconds is longer than the 20 an untouched bar needs, so a bar still running in the
        // background would have finished and shown itself by now.
        world.Host.RunSeconds(25f);

        Assert.False(world.Maker.isProgress);
        Assert.Equal(StageMaking.S0_DontStart, world.Maker.stage);
        // The count key must be missing altogether; a stored count of 0 would fail too.
        Assert.False(Prefs.HasKey(UserSlimeRecords.CountKey));
        Assert.True(world.Scene.maker.shelves.page.activeInHierarchy);
    }

    [Fact]
    public void A_second_choice_while_the_bar_fills_is_ignored()
    {
        using var world = new MakerFixture();
        world.OpenMaker();
        world.Choose("Texture 1");
        world.Host.Step(30);
        float progress = world.Maker.progress;

        Mode4_Button other = world.Host.Find("Texture 2")!.GetComponent<Mode4_Button>()!;
        // Calling OnClick directly means the maker itself has to refuse the choice, even if the
        // button could not be tapped. No frame is stepped afterwards, so progress must match
        // exactly, and a restarted bar would show.
        other.OnClick();

        Assert.Equal(1, world.Maker.currentTexture);
        Assert.Equal(progress, world.Maker.progress);
    }
}
