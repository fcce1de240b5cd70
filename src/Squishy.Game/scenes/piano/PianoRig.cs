using Squishy.Engine;

namespace Squishy.Game;

/// <summary>
/// The slime piano's part of the slime scene: the keyboard (off until a piano preset switches it on), one key source
/// per key holding the same recorded note, and the key map read off the piano preset's body mesh.
/// </summary>
public sealed class PianoRig
{
    public const string NoteClip = "Sounds/" + SoundNames.PianoNote;

    public required Piano piano;
    public required VertexValueHelper keys;

    /// <summary>Made before the presets are read, which hand the keyboard to the piano preset.</summary>
    public static PianoRig Build(Transform? parent = null)
    {
        var root = new GameObject("Piano", parent);
        Piano piano = root.AddComponent<Piano>(p => p.enabled = false);
        VertexValueHelper keys = root.AddComponent<VertexValueHelper>(k => k.clothDistanceValues = PianoKeys.Numbers());
        AudioClip? note = Resources.Load<AudioClip>(NoteClip);
        piano.sounds = new PianoSound[PianoKeys.Count];
        for (int i = 0; i < PianoKeys.Count; i++)
        {
            AudioSource source = new GameObject("Key" + i, root.transform).AddComponent<AudioSource>();
            source.clip = note;
            source.playOnAwake = false;
            piano.sounds[i] = new PianoSound { audioSource = source };
        }
        return new PianoRig { piano = piano, keys = keys };
    }

    /// <summary>Lays the keys on the body mesh of the first piano preset.</summary>
    public void MapKeys(MeshSettings[] meshes, SlimeSetting[] presets)
    {
        foreach (SlimeSetting preset in presets)
        {
            if (preset.additionalSettings == null || !preset.additionalSettings.IsPiano) continue;
            if (preset.meshNumber < 0 || preset.meshNumber >= meshes.Length) return;
            keys.arrayVertexValues = PianoKeys.Map(meshes[preset.meshNumber].mesh);
            return;
        }
    }
}
