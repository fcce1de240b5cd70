using System.Numerics;
using Squishy.Engine;

namespace Squishy.Game.Tests.Minigames.Tracing;

/// <summary>
/// The game scene headless with the slime on the play screen and the tracing game one button away; touches are
/// given in overlay pixels and land on the screen point that shows them.
/// </summary>
internal sealed class TracingFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public TracingRig Rig { get; }

    public TracingFixture(bool tutorialShown = false)
    {
        var prefs = new MemoryPreferenceStore();
        if (tutorialShown) prefs.Commit([new PrefChange(OsuController.TutorialShownKey, PrefValue.Of(1))]);
        Host = new HeadlessHost(prefs);
        Rig = GameSceneRig.Compose(0, 1).tracing;
        Host.Step(3);
    }

    /// <summary>A player past the tutorial, the game started and its first figure in, at a level with figures passed.</summary>
    public static TracingFixture Playing(int level = 1, int passed = 0)
    {
        var t = new TracingFixture(tutorialShown: true);
        t.Start();
        if (level != 1) t.Game.currentLevel = level;
        if (passed != 0) t.Game.currentElements = passed;
        return t;
    }

    public OsuController Game => Rig.controller;
    public OsuElementInGame Figure => Game.elements[0];
    public int Money => RewardedVideoController.Instance!.currency;
    public int Crystals => CustomCurrencyData.Instance!.currentValue;

    /// <summary>
    /// Takes away the coins dropped before, which a tracing finger would collect, presses the game's button and waits
    /// until the first figure has faded in.
    /// </summary>
    public void Start()
    {
        Transform? coins = SwimmingObjectsController.Instance!.coinsParent;
        for (int i = 0; coins != null && i < coins.childCount; i++) EngineObject.Destroy(coins.GetChild(i).gameObject);
        Host.Click("BtnGame");
        Assert.True(Host.RunUntil(() => Game.elements.Count > 0 && Figure.state == OsuElementState.S2_Life));
    }

    public Vector2 ScreenOf(Vector3 overlay) => new(
        overlay.X / Game.osuTex!.width * Screen.width, overlay.Y / Game.osuTex.height * Screen.height);

    /// <summary>One finger down on the overlay pixel for a frame, then up.</summary>
    public void Tap(Vector3 overlay)
    {
        Vector2 at = ScreenOf(overlay);
        Host.Press(0, at.X, at.Y);
        Host.Step();
        Host.Release(0);
        Host.Step();
    }

    /// <summary>Traces the points in order with one finger, a frame on each, and lifts it.</summary>
    public void Trace(IEnumerable<Vector3> points)
    {
        bool down = false;
        foreach (Vector3 p in points)
        {
            Vector2 at = ScreenOf(p);
            if (down) Host.Move(0, at.X, at.Y);
            else Host.Press(0, at.X, at.Y);
            down = true;
            Host.Step();
        }
        Host.Release(0);
        Host.Step();
    }

    /// <summary>An overlay pixel that no check point of the current figure reaches.</summary>
    public Vector3 Away()
    {
        for (int y = 4; y < Game.osuTex!.height; y += 8)
            for (int x = 4; x < Game.osuTex.width; x += 8)
            {
                var p = new Vector3(x, y, 0f);
                if (Figure.points.All(q => Vector3.DistanceSquared(p, q) > 4f * Game.maxSqrDistanceSuccess)) return p;
            }
        throw new InvalidOperationException("The figure covers the whole overlay.");
    }

    public void Dispose() => Host.Dispose();
}
