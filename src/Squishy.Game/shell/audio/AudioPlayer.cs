using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Plays named one-shot sounds on one channel and loop sounds; game code reaches it through <see cref="Instance"/>.</summary>
public sealed class AudioPlayer : LoopSoundPlayer
{
    public static AudioPlayer? Instance;

    public AudioSource? oneShotSoundsSource;

    protected override void RegisterInstance() => Instance = this;

    protected override void Awake()
    {
        base.Awake();
        if (oneShotSoundsSource == null)
        {
            oneShotSoundsSource = gameObject.AddComponent<AudioSource>();
            sources.Add(oneShotSoundsSource);
        }
    }

    /// <summary>Plays the named clip; calls may overlap.</summary>
    public void PlaySound(string clipName)
    {
        if (!CheckName(clipName)) return;
        if (oneShotSoundsSource != null) oneShotSoundsSource.PlayOneShot(sounds[clipName]);
    }

    /// <summary>Plays the clip unless a one-shot is still sounding, so repeated triggers do not pile up.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (!CheckClip(clip) || oneShotSoundsSource == null || oneShotSoundsSource.isPlaying) return;
        oneShotSoundsSource.PlayOneShot(clip);
    }
}
