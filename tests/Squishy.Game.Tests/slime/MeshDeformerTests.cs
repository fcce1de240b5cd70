/*
 * Drives the slime's MeshDeformer with scripted fingers and checks which vertices a finger
 * captures, how they are carried or pressed, and when they are let go. A test builds its own
 * SlimeScene, picks a vertex or a slime-local point, turns it into a screen position, presses or
 * moves a finger there and steps the host before it reads the deformer's arrays. Those arrays
 * share one vertex index: fingerId holds the owning finger or -1 for none, fingerDelta the hold
 * offset, and displacedVertices the current place to compare with originalVertices.
 */
using System.Numerics;

namespace Squishy.Game.Tests.Slime;

public sealed class MeshDeformerTests
{
    private const int ClassicPreset = 0, PressOnlyPreset = 56;

    [Fact]
    public void Only_the_first_four_touches_deform()
    {
        using var s = new SlimeScene(ClassicPreset);
        (float x, float y)[] spots = [(-4, -4), (4, -4), (-4, 4), (4, 4), (0, 0)];
        int[] vertex = spots.Select(p => s.VertexNear(p.x, p.y)).ToArray();
        // The loop index is also the finger id, so finger 4 is the fifth touch and presses the
        // centre. That spot is about 5.7 units (the square root of 32) from each corner touch, so
        // an untouched centre vertex shows that finger 4 was ignored.
        for (int f = 0; f < spots.Length; f++) s.Press(f, s.ScreenOf(vertex[f]));
        s.Host.Step(3);

        for (int f = 0; f < 4; f++)
        {
            Assert.Equal(f, s.Deformer.fingerId[vertex[f]]);
            Assert.True(s.Deformer.isVertexUnderFinger[vertex[f]]);
        }
        Assert.DoesNotContain(4, s.Deformer.fingerId);
        Assert.Equal(s.Deformer.originalVertices[vertex[4]], s.Deformer.displacedVertices[vertex[4]]);
    }

    [Fact]
    public void A_captured_vertex_ignores_other_fingers_until_its_own_lets_go()
    {
        using var s = new SlimeScene(ClassicPreset);
        Vector2 spot = s.ScreenOf(s.VertexNear(0, 0));
        s.Press(0, spot);
        s.Host.Step(2);
        // Both fingers press the very same spot, so distance cannot decide the owner; only the
        // earlier capture by finger 0 keeps finger 1 out.
        s.Press(1, spot);
        s.Host.Step(3);
        Assert.Contains(0, s.Deformer.fingerId);
        Assert.DoesNotContain(1, s.Deformer.fingerId);

        // Finger 0 jumps farther than its reach in one frame: its vertices are let go and finger 1 takes them.
        s.Move(0, s.ScreenOfLocal(new Vector3(4f, 4f, 0f)));
        s.Host.Step(2);
        Assert.Equal(1, s.Deformer.fingerId[s.VertexNear(0, 0)]);
    }

    [Fact]
    public void A_dragged_vertex_is_let_go_at_the_follow_limit_with_its_velocity_undamped()
    {
        using var s = new SlimeScene(ClassicPreset);
        MeshDeformer d = s.Deformer;
        int v = s.VertexNear(0, 0);
        Vector3 rest = d.originalVertices[v];
        var velocity = new Vector3(0.5f, -0.25f, 0.1f);
        // Seeding a velocity makes a stray spring or damping step visible: the vertex must keep
        // exactly this value while held, and the free step after the release starts from it.
        d.vertexVelocities[v] = velocity;
        s.Press(0, s.ScreenOf(v));
        s.Host.Step();
        Assert.Equal(0, d.fingerId[v]);

        float dt = s.Host.FrameTime;
        Vector3 before = d.displacedVertices[v], carriedTo = before;
        // The finger goes 0.15 units further each frame, at most 8.85 in 59 moves. The loop ends
        // in the frame that frees the vertex, which leaves before and carriedTo describing that
        // frame.
        for (int frame = 1; frame < 60 && d.fingerId[v] == 0; frame++)
        {
            before = d.displacedVertices[v];
            Vector2 screen = s.ScreenOfLocal(rest + new Vector3(0.15f * frame, 0f, 0f));
            Vector3 finger = s.LocalTouchPoint(screen), offset = d.fingerDelta[v];
            // In fingerDelta, X and Y are offsets from the finger but Z is the vertex's own depth,
            // which grows by 6 units per second until it has passed the finger's depth.
            float depth = offset.Z <= finger.Z ? offset.Z + 6f * dt : offset.Z;
            carriedTo = new Vector3(finger.X + offset.X, finger.Y + offset.Y, depth);
            s.Move(0, screen);
            s.Host.Step();
            if (d.fingerId[v] == 0) Assert.Equal(velocity, d.vertexVelocities[v]);
        }

        // The move that would have stretched it past the limit lets it go where it was, inside the limit.
        Assert.Equal(-1, d.fingerId[v]);
        Assert.True((before - rest).LengthSquared() <= d.sqrMagn_stopFollowToFingerLength);
        Assert.True((carriedTo - rest).LengthSquared() > d.sqrMagn_stopFollowToFingerLength);
        // The frame that lets go already runs one free step from the place where the vertex was
        // left: the spring pull towards rest is added first, then the sum is damped.
        Vector3 expected = (velocity - (before - rest) * (d.springForce * dt)) * (1f - d.damping * dt);
        Assert.True(Vector3.Distance(expected, d.vertexVelocities[v]) < 1e-4f, $"{expected} vs {d.vertexVelocities[v]}");
    }

