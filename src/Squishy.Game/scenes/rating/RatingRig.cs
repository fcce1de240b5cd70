/*
 * Assembles the rating prompt from the settings table and returns its main pieces. Build first
 * makes the window template and registers it under TemplatePath, then creates the prompt with its
 * timing rules and the stars controller, which is given that same path and the canvas to put the
 * window on. Last, it adds the component on the play screen that asks at a calm moment.
 * WindowTemplate lays out the window's content, with Message and Star making the texts and the
 * stars, and ties them together in one StarRate_Pref.
 */
using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The rating prompt: the part that counts play time and decides when to ask, the stars controller with the
/// template of its window (the question, five stars, and a "Later" button), and the play screen's asking for it at
/// a calm moment, from the rating settings table.
/// </summary>
public sealed class RatingRig
{
    public const string TemplatePath = OfflineBankRig.Folder + "RateWindow";
    public const string StarOn = OfflineBankRig.Folder + "star_on", StarOff = OfflineBankRig.Folder + "star_off";
    /// <summary>
    /// The rows in WindowTemplate are placed at fixed distances below the frame's top, so a change
    /// here doesn't spread them out; their offsets need adjusting too.
    /// </summary>
    public const float Height = 760f;

    private const int Depth = DialogFrame.ContentDepth;
    private const float StarSize = 140f, StarStep = 150f;

    public required RateDialog prompt;
    public required StarsRateController stars;
    public required GameObject template;

    public static RatingRig Build(Transform canvas, Transform screen)
    {
        RatingSettings settings = RatingTable.Load();
        GameObject template = WindowTemplate(settings);
        GameEngine.Current.Resources.RegisterTemplate(TemplatePath, template);
        RateDialog prompt = new GameObject("RateDialog").AddComponent<RateDialog>(d =>
        {
            d.timeCountType = settings.Counting;
            d.showOnce = settings.ShowOnce;
            d.firstShowTime = settings.FirstShowTime;
            d.secondShowTime = settings.SecondShowTime;
            d.autoSaveTime = settings.AutoSaveTime;
            // The page address goes to the prompt here and to the stars controller below, both
            // from the one setting, so they can't point to different pages.
            d.rateUrl = settings.PageAddress;
        });
        StarsRateController stars = new GameObject("StarsRateController").AddComponent<StarsRateController>(c =>
        {
            c.minValue_OpenUrl = settings.MinStarsToOpenPage;
            c.windowParent = canvas;
            // Must be the path the template was registered under above; sharing the constant keeps
            // the two in step.
            c.windowTemplatePath = TemplatePath;
            c.andoidURL = settings.PageAddress;
            c.fadeOutSeconds = DialogFrame.OpenSeconds;
        });
        // Sits on the play screen's own object, while the dialogs it is pointed at live under the
        // canvas.
        screen.gameObject.AddComponent<RatePromptAtRest>(p => p.dialogsRoot = canvas);
        return new RatingRig { prompt = prompt, stars = stars, template = template };
    }

    /// <summary>The window as its template, its dialog shown so that a copy fades in as it appears.</summary>
    private static GameObject WindowTemplate(RatingSettings settings)
    {
        GameObject root = GameObject.CreateTemplate("StarRateWindow");
        DialogFrame frame = DialogFrame.Window(root.transform, "RateStars", Text("Rate_Title"), Height, null);
        frame.state.SetActive(true);
        frame.close.gameObject.AddComponent<StarRate_BtnClose>();
        Transform at = frame.window.transform;
        float top = frame.top;

        UILabel question = Message(at, "RateStarsText", top, Text(StarRate_Pref.RateTextName));
        // Takes exactly the same place as the question, so only one of the two may be visible at a
        // time; this one starts hidden.
        UILabel thanks = Message(at, "RateStarsThanks", top, Text(StarRate_Pref.ThanksTextName));
        Hidden(thanks.gameObject);
        var stars = new StarRate[RatingTable.StarCount];
        for (int i = 0; i < stars.Length; i++)
            stars[i] = Star(at, i + 1, new Vector2((i - (stars.Length - 1) / 2f) * StarStep, top - 440f));
        UIButton later = DialogFrame.Pressable(PillButton(at, "RateStarsLater", new Vector2(0f, top - 640f),
            new Vector2(460f, 136f), Depth, Text("Rate_Later"), Theme.Pill));
        // The same component as on the frame's close button, so "Later" and the close button
        // dismiss the window alike.
        later.gameObject.AddComponent<StarRate_BtnClose>();

        // The labels and stars must exist before this point, since the component is handed direct
        // references to them.
        root.AddComponent<StarRate_Pref>(p =>
        {
            p.textRate = question;
            p.textAfterRate = thanks;
            p.stars = stars;
            p.deltaEnableStar = settings.StarSeconds;
        });
        return root;
    }

    private static UILabel Message(Transform parent, string name, float top, string text)
    {
        UILabel label = Label(parent, name, new Vector2(0f, top - 255f), new Vector2(760f, 140f), Depth, text, 54f,
            Theme.DialogInk);
        // Wraps long texts within the 760 width instead of letting them run on in one line.
        label.overflow = UILabelOverflow.Wrap;
        return label;
    }

    /// <summary>An unlit star to tap, with its lit picture over it, hidden until it fades in.</summary>
    private static StarRate Star(Transform parent, int value, Vector2 at)
    {
        string name = "RateStar" + value;
        UISprite unlit = Picture(parent, name, at, StarSize, Depth, StarOff);
        DialogFrame.Pressable(unlit.gameObject.AddComponent<UIButton>());
        // A child of the unlit star, so it follows that star's position, and one depth higher so
        // that it covers it.
        UISprite lit = Picture(unlit.transform, name + "Lit", Vector2.Zero, StarSize, Depth + 1, StarOn);
        TweenAlpha fade = lit.gameObject.AddComponent<TweenAlpha>(t =>
        {
            t.from = 0f;
            t.to = 1f;
            t.duration = 0.2f;
            // The fade is off and its object hidden, so lighting a star takes both: showing the
            // object and starting the tween.
            t.enabled = false;
        });
        Hidden(lit.gameObject);
        // Goes on the unlit picture, which stays visible and carries the button; the lit one is
        // hidden at first and couldn't take the tap.
        return unlit.gameObject.AddComponent<StarRate>(s =>
        {
            s.activeStar = lit.gameObject;
            s.value = value;
            s.tweenAlpha = fade;
        });
    }
}
