using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The player's volumes, kept from one start to the next: a master level and one per kind of sound, each 0 … 100 %.
/// Sources join a kind through <see cref="Group"/>. The sound switch stays the master mute; the game also falls
/// silent while its window is away (unfocused or minimised), unless the player turned that off.
/// </summary>
public sealed class SoundMixer : Component
{
    public static SoundMixer? Instance;

    public const string LevelKeyPrefix = "SoundMixer_level_";
    public const string MuteWhenAwayKey = "SoundMixer_muteWhenAway";
    public const int FullLevel = 100;

    private static readonly SoundChannel[] Channels = Enum.GetValues<SoundChannel>();
    private static readonly string[] LevelKeys = Array.ConvertAll(Channels, c => LevelKeyPrefix + c.ToString().ToLowerInvariant());

    private readonly AudioGroup[] groups = Array.ConvertAll(Channels, c => new AudioGroup(c.ToString()));
    private bool away;

    protected override void Awake()
    {
        Instance = this;
        // Sources on objects kept across scenes hold its groups, so it is kept too.
        DontDestroyOnLoad(gameObject);
        Reload();
    }

    /// <summary>Takes the stored levels again, as after progress was brought in from a file.</summary>
    public void Reload()
    {
        foreach (SoundChannel c in Channels) groups[(int)c].volume = Level(c) / (float)FullLevel;
        ApplyListener();
    }

    /// <summary>The live mixer, made by the first sound or screen that needs it.</summary>
    public static SoundMixer Shared => Instance != null ? Instance : new GameObject(nameof(SoundMixer)).AddComponent<SoundMixer>();

    /// <summary>The group a source of <paramref name="channel"/> plays through.</summary>
    public static AudioGroup Group(SoundChannel channel) => Shared.groups[(int)channel];

    /// <summary>The stored level of <paramref name="channel"/> in percent.</summary>
    public static int Level(SoundChannel channel) =>
        Math.Clamp(Prefs.GetInt(LevelKeys[(int)channel], FullLevel), 0, FullLevel);

    public void SetLevel(SoundChannel channel, int percent)
    {
        percent = Math.Clamp(percent, 0, FullLevel);
        Prefs.SetInt(LevelKeys[(int)channel], percent);
        groups[(int)channel].volume = percent / (float)FullLevel;
        if (channel == SoundChannel.Master) ApplyListener();
    }

    public static bool MutesWhenAway => Prefs.GetInt(MuteWhenAwayKey, 1) == 1;

    public void SetMuteWhenAway(bool mute)
    {
        Prefs.SetInt(MuteWhenAwayKey, mute ? 1 : 0);
        ApplyListener();
    }

    /// <summary>Told by the window each frame whether it is out of the player's sight.</summary>
    public void SetAway(bool isAway)
    {
        if (isAway == away) return;
        away = isAway;
        ApplyListener();
    }

    /// <summary>The listener's volume from the sound switch, the master level and whether the window is away.</summary>
    public void ApplyListener()
    {
        bool on = Prefs.GetInt(SoundVolumeController.IsOnKey, 1) == 1 && !(away && MutesWhenAway);
        AudioListener.volume = on ? groups[(int)SoundChannel.Master].volume : 0f;
    }
}
