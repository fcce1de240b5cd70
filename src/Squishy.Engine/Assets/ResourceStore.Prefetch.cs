using System.Collections.Concurrent;

namespace Squishy.Engine;

/// <summary>
/// Reading ahead: the pictures or sounds of a folder are read and decoded on worker threads while the game does
/// something else, and <see cref="Load{T}"/> later takes them ready-made instead of reading them itself.
/// </summary>
public sealed partial class ResourceStore
{
    private readonly ConcurrentDictionary<(Type, string), object> prefetched = new();
    private readonly Dictionary<(Type, string), Task> prefetches = new();

    /// <summary>
    /// Starts reading every picture (<see cref="Sprite"/> or <see cref="Texture2D"/>) or sound (<see cref="AudioClip"/>)
    /// directly inside <paramref name="folder"/> on worker threads; the task ends when all are read. Asking again for
    /// the same folder and kind gives the same task. A file that cannot be read is left to <see cref="Load{T}"/>,
    /// which names it. Call it from the thread that runs the engine.
    /// </summary>
    public Task Prefetch<T>(string folder) where T : class
    {
        folder = folder.Replace('\\', '/').Trim('/');
        var key = (typeof(T), folder);
        if (prefetches.TryGetValue(key, out Task? started)) return started;
        string extension = typeof(T) == typeof(AudioClip) ? ".wav"
            : typeof(T) == typeof(Sprite) || typeof(T) == typeof(Texture2D) ? ".png"
            : throw new ArgumentException($"Only pictures and sounds are read ahead, not {typeof(T).Name}.", nameof(T));
        realRoot ??= ResourcePaths.Real(root);
        string? dir = folder.Length == 0 ? realRoot : ResourcePaths.Inside(realRoot, folder);
        string[] files = dir is not null && Directory.Exists(dir) ? Directory.GetFiles(dir, "*" + extension) : [];
        Task task = Task.Run(() => Parallel.ForEach(files, file =>
        {
            string name = Path.GetFileName(file)[..^extension.Length];
            string path = folder.Length == 0 ? name : folder + "/" + name;
            if (Decode<T>(file, name) is { } asset) prefetched[(typeof(T), path)] = asset;
        }));
        prefetches[key] = task;
        return task;
    }

    private static object? Decode<T>(string file, string name)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (typeof(T) == typeof(AudioClip)) return WavFile.Read(bytes, name, out _);
        Texture2D? texture = Texture2D.FromPng(bytes, name, out _);
        return typeof(T) == typeof(Sprite) && texture is not null ? Sprite.Create(texture) : texture;
    }

    private bool TakePrefetched((Type, string) key, out object? asset) => prefetched.TryRemove(key, out asset);

    private void ForgetPrefetched()
    {
        foreach (Task task in prefetches.Values) task.Wait();
        prefetches.Clear();
        prefetched.Clear();
    }
}
