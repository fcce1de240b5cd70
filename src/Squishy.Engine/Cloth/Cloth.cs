using System.Numerics;

namespace Squishy.Engine;

/// <summary>
/// A cloth over the mesh of the <see cref="SkinnedMeshRenderer"/> on the same object, simulated in the mesh's local
/// space with XPBD in small substeps. Each frame its anchors are the renderer's mesh vertices as they are then (what
/// the game wrote into the mesh), interpolated from last frame's anchors across the substeps. Every vertex may leave
/// its anchor by at most its coefficient's max distance (0 = pinned exactly on the anchor) and may not sink more than
/// its collision-sphere distance behind the anchor along the anchor normal. The result is what the renderer draws.
/// Nothing is allocated per frame; a new mesh (or a changed topology) rebuilds the constraints once. A cloth that has
/// come to rest is not stepped until something could move it again (see <see cref="settled"/>).
/// </summary>
public sealed class Cloth : Component, IClothSimulation
{
    /// <summary>Substeps per sixtieth of a second; each runs one sweep over the edges.</summary>
    public int substeps = 10;

    /// <summary>XPBD compliance of the edges (inverse stiffness); 0 keeps edge lengths rigid.</summary>
    public float stretchCompliance = 3e-4f;

    /// <summary>
    /// How much the edges pull together like a liquid's surface: 0 keeps their rest lengths, 1 pulls them toward zero
    /// length, which rounds off sharp creases in the anchors while the anchor pull keeps the overall shape.
    /// </summary>
    public float surfaceTension = 1f;

    /// <summary>Compliance of the pull of every vertex toward its anchor; it sets the jiggle's frequency.</summary>
    public float anchorCompliance = 2.5e-3f;

    /// <summary>Velocity damping per second.</summary>
    public float damping = 3f;

    /// <summary>Below this share of the body's size per frame a vertex counts as still.</summary>
    public const float SettleFraction = 1e-5f;

    /// <summary>Frames in a row every vertex must keep still (with no finger on the screen) before the cloth rests.</summary>
    public const int SettleFrames = 30;

    // A cloth starts on its anchors, where the surface tension does not leave it: let go there, it would ring for most
    // of a second. It first settles for a few frames, heavily damped, and starts from there at rest.
    private const int StartFrames = 5;
    private const float StartFrameTime = 1f / 25f;
    private const float StartDamping = 40f;

    // Every substep lasts the same, a sixtieth of a second over the substeps: what a substep does to a body that is
    // nearly still then does not change with the frame's length, so the uneven frames of a busy machine do not keep
    // it creeping. A frame runs as many substeps as its time holds, the rest carried to the next, and at most this
    // many sixtieths' worth: on a machine slower than that the jelly moves slower rather than in coarser steps.
    private const int MaxSixtiethsPerFrame = 2;

    private SkinnedMeshRenderer? skin;
    private Mesh? builtFor;
    private int builtTopology = -1;
    private ClothTopology? topology;
    private ClothParticles? particles;
    private Vector3[] drawn = [];
    private ClothSolver? solver;
    private ClothSkinningCoefficient[] coefficientValues = [];
    private float settleDistance;
    private int stillFrames;
    private bool resting;
    private StepSettings lastSettings;
    private float carriedTime;

    private readonly record struct StepSettings(int Substeps, float Stretch, float Tension, float Anchor, float Damping);

    /// <summary>The per-vertex coefficients in the mesh's vertex order (a copy either way).</summary>
    public ClothSkinningCoefficient[] coefficients
    {
        get => (ClothSkinningCoefficient[])coefficientValues.Clone();
        set
        {
            coefficientValues = (ClothSkinningCoefficient[])(value ?? []).Clone();
            particles?.SetCoefficients(coefficientValues);
            Wake();
        }
    }

    /// <summary>
    /// True while the cloth rests: for <see cref="SettleFrames"/> frames in a row no finger touched the screen and no
    /// vertex moved more than <see cref="SettleFraction"/> of the body's size. A resting cloth is not stepped and its
    /// drawn positions stay as they are, until a finger touches, an anchor moves by more than that distance from where
    /// it rested, or a setting or the coefficients change.
    /// </summary>
    public bool settled => resting;

