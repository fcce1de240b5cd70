/*
 * Prepares a slime rig for play: it creates the shared stores, loads the sounds, then builds the
 * canvas with its widgets and reward buttons. The order matters, because the widgets read the
 * slime sounds and the ambient source while they are built, and the money store needs a label that
 * exists only afterwards. The returned rig gives later builders the screen and canvas to hang
 * their own controls on.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The play screen around a slime rig: the slime sounds, the ambient music, the widgets of the screen and the shared
/// objects it uses (texts, money and crystal stores, rewards).
/// </summary>
public sealed class PlayScreenRig
{
    public required SlimeRig slime;
    public required LanguageTexts texts;
    public required CustomCurrencyData crystals;
    public required RewardManager rewards;
    public required RewardedVideoController money;
    public required AudioSource ambientMusic;
    public required UICanvas canvas;
    public required GameObject screen;
    public required UILabel moneyLabel;
    public required UILabel crystalLabel;
    public required TimeBasedItem chest;
    public required TimeBasedItem bonusButton;

    public static PlayScreenRig Build(SlimeRig slime)
    {
        LanguageTexts texts = SharedObjects.Texts();
        CustomCurrencyData crystals = SharedObjects.CrystalStore();
        RewardManager rewards = SharedObjects.Rewards();

        BroGame game = slime.game;
        game.basicFOV = SlimeRig.CameraFieldOfView;
        game.mode4FOV = SlimeRig.CameraFieldOfView;
        // Must be filled before the widgets are built: the sounds panel makes one button per
        // entry, and the index ties button, clip and name together.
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
        // Switched off so the music starts silent; the music button reads this object's state to
        // choose its first picture.
        music.SetActive(false);
        // Set before the widgets are built, or the music button would find no source.
        slime.select.ambientAudioSource = ambient;

        UICanvas canvas = new GameObject("UI Root").AddComponent<UICanvas>();
        (GameObject screen, UILabel moneyLabel, UILabel crystalLabel) = PlayScreenUi.Build(canvas.transform, game, slime.select);
        (TimeBasedItem chest, TimeBasedItem bonusButton) = RewardButtons.Build(screen.transform);
        // The controller is optional; if present, it learns the screen only now that it exists.
        if (SwimmingObjectsController.Instance != null) SwimmingObjectsController.Instance.hudRoot = screen.transform;
        return new PlayScreenRig
        {
            slime = slime, texts = texts, crystals = crystals, rewards = rewards, money = SharedObjects.MoneyStore(moneyLabel),
            ambientMusic = ambient, canvas = canvas, screen = screen, moneyLabel = moneyLabel, crystalLabel = crystalLabel,
            chest = chest, bonusButton = bonusButton,
        };
    }
}
