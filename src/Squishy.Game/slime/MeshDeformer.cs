using System.Numerics;
using System.Runtime.Intrinsics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Keeps a rest position, a displaced position and a velocity for every vertex of the slime's mesh. Fingers capture
/// the vertices near them and carry or press them; every frame the free vertices spring back toward rest and the
/// result is written into the mesh, which the cloth takes as its anchors.
///
/// Local space is the slime object's: its x-y plane is the touch plane and +z points down into the body.
///
/// The frame is split in two steps. The early step (<see cref="Update"/>, before the touch input) frees vertices whose
/// finger has lifted and clears the held marks; the touch input then marks and moves the held vertices; the late step
/// (<see cref="LateUpdate"/>) integrates the springs of the free vertices and writes the mesh. Surface effects plug
/// into both steps through the partial hooks below.
/// </summary>
[ExecutionOrder(ExecutionOrders.DeformerEarlyStep)]
public sealed partial class MeshDeformer : Component
{
    /// <summary>The press speed of a held vertex along +z, local units per second.</summary>
    private const float PressSpeed = 6f;

    /// <summary>In the 3d variant nothing farther than this (squared, in the touch plane) is held.</summary>
    private const float Reach3d = 4f;

    public static MeshDeformer? Instance;

    public float springForce = 20f;
    public float damping = 5f;
    public float uniformScale = 1f;
    public float sqrMagn_FingerRadius = 2f;
    public float sqrMagn_stopFollowToFingerLength = 4f;
    public bool isActiveMove;
    public bool is3d;

    /// <summary>Reference frame of the 3d variant: its local x-y plane is the touch plane.</summary>
    public Transform? tr;

    public Mesh? deformingMesh;
    public Vector3[] originalVertices = [];
    public Vector3[] local_originalVertices = [];
    public Vector3[] displacedVertices = [];
    public Vector3[] vertexVelocities = [];
    public bool[] isVertexUnderFinger = [];
    public Vector3[] fingerDelta = [];
    public int[] fingerId = [];
    public bool[] isVertexBorder = [];
    public VertexNeighbors[] vertexNeighbors = [];
    public VertexNeighbors[] vertexNeighbors_2 = [];
    public AdditionalSettings? adds;

    public bool isWater;
    public float waterFactor;
    public bool isWater2;
    public float waterFactor2;
    public int[] repulsionValues = [];

    // Per-frame factors of the spring step, computed once at the start of the late step.
    private float dampingFactor, positionFactor, springFactor;

    // Slime-local ↔ frame-tr conversions, taken at the start of each touch.
    private Matrix4x4 localToTr = Matrix4x4.Identity, trToLocal = Matrix4x4.Identity;

    // Squared world length of one local unit along x and y, taken at the start of each touch. The flat touch measures
    // the finger's reach in world units with them, so a fingertip dents round on screen however the body is stretched
    // to the window.
    private float reachScaleX = 1f, reachScaleY = 1f;

    // Surface effects. The early hooks run in the early step, the late ones around the springs.
    partial void FingerUpUpdate();
    partial void OnFingerLifted(int vertex);
    partial void EarlyEffects();
    partial void LateEffectsBeforeSprings();
    partial void LateEffectsAfterMeshWrite();

    protected override void Awake() => Instance = this;

    /// <summary>(Re)builds every per-vertex array from the renderer's current mesh.</summary>
    public void Init()
    {
        SkinnedMeshRenderer? body = GetComponent<SkinnedMeshRenderer>();
        deformingMesh = body != null ? body.sharedMesh : null;
        Vector3[] source = deformingMesh != null ? deformingMesh.vertices : [];
        int n = source.Length;
        originalVertices = (Vector3[])source.Clone();
        displacedVertices = (Vector3[])source.Clone();
        vertexVelocities = new Vector3[n];
        RefreshTouchFrame();
        local_originalVertices = new Vector3[n];
        for (int i = 0; i < n; i++) local_originalVertices[i] = Vector3.Transform(originalVertices[i], localToTr);
        fingerDelta = new Vector3[n];
        isVertexUnderFinger = new bool[n];
        fingerId = new int[n];
        Array.Fill(fingerId, -1);
        repulsionValues = new int[n];
        BuildRimMaps();
    }

    /// <summary>Takes the constants of a physics preset.</summary>
    public void SetSettings(SlimeSetting settings)
    {
        springForce = settings.springForce;
        sqrMagn_stopFollowToFingerLength = settings.followFinger;
        isActiveMove = settings.isActiveTouchMove;
        damping = settings.damping;

        isWater = settings.isWater;
        if (settings.waterFactor != 0f) waterFactor = settings.waterFactor;
        if (isWater) sqrMagn_FingerRadius = 4f;

        isWater2 = settings.isWater2;
        if (settings.waterFactor2 != 0f) waterFactor2 = settings.waterFactor2;

        is3d = settings.is3d;
        adds = settings.additionalSettings;

        Piano? piano = Piano.Instance;
        if (piano == null) return;
        if (adds != null && adds.IsPiano)
        {
            piano.enabled = true;
            sqrMagn_FingerRadius = 0.3f;
        }
        else if (adds == null)
        {
            piano.enabled = false;
        }
    }

