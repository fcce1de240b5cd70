/*
 * Builds a scene of its own for trying the dialogs, from canvas to tappable tiles. Build makes the
 * canvas and the two currency counters, then a card with four locked entries and a reward tile,
 * and finally the dialogs, which need the controller returned by MoneyStore. Entry and Reward each
 * build one tile, put the game component on it and bind a tap to that component's dialog method.
 * What sets the entries apart comes from a small callback that Entry runs after its own defaults.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// A small scene for the lock and reward dialogs: four locked entries (two short breaks, a coin price, a crystal
/// price and a price out of reach) and a reward that is always ready, with the money and crystal counters.
/// </summary>
public sealed class DialogDemoRig
{
    /// <summary>
    /// The entries take 9001 to 9004 and the reward takes 9005, so each item has its own index; a
    /// fifth entry would need the reward's index moved.
    /// </summary>
    public const int FirstIndex = 9001;

    public required UICanvas canvas;
    public required DialogsRig dialogs;
    public required CustomCurrencyLI[] entries;
    public required TimeBasedItem reward;

    /// <summary>
    /// Picked by position, one pair per entry; a fifth entry indexing past the end would throw.
    /// </summary>
    private static readonly Shades[] SlimeColours =
    [
        new(new Color(0.72f, 0.9f, 1f), new Color(0.45f, 0.62f, 1f)),
        new(new Color(1f, 0.8f, 0.9f), new Color(0.95f, 0.5f, 0.75f)),
        new(new Color(0.8f, 0.96f, 0.82f), new Color(0.42f, 0.8f, 0.6f)),
        new(new Color(1f, 0.9f, 0.66f), new Color(0.98f, 0.64f, 0.36f)),
    ];

    public static DialogDemoRig Build()
    {
        UICanvas canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        Transform root = canvas.transform;
        // Depth -100 keeps it behind the counters at 2 and 3 and the card's contents at 10 to 14;
        // dialog windows start at 800.
        Shape(root, "Background", Vector2.Zero, CanvasSize, -100, UISpriteShape.Rectangle, Theme.DialogBackdrop);
        SharedObjects.CrystalStore();
        UILabel crystals = Counter(root, "CrystalCounter", new Vector2(260f, 850f), DialogsRig.Crystal);
        // The crystal label is refreshed by a component on its own object, while the money label
        // is passed straight to MoneyStore.
        crystals.gameObject.AddComponent<CustomCurrencyLabelUpdater>().currencyLabel = crystals;
        RewardedVideoController money = SharedObjects.MoneyStore(Counter(root, "MoneyCounter", new Vector2(-260f, 850f),
            DialogsRig.Coin));

        UISprite card = TitledCard(root, "Entries", new Vector2(0f, 60f), new Vector2(900f, 1380f), 10,
            Text("Menu_ChooseSlime"), Theme.Dialog);
        // Positions are relative to the card's centre. Tiles of 340 by 400 at x ±200 and y 250 and
        // -190 leave gaps of 60 across and 40 down, and the reward tile's top edge at -440 clears
        // the lower row by 50.
        CustomCurrencyLI[] entries =
        [
            Entry(card.transform, "EntryVideo", FirstIndex, new Vector2(-200f, 250f), SlimeColours[0], li =>
            {
                // Replaces the Shop default set in Entry, which also makes the breaks counter
                // visible. No price is set for this entry.
                li.typeLock = TypeOfLock.Simple;
                li.startCountAds = 2;
            }),
            Entry(card.transform, "EntryCoins", FirstIndex + 1, new Vector2(200f, 250f), SlimeColours[1], li => li.price = 60),
            Entry(card.transform, "EntryCrystals", FirstIndex + 2, new Vector2(-200f, -190f), SlimeColours[2], li =>
            {
                li.price = 3;
                li.currencyType = CurrencyType.Crystals;
            }),
            Entry(card.transform, "EntryPricey", FirstIndex + 3, new Vector2(200f, -190f), SlimeColours[3], li => li.price = 5000),
        ];

        TimeBasedItem reward = Reward(card.transform, new Vector2(0f, -530f));
        DialogsRig dialogs = DialogsRig.Build(root, money);
        return new DialogDemoRig { canvas = canvas, dialogs = dialogs, entries = entries, reward = reward };
    }

    private static UILabel Counter(Transform parent, string name, Vector2 at, string picture)
    {
        // A corner of 55 is half the height of 110, which rounds the ends fully; the reward tile
        // does the same with 90 of 180.
        UISprite pill = Card(parent, name, at, new Vector2(380f, 110f), 2, Theme.Panel with { Corner = 55f });
        Picture(pill.transform, name + "Icon", new Vector2(-150f, 0f), 120f, 3, picture);
        return Label(pill.transform, name + "Value", new Vector2(40f, 0f), new Vector2(260f, 86f), 3, "0", 64f, Theme.Ink);
    }

    /// <summary>
    /// A slime tile whose lock shows a veil, a padlock and the price (or the breaks still needed); the parts are
    /// named as lock items look their currency picture up.
    /// </summary>
    private static CustomCurrencyLI Entry(Transform parent, string name, int index, Vector2 at, Shades colour,
        Action<CustomCurrencyLI> configure)
    {
        UISprite tile = Card(parent, name, at, new Vector2(340f, 400f), 11, Theme.Panel);
        Shape(tile.transform, name + "Slime", new Vector2(0f, 30f), new Vector2(240f, 190f), 12, UISpriteShape.Ellipse,
            colour).outlineWidth = 4f;
        // Named alike in every entry, unlike the parts that carry the entry's name as a prefix,
        // because lock items search by these names. Renaming it or the two currency objects below
        // would break that search.
        GameObject lockUi = Node(tile.transform, "cc_LockUI", Vector2.Zero);
        Surface(lockUi.transform, name + "Veil", Vector2.Zero, tile.size, 13,
            Theme.Panel with { Fill = new Shades(new Color(1f, 1f, 1f, 0.55f), new Color(0.96f, 0.9f, 1f, 0.7f)) });
        Picture(lockUi.transform, name + "Lock", new Vector2(0f, 50f), 150f, 14, DialogsRig.Lock);
        GameObject price = Node(lockUi.transform, "cc_CurrencyContainer", new Vector2(0f, -130f));
        // Starts as a coin even in the entry priced in crystals; this method does not swap it, and
        // the lock item finds the icon by name.
        Picture(price.transform, "cc_CurrencyIcon", new Vector2(-70f, 0f), 80f, 14, DialogsRig.Coin);
        UILabel priceLabel = Label(price.transform, name + "Price", new Vector2(40f, 0f), new Vector2(160f, 70f), 14, "",
            56f, Theme.Ink);
        // Placed exactly where the price row is, so the two would overlap if both were shown.
        GameObject count = Node(lockUi.transform, name + "Breaks", new Vector2(0f, -130f));
        Picture(count.transform, name + "BreakIcon", new Vector2(-70f, 0f), 80f, 14, DialogsRig.Video);
        UILabel countLabel = Label(count.transform, name + "BreaksLeft", new Vector2(40f, 0f), new Vector2(160f, 70f), 14,
            "", 56f, Theme.Ink);

        CustomCurrencyLI entry = tile.gameObject.AddComponent<CustomCurrencyLI>(li =>
        {
            li.itemIndex = index;
            li.typeLock = TypeOfLock.Shop;
            li.lockOnStart = true;
            li.useGlobalLock = false;
            li.localLockUI = lockUi;
            li.priceLabel = priceLabel;
            li.currentCountAdsLabelUI = countLabel;
            // Runs last so that an entry's own settings win over the defaults above: EntryVideo
            // ends as Simple although Shop was assigned first.
            configure(li);
        });
        // Reads the lock type after configure has run. Moved above the AddComponent call it would
        // have no entry to ask; as it stands, EntryVideo shows the counter and the other three
        // hide it.
        count.SetActive(entry.typeLock == TypeOfLock.Simple);
        tile.gameObject.AddComponent<UIButton>().onClick += entry.ShowLockDialog;
        tile.gameObject.AddComponent<PressDown>();
        return entry;
    }

    /// <summary>A video reward with no waiting period, so it is ready again right after it was taken.</summary>
    private static TimeBasedItem Reward(Transform parent, Vector2 at)
    {
        UISprite tile = Card(parent, "RewardTile", at, new Vector2(740f, 180f), 11, Theme.Panel with { Corner = 90f });
        Picture(tile.transform, "RewardPicture", new Vector2(-260f, 0f), 150f, 12, DialogsRig.Chest);
        UILabel label = Label(tile.transform, "RewardLabel", new Vector2(70f, 0f), new Vector2(480f, 100f), 12, "", 60f,
            Theme.Ink);
        // The label is created empty and handed over together with the text for the ready state,
        // so the component decides what it says.
        TimeBasedItem reward = tile.gameObject.AddComponent<TimeBasedItem>(t =>
        {
            t.itemIndex = FirstIndex + 4;
            t.rewardType = TypeOfReward.Video;
            t.timeBetweenOperations = 0f;
            t.timerLabel = label;
            t.availableVideoText = Text("Reward_Ready");
        });
        tile.gameObject.AddComponent<UIButton>().onClick += reward.ShowUserDialog;
        tile.gameObject.AddComponent<PressDown>();
        return reward;
    }
}
