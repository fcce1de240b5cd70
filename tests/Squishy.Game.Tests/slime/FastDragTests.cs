using System.Numerics;

namespace Squishy.Game.Tests.Slime;

/// <summary>A finger zig-zagging fast over the default slime, then resting where it stopped.</summary>
public sealed class FastDragTests
{
    private const int ZigZagFrames = 240, RestFrames = 60;

    /// <summary>
    /// Sweeps of 600 px a side on the 1080 px wide headless screen, 150 px a frame, drifting down and back up: at this
    /// speed the finger covers about a follow limit in every frame.
    /// </summary>
    private static Vector2 Finger(int frame)
    {
        int step = frame % 8;
        float x = 300f + 150f * (step <= 4 ? step : 8 - step);
        float y = 600f + 600f * MathF.Abs(MathF.Sin(frame * MathF.PI / ZigZagFrames));
        return new Vector2(x, y);
    }

    [Fact]
    public void A_fast_zig_zag_never_carries_a_vertex_past_the_follow_limit()
    {
        using var s = new SlimeScene();
        MeshDeformer d = s.Deformer;
        Vector3[] rest = d.originalVertices;
        float limit = MathF.Sqrt(d.sqrMagn_stopFollowToFingerLength) + 1e-4f;

        ZigZag(s, frame =>
        {
            for (int i = 0; i < rest.Length; i++)
            {
                if (!d.isVertexUnderFinger[i]) continue;
                float stretch = Vector3.Distance(d.displacedVertices[i], rest[i]);
                Assert.True(stretch <= limit, $"frame {frame}: held vertex {i} is stretched {stretch}, past the limit {limit}");
            }
        });
    }

    [Fact]
    public void A_fast_zig_zag_folds_few_triangles_and_they_smooth_out_once_the_finger_rests()
    {
        using var s = new SlimeScene();
        int[] triangles = s.Rig.renderer.sharedMesh!.triangles;
        Vector3[] rest = s.Deformer.originalVertices;
        int count = triangles.Length / 3, worstMoving = 0, worstResting = 0;

        ZigZag(s, frame =>
        {
            int folds = Folds(s.Rig.cloth.vertices, rest, triangles);
            if (frame <= ZigZagFrames) worstMoving = Math.Max(worstMoving, folds);
            else if (frame > ZigZagFrames + 30) worstResting = Math.Max(worstResting, folds);
        });

        Assert.True(worstMoving <= count / 40, $"{worstMoving} of {count} triangles folded while the finger swept");
        Assert.True(worstResting <= count / 500, $"{worstResting} of {count} triangles still folded under the resting finger");
    }

    private static void ZigZag(SlimeScene s, Action<int> afterFrame)
    {
        s.Press(0, Finger(0));
        for (int frame = 1; frame <= ZigZagFrames + RestFrames; frame++)
        {
            if (frame <= ZigZagFrames) s.Move(0, Finger(frame));
            s.Host.Step();
            afterFrame(frame);
        }
    }

    /// <summary>Triangles turned over as seen from the camera, against the touch plane at rest.</summary>
    private static int Folds(ReadOnlySpan<Vector3> p, Vector3[] rest, int[] triangles)
    {
        int folds = 0;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if (Cross(rest[b] - rest[a], rest[c] - rest[a]) * Cross(p[b] - p[a], p[c] - p[a]) < 0f) folds++;
        }
        return folds;
    }

    private static float Cross(Vector3 u, Vector3 v) => u.X * v.Y - u.Y * v.X;
}
