using System.Diagnostics;
using Squishy.Engine;
using Squishy.Game.Tests.Economy;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Economy.Bonus;

/// <summary>
/// The bonus panel built alone over both stores, the crystal dialogs and a video service the test finishes, asking a
/// loopback server for the time; the device clock and the server's moment both start at <see cref="Start"/>.
/// </summary>
internal sealed class BonusWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Local);

    public MemoryPreferenceStore Store { get; } = new();
    public FakeRewardedVideo Videos { get; } = new();
    public LoopbackTimeServer Server { get; }
    public HeadlessHost Host { get; }
    public BonusPanelRig Rig { get; }

    public BonusWorld(DateTime? now = null, int money = 100, int crystals = 5, string? timeAddress = null,
        float timeout = 5f, params (string key, PrefValue value)[] stored)
    {
        Store.Commit([
            new PrefChange(RewardedVideoController.CurrencyKey, PrefValue.Of(money)),
            new PrefChange("CustomCurrencyValue", PrefValue.Of(crystals)),
            new PrefChange("StartValueEarn", PrefValue.Of(1)),
            .. stored.Select(s => new PrefChange(s.key, s.value)),
        ]);
        Host = new HeadlessHost(Store, now: now ?? Start, rewardedVideo: Videos);
        Server = new LoopbackTimeServer(Host.Clock.Now);
        UICanvas canvas = new GameObject("UI Root").AddComponent<UICanvas>();
        SharedObjects.MoneyStore(new GameObject("MoneyLabel", canvas.transform).AddComponent<UILabel>());
        SharedObjects.CrystalStore();
        new GameObject("CustomCurrencyController").AddComponent<CustomCurrencyController>();
        Rig = BonusPanelRig.Build(canvas.transform, new GameObject("PlayScreen", canvas.transform).transform);
        Rig.time.address = timeAddress ?? Server.Address;
        Rig.time.timeoutSeconds = timeout;
        Host.Step(2);
    }

    public DailyRewardsController Calendar => Rig.calendar.controller;
    public Roulette Wheel => Rig.wheel.roulette;
    public CustomTimeBasedItem Gate => Rig.wheel.gate;
    public static int Money => RewardedVideoController.Instance!.currency;
    public static int Crystals => CustomCurrencyData.Instance!.currentValue;

    public bool CalendarShown => Rig.calendar.container.activeSelf;
    public bool OfflineShown => Rig.calendar.offline.activeSelf;

    /// <summary>Steps frames until the condition holds, giving the loopback answer real time to arrive.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 15)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            Host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Opens the panel and waits until the calendar or the offline notice shows.</summary>
    public void Open()
    {
        Host.Click("BtnBonus");
        Assert.True(StepUntil(() => CalendarShown || OfflineShown), "the calendar or the offline notice shows");
    }

    /// <summary>Presses the claim button and waits until the server's answer has let the day be claimed.</summary>
    public void Claim()
    {
        Host.Click("DailyClaim");
        Assert.True(StepUntil(() => Calendar.ClaimToday()), "the claim is answered and the day claimed");
    }

    /// <summary>Presses the spin button and lets the wheel turn to its stop and pay.</summary>
    public void SpinToTheEnd()
    {
        Host.Click("WheelSpin");
        Host.RunUntil(() => !Wheel.isToGive, 60 * 30);
    }

    public static (string, PrefValue) Stored(string key, int value) => (key, PrefValue.Of(value));

    public static (string, PrefValue) Stored(string key, DateTime moment) => (key, PrefValue.Of(DateTimeString.Write(moment)));

    public IReadOnlyDictionary<string, PrefValue> Saved()
    {
        Prefs.Save();
        return Store.LoadAll();
    }

    public void Dispose()
    {
        Host.Dispose();
        Server.Dispose();
    }
}