    [Fact]
    public void Without_active_move_a_held_vertex_sinks_toward_the_touch_depth_and_stops_there()
    {
        using var s = new SlimeScene(PressOnlyPreset);
        MeshDeformer d = s.Deformer;
        Vector2 spot = s.ScreenOf(s.VertexNear(0, 0));
        float touchDepth = s.LocalTouchPoint(spot).Z;
        float step = 6f * s.Host.FrameTime;
        s.Press(0, spot);
        float deepest = float.MinValue;
        for (int frame = 0; frame < 90; frame++)
        {
            s.Host.Step();
            for (int i = 0; i < d.displacedVertices.Length; i++)
            {
                if (!d.isVertexUnderFinger[i]) continue;
                Vector3 now = d.displacedVertices[i], rest = d.originalVertices[i];
                Assert.Equal(rest.X, now.X);
                Assert.Equal(rest.Y, now.Y);
                // A vertex at or short of the touch depth still sinks a whole step, so it may
                // overshoot by up to one. With a touch depth of 1 and a step of 0.1, a vertex at
                // 0.95 goes to 1.05 and stops.
                Assert.True(now.Z <= touchDepth + step + 1e-5f, $"vertex {i} passed the touch depth: {now.Z} > {touchDepth}");
                deepest = MathF.Max(deepest, now.Z);
            }
        }
        Assert.True(deepest > touchDepth, "the held vertices should reach the touch depth");
    }

    [Fact]
    public void Border_vertices_stay_exactly_at_rest_and_the_cloth_keeps_them_pinned()
    {
        using var s = new SlimeScene(ClassicPreset);
        MeshDeformer d = s.Deformer;
        (float x, float y)[] starts = [(-6.8f, 0), (6.8f, 0), (0, -6.8f), (0, 6.8f)];
        for (int f = 0; f < 4; f++) s.Press(f, s.ScreenOfLocal(new Vector3(starts[f].x, starts[f].y, 0)));
        for (int frame = 0; frame < 45; frame++)
        {
            // Over the 45 frames fingers 0 and 1 slide inward from 6.8 to about 1.8 units off
            // centre (6.8 times 16/60), while all four swing up to 2 units up and down.
            for (int f = 0; f < 4; f++)
                s.Move(f, s.ScreenOfLocal(new Vector3(starts[f].x * (1f - frame / 60f), starts[f].y, 0) +
                                          new Vector3(0, MathF.Sin(frame * 0.3f) * 2f, 0)));
            s.Host.Step();
        }
        Assert.True(d.MeshTouched());
        ReadOnlySpan<Vector3> cloth = s.Rig.cloth.vertices;
        Vector3[] anchors = s.Rig.renderer.sharedMesh!.vertices;
        for (int i = 0; i < d.displacedVertices.Length; i++)
        {
            if (!d.isVertexBorder[i]) continue;
            // Both comparisons are exact, because a pinned vertex may not drift at all. The cloth
            // is held against the renderer's mesh, the deformer against its own rest positions.
            Assert.Equal(d.originalVertices[i], d.displacedVertices[i]);
            Assert.Equal(anchors[i], cloth[i]);
        }
    }

    [Fact]
    public void Lifting_a_finger_frees_its_vertices_one_frame_after_their_last_hold()
    {
        using var s = new SlimeScene(ClassicPreset);
        MeshDeformer d = s.Deformer;
        int v = s.VertexNear(0, 0);
        s.Press(0, s.ScreenOf(v));
        s.Host.Step(5);
        Assert.True(d.MeshTouched());

        s.Host.Release(0);
        s.Host.Step();                     // the touch is reported as ended in this frame and still holds
        s.Host.Step();                     // the first frame without touches
        Assert.False(d.MeshTouched());
        // Touch and ownership end at different times: the mesh no longer counts as touched, yet
        // the owner id survives this frame and is cleared together with the offset in the next.
        Assert.Equal(0, d.fingerId[v]);
        s.Host.Step();
        Assert.Equal(-1, d.fingerId[v]);
        Assert.Equal(Vector3.Zero, d.fingerDelta[v]);
    }

    [Fact]
    public void A_ball_is_pressed_in_its_touch_frame()
    {
        using var s = new SlimeScene(80);
        MeshDeformer d = s.Deformer;
        Assert.True(d.is3d);
        var top = new Vector2(s.Host.Engine.Options.ScreenWidth / 2f, s.Host.Engine.Options.ScreenHeight / 2f);
        s.Press(0, top);
        s.Host.Step(30);
        Assert.True(d.MeshTouched());
        // Takes the first held vertex. With none held the index would be -1 and the lookups below
        // would throw.
        int held = Array.IndexOf(d.isVertexUnderFinger, true);
        float restHeight = s.Rig.slime.transform.TransformPoint(d.originalVertices[held]).Y;
        float nowHeight = s.Rig.slime.transform.TransformPoint(d.displacedVertices[held]).Y;
        Assert.True(nowHeight < restHeight - 0.1f, $"pressed vertex should sink: {nowHeight} vs {restHeight}");
    }
}
