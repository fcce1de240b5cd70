using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The figure-tracing game played on top of the slime: one figure at a time fades in on an overlay drawn over the
/// slime, and tracing all its check points pays money, fills the level bar and tops up the level timer. While it
/// runs the play screen pays and drops nothing.
/// </summary>
public partial class OsuController : Component
{
    public const string TutorialShownKey = "OsuGameWasTutorialShow";
    public const int TemplateCount = 100;

    /// <summary>The figure a fresh install starts with (the one loaded with the number 2).</summary>
    public const int TutorialTemplate = 1;

    public const float TutorialLifeTime = 10f;

    public static OsuController? Instance;

    public bool isStarted;
    public int SizeX = 512, SizeY = 512;
    public Material? osuMat;
    public Texture2D? osuTex;

    public bool isTemplatesInit;
    public string templatesPathPrefix = "";
    public GameObject?[] osuElementTemplates = new GameObject?[TemplateCount];
    public List<OsuElementInGame> elements = new();

    public Vector3 mousePos;
    public Vector3 mousePos3;
    public float maxSqrDistanceSuccess = 225f;
    public Color currentColor = Color.white;
    public Color[] randomColors = [Color.white];
    public Indent indent = new();
    public float formationTime = 0.3f;
    public float destroyTime = 0.3f;
    public float lifeTime = 3f;

    public bool isEnablePassEffect;
    public GameObject? passEffectTemplate;
    public Transform? slime;
    public Transform? effectsParent;
    public Transform? endPositionEffect;

    public float coinVolumeInGame = 1f;
    public float basicCoinVolume = 1f;

    public GameObject? gameWidgetUI;
    public GameObject? btnGameUI;

    /// <summary>The button's picture: start while stopped, stop while running.</summary>
    public Tab? btnGameLook;
    public GameObject? tutorialObject;
    public bool isTutorial;

    /// <summary>The slime renderer the overlay is drawn on (the slime's body).</summary>
    public SkinnedMeshRenderer? slimeRenderer;

    protected override void Awake() => Instance = this;

    /// <summary>Starts the game when it is stopped and stops it when it runs.</summary>
    public void BtnGame()
    {
        if (isStarted)
        {
            isStarted = false;
            ClearOsuTex();
            elements = new List<OsuElementInGame>();
            ChangeMaterialAlpha(0f);
            AudioSource? coins = CoinSound();
            if (coins != null) coins.volume = basicCoinVolume;
        }
        else
        {
            Init();
            AudioSource? coins = CoinSound();
            if (coins != null)
            {
                basicCoinVolume = coins.volume;
                coins.volume = coinVolumeInGame;
            }
        }
        if (Analytics.Instance != null)
            Analytics.Instance.AddLog(new AnalitycsEvent(nameof(AnalitycsEventType.OsuGame)));
        if (gameWidgetUI != null) gameWidgetUI.SetActive(isStarted);
        if (btnGameLook != null) btnGameLook.TabSetActive(isStarted);
        ShowSettingsButton(!isStarted);
    }

    /// <summary>Re-uploads the overlay texture.</summary>
    public void ClearOsuTex()
    {
        if (osuTex != null) osuTex.Apply();
    }

    public void Init()
    {
        if (!isTemplatesInit) InitTemplates();
        isStarted = true;
        if (BroSelect.Instance != null) BroSelect.Instance.LoadGame(1, 0, 0, -1);
        if (slimeRenderer != null) slimeRenderer.sharedMaterials = [slimeRenderer.sharedMaterial, osuMat];
        Stiffen();
        if (osuTex != null)
        {
            osuTex.Resize(Math.Max(1, (int)((float)Screen.width / Math.Max(1, Screen.height) * SizeX)), SizeY);
            osuTex.Apply();
        }
        ChangeMaterialAlpha(0f);
        elements = new List<OsuElementInGame>();
        StartCoroutine(AddOsuElement_Cor());
        if (effectsParent != null && slime != null)
            effectsParent.SetPositionAndRotation(slime.position, slime.rotation);
        currentLevel = 1;
        currentElements = 0;
        currentTimer = maxTimer;
        currentFillAmountCountElementsBar = 0f;
        curFillAmountSpeed = fillAmountBasicSpeed;
    }

    public void InitTemplates()
    {
        for (int k = 0; k < TemplateCount; k++)
            osuElementTemplates[k] =
                ResourcesLoader.LoadTemplateObject(templatesPathPrefix + "OsuElement (" + (k + 1) + ")");
        isTemplatesInit = true;
    }

    protected override void Update()
    {
        if (!isStarted) return;
        // Leaving the play screen ends the game, so the slime on the next screen pays and drops as it should.
        if (BroGame.Instance != null && !BroGame.Instance.isStarted)
        {
            BtnGame();
            return;
        }
        float dt = Time.deltaTime;
        currentTimer += dt * (-1f / (13f - 0.5f * currentLevel));
        if (currentTimer <= 0f)
        {
            LevelDown();
            currentTimer = maxTimer;
        }
        if (failTimer > 0f) failTimer -= dt;
        UpdateProgressBar(dt);
        UpdatePointer();
        UpdateGame();
        UpdateElements();
    }

    /// <summary>The overlay's pixel under the pointer; on a touch screen the pointer is the one finger down.</summary>
    private void UpdatePointer()
    {
        Vector3 pointer = Input.mousePosition;
        Vector2 screen = Input.touchCount == 1 ? Input.GetTouch(0).position : new Vector2(pointer.X, pointer.Y);
        mousePos = new Vector3(screen, 0f);
        int w = osuTex != null ? osuTex.width : SizeX, h = osuTex != null ? osuTex.height : SizeY;
        mousePos3 = new Vector3(screen.X / Math.Max(1, Screen.width) * w, screen.Y / Math.Max(1, Screen.height) * h, 0f);
    }

    /// <summary>The tracing game wants a firm slime that does not follow the finger far.</summary>
    private static void Stiffen()
    {
        if (MeshDeformer.Instance != null)
        {
            MeshDeformer.Instance.springForce = 10f;
            MeshDeformer.Instance.sqrMagn_stopFollowToFingerLength = 10f;
        }
        SlimeSetting? preset = SlimeSettings.Instance != null ? SlimeSettings.Instance.currentSettings : null;
        if (preset != null)
        {
            preset.springForce = 10f;
            preset.followFinger = 10f;
        }
        if (BroGame.Instance != null) BroGame.Instance.SettingsWasChanged();
    }

    private static void ShowSettingsButton(bool shown)
    {
        GameObject? button = BroGame.Instance != null ? BroGame.Instance.btnSettingsUI : null;
        if (button == null) return;
        button.SetActive(shown);
        UIGrid? grid = button.transform.HasParent ? button.transform.parent.GetComponentInParent<UIGrid>() : null;
        if (grid == null) return;
        grid.enabled = false;
        grid.enabled = true;
    }

    private static AudioSource? CoinSound() =>
        SwimmingObjectsController.Instance != null ? SwimmingObjectsController.Instance.coinSound : null;
}
