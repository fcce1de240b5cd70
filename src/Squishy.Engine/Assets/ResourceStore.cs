namespace Squishy.Engine;

/// <summary>
/// Loads assets by path (no extension) under the Resources folder: pictures (.png) as <see cref="Texture2D"/> or
/// <see cref="Sprite"/>, sounds (.wav) as <see cref="AudioClip"/>, materials (.mat.json) as <see cref="Material"/>,
/// text (.json, .txt) as <see cref="TextAsset"/>, and templates that scene code registers. A missing asset is null.
/// Loaded assets are cached weakly after <see cref="UnloadUnusedAssets"/>, so what nobody holds can go.
/// </summary>
public sealed class ResourceStore
{
    private readonly string root;
    private readonly EngineLog log;
    private readonly Dictionary<(Type, string), object> strong = new();
    private readonly Dictionary<(Type, string), WeakReference<object>> weak = new();
    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<EngineObject?>> generated = new(StringComparer.Ordinal);

    public ResourceStore(string assetsRoot, EngineLog log)
    {
        AssetsRoot = assetsRoot;
        root = Path.Combine(assetsRoot, "Resources");
        this.log = log;
    }

    public string AssetsRoot { get; }
    public string ResourcesRoot => root;

    public void RegisterTemplate(string path, GameObject template) => templates[path] = template;

    /// <summary>An asset made in code (a generated mesh or material) served under a resource path.</summary>
    public void RegisterGenerated(string path, Func<EngineObject?> factory) => generated[path] = factory;

    public T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        path = path.Replace('\\', '/').Trim('/');
        if (typeof(T) == typeof(GameObject))
            return templates.TryGetValue(path, out GameObject? t) && !t.destroyed ? t as T : null;
        var key = (typeof(T), path);
        if (strong.TryGetValue(key, out object? cached)) return (T)cached;
        if (weak.TryGetValue(key, out WeakReference<object>? w) && w.TryGetTarget(out object? alive))
        {
            strong[key] = alive;
            return (T)alive;
        }
        object? loaded = LoadFresh<T>(path);
        if (loaded is null) return null;
        strong[key] = loaded;
        return (T)loaded;
    }

    private object? LoadFresh<T>(string path) where T : class
    {
        if (generated.TryGetValue(path, out Func<EngineObject?>? make) && make() is T made) return made;
        if (!IsInside(path)) return null;
        string full = Path.Combine(root, path);
        if (typeof(T) == typeof(Texture2D)) return LoadTexture(path, full);
        if (typeof(T) == typeof(Sprite)) return LoadTexture(path, full) is { } tex ? Sprite.Create(tex) : null;
        if (typeof(T) == typeof(AudioClip))
            return File.Exists(full + ".wav") ? WavFile.Read(File.ReadAllBytes(full + ".wav"), Path.GetFileName(path)) : null;
        if (typeof(T) == typeof(Material))
            return File.Exists(full + ".mat.json")
                ? MaterialFile.Read(File.ReadAllText(full + ".mat.json"), Path.GetFileName(path), Load<Texture2D>, log)
                : null;
        if (typeof(T) == typeof(TextAsset))
        {
            foreach (string ext in new[] { ".json", ".txt" })
                if (File.Exists(full + ext)) return new TextAsset(Path.GetFileName(path), File.ReadAllText(full + ext));
            return null;
        }
        return null;
    }

    // Paths come from data tables; never let one climb out of the resources folder.
    private bool IsInside(string path)
    {
        string full = Path.GetFullPath(Path.Combine(root, path));
        string rootFull = Path.GetFullPath(root) + Path.DirectorySeparatorChar;
        return full.StartsWith(rootFull, StringComparison.Ordinal);
    }

    private Texture2D? LoadTexture(string path, string full)
    {
        if (!File.Exists(full + ".png")) return null;
        Texture2D? t = Texture2D.FromPng(File.ReadAllBytes(full + ".png"), Path.GetFileName(path));
        if (t is null) log.Write(LogLevel.Error, $"Picture \"{path}\" could not be read.");
        return t;
    }

    /// <summary>Every asset of the type directly inside a folder, in name order.</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        folder = folder.Replace('\\', '/').Trim('/');
        var result = new List<T>();
        if (typeof(T) == typeof(GameObject))
        {
            foreach (var pair in templates.OrderBy(p => p.Key, StringComparer.Ordinal))
                if (Parent(pair.Key) == folder && pair.Value is T t) result.Add(t);
            return result.ToArray();
        }
        string dir = Path.Combine(root, folder);
        if (!IsInside(folder + "/x") || !Directory.Exists(dir)) return [];
        string ext = typeof(T) == typeof(AudioClip) ? ".wav" : typeof(T) == typeof(Material) ? ".mat.json" : ".png";
        foreach (string file in Directory.GetFiles(dir, "*" + ext).OrderBy(f => f, StringComparer.Ordinal))
        {
            string name = Path.GetFileName(file)[..^ext.Length];
            if (Load<T>(folder.Length == 0 ? name : folder + "/" + name) is { } asset) result.Add(asset);
        }
        return result.ToArray();
    }

    private static string Parent(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? "" : path[..slash];
    }

    /// <summary>Lets go of loaded assets; those still referenced elsewhere come back as the same objects.</summary>
    public void UnloadUnusedAssets()
    {
        foreach (var pair in strong) weak[pair.Key] = new WeakReference<object>(pair.Value);
        strong.Clear();
    }

    /// <summary>Reads a file under the assets folder (data tables), or null when it is absent.</summary>
    public string? ReadDataFile(string relativePath)
    {
        string full = Path.GetFullPath(Path.Combine(AssetsRoot, relativePath));
        return File.Exists(full) ? File.ReadAllText(full) : null;
    }
}

/// <summary>Static access to the current engine's resources.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => GameEngine.Current.Resources.Load<T>(path);
    public static T[] LoadAll<T>(string folder) where T : class => GameEngine.Current.Resources.LoadAll<T>(folder);
    public static void UnloadUnusedAssets() => GameEngine.Current.Resources.UnloadUnusedAssets();
}
