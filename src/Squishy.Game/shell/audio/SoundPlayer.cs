using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// Plays each one-shot on a child object of its own that removes itself after the clip, plus loop sounds; game
/// code reaches it through <see cref="Instance"/>.
/// </summary>
public sealed class SoundPlayer : LoopSoundPlayer
{
    public static SoundPlayer? Instance;

    protected override void RegisterInstance() => Instance = this;

    public void PlaySound(AudioClip? clip, float volume)
    {
        if (!CheckClip(clip)) return;
        CreateOneShotObject(clip!, clip!.name, volume);
    }

    public void CreateOneShotObject(AudioClip clip, string postfix, float volume)
    {
        var go = new GameObject("OneShotObject_" + postfix);
        go.transform.SetParent(transform, false);
        AudioSource source = go.AddComponent<AudioSource>();
        source.volume = volume;
        source.group = SoundMixer.Group(SoundChannel.Interface);
        source.PlayOneShot(clip);
        EngineObject.Destroy(go, clip.length + 1f);
    }
}
