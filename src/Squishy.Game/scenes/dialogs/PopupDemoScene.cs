using Squishy.Engine;

namespace Squishy.Game;

/// <summary>A small scene that shows the popup pieces.</summary>
public static class PopupDemoScene
{
    public const string Name = "PopupDemo";

    public static void Register(SceneManager scenes) => scenes.Register(Name, () => PopupDemoRig.Build());
}
