using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The bonus panel: the daily calendar over the prize wheel in one window, opened by the gift button on the play
/// screen. The calendar, the wheel and its gate sit on an object that stays active, so the time request runs, the
/// wheel pays and the free spin comes back whether or not the window is open.
/// </summary>
public sealed class BonusPanelRig
{
    public const string Folder = "UI/Bonus/";
    public const string Gift = Folder + "gift";
    public const float Height = 1780f;

    /// <summary>Under the money bonus on the play screen's left, across from the achievements' trophy.</summary>
    public static readonly Vector2 ButtonAt = new(-430f, 250f);

    public required DialogFrame window;
    public required OpenBonusPanel openButton;
    public required InternetTime time;
    public required CalendarRig calendar;
    public required WheelRig wheel;

    public static BonusPanelRig Build(Transform canvas, Transform screen)
    {
        BonusSettings settings = BonusTable.Load();
        SharedObjects.SoundPlayer();
        SharedObjects.Rewards();
        DialogFrame frame = DialogFrame.Window(canvas, "BonusPanel", Text("Bonus_Title"), Height, null);
        frame.close.gameObject.AddComponent<OpenBonusPanel>(close =>
        {
            close.bonusPanel = frame.state;
            close.active = false;
        });
        GameObject keeper = Node(canvas, "Bonuses", Vector2.Zero);
        InternetTime time = keeper.AddComponent<InternetTime>(t =>
        {
            t.address = settings.TimeServer;
            t.timeoutSeconds = settings.TimeoutSeconds;
        });
        CalendarRig calendar = CalendarRig.Build(frame, keeper, time, settings);
        WheelRig wheel = WheelRig.Build(frame, keeper, settings);
        UIButton open = DialogFrame.Pressable(RoundButton(screen, "BtnBonus", ButtonAt, 140f, 5, Gift,
            Theme.RoundButton(Theme.Peach)));
        OpenBonusPanel opener = open.gameObject.AddComponent<OpenBonusPanel>(o => o.bonusPanel = frame.state);
        Badge(open, "BonusBadge", 7, OpenBonusPanel.BadgeCondition);
        SharedObjects.Indicators().Watch(OpenBonusPanel.BadgeCondition, OpenBonusPanel.IsBonusWaiting);
        keeper.AddComponent<IndicatorPulse>();
        return new BonusPanelRig { window = frame, openButton = opener, time = time, calendar = calendar, wheel = wheel };
    }
}
