using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The widget of one maker choice, copied into the stage catalogues' grids: the choice's picture on a soft round
/// card that applies it when tapped and, while it is locked, a veil with a padlock and its price that opens the
/// unlock dialog instead.
/// </summary>
public static class MakerChoiceTemplate
{
    public const string Folder = "UI/Maker/";
    public static readonly Vector2 Cell = new(196f, 196f);
    public static readonly Vector2 Size = new(180f, 180f);
    public const float PictureSize = 150f, Corner = 46f;

    public static readonly CardStyle Look =
        new(new Shades(Color.white, new Color(0.98f, 0.92f, 0.98f)), new Color(0.93f, 0.85f, 0.98f, 1f), 4f, Corner);

    public static readonly Shades Veil = new(new Color(0.36f, 0.27f, 0.5f, 0.18f), new Color(0.3f, 0.18f, 0.42f, 0.42f));

    public static GameObject Build(int depth)
    {
        GameObject choice = CardTemplate("MakerChoice", Size, depth, Look);
        choice.AddComponent<PressDown>();
        Mode4_Button button = choice.AddComponent<Mode4_Button>();
        choice.AddComponent<ChoiceName>().button = button;
        UISprite picture = Widget<UISprite>(choice.transform, "Picture", Vector2.Zero, new Vector2(PictureSize), depth + 1);

        OptimPref_Make widget = choice.AddComponent<OptimPref_Make>();
        widget.ui2dSprite = picture;
        widget.mode4Button = button;
        widget.lockItem = Lock(choice.transform, depth + 3);
        return choice;
    }

    private static CustomCurrencyLI Lock(Transform choice, int depth)
    {
        (CustomCurrencyLI lockItem, Transform veil) = LockVeil(choice, Size, depth, Veil, Corner, new Vector2(0f, 26f), 84f, Folder + "padlock");
        UISprite price = Surface(veil, "cc_CurrencyContainer", new Vector2(0f, -52f), new Vector2(150f, 54f),
            depth + 1, Theme.Panel with { Corner = 27f });
        Picture(price.transform, "cc_CurrencyIcon", new Vector2(-46f, 0f), 46f, depth + 2, PlayScreenUi.IconFolder + "coin");
        lockItem.priceLabel = Label(price.transform, "Price", new Vector2(18f, 0f), new Vector2(96f, 44f), depth + 2, "",
            36f, Theme.Ink);
        return lockItem;
    }
}
