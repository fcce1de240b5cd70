/*
 * Holds keys in the headless engine and reads from the mesh deformer which vertices each finger id
 * presses. The constructor composes the scene and measures the slime's box from its original
 * vertices, and HeldSpot uses that box to express a held spot on a scale from -1 to 1. Row keys
 * own the ids from KeyFidgets.FirstFinger on, in row order, and the palm of the space key owns
 * those that follow.
 */
using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Play;

/// <summary>The keys press the played slime where their help says: the home row along it, space in its middle.</summary>
public sealed class KeyFidgetsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MeshDeformer deformer;
    private readonly Vector2 centre, half;

    public KeyFidgetsTests()
    {
        GameSceneRig scene = GameSceneRig.Compose(SlimePlayScene.DefaultPreset, 1);
        host.Step(10);
        scene.slime.cloth.enabled = false;
        deformer = MeshDeformer.Instance!;
        // Starting from the opposite extremes lets the first vertex set both corners, wherever it
        // lies.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 v in deformer.originalVertices)
        {
            min = Vector2.Min(min, new Vector2(v.X, v.Y));
            max = Vector2.Max(max, new Vector2(v.X, v.Y));
        }
        (centre, half) = ((min + max) / 2f, (max - min) / 2f);
    }

    public void Dispose() => host.Dispose();

    private void Hold(KeyCode key, bool down)
    {
        host.Engine.Keys.Hold(key, down);
        host.Step();
    }

    /// <summary>The middle of the vertices the keys' fingers hold, as parts of the slime's half size from its middle.</summary>
    private Vector2? HeldSpot(int firstFinger, int fingers)
    {
        Vector2 sum = Vector2.Zero;
        int n = 0;
        for (int i = 0; i < deformer.isVertexUnderFinger.Length; i++)
        {
            // Takes ids from firstFinger up to, but not including, firstFinger + fingers; vertices
            // under no finger are skipped.
            if (!deformer.isVertexUnderFinger[i] || deformer.fingerId[i] < firstFinger || deformer.fingerId[i] >= firstFinger + fingers) continue;
            Vector3 v = deformer.originalVertices[i];
            sum += new Vector2(v.X, v.Y);
            n++;
        }
        // With a centre of 0.5 and a half size of 2, held vertices averaging 1.5 give 0.5. Null
        // means nothing is held and avoids dividing by zero.
        return n == 0 ? null : (sum / n - centre) / half;
    }

    [Theory]
    [InlineData(KeyCode.A, 0)]
    [InlineData(KeyCode.G, 4)]
    [InlineData(KeyCode.L, 8)]
    public void A_row_key_presses_its_own_spot_along_the_slime_while_held(KeyCode key, int place)
    {
        Hold(key, true);

        Vector2 spot = Assert.NotNull(HeldSpot(KeyFidgets.FirstFinger + place, 1));
        Assert.Equal(KeyFidgets.RowSpot(place).X, spot.X, 1);
        Assert.InRange(spot.Y, -0.15f, 0.15f);
        // Picks another row key's finger, which must hold nothing: places 0, 4 and 8 check 4, 8
        // and 3.
        Assert.Null(HeldSpot(KeyFidgets.FirstFinger + (place + 4) % 9, 1));

        Hold(key, false);
        host.Step();
        Assert.Null(HeldSpot(KeyFidgets.FirstFinger, KeyFidgets.Row.Length));
    }

    [Fact]
    public void Space_presses_the_middle_with_a_whole_palm_of_fingers()
    {
        Hold(KeyCode.Space, true);

        Vector2 spot = Assert.NotNull(HeldSpot(KeyFidgets.FirstFinger + KeyFidgets.Row.Length, KeyFidgets.Palm.Length));
        Assert.InRange(spot.Length(), 0f, 0.1f);
        // A vertex stores one finger id, so a palm finger counts here only if it holds a vertex of
        // its own.
        int fingers = deformer.fingerId.Where(f => f >= KeyFidgets.FirstFinger + KeyFidgets.Row.Length).Distinct().Count();
        Assert.Equal(KeyFidgets.Palm.Length, fingers);
    }

    [Fact]
    public void F1_and_the_question_key_show_and_hide_the_key_help()
    {
        GameObject help = host.Find("KeyHelp")!;
        Assert.False(help.activeSelf);

        host.Engine.Keys.Press(KeyCode.F1);
        host.Step();
        Assert.True(help.activeSelf);

        host.Engine.Keys.Press(KeyCode.Slash);
        host.Step();
        Assert.False(help.activeSelf);
    }
}
