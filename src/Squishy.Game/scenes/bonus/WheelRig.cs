/*
 * Builds the wheel's visuals in the bonus window and puts the three components that run it on the
 * keeper object, so they go on working while the window is closed. RouletteManager receives the
 * prizes and the sector template, Roulette the tween that turns the wheel, and CustomTimeBasedItem
 * acts as the gate between the spin button and Roulette. One loaded prize list sets the sector
 * angle, the wheel's items and the number of odds rows, which keeps the three in step. Build must
 * create the widgets before the components that refer to them.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The lower half of the bonus panel: the prize wheel with its rim, pointer and hub, the spin button that reads free,
/// after a break or for crystals, the countdown to the next free spin, and the "i" button with each prize's chance.
/// </summary>
public sealed class WheelRig
{
    public const string Rim = BonusPanelRig.Folder + "wheel_rim", Pointer = BonusPanelRig.Folder + "wheel_pointer";
    public const string Hub = BonusPanelRig.Folder + "wheel_hub", Info = BonusPanelRig.Folder + "info";

    /// <summary>The timed item index of the wheel's gate, after the play screen's and the stars'.</summary>
    public const int GateIndex = 20;

    public const float Radius = 300f;

    private const int Depth = DialogFrame.ContentDepth;
    /// <summary>
    /// Distance from the window's top to the wheel's centre. The lowest part, the countdown, is
    /// centred 532 further down and ends at 1722, inside the panel's height of 1780.
    /// </summary>
    private const float Centre = 1160f;

    /// <summary>
    /// The curve leaves 0 steeply (slope 2.6) and reaches 1 with slope 0, so the wheel starts fast
    /// and slows to a standstill instead of stopping with a jerk.
    /// </summary>
    private static readonly AnimationCurve EaseOut = new(new Keyframe(0f, 0f, 0f, 2.6f), new Keyframe(1f, 1f, 0f, 0f));

    public required Roulette roulette;
    public required RouletteManager manager;
    public required CustomTimeBasedItem gate;
    public required UIButton spin;
    public required GameObject odds;

    public static WheelRig Build(DialogFrame frame, GameObject keeper, BonusSettings settings)
    {
        WheelPrize[] prizes = WheelPrizeTable.Load();
        Transform window = frame.window.transform;
        var centre = new Vector2(0f, frame.top - Centre);
        Label(window, "WheelTitle", centre + new Vector2(0f, Radius + 120f), new Vector2(700f, 60f), Depth,
            Text("Wheel_Title"), 46f, Theme.DialogInk);
        Shape(window, "WheelBack", centre, new Vector2(2f * Radius + 16f), Depth,
            UISpriteShape.Ellipse, new Shades(Color.white, Color.white));
        // This node alone carries the rotation. The tween starts disabled so the wheel rests until
        // it is started, and since it does not ignore the time scale, a paused game pauses the
        // spin as well.
        TweenRotation turn = Node(window, "Wheel", centre).AddComponent<TweenRotation>(t =>
        {
            t.duration = settings.SpinSeconds;
            t.animationCurve = EaseOut;
            t.ignoreTimeScale = false;
            t.enabled = false;
        });
        // Rim, hub and pointer are children of the window, not of the turning node, so they stay
        // still during a spin. Their depths of 6 to 8 lie above the sectors, which use 1 to 3.
        Picture(window, "WheelRim", centre, 2f * Radius + 70f, Depth + 6, Rim);
        Picture(window, "WheelHub", centre, 150f, Depth + 7, Hub);
        Picture(window, "WheelPointer", centre + new Vector2(0f, Radius + 14f), 110f, Depth + 8, Pointer);

        (UIButton spin, GameObject free, GameObject video, GameObject crystals, UILabel price) =
            SpinButton(window, centre + new Vector2(0f, -Radius - 125f));
        UILabel timer = Countdown(window, centre + new Vector2(0f, -Radius - 232f));

        Roulette roulette = keeper.AddComponent<Roulette>(r =>
        {
            r.crystalPrice = settings.CrystalsPerSpin;
            // Both the limit and the current count start at the same setting, so a cycle begins
            // with all its spins.
            r.maxCoins = r.coins = settings.SpinsPerCycle;
            r.theButton = spin;
            r.rollSound = Resources.Load<AudioClip>(LoopSoundPlayer.SoundsFolder + "/" + SoundNames.RouletteSpin);
            r.getRewardSound = Resources.Load<AudioClip>(LoopSoundPlayer.SoundsFolder + "/" + SoundNames.Reward);
            r.crystalsPriceLabel = price;
            r.tr = turn;
            r.wheel = turn.transform;
        });
        RouletteManager manager = keeper.AddComponent<RouletteManager>(m =>
        {
            // The template's wedge angle is fixed for this number of prizes, so the list needs at
            // least one entry and must be the same one that fills items below.
            m.prizeTemplate = SectorTemplate(prizes.Length);
            m.roulette = roulette;
            m.useRandomValues = false;
            m.items = [.. prizes.Select(Item)];
        });
        CustomTimeBasedItem gate = keeper.AddComponent<CustomTimeBasedItem>(g =>
        {
            g.itemIndex = GateIndex;
            g.timeBetweenOperations = settings.FreeSpinEverySeconds;
            g.rewardType = TypeOfReward.Free;
            g.timerLabel = timer;
            g.analitycsPostfix = "";
            g.rouletteScript = roulette;
            g.freeButton = free;
            g.videoButton = video;
            g.crystalsButton = crystals;
        });
        // Gate and roulette refer to each other. The roulette is made first, so its side of the
        // link can only be set here, once the gate exists.
        roulette.freeSpinGate = gate;
        // Clicks go to the gate, not straight to the roulette, so that the gate can decide what a
        // spin costs at that moment.
        spin.onClick += gate.OnClick;
        GameObject odds = WheelOddsRig.Build(window, centre, prizes.Length);
        // The same button opens and closes the card by flipping its active state; the card starts
        // hidden, so the first click shows it.
        RoundButton(window, "WheelInfo", centre + new Vector2(Radius + 20f, Radius - 10f), 96f, Depth + 9, Info,
            Theme.RoundButton(Theme.Sky), () => odds.SetActive(!odds.activeSelf));
        return new WheelRig { roulette = roulette, manager = manager, gate = gate, spin = spin, odds = odds };
    }

    private static RouletteManager.RouletteItem Item(WheelPrize prize) => new()
    {
        type = prize.Reward,
        chance = prize.Chance,
        quantity = prize.Amount,
        sprite = Resources.Load<Sprite>(PrizePicture(prize.Reward)),
        sound = Resources.Load<AudioClip>(LoopSoundPlayer.SoundsFolder + "/" +
                                          (prize.Reward == RewardType.crystals ? SoundNames.Crystal : SoundNames.CoinShower)),
    };

    /// <summary>
    /// Any reward other than crystals gets the coin picture, and Item chooses its sound by the same
    /// rule, so a new kind of reward needs a case in both.
    /// </summary>
    public static string PrizePicture(RewardType reward) =>
        PlayScreenUi.IconFolder + (reward == RewardType.crystals ? "crystal" : "coin");

    /// <summary>A slice of the wheel centred on its local top, with the prize's picture and amount along it.</summary>
    private static GameObject SectorTemplate(int sectors)
    {
        GameObject root = GameObject.CreateTemplate("WheelSector");
        UISprite wedge = Widget<UISprite>(root.transform, "Wedge", Vector2.Zero, new Vector2(2f * Radius), Depth + 1);
        wedge.shape = UISpriteShape.Ellipse;
        wedge.gradient = UIGradient.Vertical;
        wedge.fillDirection = UIFillDirection.Radial360;
        // The wedge is a full disc of which only one sector's share is drawn. With 8 sectors that
        // is 0.125, or 45 degrees, and the turn of 180 / 8 = 22.5 degrees below moves it back by
        // half its width, so it lies evenly around the top, where the picture and amount are.
        wedge.fillAmount = 1f / sectors;
        wedge.transform.localRotation = Geometry.Euler(0f, 0f, 180f / sectors);
        UISprite portrait = Picture(root.transform, "Portrait", new Vector2(0f, Radius * 0.66f), 92f, Depth + 3, "");
        UILabel amount = Label(root.transform, "Amount", new Vector2(0f, Radius * 0.38f), new Vector2(170f, 60f),
            Depth + 3, "", 46f, Theme.DialogInk);
        amount.effect = UILabelEffect.Outline;
        amount.effectColor = Theme.Glow;
        root.AddComponent<RoulettePrize>(p =>
        {
            p.portrait = portrait;
            p.text = amount;
        });
        root.AddComponent<WheelSectorLook>().wedge = wedge;
        return root;
    }

    /// <summary>
    /// Makes one button with three faces in the same place and returns them all switched off, so
    /// none shows until the gate, which holds them as freeButton, videoButton and crystalsButton,
    /// turns one on.
    /// </summary>
    private static (UIButton spin, GameObject free, GameObject video, GameObject crystals, UILabel price) SpinButton(
        Transform parent, Vector2 at)
    {
        UIButton spin = DialogFrame.Pressable(PillButton(parent, "WheelSpin", at, new Vector2(560f, 140f), Depth + 1, "",
            Theme.Pill));
        Transform face = spin.transform;
        GameObject free = Caption(face, "WheelSpinFree", Text("Wheel_SpinFree"), Vector2.Zero).gameObject;
        GameObject video = Node(face, "WheelSpinVideo", Vector2.Zero);
        Picture(video.transform, "WheelSpinVideoIcon", new Vector2(-205f, 0f), 80f, Depth + 2, DialogsRig.Video);
        Caption(video.transform, "WheelSpinVideoText", Text("Wheel_Video"), new Vector2(40f, 0f), 400f, 44f);
        GameObject crystals = Node(face, "WheelSpinCrystals", Vector2.Zero);
        // The crystal face reads from left to right as word, crystal, price. The word is
        // right-aligned and ends at 80, the icon covers 90 to 170, and the price starts at 175, so
        // texts of different lengths still sit close to the icon.
        Caption(crystals.transform, "WheelSpinCrystalsText", Text("Wheel_Spin"), new Vector2(-70f, 0f), 300f,
            UITextAlignment.Right);
        Picture(crystals.transform, "WheelSpinCrystalsIcon", new Vector2(130f, 0f), 80f, Depth + 2,
            PlayScreenUi.IconFolder + "crystal");
        UILabel price = Caption(crystals.transform, "WheelSpinPrice", "", new Vector2(225f, 0f), 100f,
            UITextAlignment.Left);
        foreach (GameObject state in new[] { free, video, crystals }) state.SetActive(false);
        return (spin, free, video, crystals, price);
    }

    /// <summary>
    /// The type of the sixth argument picks the overload: a number is the font size of a centred
    /// caption, an alignment selects the version below.
    /// </summary>
    private static UILabel Caption(Transform parent, string name, string text, Vector2 at, float width = 480f,
        float size = 54f) => Caption(parent, name, text, at, width, UITextAlignment.Center, size);

    private static UILabel Caption(Transform parent, string name, string text, Vector2 at, float width,
        UITextAlignment alignment, float size = 54f)
    {
        UILabel label = Label(parent, name, at, new Vector2(width, 90f), Depth + 2, text, size, Color.white, alignment);
        label.effect = UILabelEffect.Shadow;
        label.effectColor = Theme.SoftShadow;
        return label;
    }

    /// <summary>"Free spin in" and the time left; the gate hides both while the free spin is ready.</summary>
    private static UILabel Countdown(Transform parent, Vector2 at)
    {
        UILabel timer = Label(parent, "WheelTimer", at + new Vector2(150f, 0f), new Vector2(220f, 60f), Depth + 1, "",
            44f, Theme.DialogInk, UITextAlignment.Left);
        // The caption is a child of the timer, so hiding the timer hides it too. Its centre is at
        // 150 - 350 = -200, and being 460 wide and right-aligned it ends at 30, ten short of the
        // timer's left edge at 40.
        Label(timer.transform, "WheelTimerCaption", new Vector2(-350f, 0f), new Vector2(460f, 60f), Depth + 1,
            Text("Wheel_NextFree"), 38f, Theme.DialogInk, UITextAlignment.Right);
        return timer;
    }
}
