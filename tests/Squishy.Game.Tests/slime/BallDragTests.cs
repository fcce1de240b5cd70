/*
 * Presses a simulated finger into two ball presets, drags it across, holds it and checks which
 * vertices it took and how the drawn mesh looks. Drag plays the gesture frame by frame and calls
 * back after each one, so a test can inspect the deformation while it happens or only at the end.
 * The outline test compares the drawn cloth with its shape at rest, using Outline for the
 * silhouette and FoldsNearRim for triangles that have turned over.
 */
using System.Numerics;

namespace Squishy.Game.Tests.Slime;

/// <summary>A finger pressed into a ball and dragged across it, then held there.</summary>
public sealed class BallDragTests
{
    private const int WaterBalloon = 89, StressBall = 80;

    /// <summary>Where the drag starts and ends, in screen pixels of the headless 1080 × 1920 screen.</summary>
    private static readonly Vector2 DragFrom = new(400f, 1080f), DragTo = new(640f, 900f);

    private const int DragFrames = 30, HoldFrames = 300;

    [Theory]
    [InlineData(WaterBalloon)]
    [InlineData(StressBall)]
    public void A_finger_takes_only_the_near_surface_never_the_flanks_below_its_depth(int preset)
    {
        using var s = new SlimeScene(preset);
        MeshDeformer d = s.Deformer;
        // Taken at the end of the drag, where the finger comes to rest. Depth grows away from the
        // viewer, so a held vertex may not have a larger Z than this, apart from a 0.1 margin.
        float touchDepth = s.LocalTouchPoint(DragTo).Z;
        Drag(s, _ => { });

        int held = 0;
        for (int i = 0; i < d.originalVertices.Length; i++)
        {
            // A fingerId of -1 marks a vertex that no finger holds.
            if (d.fingerId[i] == -1) continue;
            held++;
            Assert.True(d.originalVertices[i].Z <= touchDepth + 0.1f,
                $"vertex {i} rests at depth {d.originalVertices[i].Z}, below the touch depth {touchDepth}");
        }
        // Without a held vertex the loop would have checked nothing and the test would pass by
        // default.
        Assert.True(held > 0);
    }

    [Theory]
    [InlineData(WaterBalloon)]
    [InlineData(StressBall)]
    public void A_ball_held_by_a_drag_keeps_a_round_outline_without_folds_at_its_rim(int preset)
    {
        using var s = new SlimeScene(preset);
        int[] triangles = s.Rig.renderer.sharedMesh!.triangles;
        Vector3[] rest = s.Deformer.originalVertices;
        // Measured before the press, so the limits below follow the preset's own size.
        Outline atRest = Outline.Of(s.Rig.cloth.vertices);

        Drag(s, frame =>
        {
            // Looks at every tenth frame, 33 of the 330, spread over both the drag and the hold.
            if (frame % 10 != 0) return;
            ReadOnlySpan<Vector3> drawn = s.Rig.cloth.vertices;
            Outline now = Outline.Of(drawn);
            Assert.True(now.Smallest >= 0.9f * atRest.Smallest,
                $"frame {frame}: a bite in the outline ({now.Smallest} against {atRest.Smallest} at rest)");
            Assert.True(now.SharpestBend <= 0.05f, $"frame {frame}: the outline bends by {now.SharpestBend}");
            // Only triangles beyond 85% of the smallest reach at rest are counted; folds nearer
            // the middle, where the finger presses, do not fail the test.
            Assert.Equal(0, FoldsNearRim(drawn, rest, triangles, 0.85f * atRest.Smallest));
        });
    }

    private static void Drag(SlimeScene s, Action<int> afterFrame)
    {
        s.Press(0, DragFrom);
        for (int frame = 1; frame <= DragFrames + HoldFrames; frame++)
        {
            // Frame 15 puts the finger halfway, at (520, 990), and frame 30 exactly on DragTo.
            // Later frames send no move, so the finger stays pressed there while the simulation
            // goes on.
            if (frame <= DragFrames) s.Move(0, Vector2.Lerp(DragFrom, DragTo, (float)frame / DragFrames));
            s.Host.Step();
            afterFrame(frame);
        }
    }

    /// <summary>Triangles whose rest position lies outside <paramref name="radius"/> and that have turned over.</summary>
    private static int FoldsNearRim(ReadOnlySpan<Vector3> p, Vector3[] rest, int[] triangles, float radius)
    {
        int folds = 0;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            Vector3 centre = (rest[a] + rest[b] + rest[c]) / 3f;
            if (new Vector2(centre.X, centre.Y).Length() < radius) continue;
            Vector3 before = Vector3.Cross(rest[b] - rest[a], rest[c] - rest[a]);
            Vector3 after = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            // The cross products are the triangle's normals at rest and now; a negative dot
            // product means it has turned by more than 90 degrees. Their lengths do not affect the
            // sign.
            if (Vector3.Dot(before, after) < 0f) folds++;
        }
        return folds;
    }

    /// <summary>The outline seen from the camera: the farthest vertex in each of a number of directions.</summary>
    private readonly record struct Outline(float Smallest, float SharpestBend)
    {
        /// <summary>
        /// 90 directions make sectors of 4 degrees. The bend limit in the test depends on this
        /// number, since wider sectors make neighbouring reaches differ more.
        /// </summary>
        private const int Directions = 90;

        public static Outline Of(ReadOnlySpan<Vector3> vertices)
        {
            Span<float> reach = stackalloc float[Directions];
            foreach (Vector3 v in vertices)
            {
                // Shifts the angle from -π..π to 0..2π and scales it to a sector: a vertex on the
                // positive X axis gets 0.5 × 90 = 45. An angle of exactly π would give 90, which
                // the remainder wraps to 0.
                int k = (int)((MathF.Atan2(v.Y, v.X) + MathF.PI) / MathF.Tau * Directions) % Directions;
                reach[k] = MathF.Max(reach[k], new Vector2(v.X, v.Y).Length());
            }
            float smallest = float.MaxValue, sharpest = 0f;
            for (int k = 0; k < Directions; k++)
            {
                smallest = MathF.Min(smallest, reach[k]);
                // Compares a reach with its two neighbours: equal reaches give 0, while 2, 1.9, 2
                // give 0.2. Adding Directions before the remainder keeps the index from going
                // negative, so sector 0 is joined to sector 89.
                float bend = reach[(k + Directions - 1) % Directions] - 2f * reach[k] + reach[(k + 1) % Directions];
                sharpest = MathF.Max(sharpest, MathF.Abs(bend));
            }
            return new Outline(smallest, sharpest);
        }
    }
}
