using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A small scene that shows the lock and reward dialogs on a few locked entries.</summary>
public static class DialogDemoScene
{
    public const string Name = "DialogDemo";

    public static void Register(SceneManager scenes) => scenes.Register(Name, () => DialogDemoRig.Build());
}
