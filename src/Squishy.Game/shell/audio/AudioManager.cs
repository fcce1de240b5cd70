/*
 * Keeps one shared manager that plays sounds by name. Awake claims the static instance, reads the
 * saved mute setting and gives each listed sound its own AudioSource, so sounds can overlap and be
 * stopped singly. The other methods look the source up through Find, so they have nothing to act
 * on before Awake has run.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>Plays the named sounds of its list, each on a source of its own (the slime's touch sounds).</summary>
public sealed class AudioManager : Component
{
    public const string MutedKey = "Sound";

    public static AudioManager? instance;
    public static bool isMuted;

    public List<Sound> sounds = new();

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            // The first manager stays; a later one leaves before it creates any sources.
            EngineObject.Destroy(gameObject);
            return;
        }
        instance = this;
        if (Prefs.GetInt(MutedKey) == 1) isMuted = true;
        foreach (Sound s in sounds)
        {
            AudioSource source = gameObject.AddComponent<AudioSource>();
            source.clip = s.clip;
            source.volume = s.volume;
            source.loop = s.loop;
            s.source = source;
        }
    }

    public void Play(string name)
    {
        AudioSource? source = Find(name);
        // Repeated calls during playback let the sound run on instead of restarting it.
        if (source != null && !source.isPlaying) source.Play();
    }

    public void StopIfPlaying(string name)
    {
        AudioSource? source = Find(name);
        if (source != null && source.isPlaying) source.Stop();
    }

    public void Stop(string name)
    {
        if (isMuted) return;
        AudioSource? source = Find(name);
        if (source != null) source.Stop();
    }

    public void ChangeVolume(float amount, string name)
    {
        if (isMuted) return;
        AudioSource? source = Find(name);
        if (source != null) source.volume = amount;
    }

    // A name that matches no sound does nothing.
    private AudioSource? Find(string name)
    {
        // The first match wins, so a later sound with the same name is never reached.
        foreach (Sound s in sounds)
            if (s.name == name) return s.source;
        return null;
    }
}