    /// <summary>The simulated vertex positions, in the mesh's local space and vertex order.</summary>
    public ReadOnlySpan<Vector3> vertices => drawn;

    public int vertexCount => drawn.Length;

    internal ClothParticles? Particles => particles;
    internal ClothTopology? Topology => topology;
    internal ClothSolver? Solver => solver;

    protected internal override void OnEnable()
    {
        skin = GetComponent<SkinnedMeshRenderer>();
        Wake();
        if (!Build(out Mesh? mesh)) return;
        solver!.LoadAnchors(mesh.vertices);
        SnapAndSettle();
        skin!.drawnVertices = drawn;
    }

    protected internal override void OnDisable()
    {
        if (skin is not null && ReferenceEquals(skin.drawnVertices, drawn)) skin.drawnVertices = null;
    }

    public void Simulate(float deltaTime)
    {
        bool rebuilt = !IsBuiltFor(skin?.sharedMesh);
        if (!Build(out Mesh? mesh)) return;
        var settings = new StepSettings(substeps, stretchCompliance, surfaceTension, anchorCompliance, damping);
        bool untouched = Input.touchCount == 0 && settings == lastSettings;
        if (resting && untouched && particles!.LargestAnchorShift(mesh.vertices) <= settleDistance) return;
        resting = false;

        solver!.LoadAnchors(mesh.vertices);
        if (rebuilt) SnapAndSettle();
        int steps = Substeps(deltaTime, out float h);
        float moved = solver.Step(steps * h, steps, damping, anchorCompliance, stretchCompliance, surfaceTension, drawn);
        skin!.drawnVertices = drawn;
        stillFrames = untouched && !rebuilt && moved <= settleDistance ? stillFrames + 1 : 0;
        resting = stillFrames >= SettleFrames;
        lastSettings = settings;
    }

    /// <summary>The substeps this frame runs, each <paramref name="length"/> long.</summary>
    private int Substeps(float deltaTime, out float length)
    {
        int perSixtieth = Math.Max(1, substeps);
        length = 1f / (60f * perSixtieth);
        if (deltaTime <= 0f) return 0;
        float time = deltaTime + carriedTime;
        int steps = Math.Clamp((int)MathF.Round(time / length), 0, MaxSixtiethsPerFrame * perSixtieth);
        carriedTime = Math.Clamp(time - steps * length, -length, length);
        return steps;
    }

    private void Wake()
    {
        resting = false;
        stillFrames = 0;
    }

    private bool IsBuiltFor(Mesh? mesh) =>
        mesh is not null && ReferenceEquals(mesh, builtFor) && mesh.topologyVersion == builtTopology;

    /// <summary>The renderer's mesh, with the constraints rebuilt first when the mesh changed.</summary>
    private bool Build([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Mesh? mesh)
    {
        skin ??= GetComponent<SkinnedMeshRenderer>();
        mesh = skin?.sharedMesh;
        if (mesh is null || mesh.vertexCount == 0) return false;
        if (!IsBuiltFor(mesh)) Rebuild(mesh);
        return true;
    }

    private void SnapAndSettle()
    {
        particles!.SnapToAnchors();
        for (int i = 0; i < StartFrames; i++)
            solver!.Step(StartFrameTime, substeps, StartDamping, anchorCompliance, stretchCompliance, surfaceTension, drawn);
        particles.Rest();
        particles.WritePositions(drawn);
    }

    private void Rebuild(Mesh mesh)
    {
        builtFor = mesh;
        builtTopology = mesh.topologyVersion;
        int n = mesh.vertexCount;
        topology = new ClothTopology(mesh.vertices, mesh.triangles, ClothSolver.RunsFor(n));
        particles = new ClothParticles(n);
        particles.SetCoefficients(coefficientValues);
        solver = new ClothSolver(particles, topology, new ClothNormals(n, mesh.triangles));
        drawn = new Vector3[n];
        Vector3 min = mesh.vertices[0], max = min;
        foreach (Vector3 v in mesh.vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        settleDistance = SettleFraction * Vector3.Distance(min, max);
        Wake();
    }
}
