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
    public required BreakScreenRig breaks;
    public required SelectScreenRig select;

    /// <summary>The start screen and its menu; none where the scene opens straight on the play screen.</summary>
    public MainMenuRig? menu;

    /// <summary>Builds every screen; the play screen opens on physics preset <paramref name="preset"/> in play mode <paramref name="mode"/>.</summary>
    public static GameSceneRig Compose(int preset, int mode)
    {
        SlimeRig slime = SlimeRig.Build(preset, mode);
        PlayScreenRig play = PlayScreenRig.Build(slime);
        DialogsRig dialogs = DialogsRig.Build(play.canvas.transform, play.money);
        return new GameSceneRig
        {
            slime = slime, play = play, stars = BonusStarsRig.Build(slime), dialogs = dialogs,
            breaks = BreakScreenRig.Build(play.canvas.transform), select = SelectScreenRig.Build(slime, play, dialogs),
        };
    }

    /// <summary>Every screen under the start screen, which the game opens on; the slime starts on physics preset 0.</summary>
    public static GameSceneRig ComposeWithMenu()
    {
        GameSceneRig scene = Compose(SlimePlayScene.DefaultPreset, 1);
        scene.menu = MainMenuRig.Build(scene);
        return scene;
    }
}
