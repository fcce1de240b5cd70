using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game;

public static partial class UiKit
{
    /// <summary>
    /// A card with a title and a close button in its top corner. The close button hides the card, or, given
    /// <paramref name="onClose"/>, calls that instead and leaves the hiding to it.
    /// </summary>
    public static UISprite TitledCard(Transform parent, string name, Vector2 at, Vector2 size, int depth, string title,
        TitledCardStyle style, Action? onClose = null)
    {
        UISprite card = Card(parent, name, at, size, depth, style.Card);
        Label(card.transform, "Title", new Vector2(0f, size.Y / 2f - style.TitleTop),
            new Vector2(size.X - 2f * style.TitleMargin, style.TitleHeight), depth + 1, title, style.TitleFont, style.Ink);
        UIButton close = RoundButton(card.transform, "BtnClose", size / 2f - style.CloseInset, style.CloseSize, depth + 2,
            style.CloseIcon, style.Close, onClose);
        if (onClose == null) close.gameObject.AddComponent<ClosePopup>().popup = card.gameObject;
        return card;
    }

    /// <summary>
    /// A window over the whole canvas: a shade that keeps touches off the screen below and a dialog card with a soft
    /// shadow. Content goes on the window, placed in canvas units.
    /// </summary>
    public static (GameObject window, UISprite card) Modal(Transform parent, string name, Vector2 at, Vector2 size, int depth)
    {
        GameObject window = Widget<UIWidget>(parent, name + "Window", Vector2.Zero, CanvasSize, depth).gameObject;
        UISprite shade = Widget<UISprite>(window.transform, name + "Shade", Vector2.Zero, CanvasSize, depth);
        shade.color = Theme.Shade;
        shade.raycastTarget = true;
        CardStyle style = Theme.DialogCard;
        UISprite shadow = Shape(window.transform, name + "CardShadow", at - new Vector2(0f, 18f), size + new Vector2(16f, 16f),
            depth + 1, UISpriteShape.RoundedRectangle, new Shades(Theme.SoftShadow, Theme.SoftShadow), style.Corner + 6f);
        shadow.alpha = 0.8f;
        return (window, Card(window.transform, name + "Card", at, size, depth + 2, style));
    }

    /// <summary>The information window with its message and an OK button under <paramref name="parent"/>; it starts hidden.</summary>
    public static SimpleInformer Informer(Transform parent)
    {
        GameObject root = Hidden(Node(parent, "SimpleInformer", Vector2.Zero));
        SimpleInformer informer = root.AddComponent<SimpleInformer>();
        (GameObject window, _) = Modal(root.transform, "Informer", new Vector2(0f, 40f), new Vector2(860f, 580f), Theme.PopupDepth);
        UILabel text = Label(window.transform, "InformerText", new Vector2(0f, 130f), new Vector2(740f, 300f),
            Theme.PopupDepth + 3, "", 60f, Theme.DialogInk);
        text.overflow = UILabelOverflow.Wrap;
        PillButton(window.transform, "InformerOk", new Vector2(0f, -130f), new Vector2(380f, 136f), Theme.PopupDepth + 3,
            Text("Menu_Ok"), Theme.Pill, informer.BtnOk);
        informer.informerWindow = window;
        informer.labelInfo = text;
        root.SetActive(true);
        return informer;
    }

    /// <summary>A toast template: a rounded plum pill with white text, low on the screen.</summary>
    public static GameObject ToastTemplate()
    {
        GameObject toast = GameObject.CreateTemplate("Toast");
        toast.transform.localPosition = new Vector3(0f, -560f, 0f);
        UILabel label = toast.AddComponent<UILabel>();
        label.size = new Vector2(820f, 96f);
        label.depth = Theme.ToastDepth + 1;
        Caption(label, "", 52f, Color.white);
        label.effect = UILabelEffect.Shadow;
        label.effectColor = Theme.SoftShadow;
        toast.AddComponent<Toast>();
        Surface(toast.transform, "ToastBack", Vector2.Zero, new Vector2(900f, 150f), Theme.ToastDepth, Theme.Toast);
        return toast;
    }

    /// <summary>Copies the toast template under <paramref name="parent"/> and shows the message on it.</summary>
    public static Toast ShowToast(Transform parent, GameObject template, string message)
    {
        Toast toast = EngineObject.Instantiate(template, parent).GetComponent<Toast>()!;
        toast.SetText(message);
        return toast;
    }
}
