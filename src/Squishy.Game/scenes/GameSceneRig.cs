namespace Squishy.Game;

/// <summary>
/// The one game scene: the slime and the screens around it, each built by its own rig. A rig gets the objects it
/// shares with other screens from <see cref="SharedObjects"/>, so screens can be added here in any order.
/// </summary>
public sealed class GameSceneRig
{
    public required SlimeRig slime;
    public required PlayScreenRig play;
    public required BonusStarsRig stars;
    public required DialogsRig dialogs;
    public required SettingsRig settings;
    public required OfflineBankRig bank;
    public required ExchangeRig exchange;
    public required RatingRig rating;
    public required BreakScreenRig breaks;
    public required SelectScreenRig select;
    public required MakerRig maker;
    public required AchievementsRig achievements;
    public required TracingRig tracing;
    public required BonusPanelRig bonus;
    public required PaintingRig painting;
    public required PhotoRig photo;

    /// <summary>The start screen and its menu; none where the scene opens straight on the play screen.</summary>
    public MainMenuRig? menu;

    /// <summary>Builds every screen; the play screen opens on physics preset <paramref name="preset"/> in play mode <paramref name="mode"/>.</summary>
    public static GameSceneRig Compose(int preset, int mode)
    {
        SlimeRig slime = SlimeRig.Build(preset, mode);
        PlayScreenRig play = PlayScreenRig.Build(slime);
        BonusStarsRig stars = BonusStarsRig.Build(slime);
        DialogsRig dialogs = DialogsRig.Build(play.canvas.transform, play.money);
        OfflineBankRig bank = OfflineBankRig.Build(play.canvas.transform, play.screen.transform);
        ExchangeRig exchange = ExchangeRig.Build(play.canvas.transform, play.screen.transform);
        RatingRig rating = RatingRig.Build(play.canvas.transform, play.screen.transform);
        BonusPanelRig bonus = BonusPanelRig.Build(play.canvas.transform, play.screen.transform);
        BreakScreenRig breaks = BreakScreenRig.Build(play.canvas.transform);
        SettingsRig settings = SettingsRig.Build(play.canvas.transform, play.screen.transform);
        SelectScreenRig select = SelectScreenRig.Build(slime, play, dialogs);
        AchievementsRig achievements = AchievementsRig.Build(play.canvas.transform, play.screen.transform);
        return new GameSceneRig
        {
            slime = slime, play = play, stars = stars, dialogs = dialogs, settings = settings, bank = bank, exchange = exchange,
            rating = rating, bonus = bonus, breaks = breaks, select = select, maker = MakerRig.Build(slime, play, select),
            achievements = achievements,
            tracing = TracingRig.Build(slime, play),
            painting = PaintingRig.Build(play, select), photo = PhotoRig.Build(play, select),
        };
    }

    /// <summary>Every screen under the start screen, which the game opens on; the slime starts on physics preset 0.</summary>
    public static GameSceneRig ComposeWithMenu()
    {
        GameSceneRig scene = Compose(SlimePlayScene.DefaultPreset, 1);
        scene.menu = MainMenuRig.Build(scene);
        scene.settings.AddTo(scene.menu.startScreen);
        scene.menu.menu.windowCrosses.AddRange([scene.bank.window.close, scene.bonus.window.close, scene.settings.close]);
        return scene;
    }
}
