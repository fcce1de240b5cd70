/*
 * Runs the tower mini game in a headless host and drives it as a player would, with clicks, drags
 * and elapsed frames. Most tests start from OpenTower, which loads the scene directly; one walks
 * there through the menus and back. They then read the live objects, namely the tower's blocks and
 * rotation and the materials of the theme settings. The last test leaves the scene out and checks
 * the theme table's parser.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Minigames;

public sealed class TowerSceneTests
{
    /// <summary>
    /// Scenes have to be registered before one can be loaded by name, and the two frames let the
    /// tower build itself. The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost OpenTower()
    {
        var host = new HeadlessHost();
        GameScenes.Register(host.Engine.SceneManager);
        SceneManager.LoadScene(TowerScene.Name);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Searches the current scene on each use, so it never holds on to a tower from an earlier
    /// host; it needs the tower scene to be open.
    /// </summary>
    private static BlockTower Tower => EngineObject.FindObjectOfType<BlockTower>()!;

    [Fact]
    public void The_mini_games_page_opens_the_tower_and_its_back_button_returns_to_the_game()
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.Engine.SceneManager);
        SceneManager.LoadScene(SlimePlayScene.Name);
        host.Step(3);
        host.Click("BtnBack");
        host.Click("TabGames");
        host.Click("BtnTower");
        // The scene change takes an unstated number of frames, so the test waits for the name and
        // then gives the new scene two frames before counting blocks.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == TowerScene.Name));
        host.Step(2);
        Assert.Equal(9, Tower.blocks.Count);

        host.Click("BtnBack");
        // The game scene reads its sounds and pictures on other threads; frames here outrun them.
        Assert.True(host.RunUntil(() =>
        {
            Thread.Sleep(2);
            return SceneManager.GetActiveScene().name == GameScene.Name;
        }, 5000));
    }

    [Fact]
    public void The_tower_stacks_the_first_block_on_top_and_the_last_at_the_bottom_round_the_cylinder()
    {
        using HeadlessHost host = OpenTower();
        List<GameObject> blocks = Tower.blocks;
        // Index 0 is the first block, and each later one must lie strictly lower.
        for (int i = 1; i < blocks.Count; i++)
            Assert.True(blocks[i].transform.position.Y < blocks[i - 1].transform.position.Y);
        Assert.All(blocks, b => Assert.True(b.transform.childCount > 0, "every block shows parts"));
        Assert.NotNull(host.Find("Cylinder"));
    }

    [Fact]
    public void A_drag_across_the_screen_turns_the_tower_and_it_coasts_to_a_stop()
    {
        using HeadlessHost host = OpenTower();
        Quaternion before = Tower.transform.rotation;
        // The press gets a frame of its own, so the drag is measured from a known starting point.
        host.Press(0, 300f, 900f);
        host.Step();
        for (int i = 1; i <= 10; i++)
        {
            host.Move(0, 300f + i * 30f, 900f);
            host.Step();
        }
        // Ten moves of 30 pixels make a drag of 300. The upper limit of 160 stays under 180, the
        // largest angle AngleBetween can return, beyond which a larger turn would read as a
        // smaller one.
        float turned = AngleBetween(before, Tower.transform.rotation);
        Assert.InRange(turned, 60f, 160f);
        host.Release(0);
        host.Step();
        // Taken one frame after the lift, so any further turn comes from coasting and not from the
        // finger.
        Quaternion released = Tower.transform.rotation;
        host.RunSeconds(3f);
        Quaternion settled = Tower.transform.rotation;
        Assert.True(AngleBetween(released, settled) > 1f, "it coasts on after the finger lifts");
        host.RunSeconds(1f);
        Assert.True(AngleBetween(settled, Tower.transform.rotation) < 0.5f, "and comes to rest");
        // A tilt of about 0.8 degrees would already bring Y down to 0.9999.
        Vector3 up = Vector3.Transform(Vector3.UnitY, Tower.transform.rotation);
        Assert.True(up.Y > 0.9999f, "it turns about its upright axis only");
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The clamp
    /// keeps rounding slightly above 1 from turning Acos into NaN. A quarter turn has a dot product
    /// of 0.707, whose arc cosine of 45 degrees doubles to 90.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void A_theme_button_colours_the_cylinder_the_plain_parts_and_the_sky_and_brings_its_deadly_look()
    {
        using HeadlessHost host = OpenTower();
        // The expected colours come from the same table the game loads, so changing a theme's
        // colours there does not break the test.
        TowerThemeRow night = TowerThemeTable.Load().Single(t => t.Name == "Night");
        host.Click("Theme Night");
        host.Step();

        ColorsSettings themes = ColorsSettings.Instance!;
        Assert.Equal(night.Tower, themes.cylinderTowerMaterial!.color);
        Assert.Equal(night.Top, themes.backgroundGradientUI!.gradientTop);
        Assert.Equal(night.Bottom, themes.backgroundGradientUI.gradientBottom);
        BlockGenerator blocks = BlockGenerator.Instance!;
        Assert.Equal(night.Plain, blocks.typePart_Properties[(int)TypePart.Basic].material!.color);
        // Read after the click, because the theme brings its own deadly material; the renderers
        // below must use this very object and not just its colour.
        Material deadly = blocks.typePart_Properties[(int)TypePart.Death].material!;
        Assert.Equal(night.Deadly, deadly.color);
        MeshRenderer[] parts = Tower.GetComponentsInChildren<MeshRenderer>();
        Assert.Contains(parts, p => p.sharedMaterial == deadly);
        Assert.All(parts, p => Assert.True(p.gameObject.name == "Cylinder" || p.sharedMaterial == deadly ||
            p.sharedMaterial == blocks.typePart_Properties[(int)TypePart.Basic].material));
    }

    [Fact]
    public void A_theme_index_past_the_end_is_reported_and_a_valid_theme_is_used_instead()
    {
        using HeadlessHost host = OpenTower();
        ColorsSettings themes = ColorsSettings.Instance!;
        // The length is the first index past the end. The call must log an error and still leave a
        // usable theme selected, not throw.
        themes.SetSettings(themes.colorSettings.Length);
        Assert.True(host.Engine.Log.Contains(LogLevel.Error, ColorsSettings.WrongIndexError));
        Assert.Contains(themes.currentColorSettings, themes.colorSettings);

        // Without an argument SetSettings takes its index from DebugColorIndex, which makes the
        // choice predictable here.
        themes.DebugColorIndex = 2;
        themes.SetSettings();
        Assert.Same(themes.colorSettings[2], themes.currentColorSettings);
    }

    [Fact]
    public void Every_theme_reads_from_its_table_and_a_bad_colour_names_its_theme_and_field()
    {
        using var host = new HeadlessHost();
        Assert.Equal(4, TowerThemeTable.Load().Length);
        // Only the deadly colour is malformed, so the message has to name that field along with
        // the theme's index and name.
        DataTableException fault = Assert.Throws<DataTableException>(() => TowerThemeTable.Parse(
            """{"themes": [{"name": "Odd", "caption": "Tower_ThemeCandy", "tower": "#FFFFFF", "plain": "#8FD3FF", "deadly": "pink", "deadlyGloss": 0.5, "top": "#FFE0F0", "bottom": "#C8B8FF", "ball": "#FFFFFF"}]}"""));
        Assert.Contains("theme 0 \"Odd\"", fault.Message);
        Assert.Contains("deadly", fault.Message);
    }
}
