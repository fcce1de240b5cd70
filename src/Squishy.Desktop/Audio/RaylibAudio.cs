using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Squishy.Desktop.Platform;
using Squishy.Engine;

namespace Squishy.Desktop.Audio;

/// <summary>
/// Makes the engine's audio sources audible through raylib's open sound device: one mono float stream that
/// <see cref="AudioMixer"/> fills from raylib's device thread.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend
{
    public const string NoStreamWarning = "[Warning] The sound device gave no audio stream: the game runs silent.";
    private const int Rate = 44100;
    private const int BufferFrames = 1024;

    // The device thread reaches the mixer through this: raylib's callback carries no user pointer.
    private static AudioMixer? active;

    private readonly AudioMixer? mixer;
    private readonly AudioStream stream;

    public RaylibAudio()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(Rate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Console.Error.WriteLine(NoStreamWarning);
            return;
        }
        mixer = new AudioMixer(Rate);
        active = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    public bool IsAudible => mixer is not null;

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
        if (mixer is null || !ReferenceEquals(active, mixer)) return;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        active = null;
    }
}
