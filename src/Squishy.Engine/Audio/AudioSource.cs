namespace Squishy.Engine;

/// <summary>
/// Plays clips. Headless, playback is bookkeeping on unscaled time; a backend reads <see cref="playId"/>,
/// <see cref="time"/> and the one-shot list to make it audible.
/// </summary>
public class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    public bool mute;
    public float volume = 1f;
    public float pitch = 1f;

    /// <summary>The group whose volume scales this source's; none leaves it as it is.</summary>
    public AudioGroup? group;

    private bool playing, paused;
    private float position;
    internal readonly List<OneShot> oneShots = new();

    /// <summary>Bumped on every Play so a backend restarts its voice.</summary>
    public int playId { get; private set; }

    public int oneShotId { get; private set; }

    /// <summary>Bumped on every Stop, which silences the one-shots too.</summary>
    public int stopId { get; private set; }

    /// <summary>The clip itself (one-shots aside) is running, perhaps paused.</summary>
    public bool isClipPlaying => playing;

    public bool isPaused => paused;

    /// <summary>True while the clip or any one-shot is sounding.</summary>
    public bool isPlaying => !paused && (playing || oneShots.Count > 0);
    public float time
    {
        get => position;
        set => position = Math.Max(0f, value);
    }

    /// <summary>The level the source sounds at before the listener's volume: its own, its group's, and silence when muted.</summary>
    public float effectiveVolume => mute ? 0f : Math.Max(0f, volume) * (group?.volume ?? 1f);

    public IReadOnlyList<OneShot> ActiveOneShots => oneShots;

    /// <summary>Called by the engine when the source becomes active: it starts a play-on-awake clip.</summary>
    internal void OnBecameActive()
    {
        if (playOnAwake && clip is not null && !playing) Play();
    }

    /// <summary>Called by the engine when the source stops being active: it falls silent.</summary>
    internal void OnBecameInactive()
    {
        playing = false;
        oneShots.Clear();
    }

    public void Play()
    {
        playing = clip is not null;
        paused = false;
        position = 0f;
        playId++;
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        oneShotId++;
        oneShots.Add(new OneShot(oneShot, volumeScale, 0f, oneShotId));
    }

    public void Stop()
    {
        stopId++;
        playing = false;
        paused = false;
        position = 0f;
        oneShots.Clear();
        playId++;
    }

    public void Pause() => paused = true;
    public void UnPause() => paused = false;

    /// <summary>Advances playback; non-looping clips stop when they have run their length.</summary>
    internal void Advance(float seconds)
    {
        if (paused) return;
        if (playing && clip is not null)
        {
            position += seconds * Math.Abs(pitch);
            if (position >= clip.length)
            {
                if (loop && clip.length > 0f) position %= clip.length;
                else { playing = false; position = 0f; }
            }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            OneShot s = oneShots[i];
            s.position += seconds * Math.Abs(pitch);
            if (s.position >= s.clip.length) oneShots.RemoveAt(i);
            else oneShots[i] = s;
        }
    }

    public struct OneShot(AudioClip clip, float volumeScale, float position, int id)
    {
        public readonly AudioClip clip = clip;
        public readonly float volumeScale = volumeScale;
        public float position = position;
        public readonly int id = id;
    }
}

/// <summary>The listener's master volume.</summary>
public static class AudioListener
{
    public static float volume
    {
        get => GameEngine.Current.listenerVolume;
        set => GameEngine.Current.listenerVolume = Math.Clamp(value, 0f, 1f);
    }

    public static bool pause
    {
        get => GameEngine.Current.audioPaused;
        set => GameEngine.Current.audioPaused = value;
    }
}
