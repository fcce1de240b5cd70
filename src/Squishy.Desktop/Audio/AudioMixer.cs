using Squishy.Engine;

namespace Squishy.Desktop.Audio;

/// <summary>
/// Mixes the engine's audio sources into one mono stream. The game thread calls <see cref="Sync"/> once a frame to
/// start, steer and stop voices; the device thread calls <see cref="Mix"/> for every buffer it needs. Voices are
/// preallocated and level changes glide over a buffer, so nothing allocates and nothing clicks.
/// </summary>
internal sealed class AudioMixer
{
    public const int MaxVoices = 64;
    private const int StopFadeFrames = 256;

    private sealed class Voice
    {
        public AudioSource? owner;
        public AudioClip? clip;
        public bool oneShot;
        public int key, stopId;
        public double position, step;
        public float gain, appliedGain;
        public bool loop, paused, stopping, active;

        /// <summary>Ran to its end before the game's clock said so: silent, kept so it is not started again.</summary>
        public bool finished;
    }

    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly object gate = new();
    private readonly int outputRate;
    private float master = 1f, appliedMaster = 1f;
    private bool allPaused;

    public AudioMixer(int outputRate)
    {
        this.outputRate = outputRate;
        for (int i = 0; i < voices.Length; i++) voices[i] = new Voice();
    }

    public int OutputRate => outputRate;

    /// <summary>Voices sounding now (for tests and diagnostics).</summary>
    public int ActiveVoices
    {
        get
        {
            lock (gate)
            {
                int n = 0;
                foreach (Voice v in voices)
                    if (v.active && !v.finished) n++;
                return n;
            }
        }
    }

    /// <summary>Brings the voices in line with the sources: new plays and one-shots start, stops and disabled sources end.</summary>
    public void Sync(IReadOnlyList<AudioSource> sources, float listenerVolume, bool paused)
    {
        lock (gate)
        {
            master = Math.Clamp(listenerVolume, 0f, 1f);
            allPaused = paused;
            foreach (Voice v in voices)
            {
                if (!v.active) continue;
                if (v.finished) v.active = !Ended(v) && StillReported(v);
                else if (!v.stopping && Ended(v)) v.stopping = true;
            }
            for (int s = 0; s < sources.Count; s++)
            {
                AudioSource src = sources[s];
                AudioClip? clip = src.clip;
                if (src.isClipPlaying && clip != null)
                    Steer(Find(src, false, src.playId) ?? Start(src, clip, false, src.playId, src.time), src, 1f);
                IReadOnlyList<AudioSource.OneShot> shots = src.ActiveOneShots;
                for (int i = 0; i < shots.Count; i++)
                {
                    AudioSource.OneShot shot = shots[i];
                    Steer(Find(src, true, shot.id) ?? Start(src, shot.clip, true, shot.id, shot.position), src, shot.volumeScale);
                }
            }
        }
    }

    // A voice ends when its source is gone or switched off, or was stopped or restarted. A clip that simply ran its
    // length is left to finish on its own, so its tail is not cut by the game's coarser clock.
    private static bool Ended(Voice v)
    {
        AudioSource? src = v.owner;
        if (src == null || !src.isActiveAndEnabled || src.stopId != v.stopId) return true;
        return !v.oneShot && src.playId != v.key;
    }

    private static bool StillReported(Voice v)
    {
        AudioSource src = v.owner!;
        if (!v.oneShot) return src.isClipPlaying;
        IReadOnlyList<AudioSource.OneShot> shots = src.ActiveOneShots;
        for (int i = 0; i < shots.Count; i++)
            if (shots[i].id == v.key) return true;
        return false;
    }

    private Voice? Find(AudioSource src, bool oneShot, int key)
    {
        foreach (Voice v in voices)
            if (v.active && ReferenceEquals(v.owner, src) && v.oneShot == oneShot && v.key == key) return v;
        return null;
    }

    private Voice? Start(AudioSource src, AudioClip clip, bool oneShot, int key, float atSeconds)
    {
        if (clip.sampleCount == 0) return null;
        Voice? free = null;
        foreach (Voice v in voices)
            if (!v.active) { free = v; break; }
        if (free is null) return null;
        free.owner = src;
        free.clip = clip;
        free.oneShot = oneShot;
        free.key = key;
        free.stopId = src.stopId;
        free.position = Math.Min(atSeconds * clip.frequency, clip.sampleCount - 1);
        free.appliedGain = 0f;
        free.stopping = free.finished = false;
        free.active = true;
        return free;
    }

    private void Steer(Voice? v, AudioSource src, float scale)
    {
        if (v is null || v.stopping || v.finished) return;
        v.gain = src.mute ? 0f : Math.Max(0f, src.volume) * scale;
        v.step = Math.Abs(src.pitch) * v.clip!.frequency / outputRate;
        v.loop = !v.oneShot && src.loop;
        v.paused = src.isPaused;
        // A voice that the game has not started at its very beginning joins at full level rather than fading in.
        if (v.appliedGain == 0f && v.position > 0) v.appliedGain = v.gain;
    }

    /// <summary>Fills <paramref name="output"/> with the next frames of the mix, in −1 … 1.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            if (allPaused) return;
            foreach (Voice v in voices)
                if (v.active && !v.paused && !v.finished) MixVoice(v, output);
            float from = appliedMaster, to = master;
            for (int i = 0; i < output.Length; i++)
            {
                float m = from + (to - from) * (i + 1) / output.Length;
                output[i] = Math.Clamp(output[i] * m, -1f, 1f);
            }
            appliedMaster = to;
        }
    }

    private static void MixVoice(Voice v, Span<float> output)
    {
        AudioClip clip = v.clip!;
        float[] data = clip.samples;
        int channels = Math.Max(1, clip.channels), length = clip.sampleCount;
        float target = v.stopping ? 0f : v.gain, start = v.appliedGain;
        int ramp = v.stopping ? Math.Min(output.Length, StopFadeFrames) : output.Length;
        double pos = v.position;
        for (int i = 0; i < output.Length; i++)
        {
            int index = (int)pos;
            float frac = (float)(pos - index);
            int next = index + 1 < length ? index + 1 : v.loop ? 0 : index;
            float a = Frame(data, index, channels), b = Frame(data, next, channels);
            float g = i < ramp ? start + (target - start) * (i + 1) / ramp : target;
            output[i] += (a + (b - a) * frac) * g;
            pos += v.step;
            if (pos >= length)
            {
                if (!v.loop)
                {
                    v.finished = true;
                    return;
                }
                pos -= length;
            }
        }
        v.position = pos;
        v.appliedGain = target;
        if (v.stopping) v.active = false;
    }

    private static float Frame(float[] data, int index, int channels)
    {
        if (channels == 1) return data[index];
        float sum = 0;
        for (int c = 0; c < channels; c++) sum += data[index * channels + c];
        return sum / channels;
    }
}
