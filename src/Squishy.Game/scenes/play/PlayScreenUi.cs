/*
 * Creates the play screen's widgets and wires them to BroGame, which receives the icons, bars,
 * sliders and panels it has to switch. Build lays out the top and bottom groups and calls one
 * helper per kind of widget; the buttons call back into the game, and the panels stay hidden until
 * it opens them. The game's slime sounds and the selection's ambient source must be set
 * beforehand, since the sounds panel and the music button read them during the build.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The play screen's widgets: money and crystal counters at the top, the bonus indicators under them, the round
/// colour, sounds, settings and music buttons at the bottom and the three panels they open; the top and the bottom
/// keep to the window's edges.
/// </summary>
public static class PlayScreenUi
{
    public const string IconFolder = "UI/Play/";
    /// <summary>
    /// Above the round buttons (5) and the collect labels (6), so an open panel covers both.
    /// </summary>
    private const int PanelDepth = 20;

    /// <summary>
    /// Builds the widgets under <paramref name="canvas"/> and hands the play screen its own; the money label is for
    /// the money store (its counter shows once the play screen opens).
    /// </summary>
    public static (GameObject screen, UILabel money, UILabel crystals) Build(Transform canvas, BroGame game,
        BroSelect select)
    {
        GameObject root = Node(canvas, "PlayScreen", Vector2.Zero);
        // The names of the groups and buttons are also lookup paths: the drawing mode finds
        // "BottomBar/BtnColor" and "BottomBar/BtnSounds" by them, and captures hide both bars by
        // name.
        Transform top = EdgeGroup(root.transform, "TopBar", UIWindowEdge.Top).transform;
        Transform bottom = EdgeGroup(root.transform, "BottomBar", UIWindowEdge.Bottom).transform;
        UILabel moneyLabel = Counter(top, "MoneyCounter", new Vector2(-275f, 860f), "coin");
        // The parent is the counter's pill, so background and icon are hidden together with the
        // number.
        moneyLabel.transform.parent.gameObject.SetActive(false);
        UILabel crystals = Counter(top, "CrystalCounter", new Vector2(275f, 860f), "crystal");
        CrystalPop(crystals);
        // Sits on the pill and writes to the label inside it.
        crystals.transform.parent.gameObject.AddComponent<CustomCurrencyLabelUpdater>().currencyLabel = crystals;

        (game.bonusIcon, game.bonusBar) = BonusIndicator(top, "BonusIcon", new Vector2(-440f, 700f), "bonus_money");
        (game.X2_Spawn_Coin_Icon, game.X2_Spawn_Coin_Progress) =
            BonusIndicator(top, "X2CoinIcon", new Vector2(-270f, 700f), "bonus_coin");
        (game.X2_Spawn_Crystal_Icon, game.X2_Spawn_Crystal_Progress) =
            BonusIndicator(top, "X2CrystalIcon", new Vector2(440f, 700f), "bonus_crystal");

        // One row for the four buttons, at x = -375, -125, 125 and 375. The panels' lower edge at
        // -760 is chosen against this row, so move them together.
        float y = -830f;
        RoundButton(bottom, "BtnColor", new Vector2(-375f, y), 150f, 5, IconFolder + "palette",
            Theme.RoundButton(Theme.Peach), game.OpenColorPanel);
        RoundButton(bottom, "BtnSounds", new Vector2(-125f, y), 150f, 5, IconFolder + "sounds",
            Theme.RoundButton(Theme.Mint), game.OpenSounds);
        game.btnSettingsUI = RoundButton(bottom, "BtnSettings", new Vector2(125f, y), 150f, 5,
            IconFolder + "settings", Theme.RoundButton(Theme.Sky), game.OpenSettings).gameObject;
        select.btnAmbientMusicUI = MusicButton(bottom, new Vector2(375f, y), game, select);

        CollectPopLabels(root.transform);

        game.colorPanel = ColorPanel(bottom, game);
        (game.windowSettings, game.slider_1, game.slider_3) = SettingsPanel(bottom, game);
        // Reads the game's slime sounds, so a list filled later would leave the panel without
        // buttons.
        game.windowSounds = SoundsPanel(bottom, game);
        return (root, moneyLabel, crystals);
    }

    /// <summary>
    /// Returns the label, not the pill. Callers reach the pill as the label's parent, so the label
    /// has to stay its direct child.
    /// </summary>
    private static UILabel Counter(Transform parent, string name, Vector2 at, string icon)
    {
        // A corner of 58 is half the height of 116, which makes the ends full half circles. The
        // 136 icon is meant to stand out by 10 above and below.
        UISprite pill = Card(parent, name, at, new Vector2(420f, 116f), 2, Theme.Panel with { Corner = 58f });
        Picture(pill.transform, "Icon", new Vector2(-170f, 0f), 136f, 4, IconFolder + icon);
        UILabel value = Label(pill.transform, "Value", new Vector2(40f, 0f), new Vector2(290f, 90f), 3, "0", 68f, Theme.Ink);
        value.effect = UILabelEffect.Shadow;
        value.effectColor = Theme.Glow;
        return value;
    }

    /// <summary>The labels that show what a collected drop paid, over the slime and under the panels.</summary>
    private static void CollectPopLabels(Transform parent)
    {
        GameObject pops = Node(parent, "CollectPops", Vector2.Zero);
        // A fixed set of six, made once with empty text and handed over, so showing a reward needs
        // no new widget.
        var labels = new UILabel[6];
        for (int i = 0; i < labels.Length; i++)
        {
            labels[i] = Label(pops.transform, "Pop" + i, Vector2.Zero, new Vector2(220f, 100f), 6, "", 76f, Color.white);
            labels[i].effect = UILabelEffect.Outline;
            labels[i].effectColor = Theme.Ink;
        }
        pops.AddComponent<CollectPops>(c => c.labels = labels);
    }

    /// <summary>
    /// Lets the crystal number swell and return. The curve rises from 0 to 1 at 0.4 of the time and
    /// falls back to 0, so with a duration of 0.3 seconds the scale peaks at 1.25 after 0.12
    /// seconds and ends at its normal size.
    /// </summary>
    private static void CrystalPop(UILabel label)
    {
        TweenScale pop = label.gameObject.AddComponent<TweenScale>();
        pop.from = Vector3.One;
        pop.to = new Vector3(1.25f, 1.25f, 1f);
        pop.duration = 0.3f;
        pop.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.4f, 1f), new Keyframe(1f, 0f));
    }

    /// <summary>
    /// The other shapes are children of the disc, so switching the returned icon shows or hides the
    /// whole indicator, while the returned bar is what the game changes to show the time left.
    /// </summary>
    private static (GameObject icon, UISprite bar) BonusIndicator(Transform parent, string name, Vector2 at, string picture)
    {
        UISprite disc = Shape(parent, name, at, new Vector2(150f, 150f), 2, UISpriteShape.Ellipse, Theme.PanelFill);
        disc.outlineWidth = 4f;
        Picture(disc.transform, "Picture", new Vector2(0f, 6f), 118f, 3, IconFolder + picture);
        UISprite badge = Shape(disc.transform, "Badge", new Vector2(52f, 52f), new Vector2(70f, 70f), 4,
            UISpriteShape.Ellipse, Theme.Pink);
        badge.outlineWidth = 3f;
        Label(badge.transform, "Times", Vector2.Zero, new Vector2(64f, 50f), 5, "x2", 36f, Color.white);
        Shape(disc.transform, "Track", new Vector2(0f, -92f), new Vector2(134f, 22f), 3, UISpriteShape.RoundedRectangle,
            Theme.BonusTrack, 11f);
        // Same place and size as the track and one depth higher: a full bar hides the track, a
        // shorter one uncovers it. The corner of 11 is half the height, giving round ends.
        UISprite bar = Shape(disc.transform, "Bar", new Vector2(0f, -92f), new Vector2(134f, 22f), 4,
            UISpriteShape.RoundedRectangle, Theme.BonusBar, 11f);
        bar.gradient = UIGradient.Horizontal;
        return (Hidden(disc.gameObject), bar);
    }

    private static GameObject MusicButton(Transform parent, Vector2 at, BroGame game, BroSelect select)
    {
        // Starts with the "off" picture, which is then reused as the tab's off sprite instead of
        // being loaded again.
        UISprite face = Picture(parent, "BtnMusic", at, 150f, 5, IconFolder + "music_off");
        face.gameObject.AddComponent<UIButton>().onClick += game.BtnMusic;
        Tab look = face.gameObject.AddComponent<Tab>();
        look.spriteOn = Resources.Load<Sprite>(IconFolder + "music_on");
        look.spriteOff = face.sprite;
        // Makes the first picture agree with the music object's state; without a source the button
        // shows "off".
        look.TabSetActive(select.ambientAudioSource != null && select.ambientAudioSource.gameObject.activeSelf);
        return face.gameObject;
    }

    /// <summary>A hidden panel standing on the bottom buttons' row, closed by the play screen.</summary>
    private static UISprite Panel(Transform parent, string name, float height, string title, Action close)
    {
        // Half the height is added so that the lower edge lands on -760 whatever the height: 700
        // gives a centre of -410, 620 one of -450. A taller panel therefore grows upwards only.
        UISprite card = TitledCard(parent, name, new Vector2(0f, -760f + height / 2f), new Vector2(1000f, height), PanelDepth,
            title, Theme.PlayPanel, close);
        Hidden(card.gameObject);
        return card;
    }

    private static GameObject ColorPanel(Transform parent, BroGame game)
    {
        UISprite panel = Panel(parent, "ColorPanel", 700f, Text("Play_Colour"), game.CloseColorPanel);
        // The size of 0 is only a placeholder: MakePixelPerfect takes the size from the picture,
        // and tripling must come after it or it would be overwritten.
        UISprite wheel = Picture(panel.transform, "ColorWheel", new Vector2(-130f, -50f), 0f, PanelDepth + 1,
            IconFolder + "color_wheel");
        wheel.MakePixelPerfect();
        wheel.size *= 3f;
        wheel.gameObject.AddComponent<UIEventTrigger>().captureDrag = true;
        ColorPicker picker = wheel.gameObject.AddComponent<ColorPicker>();
        // The picker gets the very texture shown on the wheel, so the colour it reads matches the
        // one under the finger. If the picture did not load, it gets null.
        picker.ColorTexture = wheel.sprite != null ? wheel.sprite.texture : null;
        picker.marker = WheelMarker(wheel.transform);
        // White on both shades, so a colour laid over it by the picker is not tinted by the disc
        // itself.
        UISprite preview = Shape(panel.transform, "ColorIcon", new Vector2(300f, 70f), new Vector2(170f, 170f),
            PanelDepth + 1, UISpriteShape.Ellipse, new Shades(Color.white, Color.white));
        preview.outlineWidth = 8f;
        preview.outlineColor = Color.white;
        picker.colorIcon = preview;
        Label(panel.transform, "BrightnessLabel", new Vector2(300f, -90f), new Vector2(320f, 60f), PanelDepth + 1,
            Text("Play_Brightness"), 44f, Theme.Ink);
        picker.brightness = Slider(panel.transform, "Brightness", new Vector2(300f, -170f), 280f, PanelDepth + 1);
        return panel.gameObject;
    }

    /// <summary>A dark ring around a white one, seen on every colour of the wheel.</summary>
    private static Transform WheelMarker(Transform wheel)
    {
        // Both rings have a clear fill, so the chosen colour stays visible in the middle.
        var clear = new Shades(Color.clear, Color.clear);
        UISprite outer = Shape(wheel, "Marker", Vector2.Zero, new Vector2(50f, 50f), PanelDepth + 2, UISpriteShape.Ellipse, clear);
        outer.outlineWidth = 5f;
        outer.outlineColor = Theme.Ink;
        // 40 is the outer 50 less its outline of 5 on either side, so the white ring fits directly
        // inside the dark one. As a child it moves along when the picker moves the outer ring.
        UISprite inner = Shape(outer.transform, "Ring", Vector2.Zero, new Vector2(40f, 40f), PanelDepth + 3,
            UISpriteShape.Ellipse, clear);
        inner.outlineWidth = 5f;
        inner.outlineColor = Color.white;
        return outer.transform;
    }

    /// <summary>
    /// The two sliders are returned as springiness, then stretch, and the caller stores them as
    /// slider_1 and slider_3 in that order.
    /// </summary>
    private static (GameObject, UISlider, UISlider) SettingsPanel(Transform parent, BroGame game)
    {
        UISprite panel = Panel(parent, "WindowSettings", 620f, Text("Menu_Settings"), game.CloseSettings);
        Label(panel.transform, "SpringLabel", new Vector2(0f, 130f), new Vector2(800f, 70f), PanelDepth + 1,
            Text("Play_Springiness"), 50f, Theme.Ink, UITextAlignment.Left);
        UISlider spring = Slider(panel.transform, "Slider1", new Vector2(0f, 50f), 800f, PanelDepth + 1);
        Label(panel.transform, "StretchLabel", new Vector2(0f, -80f), new Vector2(800f, 70f), PanelDepth + 1,
            Text("Play_Stretch"), 50f, Theme.Ink, UITextAlignment.Left);
        UISlider stretch = Slider(panel.transform, "Slider3", new Vector2(0f, -160f), 800f, PanelDepth + 1);
        // The passed value is ignored, so the game has to read both sliders itself; either one can
        // therefore use the same handler.
        spring.onChange += _ => game.UpdateSettings();
        stretch.onChange += _ => game.UpdateSettings();
        // Runs on release only. A drag changes the slime at every step, but the settings are kept
        // once, when the finger lifts.
        spring.onPress += down => { if (!down) game.KeepPresetSettings(); };
        stretch.onPress += down => { if (!down) game.KeepPresetSettings(); };
        return (panel.gameObject, spring, stretch);
    }

    private static GameObject SoundsPanel(Transform parent, BroGame game)
    {
        UISprite panel = Panel(parent, "WindowSounds", 620f, Text("Play_Sound"), game.CloseSounds);
        GameObject row = Node(panel.transform, "Sounds", new Vector2(0f, -40f));
        Sprite? on = Resources.Load<Sprite>(IconFolder + "pill_on"), off = Resources.Load<Sprite>(IconFolder + "pill_off");
        for (int i = 0; i < game.slimeSounds.Length; i++)
        {
            // Three columns filled row by row, with the whole-number division choosing the row: i
            // = 4 gives column 1, row 1, at (0, -100). Two rows fit the panel's height of 620; a
            // seventh sound would start a third row centred at -330 in the panel, below its edge
            // at -310, so the height would have to grow.
            var at = new Vector2(-310f + 310f * (i % 3), 90f - 190f * (i / 3));
            UISprite pill = Widget<UISprite>(row.transform, "BtnSlimeSound" + i, at, new Vector2(280f, 120f), PanelDepth + 1);
            pill.gameObject.AddComponent<UIButton>();
            Tab look = pill.gameObject.AddComponent<Tab>();
            look.spriteOn = on;
            look.spriteOff = off;
            // All pills start in the off state, as no slime sound has been picked at this point.
            look.TabSetActive(false);
            // The number is the index into the game's slime sounds, so buttons and clips must keep
            // the same order.
            pill.gameObject.AddComponent<BtnSlimeSound>().NUM = i;
            // The caption's text key is built from the sound's name, so a new sound also needs a
            // text under "Play_" and that name.
            Label(pill.transform, "Name", Vector2.Zero, new Vector2(240f, 80f), PanelDepth + 2,
                Text("Play_" + SoundNames.SlimeSounds[i]), 46f, Theme.Ink);
        }
        return panel.gameObject;
    }
}
