using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The start screen and the menu that moves between the game scene's screens: a soft sky with drifting bubbles, the
/// wobbling title over a decorative slime with sparkles flying figure eights round it, the shaking play button, the
/// exit button and the question asked before quitting, the menu music, the back buttons of the selection and play
/// screens, and the Escape key stepping back.
/// </summary>
public sealed class MainMenuRig
{
    /// <summary>The start screen lies over every screen of the game scene; popups over it.</summary>
    public const int Depth = 200;

    public const string Icons = "UI/Menu/";

    // Where each bubble of the sky starts (canvas units), how big it is and how fast it rises.
    private static readonly (Vector2 at, float size, float speed)[] Bubbles =
    [
        (new(-410f, -650f), 90f, 40f), (new(-260f, 420f), 54f, 62f), (new(-380f, -60f), 130f, 30f),
        (new(350f, -420f), 110f, 36f), (new(420f, 520f), 70f, 55f), (new(260f, -120f), 46f, 70f),
        (new(-90f, -900f), 76f, 48f), (new(150f, 860f), 96f, 34f),
    ];

    public required MainMenuScript menu;
    public required GameObject startScreen;
    public required TitleWave title;
    public required UIButton play;
    public required UIButton quit;

    /// <summary>The selection screen's way back to the start screen, where the play screen has its back button.</summary>
    public required UIButton toStart;
    public required GameObject quitQuestion;
    public required MenuDecorations decorations;
    public required AudioSource music;

    /// <summary>Builds the menu over the screens of <paramref name="scene"/>, which it opens on the start screen.</summary>
    public static MainMenuRig Build(GameSceneRig scene)
    {
        Transform canvas = scene.play.canvas.transform;
        scene.slime.starter.enabled = false;

        GameObject startScreen = Node(canvas, "StartScreen", Vector2.Zero);
        Sky(startScreen.transform);
        UIButton quit = PillButton(startScreen.transform, "BtnQuit", new Vector2(0f, -790f), new Vector2(380f, 130f),
            Depth + 4, Text("Menu_Exit"), Theme.QuitPill);
        TitleWave title = Title(canvas);
        UIButton play = PillButton(startScreen.transform, "PlayButton", new Vector2(0f, -470f), new Vector2(600f, 210f), Depth + 4,
            Text("Menu_Play"), new PillStyle(Theme.WelcomePill.Face, 96f, Theme.WelcomePill.CaptionShadow));
        GameObject quitQuestion = QuitQuestion(canvas);

        var musicObject = new GameObject("MenuMusic");
        AudioSource music = musicObject.AddComponent<AudioSource>(a =>
        {
            a.clip = Resources.Load<AudioClip>("Sounds/" + SoundNames.MenuMusic);
            a.loop = true;
            a.playOnAwake = true;
            a.volume = 0.6f;
        });

        MenuDecorations decorations = MenuDecorations.Build();
        MainMenuScript menu = new GameObject("MainMenu").AddComponent<MainMenuScript>(m =>
        {
            m.loadingstart = startScreen;
            m.animmenu = title.gameObject;
            m.playbutton = play.gameObject;
            m.gameplay = scene.play.screen;
            m.slimeselection = scene.select.screen;
            m.moneyCounter = scene.play.moneyLabel.transform.parent.gameObject;
            m.playTable = scene.slime.table;
            m.BGM = musicObject;
            m.startDecorations = decorations.root;
            m.quitQuestion = quitQuestion;
            m.breakScreen = scene.breaks.screen;
            m.windowTitles =
            [
                Theme.GameTitle, Theme.GameTitle + " — " + Text("Menu_ChooseSlime"),
                Theme.GameTitle + " — " + Text("Menu_WindowPlay"),
            ];
        });
        menu.gameObject.AddComponent<MenuBackKey>();
        play.onClick += menu.PlayGame;
        quit.onClick += menu.exitapplication;
        UIButton toStart = BackToStart(scene.select, menu);
        scene.select.back.onClick -= scene.select.select.BackFromGame;
        scene.select.back.onClick += menu.backtoslimeselect;
        return new MainMenuRig
        {
            menu = menu, startScreen = startScreen, title = title, play = play, quit = quit, toStart = toStart,
            quitQuestion = quitQuestion, decorations = decorations, music = music,
        };
    }

