using System.Numerics;
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Play;

/// <summary>
/// The slime play scene running headless, opened on a preset in a play mode. The cloth is switched off after the
/// opening unless asked for: it is most of a frame's cost and nothing the play screen counts depends on it. Breaks
/// last no time unless a test sets their length: one ends on the frame after it opened.
/// </summary>
internal sealed class PlayFixture : IDisposable
{
    public static readonly Vector2 SlimeCentre = new(540f, 960f);

    public HeadlessHost Host { get; }
    public SlimeRig Rig { get; }
    public BonusStarsRig Stars { get; }
    public BreakScreen Breaks { get; }
    public DropCounter Drops { get; }

    public PlayFixture(MemoryPreferenceStore? prefs = null, int mode = 1, int preset = 0, bool cloth = false)
    {
        Host = new HeadlessHost(prefs ?? new MemoryPreferenceStore());
        GameSceneRig scene = GameSceneRig.Compose(preset, mode);
        Rig = scene.slime;
        Stars = scene.stars;
        Breaks = scene.breaks.screen;
        Breaks.breakSeconds = 0f;
        Drops = new GameObject("DropCounter").AddComponent<DropCounter>();
        Host.Step(3);
        Rig.cloth.enabled = cloth;
    }

    /// <summary>For long runs that only count time: the slime stops simulating, drops keep their places.</summary>
    public void FreezeSlime() => Rig.slime.SetActive(false);

    public BroGame Game => Rig.game;
    public RewardedVideoController Money => RewardedVideoController.Instance!;
    public AudioSource SlimeSound => Game.slimeSoundSource!;

    public void Touch(Vector2 at) => Host.Press(0, at.X, at.Y);
    public void MoveTo(Vector2 at) => Host.Move(0, at.X, at.Y);
    public void Lift() => Host.Release(0);

    public void Dispose() => Host.Dispose();
}

/// <summary>Counts every coin and crystal that was ever dropped, including those already gone.</summary>
internal sealed class DropCounter : Component
{
    private readonly HashSet<long> coins = new(), crystals = new();

    public int Coins => coins.Count;
    public int Crystals => crystals.Count;

    protected override void LateUpdate()
    {
        SwimmingObjectsController? drops = SwimmingObjectsController.Instance;
        if (drops == null) return;
        Record(drops.coinsParent, coins);
        Record(drops.crystalsParent, crystals);
    }

    private static void Record(Transform? parent, HashSet<long> seen)
    {
        if (parent == null) return;
        for (int i = 0; i < parent.childCount; i++) seen.Add(parent.GetChild(i).gameObject.GetInstanceID());
    }
}
