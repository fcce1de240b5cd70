/*
 * Builds the maker's widgets in one pass and wires them into the two components that drive them,
 * SlimeMaker and BroSelect. Build installs the authored choices first, then makes the screen, its
 * three stage panels, the finished card and the shelves, storing each piece in a field of those
 * components. The private helpers each make one part and return what has to be wired. After that,
 * control comes back here only through the button handlers, which lead to ToShelf.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The slime maker's screen over the live slime, and the shelves of the player's own slimes. Along the top, what to
/// do now and the three stages as steps; under it, while a stage's bar fills, the bar and a hand that says to knead;
/// at the bottom, the stage's choices in three tabs, each a catalogue of buttons; when the slime is done, its new cup
/// with the play button and the way to the shelf. A helix ball is made on the same screen with its own badge.
/// </summary>
public sealed class MakerRig
{
    /// <summary>
    /// Base for the depths of nearly every widget of the maker; the helpers add small offsets to
    /// it, so a new widget's offset decides what it covers.
    /// </summary>
    public const int Depth = SelectScreenRig.MakerDepth;
    public const int MaxUserSlimes = 30;
    /// <summary>
    /// Centres, not edges. The card at -645 with a height of 630 spans -960 to -330; the header at
    /// 648, 214 high, ends at 541, which leaves 36 above the bar's track, whose top is at 505.
    /// </summary>
    public const float HeaderY = 648f, BarY = 468f, CardY = -645f;
    public static readonly Vector2 CardSize = new(1060f, 630f);

    /// <summary>
    /// Text keys in tab order. The position of a key is the tab number that MakerStagePanel matches
    /// against each row's Tab, so reordering the keys puts captions over the wrong choices unless
    /// the tables change too.
    /// </summary>
    public static readonly string[] TextureTabs = ["Maker_TabSmooth", "Maker_TabPatterns", "Maker_TabSpecial"];
    public static readonly string[] ColourTabs = ["Maker_TabPastel", "Maker_TabBright", "Maker_TabGradients"];
    public static readonly string[] ObjectTabs = ["Maker_TabGlitter", "Maker_TabCharms", "Maker_Tab3d"];

    public required SlimeMaker maker;
    public required MakerChoices choices;
    public required GameObject screen, helixScreen;
    public required MakerStagePanel textures, colours, objects;
    public required UserSlimesPageRig shelves;

    public static MakerRig Build(SlimeRig slime, PlayScreenRig play, SelectScreenRig select)
    {
        // An existing SlimeMaker is reused and its fields are overwritten below; a new one is made
        // only when there is none.
        SlimeMaker maker = SlimeMaker.Instance != null ? SlimeMaker.Instance : new GameObject("SlimeMaker").AddComponent<SlimeMaker>();
        BroSelect bro = select.select;
        MakerChoices choices = MakerChoices.Load();
        choices.Install(maker, bro);
        maker.maxUserSlimes = MaxUserSlimes;

        // The screen starts hidden and is handed to BroSelect and to the first make mode further
        // down.
        GameObject screen = Hidden(Node(play.canvas.transform, "Maker", Vector2.Zero));
        maker.makerSelectBackground = Backdrop(screen.transform);
        (maker.progressBar, maker.progressBarUI, maker.finger) = ProgressBar(screen.transform);
        Header(screen.transform);
        RoundButton(screen.transform, "BtnMakerBack", new Vector2(0f, 860f), 124f, Depth + 20, SelectScreenRig.Icons + "back",
            Theme.RoundButton(Theme.Sky), () => ToShelf(maker, bro));

        UISprite card = Card(screen.transform, "MakerChoices", new Vector2(0f, CardY), CardSize, Depth + 2, Theme.Panel);
        // The maker gets the whole card as its container, and the three stage panels are children
        // of it.
        maker.globalContainer = card.gameObject;
        var catalogues = new GameObject("MakerCatalogues");
        // One template serves all three panels, so a change to it shows in each catalogue.
        GameObject template = MakerChoiceTemplate.Build(Depth + 6);
        MakerStagePanel textures = MakerStagePanel.Build(card.transform, "Textures", MakeTab.TypeMakeTab.textures, TextureTabs,
            choices.textures, template, catalogues.transform, Depth + 3);
        // This stage takes the plain colours followed by the gradients as a single list, and the
        // rows' Tab values split it over the three tabs.
        MakerStagePanel colours = MakerStagePanel.Build(card.transform, "Colours", MakeTab.TypeMakeTab.colors, ColourTabs,
            choices.ColourStage, template, catalogues.transform, Depth + 3);
        MakerStagePanel objects = MakerStagePanel.Build(card.transform, "Objects", MakeTab.TypeMakeTab.items, ObjectTabs,
            choices.objects, template, catalogues.transform, Depth + 3);
        (maker.S1_container, maker.tabs_textures) = (textures.container, textures.tabs);
        (maker.S2_container, maker.tabs_colors) = (colours.container, colours.tabs);
        (maker.S3_container, maker.tabs_items) = (objects.container, objects.tabs);
        maker.btnPlay = Finished(screen.transform, maker, bro);

        // The badge hangs on the canvas beside the maker screen, not inside it, so hiding one does
        // not hide the other.
        GameObject helixScreen = HelixBadge(play.canvas.transform);
        UserSlimesPageRig shelves = UserSlimesPageRig.Build(select.screen.transform, bro, maker, SelectScreenRig.OverPageDepth);
        // Each entry ties a screen to the shelf that its finished cups go to. The slime entry
        // comes first and the helix entry second, and the order is part of the data.
        maker.settingsForMakeMode =
        [
            Mode(screen, shelves.slimeCups, "SlimeCup"),
            Mode(helixScreen, shelves.helixCups, "HelixCup"),
        ];
        bro.makerContainer = screen;
        bro.select_4 = shelves.page;
        // Hiding the bar's node also hides its track, fill, hint and hand, which are its children.
        maker.progressBar.SetActive(false);
        return new MakerRig
        {
            maker = maker, choices = choices, screen = screen, helixScreen = helixScreen, textures = textures,
            colours = colours, objects = objects, shelves = shelves,
        };
    }

    /// <summary>
    /// Runs once per make mode, so the modes never share cup templates. Both kinds of cup use the
    /// same depth, ten above the shelf pages' own.
    /// </summary>
    private static SettingsForMakeMode Mode(GameObject container, Transform shelf, string cupName) => new()
    {
        makerContainer = container,
        cupSlime_template = CupTemplates.SlimeCup(cupName, SelectScreenRig.OverPageDepth + 10),
        cupSlime_MakeNew_template = CupTemplates.NewSlimeCup(SelectScreenRig.OverPageDepth + 10),
        userSlimesParent = shelf,
        countMakeNewTemplates = 1,
        countSpawnItems2d = SlimeItemsStarter.CountSpawnItems2d,
        countSpawnItems3d = SlimeItemsStarter.CountSpawnItems3d,
    };

    /// <summary>Leaves the maker for the shelf of the make mode it was making for.</summary>
    public static void ToShelf(SlimeMaker maker, BroSelect select)
    {
        // The shelf is opened last, after the maker and the other selection pages have been
        // closed. The make mode is read only after CloseMaker and BackFromGame, so the choice of
        // shelf depends on both leaving currentMakeMode as it was.
        maker.CloseMaker();
        select.BackFromGame();
        if (select.gameContainer != null) select.gameContainer.SetActive(true);
        select.CloseSelects();
        if (maker.currentMakeMode == MakeMode.M1_HelixBall) select.ShowSelectHelixBall();
        else select.ShowSelect_04();
    }

    /// <summary>A soft sky fading down over the top of the slime, under the counters.</summary>
    private static GameObject Backdrop(Transform screen)
    {
        // Centred at 660 and 620 high, it spans 970 down to 350, going from nearly opaque to fully
        // clear so that no edge shows across the slime. Its depth is a plain 1, not an offset from
        // Depth.
        UISprite sky = Shape(screen, "MakerBackdrop", new Vector2(0f, 660f), new Vector2(UICanvas.Width, 620f), 1,
            UISpriteShape.Rectangle, new Shades(Theme.WelcomeSky.Top with { a = 0.95f }, Theme.WelcomeSky.Top with { a = 0f }));
        return sky.gameObject;
    }

    private static void Header(Transform screen)
    {
        UISprite header = Card(screen, "MakerHeader", new Vector2(0f, HeaderY), new Vector2(1000f, 214f), Depth + 2, Theme.Panel);
        // The title starts empty; it is passed to MakerStageStrip below along with the steps and
        // ticks.
        UILabel title = Label(header.transform, "MakerTitle", new Vector2(0f, 48f), new Vector2(920f, 80f), Depth + 3, "", 58f,
            Theme.Ink);
        title.effect = UILabelEffect.Shadow;
        title.effectColor = Theme.Glow;
        (string icon, string caption)[] stages =
            [("stage_texture", "Maker_StepTexture"), ("stage_colour", "Maker_StepColour"), ("stage_objects", "Maker_StepObjects")];
        // Both arrays share the index of stages, so steps[1] and ticks[1] belong to the colour
        // stage.
        var steps = new UIWidget[stages.Length];
        var ticks = new GameObject[stages.Length];
        for (int i = 0; i < stages.Length; i++)
        {
            // Three steps land at x -310, 0 and 310; at 290 wide they leave a gap of 20. The
            // offset of 1 centres exactly three stages, so a fourth would need a new formula here
            // and in the links.
            UIWidget step = Widget<UIWidget>(header.transform, "Step" + i, new Vector2((i - 1) * 310f, -48f),
                new Vector2(290f, 86f), Depth + 3);
            Picture(step.transform, "Icon", new Vector2(-92f, 0f), 84f, Depth + 4, CupTemplates.Folder + stages[i].icon);
            ticks[i] = Hidden(Picture(step.transform, "Tick", new Vector2(-62f, -28f), 44f, Depth + 5,
                CupTemplates.Folder + "check").gameObject);
            Label(step.transform, "Caption", new Vector2(42f, 0f), new Vector2(180f, 60f), Depth + 4, Text(stages[i].caption),
                40f, Theme.Ink, UITextAlignment.Left);
            steps[i] = step;
            // A link sits between a step and the one before it, so the first step has none. For i
            // = 1 its x is -0.5 * 310 + 8 = -147, and for i = 2 it is 163.
            if (i > 0)
                Shape(header.transform, "Link" + i, new Vector2((i - 1.5f) * 310f + 8f, -48f), new Vector2(40f, 10f), Depth + 3,
                    UISpriteShape.RoundedRectangle, Theme.BonusBar, 5f);
        }
        header.gameObject.AddComponent<MakerStageStrip>(s =>
        {
            s.title = title;
            s.steps = steps;
            s.ticks = ticks;
        });
    }

    /// <summary>The stage's bar with its hint, and the kneading hand that shows over the slime while it fills.</summary>
    private static (GameObject, UISprite, GameObject) ProgressBar(Transform screen)
    {
        GameObject bar = Node(screen, "ProgressBar", new Vector2(0f, BarY));
        UISprite track = Shape(bar.transform, "Track", Vector2.Zero, new Vector2(860f, 74f), Depth + 4,
            UISpriteShape.RoundedRectangle, Theme.BonusTrack, 37f);
        track.outlineWidth = 5f;
        track.outlineColor = Color.white;
        // Six units smaller than the track on each side, and its corner of 31 is half its height,
        // which makes the ends round like the track's.
        UISprite fill = Shape(bar.transform, "Fill", Vector2.Zero, new Vector2(848f, 62f), Depth + 5,
            UISpriteShape.RoundedRectangle, Theme.BonusBar, 31f);
        fill.gradient = UIGradient.Horizontal;
        // The bar starts empty; this sprite is returned to become the maker's progressBarUI.
        fill.fillAmount = 0f;
        UILabel hint = Label(bar.transform, "KneadHint", new Vector2(0f, -78f), new Vector2(900f, 60f), Depth + 4,
            Text("Maker_KneadHint"), 42f, Theme.Ink);
        hint.effect = UILabelEffect.Shadow;
        hint.effectColor = Theme.Glow;

        // Placed relative to the bar: 468 - 560 puts it at y -92 on the screen, well below the
        // bar. It is hidden separately, so showing the bar alone does not bring up the hand.
        GameObject finger = Hidden(Node(bar.transform, "Finger", new Vector2(170f, -560f)));
        UISprite ring = Shape(finger.transform, "PressRing", new Vector2(-28f, 78f), new Vector2(120f, 120f), Depth + 4,
            UISpriteShape.Ellipse, new Shades(new Color(1f, 1f, 1f, 0.35f), new Color(1f, 1f, 1f, 0.15f)));
        ring.outlineWidth = 6f;
        ring.outlineColor = new Color(1f, 1f, 1f, 0.85f);
        ring.gameObject.AddComponent<TweenScale>(t =>
        {
            t.from = new Vector3(0.7f, 0.7f, 1f);
            t.to = new Vector3(1.15f, 1.15f, 1f);
            t.duration = 0.7f;
            t.style = UITweenStyle.PingPong;
        });
        UISprite hand = Picture(finger.transform, "Hand", Vector2.Zero, 200f, Depth + 5, CupTemplates.Folder + "finger");
        // The duration and style match the ring's scaling, which keeps the two in step: the ring
        // grows while the hand moves left and down.
        hand.gameObject.AddComponent<TweenPosition>(t =>
        {
            t.from = Vector3.Zero;
            t.to = new Vector3(-14f, -26f, 0f);
            t.duration = 0.7f;
            t.style = UITweenStyle.PingPong;
        });
        return (bar, fill, finger);
    }

    /// <summary>The slime is done: its cup on a little shelf, the play button and the way to the shelves.</summary>
    private static GameObject Finished(Transform screen, SlimeMaker maker, BroSelect select)
    {
        UISprite card = Card(screen, "MakerFinished", new Vector2(0f, CardY), CardSize, Depth + 2, Theme.Panel);
        // Picture takes one number for both sides, so it is given 0 and the oblong size is set
        // straight afterwards.
        Picture(card.transform, "Board", new Vector2(-250f, -190f), 0f, Depth + 3, CupTemplates.Folder + "board").size =
            new Vector2(460f, 60f);
        // SlimeCup returns a template, so a copy is made under the card for display.
        GameObject cup = EngineObject.Instantiate(CupTemplates.SlimeCup("NewCup", Depth + 4), card.transform);
        cup.transform.localPosition = new Vector3(-250f, 0f, 0f);
        // Found by the name that CupTemplates gives the button; renaming it there would make this
        // lookup return null and fail here.
        Hidden(cup.transform.Find("BtnSell")!.gameObject);
        // MakerResultCup draws the cup each time the card is enabled, so hiding and showing the
        // card refreshes it for the next slime.
        card.gameObject.AddComponent<MakerResultCup>(r =>
        {
            r.cup = cup.GetComponent<UserSlime>();
            r.pop = MakerResultCup.Pop(cup);
        });
        UIButton play = PillButton(card.transform, "BtnPlay", new Vector2(230f, 90f), new Vector2(420f, 150f), Depth + 4,
            Text("Menu_Play"), Theme.WelcomePill);
        play.onClick += () =>
        {
            // The mode is noted before BtnPlay runs, so a change made by that call cannot affect
            // the test below. Only a helix ball goes on to the shelf; for a slime, BtnPlay is the
            // whole action.
            bool helix = maker.currentMakeMode == MakeMode.M1_HelixBall;
            maker.BtnPlay();
            if (helix) ToShelf(maker, select);
        };
        PillButton(card.transform, "BtnToShelf", new Vector2(230f, -100f), new Vector2(420f, 130f), Depth + 4,
            Text("Maker_ToShelf"), Theme.Pill, () => ToShelf(maker, select));
        // The whole card is returned and stored as the maker's btnPlay, so toggling that field
        // shows or hides the cup and both buttons together.
        return Hidden(card.gameObject);
    }

    /// <summary>What the maker shows over its screen while it makes a helix ball: a badge saying so.</summary>
    private static GameObject HelixBadge(Transform parent)
    {
        GameObject overlay = Hidden(Node(parent, "HelixMaker", Vector2.Zero));
        UISprite badge = Card(overlay.transform, "HelixBadge", new Vector2(0f, -262f), new Vector2(420f, 96f), Depth + 6,
            Theme.Panel with { Corner = 48f });
        Picture(badge.transform, "Icon", new Vector2(-150f, 0f), 80f, Depth + 7, CupTemplates.Folder + "helix");
        Label(badge.transform, "Caption", new Vector2(40f, 0f), new Vector2(300f, 60f), Depth + 7, Text("Maker_HelixBall"), 44f,
            Theme.Ink);
        return overlay;
    }
}