    /// <summary>The sky behind the decorative slime, and its bubbles.</summary>
    private static void Sky(Transform screen)
    {
        UIWidget sky = Widget<UIWidget>(screen, "StartSky", Vector2.Zero, CanvasSize, Depth);
        sky.drawBehindScene = true;
        Shape(sky.transform, "StartSkyFill", Vector2.Zero, new Vector2(3f * UICanvas.Width, 1.5f * UICanvas.Height), Depth,
            UISpriteShape.Rectangle, Theme.StartSky);
        GameObject group = Node(sky.transform, "StartBubbles", Vector2.Zero);
        var bubbles = new Transform[Bubbles.Length];
        var speeds = new float[Bubbles.Length];
        for (int i = 0; i < Bubbles.Length; i++)
        {
            (Vector2 at, float size, float speed) = Bubbles[i];
            UISprite b = Shape(group.transform, "StartBubble" + i, at, new Vector2(size, size), Depth + 1,
                UISpriteShape.Ellipse, Theme.BreakBubble);
            b.outlineWidth = 3f;
            b.outlineColor = Theme.BreakBubbleRim;
            Shape(b.transform, "Shine", new Vector2(-0.22f * size, 0.22f * size), new Vector2(0.26f * size, 0.2f * size),
                Depth + 2, UISpriteShape.Ellipse, Theme.BreakBlobShine);
            bubbles[i] = b.transform;
            speeds[i] = speed;
        }
        group.AddComponent<BreakBubbles>(d =>
        {
            d.bubbles = bubbles;
            d.speeds = speeds;
        });
    }

    /// <summary>The game's name in candy letters that bob one after another, with the tagline under them.</summary>
    private static TitleWave Title(Transform canvas)
    {
        const float fontSize = 230f, spacing = 4f;
        GameObject title = Node(canvas, "AnimatedTitle", new Vector2(0f, 640f));
        var letters = new Transform[Theme.GameTitle.Length];
        var widths = new float[letters.Length];
        float total = 0f;
        for (int i = 0; i < letters.Length; i++)
        {
            UILabel letter = Label(title.transform, "TitleLetter" + i, Vector2.Zero, new Vector2(240f, 280f), Depth + 6,
                Theme.GameTitle[i].ToString(), fontSize, Theme.TitleInk);
            letter.overflow = UILabelOverflow.Overflow;
            letter.effect = UILabelEffect.Outline;
            letter.effectColor = Theme.TitleRim;
            letter.effectDistance = 9f;
            letter.pivot = new Vector2(0.5f, 0.1f);
            widths[i] = letter.printedSize.X + spacing;
            total += widths[i];
            letters[i] = letter.transform;
        }
        float x = -total / 2f;
        for (int i = 0; i < letters.Length; i++)
        {
            letters[i].localPosition = new Vector3(x + widths[i] / 2f, -100f, 0f);
            x += widths[i];
        }
        UILabel tagline = Label(title.transform, "Tagline", new Vector2(0f, -175f), new Vector2(900f, 90f), Depth + 6,
            Text("Menu_Tagline"), 58f, Theme.WelcomeInk);
        tagline.effect = UILabelEffect.Shadow;
        tagline.effectColor = Theme.Glow;
        return title.AddComponent<TitleWave>(w => w.letters = letters);
    }

    private static UIButton BackToStart(SelectScreenRig select, MainMenuScript menu) =>
        RoundButton(select.select.selectBackGround!.transform, "BtnBackToStart", new Vector2(0f, 860f), 124f,
            SelectScreenRig.EmblemDepth + 2, SelectScreenRig.Icons + "back", Theme.RoundButton(Theme.Sky), menu.startscreen);

    /// <summary>"Leave the game?" with yes and no; the start screen's Escape opens it, a second Escape closes it.</summary>
    private static GameObject QuitQuestion(Transform canvas)
    {
        (GameObject window, _) = Modal(canvas, "QuitQuestion", new Vector2(0f, 40f), new Vector2(860f, 560f), Theme.PopupDepth);
        Label(window.transform, "QuitQuestionText", new Vector2(0f, 150f), new Vector2(740f, 160f), Theme.PopupDepth + 3,
            Text("Menu_ExitQuestion"), 72f, Theme.DialogInk);
        PillButton(window.transform, "QuitYes", new Vector2(-190f, -110f), new Vector2(330f, 140f), Theme.PopupDepth + 3,
            Text("Menu_Yes"), Theme.Pill, Application.Quit);
        PillButton(window.transform, "QuitNo", new Vector2(190f, -110f), new Vector2(330f, 140f), Theme.PopupDepth + 3,
            Text("Menu_No"), Theme.QuitPill, () => window.SetActive(false));
        return Hidden(window);
    }
}
