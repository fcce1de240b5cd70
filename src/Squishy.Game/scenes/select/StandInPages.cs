/*
 * Builds plain pages from a common base: Sheet draws the card, Page hides it and adds the title
 * and hint, and the remaining methods call Page and add what their screen needs. Pages are
 * returned inactive, so the caller has to keep the returned object and activate it.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The pages whose screens come later — drawing, photo slimes, mini-games: each a sheet over the slimes' page with
/// its title, a line on what it will hold, and the buttons that already lead somewhere.
/// </summary>
public static class StandInPages
{
    public const float SheetTop = 620f;

    public static GameObject Sheet(Transform parent, string name, int depth)
    {
        // The sheet reaches from SheetTop down to the canvas's lower edge, and its centre lies
        // half its height below SheetTop. On a canvas 1920 high, for example, the height is 620 +
        // 960 = 1580 and the centre is at 620 - 790 = -170, which puts the bottom at -960.
        float height = SheetTop + UICanvas.Height / 2f;
        UISprite sheet = Card(parent, name, new Vector2(0f, SheetTop - height / 2f), new Vector2(UICanvas.Width, height),
            depth, SelectScreenRig.SheetLook);
        return sheet.gameObject;
    }

    /// <summary>
    /// The title and hint go through Text, so callers pass keys such as "Play_Photo", not finished
    /// wording.
    /// </summary>
    public static GameObject Page(Transform parent, string name, int depth, string title, string hint)
    {
        GameObject page = Hidden(Sheet(parent, name, depth));
        Label(page.transform, "Title", new Vector2(0f, 330f), new Vector2(900f, 110f), depth + 1, Text(title), 76f,
            Theme.Ink);
        UILabel line = Label(page.transform, "Hint", new Vector2(0f, 180f), new Vector2(860f, 180f), depth + 1, Text(hint),
            50f, Theme.WelcomeHint);
        line.overflow = UILabelOverflow.Wrap;
        return page;
    }

    public static GameObject DrawChoices(Transform parent, BroSelect select, int depth)
    {
        GameObject page = Page(parent, "DrawChoices", depth, "Select_DrawTitle", "Select_DrawHint");
        PillButton(page.transform, "BtnJustDraw", new Vector2(0f, -20f), new Vector2(620f, 150f), depth + 1,
            Text("Select_JustDraw"), Theme.WelcomePill, select.ShowSelect_03_JustDraw);
        PillButton(page.transform, "BtnMixColours", new Vector2(0f, -220f), new Vector2(620f, 150f), depth + 1,
            Text("Select_MixColours"), Theme.WelcomePill, select.ShowSelect_03_MixingColors);
        return page;
    }

    public static GameObject PhotoSlimes(Transform parent, int depth)
    {
        GameObject page = Page(parent, "PhotoSlimes", depth, "Play_Photo", "Select_PhotoHint");
        // The camera and photo nodes are children of the game container, so hiding the container
        // hides both.
        page.AddComponent<SelectScript>(photo =>
        {
            photo.gameContainer = Node(page.transform, "PhotoGame", Vector2.Zero);
            photo.webCamContaner = Node(photo.gameContainer.transform, "Camera", Vector2.Zero);
            photo.currentPhotoContaner = Node(photo.gameContainer.transform, "Photo", Vector2.Zero);
        });
        return page;
    }

    public static GameObject Games(Transform parent, int depth) =>
        Page(parent, "Games", depth, "Menu_Games", "Select_GamesHint");
}
