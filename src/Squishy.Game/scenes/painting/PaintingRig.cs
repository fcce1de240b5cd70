/*
 * Assembles the drawing mode on top of a finished play screen. Build makes one drawing texture and
 * shares it between the slime's material, the painter and the picture manager, so a stroke, a
 * traced picture and a clear all change what the slime wears. It then builds the panels, which
 * start hidden, and hands them to PainterGame and BroSelect, whose methods the buttons call and
 * which receive the objects to switch. The private methods make one panel each and need the
 * painter, game or pictures to exist first, because their buttons bind to them.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The drawing mode over the play screen: the painter on the drawing texture the drawing slime wears, the tools and
/// named colours of free drawing, the width slider, the screenshot and camera-view buttons, and the mixing game's
/// colour choice with its third colour.
/// </summary>
public sealed class PaintingRig
{
    public const string ProductName = "Squishy";
    public const string PicturesFolder = "Paint/Pictures";
    /// <summary>
    /// Base depth of the drawing widgets. The tool tray sits two below it, while the width panel
    /// and the third-colour card start ten above it to cover the buttons they overlap.
    /// </summary>
    public const int Depth = 40;
    /// <summary>
    /// The slider's 0 to 1 is mapped linearly onto this range, in both directions, by WidthPanel.
    /// </summary>
    public const float BrushWidthMin = 2f, BrushWidthMax = 24f;

    /// <summary>The right-hand column starts under the chest, with the draw button, and runs down to the tool tray.</summary>
    public const float SideTop = 300f;

    /// <summary>Disc centres and radius in texture pixels: upper and lower in the slime's middle, the third reaching into both from the left.</summary>
    public static readonly Vector2 UpperDisc = new(96f, 168f), LowerDisc = new(96f, 100f), ThirdDisc = new(40f, 134f);
    /// <summary>
    /// All three discs share this radius, and the centres must stay closer than two radii (88) for
    /// them to overlap. The upper and lower centres are 68 apart, which leaves an overlap 20 deep;
    /// the third is about 65.5 from both, an overlap of about 22.5.
    /// </summary>
    public const float DiscRadius = 44f;

    private static readonly PillStyle ToolPill = Theme.WelcomePill;

    /// <summary>The play screen's controls a screenshot or a photo leaves out.</summary>
    public static readonly string[] CaptureHides =
        ["TopBar", "BottomBar", "BtnPiggyBank", "BtnExchange", "ChestItem", "BonusButtonItem"];

    /// <summary>The objects of <see cref="CaptureHides"/> under <paramref name="screen"/>, then <paramref name="more"/>.</summary>
    public static List<GameObject> CaptureHidden(Transform screen, params GameObject[] more) =>
        [.. CaptureHides.Select(screen.Find).Where(t => t != null).Select(t => t!.gameObject), .. more];

    public required Painter painter;
    public required PainterGame game;
    public required PictureManager pictures;
    /// <summary>
    /// The panel is the parent of the other objects here, so they show only while it is active as
    /// well as themselves.
    /// </summary>
    public required GameObject panel, freeDrawing, sideButtons, widthPanel, cameraView, mixing, thirdColours;
    public required UIButton drawButton, openThirdColours;
    /// <summary>
    /// The swatch lists of the mixing game, kept apart by the colour use they were filled with.
    /// </summary>
    public required Optim_Mode3 upper, lower, third;

    /// <summary>
    /// Needs the play screen's widgets in place, since the bottom bar's buttons and the objects
    /// hidden for a screenshot are looked up by name under the screen. The slime's material may be
    /// absent; the texture is then still painted but not worn.
    /// </summary>
    public static PaintingRig Build(PlayScreenRig play, SelectScreenRig selectRig)
    {
        BroSelect select = selectRig.select;
        PaintColour[] colours = PaintColourTable.Load();
        var texture = new Texture2D(PictureManager.TextureWidth, PictureManager.TextureHeight) { name = "DrawTexture" };
        if (select.material_Lizun_mode_3 != null) select.material_Lizun_mode_3.mainTexture = texture;

        var holder = new GameObject("Painter");
        // The painter, the picture manager and the game share this one object, which is what lets
        // the clear button reach them with a message sent to the game's object.
        Painter painter = holder.AddComponent<Painter>(p =>
        {
            p.baseTex = texture;
            p.tool = PaintTool.Brush;
            p.lineTool.width = 3f;
            p.eraser.width = 10f;
            p.stroke.width = 2f;
            // Worn per texture pixel dragged: a slow smear carries the colour a finger's width or two.
            p.speedReduceHardness = 0.02f;
        });
        // Takes the same texture as the painter, so tracing and clearing work on the canvas being
        // painted.
        PictureManager pictures = holder.AddComponent<PictureManager>(m =>
        {
            m.drawTexture = texture;
            m.pictureSets = PictureSets();
            (m.point1, m.point2, m.point3, m.maxDistance) = (UpperDisc, LowerDisc, ThirdDisc, DiscRadius);
        });

        PainterGame game = holder.AddComponent<PainterGame>(g =>
        {
            g.productName = ProductName;
            g.toastTemplate = ToastTemplate();
            g.toastContainer = play.canvas.transform;
            g.btnBack = selectRig.back.gameObject;
        });

        Transform screen = play.screen.transform;
        // Tied to the bottom edge like the play screen's bottom bar, so the drawing controls keep
        // their distance from the round buttons when the window's shape changes.
        GameObject panel = Hidden(EdgeGroup(screen, "DrawingPanel", UIWindowEdge.Bottom));
        // Made empty here and filled further down, because its buttons need the width panel and
        // the picture card, which are built in between.
        GameObject side = Node(panel.transform, "SideButtons", Vector2.Zero);
        GameObject free = FreeDrawing(panel.transform, painter, colours);
        GameObject width = WidthPanel(panel.transform, painter, game);
        GameObject camera = CameraView(panel.transform, game);
        (GameObject mixing, Optim_Mode3 upper, Optim_Mode3 lower) = MixingPanel(panel.transform, colours, game);
        (GameObject thirdPanel, Optim_Mode3 third) = ThirdColours(panel.transform, colours, game);
        // A child of the free-drawing node, so the card disappears with free drawing even if it
        // was left open.
        GameObject pictureCard = PictureCard(free.transform, pictures, game);
        SideButtons(side.transform, game, width, pictureCard);
        UIButton openThird = PillButton(side.transform, "BtnThirdColour", new Vector2(0f, -470f), new Vector2(420f, 110f),
            Depth, Text("Paint_ThirdColour"), ToolPill, game.OpenThirdColorSelect);
        // Starts hidden and is handed to the game as the object to switch. As a child of the side
        // buttons it also needs that node active to be seen.
        Hidden(openThird.gameObject);
        game.btnOpenThirdColorSelect = openThird.gameObject;
        // Upper first, then lower: both have the same type, so a swapped order would still
        // compile.
        game.selectColors = [upper, lower];
        game.thirdColorSelect = thirdPanel;
        game.selectMode3 = third;
        // The two lists form the two faces of the camera switch: the camera view on one side, the
        // tools and side buttons on the other. A new painting control belongs in the second list
        // or under one of its nodes.
        game.webcamControls = [camera];
        game.paintControls = [free, side];

        // Hangs on the play screen and not on the drawing panel, because it has to be reachable
        // while that panel is hidden.
        UIButton draw = RoundButton(screen, "BtnDraw", new Vector2(430f, SideTop), 130f, 6, SelectScreenRig.Icons + "tab_draw",
            Theme.RoundButton(Theme.Peach), select.BtnDrawing);
        Hidden(draw.gameObject);
        select.btnDrawUI = draw.GetComponent<UISprite>();
        select.select_3 = panel;
        select.mode3_simpleColors = free;
        select.mode3_mixingGame = mixing;
        // Comes after the panel exists, since the handlers ask it whether drawing is on.
        ColourCircle(screen, panel, game);
        Transform? sounds = screen.Find("BottomBar/BtnSounds");
        select.btnSlimeSound = sounds != null ? sounds.gameObject : null;
        // Collected last because the list is a fixed snapshot: the draw button has to exist by
        // now, and objects made later are not added to it. Names not found under the screen are
        // skipped.
        game.switchoffObjects = CaptureHidden(screen, panel, draw.gameObject, selectRig.back.gameObject);
        return new PaintingRig
        {
            painter = painter, game = game, pictures = pictures, panel = panel, freeDrawing = free, sideButtons = side,
            widthPanel = width, cameraView = camera, mixing = mixing, thirdColours = thirdPanel, drawButton = draw,
            openThirdColours = openThird, upper = upper, lower = lower, third = third,
        };
    }

    /// <summary>The four tools and the named colours of free drawing, above the play screen's buttons.</summary>
    private static GameObject FreeDrawing(Transform panel, Painter painter, PaintColour[] colours)
    {
        GameObject free = Node(panel, "FreeDrawing", Vector2.Zero);
        // The tray spans y from -740 to -440, so its lower edge stays just above the 150-wide
        // round buttons centred at -830, whose tops reach -755. Its lower depth keeps it behind
        // pills and swatches.
        Card(free.transform, "ToolTray", new Vector2(0f, -590f), new Vector2(1040f, 300f), Depth - 2, Theme.Panel);
        (string name, string caption, Action pick)[] tools =
        [
            ("BtnBrush", "Paint_Brush", painter.SetBrush), ("BtnEraser", "Paint_Eraser", painter.SetEraser),
            ("BtnLine", "Paint_Line", painter.SetLine), ("BtnPen", "Paint_Pen", painter.SetVector),
        ];
        // The click handlers capture this array, not its contents, so they see every pill although
        // the early handlers are attached before the later pills are made.
        var pills = new UISprite[tools.Length];
        for (int i = 0; i < tools.Length; i++)
        {
            // Four pills 230 wide at steps of 250 give x = -375, -125, 125 and 375, with gaps of
            // 20.
            UIButton pill = PillButton(free.transform, tools[i].name, new Vector2(-375f + 250f * i, -660f),
                new Vector2(230f, 100f), Depth, Text(tools[i].caption), ToolPill, tools[i].pick);
            pills[i] = pill.GetComponent<UISprite>()!;
            // Captures the pill declared inside the loop and not the counter, which would have run
            // to 4 by the time of a click.
            pill.onClick += () => PaintSwatches.Mark(pills, pill.GetComponent<UISprite>());
        }
        // Marks the brush, matching the tool the painter is given in Build; change both together.
        PaintSwatches.Mark(pills, pills[0]);
        // Only the colours marked for free drawing are offered; the mixing colours of the same
        // table are filtered out.
        PaintSwatches.Row(free.transform, "FreeColours", new Vector2(0f, -510f), Depth,
            [.. colours.Where(c => c.Use == PaintColourUse.Free)], c => painter.SetBrushColor(c));
        return free;
    }

    /// <summary>The play screen's colour circle picks the brush colour too; painting pauses while it is open.</summary>
    private static void ColourCircle(Transform screen, GameObject panel, PainterGame game)
    {
        // The paths depend on the names given when the play screen is built. A renamed button is
        // not reported: the lookup gives null and the brush no longer follows the circle.
        Transform? openAt = screen.Find("BottomBar/BtnColor"), closeAt = screen.Find("BottomBar/ColorPanel/BtnClose");
        UIButton? open = openAt != null ? openAt.GetComponent<UIButton>() : null;
        UIButton? close = closeAt != null ? closeAt.GetComponent<UIButton>() : null;
        // Added beside the play screen's own handler. The panel is tested at the click, not here,
        // because it is still hidden during the build and the circle also serves play without
        // drawing.
        if (open != null) open.onClick += () => { if (panel.activeInHierarchy) game.ShowColorCircle(); };
        if (close != null) close.onClick += () => { if (panel.activeInHierarchy) game.CloseColorCircle(); };
    }

    /// <summary>The picture sets from the pictures named "Set{n}_{k}", set n of 1 … 7 in the order of k.</summary>
    private static Texture2D[][] PictureSets()
    {
        // The file name is cut from the texture's name so that a folder in front of it does not
        // spoil the prefix test.
        var all = Resources.LoadAll<Texture2D>(PicturesFolder).Select(t => (name: Path.GetFileName(t.name), t)).ToList();
        // Set n lands at index n - 1, and a set without pictures gives an empty array so later
        // sets keep their index. The underscore in the prefix keeps "Set1_" from matching
        // "Set10_1". Ordering by number puts "Set2_9" before "Set2_10", which text order would
        // reverse; a name without a number goes last.
        return [.. Enumerable.Range(1, PictureManager.PictureSetCount).Select(set => all
            .Where(p => p.name.StartsWith($"Set{set}_", StringComparison.Ordinal))
            .OrderBy(p => int.TryParse(p.name[(p.name.IndexOf('_') + 1)..], out int k) ? k : int.MaxValue)
            .Select(p => p.t).ToArray())];
    }

    /// <summary>A picture to copy: paged through its set, the next set on a fresh canvas, or traced onto the canvas.</summary>
    private static GameObject PictureCard(Transform free, PictureManager pictures, PainterGame game)
    {
        UISprite card = Card(free, "PictureCard", new Vector2(-350f, 90f), new Vector2(320f, 520f), Depth, Theme.Panel);
        UISprite preview = Widget<UISprite>(card.transform, "Picture", new Vector2(0f, 70f), new Vector2(216f, 288f), Depth + 1);
        // Has to be called after each change of picture or set, because the preview does not
        // follow the manager by itself. Without a current picture the preview is emptied.
        void Show()
        {
            Texture2D? picture = pictures.CurrentPicture;
            preview.sprite = picture != null ? Sprite.Create(picture) : null;
        }
        // The page is turned before the preview is refreshed, otherwise the old picture would be
        // shown again. The button's object goes to the manager, and the handlers below also switch
        // it.
        pictures.prevButton = PillButton(card.transform, "BtnPrevPicture", new Vector2(-80f, -125f), new Vector2(130f, 80f),
            Depth + 1, "<", ToolPill, () => { pictures.PrevSlide(); Show(); }).gameObject;
        pictures.nextButton = PillButton(card.transform, "BtnNextPicture", new Vector2(80f, -125f), new Vector2(130f, 80f),
            Depth + 1, ">", ToolPill, () => { pictures.NextSlide(); Show(); }).gameObject;
        PillButton(card.transform, "BtnNextSet", new Vector2(-75f, -210f), new Vector2(140f, 80f), Depth + 1,
            Text("Paint_NextSet"), ToolPill, () =>
            {
                // Steps to the next index and wraps: with seven sets, index 6 is followed by 0.
                // The set must be loaded before the lines below, which read its length and its
                // current picture.
                game.LoadLevel([(game.levelIndex + 1) % PictureManager.PictureSetCount]);
                // A newly loaded set is treated as standing on its first picture: no way back, and
                // a way forward only if there is a second one.
                pictures.prevButton!.SetActive(false);
                pictures.nextButton!.SetActive(pictures.currentPictureSet.Length > 1);
                Show();
            });
        PillButton(card.transform, "BtnTrace", new Vector2(75f, -210f), new Vector2(140f, 80f), Depth + 1,
            Text("Paint_Trace"), ToolPill, pictures.TraceCurrentPicture);
        // The card is hidden before the component is added, so the refresh belongs to a later
        // opening and not to the build, when no set has been chosen yet.
        Hidden(card.gameObject).AddComponent<PictureCardOpening>(o => o.show = () =>
        {
            // The first opening starts on the first set without clearing what is painted.
            if (pictures.currentPictureSet.Length == 0)
                pictures.currentPictureSet = pictures.results.GetValueOrDefault(game.levelIndex, []);
            // The arrows follow the position in the set. With three pictures, index 0 offers only
            // forward, 1 both and 2 only back; an empty set offers neither, as 0 is not below -1.
            pictures.prevButton!.SetActive(pictures.currentPicture > 0);
            pictures.nextButton!.SetActive(pictures.currentPicture < pictures.currentPictureSet.Length - 1);
            Show();
        });
        return card.gameObject;
    }

    /// <summary>
    /// Fills the column under the draw button. The width panel and the picture card must already
    /// exist, since two of the buttons open them directly.
    /// </summary>
    private static void SideButtons(Transform side, PainterGame game, GameObject width, GameObject pictures)
    {
        (string name, string caption, Action press)[] buttons =
        [
            ("BtnWidth", "Paint_Width", () => { width.SetActive(true); game.ShowWidthSlider(); }),
            ("BtnScreenshot", "Paint_Screenshot", game.CapturePicture),
            ("BtnCamera", "Paint_Camera", game.ToggleWebcam),
            ("BtnClear", "Paint_Clear", () =>
            {
                // The method is found by its name as text, so renaming it would not be caught by
                // the compiler. The message goes out before the canvas is wiped, so the curve is
                // restarted ahead of the clearing.
                game.gameObject.SendMessage("StartNewCurve");
                if (PictureManager.Instance != null) PictureManager.Instance.ClearMainTexture();
            }),
            ("BtnPictures", "Paint_Pictures", () => pictures.SetActive(!pictures.activeSelf)),
        ];
        // Five buttons at y = 170, 50, -70, -190 and -310. The last ends at -360, above the tray's
        // top at -440; a sixth at -430 would run into it.
        for (int i = 0; i < buttons.Length; i++)
            PillButton(side, buttons[i].name, new Vector2(420f, SideTop - 130f - 120f * i), new Vector2(210f, 100f), Depth,
                Text(buttons[i].caption), ToolPill, buttons[i].press);
    }

    private static GameObject WidthPanel(Transform panel, Painter painter, PainterGame game)
    {
        // Spans y from -385 to -135 and so lies over the two lowest side buttons, hence the raised
        // depth.
        UISprite card = Card(panel, "WidthPanel", new Vector2(0f, -260f), new Vector2(900f, 250f), Depth + 10, Theme.Panel);
        Label(card.transform, "Title", new Vector2(0f, 60f), new Vector2(700f, 70f), Depth + 11, Text("Paint_Width"), 50f,
            Theme.Ink);
        UISlider slider = Slider(card.transform, "BrushWidth", new Vector2(-40f, -40f), 640f, Depth + 11);
        // The inverse of the mapping below, so the knob starts at the brush's present width. It is
        // set before the handler is attached, so the line and eraser keep their starting widths
        // until the slider is moved.
        slider.value = (painter.brush.width - BrushWidthMin) / (BrushWidthMax - BrushWidthMin);
        slider.onChange += v =>
        {
            // One slider drives three tools. In the middle, 2 + 0.5 × 22 gives a brush of 13, a
            // line of 6.5 and an eraser of 26; at the left end they are 2, 1 and 4. The floor of 1
            // keeps the line visible should the minimum be lowered.
            int size = (int)MathF.Round(BrushWidthMin + v * (BrushWidthMax - BrushWidthMin));
            painter.SetBrushSize(size);
            painter.lineTool.width = MathF.Max(1f, size / 2f);
            painter.eraser.width = size * 2f;
        };
        UIButton close = RoundButton(card.transform, "BtnClose", new Vector2(390f, 80f), 90f, Depth + 12, null,
            Theme.CloseButton, game.CloseWidthSlider);
        // The game's close action does not receive the card, so the card is switched off here,
        // mirroring the side button that switches it on.
        close.onClick += () => card.gameObject.SetActive(false);
        return Hidden(card.gameObject);
    }

    /// <summary>There is no camera here: the view is a plain panel that leads back to painting.</summary>
    private static GameObject CameraView(Transform panel, PainterGame game)
    {
        UISprite card = Card(panel, "CameraView", new Vector2(0f, -560f), new Vector2(1000f, 300f), Depth, Theme.Panel);
        UILabel hint = Label(card.transform, "Hint", new Vector2(0f, 60f), new Vector2(900f, 120f), Depth + 1,
            Text("Paint_CameraHint"), 44f, Theme.Ink);
        hint.overflow = UILabelOverflow.Wrap;
        // The same toggle that opened the view also leaves it. It needs its own button because the
        // side buttons are among the painting controls the game switches.
        PillButton(card.transform, "BtnBackToPaint", new Vector2(0f, -70f), new Vector2(520f, 110f), Depth + 1,
            Text("Paint_BackToPaint"), ToolPill, game.ToggleWebcam);
        return Hidden(card.gameObject);
    }

    /// <summary>
    /// Both returned lists have the same type, and the caller relies on upper coming before lower.
    /// </summary>
    private static (GameObject, Optim_Mode3, Optim_Mode3) MixingPanel(Transform panel, PaintColour[] colours, PainterGame game)
    {
        UISprite card = Card(panel, "MixingColours", new Vector2(0f, -560f), new Vector2(1040f, 360f), Depth, Theme.Panel);
        Label(card.transform, "UpperTitle", new Vector2(-390f, 75f), new Vector2(240f, 100f), Depth + 1,
            Text("Paint_UpperColour"), 38f, Theme.Ink).overflow = UILabelOverflow.Wrap;
        // The use selects which colours of the table are listed, and the type tells the list which
        // half it chooses for; the two arguments have to agree.
        Optim_Mode3 upper = PaintSwatches.Catalogue(card.transform, "UpperColours", new Vector2(50f, 85f), Depth + 1,
            colours, PaintColourUse.Up, Mode3_SelectColor_Type.Up);
        Label(card.transform, "LowerTitle", new Vector2(-390f, -85f), new Vector2(240f, 100f), Depth + 1,
            Text("Paint_LowerColour"), 38f, Theme.Ink).overflow = UILabelOverflow.Wrap;
        Optim_Mode3 lower = PaintSwatches.Catalogue(card.transform, "LowerColours", new Vector2(50f, -75f), Depth + 1,
            colours, PaintColourUse.Down, Mode3_SelectColor_Type.Down);
        PillButton(card.transform, "BtnStart", new Vector2(405f, 0f), new Vector2(190f, 120f), Depth + 1,
            Text("Paint_StartMixing"), ToolPill, game.BtnStart);
        return (Hidden(card.gameObject), upper, lower);
    }

    private static (GameObject, Optim_Mode3) ThirdColours(Transform panel, PaintColour[] colours, PainterGame game)
    {
        // Covers the middle of the screen from y = -680 to -320, including the button that opens
        // it at -470, so it needs the higher depth.
        UISprite card = TitledCard(panel, "ThirdColours", new Vector2(0f, -500f), new Vector2(1000f, 360f), Depth + 10,
            Text("Paint_ThirdColour"), Theme.PlayPanel, game.CloseThirdColorSelect);
        Optim_Mode3 third = PaintSwatches.Catalogue(card.transform, "ThirdColourList", new Vector2(0f, -30f), Depth + 11,
            colours, PaintColourUse.Additional, Mode3_SelectColor_Type.Additional);
        return (Hidden(card.gameObject), third);
    }
}
