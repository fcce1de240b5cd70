using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The achievements: the manager with the rows of the achievement tables, the play-time counter, the badge
/// controller, the window with its scrolling list of rows, and the trophy buttons that open it, each with a badge
/// that lights while a reward waits.
/// </summary>
public sealed class AchievementsRig
{
    public const string Trophy = AchievementTable.Icons + "trophy";
    public const float Height = 1640f;

    /// <summary>Where the trophy sits on the play screen: under the chest.</summary>
    public static readonly Vector2 PlayButtonAt = new(430f, 250f);

    /// <summary>Seconds of play gathered before the play-time rows are told.</summary>
    public const float PlayTimeReport = 10f;

    private const int Depth = DialogFrame.ContentDepth;
    private const float CountdownTop = 195f, ListTop = 240f, ListBottom = 40f;

    public required AchieveManager manager;
    public required TimeCounter timeCounter;
    public required IndicatorController indicators;
    public required DialogFrame window;
    public required UIScrollView list;
    public required UIButton playButton;

    public static AchievementsRig Build(Transform canvas, Transform playScreen)
    {
        AchievementRow[] permanent = AchievementTable.LoadPermanent();
        AchievementRow[] daily = AchievementTable.LoadDaily();
        SharedObjects.Texts();
        IndicatorController indicators = SharedObjects.Indicators();

        DialogFrame frame = DialogFrame.Window(canvas, "Achievements", Text("Achievements_Title"), Height, null);
        (UIScrollView list, UIGrid grid) = List(frame);
        Countdown(frame);
        var root = new GameObject("AchieveManager");
        AchieveManager manager = root.AddComponent<AchieveManager>(m =>
        {
            m.achieveTemplate = AchievementRowTemplate.Build(Depth + 2, daily: false);
            m.dailyAchieveTemplate = AchievementRowTemplate.Build(Depth + 2, daily: true);
            m.achieveInfos = [.. Array.ConvertAll(permanent, Info)];
            m.allDailyAchieveInfos = [.. Array.ConvertAll(daily, Info)];
            m.achievementsWindow = frame.state;
            m.achievesGrid = grid;
            m.spriteMoney = Resources.Load<Sprite>(PlayScreenUi.IconFolder + "coin");
            m.spriteCrystal = Resources.Load<Sprite>(PlayScreenUi.IconFolder + "crystal");
        });
        frame.close.onClick += manager.CloseAchievementsWindow;
        frame.close.onClick += list.ResetPosition;
        TimeCounter counter = root.AddComponent<TimeCounter>(t => t.saveTime = PlayTimeReport);
        UIButton play = OpenButton(playScreen, PlayButtonAt, 5, manager);
        return new AchievementsRig
        {
            manager = manager, timeCounter = counter, indicators = indicators, window = frame, list = list,
            playButton = play,
        };
    }

    /// <summary>A trophy button under <paramref name="parent"/> that opens the window, badged while a reward waits.</summary>
    public static UIButton OpenButton(Transform parent, Vector2 at, int depth, AchieveManager manager)
    {
        UIButton button = DialogFrame.Pressable(RoundButton(parent, "BtnAchievements", at, 140f, depth, Trophy,
            Theme.RoundButton(Theme.PanelFill), manager.OpenAchievementsWindow));
        Badge(button, "AchievementsBadge", depth + 2, IndicatorController.Achievements);
        return button;
    }

    /// <summary>How long today's tasks last, under the title.</summary>
    private static void Countdown(DialogFrame frame)
    {
        UILabel label = Label(frame.window.transform, "NewTasksIn", new Vector2(0f, frame.top - CountdownTop),
            new Vector2(700f, 56f), Depth, "", 40f, Theme.WelcomeHint);
        label.gameObject.AddComponent<NewTasksCountdown>(c =>
        {
            c.label = label;
            c.caption = Text("Achievements_NewTasksIn");
        });
    }

    /// <summary>The scrolling list on the card, its grid laying the rows out from the top.</summary>
    private static (UIScrollView, UIGrid) List(DialogFrame frame)
    {
        float top = frame.top - ListTop, bottom = frame.top - Height + ListBottom;
        UIWidget area = Widget<UIWidget>(frame.window.transform, "AchievementsList", new Vector2(0f, (top + bottom) / 2f),
            new Vector2(AchievementRowTemplate.Size.X + 20f, top - bottom), Depth);
        area.raycastTarget = true;
        UIScrollView scroll = area.gameObject.AddComponent<UIScrollView>();
        GameObject content = Node(area.transform, "Content", Vector2.Zero);
        scroll.content = content.transform;
        UIGrid grid = Node(content.transform, "Rows", new Vector2(0f, (top - bottom) / 2f - AchievementRowTemplate.Cell / 2f))
            .AddComponent<UIGrid>();
        grid.maxPerLine = 1;
        grid.cellHeight = AchievementRowTemplate.Cell;
        return (scroll, grid);
    }

    private static AchieveInfo Info(AchievementRow row) => new()
    {
        typeAchive = row.Kind,
        icon = Resources.Load<Sprite>(AchievementTable.Icons + row.Icon),
        levels = row.Levels,
        rewards = row.Rewards,
        typeReward = row.Reward,
    };
}
