using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The play screen's widgets: money and crystal counters at the top, the bonus indicators under them, the round
/// colour, sounds, settings and music buttons at the bottom and the three panels they open.
/// </summary>
public static class PlayScreenUi
{
    public const string IconFolder = "UI/Play/";
    private const int PanelDepth = 20;

    private static readonly Color Pink = new(1f, 0.72f, 0.84f, 1f), PinkDeep = new(0.93f, 0.45f, 0.68f, 1f);
    private static readonly Color Sky = new(0.62f, 0.82f, 1f, 1f), SkyDeep = new(0.38f, 0.56f, 0.95f, 1f);
    private static readonly Color Peach = new(1f, 0.86f, 0.52f, 1f), PeachDeep = new(0.98f, 0.6f, 0.3f, 1f);
    private static readonly Color Mint = new(0.66f, 0.94f, 0.8f, 1f), MintDeep = new(0.3f, 0.76f, 0.62f, 1f);

    /// <summary>
    /// Builds the widgets under <paramref name="canvas"/>, hands the play screen its own and returns the money label
    /// for the money store (its counter shows once the play screen opens).
    /// </summary>
    public static UILabel Build(Transform canvas, BroGame game, BroSelect select)
    {
        GameObject root = Node(canvas, "PlayScreen", Vector2.Zero);
        UILabel moneyLabel = Counter(root.transform, "MoneyCounter", new Vector2(-275f, 860f), "coin");
        moneyLabel.transform.parent.gameObject.SetActive(false);
        UILabel crystals = Counter(root.transform, "CrystalCounter", new Vector2(275f, 860f), "crystal");
        CrystalPop(crystals);
        crystals.transform.parent.gameObject.AddComponent<CustomCurrencyLabelUpdater>().currencyLabel = crystals;

        (game.bonusIcon, game.bonusBar) = BonusIndicator(root.transform, "BonusIcon", new Vector2(-440f, 700f), "bonus_money");
        (game.X2_Spawn_Coin_Icon, game.X2_Spawn_Coin_Progress) =
            BonusIndicator(root.transform, "X2CoinIcon", new Vector2(-270f, 700f), "bonus_coin");
        (game.X2_Spawn_Crystal_Icon, game.X2_Spawn_Crystal_Progress) =
            BonusIndicator(root.transform, "X2CrystalIcon", new Vector2(440f, 700f), "bonus_crystal");

        float y = -830f;
        RoundButton(root.transform, "BtnColor", new Vector2(-375f, y), 150f, Peach, PeachDeep, IconFolder + "palette", 5,
            game.OpenColorPanel);
        RoundButton(root.transform, "BtnSounds", new Vector2(-125f, y), 150f, Mint, MintDeep, IconFolder + "sounds", 5,
            game.OpenSounds);
        game.btnSettingsUI = RoundButton(root.transform, "BtnSettings", new Vector2(125f, y), 150f, Sky, SkyDeep,
            IconFolder + "settings", 5, game.OpenSettings).gameObject;
        select.btnAmbientMusicUI = MusicButton(root.transform, new Vector2(375f, y), game, select);

        game.colorPanel = ColorPanel(root.transform, game);
        (game.windowSettings, game.slider_1, game.slider_3) = SettingsPanel(root.transform, game);
        game.windowSounds = SoundsPanel(root.transform, game);
        return moneyLabel;
    }

    private static string Text(string name) =>
        LanguageTexts.Instance != null ? LanguageTexts.Instance.GetText(name) ?? name : name;

    private static UILabel Counter(Transform parent, string name, Vector2 at, string icon)
    {
        UISprite pill = Card(parent, name, at, new Vector2(420f, 116f), 2, 58f);
        Picture(pill.transform, "Icon", new Vector2(-170f, 0f), 136f, IconFolder + icon, 4);
        UILabel value = Label(pill.transform, "Value", new Vector2(40f, 0f), new Vector2(290f, 90f), "0", 68f, 3);
        value.effect = UILabelEffect.Shadow;
        value.effectColor = new Color(1f, 1f, 1f, 0.8f);
        return value;
    }

