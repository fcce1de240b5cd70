using Squishy.Engine;

namespace Squishy.Game;

/// <summary>One key of the slime piano: the source that sounds its note, and whether the held key has sounded.</summary>
public sealed class PianoSound
{
    public AudioSource? audioSource;
    public bool isPlay;
}
