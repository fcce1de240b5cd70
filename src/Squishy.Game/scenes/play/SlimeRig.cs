using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The slime's part of a scene: the camera looking down on it, the slime object (renderer, cloth, deformer, body-mesh
/// installer; the touch box comes with the first body mesh) in the frame that fits it to the window, the touch input,
/// the preset tables and the components the preset switch talks to.
/// </summary>
public sealed class SlimeRig
{
    /// <summary>Height of the camera above the table the slime lies on; a flat slab then fills a portrait screen.</summary>
    public const float CameraHeight = 16.2f;

    public const float CameraFieldOfView = 60f;

    public const string DefaultMaterialPath = "Slime/Jelly";

    public required Camera camera;
    public required GameObject table;
    public required GameObject slime;
    public required SkinnedMeshRenderer renderer;
    public required Cloth cloth;
    public required MeshDeformer deformer;
    public required Grid grid;
    public required MeshDeformerInput input;
    public required SlimeSettings settings;
    public required BroGame game;
    public required BroSelect select;

    /// <summary>Opens the play screen when the scene starts; a scene with a menu switches it off.</summary>
    public required SlimePlayStarter starter;

    /// <summary>
    /// Builds everything; <paramref name="startPreset"/> is applied when the scene starts, and the play screen
    /// opens on it in play mode <paramref name="mode"/>.
    /// </summary>
    public static SlimeRig Build(int startPreset, int mode = 1)
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.SetPositionAndRotation(new Vector3(0f, CameraHeight, 0f), Geometry.Euler(90f, 0f, 0f));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = CameraFieldOfView;
        camera.backgroundColor = new Color(0.96f, 0.91f, 0.95f, 1f);

        GameObject table = SlimeTable.Create();

        var pianoObject = new GameObject("Piano");
        pianoObject.AddComponent<Piano>().enabled = false;
        new GameObject("SlimeMaker").AddComponent<SlimeMaker>();

        var touchFrame = new GameObject("TouchFrame");
        touchFrame.transform.rotation = Geometry.Euler(90f, 0f, 0f);

        var frame = new GameObject("SlimeFrame");
        frame.transform.position = new Vector3(0f, SlimeTable.Height, 0f);
        var slime = new GameObject("Slime", frame.transform);
        SkinnedMeshRenderer renderer = slime.AddComponent<SkinnedMeshRenderer>();
        renderer.sharedMaterial = Resources.Load<Material>(DefaultMaterialPath);
        Cloth cloth = slime.AddComponent<Cloth>();
        cloth.enabled = false;
        MeshDeformer deformer = slime.AddComponent<MeshDeformer>();
        deformer.tr = touchFrame.transform;
        deformer.isSmoothnessFix = true;
        Grid grid = slime.AddComponent<Grid>();

        BroGame game = new GameObject("BroGame").AddComponent<BroGame>();
        game.activeGameItem = slime;
        BroSelect select = new GameObject("BroSelect").AddComponent<BroSelect>();
        MeshDeformerInput input = new GameObject("SlimeInput").AddComponent<MeshDeformerInput>();
        input.slimeSound = TouchSoundTable.CreatePlayer(slime.transform);

        var effects = new GameObject("PresetEffects");
        MeshSettings[] meshes = SlimeBodyMeshes.Build();
        SlimeSetting[] presets = SlimePresetTable.Load(meshes.Length, effects.transform);
        SlimeSettings settings = new GameObject("SlimeSettings").AddComponent<SlimeSettings>();
        settings.meshSettings = meshes;
        settings.slimeSettings = presets;
        settings.currentSettings = presets[0];
        settings.cloth = cloth;
        settings.isSceneMenu = true;
        settings.startSettingsIndex = startPreset;

        SlimeFraming framing = frame.AddComponent<SlimeFraming>();
        framing.viewCamera = camera;
        framing.body = renderer;
        framing.deformer = deformer;
        framing.settings = settings;

        SwimmingObjectsScene.Build(slime);
        SlimePlayStarter starter = new GameObject("SlimePlayStarter").AddComponent<SlimePlayStarter>();
        starter.mode = mode;

        return new SlimeRig
        {
            camera = camera, table = table, slime = slime, renderer = renderer, cloth = cloth, deformer = deformer, grid = grid,
            input = input, settings = settings, game = game, select = select, starter = starter,
        };
    }
}
