using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// One dialog of the lock and reward controllers: the object the controller shows and hides, and the window that
/// follows it with a fade and a pop — a shaded card with a title, a close cross, a picture, a line of text, the price
/// or amount beside its currency, and one button. Buttons sink under the finger. Other windows start from the bare
/// card (<see cref="Window"/>) and place their own content down from its <see cref="top"/>.
/// </summary>
public sealed class DialogFrame
{
    public const int Depth = 800, ContentDepth = Depth + 3;
    public const float OpenSeconds = 0.22f;
    public const float Width = 860f, DefaultHeight = 1000f;

    private static readonly Vector2 CardCentre = new(0f, 40f);

    /// <summary>What the controller shows and hides.</summary>
    public required GameObject state;

    /// <summary>What the player sees; it stays a moment longer while it fades out.</summary>
    public required GameObject window;

    public required UILabel title;
    public required UIButton close;

    /// <summary>The card's top edge on the canvas.</summary>
    public required float top;

    public static DialogFrame Build(Transform parent, string name, string title, string picture, string message,
        Action close)
    {
        DialogFrame frame = Window(parent, name, title, DefaultHeight, close);
        Picture(frame.window.transform, name + "Picture", new Vector2(0f, frame.top - 300f), 240f, ContentDepth, picture);
        UILabel text = Label(frame.window.transform, name + "Text", new Vector2(0f, frame.top - 500f),
            new Vector2(720f, 150f), ContentDepth, message, 54f, Theme.Dialog.Ink);
        text.overflow = UILabelOverflow.Wrap;
        return frame;
    }

    /// <summary>
    /// The bare window: the card, <paramref name="height"/> tall, with its title and close cross. Without
    /// <paramref name="close"/> the cross only sends its click to the components put on it.
    /// </summary>
    public static DialogFrame Window(Transform parent, string name, string title, float height, Action? close)
    {
        float top = CardCentre.Y + height / 2f;
        GameObject state = Hidden(Node(parent, name, Vector2.Zero));
        (GameObject window, _) = Modal(parent, name, CardCentre, new Vector2(Width, height), Depth);
        Hidden(window);
        TitledCardStyle style = Theme.Dialog;
        UILabel titleLabel = Label(window.transform, name + "Title", new Vector2(0f, top - style.TitleTop),
            new Vector2(Width - 2f * style.TitleMargin - style.CloseSize, style.TitleHeight), ContentDepth, title,
            style.TitleFont, style.Ink);
        UIButton cross = Pressable(RoundButton(window.transform, name + "Close",
            new Vector2(Width / 2f, top) - style.CloseInset, style.CloseSize, Depth + 4, style.CloseIcon, style.Close,
            close));

        TweenAlpha fade = window.AddComponent<TweenAlpha>(t =>
        {
            t.from = 0f;
            t.to = 1f;
            t.duration = OpenSeconds;
            t.enabled = false;
        });
        TweenScale pop = window.AddComponent<TweenScale>(t =>
        {
            t.from = new Vector3(0.86f, 0.86f, 1f);
            t.to = Vector3.One;
            t.duration = OpenSeconds;
            t.animationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2.5f), new Keyframe(0.65f, 1.07f), new Keyframe(1f, 1f));
            t.enabled = false;
        });
        state.AddComponent<DialogWindow>(d =>
        {
            d.window = window;
            d.fade = fade;
            d.pop = pop;
        });
        return new DialogFrame { state = state, window = window, title = titleLabel, close = cross, top = top };
    }

    /// <summary>The price or amount beside its currency's picture, under the text.</summary>
    public UILabel Amount(string currencyPicture, string shown = "")
    {
        float y = top - 660f;
        UISprite currency = Picture(window.transform, state.name + "Currency", new Vector2(-130f, y), 120f, ContentDepth,
            currencyPicture);
        UILabel amount = Label(window.transform, state.name + "Amount", new Vector2(50f, y), new Vector2(400f, 110f),
            ContentDepth, shown, 84f, Theme.DialogInk, UITextAlignment.Left);
        amount.effect = UILabelEffect.Shadow;
        amount.effectColor = Theme.Glow;
        amount.gameObject.AddComponent<IconBesideText>(row =>
        {
            row.icon = currency;
            row.label = amount;
        });
        return amount;
    }

    /// <summary>The amount shown by <see cref="LockDialogLabel"/> from the entry the dialog acts on.</summary>
    public void EntryAmount(string currencyPicture, CurrencyType currency, bool videosLeft = false)
    {
        UILabel amount = Amount(currencyPicture);
        state.AddComponent<LockDialogLabel>(l =>
        {
            l.label = amount;
            l.currency = currency;
            l.showVideosLeft = videosLeft;
        });
    }

    /// <summary>The dialog's one button, named after the dialog with <paramref name="suffix"/>.</summary>
    public UIButton Button(string suffix, string caption, Action onClick) =>
        Pressable(PillButton(window.transform, state.name + suffix, new Vector2(0f, top - 860f), new Vector2(560f, 150f),
            ContentDepth, caption, Theme.Pill, onClick));

    /// <summary>Lets the button sink under the finger.</summary>
    public static UIButton Pressable(UIButton button)
    {
        button.gameObject.AddComponent<PressDown>();
        return button;
    }
}
