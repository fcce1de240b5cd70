/*
 * Gives sound tests a host whose assets are generated on the spot, so clip lengths are known
 * exactly. The files are written before the host is created, and Dispose closes the host before
 * deleting the folder it reads from.
 */
using Squishy.Engine;
using Squishy.TestSupport;

namespace Squishy.Game.Tests.Shell;

/// <summary>A temporary assets folder with a few short clips in Resources/Sounds, and a host over it.</summary>
internal sealed class SoundFixture : IDisposable
{
    public const float LoopLength = 1f, ShotLength = 0.5f;

    private readonly string root;

    public HeadlessHost Host { get; }

    /// <summary>
    /// Without clips the sounds folder still exists but is empty, which lets a test ask for sounds
    /// that are missing.
    /// </summary>
    public SoundFixture(bool withClips = true, IPreferenceStore? store = null)
    {
        root = TestPaths.NewTempDirectory();
        string sounds = Path.Combine(root, "Resources", "Sounds");
        Directory.CreateDirectory(sounds);
        if (withClips)
        {
            Write(sounds, "LoopA", LoopLength);
            Write(sounds, "LoopB", LoopLength);
            Write(sounds, "Shot", ShotLength);
        }
        Host = new HeadlessHost(store: store, assetsRoot: root);
    }

    private static void Write(string folder, string name, float seconds)
    {
        const int rate = 8000;
        // At 8000 samples a second a loop has 8000 samples and the shot 4000; the 0.3 step per
        // sample gives a tone of about 382 Hz.
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.25f * MathF.Sin(i * 0.3f);
        File.WriteAllBytes(Path.Combine(folder, name + ".wav"), WavFile.Write(samples, rate));
    }

    public AudioClip Clip(string name) => Resources.Load<AudioClip>("Sounds/" + name)!;

    public T Add<T>(string objectName = "Audio") where T : Component, new() => new GameObject(objectName).AddComponent<T>();

    public bool Warned(string text) => Host.Engine.Log.Contains(LogLevel.Warning, text);

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
