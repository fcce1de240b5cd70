/*
 * Builds the page in one pass and leaves its behaviour to other objects. Build lays the pills
 * above a scroll area, puts four grids in that area's content, and hands the boards, shadows and
 * picture templates to BroSelect. The pills only call BroSelect; which cup grid shows is decided
 * every frame by UserSlimesShelf, from the maker's make mode. SellWindow builds the sale question
 * and gives it to SlimeMaker, whose handlers answer its two buttons. The rig returned holds
 * references to what was built.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The page of the player's own slimes: two pills that switch between the slimes and the helix balls, and a
/// scrolling shelf of cups — the new-slime cup first, then one per saved slime — standing two by two on boards, a
/// soft shadow under each; and the window that asks before a slime is sold.
/// </summary>
public sealed class UserSlimesPageRig
{
    /// <summary>
    /// Canvas units, y growing upwards. The view is 490 + 954 = 1444 high, so a little over three
    /// rows of 450 show at once, and two cells of 470 take 940 of its 1040 width.
    /// </summary>
    public const float PillsY = 548f, ViewTop = 490f, ViewBottom = -954f, CellWidth = 470f, CellHeight = 450f;
    public const int CupsPerRow = 2;

    public required GameObject page;
    public required Transform slimeCups, helixCups;
    public required GameObject boards, shadows;
    /// <summary>
    /// The same window and label that SellWindow stores in the maker, so a change made through
    /// either is seen by both.
    /// </summary>
    public required GameObject sellWindow;
    public required UILabel sellPrice;

    /// <summary>
    /// Needs a BroSelect and a SlimeMaker that already exist, because it subscribes to their
    /// methods and fills their fields while building.
    /// </summary>
    public static UserSlimesPageRig Build(Transform screen, BroSelect select, SlimeMaker maker, int depth)
    {
        GameObject page = Hidden(SheetPages.Sheet(screen, "MySlimes", depth));
        UIButton[] pills = PillRow(page.transform, new Vector2(-210f, PillsY), new Vector2(420f, 0f), new Vector2(400f, 92f),
            depth + 4, [("BtnMySlimes", Text("MySlimes_Slimes")), ("BtnMyHelixBalls", Text("MySlimes_HelixBalls"))], Theme.Pill);
        pills[0].onClick += () =>
        {
            select.CloseSelects();
            select.ShowSelect_04();
        };
        pills[1].onClick += select.ShowSelectHelixBall;

        float height = ViewTop - ViewBottom;
        UIWidget area = Widget<UIWidget>(page.transform, "Shelf", new Vector2(0f, (ViewTop + ViewBottom) / 2f),
            new Vector2(1040f, height), depth + 2);
        // The area is a bare widget with no picture, so it is made a raycast target explicitly for
        // the scroll view on it to receive the pointer.
        area.raycastTarget = true;
        UIScrollView scroll = area.gameObject.AddComponent<UIScrollView>();
        GameObject content = Node(area.transform, "Content", Vector2.Zero);
        scroll.content = content.transform;
        // Positions in the content are measured from the middle of the area: 722 - 225 - 10 = 487,
        // which leaves 10 units between the top edge and the first row's cells.
        float firstRow = height / 2f - CellHeight / 2f - 10f;
        // One board serves a whole row of cups, so this grid is centred and has one cell per line.
        // Sharing the cups' cell height keeps them in step: five cups fill three rows and need
        // three boards. The offset of 178 puts each board below the middle of its cups.
        GameObject boards = Grid(content.transform, "Boards", new Vector2(0f, firstRow - 178f), 1).gameObject;
        // Same columns as the cups, starting half a cell left of the middle, so the two columns
        // stand at -235 and 235.
        GameObject shadows = Grid(content.transform, "Shadows", new Vector2(-CellWidth / 2f, firstRow - 160f), CupsPerRow).gameObject;
        Transform slimeCups = Grid(content.transform, "SlimeCups", new Vector2(-CellWidth / 2f, firstRow), CupsPerRow).transform;
        // Lies exactly over the slime cups, so the two grids must not be shown together;
        // UserSlimesShelf keeps one of them active.
        Transform helixCups = Grid(content.transform, "HelixCups", new Vector2(-CellWidth / 2f, firstRow), CupsPerRow).transform;
        page.AddComponent<UserSlimesShelf>(s =>
        {
            s.slimeCups = slimeCups.gameObject;
            s.helixCups = helixCups.gameObject;
            s.slimePill = pills[0].GetComponent<UISprite>();
            s.helixPill = pills[1].GetComponent<UISprite>();
        });

        // The depths set the drawing order: boards at depth + 3 and shadows one above, so that a
        // shadow falls on its board.
        select.select4_board = PictureTemplate("ShelfBoard", new Vector2(1000f, 125f), depth + 3, "board");
        select.select4_shadow = PictureTemplate("CupShadow", new Vector2(340f, 85f), depth + 4, "shadow");
        select.boards_parent = boards;
        select.shadows_parent = shadows;
        (GameObject window, UILabel price) = SellWindow(screen, maker);
        return new UserSlimesPageRig
        {
            page = page, slimeCups = slimeCups, helixCups = helixCups, boards = boards, shadows = shadows,
            sellWindow = window, sellPrice = price,
        };
    }

    /// <summary>
    /// All four grids share one cell size, which is what keeps boards, shadows and cups lined up
    /// row by row. Inactive children keep their cells, so hiding one doesn't move the rest out of
    /// line.
    /// </summary>
    private static UIGrid Grid(Transform content, string name, Vector2 at, int perRow)
    {
        UIGrid grid = Node(content, name, at).AddComponent<UIGrid>();
        grid.maxPerLine = perRow;
        grid.cellWidth = CellWidth;
        grid.cellHeight = CellHeight;
        grid.hideInactive = false;
        return grid;
    }

    /// <summary>A template that is one picture: the shelf board and the soft shadow under a cup.</summary>
    private static GameObject PictureTemplate(string name, Vector2 size, int depth, string picture)
    {
        GameObject template = GameObject.CreateTemplate(name);
        UISprite sprite = template.AddComponent<UISprite>();
        sprite.size = size;
        sprite.depth = depth;
        sprite.sprite = Resources.Load<Sprite>(CupTemplates.Folder + picture);
        return template;
    }

    /// <summary>The question before a sale: what the slime brings, sell or keep.</summary>
    private static (GameObject, UILabel) SellWindow(Transform screen, SlimeMaker maker)
    {
        // Uses the popup depth rather than the page's, and hangs from the screen rather than the
        // page, so the window doesn't depend on the page being active.
        const int depth = Theme.PopupDepth;
        (GameObject window, _) = Modal(screen, "Sell", new Vector2(0f, 40f), new Vector2(860f, 620f), depth);
        Label(window.transform, "SellQuestion", new Vector2(0f, 200f), new Vector2(760f, 110f), depth + 3,
            Text("Maker_SellQuestion"), 66f, Theme.DialogInk);
        Label(window.transform, "SellFor", new Vector2(0f, 90f), new Vector2(760f, 70f), depth + 3, Text("Maker_SellFor"), 48f,
            Theme.DialogInk);
        UISprite pill = Surface(window.transform, "SellPrice", new Vector2(0f, -10f), new Vector2(320f, 110f), depth + 3,
            Theme.Panel with { Corner = 55f });
        Picture(pill.transform, "Coin", new Vector2(-100f, 0f), 100f, depth + 4, PlayScreenUi.IconFolder + "coin");
        UILabel price = Label(pill.transform, "SellCost", new Vector2(40f, 0f), new Vector2(200f, 90f), depth + 4, "0", 64f,
            Theme.DialogInk);
        UIButton[] buttons = PillRow(window.transform, new Vector2(-190f, -170f), new Vector2(380f, 0f), new Vector2(340f, 130f),
            depth + 3, [("BtnSellYes", Text("Play_Sell")), ("BtnSellNo", Text("MySlimes_Keep"))], Theme.Pill);
        buttons[0].onClick += maker.BtnSell_Yes;
        buttons[1].onClick += maker.BtnSell_No;
        // Built closed. The maker gets the window and the price label below, and the label reads
        // "0" until a price is written to it.
        window.SetActive(false);
        maker.sellWindow = window;
        maker.sellCostLabelUI = price;
        return (window, price);
    }
}