    // Early step ------------------------------------------------------------------------------------------------

    protected override void Update()
    {
        // While a finger is down the frame's passes run on the cloth's threads, which take a while to wake: the first
        // pass would otherwise run without them.
        if (Input.touchCount > 0) Workers.Wake();
        FingerUpUpdate();
        FixFingerId();
        Array.Clear(isVertexUnderFinger);
        if (adds != null) EarlyEffects();
    }

    /// <summary>Frees the vertices whose finger is no longer on the screen (one frame after their last hold).</summary>
    public void FixFingerId()
    {
        Touch[] touches = Input.touches;
        for (int i = 0; i < fingerId.Length; i++)
        {
            int finger = fingerId[i];
            if (finger == -1 || isVertexUnderFinger[i] || IsTouching(touches, finger)) continue;
            Release(i);
            OnFingerLifted(i);
        }
    }

    private static bool IsTouching(Touch[] touches, int finger)
    {
        for (int t = 0; t < touches.Length; t++)
            if (touches[t].fingerId == finger) return true;
        return false;
    }

    // Touches ---------------------------------------------------------------------------------------------------

    /// <summary>One finger touches the slime at a world point in this frame.</summary>
    public void AddDeformingForce(Vector3 point, int finger) =>
        AddDeformingForces(new ReadOnlySpan<Vector3>(in point), new ReadOnlySpan<int>(in finger));

    /// <summary>
    /// This frame's touches at world points, in order: the same as one <see cref="AddDeformingForce"/> after the
    /// other, in one pass over the vertices.
    /// </summary>
    public void AddDeformingForces(ReadOnlySpan<Vector3> points, ReadOnlySpan<int> fingers)
    {
        int count = Math.Min(points.Length, fingers.Length);
        if (count == 0) return;
        if (touchPoints.Length < count)
        {
            touchPoints = new Vector3[count];
            touchFingers = new int[count];
            touchX = new Vector128<float>[(count + 3) / 4];
            touchY = new Vector128<float>[touchX.Length];
        }
        for (int t = 0; t < count; t++)
        {
            touchPoints[t] = transform.InverseTransformPoint(points[t]);
            touchFingers[t] = fingers[t];
        }
        PackTouchPlane(count);
        touchCount = count;
        pressStep = PressSpeed * Time.deltaTime;
        if (is3d) RefreshTouchFrame();
        else RefreshReachScale();
        RunOverVertices(is3d ? VertexPhase.Touches3d : VertexPhase.Touches2d);
    }

    /// <summary>
    /// The 2d capture: distances in the local x-y plane (measured in world units, as of the current touch), presses
    /// along local z.
    /// </summary>
    public void AddForceToVertex(int i, Vector3 point, int finger)
    {
        ref Vector3 d = ref displacedVertices[i];
        float s = Square(d.X - point.X) * reachScaleX + Square(d.Y - point.Y) * reachScaleY;
        if (!TakeOwnership(i, s, finger)) return;
        if (!WithinFollowLimit(d, originalVertices[i], planeOnly: false))
        {
            Release(i);
            return;
        }
        Hold(i, ref d, point, originalVertices[i], in3d: false);
    }

    /// <summary>
    /// The 3d capture: the vertex is re-expressed in the frame <see cref="tr"/> (and left there for the caller to
    /// convert back), the stretch is measured in that frame's x-y plane, and nothing beyond <see cref="Reach3d"/> is
    /// held. A free vertex deeper than the touch point is not taken: on a ball the reach is a column through the whole
    /// body, and grabbing the flanks and the far side would drag them through it and tear the surface open. Uses the
    /// frame conversions taken at the start of the current touch.
    /// </summary>
    public void AddForceToVertex_3d(int i, Vector3 point, int finger)
    {
        ref Vector3 d = ref displacedVertices[i];
        d = Vector3.Transform(d, localToTr);
        Vector3 q = Vector3.Transform(point, localToTr);
        if (fingerId[i] == -1 && d.Z > q.Z) return;
        float s = Square(d.X - q.X) + Square(d.Y - q.Y);
        if (!TakeOwnership(i, s, finger)) return;
        if (s >= Reach3d) return;
        Vector3 rest = local_originalVertices[i];
        if (!WithinFollowLimit(d, rest, planeOnly: true))
        {
            Release(i);
            return;
        }
        Hold(i, ref d, q, rest, in3d: true);
    }

