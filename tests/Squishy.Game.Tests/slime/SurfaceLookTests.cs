using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Slime;

/// <summary>How the bubbly and wormy slimes look when nobody touches them: round bumps, a smooth skin, a steady rim.</summary>
public sealed class SurfaceLookTests
{
    private const int BubbleJelly = 5;

    [Fact]
    public void Bubbles_rise_round_and_well_inside_the_rim()
    {
        using var s = new SlimeScene(BubbleJelly);
        MeshDeformer d = s.Deformer;
        Transform body = s.Rig.slime.transform;
        Vector3[] world = d.originalVertices.Select(v => body.TransformPoint(v)).ToArray();
        Vector3[] rim = world.Where((_, i) => d.isVertexBorder[i]).ToArray();
        int risen = 0;
        for (int bubble = 0; bubble < 60; bubble++)
        {
            Array.Clear(d.vertexVelocities);
            d.Bubbles();
            float peak = d.vertexVelocities.Max(v => MathF.Abs(v.Z));
            if (peak == 0f) continue;
            risen++;
            float left = float.MaxValue, right = float.MinValue, near = float.MaxValue, far = float.MinValue;
            for (int i = 0; i < world.Length; i++)
            {
                if (d.vertexVelocities[i].Z >= -0.05f * peak) continue;
                (left, right) = (MathF.Min(left, world[i].X), MathF.Max(right, world[i].X));
                (near, far) = (MathF.Min(near, world[i].Z), MathF.Max(far, world[i].Z));
                float toRim = rim.Min(r => Vector2.Distance(new Vector2(r.X, r.Z), new Vector2(world[i].X, world[i].Z)));
                Assert.True(toRim > 0.3f, $"bubble {bubble} lifts a vertex {toRim} from the rim");
            }
            float ratio = (right - left) / (far - near);
            Assert.True(ratio is > 0.85f and < 1.18f, $"bubble {bubble} is {right - left} across and {far - near} down");
        }
        Assert.True(risen > 20, $"only {risen} of 60 bubbles rose");
    }

    [Theory]
    [InlineData(BubbleJelly)]
    [InlineData(63)]
    [InlineData(113)]
    [InlineData(55)]
    public void Left_alone_the_skin_stays_smooth_unfolded_and_inside_its_outline(int preset)
    {
        using var s = new SlimeScene(preset);
        MeshDeformer d = s.Deformer;
        int[] triangles = s.Rig.renderer.sharedMesh!.triangles;
        // The drawn skin at rest is the reference: the cloth rounds a few corner triangles of the authored mesh.
        Vector3[] rest = s.Rig.cloth.vertices.ToArray();
        (Vector2 low, Vector2 high) outline = ScreenBox(s, s.Rig.cloth.vertices);
        float worstRoughness = 0f;
        for (int frame = 1; frame <= 300; frame++)
        {
            s.Host.Step();
            ReadOnlySpan<Vector3> drawn = s.Rig.cloth.vertices;
            int folds = Folds(drawn, rest, triangles);
            // Foil crumples hundreds; now and then the cloth flips a sliver or two of its own.
            Assert.True(folds <= 4, $"frame {frame}: {folds} triangles folded over");
            (Vector2 low, Vector2 high) now = ScreenBox(s, drawn);
            // The worms' random field still lifts the free rim by up to about a dozen pixels as the draws fall; a frayed
            // outline reached tens.
            const float margin = 14f;
            Assert.True(now.low.X >= outline.low.X - margin && now.high.X <= outline.high.X + margin &&
                        now.low.Y >= outline.low.Y - margin && now.high.Y <= outline.high.Y + margin,
                $"frame {frame}: the slime reaches {now} past its outline {outline}");
            worstRoughness = MathF.Max(worstRoughness, Roughness(d));
        }
        Assert.True(worstRoughness < 1f, $"neighbours move apart by {worstRoughness} of their displacement");
    }

    /// <summary>
    /// How much neighbouring vertices' displacements differ, against the displacements themselves: near 0 for a smooth
    /// wriggle, about 2 for every vertex going its own way (a wave a few rings long gives some tenths).
    /// </summary>
    private static float Roughness(MeshDeformer d)
    {
        double apart = 0, moved = 0;
        for (int i = 0; i < d.displacedVertices.Length; i++)
        {
            Vector3 di = d.displacedVertices[i] - d.originalVertices[i];
            moved += di.LengthSquared();
            foreach (int n in d.vertexNeighbors[i].neighborsIndexes)
                apart += (di - (d.displacedVertices[n] - d.originalVertices[n])).LengthSquared() / d.vertexNeighbors[i].neighborsIndexes.Length;
        }
        return moved < 1e-6 ? 0f : (float)(apart / moved);
    }

    private static int Folds(ReadOnlySpan<Vector3> p, Vector3[] rest, int[] triangles)
    {
        int folds = 0;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            Vector3 before = Vector3.Cross(rest[b] - rest[a], rest[c] - rest[a]);
            Vector3 after = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            if (Vector3.Dot(before, after) < 0f) folds++;
        }
        return folds;
    }

    private static (Vector2 low, Vector2 high) ScreenBox(SlimeScene s, ReadOnlySpan<Vector3> local)
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (Vector3 v in local)
        {
            Vector2 p = s.ScreenOfLocal(v);
            low = Vector2.Min(low, p);
            high = Vector2.Max(high, p);
        }
        return (low, high);
    }
}
