/*
 * Builds the two timed reward buttons of the play screen and returns their item components. Build
 * supplies what differs between them: place, picture, waiting time, reward type and ready text.
 * Timed draws the shared layers from back to front, attaches the item to the button's face with
 * references to the ring, the timer label and the glow, and finally routes taps to the item's
 * dialog. The class keeps no state of its own, so each call to Build adds another pair under the
 * given screen.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The play screen's chest (free money, back every hour) and bonus button (a short break starts the money bonus),
/// each a round button in a ring that fills while it waits, with a countdown under it and a soft glow once ready.
/// </summary>
public static class RewardButtons
{
    public const int ChestIndex = 0, BonusIndex = 2;
    /// <summary>
    /// In seconds: 3600 is the chest's hour, and 900 makes the bonus wait 15 minutes.
    /// </summary>
    public const float ChestPeriod = 3600f, BonusPeriod = 900f;
    public const string BonusReadyText = "×2!";

    private const int Depth = 6;
    private const float Size = 150f;

    private static readonly Shades GlowFill = new(new Color(1f, 0.82f, 0.92f, 0.9f), new Color(0.78f, 0.66f, 1f, 0.9f));

    public static (TimeBasedItem chest, TimeBasedItem bonus) Build(Transform screen)
    {
        TimeBasedItem chest = Timed<TimeBasedItem>(screen, "Chest", new Vector2(430f, 470f), DialogsRig.Chest, item =>
        {
            item.itemIndex = ChestIndex;
            item.rewardType = TypeOfReward.Free;
            item.timeBetweenOperations = ChestPeriod;
            item.analitycsPostfix = "_Play";
            item.availableFreeText = Text("Chest_Free");
        });
        TimeBasedItem bonus = Timed<TimeBasedItem>(screen, "BonusButton", new Vector2(-430f, 470f),
            PlayScreenUi.IconFolder + "bonus_money", item =>
            {
                // Timed attaches the item to the face before it calls this, so BonusStar ends up
                // on the same object as the item and the button.
                item.gameObject.AddComponent<BonusStar>().type = TypeBonusInGame.X2_Coin;
                item.itemIndex = BonusIndex;
                item.rewardType = TypeOfReward.Bonus_Coin;
                item.timeBetweenOperations = BonusPeriod;
                item.availableVideoText = BonusReadyText;
            });
        return (chest, bonus);
    }

    /// <summary>
    /// Depths step up from the glow (6) through the track (7) and the ring (8) to the face and pill
    /// (9), then the picture and timer text (10). A new layer has to fit into that order or it will
    /// cover another.
    /// </summary>
    private static T Timed<T>(Transform parent, string name, Vector2 at, string picture, Action<T> configure)
        where T : TimeBasedItem, new()
    {
        Transform root = Node(parent, name + "Item", at).transform;
        UISprite glow = Shape(root, name + "Glow", Vector2.Zero, new Vector2(Size * 1.32f), Depth, UISpriteShape.Ellipse,
            GlowFill);
        glow.alpha = 0.75f;
        glow.gameObject.AddComponent<TweenScale>(t =>
        {
            // The glow is 1.32 × 150 = 198 across, so this pulse takes it from about 182 to 214,
            // wider than the 150 ring throughout.
            t.from = new Vector3(0.92f, 0.92f, 1f);
            t.to = new Vector3(1.08f, 1.08f, 1f);
            t.duration = 0.8f;
            t.style = UITweenStyle.PingPong;
        });
        Shape(root, name + "Track", Vector2.Zero, new Vector2(Size), Depth + 1, UISpriteShape.Ellipse, Theme.BonusTrack);
        UISprite ring = Shape(root, name + "Progress", Vector2.Zero, new Vector2(Size), Depth + 2, UISpriteShape.Ellipse,
            Theme.BonusBar);
        ring.gradient = UIGradient.Horizontal;
        ring.fillDirection = UIFillDirection.Radial360;
        // Starts empty, so the track beneath shows all the way round until the fill grows.
        ring.fillAmount = 0f;
        // The face is 24 smaller than the ring, 126 against 150, which leaves a rim 12 wide where
        // the progress can be seen.
        UISprite face = Shape(root, name, Vector2.Zero, new Vector2(Size - 24f), Depth + 3, UISpriteShape.Ellipse,
            Theme.PanelFill);
        face.outlineWidth = 3f;
        face.outlineColor = Color.white;
        Picture(face.transform, name + "Picture", Vector2.Zero, Size * 0.7f, Depth + 4, picture);
        // The centre lies at -75 - 30 = -105 and the pill is 56 high, so its top edge is at -77,
        // just 2 below the ring.
        UISprite pill = Card(root, name + "Countdown", new Vector2(0f, -Size / 2f - 30f), new Vector2(190f, 56f), Depth + 3,
            Theme.Panel with { Corner = 28f });
        UILabel timer = Label(pill.transform, name + "Timer", Vector2.Zero, new Vector2(170f, 46f), Depth + 4, "", 38f,
            Theme.Ink);

        T item = face.gameObject.AddComponent<T>(t =>
        {
            t.timeIndicator = ring;
            t.timerLabel = timer;
            t.availableEffect = glow.gameObject;
            // Runs after the shared references are set, so a caller's configure can rely on them
            // or replace them.
            configure(t);
        });
        face.gameObject.AddComponent<UIButton>().onClick += item.ShowUserDialog;
        face.gameObject.AddComponent<PressDown>();
        return item;
    }
}
