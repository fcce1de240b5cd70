namespace Squishy.Engine;

/// <summary>Work that completes over several frames, such as loading a scene.</summary>
public class AsyncOperation
{
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    /// <summary>While false, a scene load stops at 0.9 and waits.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
