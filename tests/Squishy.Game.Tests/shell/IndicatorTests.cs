/*
 * Checks the badges that light up while something waits for the player, and the controller that
 * refreshes them. A change only asks for a refresh; the controller carries it out on a later
 * frame, raises OnUpdateIndicator, and badges show or hide their icon by their own condition. So
 * the tests change state, step, and then read the icon. Conditions come from achievements or from
 * a function given to Watch.
 */
using Squishy.Engine;
using Squishy.Game.Tests.Progress;

namespace Squishy.Game.Tests.Shell;

public sealed class IndicatorTests
{
    /// <summary>
    /// The component sits on the button and the icon is its child, so hiding the icon does not
    /// disable the badge that controls it. The icon starts active, which lets a test see it being
    /// switched off.
    /// </summary>
    private static AB_Indicator Badge(string condition = IndicatorController.Achievements)
    {
        var button = new GameObject("Button");
        var icon = new GameObject("Badge", button.transform);
        return button.AddComponent<AB_Indicator>(b =>
        {
            b.indicatorIcon = icon;
            b.condition = condition;
        });
    }

    [Fact]
    public void A_badge_lights_exactly_while_an_achievement_reward_waits()
    {
        using var host = new HeadlessHost();
        AchievementsScreen screen = AchievementsScreen.Build(host);
        Assert.False(screen.Badge.activeSelf);

        screen.Manager.AddLevel(TypeAchive.MakeSlime, 1);
        // Still dark in the same frame: the new level has only asked for a refresh.
        Assert.False(screen.Badge.activeSelf);
        host.Step();
        Assert.True(screen.Badge.activeSelf);

        screen.Manager.GetAchieveWithType(TypeAchive.MakeSlime)!.GetReward();
        host.Step();
        Assert.False(screen.Badge.activeSelf);
    }

    [Fact]
    public void Requests_from_rows_redrawn_in_one_frame_make_one_refresh_after_it()
    {
        using var host = new HeadlessHost();
        IndicatorController indicators = new GameObject("Indicators").AddComponent<IndicatorController>();
        AchieveManager manager = AchievementsWorld.Built();
        int refreshes = 0;
        indicators.OnUpdateIndicator += _ => refreshes++;
        host.Step(AchieveManager.StartFrames + 1);
        // Start-up may raise refreshes of its own, so the count begins again once the manager's
        // start frames are over.
        refreshes = 0;

        manager.AddLevel(TypeAchive.MakeSlime, 1);
        manager.AddLevel(TypeAchive.SpinWheel, 1);
        manager.AddLevel(TypeAchive.OpenChest, 1);
        Assert.Equal(0, refreshes);
        // One frame would do for the refresh; the second would reveal an extra one if the three
        // requests were not merged.
        host.Step(2);

        Assert.Equal(1, refreshes);
        Assert.False(indicators.isNeedUpdateIndicators);
    }

    [Fact]
    public void A_badge_shown_before_the_controller_exists_waits_for_the_next_refresh()
    {
        using var host = new HeadlessHost();
        AB_Indicator badge = Badge();
        host.Step();
        // Lit by hand, as nothing waits and a refresh would put it out. Staying lit through the
        // next two frames shows that no refresh has reached this badge.
        badge.indicatorIcon!.SetActive(true);
        IndicatorController indicators = new GameObject("Indicators").AddComponent<IndicatorController>();
        host.Step(2);
        Assert.True(badge.indicatorIcon.activeSelf);

        // Switching the button off and on enables the badge again, now with a controller present,
        // and the next frame puts the icon out.
        badge.gameObject.SetActive(false);
        badge.gameObject.SetActive(true);
        host.Step();

        Assert.False(badge.indicatorIcon.activeSelf);
        Assert.False(indicators.isHaveAchieve || indicators.isHaveBonuses);
    }

    [Fact]
    public void A_screen_watches_its_own_condition_and_lights_only_its_own_badges()
    {
        using var host = new HeadlessHost();
        IndicatorController indicators = SharedObjects.Indicators();
        AB_Indicator achievements = Badge(), daily = Badge("DailyReward");
        // The lambda captures the variable, not its value, so setting it later changes what the
        // controller reads at its next refresh.
        bool waiting = false;
        indicators.Watch("DailyReward", () => waiting);
        host.Step(2);
        Assert.False(daily.indicatorIcon!.activeSelf);

        waiting = true;
        indicators.UpdateIndicators(false);
        host.Step();

        Assert.True(daily.indicatorIcon.activeSelf);
        Assert.False(achievements.indicatorIcon!.activeSelf);
        Assert.True(indicators.IsWaiting("DailyReward"));
    }

    [Fact]
    public void A_disabled_badge_stops_listening()
    {
        using var host = new HeadlessHost();
        IndicatorController indicators = SharedObjects.Indicators();
        AB_Indicator badge = Badge("Gift");
        bool waiting = false;
        indicators.Watch("Gift", () => waiting);
        host.Step(2);
        // Only the component is disabled, after the first refresh has left the icon dark; the
        // button stays active, so a badge still listening would light up.
        badge.enabled = false;

        waiting = true;
        indicators.UpdateIndicators(true);

        Assert.False(badge.indicatorIcon!.activeSelf);
    }
}