    private static void CrystalPop(UILabel label)
    {
        TweenScale pop = label.gameObject.AddComponent<TweenScale>();
        pop.from = Vector3.One;
        pop.to = new Vector3(1.25f, 1.25f, 1f);
        pop.duration = 0.3f;
        pop.animationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.4f, 1f), new Keyframe(1f, 0f));
    }

    private static (GameObject icon, UISprite bar) BonusIndicator(Transform parent, string name, Vector2 at, string picture)
    {
        UISprite disc = Shape(parent, name, at, new Vector2(150f, 150f), UISpriteShape.Ellipse, PanelTop, PanelBottom, 2);
        disc.outlineWidth = 4f;
        Picture(disc.transform, "Picture", new Vector2(0f, 6f), 118f, IconFolder + picture, 3);
        UISprite badge = Shape(disc.transform, "Badge", new Vector2(52f, 52f), new Vector2(70f, 70f),
            UISpriteShape.Ellipse, Pink, PinkDeep, 4);
        badge.outlineWidth = 3f;
        Label(badge.transform, "Times", Vector2.Zero, new Vector2(64f, 50f), "x2", 36f, 5).color = Color.white;
        Shape(disc.transform, "Track", new Vector2(0f, -92f), new Vector2(134f, 22f), UISpriteShape.RoundedRectangle,
            new Color(1f, 1f, 1f, 0.85f), new Color(0.9f, 0.87f, 0.95f, 0.85f), 3, 11f);
        UISprite bar = Shape(disc.transform, "Bar", new Vector2(0f, -92f), new Vector2(134f, 22f),
            UISpriteShape.RoundedRectangle, Pink, new Color(0.66f, 0.52f, 1f, 1f), 4, 11f);
        bar.gradient = UIGradient.Horizontal;
        return (Hidden(disc.gameObject), bar);
    }

    private static GameObject MusicButton(Transform parent, Vector2 at, BroGame game, BroSelect select)
    {
        UISprite face = Picture(parent, "BtnMusic", at, 150f, IconFolder + "music_off", 5);
        face.gameObject.AddComponent<UIButton>().onClick += game.BtnMusic;
        Tab look = face.gameObject.AddComponent<Tab>();
        look.spriteOn = Resources.Load<Sprite>(IconFolder + "music_on");
        look.spriteOff = face.sprite;
        look.TabSetActive(select.ambientAudioSource != null && select.ambientAudioSource.gameObject.activeSelf);
        return face.gameObject;
    }

    private static UISprite Panel(Transform parent, string name, string title, Action close, float height)
    {
        UISprite card = Card(parent, name, new Vector2(0f, -760f + height / 2f), new Vector2(1000f, height), PanelDepth);
        Label(card.transform, "Title", new Vector2(0f, height / 2f - 70f), new Vector2(640f, 80f), title, 60f,
            PanelDepth + 1);
        RoundButton(card.transform, "BtnClose", new Vector2(420f, height / 2f - 70f), 96f, Pink, PinkDeep,
            IconFolder + "close", PanelDepth + 2, close);
        Hidden(card.gameObject);
        return card;
    }

    private static GameObject ColorPanel(Transform parent, BroGame game)
    {
        UISprite panel = Panel(parent, "ColorPanel", Text("Play_Colour"), game.CloseColorPanel, 700f);
        UISprite wheel = Picture(panel.transform, "ColorWheel", new Vector2(-130f, -50f), 0f,
            IconFolder + "color_wheel", PanelDepth + 1);
        wheel.MakePixelPerfect();
        wheel.size *= 3f;
        wheel.gameObject.AddComponent<UIEventTrigger>().captureDrag = true;
        ColorPicker picker = wheel.gameObject.AddComponent<ColorPicker>();
        picker.ColorTexture = wheel.sprite != null ? wheel.sprite.texture : null;
        UISprite preview = Shape(panel.transform, "ColorIcon", new Vector2(320f, -50f), new Vector2(170f, 170f),
            UISpriteShape.Ellipse, Color.white, Color.white, PanelDepth + 1);
        preview.outlineWidth = 8f;
        preview.outlineColor = Color.white;
        picker.colorIcon = preview;
        return panel.gameObject;
    }

    private static (GameObject, UISlider, UISlider) SettingsPanel(Transform parent, BroGame game)
    {
        UISprite panel = Panel(parent, "WindowSettings", Text("Menu_Settings"), game.CloseSettings, 620f);
        Label(panel.transform, "SpringLabel", new Vector2(0f, 130f), new Vector2(800f, 70f), Text("Play_Springiness"),
            50f, PanelDepth + 1, UITextAlignment.Left);
        UISlider spring = Slider(panel.transform, "Slider1", new Vector2(0f, 50f), 800f, PanelDepth + 1);
        Label(panel.transform, "StretchLabel", new Vector2(0f, -80f), new Vector2(800f, 70f), Text("Play_Stretch"),
            50f, PanelDepth + 1, UITextAlignment.Left);
        UISlider stretch = Slider(panel.transform, "Slider3", new Vector2(0f, -160f), 800f, PanelDepth + 1);
        spring.onChange += _ => game.UpdateSettings();
        stretch.onChange += _ => game.UpdateSettings();
        return (panel.gameObject, spring, stretch);
    }

    private static GameObject SoundsPanel(Transform parent, BroGame game)
    {
        UISprite panel = Panel(parent, "WindowSounds", Text("Play_Sound"), game.CloseSounds, 620f);
        GameObject row = Node(panel.transform, "Sounds", new Vector2(0f, -40f));
        Sprite? on = Resources.Load<Sprite>(IconFolder + "pill_on"), off = Resources.Load<Sprite>(IconFolder + "pill_off");
        for (int i = 0; i < game.slimeSounds.Length; i++)
        {
            var at = new Vector2(-310f + 310f * (i % 3), 90f - 190f * (i / 3));
            UISprite pill = Node(row.transform, "BtnSlimeSound" + i, at).AddComponent<UISprite>();
            pill.size = new Vector2(280f, 120f);
            pill.depth = PanelDepth + 1;
            pill.gameObject.AddComponent<UIButton>();
            Tab look = pill.gameObject.AddComponent<Tab>();
            look.spriteOn = on;
            look.spriteOff = off;
            look.TabSetActive(false);
            pill.gameObject.AddComponent<BtnSlimeSound>().NUM = i;
            Label(pill.transform, "Name", Vector2.Zero, new Vector2(240f, 80f), Text("Play_" + SoundNames.SlimeSounds[i]),
                46f, PanelDepth + 2);
        }
        return panel.gameObject;
    }
}
