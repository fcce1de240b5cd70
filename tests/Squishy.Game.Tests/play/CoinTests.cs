/*
 * Checks that coins and crystals riding on the slime are collected by pressing the vertex they sit
 * on, and only there. Drop creates an item and runs a frame so that it takes a vertex; ScreenOf
 * then gives the point to touch. Payments are recorded from the static OnCurrencyChange event,
 * while crystals are read from their own counter.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Play;

public sealed class CoinTests
{
    private static Coin Drop(PlayFixture play, bool crystal)
    {
        SwimmingObjectsController drops = SwimmingObjectsController.Instance!;
        GameObject item = crystal ? drops.CreatNewCrystal()! : drops.CreatNewCoin()!;
        // The vertex index is only relied on after this frame.
        play.Host.Step();
        return item.GetComponent<Coin>()!;
    }

    private static Vector2 ScreenOf(PlayFixture play, int vertex)
    {
        // Uses the displaced vertices, as the slime moves and its rest shape would give another
        // point. The result holds for the current frame, so take it just before touching.
        Vector3 world = play.Rig.slime.transform.TransformPoint(play.Rig.deformer.displacedVertices[vertex]);
        Vector3 s = play.Rig.camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// A coin pays 10, or 20 under the money bonus; a crystal pays 1 crystal with the bonus running
    /// and no coins.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10, 0)]
    [InlineData(false, true, 20, 0)]
    [InlineData(true, true, 0, 1)]
    public void Pressing_where_it_rides_collects_it(bool crystal, bool moneyBonus, int coins, int crystals)
    {
        using var play = new PlayFixture();
        if (moneyBonus) play.Game.ActivateBonus(true);
        Coin drop = Drop(play, crystal);
        Assert.True(drop.isCrystal == crystal && drop.indexVertex >= 0);
        var paid = new List<int>();
        void Record(int v) => paid.Add(v);
        int crystalsBefore = CustomCurrencyData.Instance!.currentValue;

        RewardedVideoController.OnCurrencyChange += Record;
        try
        {
            play.Touch(ScreenOf(play, drop.indexVertex));
            play.Host.Step(2);
        }
        finally
        {
            // The event is static, so a recorder left on it would outlive this test and hear the
            // payments of others.
            RewardedVideoController.OnCurrencyChange -= Record;
        }

        Assert.False(drop.gameObject.activeInHierarchy);
        // Payments of 1 are not the coin's and are left out.
        Assert.Equal(coins, paid.Where(v => v > 1).Sum());
        Assert.Equal(crystalsBefore + crystals, CustomCurrencyData.Instance.currentValue);
    }

    [Fact]
    public void Pressing_elsewhere_leaves_it_in_the_slime()
    {
        using var play = new PlayFixture();
        Coin drop = Drop(play, crystal: false);
        Vector2 at = ScreenOf(play, drop.indexVertex);
        // Steps towards the farther side so the point stays on the screen: (500, 1000) becomes
        // (800, 600).
        Vector2 away = new(at.X < 540f ? at.X + 300f : at.X - 300f, at.Y < 960f ? at.Y + 400f : at.Y - 400f);

        play.Touch(away);
        play.Host.Step(10);

        Assert.True(drop.gameObject.activeInHierarchy);
        // Shows that the finger did press the slime, so the coin stayed because of its place and
        // not because the touch missed.
        Assert.True(play.Rig.deformer.MeshTouched());
    }

    [Fact]
    public void A_coin_pays_once_and_only_when_a_finger_holds_its_vertex()
    {
        using var play = new PlayFixture();
        Coin drop = Drop(play, crystal: false);
        Vector2 at = ScreenOf(play, drop.indexVertex);
        var paid = new List<int>();
        void Record(int v) => paid.Add(v);

        RewardedVideoController.OnCurrencyChange += Record;
        try
        {
            // Half a minute's worth is not needed: thirty frames without a finger must neither
            // collect nor pay.
            play.Host.Step(30);
            Assert.True(drop.gameObject.activeInHierarchy);
            Assert.Empty(paid);

            play.Touch(at);
            // The finger stays down for ten frames, yet a single payment of 10 may be recorded.
            play.Host.Step(10);
        }
        finally
        {
            RewardedVideoController.OnCurrencyChange -= Record;
        }

        Assert.False(drop.gameObject.activeInHierarchy);
        Assert.Equal([10], paid.Where(v => v > 1));
    }

    [Fact]
    public void A_coin_clicked_by_name_is_pressed_where_it_rides_and_collected()
    {
        using var play = new PlayFixture();
        Coin drop = Drop(play, crystal: false);
        var paid = new List<int>();
        void Record(int v) => paid.Add(v);

        RewardedVideoController.OnCurrencyChange += Record;
        try
        {
            // No step follows, so the click itself has to find the coin's place, press it and run
            // the frames that collect it.
            play.Host.Click(drop.gameObject);
        }
        finally
        {
            RewardedVideoController.OnCurrencyChange -= Record;
        }

        Assert.False(drop.gameObject.activeInHierarchy);
        Assert.Equal([10], paid.Where(v => v > 1));
    }
}
