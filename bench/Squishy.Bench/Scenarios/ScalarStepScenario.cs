/*
 * Starts a scalar slime step from the state of a live scenario. The constructor builds the
 * reference from the live cloth, overwrites its state and settings with the deformer's, and
 * tabulates one period of touch points. Frame then only picks a row of that table and steps the
 * reference, so converting touch points adds nothing to a frame.
 */
using System.Numerics;
using Squishy.SlimeReference;

namespace Squishy.Bench.Scenarios;

/// <summary>
/// The plain scalar reference of the slime step, started from a running <see cref="SlimeStepScenario"/> and fed the
/// same four circling fingers, already turned into the slime's local space (one circle repeats every second).
/// </summary>
public sealed class ScalarStepScenario
{
    /// <summary>
    /// Must equal the frames FingerAt takes for one circle, or the fingers jump when the table
    /// wraps from row 59 to row 0.
    /// </summary>
    private const int Period = 60;

    private readonly ScalarSlimeStep reference;
    private readonly (int finger, Vector3 point)[][] touches = new (int, Vector3)[Period][];
    private readonly int[] touching = new int[SlimeStepScenario.Fingers];
    private readonly float dt;
    private int frame;

    public ScalarStepScenario(SlimeStepScenario live)
    {
        reference = ScalarSlimeCapture.FromCloth(live.Cloth)
                    ?? throw new InvalidOperationException("the cloth has no mesh");
        var d = live.Deformer;
        // Each copy takes rest.Length elements, so a shorter array on either side makes Array.Copy
        // throw.
        Array.Copy(d.originalVertices, reference.rest, reference.rest.Length);
        Array.Copy(d.displacedVertices, reference.displaced, reference.rest.Length);
        Array.Copy(d.vertexVelocities, reference.velocity, reference.rest.Length);
        Array.Copy(d.fingerDelta, reference.fingerDelta, reference.rest.Length);
        Array.Copy(d.fingerId, reference.fingerId, reference.rest.Length);
        Array.Copy(d.isVertexUnderFinger, reference.held, reference.rest.Length);
        Array.Copy(d.isVertexBorder, reference.border, reference.rest.Length);
        reference.springForce = d.springForce;
        reference.damping = d.damping;
        reference.uniformScale = d.uniformScale;
        reference.fingerRadius = d.sqrMagn_FingerRadius;
        reference.followLimit = d.sqrMagn_stopFollowToFingerLength;
        reference.activeMove = d.isActiveMove;
        // The length of a transformed unit axis is its scale whatever the rotation: (0, 3, 4)
        // gives 5.
        reference.planeScale = new Vector2(d.transform.TransformVector(Vector3.UnitX).Length(),
            d.transform.TransformVector(Vector3.UnitY).Length());
        dt = live.FrameTime;

        for (int f = 0; f < touching.Length; f++) touching[f] = f;
        for (int k = 0; k < Period; k++)
        {
            touches[k] = new (int, Vector3)[SlimeStepScenario.Fingers];
            for (int f = 0; f < SlimeStepScenario.Fingers; f++)
                touches[k][f] = (f, live.LocalTouchPoint(SlimeStepScenario.FingerAt(f, k)));
        }
    }

    public void Frame()
    {
        frame++;
        // The counter rises first, so the first call uses row 1 and the sixtieth row 0.
        reference.Frame(dt, touching, touches[frame % Period]);
    }
}
