using Squishy.Engine;

namespace Squishy.Game.Tests.Economy;

/// <summary>
/// The piggy bank and its window over a money store, on a fake clock, with the stored values a test starts from;
/// a restart ends the game as a quit does and starts it again later on the same store.
/// </summary>
internal sealed class BankWorld : IDisposable
{
    public static readonly DateTime Start = EconomyFixture.Start;

    public const string TimeKey = "OfflineTimeValue", CashKey = "OfflineCashValue", LevelKey = "OfflineCashUpgradeValue";

    public MemoryPreferenceStore Store { get; } = new();
    public HeadlessHost Host { get; private set; }
    public OfflineBankRig Rig { get; private set; }

    public BankWorld(params (string key, PrefValue value)[] stored)
    {
        if (stored.Length > 0) Store.Commit(stored.Select(s => new PrefChange(s.key, s.value)).ToArray());
        (Host, Rig) = Open(Start);
    }

    public OfflineCashController Bank => Rig.bank;
    public RewardedVideoController Money => RewardedVideoController.Instance!;
    public FakeClock Clock => Host.Clock;

    /// <summary>The moment the game was left, <paramref name="before"/> the start.</summary>
    public static (string, PrefValue) LeftAgo(TimeSpan before) => (TimeKey, PrefValue.Of(DateTimeString.Write(Start - before)));

    public static (string, PrefValue) Stored(string key, int value) => (key, PrefValue.Of(value));

    public void Restart(TimeSpan later)
    {
        DateTime back = Clock.Now + later;
        Host.Engine.Quit();
        Host.Dispose();
        (Host, Rig) = Open(back);
    }

    public IReadOnlyDictionary<string, PrefValue> Saved()
    {
        Prefs.Save();
        return Store.LoadAll();
    }

    public bool Warned(string key) =>
        Host.Engine.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains('"' + key + '"'));

    public bool PlayedCollectSound() => SoundPlayer.Instance != null &&
        SoundPlayer.Instance.GetComponentsInChildren<AudioSource>().Any(s =>
            s.ActiveOneShots.Any(shot => shot.clip == Bank.getRewardSound));

    private (HeadlessHost, OfflineBankRig) Open(DateTime at)
    {
        var host = new HeadlessHost(Store, now: at);
        UICanvas canvas = new GameObject("UI Root").AddComponent<UICanvas>();
        RewardedVideoController money =
            SharedObjects.MoneyStore(new GameObject("MoneyLabel", canvas.transform).AddComponent<UILabel>());
        money.successSound = EconomyFixture.Clip("success");
        money.denySound = EconomyFixture.Clip("deny");
        OfflineBankRig rig = OfflineBankRig.Build(canvas.transform, new GameObject("PlayScreen", canvas.transform).transform);
        host.Step(2);
        return (host, rig);
    }

    public void Dispose() => Host.Dispose();
}
