/*
 * Builds the card as a small tree of widgets: Build makes the card and its picture, then Lock lays
 * a veil over them with two pills, one for the price and one for the break count. The parts are
 * handed to OptimPref_Select and CustomCurrencyLI, so whatever fills a card reaches them through
 * those components. The number labels start empty here.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The widget of one slime card, copied into the catalogues' grids: the slime's picture on a soft card that loads
/// the slime when tapped and, while the kind is locked, a veil with a padlock and the price (or the breaks still to
/// watch) that opens the unlock dialog.
/// </summary>
public static class SlimeCardTemplate
{
    public const string Folder = "UI/Select/";
    /// <summary>
    /// Larger than Size by 22 both ways, so cards laid out one per cell stand 22 apart.
    /// </summary>
    public static readonly Vector2 Cell = new(340f, 360f);
    public static readonly Vector2 Size = new(318f, 338f);
    public const float PictureSize = 290f;

    public static readonly CardStyle Look =
        new(new Shades(Color.white, new Color(0.97f, 0.93f, 1f)), new Color(1f, 1f, 1f, 0.95f), 5f, 44f);

    public static readonly Shades Veil = new(new Color(0.4f, 0.3f, 0.56f, 0.2f), new Color(0.32f, 0.2f, 0.46f, 0.42f));

    /// <summary>
    /// Depths count up from the one passed in: picture + 1, lock + 4, its pills + 5 and their icons
    /// and numbers + 6. Whatever is to be drawn over a whole card needs a depth above that.
    /// </summary>
    public static GameObject Build(int depth)
    {
        GameObject card = CardTemplate("SlimeCard", Size, depth, Look);
        SelectLizun slime = card.AddComponent<SelectLizun>();

        UISprite picture = Widget<UISprite>(card.transform, "Picture", Vector2.Zero, new Vector2(PictureSize), depth + 1);
        picture.shape = UISpriteShape.RoundedRectangle;
        picture.cornerRadius = 34f;

        OptimPref_Select widget = card.AddComponent<OptimPref_Select>();
        widget.ui2dSprite = picture;
        widget.selectLizun = slime;
        widget.lockItem = Lock(card.transform, depth + 4);
        return card;
    }

    private static CustomCurrencyLI Lock(Transform card, int depth)
    {
        (CustomCurrencyLI lockItem, Transform veil) = LockVeil(card, Size, depth, Veil, Look.Corner, new Vector2(0f, 34f), 124f,
            Folder + "padlock");
        lockItem.typeLock = TypeOfLock.Shop;
        lockItem.iconType_Simple = Resources.Load<Sprite>(Folder + "break");

        UISprite price = PricePill(veil, "cc_CurrencyContainer", depth + 1);
        Picture(price.transform, "cc_CurrencyIcon", new Vector2(-62f, 0f), 64f, depth + 2, PlayScreenUi.IconFolder + "coin");
        lockItem.priceLabel = Label(price.transform, "Price", new Vector2(26f, 0f), new Vector2(124f, 56f), depth + 2, "",
            46f, Theme.Ink);

        UISprite breaks = PricePill(veil, "CountDisplay", depth + 1);
        Picture(breaks.transform, "BreakIcon", new Vector2(-62f, 0f), 64f, depth + 2, Folder + "break");
        lockItem.currentCountAdsLabelUI = Label(breaks.transform, "Count", new Vector2(26f, 0f), new Vector2(124f, 56f),
            depth + 2, "", 46f, Theme.Ink);
        // This pill lies exactly on the price pill, so it starts hidden; with both active their
        // icons and numbers would overlap.
        breaks.gameObject.SetActive(false);
        return lockItem;
    }

    private static UISprite PricePill(Transform veil, string name, int depth)
    {
        // The corner of 39 is half the height of 78, which makes the ends full half circles;
        // change the two together.
        UISprite pill = Surface(veil, name, new Vector2(0f, -112f), new Vector2(210f, 78f), depth, Theme.Panel with
        {
            Corner = 39f,
        });
        return pill;
    }
}
