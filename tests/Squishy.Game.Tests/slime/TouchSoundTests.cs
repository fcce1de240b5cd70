/*
 * Checks which sounds a touch starts and stops for the chosen slime. Each test sets the slime
 * through Choose, presses and releases fingers on the headless host, and reads the AudioSource
 * found by name in the AudioManager. A looping sound runs while a finger is down, and its partner,
 * named with "End" added, plays after the last lift.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Slime;

public sealed class TouchSoundTests : IDisposable
{
    private readonly SlimeScene scene = new();
    private readonly AudioManager player;

    public TouchSoundTests() => player = scene.Rig.input.slimeSound!;

    private HeadlessHost host => scene.Host;

    public void Dispose() => scene.Dispose();

    private AudioSource Source(string name) => player.sounds.First(s => s.name == name).source!;

    /// <summary>
    /// Both fields are static, so each test sets them itself before its first press.
    /// </summary>
    private void Choose(int slime)
    {
        MeshDeformerInput.hasSlimeBeenInit = true;
        MeshDeformerInput.slimeIDActive = slime;
    }

    [Theory]
    [InlineData(0, "Slime4", null)]
    [InlineData(5, "Bubble", "Venonat")]
    [InlineData(10, "Venonat", null)]
    [InlineData(12, "Starry", "PinkBobble")]
    [InlineData(17, "HoneyComb", null)]
    public void A_touch_anywhere_starts_the_first_applying_sound_and_the_last_lift_plays_its_end_once(
        int slime, string sound, string? otherRow)
    {
        Choose(slime);
        AudioSource loop = Source(sound), end = Source(sound + "End");
        // The slime fills the screen, so a touch beside it is a touch that hits nothing.
        scene.Rig.slime.GetComponent<BoxCollider>()!.enabled = false;

        host.Press(0, 5, 5);
        host.Step();
        Assert.False(scene.Deformer.MeshTouched());
        Assert.True(loop.isPlaying && loop.loop);
        // A second finger coming and going must neither stop the loop nor set off the end sound
        // while the first stays down.
        host.Press(1, 900, 1800);
        host.Step(3);
        host.Release(1);
        host.Step(30);
        Assert.True(loop.isPlaying);
        Assert.False(end.isPlaying);

        host.Release(0);
        host.Step(2);
        Assert.False(loop.isPlaying);
        Assert.True(end.isPlaying);
        // An unchanged playId 30 frames later shows that the end sound was not started again.
        int endPlays = end.playId;
        host.Step(30);
        Assert.Equal(endPlays, end.playId);

        // A playId of 0 means the source has not played, so the other row stayed silent
        // throughout.
        if (otherRow is not null)
            Assert.True(player.sounds.Where(s => s.name.StartsWith(otherRow, StringComparison.Ordinal)).All(s => s.source!.playId == 0));
    }

    [Fact]
    public void A_slime_without_a_row_is_silent()
    {
        Choose(16);
        host.Press(0, 500, 500);
        host.Step(10);
        host.Release(0);
        host.Step(10);

        Assert.All(player.sounds, s => Assert.Equal(0, s.source!.playId));
    }

    [Fact]
    public void Leaving_the_chosen_slime_stops_its_touch_sound()
    {
        Choose(34);
        host.Press(0, 500, 500);
        host.Step(5);
        Assert.True(Source("SlimeStandard").isPlaying);

        // The finger is still down here, so the loop stops without a lift and the end sound must
        // not follow.
        MeshDeformerInput.hasSlimeBeenInit = false;
        host.Step();

        Assert.False(Source("SlimeStandard").isPlaying);
        Assert.False(Source("SlimeStandardEnd").isPlaying);
    }
}
