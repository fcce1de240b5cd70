using Squishy.Engine;

namespace Squishy.Game.Tests.Economy;

/// <summary>Builds the stores the way the scene does: fields are set while the object is still inactive.</summary>
internal static class EconomyScene
{
    public static AchieveManager Achievements() => new GameObject("Achievements").AddComponent<AchieveManager>();

    public static RewardedVideoController MoneyStore(int currency = 0, bool useCustomCurrency = false, bool debug = false)
    {
        var go = new GameObject("RewardedVideoController");
        go.SetActive(false);
        var store = go.AddComponent<RewardedVideoController>();
        store.currency = currency;
        store.useCustomCurrency = useCustomCurrency;
        store.debug = debug;
        go.SetActive(true);
        return store;
    }

    public static CustomCurrencyData CrystalStore(bool useStartValue = false, int startValue = 0,
        bool dntDestroyOnLoad = false)
    {
        var go = new GameObject("CustomCurrencyData");
        go.SetActive(false);
        var store = go.AddComponent<CustomCurrencyData>();
        store.useStartValue = useStartValue;
        store.startValue = startValue;
        store.dntDestroyOnLoad = dntDestroyOnLoad;
        store.getCCSound = new AudioClip("crystal", new float[4410], 44100);
        go.SetActive(true);
        return store;
    }
}
