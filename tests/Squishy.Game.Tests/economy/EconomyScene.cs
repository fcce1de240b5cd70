/*
 * Creates the achievements, money and crystal components, each on a new game object in the running
 * host. A HeadlessHost must therefore be started before any of these methods is called. Calling
 * one again adds another object instead of returning the first, which is how a test gets a
 * duplicate store.
 */
using Squishy.Engine;

namespace Squishy.Game.Tests.Economy;

/// <summary>Builds the stores the way the scene does: fields are set before the store wakes.</summary>
internal static class EconomyScene
{
    public static AchieveManager Achievements() => new GameObject("Achievements").AddComponent<AchieveManager>();

    /// <summary>
    /// The currency given here is only a default: a balance found in storage takes its place.
    /// </summary>
    public static RewardedVideoController MoneyStore(int currency = 0, bool useCustomCurrency = false, bool debug = false) =>
        new GameObject("RewardedVideoController").AddComponent<RewardedVideoController>(store =>
        {
            store.currency = currency;
            store.useCustomCurrency = useCustomCurrency;
            store.debug = debug;
        });

    public static CustomCurrencyData CrystalStore(bool useStartValue = false, int startValue = 0,
        bool dntDestroyOnLoad = false) =>
        new GameObject("CustomCurrencyData").AddComponent<CustomCurrencyData>(store =>
        {
            store.useStartValue = useStartValue;
            store.startValue = startValue;
            store.dntDestroyOnLoad = dntDestroyOnLoad;
            // Gives the store a clip for its additions, which tests can count or compare with a
            // replacement.
            store.getCCSound = new AudioClip("crystal", new float[4410], 44100);
        });
}
