/*
 * Builds the mini-games page: a titled sheet from SheetPages.Page with one card on it, whose
 * button loads the tower scene. The page comes back hidden, and showing it is left to the caller.
 * Depth rises by layer, with the sheet at depth, the card one above it and the card's contents two
 * above.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>The mini-games page: a card for each game with a line on what it is, and a button that opens it.</summary>
public static class GamesPage
{
    public static GameObject Build(Transform parent, int depth)
    {
        GameObject page = SheetPages.Page(parent, "Games", depth, "Menu_Games", "Select_GamesHint");
        UISprite card = Card(page.transform, "TowerCard", new Vector2(0f, -120f), new Vector2(860f, 360f), depth + 1,
            Theme.WelcomeCard);
        Picture(card.transform, "Picture", new Vector2(-280f, 0f), 250f, depth + 2, SelectScreenRig.Icons + "game_tower");
        Label(card.transform, "Title", new Vector2(110f, 110f), new Vector2(560f, 90f), depth + 2, Text("Games_Tower"), 60f,
            Theme.Ink);
        UILabel hint = Label(card.transform, "Hint", new Vector2(110f, 15f), new Vector2(560f, 110f), depth + 2,
            Text("Games_TowerHint"), 40f, Theme.WelcomeHint);
        // The hint's length depends on the language, so it wraps within its 560-unit width.
        hint.overflow = UILabelOverflow.Wrap;
        UIButton open = PillButton(card.transform, "BtnTower", new Vector2(110f, -105f), new Vector2(400f, 120f), depth + 2,
            Text("Menu_Play"), Theme.WelcomePill);
        open.gameObject.AddComponent<LoadLevelOnClickAsync>().levelName = TowerScene.Name;
        return page;
    }
}
