using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The play screen: pays coins while the slime is touched, drops coins and crystals into it, runs the timed
/// bonuses and the slime sound, and offers the colour, settings and sounds panels.
/// </summary>
public sealed partial class BroGame : Component
{
    public static BroGame? Instance;

    public const string ModeKey = "mode";

    public bool isStarted;

    /// <summary>The slime object: renderer, cloth, deformer and collider.</summary>
    public GameObject? activeGameItem;
    public MeshDeformer? meshDeformerScript;
    public int mode;
    public int itemIndex;
    public float basicFOV = 60f;
    public float mode4FOV = 60f;
    public GameObject? btnSettingsUI;
    public GameObject? BonusPanel;

    protected override void Awake()
    {
        Instance = this;
        Time.timeScale = 0f;
        Time.fixedDeltaTime = 0.02f;
        if (BonusPanel != null) BonusPanel.SetActive(false);
    }

    protected override void Start()
    {
        if (activeGameItem != null)
        {
            meshDeformerScript = activeGameItem.GetComponent<MeshDeformer>();
            activeGameItem.SetActive(false);
        }
        mode = Prefs.GetInt(ModeKey, 0);
        ChangeSlimeSound(Prefs.GetInt(SlimeSoundKey, 0));
        RestoreMusic();
    }

    /// <summary>Starts playing the slime the selection screen has just set up.</summary>
    public void Open()
    {
        Camera? cam = Camera.main;
        if (cam != null) cam.fieldOfView = basicFOV;
        if (activeGameItem != null) activeGameItem.SetActive(true);
        if (Grid.Instance != null) Grid.Instance.StartCoroutine(Grid.Instance.ClothActivate_Cor());
        ShowMoneyCounter();
        RestoreSlimeColor();
        if (RateDialog.Instance != null) RateDialog.Instance.canShowInRuntime = false;
        isStarted = true;
        Time.timeScale = 1f;
        if (IsCanGenerateCoinAndCrystal()) ResumeBonuses();
        CheckAllBonuses();
    }

    private static void ShowMoneyCounter()
    {
        UILabel? label = RewardedVideoController.Instance != null ? RewardedVideoController.Instance.currencyLabel : null;
        if (label != null && label.transform.HasParent) label.transform.parent.gameObject.SetActive(true);
    }

    /// <summary>
    /// Coins and crystals drop, and saved bonuses resume, except in the drawing (3) and dark lava (7) modes and while
    /// the figure-tracing game runs; a scene without that game counts as not running it.
    /// </summary>
    public bool IsCanGenerateCoinAndCrystal() => mode != 3 && mode != 7 && !FigureGameRunning();

    private static bool FigureGameRunning() => OsuController.Instance != null && OsuController.Instance.isStarted;

    /// <summary>Told after a physics preset was applied: the player's slider settings for it come back.</summary>
    public void SettingsWasChanged() => RestorePresetSettings();

    protected override void Update()
    {
        if (!isStarted) return;
        if (IsCanGenerateCoinAndCrystal())
        {
            UpdateCoinDrops();
            UpdateCrystalDrops();
        }
        UpdateMoneyBonus();
    }

    protected override void LateUpdate()
    {
        bool touched = meshDeformerScript != null && WorkingFingers.HoldSlime(meshDeformerScript);
        UpdateTouch(touched);
        if (isTouch)
        {
            timer_Touch += Time.deltaTime;
            UpdateReward();
        }
        if (touched) UpdateSlimeSound();
    }
}
