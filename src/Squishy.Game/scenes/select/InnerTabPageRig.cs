/*
 * Builds one selection page from a tab group of SelectCatalogue: for each tab a pill button, a
 * hidden shelf with a card grid and a board grid, and an Optim_Select that is given both grids and
 * the tab's records. Build also writes the pill's face, the shelf and the catalogue back into the
 * InnerTab, which is how later code reaches them. From then on InnerTabPages shows the shelf of
 * the active tab and hides the others. Pills, catalogues and views are filled in tab order, so one
 * index fits all three lists.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// One selection page with inner tabs: a row of pill buttons and, per tab, a scrolling grid of slime cards on shelf
/// boards filled by the tab's catalogue. The catalogues live outside the screen, so a pass goes on while the page is
/// hidden.
/// </summary>
public sealed class InnerTabPageRig
{
    public const float PillsY = 548f, ViewTop = 496f, ViewBottom = -954f, ViewWidth = 1040f;
    /// <summary>
    /// Tied to two other values: BoardsPerCard has to stay about one over this number, and the
    /// cards' node in Shelf is shifted left by one cell, which centres three columns only.
    /// </summary>
    public const int CardsPerRow = 3;

    /// <summary>One board under every row of three cards.</summary>
    public const float BoardsPerCard = 0.3333f;

    public required InnerTabs group;
    public required GameObject page;
    public required List<UIButton> pills;
    public required List<Optim_Select> catalogues;
    public required List<UIScrollView> views;

    /// <summary>
    /// A groupNumber past the end of the data gives an empty group and so a page without pills or
    /// shelves. Each tab of the group needs an entry in both tabRows and records, or the lookup
    /// throws; SelectCatalogue adds both along with the tab.
    /// </summary>
    public static InnerTabPageRig Build(GameObject page, int groupNumber, SelectCatalogue data, Transform catalogueRoot,
        int depth)
    {
        InnerTabs group = groupNumber < data.groups.Count ? data.groups[groupNumber] : new InnerTabs();
        GameObject card = SlimeCardTemplate.Build(depth + 10);
        GameObject board = BoardTemplate(depth + 8);
        var pills = new List<UIButton>();
        var catalogues = new List<Optim_Select>();
        var views = new List<UIScrollView>();
        // This is the distance between pill centres, kept so that the row fits in 1030 units: five
        // tabs get the full 172, eight get 128.75. The pills are drawn 8 narrower, which leaves
        // the gap between them.
        float pillWidth = group.innerTab.Count == 0 ? 0f : MathF.Min(172f, 1030f / group.innerTab.Count);
        Sprite? on = Resources.Load<Sprite>(PlayScreenUi.IconFolder + "pill_on");
        Sprite? off = Resources.Load<Sprite>(PlayScreenUi.IconFolder + "pill_off");
        for (int i = 0; i < group.innerTab.Count; i++)
        {
            InnerTab tab = group.innerTab[i];
            SelectTabRow row = data.tabRows[tab];
            // Centres the row on x = 0: three tabs at 172 apart land at -172, 0 and 172.
            float x = (i - (group.innerTab.Count - 1) / 2f) * pillWidth;
            pills.Add(Pill(page.transform, row, new Vector2(x, PillsY), pillWidth - 8f, depth + 4, groupNumber, i, tab, on, off));
            (GameObject view, UIScrollView scroll, UIGrid cards, UIGrid boards) = Shelf(page.transform, row.Name, depth);
            tab.tabObjects.Add(view);
            views.Add(scroll);
            var catalogueObject = new GameObject("Catalogue " + row.Name, catalogueRoot);
            Optim_Select catalogue = catalogueObject.AddComponent<Optim_Select>(c =>
            {
                c.info = data.records[tab];
                c.categoryName = row.Category;
                c.resourceSpritesPath = SelectCatalogue.CardPictures;
                c.sceneObjectTemplate = card;
                c.gridItems = cards;
                c.itemsScrollView = scroll;
                c.gridBoards = boards;
                c.boardTemplate = board;
                // Three cards come to 0.9999 boards and six to 1.9998, just under the number of
                // full rows.
                c.boardsPerSelectItem = BoardsPerCard;
            });
            tab.optimSelectInfo = catalogue;
            catalogues.Add(catalogue);
        }
        // Sits on the page itself, so shelves are switched only while the page is active.
        page.AddComponent<InnerTabPages>().group = group;
        return new InnerTabPageRig { group = group, page = page, pills = pills, catalogues = catalogues, views = views };
    }

    private static UIButton Pill(Transform page, SelectTabRow row, Vector2 at, float width, int depth, int group,
        int index, InnerTab tab, Sprite? on, Sprite? off)
    {
        UISprite face = Widget<UISprite>(page, "InnerTab " + row.Name, at, new Vector2(width, 86f), depth);
        face.sprite = off;
        UIButton button = face.gameObject.AddComponent<UIButton>();
        BtnInnerTab target = face.gameObject.AddComponent<BtnInnerTab>();
        target.mode = group;
        target.tabIndex = index;
        // The tab keeps its pill's face and both sprites, so its look can be changed without
        // searching the page; the face starts with the off sprite.
        tab.ui2dSpriteTab = face;
        tab.spriteOn = on;
        tab.spriteOff = off;
        Label(face.transform, "Caption", Vector2.Zero, new Vector2(width - 26f, 60f), depth + 1, Text(row.Caption), 34f,
            Theme.Ink);
        return button;
    }

    /// <summary>The tab's scroll view: cards in rows of three over one shelf board per row.</summary>
    private static (GameObject, UIScrollView, UIGrid, UIGrid) Shelf(Transform page, string name, int depth)
    {
        float height = ViewTop - ViewBottom;
        UIWidget area = Widget<UIWidget>(page, "Shelf " + name, new Vector2(0f, (ViewTop + ViewBottom) / 2f),
            new Vector2(ViewWidth, height), depth + 2);
        area.raycastTarget = true;
        UIScrollView scroll = area.gameObject.AddComponent<UIScrollView>();
        GameObject content = Node(area.transform, "Content", Vector2.Zero);
        scroll.content = content.transform;
        // Centre height of the first row, measured from the middle of the view: the top edge of
        // its cards lies 6 units below the view's top edge.
        float firstRow = height / 2f - SlimeCardTemplate.Cell.Y / 2f - 6f;
        UIGrid boards = Node(content.transform, "Boards", new Vector2(0f, firstRow - 150f)).AddComponent<UIGrid>();
        boards.maxPerLine = 1;
        // Same row height as the card grid, so each board stays 150 units below the card centres
        // of its row.
        boards.cellHeight = SlimeCardTemplate.Cell.Y;
        // Starting one cell left of centre puts the middle of the three columns on x = 0.
        UIGrid cards = Node(content.transform, "Cards", new Vector2(-SlimeCardTemplate.Cell.X, firstRow)).AddComponent<UIGrid>();
        cards.maxPerLine = CardsPerRow;
        cards.cellWidth = SlimeCardTemplate.Cell.X;
        cards.cellHeight = SlimeCardTemplate.Cell.Y;
        cards.hideInactive = false;
        // Starts hidden; InnerTabPages activates it once its tab is the active one.
        area.gameObject.SetActive(false);
        return (area.gameObject, scroll, cards, boards);
    }

    /// <summary>A soft shelf the cards of one row stand on.</summary>
    private static GameObject BoardTemplate(int depth)
    {
        GameObject board = GameObject.CreateTemplate("Board");
        UISprite shelf = board.AddComponent<UISprite>();
        shelf.size = new Vector2(1010f, 46f);
        shelf.depth = depth;
        shelf.shape = UISpriteShape.RoundedRectangle;
        // Half the height of 46, which makes the ends full half circles.
        shelf.cornerRadius = 23f;
        shelf.gradient = UIGradient.Vertical;
        shelf.gradientTop = new Color(0.99f, 0.86f, 0.93f, 1f);
        shelf.gradientBottom = new Color(0.86f, 0.76f, 0.96f, 1f);
        shelf.outlineWidth = 3f;
        shelf.outlineColor = new Color(1f, 1f, 1f, 0.9f);
        return board;
    }
}
