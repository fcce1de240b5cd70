namespace Squishy.Engine;

/// <summary>
/// Base of everything the engine owns. A destroyed object compares equal to null, so game code can keep
/// testing "does it still exist" with a plain null check.
/// </summary>
public abstract class EngineObject
{
    public string name = "";
    internal long instanceId = EngineObjectIds.Next();
    internal bool destroyed;

    public long GetInstanceID() => instanceId;

    public bool IsAlive => !destroyed;

    public static bool operator ==(EngineObject? x, EngineObject? y)
    {
        bool xNull = x is null || x.destroyed;
        bool yNull = y is null || y.destroyed;
        if (xNull || yNull) return xNull && yNull;
        return ReferenceEquals(x, y);
    }

    public static bool operator !=(EngineObject? x, EngineObject? y) => !(x == y);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;
    public override int GetHashCode() => instanceId.GetHashCode();
    public override string ToString() => name;

    /// <summary>Destroys at the end of this frame, or once <paramref name="delay"/> scaled seconds have passed.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed) return;
        GameEngine.Current.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once; for tools and tests that cannot wait for the frame to end.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        GameEngine.Current.DestroyNow(obj);
    }

    public static T Instantiate<T>(T original) where T : EngineObject => Instantiate(original, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Instantiator.Copy(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation,
        Transform? parent = null) where T : EngineObject
    {
        T copy = Instantiator.Copy(original, parent, false);
        Transform t = copy is GameObject g ? g.transform : ((Component)(object)copy).transform;
        t.position = position;
        t.rotation = rotation;
        return copy;
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is not null) go.transform.root.gameObject.persistent = true;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component =>
        GameEngine.Current.Scene.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component =>
        GameEngine.Current.Scene.FindObjectsOfType<T>(includeInactive);
}

internal static class EngineObjectIds
{
    private static long next;
    public static long Next() => Interlocked.Increment(ref next);
}
