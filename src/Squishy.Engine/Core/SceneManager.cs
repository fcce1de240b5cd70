namespace Squishy.Engine;

/// <summary>
/// Scenes are code that builds objects. A scene may first prepare (read tables, load pictures) in chunks that
/// yield their progress (0 … 1); an asynchronous load spreads those chunks over frames while the old scene keeps
/// running, then clears the old scene and builds the new one in a single frame.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine engine;
    private readonly List<SceneDefinition> scenes = new();
    private AsyncLoad? loading;

    internal SceneManager(GameEngine engine) => this.engine = engine;

    public void Register(string name, Action build) => Register(name, static () => [], build);

    public void Register(string name, Func<IEnumerable<float>> prepare, Action build) =>
        scenes.Add(new SceneDefinition(name, prepare, build));

    public int sceneCountInBuildSettings => scenes.Count;

    public bool IsLoading => loading is not null;

    public static SceneManager Current => GameEngine.Current.SceneManager;

    public static Scene GetActiveScene() => GameEngine.Current.Scene;

    public static void LoadScene(string name) => Current.Load(Current.IndexOf(name));
    public static void LoadScene(int buildIndex) => Current.Load(buildIndex);
    public static AsyncOperation LoadSceneAsync(string name) => Current.LoadAsync(Current.IndexOf(name));
    public static AsyncOperation LoadSceneAsync(int buildIndex) => Current.LoadAsync(buildIndex);

    public bool Contains(string name)
    {
        foreach (var scene in scenes)
            if (scene.Name == name) return true;
        return false;
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < scenes.Count; i++)
            if (scenes[i].Name == name) return i;
        throw new ArgumentException($"No scene named \"{name}\" is registered.", nameof(name));
    }

    private void Load(int index)
    {
        foreach (float _ in scenes[index].Prepare()) { }
        Activate(index);
    }

    private AsyncOperation LoadAsync(int index)
    {
        var op = new AsyncOperation();
        loading = new AsyncLoad(index, op, scenes[index].Prepare().GetEnumerator());
        return op;
    }

    private void Activate(int index)
    {
        engine.ClearScene();
        engine.Scene.name = scenes[index].Name;
        engine.Scene.buildIndex = index;
        scenes[index].Build();
    }

    /// <summary>Runs one chunk of a pending asynchronous load; called once a frame.</summary>
    internal void StepLoading()
    {
        AsyncLoad? l = loading;
        if (l is null) return;
        if (l.preparing)
        {
            if (l.steps.MoveNext())
            {
                l.op.progress = 0.9f * Math.Clamp(l.steps.Current, 0f, 1f);
                return;
            }
            l.steps.Dispose();
            l.preparing = false;
            l.op.progress = 0.9f;
        }
        if (!l.op.allowSceneActivation) return;
        loading = null;
        Activate(l.index);
        l.op.Complete();
    }

    private sealed record SceneDefinition(string Name, Func<IEnumerable<float>> Prepare, Action Build);

    private sealed class AsyncLoad(int index, AsyncOperation op, IEnumerator<float> steps)
    {
        public readonly int index = index;
        public readonly AsyncOperation op = op;
        public readonly IEnumerator<float> steps = steps;
        public bool preparing = true;
    }
}
