/*
 * Loads the play scene in a headless host and checks how it starts: a floating-object code fills
 * either the flat or the solid parent, and touching the slime plays one sound that gives way to an
 * end sound on release.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Slime;

public sealed class SlimeItemsStarterTests
{
    /// <summary>
    /// The codes 130 and 106 fill only the solid parent, -10 and 15 only the flat one, and -1
    /// leaves both empty.
    /// </summary>
    [Theory]
    [InlineData(-10, 300, 0)]
    [InlineData(15, SlimeItemsStarter.CountSpawnItems2d, 0)]
    [InlineData(130, 0, 60)]
    [InlineData(106, 0, SlimeItemsStarter.CountSpawnItems3d)]
    [InlineData(-1, 0, 0)]
    public void The_play_scene_starts_filled_from_a_floating_object_code(int code, int flat, int solid)
    {
        using var host = new HeadlessHost();
        SlimePlayScene.Register(host.Engine.SceneManager, 0);
        SceneManager.LoadScene(SlimePlayScene.Name);
        // The code is handed over before the first step, so it is already waiting while the scene
        // starts.
        SlimeItemsStarter.Add(code);
        host.Step(3);
        SwimmingObjectsController c = SwimmingObjectsController.Instance!;
        Assert.Equal(flat, c.parent2dItems!.childCount);
        Assert.Equal(solid, c.parent3dItems!.childCount);
    }
}

public sealed class SlimePlayStarterTests
{
    [Fact]
    public void The_start_slime_squelches_while_touched_and_ends_with_its_end_sound()
    {
        using var host = new HeadlessHost();
        SlimePlayScene.Register(host.Engine.SceneManager, 0);
        SceneManager.LoadScene(SlimePlayScene.Name);
        host.Step(5);
        AudioManager manager = AudioManager.instance!;
        AudioSource Source(string name) => manager.sounds.Find(s => s.name == name)!.source!;

        host.Press(0, 540, 960);
        host.Step(3);
        Assert.True(Source("SlimeStandard").isPlaying);
        host.Release(0);
        host.Step(3);
        Assert.False(Source("SlimeStandard").isPlaying);
        Assert.True(Source("SlimeStandardEnd").isPlaying);
    }
}
