using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// One dialog of the lock and reward controllers: the object the controller shows and hides, and the window that
/// follows it with a fade and a pop — a shaded card with a title, a close cross, a picture, a line of text, the price
/// or amount beside its currency, and one button. Buttons sink under the finger.
/// </summary>
public sealed class DialogFrame
{
    public const int Depth = 800;
    public const float OpenSeconds = 0.22f;

    private static readonly Vector2 CardAt = new(0f, 40f), CardSize = new(860f, 1000f);
    private static readonly float Top = CardAt.Y + CardSize.Y / 2f;

    /// <summary>What the controller shows and hides.</summary>
    public required GameObject state;

    /// <summary>What the player sees; it stays a moment longer while it fades out.</summary>
    public required GameObject window;

    public static DialogFrame Build(Transform parent, string name, string title, string picture, string message,
        Action close)
    {
        GameObject state = Hidden(Node(parent, name, Vector2.Zero));
        (GameObject window, _) = Modal(parent, name, CardAt, CardSize, Depth);
        Hidden(window);
        TitledCardStyle style = Theme.Dialog;
        Label(window.transform, name + "Title", new Vector2(0f, Top - style.TitleTop),
            new Vector2(CardSize.X - 2f * style.TitleMargin - style.CloseSize, style.TitleHeight), Depth + 3, title,
            style.TitleFont, style.Ink);
        Pressable(RoundButton(window.transform, name + "Close", new Vector2(CardSize.X / 2f, Top) - style.CloseInset,
            style.CloseSize, Depth + 4, style.CloseIcon, style.Close, close));
        Picture(window.transform, name + "Picture", new Vector2(0f, Top - 300f), 240f, Depth + 3, picture);
        UILabel text = Label(window.transform, name + "Text", new Vector2(0f, Top - 500f), new Vector2(720f, 150f),
            Depth + 3, message, 54f, style.Ink);
        text.overflow = UILabelOverflow.Wrap;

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
        return new DialogFrame { state = state, window = window };
    }

    /// <summary>The price or amount beside its currency's picture, under the text.</summary>
    public UILabel Amount(string currencyPicture, string shown = "")
    {
        float y = Top - 660f;
        UISprite currency = Picture(window.transform, state.name + "Currency", new Vector2(-130f, y), 120f, Depth + 3,
            currencyPicture);
        UILabel amount = Label(window.transform, state.name + "Amount", new Vector2(50f, y), new Vector2(400f, 110f),
            Depth + 3, shown, 84f, Theme.DialogInk, UITextAlignment.Left);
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
        Pressable(PillButton(window.transform, state.name + suffix, new Vector2(0f, Top - 860f), new Vector2(560f, 150f),
            Depth + 3, caption, Theme.Pill, onClick));

    private static UIButton Pressable(UIButton button)
    {
        button.gameObject.AddComponent<PressDown>();
        return button;
    }
}
