using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The slime maker: a slime made in three timed stages on the live slime — a texture, then a colour, then objects
/// mixed in. Each choice starts a bar that fills on its own and faster while the player kneads the slime, and the
/// slime changes with it: its springs stiffen from a fixed start toward the chosen preset's, it fades from grey into
/// the chosen colour, and it fills with the chosen objects. The last full bar saves it as one of the player's own
/// slimes and shows the play button. Its make mode decides which preset the slime uses while making.
/// </summary>
public sealed partial class SlimeMaker : Component
{
    public static SlimeMaker? Instance;

    /// <summary>The grey a fresh texture starts in, before the colour stage tints it.</summary>
    public static readonly Color StartGrey = new(0.7f, 0.7f, 0.7f, 1f);

    public MakeMode currentMakeMode;

    /// <summary>One entry per make mode, by its number.</summary>
    public List<SettingsForMakeMode> settingsForMakeMode = new();

    public GameObject? progressBar;
    public UISprite? progressBarUI;
    public bool isProgress;
    public float speedProgressFill_Base = 0.05f;
    public float speedProgressFill_Touch = 0.15f;
    public StageMaking stage;

    private float progressValue;

    /// <summary>How full the current stage's bar is, 0 … 1; the bar shows it.</summary>
    public float progress
    {
        get => progressValue;
        set
        {
            progressValue = Mathf.Clamp01(value);
            if (progressBarUI != null) progressBarUI.fillAmount = progressValue;
        }
    }

    /// <summary>The maker panel and the choice panels of the three stages.</summary>
    public GameObject? globalContainer, S1_container, S2_container, S3_container;
    public List<MakeTab> tabs_textures = new(), tabs_colors = new(), tabs_items = new();

    /// <summary>The hint shown once a texture is chosen: knead the slime.</summary>
    public GameObject? finger;

    public float startSpringForce = 50f;
    public float endSpringForce;

    /// <summary>The plain colours; colour number n + g past them is gradient g.</summary>
    public List<Color> S2_colors = new();

    /// <summary>Authoring only: the gradient pictures, turned into <see cref="S2_gradientsNames"/>.</summary>
    public List<Sprite?> S2_gradients = new();

    public string resourceSpritesPath_S2_gradients = "";
    public List<string> S2_gradientsNames = new();

    /// <summary>Whole resource paths of the gradient pictures the helix-ball shelf shows.</summary>
    public List<string> S2_selectGradiensPaths = new();

    /// <summary>The choices made: texture, colour, object code (−1 none, 3d objects + 100) and preset.</summary>
    public int currentTexture, currentColor, currentItems = FloatingObjectCode.None, currentSetting;

    /// <summary>The colour stage's ramp.</summary>
    public ColorRamp grad = new([new ColorKey(StartGrey, 0f)], []);

    public GameObject? btnPlay;

    /// <summary>Hidden while the maker makes helix balls.</summary>
    public GameObject? makerSelectBackground;

    protected override void Awake()
    {
        Instance = this;
        progress = 0f;
        if (progressBar != null) progressBar.SetActive(false);
        stage = StageMaking.S0_DontStart;
    }

    protected override void Update()
    {
        if (!isProgress) return;
        float dt = Time.deltaTime;
        float next = progress + speedProgressFill_Base * dt;
        if (BroGame.Instance != null && BroGame.Instance.isTouchAndMove) next += speedProgressFill_Touch * dt;
        progress = next;
        switch (stage)
        {
            case StageMaking.S1_ChangeTexture:
                if (MeshDeformer.Instance != null)
                    MeshDeformer.Instance.springForce = startSpringForce + (endSpringForce - startSpringForce) * progress;
                break;
            case StageMaking.S2_ChangeColor:
                Material? material = SlimeMaterial();
                if (material != null) material.color = grad.Evaluate(progress);
                break;
            case StageMaking.S3_AddObjects:
                FillObjects();
                break;
        }
        if (progress >= 1f) ProgressIsComplete();
    }

    /// <summary>Tops the slime up to its share of the chosen objects so far.</summary>
    private void FillObjects()
    {
        SwimmingObjectsController? items = SwimmingObjectsController.Instance;
        if (currentItems == FloatingObjectCode.None || items == null) return;
        int target = (int)(progress * ObjectsForChoice(currentItems));
        int present = items.GetCountItems();
        if (present < target) items.CreateObjects(target - present);
    }

    /// <summary>How many objects a full bar brings: 300 mini glitter pieces, else the make mode's count.</summary>
    public int ObjectsForChoice(int code)
    {
        if (code is >= -29 and <= -10) return 300;
        SettingsForMakeMode? settings = CurrentSettings();
        if (settings == null) return 0;
        return code >= 100 ? settings.countSpawnItems3d : settings.countSpawnItems2d;
    }

    /// <summary>The settings of the current make mode, or none for a make mode without any.</summary>
    public SettingsForMakeMode? CurrentSettings() => SettingsOf(currentMakeMode);

    public SettingsForMakeMode? SettingsOf(MakeMode mode) =>
        (uint)mode < (uint)settingsForMakeMode.Count ? settingsForMakeMode[(int)mode] : null;

    /// <summary>The slime's own material (a copy, so the loaded one stays as it was).</summary>
    private static Material? SlimeMaterial()
    {
        GameObject? slime = BroGame.Instance != null ? BroGame.Instance.activeGameItem : null;
        SkinnedMeshRenderer? renderer = slime != null ? slime.GetComponent<SkinnedMeshRenderer>() : null;
        return renderer != null ? renderer.material : null;
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }
}
