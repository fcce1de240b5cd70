/*
 * Builds the calendar's tile area, claim button, day template and offline notice inside the bonus
 * window, then hands them to a DailyRewardsController. The controller goes on the keeper object,
 * not in the window, so it keeps running while the window is closed. Build creates the visual
 * parts first because the controller's fields refer to them, and connects the retry button last
 * because its handler is a method of the controller. The tiles themselves are not made here: the
 * controller receives a template, a grid and the settings they come from.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The upper half of the bonus panel: the calendar's tiles (one per day, four to a row, the claim button in the
/// last row's free place) and, in the same place, the offline notice that replaces them without trusted time.
/// </summary>
public sealed class CalendarRig
{
    public const string DayCoins = BonusPanelRig.Folder + "day_coins", DayCrystals = BonusPanelRig.Folder + "day_crystals";
    public const string Check = BonusPanelRig.Folder + "check", Offline = BonusPanelRig.Folder + "offline";
    public const int Columns = 4;

    private const int Depth = DialogFrame.ContentDepth;
    /// <summary>
    /// Distance from the window's top to the centre of the area. With a height of 500 the area
    /// covers 180 to 680 below the top, and the wheel's title in WheelRig starts at 710, so a
    /// taller area needs the wheel moved down.
    /// </summary>
    private const float Top = 430f;
    private static readonly Vector2 AreaSize = new(780f, 500f), Tile = new(168f, 192f);
    /// <summary>
    /// Cells are larger than the 168 by 192 tiles, leaving gaps of 14 across and 18 down between
    /// neighbours.
    /// </summary>
    private const float CellWidth = 182f, CellHeight = 210f;
    private static readonly CardStyle TileStyle = Theme.Panel with { Corner = 34f, RimWidth = 3f };
    private static readonly Shades ActiveGlow = new(new Color(1f, 0.86f, 0.52f, 1f), new Color(0.98f, 0.6f, 0.72f, 1f));
    /// <summary>
    /// The alpha of 0.82 lets the picture and amount of a claimed day show faintly through the
    /// veil.
    /// </summary>
    private static readonly Shades ClaimedVeil = new(new Color(0.86f, 0.8f, 0.96f, 0.82f), new Color(0.78f, 0.72f, 0.92f, 0.82f));

    public required DailyRewardsController controller;
    public required GameObject container, offline;
    public required ClaimButton claim;
    public required UIButton retry;

    public static CalendarRig Build(DialogFrame frame, GameObject keeper, InternetTime time, BonusSettings settings)
    {
        Transform window = frame.window.transform;
        var centre = new Vector2(0f, frame.top - Top);
        UISprite area = Surface(window, "DailyRewards", centre, AreaSize, Depth, Theme.DialogWell);
        Transform at = area.transform;
        Label(at, "DailyRewardsTitle", new Vector2(0f, 205f), new Vector2(700f, 60f), Depth + 1, Text("Daily_Title"),
            46f, Theme.DialogInk);
        // The node marks the centre of the first tile. Four columns of 182 are centred on the area
        // by starting at -1.5 * 182 = -273, which gives -273, -91, 91 and 273. Only the cell size
        // is set here; the number of columns reaches the controller as customTableGridCols.
        UIGrid grid = Node(at, "DailyRewardTiles", new Vector2(-1.5f * CellWidth, 95f)).AddComponent<UIGrid>(g =>
        {
            g.cellWidth = CellWidth;
            g.cellHeight = CellHeight;
        });
        // This is the fourth cell of the second row: x = 273, y = 95 - 210 = -115. The place is
        // fixed and does not follow CalendarDays, so it is free for up to seven days (four tiles
        // and then three), while an eighth tile would land on the button.
        ClaimButton claim = Claim(at, new Vector2(1.5f * CellWidth, 95f - CellHeight));
        GameObject offline = OfflineNotice(window, centre, out UIButton retry);

        string dayText = Text("Daily_Day") + " ";
        DailyRewardsController controller = keeper.AddComponent<DailyRewardsController>(c =>
        {
            // C# does not check a cast to an enum, so a day count without a named member passes
            // through here unnoticed.
            c.rewardsPeriod = (DailyRewardsPeriod)settings.CalendarDays;
            c.generateDailyRewards = true;
            c.generatedRewardStartValue = settings.FirstDayMoney;
            c.generatedRewardStepValue = settings.DailyStep;
            c.generatedRewardBonusStep = settings.BonusEvery;
            c.rewardItemSprites =
            [
                Kind(DailyRewardType.Money, DayCoins, PlayScreenUi.IconFolder + "coin", SoundNames.CoinShower),
                Kind(DailyRewardType.Crystals, DayCrystals, PlayScreenUi.IconFolder + "crystal", SoundNames.Crystal),
            ];
            // The controller gets both the tile area and the notice, which share one place, so
            // only one of them should be visible at a time.
            c.dailyRewardContainer = area.gameObject;
            c.offlineDialog = offline;
            c.claimButton = claim;
            c.closeDailyRewardContainerOnStart = true;
            c.useUIGenerator = true;
            c.rewardItemTemplate = DayTemplate(dayText);
            c.rewardItemsContainer = grid.gameObject;
            c.useTable = true;
            c.uiTableScript = grid;
            c.tableGridType = TableGridType.Custom;
            c.customTableGridCols = Columns;
            c.internetTime = time;
        });
        // Retry runs the controller's initialisation again, so InitRewards has to cope with being
        // called more than once.
        retry.onClick += controller.InitRewards;
        return new CalendarRig { controller = controller, container = area.gameObject, offline = offline, claim = claim, retry = retry };
    }

    /// <summary>
    /// Pairs a reward type with its sound and two pictures. Their order matters to whoever reads
    /// activeIcons by index: the calendar's own day picture comes first, the small icon from the
    /// play screen second.
    /// </summary>
    private static DailyRewardSprite Kind(DailyRewardType type, string active, string other, string sound) => new()
    {
        type = type,
        getRewardSound = Resources.Load<AudioClip>(LoopSoundPlayer.SoundsFolder + "/" + sound),
        activeIcons = [Resources.Load<Sprite>(active)!, Resources.Load<Sprite>(other)!],
    };

    private static ClaimButton Claim(Transform parent, Vector2 at)
    {
        UIButton button = DialogFrame.Pressable(PillButton(parent, "DailyClaim", at, new Vector2(Tile.X, 120f), Depth + 1,
            Text("Daily_Claim"), Theme.Pill with { FontSize = 38f }));
        UILabel caption = button.GetComponentInChildren<UILabel>(includeInactive: true)!;
        // The pill is as narrow as a tile; its caption may use nearly all of it, so longer words need not shrink.
        caption.size = new Vector2(Tile.X - 12f, 60f);
        return button.gameObject.AddComponent<ClaimButton>(c =>
        {
            c.buttonSprite = button.GetComponent<UISprite>();
            c.buttonCollider = button;
            c.claimLabel = caption;
        });
    }

    /// <summary>One day's tile: a glow behind the open day, the picture, the amount, the day, and a veil with a tick once claimed.</summary>
    private static GameObject DayTemplate(string dayText)
    {
        // Depths stack the tile from back to front: glow, card, texts and picture, veil, tick. The
        // glow is 18 larger than the tile, so 9 shows on each side, less than the 14 between
        // tiles. The tick is a child of the veil, so switching claimedBg alone shows or hides
        // both, and activeBg does the same for the glow.
        GameObject root = GameObject.CreateTemplate("DailyRewardDay");
        UISprite glow = Shape(root.transform, "Glow", Vector2.Zero, Tile + new Vector2(18f, 18f), Depth + 1,
            UISpriteShape.RoundedRectangle, ActiveGlow, 42f);
        UISprite tile = Surface(root.transform, "Tile", Vector2.Zero, Tile, Depth + 2, TileStyle);
        UILabel day = Label(tile.transform, "Day", new Vector2(0f, 66f), new Vector2(150f, 44f), Depth + 3, "", 34f,
            Theme.DialogInk);
        UISprite picture = Picture(tile.transform, "Picture", new Vector2(0f, 0f), 88f, Depth + 3, "");
        UILabel amount = Label(tile.transform, "Amount", new Vector2(0f, -64f), new Vector2(150f, 46f), Depth + 3, "",
            38f, Theme.DialogInk);
        amount.effect = UILabelEffect.Shadow;
        amount.effectColor = Theme.Glow;
        UISprite veil = Shape(tile.transform, "Claimed", Vector2.Zero, Tile, Depth + 4, UISpriteShape.RoundedRectangle,
            ClaimedVeil, TileStyle.Corner);
        Picture(veil.transform, "Check", Vector2.Zero, 96f, Depth + 5, Check);
        root.AddComponent<DailyRewardItemMono>(m =>
        {
            m.rewardIcon = picture;
            m.rewardValueLabel = amount;
            m.dayLabel = day;
            m.claimedBg = veil.gameObject;
            m.activeBg = glow.gameObject;
            m.dayText = dayText;
        });
        return root;
    }

    /// <summary>
    /// Uses the centre and size of the calendar area so that swapping the two does not shift the
    /// layout. It is returned hidden, and the retry button comes back through the out parameter
    /// because its handler cannot be attached until Build has made the controller.
    /// </summary>
    private static GameObject OfflineNotice(Transform window, Vector2 centre, out UIButton retry)
    {
        UISprite area = Surface(window, "DailyOffline", centre, AreaSize, Depth, Theme.DialogWell);
        Transform at = area.transform;
        Picture(at, "DailyOfflinePicture", new Vector2(-260f, 40f), 190f, Depth + 1, Offline);
        Label(at, "DailyOfflineTitle", new Vector2(90f, 170f), new Vector2(520f, 64f), Depth + 1,
            Text("Daily_OfflineTitle"), 50f, Theme.DialogInk);
        UILabel text = Label(at, "DailyOfflineText", new Vector2(90f, 35f), new Vector2(520f, 190f), Depth + 1,
            Text("Daily_Offline"), 36f, Theme.DialogInk);
        text.overflow = UILabelOverflow.Wrap;
        retry = DialogFrame.Pressable(PillButton(at, "DailyRetry", new Vector2(90f, -160f), new Vector2(360f, 110f),
            Depth + 1, Text("Daily_Retry"), Theme.Pill with { FontSize = 44f }));
        return Hidden(area.gameObject);
    }
}
