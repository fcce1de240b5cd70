using System.Numerics;

namespace Squishy.Engine;

/// <summary>
/// A cloth over the mesh of the <see cref="SkinnedMeshRenderer"/> on the same object, simulated in the mesh's local
/// space with XPBD in small substeps. Each frame its anchors are the renderer's mesh vertices as they are then (what
/// the game wrote into the mesh), interpolated from last frame's anchors across the substeps. Every vertex may leave
/// its anchor by at most its coefficient's max distance (0 = pinned exactly on the anchor) and may not sink more than
/// its collision-sphere distance behind the anchor along the anchor normal. The result is what the renderer draws.
/// Nothing is allocated per frame; a new mesh (or a changed topology) rebuilds the constraints once.
/// </summary>
public sealed class Cloth : Component, IClothSimulation
{
    /// <summary>Substeps per frame; each runs one sweep over the edges.</summary>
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

    // A cloth starts on its anchors, where the surface tension does not leave it: let go there, it would ring for most
    // of a second. It first settles for a few frames, heavily damped, and starts from there at rest.
    private const int SettleFrames = 5;
    private const float SettleFrameTime = 1f / 25f;
    private const float SettleDamping = 40f;

    private SkinnedMeshRenderer? skin;
    private Mesh? builtFor;
    private int builtTopology = -1;
    private ClothTopology? topology;
    private ClothParticles? particles;
    private Vector3[] drawn = [];
    private ClothSolver? solver;
    private ClothSkinningCoefficient[] coefficientValues = [];

    /// <summary>The per-vertex coefficients in the mesh's vertex order (a copy either way).</summary>
    public ClothSkinningCoefficient[] coefficients
    {
        get => (ClothSkinningCoefficient[])coefficientValues.Clone();
        set
        {
            coefficientValues = (ClothSkinningCoefficient[])(value ?? []).Clone();
            particles?.SetCoefficients(coefficientValues);
        }
    }

    /// <summary>The simulated vertex positions, in the mesh's local space and vertex order.</summary>
    public ReadOnlySpan<Vector3> vertices => drawn;

    public int vertexCount => drawn.Length;

    internal ClothParticles? Particles => particles;
    internal ClothTopology? Topology => topology;

    protected internal override void OnEnable()
    {
        skin = GetComponent<SkinnedMeshRenderer>();
        if (!Prepare()) return;
        SnapAndSettle();
        skin!.drawnVertices = drawn;
    }

    protected internal override void OnDisable()
    {
        if (skin is not null && ReferenceEquals(skin.drawnVertices, drawn)) skin.drawnVertices = null;
    }

    public void Simulate(float deltaTime)
    {
        if (!Prepare()) return;
        solver!.Step(deltaTime, substeps, damping, anchorCompliance, stretchCompliance, surfaceTension, drawn);
        skin!.drawnVertices = drawn;
    }

    /// <summary>Reads this frame's anchors, rebuilding the constraints first when the mesh changed.</summary>
    private bool Prepare()
    {
        skin ??= GetComponent<SkinnedMeshRenderer>();
        Mesh? mesh = skin?.sharedMesh;
        if (mesh is null || mesh.vertexCount == 0) return false;
        bool rebuilt = false;
        if (!ReferenceEquals(mesh, builtFor) || mesh.topologyVersion != builtTopology)
        {
            Rebuild(mesh);
            rebuilt = true;
        }
        solver!.LoadAnchors(mesh.vertices);
        if (rebuilt) SnapAndSettle();
        return true;
    }

    private void SnapAndSettle()
    {
        particles!.SnapToAnchors();
        for (int i = 0; i < SettleFrames; i++)
            solver!.Step(SettleFrameTime, substeps, SettleDamping, anchorCompliance, stretchCompliance, surfaceTension, drawn);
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
    }
}
