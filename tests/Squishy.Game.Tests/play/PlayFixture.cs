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

    public PlayFixture(IPreferenceStore? prefs = null, int mode = 1, int preset = 0, bool cloth = false)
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

/// <summary>
/// Counts every coin and crystal that was ever dropped, including those already gone: a drop is new when it was not
/// in the slime the frame before, or when its time left went up (a put-away drop dropped again the same frame).
/// </summary>
internal sealed class DropCounter : Component
{
    private readonly Dictionary<long, float> coinsSeen = new(), coinsNow = new(), crystalsSeen = new(), crystalsNow = new();

    public int Coins { get; private set; }
    public int Crystals { get; private set; }

    protected override void LateUpdate()
    {
        SwimmingObjectsController? drops = SwimmingObjectsController.Instance;
        if (drops == null) return;
        Coins += Record(drops.coinsParent, coinsSeen, coinsNow);
        Crystals += Record(drops.crystalsParent, crystalsSeen, crystalsNow);
    }

    private static int Record(Transform? parent, Dictionary<long, float> seen, Dictionary<long, float> now)
    {
        now.Clear();
        int added = 0;
        for (int i = 0; parent != null && i < parent.childCount; i++)
        {
            GameObject drop = parent.GetChild(i).gameObject;
            Coin? coin = drop.GetComponent<Coin>();
            float left = coin != null ? coin.secondsLeft : 0f;
            if (!seen.TryGetValue(drop.GetInstanceID(), out float before) || left > before) added++;
            now[drop.GetInstanceID()] = left;
        }
        seen.Clear();
        foreach ((long id, float left) in now) seen[id] = left;
        return added;
    }
}
