using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>The mini-games page: a card for each game with a line on what it is, and a button that opens it.</summary>
public static class GamesPage
{
    public static GameObject Build(Transform parent, int depth)
    {
        GameObject page = StandInPages.Page(parent, "Games", depth, "Menu_Games", "Select_GamesHint");
        UISprite card = Card(page.transform, "TowerCard", new Vector2(0f, -120f), new Vector2(860f, 360f), depth + 1,
            Theme.WelcomeCard);
        Label(card.transform, "Title", new Vector2(0f, 110f), new Vector2(780f, 90f), depth + 2, Text("Games_Tower"), 62f,
            Theme.Ink);
        UILabel hint = Label(card.transform, "Hint", new Vector2(0f, 20f), new Vector2(760f, 100f), depth + 2,
            Text("Games_TowerHint"), 42f, Theme.WelcomeHint);
        hint.overflow = UILabelOverflow.Wrap;
        UIButton open = PillButton(card.transform, "BtnTower", new Vector2(0f, -100f), new Vector2(460f, 130f), depth + 2,
            Text("Menu_Play"), Theme.WelcomePill);
        open.gameObject.AddComponent<LoadLevelOnClickAsync>().levelName = TowerScene.Name;
        return page;
    }
}
