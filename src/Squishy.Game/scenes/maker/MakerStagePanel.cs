/*
 * Builds one stage's tabs, pages and catalogues and links them by index. For each caption, Build
 * asks Page for a scrolling grid, gives the grid to a new catalogue with the rows of that tab, and
 * gives both page and catalogue to the tab's MakeTab. Nothing is opened here: every page is left
 * inactive and every pill shows its off picture.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The choices of one maker stage on the maker's bottom card: a row of three tab pills and, per tab, a scrolling
/// grid of choice buttons that the tab's catalogue fills when the tab opens. The catalogues live outside the screen,
/// so a pass goes on while the panel is hidden.
/// </summary>
public sealed class MakerStagePanel
{
    /// <summary>
    /// Measured from the card's centre. The view is 450 high and ends 15 above the card's lower
    /// edge at -315; its width of 1000 holds five cells of 196, which take 980.
    /// </summary>
    public const float TabsY = 205f, ViewTop = 150f, ViewBottom = -300f, ViewWidth = 1000f;
    public const int ChoicesPerRow = 5;

    public required GameObject container;
    public required List<MakeTab> tabs;
    public required List<Optim_Make> catalogues;

    public static MakerStagePanel Build(Transform card, string name, MakeTab.TypeMakeTab type, string[] captions,
        IEnumerable<MakerChoiceRow> rows, GameObject template, Transform catalogueRoot, int depth)
    {
        GameObject container = Node(card, name, Vector2.Zero);
        Sprite? on = Resources.Load<Sprite>(PlayScreenUi.IconFolder + "pill_on");
        Sprite? off = Resources.Load<Sprite>(PlayScreenUi.IconFolder + "pill_off");
        var tabs = new List<MakeTab>();
        var catalogues = new List<Optim_Make>();
        const float pillWidth = 300f;
        // Copied to a list once, because each tab filters the rows again and the colour stage
        // arrives as a lazy query.
        List<MakerChoiceRow> all = [.. rows];
        for (int i = 0; i < captions.Length; i++)
        {
            (GameObject page, UIScrollView scroll, UIGrid grid) = Page(container.transform, name + "Page" + i, depth);
            var catalogueObject = new GameObject("Catalogue " + name + i, catalogueRoot);
            // The callback reads i, which C# shares between the passes of a for loop, so it relies
            // on AddComponent running it before the loop moves on.
            Optim_Make catalogue = catalogueObject.AddComponent<Optim_Make>(c =>
            {
                c.info = MakerChoices.OnTab(all, i);
                c.categoryName = name;
                c.sceneObjectTemplate = template;
                c.gridItems = grid;
                c.itemsScrollView = scroll;
            });
            catalogues.Add(catalogue);
            // Centres the row whatever the number of captions: three give x -312, 0 and 312, with
            // 12 between pills.
            var at = new Vector2((i - (captions.Length - 1) / 2f) * (pillWidth + 12f), TabsY);
            UISprite face = Widget<UISprite>(container.transform, name + "Tab" + i, at, new Vector2(pillWidth, 86f), depth + 2);
            face.sprite = off;
            face.gameObject.AddComponent<UIButton>();
            MakeTab tab = face.gameObject.AddComponent<MakeTab>(t =>
            {
                t.tabIndex = i;
                t.type = type;
                t.container = page;
                t.optim_Make = catalogue;
                t.spriteOn = on;
                t.spriteOff = off;
            });
            Label(face.transform, "Caption", Vector2.Zero, new Vector2(pillWidth - 30f, 60f), depth + 3, Text(captions[i]), 38f,
                Theme.Ink);
            tabs.Add(tab);
        }
        return new MakerStagePanel { container = container, tabs = tabs, catalogues = catalogues };
    }

    /// <summary>A tab's page: a clipped view whose content is the grid the catalogue fills.</summary>
    private static (GameObject, UIScrollView, UIGrid) Page(Transform container, string name, int depth)
    {
        float height = ViewTop - ViewBottom;
        UIWidget area = Widget<UIWidget>(container, name, new Vector2(0f, (ViewTop + ViewBottom) / 2f),
            new Vector2(ViewWidth, height), depth + 1);
        area.raycastTarget = true;
        UIScrollView scroll = area.gameObject.AddComponent<UIScrollView>();
        GameObject content = Node(area.transform, "Content", Vector2.Zero);
        scroll.content = content.transform;
        Vector2 cell = MakerChoiceTemplate.Cell;
        // Centre of the top left cell, from which the grid lays out the rest: x is -2 * 196 =
        // -392, so five columns end at 392, and y is 225 - 98 - 4 = 123, just under the view's
        // top.
        var first = new Vector2(-(ChoicesPerRow - 1) / 2f * cell.X, height / 2f - cell.Y / 2f - 4f);
        UIGrid grid = Node(content.transform, "Choices", first).AddComponent<UIGrid>();
        grid.maxPerLine = ChoicesPerRow;
        grid.cellWidth = cell.X;
        grid.cellHeight = cell.Y;
        grid.hideInactive = false;
        // Pages of a stage overlap in the same place, so each starts inactive and is reached
        // through its tab's container field.
        area.gameObject.SetActive(false);
        return (area.gameObject, scroll, grid);
    }
}
