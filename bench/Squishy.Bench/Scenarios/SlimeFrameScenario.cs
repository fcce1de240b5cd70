using System.Numerics;
using Squishy.Engine;
using Squishy.Game;

namespace Squishy.Bench.Scenarios;

/// <summary>
/// The slime play scene on one body mesh with four fingers down and circling, stepped frame by frame: touch input,
/// the deformer's two steps and the cloth, headless.
/// </summary>
public sealed class SlimeFrameScenario : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly GameEngine engine;
    private readonly Vector2[] centres;
    private int frame;

    public static IEnumerable<int> BodyMeshes => Enumerable.Range(0, SlimeBodyMeshes.Count);

    public SlimeRig Rig { get; }

    /// <summary>The physics preset with every surface effect switched on (water, click waves, worms, bubbles, finger-up kick).</summary>
    public const int EveryEffectPreset = 55;

    /// <summary>The first preset on <paramref name="bodyMesh"/>, or the given <paramref name="preset"/>.</summary>
    public SlimeFrameScenario(int bodyMesh, int preset = -1)
    {
        engine = new GameEngine(new EngineOptions { AssetsRoot = FindAssets(), Seed = 1 });
        engine.Log.Echo = false;
        Rig = SlimeRig.Build(0);
        engine.Step(FrameTime);
        Rig.settings.SetSettings(preset >= 0 ? preset : PresetOn(Rig.settings.slimeSettings, bodyMesh));
        Rig.grid.StartCoroutine(Rig.grid.ClothActivate_Cor());
        for (int i = 0; i < 3; i++) engine.Step(FrameTime);

        // Four fingers around the middle of the body, a fifth of the shorter screen side apart.
        Vector3 middle = Rig.camera.WorldToScreenPoint(Rig.slime.transform.position);
        float spread = Math.Min(Screen.width, Screen.height) * 0.2f;
        centres =
        [
            new(middle.X - spread, middle.Y - spread), new(middle.X + spread, middle.Y - spread),
            new(middle.X - spread, middle.Y + spread), new(middle.X + spread, middle.Y + spread),
        ];
        for (int f = 0; f < centres.Length; f++) engine.Input.Press(f, centres[f]);
        for (int i = 0; i < 30; i++) Frame();
        if (!Rig.deformer.MeshTouched()) throw new InvalidOperationException("The fingers do not hold the slime.");
    }

    public int VertexCount => Rig.cloth.vertexCount;

    /// <summary>One frame: the fingers move a little along their circles, then the engine steps.</summary>
    public void Frame()
    {
        frame++;
        float angle = frame * 0.05f;
        float radius = Math.Min(Screen.width, Screen.height) * 0.04f;
        var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        for (int f = 0; f < centres.Length; f++) engine.Input.Move(f, centres[f] + offset);
        engine.Step(FrameTime);
    }

    /// <summary>Bytes allocated per frame on average over <paramref name="frames"/> frames.</summary>
    public double AllocatedBytesPerFrame(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) Frame();
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    public void Dispose() => engine.Dispose();

    /// <summary>The first physics preset that uses the body mesh.</summary>
    private static int PresetOn(SlimeSetting[] presets, int bodyMesh)
    {
        for (int i = 0; i < presets.Length; i++)
            if (presets[i].meshNumber == bodyMesh) return i;
        throw new InvalidOperationException($"No preset uses body mesh {bodyMesh}.");
    }

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Squishy.sln"))) return Path.Combine(dir.FullName, "assets");
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
