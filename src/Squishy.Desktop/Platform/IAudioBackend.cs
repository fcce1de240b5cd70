using Squishy.Engine;

namespace Squishy.Desktop.Platform;

/// <summary>
/// Makes the engine's audio sources audible. The window opens the sound device first; only when it is ready is an
/// implementation created: the first class in this assembly implementing this interface with a public parameterless
/// constructor (other than the silent one). <see cref="Update"/> runs once per frame, after the frame is drawn.
/// Disposed before the device closes.
/// </summary>
public interface IAudioBackend : IDisposable
{
    void Update(GameEngine engine);
}

/// <summary>No sound: used when there is no sound device, or nothing to play through it.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Update(GameEngine engine) { }

    public void Dispose() { }
}

public static class AudioBackends
{
    public static IAudioBackend CreateForReadyDevice()
    {
        foreach (Type t in typeof(AudioBackends).Assembly.GetTypes())
        {
            if (t.IsAbstract || t == typeof(SilentAudioBackend) || !typeof(IAudioBackend).IsAssignableFrom(t)) continue;
            if (t.GetConstructor(Type.EmptyTypes) is null) continue;
            return (IAudioBackend)Activator.CreateInstance(t)!;
        }
        return new SilentAudioBackend();
    }
}
