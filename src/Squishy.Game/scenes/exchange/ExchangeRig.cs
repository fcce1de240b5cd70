using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The currency exchange: the exchanger, the template of its window with a row for each offer of the offers table,
/// and the exchange button between the two counters of the play screen's top bar.
/// </summary>
public sealed class ExchangeRig
{
    public const string TemplatePath = OfflineBankRig.Folder + "ExchangeWindow";
    public const string Icon = OfflineBankRig.Folder + "exchange", Arrow = OfflineBankRig.Folder + "arrow";

    /// <summary>Under the counters, beside the pig button.</summary>
    public static readonly Vector2 ButtonAt = new(85f, 700f);

    private const int Depth = DialogFrame.ContentDepth;
    private const float FirstRow = 290f, RowStep = 210f;
    private static readonly Vector2 RowSize = new(800f, 180f);
    private static readonly PillStyle RowButton = Theme.Pill with { FontSize = 46f };

    public required CurrencyExchanger exchanger;
    public required GameObject template;
    public required UIButton openButton;

    public static ExchangeRig Build(Transform canvas, Transform screen)
    {
        GameObject template = WindowTemplate(ExchangeOfferTable.Load());
        GameEngine.Current.Resources.RegisterTemplate(TemplatePath, template);
        CurrencyExchanger exchanger = new GameObject("CurrencyExchanger").AddComponent<CurrencyExchanger>(e =>
        {
            e.windowParent = canvas;
            e.windowTemplatePath = TemplatePath;
            e.currencySprites =
            [
                Resources.Load<Sprite>(PlayScreenUi.IconFolder + "coin"),
                Resources.Load<Sprite>(PlayScreenUi.IconFolder + "crystal"),
            ];
        });
        UIButton open = DialogFrame.Pressable(RoundButton(screen, "BtnExchange", ButtonAt, 140f, 5, Icon,
            Theme.RoundButton(Theme.PanelFill), exchanger.OpenExchanger));
        return new ExchangeRig { exchanger = exchanger, template = template, openButton = open };
    }

    /// <summary>The window as its template: the dialog shown (so a copy fades in as it appears) and one row per offer.</summary>
    private static GameObject WindowTemplate(ExchangeOffer[] offers)
    {
        GameObject root = GameObject.CreateTemplate("CurrencyExchangeWindow");
        DialogFrame frame = DialogFrame.Window(root.transform, "Exchange", Text("Exchange_Title"),
            FirstRow + RowStep * (offers.Length - 1) + RowSize.Y / 2f + 70f, null);
        frame.state.SetActive(true);
        frame.close.gameObject.AddComponent<CurrencyExchanger_BtnClose>();
        for (int i = 0; i < offers.Length; i++)
            Offer(frame.window.transform, "ExchangeOffer" + i, frame.top - FirstRow - RowStep * i, offers[i]);
        return root;
    }

    /// <summary>What the offer takes, an arrow, what it gives, and its button, in a well across the card.</summary>
    private static void Offer(Transform parent, string name, float y, ExchangeOffer offer)
    {
        UISprite well = Surface(parent, name, new Vector2(0f, y), RowSize, Depth, Theme.DialogWell);
        Transform row = well.transform;
        (UISprite iconFrom, UILabel from) = Amount(row, name + "From", -340f);
        Picture(row, name + "Arrow", new Vector2(-118f, 0f), 72f, Depth + 1, Arrow);
        (UISprite iconTo, UILabel to) = Amount(row, name + "To", -36f);
        UIButton button = DialogFrame.Pressable(PillButton(row, name + "Button", new Vector2(277f, 0f),
            new Vector2(230f, 112f), Depth + 1, Text(CurrencyExchanger_Pref.ButtonText), RowButton));
        well.gameObject.AddComponent<CurrencyExchanger_Pref>(p =>
        {
            p.currencyFrom = offer.From;
            p.value_from = offer.ValueFrom;
            p.currencyTo = offer.To;
            p.value_to = offer.ValueTo;
            p.label_from = from;
            p.label_to = to;
            p.icon_from = iconFrom;
            p.icon_to = iconTo;
            p.labelBtn = button.GetComponentInChildren<UILabel>();
            p.button = button;
        });
    }

    /// <summary>A currency's picture at <paramref name="x"/> with an amount starting just after it.</summary>
    private static (UISprite icon, UILabel amount) Amount(Transform row, string name, float x)
    {
        const float icon = 94f, gap = 8f, width = 130f;
        UISprite picture = Picture(row, name + "Icon", new Vector2(x, 0f), icon, Depth + 1, "");
        UILabel amount = Label(row, name, new Vector2(x + icon / 2f + gap + width / 2f, 0f), new Vector2(width, 90f),
            Depth + 1, "", 56f, Theme.DialogInk, UITextAlignment.Left);
        amount.effect = UILabelEffect.Shadow;
        amount.effectColor = Theme.Glow;
        return (picture, amount);
    }
}
