namespace Squishy.Engine;

/// <summary>
/// Loads assets by path (no extension) under the Resources folder: pictures (.png) as <see cref="Texture2D"/> or
/// <see cref="Sprite"/>, sounds (.wav) as <see cref="AudioClip"/>, materials (.mat.json) as <see cref="Material"/>,
/// text (.json, .txt) as <see cref="TextAsset"/>, and templates that scene code registers. A missing or unreadable
/// asset is null and named once in a warning.
/// Loaded assets are cached weakly after <see cref="UnloadUnusedAssets"/>, so what nobody holds can go.
/// </summary>
public sealed partial class ResourceStore
{
    private readonly string root;
    private readonly EngineLog log;
    private readonly Dictionary<(Type, string), object> strong = new();
    private readonly Dictionary<(Type, string), WeakReference<object>> weak = new();
    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<EngineObject?>> generated = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private string? realRoot;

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
        if (!TakePrefetched(key, out object? loaded)) loaded = LoadFresh<T>(path);
        if (loaded is null) return null;
        strong[key] = loaded;
        return (T)loaded;
    }

    private object? LoadFresh<T>(string path) where T : class
    {
        if (generated.TryGetValue(path, out Func<EngineObject?>? make) && make() is T made) return made;
        if (typeof(T) == typeof(Texture2D)) return LoadTexture(path);
        if (typeof(T) == typeof(Sprite)) return LoadTexture(path) is { } tex ? Sprite.Create(tex) : null;
        if (typeof(T) == typeof(AudioClip))
        {
            if (ReadFile("Sound", path, ".wav") is not { } wav) return null;
            AudioClip? clip = WavFile.Read(wav, Path.GetFileName(path), out string? problem);
            if (clip is null) Unreadable("Sound", path + ".wav", problem!);
            return clip;
        }
        if (typeof(T) == typeof(Material))
        {
            if (ReadFile("Material", path, ".mat.json") is not { } json) return null;
            Material? material = MaterialFile.Read(Text(json), Path.GetFileName(path), Load<Texture2D>, out string? problem);
            if (material is null) Unreadable("Material", path + ".mat.json", problem!);
            return material;
        }
        if (typeof(T) == typeof(TextAsset))
            return ReadFile("Text", path, ".json", ".txt") is { } text ? new TextAsset(Path.GetFileName(path), Text(text)) : null;
        return null;
    }

    private Texture2D? LoadTexture(string path)
    {
        if (ReadFile("Picture", path, ".png") is not { } png) return null;
        Texture2D? t = Texture2D.FromPng(png, Path.GetFileName(path), out string? problem);
        if (t is null) Unreadable("Picture", path + ".png", problem!);
        return t;
    }

    /// <summary>
    /// The bytes of the asset's file with the first of <paramref name="extensions"/> there is, or null (named in a
    /// warning) when there is none, it cannot be read or it leads outside the resources folder.
    /// </summary>
    private byte[]? ReadFile(string kind, string path, params string[] extensions)
    {
        realRoot ??= ResourcePaths.Real(root);
        foreach (string extension in extensions)
        {
            string? file = ResourcePaths.Inside(realRoot, path + extension);
            if (file is null)
            {
                Warn(kind, path, $"{kind} \"{path}\" leads outside the resources folder and is not loaded.");
                return null;
            }
            if (!File.Exists(file)) continue;
            try
            {
                return File.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Unreadable(kind, path + extension, e.Message);
                return null;
            }
        }
        Warn(kind, path, $"{kind} \"{path}\" is missing: there is no {path}{extensions[0]} in the resources folder.");
        return null;
    }

    /// <summary>Text as a file reader would give it: the encoding a byte-order mark names, else UTF-8.</summary>
    private static string Text(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private void Unreadable(string kind, string file, string problem) =>
        Warn(kind, file, $"{kind} \"{file}\" cannot be read: {problem}; it is skipped.");

    // Each missing or bad asset is named once, however often it is asked for.
    private void Warn(string kind, string path, string message)
    {
        if (reported.Add(kind + ":" + path)) log.Write(LogLevel.Warning, message);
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
        realRoot ??= ResourcePaths.Real(root);
        string? dir = folder.Length == 0 ? realRoot : ResourcePaths.Inside(realRoot, folder);
        if (dir is null || !Directory.Exists(dir)) return [];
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
        ForgetPrefetched();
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
