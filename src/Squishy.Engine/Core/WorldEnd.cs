namespace Squishy.Engine;

/// <summary>How a world's objects went away, for code that keeps statics pointing into it.</summary>
public enum WorldEnd
{
    /// <summary>A scene was unloaded; objects kept across loads live on.</summary>
    SceneUnloaded,

    /// <summary>The engine was disposed; nothing of its world is left.</summary>
    EngineDisposed,
}
