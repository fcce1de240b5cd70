using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The slime maker; its make mode decides which preset the slime uses while making, and its colour list and
/// gradient pictures colour the slimes made with it.
/// </summary>
public sealed class SlimeMaker : Component
{
    public static SlimeMaker? Instance;

    public MakeMode currentMakeMode;

    /// <summary>The plain colours; colour number n + g past them is gradient g.</summary>
    public List<Color> S2_colors = new();

    public string resourceSpritesPath_S2_gradients = "";
    public List<string> S2_gradientsNames = new();

    protected override void Awake() => Instance = this;

    public Sprite? GetS2Gradient(int index) =>
        index >= 0 && index < S2_gradientsNames.Count
            ? ResourcesLoader.LoadSprite(resourceSpritesPath_S2_gradients + S2_gradientsNames[index])
            : null;
}
