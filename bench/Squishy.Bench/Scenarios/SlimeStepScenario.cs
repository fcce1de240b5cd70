using System.Numerics;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Bench.Scenarios;

/// <summary>
/// The slime alone, headless: a flat slab body on the real deformer, touch input and cloth, with four fingers circling
/// over it, optionally with every surface effect on (water and velocity coupling with the repulsion ring, click waves,
/// the finger-up kick, worms, bubbles and the gloss). One <see cref="Frame"/> is one engine frame, which is the
/// deformer's early step, the four touches, the springs and every cloth substep (the scene holds nothing else that
/// works).
/// </summary>
public sealed class SlimeStepScenario : IDisposable
{
    public const int Fingers = 4;

    /// <summary>Body sizes of the step benchmarks: grid columns × rows of the slab, about 2k, 4k, 10k and 16k vertices.</summary>
    public static readonly (int Columns, int Rows)[] Sizes = [(34, 60), (48, 85), (75, 133), (95, 168)];

    /// <summary>
    /// Bodies whose frame's bytes outgrow the last-level cache: about 122k vertices (some 33 MB, just over a 32 MB
    /// cache, though four cores' second-level caches still hold the rest) and 245k (some 67 MB, twice it).
    /// </summary>
    public static readonly (string Name, int Columns, int Rows)[] MemoryBoundSizes = [("120k", 260, 470), ("245k", 350, 700)];

    private readonly HeadlessHost host;
    private readonly bool lifting;
    private readonly bool[] lifted = new bool[Fingers];
    private int frame;

    public SlimeStepScenario(int columns, int rows, bool everyEffect = false)
    {
        host = new HeadlessHost();
        lifting = everyEffect;
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.SetPositionAndRotation(new Vector3(0f, SlimeRig.CameraHeight, 0f), Geometry.Euler(90f, 0f, 0f));
        cameraObject.AddComponent<Camera>().fieldOfView = SlimeRig.CameraFieldOfView;

        var touchFrame = new GameObject("TouchFrame");
        touchFrame.transform.rotation = Geometry.Euler(90f, 0f, 0f);
        var slime = new GameObject("Slime");
        SkinnedMeshRenderer renderer = slime.AddComponent<SkinnedMeshRenderer>();
        var material = new Material("Slime");
        material.SetFloat("_Glossiness", 1f);
        renderer.sharedMaterial = material;
        Cloth = slime.AddComponent<Cloth>();
        Cloth.enabled = false;
        Deformer = slime.AddComponent<MeshDeformer>();
        Deformer.tr = touchFrame.transform;
        Grid grid = slime.AddComponent<Grid>();
        MeshDeformerInput input = new GameObject("SlimeInput").AddComponent<MeshDeformerInput>();

        Body = SlimeShapes.Slab("Bench slab", columns, rows, new Vector2(7f, 7f), 0.9f, 0.3f, 1.1f, 0.25f,
            SlimeBodyMeshes.PortraitSlabScale);
        Preset = new SlimeSetting
        {
            name = "Bench", springForce = 20f, followFinger = 4f, cloth_Distance = 0.35f, isActiveTouchMove = true,
            damping = 5f, forceOffset = -2f,
        };
        if (everyEffect) AddEveryEffect(Preset);
        var csc = new ClothSkinningCoefficient[Body.csc.Length];
        for (int i = 0; i < csc.Length; i++)
            csc[i] = new ClothSkinningCoefficient(Body.cloth_maxDistance[i] != 0f ? Preset.cloth_Distance : 0f,
                Body.cloth_collisionSphereDistance[i]);
        Body.csc = csc;
        input.forceOffset = Preset.forceOffset;
        host.Step();
        grid.Generate(Body);
        Deformer.SetSettings(Preset);
        grid.StartCoroutine(grid.ClothActivate_Cor());
        host.Step(3);

        for (int f = 0; f < Fingers; f++)
        {
            Vector2 p = FingerAt(f, 0);
            host.Press(f, p.X, p.Y);
        }
        // Settle into the steady play of capture, drag, let go and recapture.
        for (int i = 0; i < 60; i++) Frame();
    }

    /// <summary>The effect settings of the preset with every effect, as the preset table gives them.</summary>
    private void AddEveryEffect(SlimeSetting preset)
    {
        var effects = new GameObject("Effects");
        AdditionalSettings a = effects.AddComponent<AdditionalSettings>();
        a.wavePoint = new GameObject("WavePoint", effects.transform).transform;
        a.isClickWave = true;
        a.timeDurationWave = 1.5f;
        a.sinParameter_Time = 3f;
        a.sinParameter_Dist = 1f;
        a.waveAmplitude = 0.004f;
        a.isFingerUpForce = true;
        a.fingerUpForce = 4f;
        a.isWorms = true;
        a.wormsForce = 2f;
        a.wormsTime = 0.7f;
        a.isBubbles = true;
        a.bubblesForce = -5f;
        a.bubblesTime = 0.5f;
        preset.additionalSettings = a;
        preset.isWater = true;
        preset.waterFactor = 0.6f;
        preset.isWater2 = true;
        preset.waterFactor2 = 0.4f;
        Deformer.isSmoothnessFix = true;
    }

    public MeshDeformer Deformer { get; }
    public Cloth Cloth { get; }
    public MeshSettings Body { get; }
    public SlimeSetting Preset { get; }
    public int VertexCount => Deformer.displacedVertices.Length;
    public float FrameTime => host.FrameTime;

    /// <summary>
    /// One frame of four fingers dragging. With the effects on, each finger also lifts for a frame once a second, in
    /// turn, so the effects that start when a finger lets go (click waves, the finger-up kick) keep running too.
    /// </summary>
    public void Frame()
    {
        frame++;
        for (int f = 0; f < Fingers; f++)
        {
            Vector2 p = FingerAt(f, frame);
            if (lifting && (frame + 15 * f) % 60 == 0)
            {
                host.Release(f);
                lifted[f] = true;
            }
            else if (lifted[f])
            {
                host.Press(f, p.X, p.Y);
                lifted[f] = false;
            }
            else
            {
                host.Move(f, p.X, p.Y);
            }
        }
        host.Step();
    }

    /// <summary>
    /// Finger f circles around its own quarter of the screen, a turn a second; each finger's circle starts at its
    /// own phase, so the fingers never move in step.
    /// </summary>
    public static Vector2 FingerAt(int f, int frame)
    {
        var centre = new Vector2(f % 2 == 0 ? 380f : 700f, f < 2 ? 640f : 1280f);
        float angle = frame * (MathF.Tau / 60f) + f * 1.3f;
        return centre + 90f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    /// <summary>Where a screen point touches the slime, in its local space, as the touch input finds it.</summary>
    public Vector3 LocalTouchPoint(Vector2 screen)
    {
        Camera camera = Camera.main ?? throw new InvalidOperationException("the scene has no main camera");
        if (!Physics.Raycast(camera.ScreenPointToRay(new Vector3(screen, 0f)), out RaycastHit hit))
            throw new InvalidOperationException("a finger misses the slime");
        return Deformer.transform.InverseTransformPoint(hit.point + Vector3.UnitY * Preset.forceOffset);
    }

    public void Dispose() => host.Dispose();
}
