using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The two authored tables of the slime — body meshes and physics presets — and the switch that applies a physics
/// preset by number: cloth coefficients, body mesh, deformer constants, touch offset, and the screens that care.
/// </summary>
public sealed class SlimeSettings : Component
{
    /// <summary>The preset the maker's helix-ball mode always uses.</summary>
    public const int HelixBallPreset = 109;

    /// <summary>A slime on this body mesh keeps its preset until the component is recreated.</summary>
    public const int FrozenMeshNumber = 10;

    public static SlimeSettings? Instance;

    public MeshSettings[] meshSettings = [];
    public SlimeSetting[] slimeSettings = [];
    public SlimeSetting? currentSettings;
    public bool isSceneMenu;
    public int startSettingsIndex;
    public Cloth? cloth;
    public int msi;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (isSceneMenu) SetSettings(startSettingsIndex);
    }

    public void SetSettings(int num)
    {
        if (currentSettings is { meshNumber: FrozenMeshNumber }) return;
        if (SlimeMaker.Instance != null && SlimeMaker.Instance.currentMakeMode == MakeMode.M1_HelixBall) num = HelixBallPreset;
        if ((uint)num >= (uint)slimeSettings.Length) return;
        SlimeSetting preset = slimeSettings[num];
        if ((uint)preset.meshNumber >= (uint)meshSettings.Length) return;
        MeshSettings body = meshSettings[preset.meshNumber];

        var csc = new ClothSkinningCoefficient[body.cloth_maxDistance.Length];
        for (int j = 0; j < csc.Length; j++)
        {
            float collision = j < body.cloth_collisionSphereDistance.Length ? body.cloth_collisionSphereDistance[j] : 0f;
            csc[j] = new ClothSkinningCoefficient(body.cloth_maxDistance[j] != 0f ? preset.cloth_Distance : 0f, collision);
        }
        body.csc = csc;

        if (MeshDeformerInput.Instance != null) MeshDeformerInput.Instance.forceOffset = preset.forceOffset;
        if (Grid.Instance != null) Grid.Instance.Generate(body);
        if (MeshDeformer.Instance != null) MeshDeformer.Instance.SetSettings(preset);
        currentSettings = preset;

        BroGame? game = BroGame.Instance;
        if (game != null)
        {
            game.SettingsWasChanged();
            if ((num == 52 || num == 53) && game.activeGameItem != null) game.activeGameItem.AddComponent<Lava>();
        }
        if (preset.meshNumber <= 4 && BroSelect.Instance != null) BroSelect.Instance.ResizeSlime();
    }

    /// <summary>Hands the current preset to the deformer again.</summary>
    public void SetCurrentSettings()
    {
        if (currentSettings is not null && MeshDeformer.Instance != null) MeshDeformer.Instance.SetSettings(currentSettings);
    }

    /// <summary>Authoring: captures the cloth's current set-up into body mesh <see cref="msi"/>.</summary>
    public void SaveClothSettings()
    {
        if (cloth == null || (uint)msi >= (uint)meshSettings.Length) return;
        MeshSettings body = meshSettings[msi];
        Transform t = cloth.transform;
        body.tr_position = t.position;
        body.tr_rotation = t.rotation;
        body.tr_scale = t.localScale;

        ClothSkinningCoefficient[] csc = cloth.coefficients;
        body.csc = csc;
        body.cloth_maxDistance = new float[csc.Length];
        body.cloth_collisionSphereDistance = new float[csc.Length];
        body.isVertexBorder = new bool[csc.Length];
        for (int j = 0; j < csc.Length; j++)
        {
            body.cloth_maxDistance[j] = csc[j].maxDistance;
            body.cloth_collisionSphereDistance[j] = csc[j].collisionSphereDistance;
            body.isVertexBorder[j] = csc[j].maxDistance == 0f;
        }

        BoxCollider? box = cloth.GetComponent<BoxCollider>();
        if (box != null)
        {
            body.boxColliderCenter = box.center;
            body.boxColliderSize = box.size;
        }
        else
        {
            Debug.LogError("Box Collider Is NULL");
        }
    }
}
