/*
 * Compares fingers pinned in place with a working finger on the play screen. Pinned ones go in
 * through the host's Pin and still press the slime, but must earn no coins, make no sound and take
 * no drops. A working finger comes from the fixture's Touch and does all of that.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Play;

public sealed class RestingFingerTests
{
    private static readonly Vector2[] Pins = [new(400f, 700f), new(700f, 1000f), new(500f, 1300f)];

    private static void PinThree(PlayFixture play)
    {
        // Pointer ids run from 1 to 3, which leaves 0 free.
        for (int f = 0; f < Pins.Length; f++) play.Host.Pin(f + 1, Pins[f].X, Pins[f].Y);
    }

    [Fact]
    public void Resting_fingers_keep_their_dents_but_earn_nothing_and_stay_silent_until_a_working_finger_joins()
    {
        using var play = new PlayFixture();
        int before = play.Money.currency;

        PinThree(play);
        play.Host.RunSeconds(10f);

        Assert.True(play.Rig.deformer.MeshTouched(), "the resting fingers still press the slime");
        Assert.Equal(before, play.Money.currency);
        Assert.False(play.Game.isTouch);
        Assert.False(play.SlimeSound.isPlaying);

        play.Touch(PlayFixture.SlimeCentre);
        play.Host.RunSeconds(1f);
        // The rate is that of a fresh touch: ten seconds of resting fingers must not have sped it
        // up.
        Assert.InRange(play.Money.currency - before, 3, 5);
    }

    [Fact]
    public void A_resting_finger_on_a_dropped_coin_leaves_it_and_a_working_finger_takes_it()
    {
        using var play = new PlayFixture();
        GameObject coin = SwimmingObjectsController.Instance!.CreatNewCoin()!;
        play.Host.Step();
        int vertex = coin.GetComponent<Coin>()!.indexVertex;
        // A coin rides on a vertex of the slime, so its place on screen comes from the displaced
        // vertex, taken from local to world to screen space.
        Vector3 world = play.Rig.slime.transform.TransformPoint(play.Rig.deformer.displacedVertices[vertex]);
        Vector3 at = play.Rig.camera.WorldToScreenPoint(world);
        int before = play.Money.currency;

        play.Host.Pin(1, at.X, at.Y);
        play.Host.Step(10);
        Assert.True(coin.activeInHierarchy);
        Assert.Equal(before, play.Money.currency);

        play.Host.Release(1);
        play.Host.Step(2);
        play.Touch(new Vector2(at.X, at.Y));
        play.Host.Step(2);
        Assert.False(coin.activeInHierarchy);
        // At least ten, not exactly ten, because the touch itself may pay as well.
        Assert.True(play.Money.currency >= before + 10);
    }
}
