/*
 * Loads the clips under "Sounds" in Awake into a dictionary keyed by clip name, which the name
 * checks consult before a clip is played. PlayLoopSound then takes one of three routes: a non-zero
 * delay arms a countdown that Update runs down, a postfix builds a child object with its own
 * source, and otherwise the main channel starts. StopLoopSound uses the same postfix to find what
 * to end. A derived class that overrides Awake must call the base, or the dictionary stays empty
 * and the checks refuse every name.
 */
using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// What the two named-clip players share: the clip dictionary loaded from "Sounds", the main loop channel with its
/// delayed start, and extra loop channels keyed by a postfix.
/// </summary>
public abstract class LoopSoundPlayer : Component
{
    public const string SoundsFolder = "Sounds";
    internal const string MissingClipWarning = "Audioclip not attached to script";
    internal const string UnknownClipWarning = "Can't find audioclip with name : ";
    internal const string EmptyFolderWarning = "Can't find sounds in dir _assets/Resources/Sounds_!";

    public AudioSource? loopSoundSource;
    public List<AudioSource> sources = new();
    public Dictionary<string, AudioClip> sounds = new(StringComparer.Ordinal);
    /// <summary>
    /// Seconds left before the delayed loop starts; zero means none is pending.
    /// </summary>
    public float delayedLoopPlay;
    public AudioClip? delayedLoopClip;
    /// <summary>
    /// Set when a delayed start is armed and cleared by StopDelayedSound; it stays set after the
    /// countdown has run out.
    /// </summary>
    public bool canStop;
    public SortedDictionary<string, GameObject> loopObjectsList = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        RegisterInstance();
        sounds = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        AudioClip[] clips = Resources.LoadAll<AudioClip>(SoundsFolder);
        if (clips.Length == 0) Debug.LogWarning(EmptyFolderWarning);
        // The first clip of a given name wins; Add would throw on the second.
        foreach (AudioClip clip in clips) sounds.TryAdd(clip.name, clip);
        if (loopSoundSource == null)
        {
            // A player placed without wiring still gets a channel of its own rather than failing on first use.
            loopSoundSource = gameObject.AddComponent<AudioSource>();
            sources.Add(loopSoundSource);
        }
    }

    protected abstract void RegisterInstance();

    protected override void Update()
    {
        if (delayedLoopPlay > 0f && canStop)
        {
            delayedLoopPlay -= Time.deltaTime;
            if (delayedLoopPlay <= 0f)
            {
                // Zeroed first, so the countdown cannot fire again next frame. With a delay of 0.5
                // and frames of 0.2 s it runs 0.3, 0.1, -0.1, and the third frame starts the loop
                // on the main channel.
                delayedLoopPlay = 0f;
                PlayLoopSound(delayedLoopClip, 0f, "");
            }
        }
    }

    /// <summary>The checks every clip operation makes first; false when the clip cannot be played.</summary>
    protected bool CheckClip(AudioClip? clip) => CheckName(clip != null ? clip.name : null);

    protected bool CheckName(string? clipName)
    {
        if (string.IsNullOrEmpty(clipName))
        {
            Debug.LogWarning(MissingClipWarning);
            return false;
        }
        if (!sounds.ContainsKey(clipName))
        {
            Debug.LogWarning(UnknownClipWarning + clipName);
            return false;
        }
        return true;
    }

    public void PlayLoopSound(AudioClip? clip, float delay, string postfix)
    {
        if (!CheckClip(clip)) return;
        // Tested before the postfix, so a delayed request only records its clip, replacing one
        // still pending, and starts on the main channel later.
        if (delay != 0f)
        {
            delayedLoopPlay = delay;
            delayedLoopClip = clip;
            canStop = true;
        }
        else if (!string.IsNullOrEmpty(postfix))
        {
            CreateLoopObject(clip!, postfix);
        }
        else if (loopSoundSource != null && !loopSoundSource.isPlaying)
        {
            // Reached only while the channel is silent, so a loop already playing is neither
            // restarted nor switched. The lookup by name cannot miss, because CheckClip has
            // passed.
            loopSoundSource.clip = sounds[clip!.name];
            loopSoundSource.loop = true;
            loopSoundSource.Play();
        }
    }

    private void CreateLoopObject(AudioClip clip, string postfix)
    {
        // A second loop under the same postfix replaces the first, so no channel is left running unreachable.
        if (loopObjectsList.Remove(postfix, out GameObject? old)) EngineObject.Destroy(old);
        var go = new GameObject("LoopSoundObject_" + postfix);
        go.transform.SetParent(transform, false);
        AudioSource source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.Play();
        loopObjectsList.Add(postfix, go);
    }

    public void StopLoopSound(string postfix)
    {
        if (string.IsNullOrEmpty(postfix))
        {
            if (loopSoundSource != null)
            {
                loopSoundSource.Stop();
                loopSoundSource.loop = false;
                loopSoundSource.clip = null;
            }
            // A start still counting down is cancelled too, or the loop would begin after it was
            // stopped.
            StopDelayedSound();
        }
        else if (loopObjectsList.Remove(postfix, out GameObject? go))
        {
            EngineObject.Destroy(go);
        }
    }

    public void StopDelayedSound()
    {
        if (!canStop) return;
        canStop = false;
        delayedLoopPlay = 0f;
        delayedLoopClip = null;
    }

    public void MuteSounds(bool flag)
    {
        foreach (AudioSource source in sources)
            if (source != null) source.mute = flag;
    }

    public void SetLoopPitch(float value)
    {
        if (loopSoundSource != null) loopSoundSource.pitch = value;
    }

    public void SetLoopVolume(float value)
    {
        if (loopSoundSource != null) loopSoundSource.volume = value;
        foreach (GameObject go in loopObjectsList.Values)
        {
            if (go == null) continue;
            AudioSource? source = go.GetComponent<AudioSource>();
            if (source != null) source.volume = value;
        }
    }
}
