/*
 * Checks the crystal balance in CustomCurrencyData: the start grant, the change event, the sounds,
 * what is stored and how a kept store treats a duplicate. The change event is static, so the
 * constructor subscribes Record and Dispose takes it off again; xUnit creates a fresh instance for
 * each test, which gives each an empty list. A test starts a HeadlessHost first and then builds
 * its store through EconomyScene, because the store reads its saved values from that host as it
 * wakes.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Economy;

public sealed class CrystalStoreTests : IDisposable
{
    private readonly List<(int total, bool counted)> announced = new();

    public CrystalStoreTests() => CustomCurrencyData.OnCustomCurrencyChange += Record;

    /// <summary>
    /// The event is static and would keep this instance alive, still recording the changes of later
    /// tests.
    /// </summary>
    public void Dispose() => CustomCurrencyData.OnCustomCurrencyChange -= Record;

    private void Record(int total, bool counted) => announced.Add((total, counted));

    [Fact]
    public void Start_grant_is_silent_and_later_additions_announce_the_new_total()
    {
        var prefs = new MemoryPreferenceStore();
        using var host = new HeadlessHost(prefs);
        AchieveManager achievements = EconomyScene.Achievements();

        // The grant is made while the store wakes, so the achievements object already exists and
        // would show any progress counted for it.
        CustomCurrencyData store = EconomyScene.CrystalStore(useStartValue: true, startValue: 50);

        Assert.Equal(50, store.currentValue);
        Assert.Empty(announced);
        Assert.Empty(store.aSource!.ActiveOneShots);
        Assert.Equal(0, achievements.GetProgress(TypeAchive.CollectCrystal));
        Assert.Equal(1, Prefs.GetInt("StartValueEarn"));

        store.AddCustomCurrency(5, true);
        store.AddCustomCurrency(-20, true);
        store.AddCustomCurrency(3, false);

        // Running totals from the grant of 50: 50 + 5 = 55, 55 - 20 = 35, 35 + 3 = 38.
        Assert.Equal([(55, true), (35, true), (38, false)], announced);
        // Only the 5 counts as collected: -20 is spending and the 3 was added with false.
        Assert.Equal(5, achievements.GetProgress(TypeAchive.CollectCrystal));
        Assert.Equal(5, achievements.GetProgress(TypeAchive.Daily_CollectCrystal));
        Assert.Equal(3, store.aSource.ActiveOneShots.Count);
    }

    [Fact]
    public void Without_the_start_grant_every_addition_is_stored_silently()
    {
        var prefs = new MemoryPreferenceStore();
        using var host = new HeadlessHost(prefs);
        CustomCurrencyData store = EconomyScene.CrystalStore(useStartValue: false, startValue: 50);

        // The start value of 50 must stay unused, so the balance is 7 and not 57.
        store.AddCustomCurrency(7, true);

        Assert.Equal(7, store.currentValue);
        Assert.Empty(announced);
        Assert.False(Prefs.HasKey("StartValueEarn"));
        Assert.Equal(PrefValue.Of(7), prefs.LoadAll()["CustomCurrencyValue"]);
    }

    [Fact]
    public void Balance_is_written_at_once_and_the_grant_happens_only_once()
    {
        var prefs = new MemoryPreferenceStore();
        using (new HeadlessHost(prefs))
        {
            CustomCurrencyData store = EconomyScene.CrystalStore(useStartValue: true, startValue: 50);
            // The grant leaves 50, so the 150 expected below means that the reward adds 100.
            store.GetVideoReward();
            // No frame has ended: the crystal store flushes on every change.
            Assert.Equal(PrefValue.Of(150), prefs.LoadAll()["CustomCurrencyValue"]);
        }

        using (new HeadlessHost(prefs))
        {
            // A new host over the same stored values stands for a restart; a second grant would
            // give 200.
            CustomCurrencyData store = EconomyScene.CrystalStore(useStartValue: true, startValue: 50);
            Assert.Equal(150, store.currentValue);
        }
    }

    [Fact]
    public void Another_sound_is_used_for_one_addition_only()
    {
        using var host = new HeadlessHost();
        CustomCurrencyData store = EconomyScene.CrystalStore(useStartValue: true);
        AudioClip usual = store.getCCSound!;
        var chest = new AudioClip("chest", new float[4410], 44100);

        store.AddCustomCurrency_ButAnotherSound(chest, 10, true);

        Assert.Same(usual, store.getCCSound);
        Assert.Same(chest, Assert.Single(store.aSource!.ActiveOneShots).clip);
    }

    [Fact]
    public void Kept_store_survives_a_scene_load_and_a_duplicate_removes_itself()
    {
        using var host = new HeadlessHost();
        CustomCurrencyData first = EconomyScene.CrystalStore(dntDestroyOnLoad: true);
        CustomCurrencyData second = EconomyScene.CrystalStore(dntDestroyOnLoad: true);
        // The duplicate is gone only after a frame has passed.
        host.Step();

        Assert.Same(first, CustomCurrencyData.Instance);
        // Compared with == because a destroyed object equals null there although the variable
        // still holds a reference.
        Assert.True(second == null);
        Assert.True(first != null);
    }
}
