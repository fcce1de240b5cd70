using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The figure-tracing game on the play screen: the controller with its settings and level table, the overlay texture
/// and the material that lays it over the slime as the screen sees it, the plane the sparks fly over, the spark
/// template, and the widgets of <see cref="TracingHud"/>. The figure templates are made when the game first starts.
/// </summary>
public sealed class TracingRig
{
    /// <summary>The shader that lays a picture over a mesh in screen space.</summary>
    public const string OverlayShader = "ScreenOverlay";

    public const float MaxTimer = 1f, TimerUpSuccess = 0.35f, FigureLifeTime = 7f, BarSpeed = 2f;
    public const float CoinVolumeInGame = 0.7f, SparkFlight = 0.55f;

    /// <summary>The overlay's base size in pixels; its width then follows the screen's proportions.</summary>
    public const int OverlaySize = 512;

    private const string SparkShader = "Standard";

    /// <summary>How far below the camera the sparks fly: well over the slime, whatever its thickness.</summary>
    private const float SparkDistance = 8f;

    /// <summary>Overlay pixels kept free: the counters and the game's card above, the round buttons below.</summary>
    public static Indent Margins() => new() { up = 150, down = 64, left = 16, right = 16 };

    private static readonly Color SparkGold = new(1f, 0.84f, 0.35f, 1f);

    public required OsuController controller;
    public required TracingHud hud;
    public required Material overlay;
    public required ScreenPlaneFrame plane;

    private bool figuresMade;

    public static TracingRig Build(SlimeRig slime, PlayScreenRig play)
    {
        TracingHud hud = TracingHud.Build(play.screen.transform);
        var texture = new Texture2D(OverlaySize, OverlaySize) { name = "OsuOverlay" };
        texture.Fill(Color.clear);
        var material = new Material(OverlayShader)
        {
            name = "OsuOverlay", renderMode = RenderMode.Transparent, renderQueue = RenderQueue.Transparent + 100,
            mainTexture = texture, color = Color.clear,
        };

        ScreenPlaneFrame plane = new GameObject("TracingPlane").AddComponent<ScreenPlaneFrame>(f =>
        {
            f.height = slime.camera.transform.position.Y - SparkDistance;
            f.target = play.moneyLabel.transform.parent.GetComponent<UIWidget>();
            f.canvas = play.canvas;
            f.targetPoint = new GameObject("SparkTarget").transform;
        });
        TracingLevel[] levels = TracingLevelTable.Load();
        OsuController controller = new GameObject("OsuController").AddComponent<OsuController>(c =>
        {
            c.SizeX = OverlaySize;
            c.SizeY = OverlaySize;
            c.osuTex = texture;
            c.osuMat = material;
            c.slimeRenderer = slime.renderer;
            c.templatesPathPrefix = TracingFigureTemplates.PathPrefix;
            c.randomColors = [Color.white];
            c.indent = Margins();
            c.lifeTime = FigureLifeTime;
            c.isEnablePassEffect = true;
            c.passEffectTemplate = SparkTemplate();
            c.slime = plane.transform;
            c.effectsParent = new GameObject("OsuEffects").transform;
            c.endPositionEffect = plane.targetPoint;
            c.coinVolumeInGame = CoinVolumeInGame;
            c.rewardForOneElement = [0, .. levels.Select(l => l.Reward)];
            c.countElementsForNextLevel = [0, .. levels.Select(l => l.FiguresToPass)];
            c.fillAmountBasicSpeed = BarSpeed;
            c.maxTimer = MaxTimer;
            c.timerUpSuccess = TimerUpSuccess;
            c.gameWidgetUI = hud.widget;
            c.bar_CountElementsUI = hud.levelBar;
            c.bar_Timer = hud.timerBar;
            c.currentRewardLabelUI = hud.reward;
            c.currentLevelLabelUI = hud.level;
            c.btnGameUI = hud.button.gameObject;
            c.btnGameLook = hud.look;
            c.tutorialObject = hud.tutorial;
        });
        hud.markers[0].transform.parent.gameObject.AddComponent<OsuCheckPointMarkers>(m =>
        {
            m.markers = hud.markers;
            m.canvas = play.canvas;
        });
        hud.trail[0].transform.parent.gameObject.AddComponent<FingerTrail>(t =>
        {
            t.dots = hud.trail;
            t.canvas = play.canvas;
        });

        var rig = new TracingRig { controller = controller, hud = hud, overlay = material, plane = plane };
        hud.button.onClick += () =>
        {
            rig.MakeFigures();
            controller.BtnGame();
        };
        return rig;
    }

    /// <summary>Makes the figure templates once per world, before the game first loads them.</summary>
    public void MakeFigures()
    {
        if (figuresMade) return;
        figuresMade = true;
        TracingFigureTemplates.Register();
    }

    /// <summary>A golden spark that streams a short tail while it flies.</summary>
    private static GameObject SparkTemplate()
    {
        GameObject spark = GameObject.CreateTemplate("OsuSpark");
        ParticleSystem ps = spark.AddComponent<ParticleSystem>();
        ps.sharedMaterial = new Material(SparkShader) { name = "OsuSpark", color = SparkGold };
        ps.startSize = 0.24f;
        ps.startSpeed = 0.25f;
        ps.startLifetime = 0.3f;
        ps.emissionRate = 36f;
        ps.shapeRadius = 0.08f;
        ps.maxParticles = 24;
        TweenPosition flight = spark.AddComponent<TweenPosition>();
        flight.duration = SparkFlight;
        flight.enabled = false;
        flight.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f, 2f, 2f));
        OsuEffect effect = spark.AddComponent<OsuEffect>();
        effect.ps = ps;
        effect.tweenPos = flight;
        return spark;
    }
}
