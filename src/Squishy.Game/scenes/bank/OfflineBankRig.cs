using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The piggy bank: its window (the pig, how full it is, the take button, and the capacity with its upgrade) and the
/// pig button on the play screen's top bar that opens it. The bank itself sits on an object that stays active, so it
/// hears the game being left and resumed whether or not its window is open.
/// </summary>
public sealed class OfflineBankRig
{
    public const string Folder = "UI/Windows/";
    public const string PigFull = Folder + "pig_full", PigEmpty = Folder + "pig_empty";
    public const float Height = 1180f;

    /// <summary>Where the pig button sits on the play screen: under the counters, between the bonus indicators.</summary>
    public static readonly Vector2 ButtonAt = new(-85f, 700f);

    private const int Depth = DialogFrame.ContentDepth;

    public required OfflineCashController bank;
    public required DialogFrame window;
    public required UIButton openButton;

    public static OfflineBankRig Build(Transform canvas, Transform screen)
    {
        OfflineBankSettings settings = OfflineBankTable.Load();
        SharedObjects.SoundPlayer();
        DialogFrame frame = DialogFrame.Window(canvas, "PiggyBank", Text("Offline_Title"), Height, null);
        frame.close.gameObject.AddComponent<ClosePopup>().popup = frame.state;
        Transform at = frame.window.transform;
        float top = frame.top;

        UISprite pig = Picture(at, "PiggyBankPig", new Vector2(0f, top - 300f), 280f, Depth, PigEmpty);
        UILabel away = Label(at, "PiggyBankText", new Vector2(0f, top - 505f), new Vector2(720f, 120f), Depth,
            Text("Offline_Away"), 50f, Theme.DialogInk);
        away.overflow = UILabelOverflow.Wrap;
        (UISprite fill, UILabel amount) = Bar(at, top - 630f);
        UIButton take = DialogFrame.Pressable(PillButton(at, "PiggyBankTake", new Vector2(0f, top - 790f),
            new Vector2(560f, 150f), Depth, Text("Offline_Collect"), Theme.Pill));
        (UILabel hours, UIButton upgrade, UILabel price) = Capacity(at, top - 1010f);

        OfflineCashController bank = Node(canvas, "OfflineCash", Vector2.Zero).AddComponent<OfflineCashController>(c =>
        {
            c.moneyPerHour = settings.MoneyPerHour;
            c.maxUpgradeLvl = settings.MaxUpgradeLvl;
            c.upgradePrice = settings.UpgradePrice;
            c.moneyLabel = amount;
            c.takeButton = take;
            c.moneySlider = fill;
            c.upgradeButton = upgrade.gameObject;
            c.upgradePriceLabel = price;
            c.hoursLabel = hours;
            c.getRewardSound = Resources.Load<AudioClip>(LoopSoundPlayer.SoundsFolder + "/" + SoundNames.CoinShower);
            c.pig2DSprite = pig;
            c.pigActiveSprite = Resources.Load<Sprite>(PigFull);
            c.pigInactiveSprite = pig.sprite;
        });
        take.onClick += bank.CollectMoney;
        upgrade.onClick += bank.UpgradeOfflineContainer;

        UIButton open = DialogFrame.Pressable(RoundButton(screen, "BtnPiggyBank", ButtonAt, 140f, 5, PigFull,
            Theme.RoundButton(Theme.PanelFill), () => frame.state.SetActive(true)));
        return new OfflineBankRig { bank = bank, window = frame, openButton = open };
    }

    /// <summary>A bar that fills pink to lilac, with the coin at its start and the amount over it.</summary>
    private static (UISprite fill, UILabel amount) Bar(Transform parent, float y)
    {
        var size = new Vector2(620f, 84f);
        Shape(parent, "PiggyBankTrack", new Vector2(20f, y), size, Depth, UISpriteShape.RoundedRectangle,
            Theme.SliderTrack, size.Y / 2f);
        UISprite fill = Shape(parent, "PiggyBankFill", new Vector2(20f, y), size, Depth + 1,
            UISpriteShape.RoundedRectangle, Theme.BonusBar, size.Y / 2f);
        fill.gradient = UIGradient.Horizontal;
        fill.fillAmount = 0f;
        Picture(parent, "PiggyBankCoin", new Vector2(-300f, y), 130f, Depth + 2, PlayScreenUi.IconFolder + "coin");
        UILabel amount = Label(parent, "PiggyBankAmount", new Vector2(20f, y), new Vector2(520f, 70f), Depth + 2, "",
            52f, Theme.DialogInk);
        amount.effect = UILabelEffect.Shadow;
        amount.effectColor = Theme.Glow;
        return (fill, amount);
    }

    /// <summary>The hours the bank holds on the left; the upgrade button with its price under it on the right.</summary>
    private static (UILabel hours, UIButton upgrade, UILabel price) Capacity(Transform parent, float y)
    {
        Surface(parent, "PiggyBankCapacity", new Vector2(0f, y), new Vector2(760f, 210f), Depth, Theme.DialogWell);
        Label(parent, "PiggyBankCapacityTitle", new Vector2(-190f, y + 50f), new Vector2(340f, 60f), Depth + 1,
            Text("Offline_Capacity"), 44f, Theme.DialogInk);
        UILabel hours = Label(parent, "PiggyBankHours", new Vector2(-190f, y - 35f), new Vector2(340f, 96f), Depth + 1,
            "", 84f, Theme.DialogInk);
        UIButton upgrade = DialogFrame.Pressable(PillButton(parent, "PiggyBankUpgrade", new Vector2(170f, y + 28f),
            new Vector2(380f, 120f), Depth + 1, Text("Offline_Upgrade"), Theme.Pill));
        Transform row = Node(upgrade.transform, "PiggyBankPriceRow", new Vector2(0f, -96f)).transform;
        UISprite coin = Picture(row, "PiggyBankPriceCoin", Vector2.Zero, 64f, Depth + 2, PlayScreenUi.IconFolder + "coin");
        UILabel price = Label(row, "PiggyBankPrice", Vector2.Zero, new Vector2(240f, 60f), Depth + 2, "", 46f,
            Theme.DialogInk, UITextAlignment.Left);
        price.gameObject.AddComponent<IconBesideText>(beside =>
        {
            beside.icon = coin;
            beside.label = price;
            beside.gap = 12f;
        });
        return (hours, upgrade, price);
    }
}
