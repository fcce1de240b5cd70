using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The slime keyboard, enabled while a piano preset is applied: a key sounds once when a finger comes onto it, a
/// semitone above the key before it, and is ready again once every finger has left it. A note is never cut short.
/// </summary>
public sealed class Piano : Component
{
    public static Piano? Instance;

    public VertexValueHelper? vvHelper;
    public PianoSound[] sounds = [];

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        vvHelper = GetComponent<VertexValueHelper>();
        for (int i = 0; i < sounds.Length; i++)
        {
            AudioSource? source = sounds[i].audioSource;
            if (source != null) source.pitch = SemitonesUp(i);
        }
    }

    /// <summary>The pitch that lifts a note by <paramref name="semitones"/> equal-tempered steps.</summary>
    public static float SemitonesUp(int semitones) => MathF.Pow(2f, semitones / 12f);

    protected override void LateUpdate()
    {
        if (vvHelper == null) return;
        // A preset that is no piano's leaves the keys silent, even one that kept the keyboard switched on.
        MeshDeformer? deformer = MeshDeformer.Instance;
        if (deformer == null || deformer.adds == null || !deformer.adds.IsPiano) return;
        vvHelper.VVH_LateUpdate();
        bool[] pressed = vvHelper.arrayIsPressed;
        for (int i = 0; i < sounds.Length; i++)
        {
            PianoSound key = sounds[i];
            bool down = i < pressed.Length && pressed[i];
            if (down && !key.isPlay)
            {
                key.isPlay = true;
                if (key.audioSource != null) key.audioSource.Play();
            }
            else if (!down && key.isPlay)
            {
                key.isPlay = false;
            }
        }
    }
}
