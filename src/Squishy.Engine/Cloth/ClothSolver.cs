using System.Numerics;
using System.Runtime.Intrinsics;

namespace Squishy.Engine;

/// <summary>
/// One frame of one cloth, phase by phase, each phase split into parts run on the shared <see cref="ClothWorkers"/>:
/// triangle normals; anchors and vertex normals; then one phase per substep in which each vertex run's part
/// constrains its particles for the last substep and predicts them for this one (the first substep only predicts),
/// then solves the edges inside the run, after which the calling thread solves the edges between runs and closes the
/// few groups of particles that straddle two runs; the frame ends with the last constraints, the kept anchors and the
/// drawn positions. Every part writes its own run's particles, and what one part does never touches another's, so
/// the result is that of the plain sequential frame.
/// </summary>
internal sealed class ClothSolver : IPartedWork
{
    /// <summary>About this many vertices make one vertex run of the edge sweep.</summary>
    public const int VerticesPerRun = 256;

    /// <summary>The most runs a mesh is split into.</summary>
    public const int MaxRuns = 8;

    private enum Phase
    {
        Faces,
        Anchors,
        Substep,
        Finish,
    }

    private readonly ClothParticles particles;
    private readonly ClothTopology topology;
    private readonly ClothNormals normals;
    private readonly ClothVertexGroups groups;
    private readonly int parts;
    private readonly float[] partMoved;
    private bool opening;
    private Vector3[] anchors = [];
    private Vector3[] drawn = [];
    private SubstepFactors previous, current;
    private float compliance, restScale;

    public ClothSolver(ClothParticles particles, ClothTopology topology, ClothNormals normals)
    {
        this.particles = particles;
        this.topology = topology;
        this.normals = normals;
        parts = topology.Parts;
        groups = new ClothVertexGroups(parts, particles.count, particles.padded);
        partMoved = new float[parts];
        Workers = ClothWorkers.For(particles.count);
    }

    /// <summary>The threads the phases' parts run on.</summary>
    public ClothWorkers Workers { get; set; }

    /// <summary>The number of vertex runs for a mesh of <paramref name="vertexCount"/> vertices.</summary>
    public static int RunsFor(int vertexCount) => Math.Clamp(vertexCount / VerticesPerRun, 1, MaxRuns);

    /// <summary>Reads this frame's anchors and their normals from the mesh's vertices.</summary>
    public void LoadAnchors(Vector3[] meshVertices)
    {
        anchors = meshVertices;
        ClothWorkers w = Workers;
        w.Run(this, (int)Phase.Faces, parts);
        w.Run(this, (int)Phase.Anchors, parts);
    }

    /// <summary>
    /// All substeps of one frame of <paramref name="deltaTime"/> seconds, then the drawn positions; returns the largest
    /// distance a drawn position moved.
    /// </summary>
    public float Step(float deltaTime, int substeps, float damping, float anchorCompliance, float stretchCompliance,
        float tension, Vector3[] destination)
    {
        drawn = destination;
        ClothWorkers w = Workers;
        if (deltaTime <= 0f)
        {
            previous = new SubstepFactors(0f, 1f, 1f, 0f);
            return Finish(w);
        }
        int steps = Math.Max(1, substeps);
        float h = deltaTime / steps;
        float damp = MathF.Exp(-damping * h);
        float pull = 1f / (1f + anchorCompliance / (h * h));
        compliance = stretchCompliance / (h * h);
        restScale = 1f - Math.Clamp(tension, 0f, 1f);
        current = Factors(1, steps, h, damp, pull);
        foreach ((int from, int to) in groups.Of(parts)) particles.Predict(from, to, current);
        for (int s = 1; s <= steps; s++)
        {
            opening = s == 1;
            w.Run(this, (int)Phase.Substep, parts);
            particles.SolveEdges(topology, topology.groupBatchStart[parts], topology.BatchCount, compliance, restScale);
            previous = current;
            if (s == steps) break;
            current = Factors(s + 1, steps, h, damp, pull);
            foreach ((int from, int to) in groups.Of(parts))
                particles.Constrain(from, to, previous, current, predictNext: true);
        }
        return Finish(w);
    }

    /// <summary>The last constraints, the kept anchors and the drawn positions; the largest distance one moved.</summary>
    private float Finish(ClothWorkers w)
    {
        w.Run(this, (int)Phase.Finish, parts);
        float moved = 0f;
        foreach ((int from, int to) in groups.Of(parts)) moved = MathF.Max(moved, FinishGroups(from, to));
        foreach (float m in partMoved) moved = MathF.Max(moved, m);
        return MathF.Sqrt(moved);
    }

    private float FinishGroups(int from, int to)
    {
        particles.Constrain(from, to, previous, previous, predictNext: false);
        int width = Vector256<float>.Count;
        return particles.EndFrame(from * width, Math.Min(to * width, particles.count), drawn);
    }

    private static SubstepFactors Factors(int s, int steps, float h, float damp, float pull) =>
        new(h, damp, s == steps ? 1f : (float)s / steps, pull);

    public void RunPart(int phase, int part, int count)
    {
        switch ((Phase)phase)
        {
            case Phase.Faces:
                (int f0, int f1) = Slice(normals.FaceCount, part, count);
                normals.Faces(anchors, f0, f1);
                break;
            case Phase.Anchors:
                (int v0, int v1) = Slice(particles.count, part, count);
                normals.Anchors(anchors, particles, v0, v1);
                break;
            case Phase.Substep:
                // The run's groups close the last substep and start this one, then the run's own edges follow.
                foreach ((int from, int to) in groups.Of(part))
                    if (opening) particles.Predict(from, to, current);
                    else particles.Constrain(from, to, previous, current, predictNext: true);
                particles.SolveEdges(topology, topology.groupBatchStart[part], topology.groupBatchStart[part + 1],
                    compliance, restScale);
                break;
            case Phase.Finish:
                float moved = 0f;
                foreach ((int from, int to) in groups.Of(part)) moved = MathF.Max(moved, FinishGroups(from, to));
                partMoved[part] = moved;
                break;
        }
    }

    private static (int from, int to) Slice(int length, int part, int count)
    {
        int size = (length + count - 1) / count;
        int from = Math.Min(length, part * size);
        return (from, Math.Min(length, from + size));
    }
}
