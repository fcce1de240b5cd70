/*
 * Checks MeshDeformer's water coupling, repulsion, gloss, bubbles and waves on meshes of two to
 * four vertices, and the short life of a Blot. The deformer tests call Rig, switch on the effect
 * they study, write displacements or velocities straight into the per-vertex arrays, step the
 * headless host and read the arrays back. FakeFinger stands in for touch input: filling its list
 * holds vertices, emptying it lifts them.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Slime;

/// <summary>The deformer's surface effects on tiny hand-made meshes with the springs switched off.</summary>
public sealed class SurfaceEffectsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Holds the listed vertices between the deformer's early and late steps, as a finger would.</summary>
    [ExecutionOrder(0)]
    private sealed class FakeFinger : Component
    {
        public int[] held = [];
        /// <summary>
        /// At -1 the deformer's fingerId entries are left alone.
        /// </summary>
        public int finger = -1;

        protected override void Update()
        {
            foreach (int i in held)
            {
                MeshDeformer.Instance!.isVertexUnderFinger[i] = true;
                if (finger != -1) MeshDeformer.Instance.fingerId[i] = finger;
            }
        }
    }

    /// <summary>
    /// The mesh has no triangles to derive neighbours from, so both rings are filled by hand before
    /// Init, one entry per vertex. Left out, ring2 is empty and no vertex is border.
    /// </summary>
    private (MeshDeformer deformer, FakeFinger finger) Rig(Vector3[] vertices, int[][] ring1, int[][]? ring2 = null, bool[]? border = null)
    {
        var slime = new GameObject("Slime");
        var mesh = new Mesh { vertices = vertices, triangles = [] };
        slime.AddComponent<SkinnedMeshRenderer>().sharedMesh = mesh;
        MeshDeformer d = slime.AddComponent<MeshDeformer>();
        d.isVertexBorder = border ?? new bool[vertices.Length];
        d.vertexNeighbors = ring1.Select(r => new VertexNeighbors { neighborsIndexes = r }).ToArray();
        d.vertexNeighbors_2 = (ring2 ?? ring1.Select(_ => Array.Empty<int>()).ToArray())
            .Select(r => new VertexNeighbors { neighborsIndexes = r }).ToArray();
        d.Init();
        // Without spring or damping a displaced vertex is not pulled back and speed does not
        // decay, so tests can compare exact values.
        d.springForce = 0f;
        d.damping = 0f;
        d.waterFactor = 1f;
        d.waterFactor2 = 1f;
        return (d, new GameObject("Finger").AddComponent<FakeFinger>());
    }

    private static Vector3[] Line(int n) => Enumerable.Range(0, n).Select(i => new Vector3(i * 0.1f, 0f, 0f)).ToArray();

    /// <summary>
    /// Links each index to those beside it, dropping any out of range: Chain(3) gives [1], [0, 2],
    /// [1].
    /// </summary>
    private static int[][] Chain(int n) =>
        Enumerable.Range(0, n).Select(i => new[] { i - 1, i + 1 }.Where(j => j >= 0 && j < n).ToArray()).ToArray();

    /// <summary>
    /// Vertex 2 lies between held vertex 1 and raised vertex 3, so either effect would show in its
    /// velocity. The water flag therefore doubles as the expected answer to whether vertex 2 gains
    /// speed.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 1)]
    public void Without_water_neither_coupling_nor_the_repulsion_ring_runs_even_with_velocity_coupling(bool water, bool water2, int heldMark)
    {
        (MeshDeformer d, FakeFinger finger) = Rig(Line(4), Chain(4));
        d.isWater = water;
        d.isWater2 = water2;
        d.repulsionSqrDist = 1f;
        d.repulsionFactor = 0.1f;
        d.displacedVertices[3] += new Vector3(0f, 0.5f, 0f);
        finger.held = [1];
        host.Step();
        Assert.Equal(heldMark, d.repulsionValues[1]);
        Assert.Equal(water, d.vertexVelocities[2] != Vector3.Zero);
    }

    /// <summary>
    /// Vertex 1 starts with no sideways speed, while its neighbours' speeds add up to 0.5 in X and
    /// 2 in Y. The Z speeds differ widely, so mixing them would show.
    /// </summary>
    [Fact]
    public void Velocity_coupling_moves_sideways_speed_but_never_depth_speed()
    {
        (MeshDeformer d, _) = Rig(Line(3), Chain(3));
        d.isWater2 = true;
        d.vertexVelocities[0] = new Vector3(1f, 2f, 3f);
        d.vertexVelocities[1] = new Vector3(0f, 0f, -4f);
        d.vertexVelocities[2] = new Vector3(-0.5f, 0f, 5f);
        host.Step();
        Assert.Equal([3f, -4f, 5f], d.vertexVelocities.Select(v => v.Z));
        Assert.NotEqual(0f, d.vertexVelocities[1].X);
        Assert.NotEqual(0f, d.vertexVelocities[1].Y);
    }

    [Fact]
    public void The_repulsion_counter_next_to_a_fresh_hold_drops_below_zero_on_every_twentieth_frame()
    {
        (MeshDeformer d, FakeFinger finger) = Rig(Line(3), Chain(3));
        d.isWater = true;
        finger.held = [1];
        var negativeFrames = new List<int>();
        // Counted from a new host, 45 frames take in frames 20 and 40 but not 60.
        for (int i = 0; i < 45; i++)
        {
            // Zeroed counters make each frame a fresh hold, so a negative value can only come from
            // the step just run.
            d.repulsionValues[0] = 0;
            d.repulsionValues[1] = 0;
            host.Step();
            if (d.repulsionValues[0] < 0) negativeFrames.Add(Time.frameCount);
        }
        Assert.Equal(2, negativeFrames.Count);
        Assert.All(negativeFrames, f => Assert.Equal(0, f % 20));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void Gloss_dips_just_below_099_while_deformed_and_climbs_back_to_one_at_rest(bool deformed, float start)
    {
        (MeshDeformer d, _) = Rig(Line(2), Chain(2));
        d.isSmoothnessFix = true;
        var material = new Material("Slime");
        material.SetFloat("_Glossiness", start);
        d.GetComponent<SkinnedMeshRenderer>()!.sharedMaterial = material;
        if (deformed) d.displacedVertices[0] += new Vector3(0f, 0f, 2f);
        // Gloss changes by 0.02 per second, and one frame's share is the most it may overshoot
        // 0.99 or 1. Climbing from 0.5 to 1 takes 25 seconds, well within the 3000 frames.
        float step = 0.02f * host.FrameTime, lowest = start, highest = start;
        for (int i = 0; i < 3000; i++)
        {
            host.Step();
            float g = d.mat!.GetFloat("_Glossiness");
            lowest = MathF.Min(lowest, g);
            highest = MathF.Max(highest, g);
            if (i == 59 && !deformed) Assert.Equal(start + 0.02f, g, 3);
        }
        if (deformed)
        {
            Assert.InRange(lowest, 0.99f - step - 1e-5f, 0.99f);
        }
        else
        {
            Assert.InRange(highest, 1f, 1f + step);
            Assert.InRange(lowest, start, start);
        }
    }

    /// <summary>
    /// Vertex 0 is the rim and the only neighbour of vertices 1 and 2, so a bubble centred on any
    /// of the three has the rim in reach.
    /// </summary>
    [Fact]
    public void A_bubble_that_would_reach_the_pinned_rim_does_not_rise()
    {
        (MeshDeformer d, _) = Rig(Line(3), [[1, 2], [0], [0]], border: [true, false, false]);
        d.adds = d.gameObject.AddComponent<AdditionalSettings>();
        d.adds.bubblesForce = 1f;
        for (int tries = 0; tries < 50; tries++) d.Bubbles();
        Assert.All(d.vertexVelocities, v => Assert.Equal(Vector3.Zero, v));
        host.Step();
        Assert.Equal(d.originalVertices, d.displacedVertices);
    }

    /// <summary>
    /// Zero distances put the whole line at the wave's centre. Two frames of 0.25 move vertex 0 by
    /// 0.5, towards negative Z unless inverted, while border vertex 2 stays put.
    /// </summary>
    [Theory]
    [InlineData(false, -1f)]
    [InlineData(true, 1f)]
    public void A_wave_moves_a_vertex_at_the_centre_by_one_amplitude_per_frame(bool inverse, float sign)
    {
        (MeshDeformer d, _) = Rig(Line(3), Chain(3), border: [false, false, true]);
        AdditionalSettings a = d.gameObject.AddComponent<AdditionalSettings>();
        a.isWave = true;
        a.isInverse = inverse;
        a.waveAmplitude = 0.25f;
        a.distanceToWavePoint = new float[3];
        d.adds = a;
        host.Step(2);
        Assert.Equal(sign * 0.5f, d.displacedVertices[0].Z, 5);
        Assert.Equal(0f, d.displacedVertices[2].Z);
    }

    [Fact]
    public void Lifting_a_finger_kicks_its_vertex_up_and_starts_one_click_wave_there()
    {
        (MeshDeformer d, FakeFinger finger) = Rig(Line(3), Chain(3));
        AdditionalSettings a = d.gameObject.AddComponent<AdditionalSettings>();
        a.isFingerUpForce = true;
        a.fingerUpForce = 2f;
        a.isClickWave = true;
        a.timeDurationWave = 0.5f;
        a.wavePoint = new GameObject("WavePoint").transform;
        d.adds = a;
        finger.held = [2];
        finger.finger = 3;
        host.Step();
        finger.held = [];
        host.Step();
        // The kick comes in the first step without the hold, the click wave only one step later,
        // so isWave is still false here.
        Assert.Equal(-2f, d.vertexVelocities[2].Z);
        Assert.False(a.isWave);
        host.Step();
        Assert.True(a.isWave);
        Assert.Equal(-1, d.fingerId[2]);
        Assert.Equal((0.2f, 0f), (a.wavePoint.position.X, a.wavePoint.position.Y));
        Assert.Equal([0.2f, 0.1f, 0f], a.distanceToWavePoint);

        // A second lift during the wave must not restart it at vertex 0, which would make the
        // distances 0, 0.1, 0.2. Running 0.6 seconds then outlasts the 0.5 second wave.
        finger.held = [0];
        host.Step();
        finger.held = [];
        host.Step(2);
        Assert.Equal([0.2f, 0.1f, 0f], a.distanceToWavePoint);
        host.RunSeconds(0.6f);
        Assert.False(a.isWave);
    }

    [Fact]
    public void A_blot_shows_one_of_its_pictures_and_clears_itself_away()
    {
        GameObject template = GameObject.CreateTemplate("Blot");
        template.AddComponent<SpriteRenderer>();
        Blot blot = template.AddComponent<Blot>();
        var pictures = new[] { Sprite.Create(new Texture2D(2, 2)), Sprite.Create(new Texture2D(2, 2)) };
        blot.blotSprites = [.. pictures];
        blot.timeDestroy = 1f;
        GameObject copy = EngineObject.Instantiate(template);
        host.Step();
        Assert.Contains(copy.GetComponent<SpriteRenderer>()!.sprite, pictures);
        copy.GetComponent<Blot>()!.ChangeColor(Color.red);
        Assert.Equal(Color.red, copy.GetComponent<SpriteRenderer>()!.color);
        host.RunSeconds(1.1f);
        // The variable still holds its reference, so this needs the engine's own ==, which reports
        // a destroyed object as null.
        Assert.True(copy == null);
    }
}
