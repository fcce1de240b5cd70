/*
 * Plays the piano slime through simulated touches and checks which notes start, by comparing the
 * play counters of the key sounds. Touch positions come from texture space: a key's middle is
 * turned into a texture point, then into the nearest mesh vertex, then into a screen point. The
 * touch is pressed there and the host stepped so that the game can react. Further tests check the
 * vertex-to-key table itself, how it is filled from cloth distances, and that the notes stop once
 * another slime is loaded.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.Game.Tests.Play;

namespace Squishy.Game.Tests.Minigames;

public sealed class PianoTests
{
    private const int PianoPreset = 60;

    /// <summary>
    /// Each call builds a new game that the caller must dispose; the static Keyboard and KeyMap
    /// lookups need it to be running.
    /// </summary>
    private static PlayFixture PianoSlime() => new(preset: PianoPreset);

    private static Piano Keyboard => Piano.Instance!;

    private static VertexValueHelper KeyMap => Keyboard.GetComponent<VertexValueHelper>()!;

    /// <summary>The screen point over the slime vertex nearest to texture point <paramref name="uv"/>, as it lies now.</summary>
    private static Vector2 OnScreen(PlayFixture play, Vector2 uv)
    {
        // One index serves both the texture coordinates and displacedVertices, so the two arrays
        // must keep the same vertex order. Using the displaced position makes the touch follow the
        // body as it is currently deformed.
        MeshDeformer body = play.Rig.deformer;
        Vector2[] uvs = play.Rig.renderer.sharedMesh!.uv;
        int nearest = 0;
        // The strict comparison keeps the lowest index when two vertices are equally near.
        for (int i = 1; i < uvs.Length; i++)
            if (Vector2.DistanceSquared(uvs[i], uv) < Vector2.DistanceSquared(uvs[nearest], uv)) nearest = i;
        Vector3 screen = play.Rig.camera.WorldToScreenPoint(body.transform.TransformPoint(body.displacedVertices[nearest]));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Keys are equal bars stacked from Bottom to Top, so the half added to the key number lands in
    /// the middle of its bar, clear of both neighbours.
    /// </summary>
    private static float KeyMiddle(int key) =>
        PianoKeys.Bottom + (key + 0.5f) * (PianoKeys.Top - PianoKeys.Bottom) / PianoKeys.Count;

    private static Vector2 KeyOnScreen(PlayFixture play, int key) => OnScreen(play, new Vector2(0.5f, KeyMiddle(key)));

    /// <summary>
    /// playId works as a play counter here: it reads 0 before a sound's first note and goes up by
    /// one for each start, which also catches notes too short to be seen through isPlaying.
    /// </summary>
    private static int[] PlayCounts() => [.. Keyboard.sounds.Select(s => s.audioSource!.playId)];

    /// <summary>
    /// The frames after the lift let the release register; without them a following tap on the same
    /// key could look like one long press.
    /// </summary>
    private static void Tap(PlayFixture play, Vector2 at, int holdFrames = 2)
    {
        play.Touch(at);
        play.Host.Step(holdFrames);
        play.Lift();
        play.Host.Step(2);
    }

    [Fact]
    public void The_keys_climb_up_the_slime_a_semitone_at_a_time()
    {
        using PlayFixture play = PianoSlime();
        Assert.True(Keyboard.enabled);
        Assert.Equal(PianoKeys.Count, Keyboard.sounds.Length);
        // Twelve steps double the pitch, so key 3 plays at 2^(3/12), about 1.189 times the base.
        for (int i = 0; i < PianoKeys.Count; i++)
            Assert.Equal(MathF.Pow(2f, i / 12f), Keyboard.sounds[i].audioSource!.pitch, 5);

        // Neighbouring keys must lie over 80 pixels apart on screen, which leaves a finger room to
        // hit one without the other.
        float[] heights = [.. Enumerable.Range(0, PianoKeys.Count).Select(k => KeyOnScreen(play, k).Y)];
        for (int k = 1; k < heights.Length; k++)
            Assert.True(heights[k] > heights[k - 1] + 80f, $"key {k} at {heights[k]} above key {k - 1} at {heights[k - 1]}");
    }

    [Fact]
    public void A_scale_played_key_by_key_sounds_each_key_once_in_order()
    {
        using PlayFixture play = PianoSlime();
        for (int key = 0; key < PianoKeys.Count; key++)
        {
            // Comparing all counters around a single tap shows both that the tapped key sounded
            // and that no neighbour did.
            int[] before = PlayCounts();
            Tap(play, KeyOnScreen(play, key));
            int[] after = PlayCounts();
            for (int k = 0; k < PianoKeys.Count; k++)
                Assert.Equal(k == key ? before[k] + 1 : before[k], after[k]);
        }
    }

    [Fact]
    public void A_key_held_down_sounds_once_and_again_only_after_it_is_let_go()
    {
        using PlayFixture play = PianoSlime();
        Vector2 key = KeyOnScreen(play, 3);
        play.Touch(key);
        play.Host.Step(40);
        Assert.Equal(1, Keyboard.sounds[3].audioSource!.playId);
        Assert.True(Keyboard.sounds[3].audioSource!.isPlaying);

        // A second finger 20 pixels to the side lands on the key that is already held, and must
        // not strike it again.
        play.Host.Press(1, key.X + 20f, key.Y);
        play.Host.Step(5);
        Assert.Equal(1, Keyboard.sounds[3].audioSource!.playId);

        play.Host.Release(1);
        play.Lift();
        play.Host.Step(3);
        Assert.True(Keyboard.sounds[3].audioSource!.isPlaying, "a lifted key lets its note ring out");
        Tap(play, key);
        Assert.Equal(2, Keyboard.sounds[3].audioSource!.playId);
    }

    [Fact]
    public void Two_keys_pressed_together_both_sound_and_a_slide_plays_the_next_key()
    {
        using PlayFixture play = PianoSlime();
        Vector2 low = KeyOnScreen(play, 1), high = KeyOnScreen(play, 5), next = KeyOnScreen(play, 2);
        play.Host.Press(0, low.X, low.Y);
        play.Host.Press(1, high.X, high.Y);
        play.Host.Step(3);
        // Only indices 1 and 5 have started, one note apiece, although both fingers went down
        // before the same frame.
        Assert.Equal([0, 1, 0, 0, 0, 1, 0, 0], PlayCounts());
        play.Host.Release(1);

        for (int i = 1; i <= 10; i++)
        {
            // Moving in tenths with a frame after each lets the finger be seen crossing the border
            // between the bars. Key 2 then starts once, and key 1 is not struck again on the way.
            Vector2 at = Vector2.Lerp(low, next, i / 10f);
            play.MoveTo(at);
            play.Host.Step();
        }
        play.Host.Step(3);
        Assert.Equal(1, PlayCounts()[2]);
        Assert.Equal(1, PlayCounts()[1]);
    }

    [Fact]
    public void The_rim_beside_the_keys_plays_nothing_and_every_vertex_of_a_key_lies_in_its_bar()
    {
        using PlayFixture play = PianoSlime();
        // The first point lies left of the bars and the second just above the top one, so the
        // nearest vertices should carry no key.
        Tap(play, OnScreen(play, new Vector2(PianoKeys.Left / 3f, KeyMiddle(4))));
        Tap(play, OnScreen(play, new Vector2(0.5f, PianoKeys.Top + 0.03f)));
        Assert.All(PlayCounts(), c => Assert.Equal(0, c));

        Vector2[] uvs = play.Rig.renderer.sharedMesh!.uv;
        int[] keys = KeyMap.arrayVertexValues;
        Assert.Equal(uvs.Length, keys.Length);
        float height = (PianoKeys.Top - PianoKeys.Bottom) / PianoKeys.Count;
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i] == VertexValueHelper.NoKey) continue;
            Assert.InRange(uvs[i].X, PianoKeys.Left, PianoKeys.Right);
            Assert.InRange(uvs[i].Y, PianoKeys.Bottom + keys[i] * height, PianoKeys.Bottom + (keys[i] + 1) * height);
        }
        // The loop above skips vertices without a key, so it would pass on an empty table; this
        // makes sure that every key owns a vertex.
        Assert.All(Enumerable.Range(0, PianoKeys.Count), k => Assert.Contains(k, keys));
    }

    [Fact]
    public void A_slime_of_the_same_body_after_the_piano_plays_no_notes()
    {
        const int wormsOnTheSameBody = 4;
        using PlayFixture play = PianoSlime();
        // The point is taken while the piano is still loaded, so the later tap lands where key 2
        // used to be.
        Vector2 key = KeyOnScreen(play, 2);
        BroSelect.Instance!.LoadGame(1, 4, wormsOnTheSameBody, -1);
        play.Host.Step(5);
        // Guards the premise: the notes have to stop because the preset changed, not because the
        // mesh did.
        Assert.Equal(play.Rig.settings.slimeSettings[PianoPreset].meshNumber,
            play.Rig.settings.slimeSettings[wormsOnTheSameBody].meshNumber);
        Tap(play, key);
        Assert.All(PlayCounts(), c => Assert.Equal(0, c));
    }

    [Fact]
    public void The_authoring_pass_reads_each_vertex_key_off_the_cloth()
    {
        using var host = new HeadlessHost();
        var slime = new GameObject("Slime");
        Cloth cloth = slime.AddComponent<Cloth>();
        // Distances 0, 2 and 1 are found in the list at 0, 2 and 1; 0.5 and 7 are not in it, so
        // those vertices get -1.
        cloth.coefficients = [Coefficient(0f), Coefficient(2f), Coefficient(0.5f), Coefficient(1f), Coefficient(7f)];
        VertexValueHelper helper = slime.AddComponent<VertexValueHelper>(h =>
        {
            h.cloth = cloth;
            h.clothDistanceValues = [0, 1, 2];
        });

        helper.FillArrayValues();

        Assert.Equal([0, 2, -1, 1, -1], helper.arrayVertexValues);
    }

    private static ClothSkinningCoefficient Coefficient(float maxDistance) => new() { maxDistance = maxDistance };
}
