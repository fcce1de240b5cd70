using System.Diagnostics.CodeAnalysis;

namespace Squishy.Desktop.Rendering;

/// <summary>A GPU copy of an engine object, holding the object only weakly so the copy can tell when it is gone.</summary>
internal interface IGpuCopy<TSource> where TSource : class
{
    WeakReference<TSource> Source { get; }
}

/// <summary>GPU copies by the engine object's instance id; copies of objects nothing holds any more are freed on sweeps.</summary>
internal sealed class GpuCopies<TSource, TCopy>(Action<TCopy> unload)
    where TSource : class where TCopy : class, IGpuCopy<TSource>
{
    private readonly Dictionary<long, TCopy> copies = new();
    private readonly List<long> dead = new();

    public bool TryGet(long id, [NotNullWhen(true)] out TCopy? copy) => copies.TryGetValue(id, out copy);

    public void Set(long id, TCopy copy) => copies[id] = copy;

    public void Sweep()
    {
        foreach (var (id, copy) in copies)
            if (!copy.Source.TryGetTarget(out _)) dead.Add(id);
        foreach (long id in dead)
        {
            unload(copies[id]);
            copies.Remove(id);
        }
        dead.Clear();
    }

    public void Clear()
    {
        foreach (TCopy copy in copies.Values) unload(copy);
        copies.Clear();
    }
}