    /// <summary>Captures a free vertex within reach; false when this finger does not (or no longer) own it.</summary>
    private bool TakeOwnership(int i, float sqrDistance, int finger)
    {
        int owner = fingerId[i];
        if (owner == -1)
        {
            if (sqrDistance >= sqrMagn_FingerRadius) return false;
            fingerId[i] = finger;
            return true;
        }
        if (owner != finger) return false;
        if (sqrDistance >= sqrMagn_FingerRadius)
        {
            Release(i);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Holds a vertex for this frame: the first frame records its offset to the finger, later ones carry and press it.
    /// A move that would stretch it past the follow limit lets it go where it is instead. A fast finger covers more
    /// than the limit in a frame, and a vertex flung that far overtakes its free neighbours and springs back through
    /// them, folding the surface into creases. The flat touch lets a vertex go in the same way before it would crowd
    /// the pinned rim.
    ///
    /// The 3d touch carries a vertex the less the nearer it rides to the edge of the finger's reach, and its offset to
    /// the finger keeps what it lagged behind. Carried in full, every vertex a moving finger sweeps up enters its reach
    /// at the edge and rides on there, so the vertices of the whole path pile up on one ring round the finger and fold
    /// over inside the dent for as long as it is held; a lagging edge lets them slip inward in the order they came.
    /// </summary>
    private void Hold(int i, ref Vector3 d, Vector3 point, Vector3 rest, bool in3d)
    {
        ref Vector3 delta = ref fingerDelta[i];
        if (delta.LengthSquared() < 1e-10f)
        {
            isVertexUnderFinger[i] = true;
            delta = new Vector3(d.X - point.X, d.Y - point.Y, d.Z);
            return;
        }
        if (delta.Z <= point.Z) delta.Z += pressStep;
        Vector3 to = isActiveMove ? new Vector3(point.X + delta.X, point.Y + delta.Y, delta.Z) : d with { Z = delta.Z };
        if (isActiveMove && in3d) to = Vector3.Lerp(d, to, EdgeCarry(delta)) with { Z = to.Z };
        if (!WithinFollowLimit(to, rest, planeOnly: in3d) || (!in3d && CrowdsRim(i, to)))
        {
            Release(i);
            return;
        }
        isVertexUnderFinger[i] = true;
        if (isActiveMove && in3d) delta = new Vector3(to.X - point.X, to.Y - point.Y, delta.Z);
        d = to;
    }

    /// <summary>The share of the finger's move a held vertex follows: all at its centre, none at its reach.</summary>
    private float EdgeCarry(Vector3 offset) =>
        MathF.Max(0f, 1f - (offset.X * offset.X + offset.Y * offset.Y) / sqrMagn_FingerRadius);

    /// <summary>The flat variant measures the stretch on all three axes, the 3d one in its touch plane only.</summary>
    private bool WithinFollowLimit(Vector3 at, Vector3 rest, bool planeOnly)
    {
        Vector3 stretch = at - rest;
        if (planeOnly) stretch.Z = 0f;
        return stretch.LengthSquared() <= sqrMagn_stopFollowToFingerLength;
    }

    /// <summary>Lets a vertex go; it keeps its velocity.</summary>
    private void Release(int i)
    {
        fingerDelta[i] = Vector3.Zero;
        fingerId[i] = -1;
    }

    private void RefreshReachScale()
    {
        reachScaleX = transform.TransformVector(Vector3.UnitX).LengthSquared();
        reachScaleY = transform.TransformVector(Vector3.UnitY).LengthSquared();
    }

    private void RefreshTouchFrame()
    {
        if (tr == null)
        {
            localToTr = trToLocal = Matrix4x4.Identity;
            return;
        }
        localToTr = transform.localToWorldMatrix * tr.worldToLocalMatrix;
        Matrix4x4.Invert(localToTr, out trToLocal);
    }

    // Late step -------------------------------------------------------------------------------------------------

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        dampingFactor = 1f - damping * dt;
        positionFactor = dt / uniformScale;
        springFactor = uniformScale * springForce * dt;

        LateEffectsBeforeSprings();
        // Each range writes its own part of the mesh straight after its springs; a mesh of another length is
        // replaced whole.
        Mesh? mesh = deformingMesh;
        int n = displacedVertices.Length;
        springsInto = mesh != null && n > 0 && mesh.vertexCount == n ? mesh.vertices : null;
        RunOverVertices(VertexPhase.Springs);
        if (mesh != null)
        {
            if (springsInto != null) mesh.MarkChanged();
            else mesh.vertices = displacedVertices;
        }
        springsInto = null;
        LateEffectsAfterMeshWrite();
    }

    /// <summary>True while any finger holds a vertex in this frame.</summary>
    public bool MeshTouched() => Array.IndexOf(isVertexUnderFinger, true) >= 0;

    private bool IsBorder(int i) => i < isVertexBorder.Length && isVertexBorder[i];

    private static float Square(float x) => x * x;
}
