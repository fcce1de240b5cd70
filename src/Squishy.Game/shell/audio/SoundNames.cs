namespace Squishy.Game;

/// <summary>
/// Names of the clips in the sounds folder that game code asks for. Play one by name with
/// <c>AudioPlayer.Instance.PlaySound(SoundNames.Coin)</c> once the player exists, or load the clip with
/// <c>Resources.Load&lt;AudioClip&gt;("Sounds/" + SoundNames.Coin)</c> for a field that holds a clip.
/// </summary>
public static class SoundNames
{
    public const string Tap = "Tap";
    public const string Coin = "Coin";
    public const string CoinShower = "CoinShower";
    public const string Crystal = "Crystal";
    public const string Deny = "Deny";
    public const string Success = "Success";
    public const string Reward = "Reward";
    public const string Fanfare = "Fanfare";
    public const string RouletteSpin = "RouletteSpin";
    public const string Capture = "capture";
    public const string PianoNote = "PianoNote";
    public const string AmbientLava = "AmbientLava";
    public const string MenuMusic = "MenuMusic";

    /// <summary>The slime sounds offered on the play screen, in button order.</summary>
    public static readonly string[] SlimeSounds =
    [
        "SlimeSoundSquish", "SlimeSoundBubbles", "SlimeSoundCrunch", "SlimeSoundFizz", "SlimeSoundClicks",
        "SlimeSoundStretch",
    ];
}
