/*
 * Drives the achievements window through a headless host: each test builds its objects, steps
 * frames, clicks by name and then reads the rows, the money, the stored preferences or the
 * window's state. Frame counts matter, because the window will not open until the manager has had
 * AchieveManager.StartFrames frames. The tests share nothing, as each makes its own host and
 * disposes it.
 */
using Squishy.Engine;
using Squishy.Game.Tests.Progress;

namespace Squishy.Game.Tests.Scenes;

public sealed class AchievementsWindowTests
{
    [Fact]
    public void The_window_opens_only_once_its_rows_are_built()
    {
        using var host = new HeadlessHost();
        UICanvas canvas = new GameObject("UI Root").AddComponent<UICanvas>();
        AchievementsRig rig = AchievementsRig.Build(canvas.transform, canvas.transform);
        host.Step();

        // Only one frame has run since the build, so this request comes too early and must leave
        // the window closed.
        rig.manager.OpenAchievementsWindow();
        Assert.False(rig.window.state.activeSelf);

        // The wait is read from the manager's own constant, so the test keeps step when that
        // number changes.
        host.Step(AchieveManager.StartFrames);
        host.Click("BtnAchievements");
        Assert.True(rig.window.state.activeSelf);
        host.Click("AchievementsClose");
        Assert.False(rig.window.state.activeSelf);
    }

    [Fact]
    public void The_rows_follow_the_tables_the_day_first_each_with_its_icon_and_currency()
    {
        using var host = new HeadlessHost();
        AchievementsScreen screen = AchievementsScreen.Build(host);
        AchievementRow[] permanent = AchievementTable.LoadPermanent();

        Achieve[] rows = screen.Manager.achievesGrid!.GetComponentsInChildren<Achieve>(true);
        Assert.Equal(AchieveManager.countDailyAchieves + permanent.Length, rows.Length);
        // Kinds from Daily_MakeSlime upwards count as daily. The literal 3 here and in the Skip
        // below must equal countDailyAchieves.
        Assert.All(rows.Take(3), r => Assert.True(r.type >= TypeAchive.Daily_MakeSlime));
        // Sequences are compared place by place, so the permanent rows must stand in table order.
        Assert.Equal(permanent.Select(p => p.Kind), rows.Skip(3).Select(r => r.type));
        Assert.All(rows, r => Assert.NotNull(r.icon!.sprite));
        Assert.All(rows, r => Assert.Same(r.typeReward == TypeRewardAchieve.Money ? screen.Manager.spriteMoney
            : screen.Manager.spriteCrystal, r.currencyIcon!.sprite));
        Assert.Equal("Slimes made: 0/1", screen.Manager.GetAchieveWithType(TypeAchive.MakeSlime)!.label!.text);
    }

    [Fact]
    public void A_new_player_takes_the_first_slime_reward_from_the_window_once()
    {
        using var host = new HeadlessHost();
        AchievementsScreen screen = AchievementsScreen.Build(host);
        int before = screen.Money.currency;

        // One slime fills the first step, 0/1 to 1/1, which makes its reward of 100 ready to take.
        screen.Manager.AddLevel(TypeAchive.MakeSlime, 1);
        host.Step();
        host.Click("BtnAchievements");
        host.Step(20);
        host.Click("BtnGet_MakeSlime");

        Assert.Equal(before + 100, screen.Money.currency);
        // With the button gone from the scene a second tap has nothing to hit. The stored count of
        // 1 and the single lit dot show that one reward was taken.
        Assert.Null(host.Engine.Scene.Find("BtnGet_MakeSlime"));
        Assert.Equal(1, Prefs.GetInt(Achieve.RewardKey(TypeAchive.MakeSlime)));
        Assert.Single(screen.Manager.GetAchieveWithType(TypeAchive.MakeSlime)!.dots, d => d.activeSelf);
        Assert.False(screen.Badge.activeSelf);
    }

    [Fact]
    public void The_game_scene_has_the_trophy_on_the_play_screen_and_the_start_screen_and_Escape_closes_the_window()
    {
        using var host = new HeadlessHost();
        GameSceneRig scene = GameSceneRig.ComposeWithMenu();
        host.Step(AchieveManager.StartFrames + 1);

        Assert.Same(scene.achievements.manager, AchieveManager.Instance);
        Assert.True(scene.achievements.playButton.transform.IsChildOf(scene.play.screen.transform));
        Assert.NotNull(scene.menu!.startScreen.transform.Find("BtnAchievements"));
        host.Click("BtnAchievements");
        Assert.True(scene.achievements.window.state.activeSelf);

        // One step back must be used up by the open window; if it also reached the menu below, the
        // question about quitting would appear.
        scene.menu.menu.StepBack();
        Assert.False(scene.achievements.window.state.activeSelf);
        Assert.False(scene.menu.menu.IsAskingToQuit);
    }
}
