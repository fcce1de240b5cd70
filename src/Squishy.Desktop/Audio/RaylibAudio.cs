using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Squishy.Engine;

namespace Squishy.Desktop.Audio;

/// <summary>
/// Makes the engine's audio sources audible through raylib: one mono float stream fed by <see cref="AudioMixer"/>
/// from raylib's device thread. Without a sound device the game runs silently after one warning.
/// </summary>
internal sealed unsafe class RaylibAudio : IDisposable
{
    public const string NoDeviceWarning = "No sound device found: the game runs without sound.";
    private const int Rate = 44100;
    private const int BufferFrames = 1024;

    // The device thread reaches the mixer through this: raylib's callback carries no user pointer.
    private static AudioMixer? active;

    private readonly AudioMixer? mixer;
    private readonly AudioStream stream;
    private bool disposed;

    private RaylibAudio(AudioMixer? mixer, AudioStream stream)
    {
        this.mixer = mixer;
        this.stream = stream;
    }

    public bool IsAudible => mixer is not null;

    /// <summary>Opens the sound device; on failure returns a silent instance and writes one warning.</summary>
    public static RaylibAudio Open(EngineLog log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Write(LogLevel.Warning, NoDeviceWarning);
            return new RaylibAudio(null, default);
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        AudioStream stream = Raylib.LoadAudioStream(Rate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            log.Write(LogLevel.Warning, NoDeviceWarning);
            Raylib.CloseAudioDevice();
            return new RaylibAudio(null, default);
        }
        var mixer = new AudioMixer(Rate);
        active = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return new RaylibAudio(mixer, stream);
    }

    /// <summary>Once a frame on the game thread, after the engine's audio bookkeeping.</summary>
    public void Update(GameEngine engine) =>
        mixer?.Sync(engine.AudioSources, AudioListener.volume, AudioListener.pause);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        if (active is { } m) m.Mix(output);
        else output.Clear();
    }

    public void Dispose()
    {
        if (disposed || mixer is null) return;
        disposed = true;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        active = null;
        Raylib.CloseAudioDevice();
    }
}
