using System.Numerics;
using Squishy.Engine;
using static Squishy.Game.UiKit;

namespace Squishy.Game;

/// <summary>
/// The boot scene: a soft sky and the loading screen (its title, the "Loading" label with its dots, the bar and the
/// percentage), kept across the load, and the loader that starts loading the game at once.
/// </summary>
public sealed class BootRig
{
    public const int Depth = 0;

    public static readonly Vector2 BarSize = new(760f, 64f);

    public required Camera camera;
    public required UICanvas canvas;
    public required LoadingScreen loading;
    public required LoadSceneGame loader;

    /// <summary>Builds the scene that loads <paramref name="gameScene"/>.</summary>
    public static BootRig Build(string gameScene)
    {
        var cameraObject = new GameObject("BootCamera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = Theme.StartSky.Top;

        UICanvas canvas = new GameObject("LoadingCanvas").AddComponent<UICanvas>();
        Transform root = canvas.transform;
        Shape(root, "LoadingSky", Vector2.Zero, CanvasSize, Depth, UISpriteShape.Rectangle, Theme.StartSky);

        GameObject panel = Hidden(Node(root, "LoadingPanel", Vector2.Zero));
        Transform p = panel.transform;
        UILabel title = Label(p, "LoadingTitle", new Vector2(0f, 260f), new Vector2(900f, 260f), Depth + 2, Theme.GameTitle,
            200f, Theme.TitleInk);
        title.effect = UILabelEffect.Outline;
        title.effectColor = Theme.TitleRim;
        title.effectDistance = 8f;
        string prefix = Text("Menu_Loading");
        UILabel label = DotsLabel(p, prefix);
        Shape(p, "LoadingBarTrack", new Vector2(0f, -200f), BarSize, Depth + 1, UISpriteShape.RoundedRectangle,
            Theme.BonusTrack, BarSize.Y / 2f).outlineWidth = 3f;
        UISprite bar = Shape(p, "LoadingBar", new Vector2(0f, -200f), BarSize, Depth + 2, UISpriteShape.RoundedRectangle,
            Theme.BonusBar, BarSize.Y / 2f);
        bar.gradient = UIGradient.Horizontal;
        bar.fillDirection = UIFillDirection.Horizontal;
        bar.fillAmount = 0f;
        UILabel percent = Label(p, "LoadingPercent", new Vector2(0f, -300f), new Vector2(400f, 80f), Depth + 2, "0%", 56f,
            Theme.WelcomeHint);

        LoadingScreen loading = canvas.gameObject.AddComponent<LoadingScreen>(s =>
        {
            s.dontDestroy = true;
            s.loadingScreen = panel;
            s.loadingLabel = label;
            s.labelPerfix = prefix;
            s.progressBarUI = bar;
            s.progressPercentLabelUI = percent;
        });
        LoadSceneGame loader = new GameObject("LoadSceneGame").AddComponent<LoadSceneGame>(l => l.levelName = gameScene);
        return new BootRig { camera = camera, canvas = canvas, loading = loading, loader = loader };
    }

    /// <summary>The label whose dots grow to its right: its words stay where they are as the dots come and go.</summary>
    private static UILabel DotsLabel(Transform panel, string prefix)
    {
        const float fontSize = 72f, width = 700f;
        UILabel label = Label(panel, "LoadingLabel", Vector2.Zero, new Vector2(width, 110f), Depth + 2, prefix, fontSize,
            Theme.WelcomeInk, UITextAlignment.Left);
        label.overflow = UILabelOverflow.Overflow;
        float words = label.printedSize.X;
        label.transform.localPosition = new Vector3(width / 2f - words / 2f, -60f, 0f);
        return label;
    }
}
