using Squishy.Engine;

namespace Squishy.Game;

/// <summary>One named sound of an <see cref="AudioManager"/>; <see cref="source"/> is made for it on creation.</summary>
public sealed class Sound
{
    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;
    public AudioSource? source;
}
