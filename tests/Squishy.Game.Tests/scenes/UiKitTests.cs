/*
 * Checks the two ways a titled card can treat its close button. Without a callback the card hides
 * itself; with one it only calls the owner, stays active and leaves the hiding to it.
 */
using System.Numerics;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Scenes;

public sealed class UiKitTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_titled_card_closes_itself_or_leaves_the_closing_to_its_owner(bool owned)
    {
        using var host = new HeadlessHost();
        UICanvas canvas = new GameObject("Canvas").AddComponent<UICanvas>();
        int closes = 0;
        UISprite card = UiKit.TitledCard(canvas.transform, "Shop", Vector2.Zero, new Vector2(860f, 700f), 10, "Shop",
            Theme.Dialog, owned ? () => closes++ : null);
        host.Step();

        host.Click(card.transform.Find("BtnClose")!.gameObject);

        Assert.Equal(owned, card.gameObject.activeSelf);
        Assert.Equal(owned ? 1 : 0, closes);
    }
}
