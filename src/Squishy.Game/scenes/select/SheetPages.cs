using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The sheet the pages over the slimes' page are drawn on (drawing, photo slimes, mini-games, the player's own
/// slimes), and a titled page on it with a line on what it holds.
/// </summary>
public static class SheetPages
{
    public const float SheetTop = 620f;

    public static GameObject Sheet(Transform parent, string name, int depth)
    {
        float height = SheetTop + UICanvas.Height / 2f;
        UISprite sheet = Card(parent, name, new Vector2(0f, SheetTop - height / 2f), new Vector2(UICanvas.Width, height),
            depth, SelectScreenRig.SheetLook);
        return sheet.gameObject;
    }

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
}
