using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The play screen around a slime rig: the money and crystal stores, the text table, the slime sounds, the ambient
/// music and the widgets of the screen.
/// </summary>
public static class PlayScreenRig
{
    /// <summary>What a first run starts with.</summary>
    public const int StartMoney = 100, StartCrystals = 5;

    public static SlimeRig Build(SlimeRig rig)
    {
        if (LanguageTexts.Instance == null) new GameObject("LanguageTexts").AddComponent<LanguageTexts>().texts = TextTable.Load();

        if (CustomCurrencyData.Instance == null)
            Created<CustomCurrencyData>("CustomCurrencyData", store =>
            {
                store.dntDestroyOnLoad = true;
                store.useStartValue = true;
                store.startValue = StartCrystals;
                store.getCCSound = Resources.Load<AudioClip>("Sounds/" + SoundNames.Crystal);
            });
        new GameObject("RewardManager").AddComponent<RewardManager>();

        BroGame game = rig.game;
        game.basicFOV = SlimeRig.CameraFieldOfView;
        game.mode4FOV = SlimeRig.CameraFieldOfView;
        game.slimeSounds = new AudioClip?[SoundNames.SlimeSounds.Length];
        for (int i = 0; i < game.slimeSounds.Length; i++)
            game.slimeSounds[i] = Resources.Load<AudioClip>("Sounds/" + SoundNames.SlimeSounds[i]);
        AudioSource slimeSound = game.gameObject.AddComponent<AudioSource>();
        slimeSound.loop = true;
        game.slimeSoundSource = slimeSound;

        var music = new GameObject("AmbientMusic");
        AudioSource ambient = music.AddComponent<AudioSource>();
        ambient.clip = Resources.Load<AudioClip>("Sounds/" + SoundNames.AmbientLava);
        ambient.loop = true;
        music.SetActive(false);
        rig.select.ambientAudioSource = ambient;

        var canvas = new GameObject("UI Root");
        canvas.AddComponent<UICanvas>();
        UILabel moneyLabel = PlayScreenUi.Build(canvas.transform, game, rig.select);
        Created<RewardedVideoController>("RewardedVideoController", store =>
        {
            store.noLockItems = true;
            store.currency = StartMoney;
            store.useCustomCurrency = true;
            store.currencyLabel = moneyLabel;
        });
        return rig;
    }

    /// <summary>A component whose creation-time settings are filled in before it wakes, as the scene file holds them.</summary>
    private static T Created<T>(string name, Action<T> configure) where T : Component, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        T component = go.AddComponent<T>();
        configure(component);
        go.SetActive(true);
        return component;
    }
}
