/*
 * Runs the game's slime and a scalar reference side by side and compares them frame by frame. The
 * game first runs ten frames alone so that the slime is in motion; Capture then copies its state
 * and settings into the reference. From frame 11 to 50 both get the same touches and frame time,
 * and the last frames lift the fingers. Finger ids and held marks must match exactly, positions
 * and velocities within a tolerance.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.SlimeReference;

namespace Squishy.Game.Tests.Slime;

/// <summary>The deformer and cloth as the game runs them agree with the plain scalar maths of the same step.</summary>
public sealed class SlimeStepReferenceTests
{
    /// <summary>
    /// The largest distance allowed between a vector and its reference. The reference is never
    /// synchronised again after the capture, so the limit covers error built up over 40 frames.
    /// </summary>
    private const float Tolerance = 1e-4f;

    [Theory]
    [InlineData(0, 4)]   // the classic slab, four fingers dragging
    [InlineData(56, 2)]  // a slab that is only pressed, never dragged
    [InlineData(22, 3)]  // the thick slab
    public void Fingers_dragging_give_the_reference_result(int preset, int fingers)
    {
        using var s = new SlimeScene(preset);
        MeshDeformer d = s.Deformer;
        // Places the fingers around four centres, (380, 640), (700, 640), (380, 1280) and (700,
        // 1280), each circling at 90 pixels. The phase shift of 1.3 radians per finger keeps them
        // from moving in step.
        Vector2 Finger(int f, int frame)
        {
            var centre = new Vector2(f % 2 == 0 ? 380f : 700f, f < 2 ? 640f : 1280f);
            float angle = frame * 0.12f + f * 1.3f;
            return centre + 90f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        for (int f = 0; f < fingers; f++) s.Press(f, Finger(f, 0));
        for (int frame = 1; frame <= 10; frame++)
        {
            for (int f = 0; f < fingers; f++) s.Move(f, Finger(f, frame));
            s.Host.Step();
        }

        // The capture has to sit between two steps: both sides must start frame 11 from the same
        // state.
        ScalarSlimeStep reference = Capture(s);
        int[] touching = Enumerable.Range(0, fingers).ToArray();
        bool sawHeld = false;
        for (int frame = 11; frame <= 50; frame++)
        {
            // The last frames lift the fingers one by one, so letting go is compared too. A finger lifted before a
            // frame still touches in that frame, where it was lifted, and is gone from the next.
            int down = frame > 40 ? Math.Max(0, fingers - (frame - 40)) : fingers;
            // With four fingers, frame 41 gives down = 3: finger 3 is released but still counts,
            // so there are four touches. Frame 44 has one touch left, and from frame 45 there are
            // none while the slime springs back.
            bool lifting = frame > 40 && frame - 40 <= fingers;
            if (lifting) s.Host.Release(down);
            var touches = new (int, Vector3)[lifting ? down + 1 : down];
            for (int f = 0; f < touches.Length; f++)
            {
                // The lifted finger gets no Move in this frame, so it still touches where the
                // previous frame put it.
                Vector2 at = Finger(f, f < down ? frame : frame - 1);
                if (f < down) s.Move(f, at);
                touches[f] = (f, s.LocalTouchPoint(at));
            }
            s.Host.Step();
            // Fingers are lifted from the highest id down, so the ids still touching are a prefix
            // of the array.
            reference.Frame(s.Host.FrameTime, touching.AsSpan(0, touches.Length), touches);

            sawHeld |= d.MeshTouched();
            AssertSame(reference.fingerId, d.fingerId, "finger", frame);
            AssertSame(reference.held, d.isVertexUnderFinger, "held mark", frame);
            AssertClose(reference.displaced, d.displacedVertices, "deformer", frame);
            AssertClose(reference.velocity, d.vertexVelocities, "deformer velocity", frame);
            AssertClose(reference.clothPosition, s.Rig.cloth.vertices, "cloth", frame);
        }
        // Without a single hold the two sides could agree on a slime at rest, which would prove
        // nothing about dragging.
        Assert.True(sawHeld, "the fingers should have held the slime");
    }

    /// <summary>
    /// Copies element by element into the reference's own arrays, so later game steps cannot change
    /// them. Settings are copied once, which is enough because no preset is applied during the
    /// comparison.
    /// </summary>
    private static ScalarSlimeStep Capture(SlimeScene s)
    {
        MeshDeformer d = s.Deformer;
        ScalarSlimeStep r = ScalarSlimeCapture.FromCloth(s.Rig.cloth) ?? throw new InvalidOperationException("no cloth mesh");
        d.originalVertices.CopyTo(r.rest, 0);
        d.displacedVertices.CopyTo(r.displaced, 0);
        d.vertexVelocities.CopyTo(r.velocity, 0);
        d.fingerDelta.CopyTo(r.fingerDelta, 0);
        d.fingerId.CopyTo(r.fingerId, 0);
        d.isVertexUnderFinger.CopyTo(r.held, 0);
        d.isVertexBorder.CopyTo(r.border, 0);
        r.springForce = d.springForce;
        r.damping = d.damping;
        r.uniformScale = d.uniformScale;
        r.fingerRadius = d.sqrMagn_FingerRadius;
        r.followLimit = d.sqrMagn_stopFollowToFingerLength;
        r.activeMove = d.isActiveMove;
        // The world length of one local unit along x and along y; a body stretched to double width
        // would give 2 for x.
        r.planeScale = new Vector2(d.transform.TransformVector(Vector3.UnitX).Length(),
            d.transform.TransformVector(Vector3.UnitY).Length());
        return r;
    }

    private static void AssertSame<T>(T[] expected, T[] actual, string what, int frame)
    {
        Assert.Equal(expected.Length, actual.Length);
        int at = -1;
        for (int i = 0; i < expected.Length && at < 0; i++)
            if (!EqualityComparer<T>.Default.Equals(expected[i], actual[i])) at = i;
        // The message is built only on a mismatch, since indexing with the -1 that means no
        // difference would throw.
        Assert.True(at < 0, at < 0 ? "" : $"{what} of vertex {at} is {actual[at]}, the reference's {expected[at]}, in frame {frame}");
    }

    private static void AssertClose(ReadOnlySpan<Vector3> expected, ReadOnlySpan<Vector3> actual, string what, int frame)
    {
        Assert.Equal(expected.Length, actual.Length);
        float worst = 0f;
        int at = -1;
        for (int i = 0; i < expected.Length; i++)
        {
            float e = Vector3.Distance(expected[i], actual[i]);
            if (!(e <= worst)) { worst = e; at = i; }
        }
        Assert.True(worst <= Tolerance, $"{what} vertex {at} is {worst} off the reference in frame {frame}");
    }
}
