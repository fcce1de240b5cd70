using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// What the tracing game shows on the play screen: between the chest and the bonus button a card with the level's
/// number, the level bar,
/// the timer bar and the money one figure pays; the tutorial hint under the first figure; the start and stop button
/// over the bottom row; and the layers for the check point dots and the finger's trail.
/// </summary>
public sealed class TracingHud
{
    public const string IconFolder = "UI/Tracing/";
    public const int MarkerCount = 64, TrailDots = 14;
    private const int Depth = 3;
    private static readonly Vector2 BarSize = new(330f, 32f), TimerSize = new(330f, 16f);

    public required GameObject widget;
    public required UISprite levelBar;
    public required UISprite timerBar;
    public required UILabel reward;
    public required UILabel level;
    public required GameObject tutorial;
    public required UIButton button;
    public required Tab look;
    public required UISprite[] markers;
    public required UISprite[] trail;

    public static TracingHud Build(Transform screen)
    {
        Transform top = EdgeGroup(screen, "TracingTop", UIWindowEdge.Top).transform;
        UISprite card = Surface(top, "TracingWidget", new Vector2(0f, 470f), new Vector2(660f, 130f), Depth,
            Theme.Panel);
        Hidden(card.gameObject);
        UISprite badge = Shape(card.transform, "LevelBadge", new Vector2(-262f, 0f), new Vector2(100f, 100f), Depth + 1,
            UISpriteShape.Ellipse, Theme.Pink);
        badge.outlineWidth = 4f;
        UILabel level = Label(badge.transform, "Level", new Vector2(0f, -2f), new Vector2(100f, 80f), Depth + 2, "1", 60f,
            Color.white);
        level.effect = UILabelEffect.Shadow;
        level.effectColor = Theme.SoftShadow;
        UISprite levelBar = Bar(card.transform, "LevelBar", new Vector2(-25f, 16f), BarSize, Theme.BonusBar);
        UISprite timerBar = Bar(card.transform, "TimerBar", new Vector2(-25f, -30f), TimerSize, Theme.Mint);
        Picture(card.transform, "Coin", new Vector2(186f, 0f), 64f, Depth + 1, PlayScreenUi.IconFolder + "coin");
        UILabel reward = Label(card.transform, "Reward", new Vector2(270f, 0f), new Vector2(100f, 70f), Depth + 1, "",
            46f, Theme.Ink, UITextAlignment.Left);

        UISprite hint = Surface(screen, "TracingTutorial", new Vector2(0f, -470f), new Vector2(820f, 120f), Depth,
            Theme.Panel);
        Label(hint.transform, "Text", Vector2.Zero, new Vector2(760f, 90f), Depth + 1, Text("Game_Tutorial"), 50f,
            Theme.Ink);
        Hidden(hint.gameObject);

        Transform bottom = EdgeGroup(screen, "TracingBottom", UIWindowEdge.Bottom).transform;
        UIButton button = RoundButton(bottom, "BtnGame", new Vector2(420f, -640f), 150f, 5, IconFolder + "trace",
            Theme.RoundButton(Theme.Pink));
        // The round face stays; its picture switches between start and stop.
        Tab look = button.transform.GetChild(0).gameObject.AddComponent<Tab>();
        look.spriteOff = Resources.Load<Sprite>(IconFolder + "trace");
        look.spriteOn = Resources.Load<Sprite>(IconFolder + "trace_stop");

        Transform touches = Node(screen, "TracingTouches", Vector2.Zero).transform;
        return new TracingHud
        {
            widget = card.gameObject, levelBar = levelBar, timerBar = timerBar, reward = reward, level = level,
            tutorial = hint.gameObject, button = button, look = look,
            markers = Dots(touches, "CheckPoint", MarkerCount), trail = Dots(touches, "Trail", TrailDots),
        };
    }

    /// <summary>A rounded bar on its pale track, filled from the left.</summary>
    private static UISprite Bar(Transform parent, string name, Vector2 at, Vector2 size, Shades fill)
    {
        Shape(parent, name + "Track", at, size, Depth + 1, UISpriteShape.RoundedRectangle, Theme.BonusTrack,
            size.Y / 2f);
        UISprite bar = Shape(parent, name, at, size, Depth + 2, UISpriteShape.RoundedRectangle, fill, size.Y / 2f);
        bar.gradient = UIGradient.Horizontal;
        bar.fillAmount = 0f;
        return bar;
    }

    private static UISprite[] Dots(Transform parent, string name, int count)
    {
        var dots = new UISprite[count];
        var soft = new Shades(Color.white, Color.white);
        for (int i = 0; i < count; i++)
        {
            dots[i] = Shape(parent, name + i, Vector2.Zero, new Vector2(30f, 30f), Depth + 1, UISpriteShape.Ellipse,
                soft);
            Hidden(dots[i].gameObject);
        }
        return dots;
    }
}
