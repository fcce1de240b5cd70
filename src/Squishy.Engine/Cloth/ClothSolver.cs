using System.Numerics;
using System.Runtime.Intrinsics;

namespace Squishy.Engine;

/// <summary>
/// One frame of one cloth, phase by phase, each phase split into parts run on the shared <see cref="ClothWorkers"/>:
/// triangle normals; anchors and vertex normals; the first prediction; then per substep the edges inside each vertex
/// run (one part per run), the edges between runs (on the calling thread), and the constraints fused with the next
/// substep's prediction; the frame ends with the last constraints, the kept anchors and the drawn positions. Every
/// part writes its own vertices or its own run's, so the result is that of the plain sequential frame.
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
        Predict,
        InnerEdges,
        ConstrainAndPredict,
        ConstrainAndFinish,
    }

    private readonly ClothParticles particles;
    private readonly ClothTopology topology;
    private readonly ClothNormals normals;
    private readonly int parts;
    private readonly float[] partMoved;
    private Vector3[] anchors = [];
    private Vector3[] drawn = [];
    private SubstepFactors current, next;
    private float compliance, restScale;

    public ClothSolver(ClothParticles particles, ClothTopology topology, ClothNormals normals)
    {
        this.particles = particles;
        this.topology = topology;
        this.normals = normals;
        parts = topology.Parts;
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
            current = new SubstepFactors(0f, 1f, 1f, 0f);
            return Finish(w);
        }
        int steps = Math.Max(1, substeps);
        float h = deltaTime / steps;
        float damp = MathF.Exp(-damping * h);
        float pull = 1f / (1f + anchorCompliance / (h * h));
        compliance = stretchCompliance / (h * h);
        restScale = 1f - Math.Clamp(tension, 0f, 1f);
        next = Factors(1, steps, h, damp, pull);
        w.Run(this, (int)Phase.Predict, parts);
        for (int s = 1; s <= steps; s++)
        {
            current = next;
            w.Run(this, (int)Phase.InnerEdges, parts);
            particles.SolveEdges(topology, topology.groupBatchStart[parts], topology.BatchCount, compliance, restScale);
            if (s < steps)
            {
                next = Factors(s + 1, steps, h, damp, pull);
                w.Run(this, (int)Phase.ConstrainAndPredict, parts);
            }
        }
        return Finish(w);
    }

    private float Finish(ClothWorkers w)
    {
        w.Run(this, (int)Phase.ConstrainAndFinish, parts);
        float moved = 0f;
        foreach (float m in partMoved) moved = MathF.Max(moved, m);
        return MathF.Sqrt(moved);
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
            case Phase.Predict:
                (int p0, int p1) = Vectors(part, count);
                particles.Predict(p0, p1, next);
                break;
            case Phase.InnerEdges:
                particles.SolveEdges(topology, topology.groupBatchStart[part], topology.groupBatchStart[part + 1],
                    compliance, restScale);
                break;
            case Phase.ConstrainAndPredict:
                (int c0, int c1) = Vectors(part, count);
                particles.Constrain(c0, c1, current, next, predictNext: true);
                break;
            case Phase.ConstrainAndFinish:
                (int e0, int e1) = Vectors(part, count);
                particles.Constrain(e0, e1, current, current, predictNext: false);
                int width = Vector256<float>.Count;
                partMoved[part] = particles.EndFrame(e0 * width, Math.Min(e1 * width, particles.count), drawn);
                break;
        }
    }

    /// <summary>Part <paramref name="part"/> of <paramref name="count"/> of the particles' vectors.</summary>
    private (int from, int to) Vectors(int part, int count) =>
        Slice(particles.padded / Vector256<float>.Count, part, count);

    private static (int from, int to) Slice(int length, int part, int count)
    {
        int size = (length + count - 1) / count;
        int from = Math.Min(length, part * size);
        return (from, Math.Min(length, from + size));
    }
}
