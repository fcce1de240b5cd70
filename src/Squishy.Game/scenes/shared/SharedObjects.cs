using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The objects several screens use: the first screen that asks for one creates it, every later one gets the same, so
/// a screen can be built alone (in a test) or among the others in the game scene.
/// </summary>
public static class SharedObjects
{
    /// <summary>What a first run starts with.</summary>
    public const int StartMoney = 100, StartCrystals = 5;

    public static LanguageTexts Texts() =>
        LanguageTexts.Instance != null ? LanguageTexts.Instance : TextTable.CreateLanguageTexts();

    /// <summary>The crystal store; it outlives scene changes.</summary>
    public static CustomCurrencyData CrystalStore() => GetOrCreate(CustomCurrencyData.Instance, store =>
    {
        store.dntDestroyOnLoad = true;
        store.useStartValue = true;
        store.startValue = StartCrystals;
        store.getCCSound = Resources.Load<AudioClip>("Sounds/" + SoundNames.Crystal);
    });

    /// <summary>
    /// The money store, counting on <paramref name="counter"/> when this call creates it; a store that already exists
    /// keeps the counter it was made with.
    /// </summary>
    public static RewardedVideoController MoneyStore(UILabel counter) => GetOrCreate(RewardedVideoController.Instance, store =>
    {
        store.noLockItems = true;
        store.currency = StartMoney;
        store.useCustomCurrency = true;
        store.currencyLabel = counter;
    });

    /// <summary>The player of one-shot sounds at a volume of their own.</summary>
    public static SoundPlayer SoundPlayer() => GetOrCreate<SoundPlayer>(Game.SoundPlayer.Instance, null);

    public static RewardManager Rewards() => GetOrCreate<RewardManager>(RewardManager.Instance, null);

    /// <summary>The live object, or a new one on its own object, named after its type and set up before it wakes.</summary>
    private static T GetOrCreate<T>(T? existing, Action<T>? configure) where T : Component, new()
    {
        if (existing != null) return existing;
        var go = new GameObject(typeof(T).Name);
        return configure != null ? go.AddComponent(configure) : go.AddComponent<T>();
    }
}
